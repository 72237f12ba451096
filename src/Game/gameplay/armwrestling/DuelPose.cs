using BrawnDash.Engine.Animation;
using BrawnDash.Game.Core;

namespace BrawnDash.Game.Gameplay.Armwrestling;

/// <summary>How both sides of the duel sit at the table: the same seated clip and arm clip, from their middle.</summary>
public static class DuelPose
{
    /// <summary>Normalised time at which the duel pose and the arm clip start (arms level).</summary>
    public const float StartTime = 0.5f;

    /// <summary>
    /// Plays record's seated clip on body from the middle at its slowest speed, and the arm clip on
    /// arms paused at the middle; returns the arm clip's state (null without a clip or a player).
    /// </summary>
    public static AnimationState? Take(StateAndClip? record, AnimationPlayer? body, AnimationClip? armClip, AnimationPlayer? arms)
    {
        if (record?._clip != null && body != null)
        {
            var pose = body.Play(record._clip, record.fadeDuration, FadeMode.FixedSpeed);
            pose.NormalizedTime = StartTime;
            pose.Speed = record.speedMin;
        }
        if (armClip == null || arms == null) return null;
        var state = arms.Play(armClip, 0f);
        state.Pause();
        state.NormalizedTime = StartTime;
        state.Speed = 1f;
        return state;
    }
}
