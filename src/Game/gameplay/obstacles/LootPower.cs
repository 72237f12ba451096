using BrawnDash.Engine.Core;
using BrawnDash.Engine.Haptics;
using BrawnDash.Game.Audio;
using BrawnDash.Game.Core;

namespace BrawnDash.Game.Gameplay.Obstacles;

/// <summary>A food or protein pickup: adds power by its size, once.</summary>
public sealed class LootPower : BaseBehaviour
{
    public Template<ParticlesPoolObject>? _fxLink;
    public bool isLooted;
    public PowerLootType currentType;
    /// <summary>Sound keys of a small and a big pickup of this kind (food or protein).</summary>
    public string _smallSound = SoundKeys.FoodSmall;
    public string _bigSound = SoundKeys.FoodBig;

    public void OnLootPowerCreated(PowerLootType type) => currentType = type;

    public void OnLootPower()
    {
        if (isLooted) return;
        isLooted = true;
        if (_fxLink != null) ObstacleManager.Instance.Effects.Play(_fxLink, CachedTransform.parent);
        else Log.Error("Power pickup " + name + " has no effect template.");
        var table = ObstacleManager.Instance.AddPowerData;
        bool big = currentType == PowerLootType.Big;
        float amount = big ? table.bigPowerLoot : table.smallPowerLoot;
        VibroController.PlayVibro(big ? HapticPreset.Selection : HapticPreset.LightImpact);
        SoundManager.Play(big ? _bigSound : _smallSound);
        LevelManager.Instance.CurrentLevelData.AddPower(amount);
        gameObject.SetActive(false);
    }
}
