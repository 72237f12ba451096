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
        state.OnEnd = EndCallback(player, state.Layer.Index, records, record, endAction);
    }

    /// <summary>
    /// What a clip's end does, one per player and layer: a Play on a layer voids every end call
    /// queued on it, so only the clip played last there can call, and the slot is set anew for it.
    /// A cheer that starts the next one allocates nothing.
    /// </summary>
    sealed class EndCall
    {
        public List<StateAndClip> Records = null!;
        public StateAndClip Record = null!;
        public Action? EndAction;
        public readonly Action Invoke;

        public EndCall(AnimationPlayer player) => Invoke = () => OnClipEnded(player, Records, Record, EndAction);
    }

    static readonly ConditionalWeakTable<AnimationPlayer, List<EndCall>> endCalls = new();

    static Action EndCallback(AnimationPlayer player, int layer, List<StateAndClip> records, StateAndClip record, Action? endAction)
    {
        var calls = endCalls.GetValue(player, static _ => new List<EndCall>(2));
        while (calls.Count <= layer) calls.Add(new EndCall(player));
        var call = calls[layer];
        call.Records = records;
        call.Record = record;
        call.EndAction = endAction;
        return call.Invoke;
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
