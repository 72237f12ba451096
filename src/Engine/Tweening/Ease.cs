// Ease kinds a tween can follow. Depends on nothing.
namespace BrawnDash.Engine.Tweening;

/// <summary>
/// Shapes of a tween's progress. Every kind maps 0 to 0 and 1 to 1, except <see cref="Shake"/>
/// and <see cref="Punch"/>: they are offsets that start and end at 0, so a tween with them swings
/// towards its target and comes back to where it started.
/// </summary>
public enum Ease
{
    Linear,
    InQuad, OutQuad, InOutQuad,
    InCubic, OutCubic, InOutCubic,
    InQuart, OutQuart, InOutQuart,
    InQuint, OutQuint, InOutQuint,
    InSine, OutSine, InOutSine,
    InExpo, OutExpo, InOutExpo,
    InCirc, OutCirc, InOutCirc,
    InBounce, OutBounce, InOutBounce,
    InBack, OutBack, InOutBack,
    InElastic, OutElastic, InOutElastic,
    /// <summary>Overshoots, rings and settles on 1.</summary>
    Spring,
    /// <summary>An irregular jitter that dies out: 0 at both ends.</summary>
    Shake,
    /// <summary>A swing towards 1, then shrinking overshoots back to 0.</summary>
    Punch,
}
