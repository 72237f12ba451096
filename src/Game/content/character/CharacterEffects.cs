/*
 * Builds the game objects behind three character effects in code, with colours from Palette and
 * materials from CharacterMaterials. FootDust is a template whose delegate makes one pooled puff,
 * while Trail and RageAura each hang a new, inactive root under the given parent and return its
 * transform, so the caller switches the effect on and off through that root. RageAura's ring
 * meshes are kept in static fields and reused by later auras, whereas the objects that carry them
 * are made anew on each call.
 */
using System.Numerics;
using BrawnDash.Engine.Core;
using BrawnDash.Engine.Rendering;
using BrawnDash.Game.Gameplay.Obstacles;
using BrawnDash.Game.Utils;
using static BrawnDash.Game.Content.Character.CharacterMaterials;
using static BrawnDash.Game.Content.Palette;

namespace BrawnDash.Game.Content.Character;

/// <summary>The character's effects: the speed streaks, the rage aura and the foot-step dust.</summary>
internal static class CharacterEffects
{
    /// <summary>Seconds a dust puff lives before it goes back to its pool.</summary>
    const float DustLife = 0.6f;

    /// <summary>Spin of the aura rings, degrees per second.</summary>
    const float RingSpin = 420f;

    /// <summary>
    /// Null until the first RageAura call fills them; every aura then draws the same three meshes,
    /// so editing one in place changes them all.
    /// </summary>
    static Mesh? lowRing, midRing, highRing;

    /// <summary>The foot-step dust: a few soft puffs that stay on the road behind the runner.</summary>
    public static readonly Template<ParticlesPoolObject> FootDust = new("FootDust", parent =>
    {
        var root = new GameObject("FootDust", parent);
        var fx = root.AddComponent<ParticlesPoolObject>();
        // Must outlast the longest particle: the burst fires at 0 s and lives at most 0.55 s, so
        // all puffs have faded before 0.6 s.
        fx.lifeTime = DustLife;
        var ps = new GameObject("Puffs", root.transform).AddComponent<ParticleSystem>();
        ps.playOnAwake = false;
        ps.looping = false;
        ps.duration = 0.1f;
        ps.maxParticles = 8;
        ps.rateOverTime = 0f;
        // With a zero rate this burst is the sole emission: five puffs at the start, within the
        // limit of eight.
        ps.bursts = new[] { new ParticleBurst(0f, 5) };
        ps.startLifetime = new FloatRange(0.35f, 0.55f);
        ps.startSpeed = new FloatRange(0.6f, 1.5f);
        ps.startSize = new FloatRange(0.35f, 0.6f);
        ps.startColor = Dust;
        ps.colorOverLifetime = new Gradient(new Color(1f, 1f, 1f, 0.8f), new Color(1f, 1f, 1f, 0f));
        ps.sizeOverLifetimeStart = 0.6f;
        ps.sizeOverLifetimeEnd = 1.7f;
        ps.drag = 3f;
        ps.shape = ParticleShape.Hemisphere;
        ps.shapeRadius = 0.15f;
        // World space leaves the puffs where they were emitted even if the object that carries
        // them moves on.
        ps.simulationSpace = ParticleSimulationSpace.World;
        ps.material = Particles;
        return fx;
    });

    /// <summary>Two white streaks off the shoulders, shown while the character storms the finish walls.</summary>
    public static Transform Trail(Transform parent)
    {
        var root = new GameObject("Trail", parent);
        // Steps from -1 to 1 and skips 0, so the streaks sit at x = -0.62 and x = 0.62.
        for (int s = -1; s <= 1; s += 2)
        {
            var streak = new GameObject(s < 0 ? "Streak.L" : "Streak.R", root.transform);
            streak.transform.localPosition = new Vector3(s * 0.62f, 1.55f, -0.1f);
            var trail = streak.AddComponent<TrailRenderer>();
            trail.time = 0.28f;
            trail.startWidth = 0.5f;
            // Width and alpha both run to zero at the tail, so the streak thins out instead of
            // ending in a hard edge.
            trail.endWidth = 0f;
            trail.startColor = Streak;
            trail.endColor = new Color(1f, 1f, 1f, 0f);
            trail.minVertexDistance = 0.25f;
        }
        root.SetActive(false);
        return root.transform;
    }

    /// <summary>The rage aura: glowing rings spinning round the body, a soft glow and rising sparks.</summary>
    public static Transform RageAura(Transform parent)
    {
        var root = new GameObject("RageFx", parent);
        lowRing ??= RingMesh.Create("RageRingLow", 0.8f, 0.06f, RageEdge, RageCore);
        midRing ??= RingMesh.Create("RageRingMid", 0.95f, 0.05f, RageCore, RageSpark);
        highRing ??= RingMesh.Create("RageRingHigh", 0.6f, 0.045f, RageEdge, RageSpark);
        // Neighbouring rings turn in opposite directions at different speeds: 420, -336 and 504
        // degrees per second from bottom to top.
        Ring(root.transform, lowRing, new Vector3(0f, 0.2f, 0f), new Vector3(0f, 0f, 0f), RingSpin);
        Ring(root.transform, midRing, new Vector3(0f, 1.15f, 0f), new Vector3(14f, 0f, 0f), -RingSpin * 0.8f);
        Ring(root.transform, highRing, new Vector3(0f, 2.05f, 0f), new Vector3(-10f, 0f, 6f), RingSpin * 1.2f);

        var glow = Primitives.CreatePrimitive(PrimitiveType.Sphere, "Glow", root.transform, RageGlow);
        glow.transform.localPosition = new Vector3(0f, 1.15f, 0f);
        glow.transform.localScale = new Vector3(1.7f, 2.6f, 1.7f);
        glow.color = new Color(1f, 0.62f, 0.15f, 0.3f);

        var sparks = new GameObject("Sparks", root.transform).AddComponent<ParticleSystem>();
        sparks.transform.localPosition = new Vector3(0f, 0.1f, 0f);
        sparks.maxParticles = 60;
        // At 45 sparks a second living at most 0.6 s, about 27 are alive at once, well under the
        // limit of 60.
        sparks.rateOverTime = 45f;
        sparks.startLifetime = new FloatRange(0.35f, 0.6f);
        sparks.startSpeed = new FloatRange(2.5f, 5f);
        sparks.startSize = new FloatRange(0.16f, 0.32f);
        sparks.startColorPalette = new[] { RageSpark, RageCore, RageEdge };
        sparks.colorOverLifetime = new Gradient(Color.White, new Color(1f, 1f, 1f, 0f));
        sparks.sizeOverLifetimeEnd = 0.3f;
        sparks.shape = ParticleShape.Cone;
        sparks.shapeRadius = 0.9f;
        sparks.shapeAngle = 12f;
        sparks.simulationSpace = ParticleSimulationSpace.World;
        sparks.material = Particles;
        root.SetActive(false);
        return root.transform;
    }

    /// <summary>
    /// The pivot holds the tilt, the renderer and the rotator together. The sign of spin sets the
    /// direction, and the object takes its name from the mesh.
    /// </summary>
    static void Ring(Transform parent, Mesh mesh, Vector3 at, Vector3 tilt, float spin)
    {
        var pivot = new GameObject(mesh.name, parent);
        pivot.transform.localPosition = at;
        pivot.transform.localEulerAngles = tilt;
        var r = pivot.AddComponent<MeshRenderer>();
        r.mesh = mesh;
        r.sharedMaterial = RageGlow;
        pivot.AddComponent<SimpleRotator>().speed = spin;
    }
}
