using BrawnDash.Engine.Animation;
using BrawnDash.Engine.Core;
using BrawnDash.Game.Core;
using BrawnDash.Game.Gameplay.Player;

namespace BrawnDash.Game.Gameplay.Enemies;

/// <summary>
/// The animation routine every enemy kind shares: plays the record of a key from the enemies'
/// list, hands the clip one end callback, and chains the record's follow-up clip when it ends.
/// </summary>
public static class EnemyAnimation
{
    /// <summary>Plays the first record of the key on the player; a missing record is logged and nothing plays.</summary>
    public static void Play(AnimationPlayer? player, AnimatorState nextState, Action? endAction = null)
    {
        var records = PlayerController.Instance.EnemiesStates;
        var record = StateAndClip.Find(records, nextState);
        if (record == null)
        {
            Log.Error("No data for state - " + nextState);
            return;
        }
        if (record._clip == null || player == null) return;
        var state = record.twoLayersClip
            ? player.Play(record._clip, record.fadeDuration, FadeMode.FixedSpeed)
            : player.Layers[record.layerIndex].Play(record._clip, record.fadeDuration, record.fadeMode);
        state.Speed = record.speedMin;
        state.OnEnd = () => OnClipEnded(player, records, record, endAction);
    }

    static void OnClipEnded(AnimationPlayer player, List<StateAndClip> records, StateAndClip record, Action? endAction)
    {
        endAction?.Invoke();
        if (record._playAfter == AnimatorState.None)
        {
            if (!record.twoLayersClip) player.Layers[record.layerIndex].StartFade(0f, record.fadeDuration);
            return;
        }
        var next = StateAndClip.Find(records, record._playAfter);
        if (next?._clip == null) return;
        var state = record.twoLayersClip
            ? player.Play(next._clip, record.fadeDuration, FadeMode.FixedSpeed)
            : player.Layers[record.layerIndex].Play(next._clip, record.fadeDuration, FadeMode.FixedSpeed);
        state.Speed = next.speedMin;
    }
}
