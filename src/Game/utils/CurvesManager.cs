using BrawnDash.Engine.Core;
using BrawnDash.Engine.Tweening;
using BrawnDash.Game.Core;

namespace BrawnDash.Game.Utils;

/// <summary>Registry of the designer's named animation curves for UI tweens.</summary>
public sealed class CurvesManager : SceneSingleton<CurvesManager>
{
    public sealed class CurveWithId
    {
        public string id = "";
        public AnimationCurve? curve;
    }

    public List<CurveWithId> curves = new();

    protected override void Awake() => Instance = this;

    /// <summary>The curve under an exact id, or null (logged).</summary>
    public AnimationCurve? GetCurveById(string id)
    {
        foreach (var c in curves)
            if (c.id == id) return c.curve;
        Log.Warning("No curve with such id = " + id);
        return null;
    }
}
