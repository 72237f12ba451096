using BrawnDash.Engine.Tweening;
using BrawnDash.Game.Utils;

namespace BrawnDash.Game.Content.World;

/// <summary>Named ease curves for the screens' and popups' moves.</summary>
public static class UiCurves
{
    public const string SoftOvershoot = "softOvershoot";
    public const string SnapIn = "snapIn";
    public const string Settle = "settle";
    public const string Bounce = "bounce";
    public const string Pop = "pop";
    public const string SlideOut = "slideOut";

    public static List<CurvesManager.CurveWithId> All() => new()
    {
        Named(SoftOvershoot, new AnimationCurve(new Keyframe(0f, 0f, 0f, 2.6f), new Keyframe(0.7f, 1.08f, 0f, 0f), new Keyframe(1f, 1f, 0f, 0f))),
        Named(SnapIn, new AnimationCurve(new Keyframe(0f, 0f, 0f, 4f), new Keyframe(1f, 1f, 0f, 0f))),
        Named(Settle, AnimationCurve.EaseInOut(0f, 0f, 1f, 1f)),
        Named(Bounce, new AnimationCurve(new Keyframe(0f, 0f, 0f, 3f), new Keyframe(0.55f, 1.12f, 0f, 0f), new Keyframe(0.8f, 0.96f, 0f, 0f), new Keyframe(1f, 1f, 0f, 0f))),
        // A strong overshoot for popups and rewards that spring into view.
        Named(Pop, new AnimationCurve(new Keyframe(0f, 0f, 0f, 4.5f), new Keyframe(0.45f, 1.18f, 0f, 0f), new Keyframe(0.75f, 0.97f, 0f, 0f), new Keyframe(1f, 1f, 0f, 0f))),
        // Starts slowly and leaves fast: screens and popups on their way out.
        Named(SlideOut, new AnimationCurve(new Keyframe(0f, 0f, 0f, 0f), new Keyframe(1f, 1f, 2.8f, 0f))),
    };

    static CurvesManager.CurveWithId Named(string id, AnimationCurve curve) => new() { id = id, curve = curve };
}
