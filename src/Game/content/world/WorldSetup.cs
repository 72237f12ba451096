using BrawnDash.Engine.Core;
using BrawnDash.Engine.Physics;
using BrawnDash.Engine.Rendering;
using BrawnDash.Game.Utils;

namespace BrawnDash.Game.Content.World;

/// <summary>Light, fog, the sky, the physics ground, the per-level colour presets and the named curves.</summary>
public static class WorldSetup
{
    /// <summary>
    /// Linear fog from this far from the camera, units: the running camera sits about 18 units
    /// from the character, so the character and the next few pieces stay crisp.
    /// </summary>
    public const float FogStart = 55f;

    /// <summary>Fog is complete this far from the camera, units: short of the camera's far plane, so nothing pops in.</summary>
    public const float FogEnd = 215f;

    /// <summary>
    /// The sun shines down at this pitch, turned by this yaw from the track's heading, degrees: it
    /// stands behind the runner and a little to the right, so the fronts of walls and pickups are
    /// lit, right sides half lit and left sides in shade, and a character turned towards a camera
    /// on the right still catches light.
    /// </summary>
    const float SunPitch = 48f;
    const float SunYaw = -20f;
    const float SunIntensity = 0.92f;
    static readonly Color SunColor = new(1f, 0.96f, 0.88f);

    /// <summary>
    /// Contact bookkeeping reserved for the busiest level, from the bot's runs through the first
    /// five levels: up to ~1,000 touching pairs at once, 19 bodies touching one brick or ragdoll
    /// part, a 108-brick wall with the ragdoll on it as one pile (90 bodies seen at once), 80
    /// bricks on one debris floor, 380 on the ground.
    /// </summary>
    public static readonly PhysicsCapacity PhysicsCapacity = new()
    {
        contactPairs = 1536,
        contactsPerBody = 24,
        bodiesPerIsland = 128,
        contactsPerStatic = 8,
        islands = 640,
        bodies = 2048,
        spareBodies = 640,
    };

    /// <summary>Light on every surface, a little blue so the shade sides read cool.</summary>
    static readonly Color Ambient = new(0.5f, 0.53f, 0.62f);

    public static void Build()
    {
        var sun = new GameObject("Sun").AddComponent<Light>();
        sun.transform.localRotation = Rotation.Euler(SunPitch, SunYaw, 0f);
        sun.intensity = SunIntensity;
        sun.color = SunColor;
        RenderSettings.sun = sun;
        RenderSettings.ambientLight = Ambient;
        RenderSettings.fog = true;
        RenderSettings.fogMode = FogMode.Linear;
        RenderSettings.fogStartDistance = FogStart;
        RenderSettings.fogEndDistance = FogEnd;
        RenderSettings.shadowGroundHeight = 0f;

        // Ragdolls and loose bricks land on the road's surface.
        Physics.AddGroundPlane(0f);

        var sky = new Material("Sky");
        RenderSettings.skybox = sky;

        var presets = new GameObject("PresetManager").AddComponent<PresetManager>();
        presets.skyboxMaterial = sky;
        presets._presetColors = SkyPresets.All();

        var curves = new GameObject("CurvesManager").AddComponent<CurvesManager>();
        curves.curves = UiCurves.All();
    }

    /// <summary>
    /// Hangs the sun and the open ground on the camera rig: the ground is always under the view,
    /// and the light keeps its angle to the road through every bend, so obstacles read the same
    /// way on every heading.
    /// </summary>
    public static void AttachToRig(Transform rig)
    {
        RenderSettings.sun?.transform.SetParent(rig, worldPositionStays: false);
        WorldGround.Attach(rig);
    }
}
