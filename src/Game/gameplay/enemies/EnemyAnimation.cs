using System.Runtime.CompilerServices;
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
        state.OnEnd = EndCallback(player, records, record, endAction);
    }

    /// <summary>What a clip's end does, made once per player, record and end action: a cheer that starts the next one allocates nothing.</summary>
    sealed class EndCall(AnimationPlayer player, List<StateAndClip> records, StateAndClip record, Action? endAction)
    {
        public readonly List<StateAndClip> Records = records;
        public readonly StateAndClip Record = record;
        public readonly Action? EndAction = endAction;
        public readonly Action Invoke = () => OnClipEnded(player, records, record, endAction);
    }

    static readonly ConditionalWeakTable<AnimationPlayer, List<EndCall>> endCalls = new();

    static Action EndCallback(AnimationPlayer player, List<StateAndClip> records, StateAndClip record, Action? endAction)
    {
        // One slot per record: a caller that passes a new end action each time replaces it instead of piling up.
        var calls = endCalls.GetValue(player, static _ => new List<EndCall>(2));
        int slot = -1;
        for (int i = 0; i < calls.Count && slot < 0; i++)
            if (ReferenceEquals(calls[i].Record, record)) slot = i;
        if (slot >= 0 && ReferenceEquals(calls[slot].Records, records) && Equals(calls[slot].EndAction, endAction)) return calls[slot].Invoke;
        var made = new EndCall(player, records, record, endAction);
        if (slot >= 0) calls[slot] = made;
        else calls.Add(made);
        return made.Invoke;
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
