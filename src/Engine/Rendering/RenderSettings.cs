// Scene-wide look: fog, ambient light, the sky material ("_TopColor"/"_BottomColor") and the sun.
// Presets change these at run time. Depends on Material, Light.
using System.Numerics;
using BrawnDash.Engine.Core;

namespace BrawnDash.Engine.Rendering;

public static class RenderSettings
{
    /// <summary>Sky colour overhead when the sky material has no "_TopColor".</summary>
    public static readonly Color DefaultSkyTop = new(0.36f, 0.62f, 0.95f);

    /// <summary>Sky colour at the horizon when the sky material has no "_BottomColor".</summary>
    public static readonly Color DefaultSkyBottom = new(0.85f, 0.93f, 1f);

    /// <summary>Direction the default sun shines along (down, forward and a little to the right).</summary>
    public static readonly Vector3 DefaultSunDirection = Vector3.Normalize(new Vector3(0.35f, -0.8f, 0.45f));

    public static bool fog { get; set; }
    public static FogMode fogMode { get; set; }
    public static Color fogColor { get; set; }

    /// <summary>Linear fog: distance in world units where fog begins.</summary>
    public static float fogStartDistance { get; set; }

    /// <summary>Linear fog: distance in world units where fog is complete.</summary>
    public static float fogEndDistance { get; set; }

    /// <summary>Exponential fog density, per world unit.</summary>
    public static float fogDensity { get; set; }

    /// <summary>Light that reaches every surface, also the ones turned away from the sun.</summary>
    public static Color ambientLight { get; set; }

    /// <summary>Sky material: a vertical gradient from "_TopColor" (overhead) to "_BottomColor" (horizon).</summary>
    public static Material? skybox { get; set; }

    /// <summary>The light used as the sun; when null the first enabled Light, else a default sun.</summary>
    public static Light? sun { get; set; }

    /// <summary>Height of the ground that blob shadows fall on when no probe is set.</summary>
    public static float shadowGroundHeight { get; set; }

    /// <summary>Finds the ground under a point for blob shadows (a physics ray cast); null uses shadowGroundHeight.</summary>
    public static IGroundProbe? shadowGroundProbe { get; set; }

    static RenderSettings() => Reset();

    sealed record Look(bool Fog, FogMode FogMode, Color FogColor, float FogStart, float FogEnd, float FogDensity,
        Color Ambient, Material? Skybox, Light? Sun, float ShadowGround, IGroundProbe? ShadowProbe);

    /// <summary>The current settings, to put back with Restore (a scene prepared behind another keeps its own).</summary>
    internal static object Capture() => new Look(fog, fogMode, fogColor, fogStartDistance, fogEndDistance, fogDensity,
        ambientLight, skybox, sun, shadowGroundHeight, shadowGroundProbe);

    internal static void Restore(object? state)
    {
        if (state is not Look l) return;
        fog = l.Fog;
        fogMode = l.FogMode;
        fogColor = l.FogColor;
        fogStartDistance = l.FogStart;
        fogEndDistance = l.FogEnd;
        fogDensity = l.FogDensity;
        ambientLight = l.Ambient;
        skybox = l.Skybox;
        sun = l.Sun;
        shadowGroundHeight = l.ShadowGround;
        shadowGroundProbe = l.ShadowProbe;
    }

    internal static void Reset()
    {
        fog = true;
        fogMode = FogMode.Linear;
        fogColor = DefaultSkyBottom;
        fogStartDistance = 40f;
        fogEndDistance = 160f;
        fogDensity = 0.01f;
        ambientLight = new Color(0.42f, 0.45f, 0.52f);
        skybox = null;
        sun = null;
        shadowGroundHeight = 0f;
        shadowGroundProbe = null;
    }
}
