/*
 * Collecting runs through OnLootGem, where isLooted turns repeat calls away before the effect, the
 * hiding, the credit and the feedback.
 */
using BrawnDash.Engine.Core;
using BrawnDash.Engine.Haptics;
using BrawnDash.Game.Audio;
using BrawnDash.Game.Core;

namespace BrawnDash.Game.Gameplay.Obstacles;

/// <summary>A gem on the track: adds one to the level's gems, once.</summary>
public sealed class LootGem : BaseBehaviour
{
    public Template<ParticlesPoolObject>? _fxLink;
    public bool isLooted;

    public void OnLootGem()
    {
        if (isLooted) return;
        isLooted = true;
        // Given the gem's parent, not the gem, whose object is switched off next along with
        // everything under it.
        if (_fxLink != null) ObstacleManager.Instance.Effects.Play(_fxLink, CachedTransform.parent);
        gameObject.SetActive(false);
        LevelManager.Instance.CurrentLevelData.AddGems(1);
        VibroController.PlayVibro(HapticPreset.LightImpact);
        SoundManager.Play(SoundKeys.GemPickup);
    }
}
