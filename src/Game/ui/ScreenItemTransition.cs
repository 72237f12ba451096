using System.Numerics;
using BrawnDash.Engine.Tweening;
using BrawnDash.Engine.UI;

namespace BrawnDash.Game.UI;

/// <summary>How one part of a screen or popup slides in and out (anchored positions, seconds).</summary>
public sealed class ScreenItemTransition
{
    public RectTransform? transform;
    public TweenEaseConfig easeConfig = new();
    /// <summary>Anchored position while hidden.</summary>
    public Vector3 startPosition;
    /// <summary>Anchored position while shown.</summary>
    public Vector3 endPosition;
    public float time;
    /// <summary>After a show move, swing towards punch and back.</summary>
    public bool usePunch;
    public Vector3 punch;
    public float punchTime;

    // The part's move and punch, kept for its next show or hide, and the call that starts the punch.
    internal Tween? move, bounce;
    internal Action? punchAfterMove;
}
