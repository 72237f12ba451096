using System.Numerics;
using BrawnDash.Engine.Core;
using BrawnDash.Engine.Rendering;
using BrawnDash.Game.Content.Obstacles;

namespace BrawnDash.Game.Content.Armwrestling;

/// <summary>The confetti of a won duel: two cannons by the table and a shower from above, in bright flakes.</summary>
internal static class ArenaEffects
{
    static Mesh? flake;

    /// <summary>A thin card: confetti that flutters instead of tumbling like a brick chip.</summary>
    static Mesh Flake => flake ??= ObstacleParts.Merge("ConfettiFlake", b => b.AddBox(Vector3.Zero, new Vector3(1f, 0.06f, 0.62f), Color.White));

    static readonly Color[] ConfettiColors = ObstacleLook.Hex("#FF4B5C", "#FFD23F", "#3FD46B", "#3FA9F5", "#FF6FB5", "#8A5CF6", "#FFFFFF");

    /// <summary>Inactive until the duel is won; each system fires once when it wakes.</summary>
    public static Transform Confetti(Transform parent, Vector3 at, float spread)
    {
        var root = new GameObject("Confetti", parent);
        root.transform.localPosition = at;
        for (int side = -1; side <= 1; side += 2)
        {
            var cannon = Flakes(root.transform, side < 0 ? "CannonLeft" : "CannonRight", 70, new FloatRange(9f, 14f));
            cannon.transform.localPosition = new Vector3(side * spread, 0f, 0f);
            cannon.emitDirection = Vector3.Normalize(new Vector3(-side * 0.35f, 1f, 0.1f));
            cannon.shapeAngle = 20f;
        }
        var shower = Flakes(root.transform, "Shower", 90, new FloatRange(0.5f, 2f));
        shower.transform.localPosition = new Vector3(0f, 7f, 0f);
        shower.shape = ParticleShape.Box;
        shower.shapeBoxSize = new Vector3(spread * 3f, 0.5f, spread * 2f);
        shower.emitDirection = -Vector3.UnitY;
        shower.duration = 1.5f;
        shower.rateOverTime = 60f;
        shower.bursts = Array.Empty<ParticleBurst>();
        root.SetActive(false);
        return root.transform;
    }

    static ParticleSystem Flakes(Transform parent, string name, int count, FloatRange speed)
    {
        var ps = new GameObject(name, parent).AddComponent<ParticleSystem>();
        ps.playOnAwake = true;
        ps.looping = false;
        ps.duration = 0.3f;
        ps.rateOverTime = 0f;
        ps.bursts = new[] { new ParticleBurst(0f, count) };
        // Each system emits count flakes once (a burst, or the shower's rate over its duration) and
        // none dies before the last is out: room for them, and one for the rate's rounding.
        ps.maxParticles = count + 1;
        ps.startLifetime = new FloatRange(2.2f, 3.4f);
        ps.startSpeed = speed;
        ps.startSize = new FloatRange(0.16f, 0.3f);
        ps.startRotation = new FloatRange(0f, 360f);
        ps.rotationSpeed = new FloatRange(-540f, 540f);
        ps.startColorPalette = ConfettiColors;
        ps.colorOverLifetime = new Gradient(new GradientKey(0f, Color.White), new GradientKey(0.8f, Color.White), new GradientKey(1f, new Color(1f, 1f, 1f, 0f)));
        ps.gravityModifier = 0.35f;
        ps.drag = 1.6f;
        ps.softDiscs = false;
        ps.renderMode = ParticleRenderMode.Mesh;
        ps.mesh = Flake;
        ps.material = ObstacleLook.Bricks;
        ps.simulationSpace = ParticleSimulationSpace.World;
        return ps;
    }
}
