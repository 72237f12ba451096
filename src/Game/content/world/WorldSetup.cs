using System.Numerics;
using BrawnDash.Engine.Core;
using BrawnDash.Engine.Physics;
using BrawnDash.Engine.Rendering;
using BrawnDash.Game.Utils;

namespace BrawnDash.Game.Content.World;

/// <summary>Light, fog, the sky, the per-level colour presets and the named curves.</summary>
public static class WorldSetup
{
    /// <summary>Fog starts and ends this far from the camera, units.</summary>
    const float FogStart = 60f;
    const float FogEnd = 190f;

    public static void Build()
    {
        var sun = new GameObject("Sun").AddComponent<Light>();
        sun.transform.rotation = Rotation.Euler(50f, 35f, 0f);
        sun.intensity = 1.05f;
        sun.color = new Color(1f, 0.97f, 0.9f);
        RenderSettings.sun = sun;
        RenderSettings.ambientLight = new Color(0.55f, 0.58f, 0.66f);
        RenderSettings.fog = true;
        RenderSettings.fogMode = FogMode.Linear;
        RenderSettings.fogStartDistance = FogStart;
        RenderSettings.fogEndDistance = FogEnd;

        var sky = new Material("Sky");
        RenderSettings.skybox = sky;

        var presets = new GameObject("PresetManager").AddComponent<PresetManager>();
        presets.skyboxMaterial = sky;
        presets._presetColors = SkyPresets.All();

        var curves = new GameObject("CurvesManager").AddComponent<CurvesManager>();
        curves.curves = UiCurves.All();

        // The road's top is at height 0: whatever falls (ragdolls, debris) lands on it.
        Physics.AddGroundPlane(0f);
    }
}
