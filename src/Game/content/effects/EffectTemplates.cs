/*
 * Builds the track's particle effects in code, as static templates that each wrap a builder taking
 * an optional parent. A builder first calls Root for the object that carries the lifetime, then
 * hangs one or more child particle systems under it with Flash, Sparks, Puffs or Chips, and
 * returns the root. Those helpers all start from System, which sets up a one-shot emitter, and
 * then add their own burst, shape and motion. Sparks hands its system back so that a builder can
 * override the shared defaults. The colour palettes are static arrays shared by the effects built
 * from them.
 */
using System.Numerics;
using BrawnDash.Engine.Core;
using BrawnDash.Engine.Rendering;
using BrawnDash.Game.Content.Obstacles;
using BrawnDash.Game.Gameplay.Obstacles;

namespace BrawnDash.Game.Content.Effects;

/// <summary>
/// The particle effects of the track, each a self-retiring <see cref="ParticlesPoolObject"/>:
/// pickup bursts, gem sparkles, wall dust and debris, glass shards, electric sparks, the right and
/// wrong tool picks, and the character's foot-step dust (pooled by its owner).
/// </summary>
public static class EffectTemplates
{
    /// <summary>Height of the pickup and gem bursts above their spot, units (where the pickup floats).</summary>
    public const float PickupHeight = 1.2f;

    /// <summary>
    /// The palettes stand above the templates because static fields initialise in textual order, so
    /// they are filled before any template is constructed. Keep new ones up here too.
    /// </summary>
    static readonly Color[] PickupColors = ObstacleLook.Hex("#FFE14D", "#FFFFFF", "#9CFF4D", "#FFB02E");
    static readonly Color[] GemColors = ObstacleLook.Hex("#5EF2FF", "#FFFFFF", "#FF7BEA", "#B48CFF");
    static readonly Color[] DustColors = ObstacleLook.Hex("#E9DCC8", "#D8CBB6", "#F3EBDD");
    static readonly Color[] ChipColors = ObstacleLook.Hex("#B9AFA2", "#9C948A", "#D0C6B8", "#8A8178");
    static readonly Color[] BrickChipColors = ObstacleLook.Hex("#D9573B", "#C84B33", "#EC7B4C", "#F0D9B8");
    static readonly Color[] GlassColors = ObstacleLook.Hex("#B8F1FF", "#FFFFFF", "#7FD8F7");
    static readonly Color[] ShockColors = ObstacleLook.Hex("#7DF9FF", "#FFFFFF", "#4DA6FF", "#C9FFFF");
    static readonly Color[] RightPickColors = ObstacleLook.Hex("#7CFF6B", "#FFFFFF", "#FFE14D", "#3EE08F");
    static readonly Color[] WrongPickColors = ObstacleLook.Hex("#FF4D4D", "#FF8A5C", "#FFFFFF");
    static readonly Color[] SmokeColors = ObstacleLook.Hex("#6E7380", "#8A8F9B", "#565B66");
    static readonly Color[] ScrapColors = ObstacleLook.Hex("#4A4F5C", "#6E7380", "#C8463A");

    /// <summary>Burst of a power pickup: a flash and bright sparks.</summary>
    public static readonly Template<ParticlesPoolObject> PickupBurst = new("PickupBurst", parent =>
    {
        // The root's lifetime has to outlast its longest-lived child, or the effect retires with
        // particles still showing. Here the flakes live up to 0.8, which leaves 0.4 to spare;
        // lengthen both together.
        var fx = Root("PickupBurst", parent, 1.2f, new Vector3(0f, PickupHeight, 0f));
        Flash(fx.transform, Color.FromHex("#FFF6B0"), 2.4f, 0.3f);
        Sparks(fx.transform, "Sparks", PickupColors, 22, new FloatRange(3f, 6.5f), new FloatRange(0.35f, 0.65f), new FloatRange(0.16f, 0.32f), soft: true, gravity: 0.5f);
        // Negative gravity makes these flakes drift upwards while the soft sparks above, with
        // positive gravity, fall, so the two layers separate after the shared burst.
        Sparks(fx.transform, "Flakes", PickupColors, 10, new FloatRange(2f, 4f), new FloatRange(0.5f, 0.8f), new FloatRange(0.12f, 0.2f), soft: false, gravity: -0.2f);
        return fx;
    });

    /// <summary>Burst of a gem: a cyan flash and spinning diamond flakes.</summary>
    public static readonly Template<ParticlesPoolObject> GemSparkle = new("GemSparkle", parent =>
    {
        var fx = Root("GemSparkle", parent, 1f, new Vector3(0f, PickupHeight, 0f));
        Flash(fx.transform, Color.FromHex("#C9FBFF"), 2f, 0.25f);
        var flakes = Sparks(fx.transform, "Flakes", GemColors, 18, new FloatRange(2.5f, 5f), new FloatRange(0.35f, 0.7f), new FloatRange(0.16f, 0.28f), soft: false, gravity: 0.3f);
        // Sparks sets no rotation, so the flakes get a random starting angle and a signed spin,
        // which lets some turn each way. The fastest, at 540 over the longest life of 0.7, covers
        // 378 degrees, about one turn.
        flakes.startRotation = new FloatRange(0f, 360f);
        flakes.rotationSpeed = new FloatRange(-540f, 540f);
        return fx;
    });

    /// <summary>Dust and stone chips where a wall breaks.</summary>
    public static readonly Template<ParticlesPoolObject> WallDust = new("WallDust", parent =>
    {
        // The longest-lived particles here are the chips, at up to 1.6, so a lifetime of 2 lets
        // them finish. The offset is zero because the burst starts at the spot itself rather than
        // at pickup height.
        var fx = Root("WallDust", parent, 2f, Vector3.Zero);
        Puffs(fx.transform, 16, 1.3f);
        Chips(fx.transform, ChipColors, 16);
        return fx;
    });

    /// <summary>Brick chips and a little dust.</summary>
    public static readonly Template<ParticlesPoolObject> BrickDebris = new("BrickDebris", parent =>
    {
        var fx = Root("BrickDebris", parent, 2f, Vector3.Zero);
        // Uses the same two helpers as the wall dust with the balance shifted: 10 puffs in a
        // tighter radius against 22 chips, where the wall has 16 of each.
        Puffs(fx.transform, 10, 1f);
        Chips(fx.transform, BrickChipColors, 22);
        return fx;
    });

    /// <summary>Glittering shards where a glass wall breaks.</summary>
    public static readonly Template<ParticlesPoolObject> GlassShards = new("GlassShards", parent =>
    {
        var fx = Root("GlassShards", parent, 1.6f, Vector3.Zero);
        var shards = Sparks(fx.transform, "Shards", GlassColors, 30, new FloatRange(4f, 8f), new FloatRange(0.6f, 1.1f), new FloatRange(0.12f, 0.3f), soft: false, gravity: 1.2f);
        // Replaces the 0.25 radius set by Sparks, so the shards start spread over a broad area
        // instead of bursting from one point.
        shards.shapeRadius = 1.2f;
        shards.startRotation = new FloatRange(0f, 360f);
        shards.rotationSpeed = new FloatRange(-720f, 720f);
        Flash(fx.transform, Color.FromHex("#E6FCFF"), 3f, 0.2f);
        return fx;
    });

    /// <summary>Electric sparks of a death wall.</summary>
    public static readonly Template<ParticlesPoolObject> ShockSparks = new("ShockSparks", parent =>
    {
        var fx = Root("ShockSparks", parent, 0.8f, Vector3.Zero);
        Flash(fx.transform, Color.FromHex("#8FF6FF"), 3.2f, 0.18f);
        var sparks = Sparks(fx.transform, "Sparks", ShockColors, 40, new FloatRange(4f, 10f), new FloatRange(0.15f, 0.4f), new FloatRange(0.12f, 0.26f), soft: false, gravity: 0.6f);
        sparks.shapeRadius = 0.6f;
        // Raises the drag from the 2 set by Sparks to 3, so sparks that leave at up to 10 slow
        // down quickly and stay near the wall during their short life.
        sparks.drag = 3f;
        return fx;
    });

    /// <summary>A right tool pick: a bright flash where the bubble was, green and gold sparks and rising stars.</summary>
    public static readonly Template<ParticlesPoolObject> ToolPickRight = new("ToolPickRight", parent =>
    {
        // Raised by the tools' own float height instead of PickupHeight, so the burst stays level
        // with the bubble if that constant changes.
        var fx = Root("ToolPickRight", parent, 1.2f, new Vector3(0f, Tools.FloatHeight, 0f));
        Flash(fx.transform, Color.FromHex("#E8FFD6"), 3.4f, 0.3f);
        var sparks = Sparks(fx.transform, "Sparks", RightPickColors, 30, new FloatRange(4f, 8f), new FloatRange(0.35f, 0.7f), new FloatRange(0.16f, 0.32f), soft: true, gravity: 0.4f);
        sparks.shapeRadius = 0.8f;
        var stars = Sparks(fx.transform, "Stars", RightPickColors, 12, new FloatRange(1.5f, 3f), new FloatRange(0.6f, 0.9f), new FloatRange(0.2f, 0.34f), soft: false, gravity: -0.5f);
        stars.startRotation = new FloatRange(0f, 360f);
        stars.rotationSpeed = new FloatRange(-360f, 360f);
        return fx;
    });

    /// <summary>A wrong tool pick: a red flash, a puff of grey smoke and scraps dropping to the road.</summary>
    public static readonly Template<ParticlesPoolObject> ToolPickWrong = new("ToolPickWrong", parent =>
    {
        var fx = Root("ToolPickWrong", parent, 1.5f, new Vector3(0f, Tools.FloatHeight, 0f));
        Flash(fx.transform, Color.FromHex("#FF5A4D"), 3f, 0.25f);
        Sparks(fx.transform, "Sparks", WrongPickColors, 16, new FloatRange(3f, 6f), new FloatRange(0.25f, 0.45f), new FloatRange(0.14f, 0.26f), soft: true, gravity: 0.8f);
        // Passes its own palette, since Puffs would otherwise fall back to the dust colours.
        Puffs(fx.transform, 10, 0.6f, SmokeColors);
        Chips(fx.transform, ScrapColors, 12);
        return fx;
    });

    /// <summary>A puff of dust under a foot; the character keeps a pool of them.</summary>
    public static readonly Template<ParticlesPoolObject> Dust = new("Dust", parent =>
    {
        var fx = Root("Dust", parent, 0.55f, Vector3.Zero);
        // Built directly on System because Puffs is sized for walls: this one needs 4 small, slow
        // particles that last at most 0.5, inside the root's 0.55.
        var ps = System(fx.transform, "Puffs");
        ps.bursts = new[] { new ParticleBurst(0f, 4) };
        ps.maxParticles = 6;
        ps.shape = ParticleShape.Hemisphere;
        ps.shapeRadius = 0.25f;
        ps.startSpeed = new FloatRange(0.4f, 1.1f);
        ps.startLifetime = new FloatRange(0.35f, 0.5f);
        ps.startSize = new FloatRange(0.35f, 0.6f);
        ps.sizeOverLifetimeEnd = 1.8f;
        ps.startColorPalette = DustColors;
        ps.colorOverLifetime = Fade(0.65f);
        ps.drag = 3f;
        // World space leaves the dust where the foot came down instead of carrying it along with
        // the moving character.
        ps.simulationSpace = ParticleSimulationSpace.World;
        return fx;
    });

    /// <summary>
    /// Creates the object a template returns. The position is local, so the height offsets above
    /// are measured from the parent.
    /// </summary>
    static ParticlesPoolObject Root(string name, Transform? parent, float lifeTime, Vector3 localPosition)
    {
        var go = new GameObject(name, parent);
        go.transform.localPosition = localPosition;
        var fx = go.AddComponent<ParticlesPoolObject>();
        fx.lifeTime = lifeTime;
        return fx;
    }

    /// <summary>A one-shot system that plays when it wakes (effects made without the pool play at once).</summary>
    static ParticleSystem System(Transform parent, string name)
    {
        // With a zero rate and no looping, the bursts are the only source of particles, so each
        // caller must set them or nothing is emitted. In expressions inside this class the name
        // System finds this method before the namespace.
        var ps = new GameObject(name, parent).AddComponent<ParticleSystem>();
        ps.looping = false;
        ps.playOnAwake = true;
        ps.rateOverTime = 0f;
        ps.duration = 0.5f;
        return ps;
    }

    /// <summary>
    /// All keys are white, so only the alpha changes: it eases to 70 percent of the start at 0.6 of
    /// the life, then drops to zero. Fade(0.9f) gives 0.9, 0.63 and 0.
    /// </summary>
    static Gradient Fade(float startAlpha) =>
        new(new GradientKey(0f, new Color(1f, 1f, 1f, startAlpha)), new GradientKey(0.6f, new Color(1f, 1f, 1f, startAlpha * 0.7f)), new GradientKey(1f, new Color(1f, 1f, 1f, 0f)));

    /// <summary>
    /// One motionless particle that grows from 0.4 to 1.3 while it fades, which reads as a flash
    /// without any spread.
    /// </summary>
    static void Flash(Transform parent, Color color, float size, float lifetime)
    {
        var ps = System(parent, "Flash");
        ps.bursts = new[] { new ParticleBurst(0f, 1) };
        ps.maxParticles = 1;
        ps.startSpeed = 0f;
        ps.startLifetime = lifetime;
        ps.startSize = size;
        ps.sizeOverLifetimeStart = 0.4f;
        ps.sizeOverLifetimeEnd = 1.3f;
        ps.startColor = color;
        ps.colorOverLifetime = Fade(0.9f);
    }

    /// <summary>
    /// The particle cap equals the burst count, so the whole burst fits and nothing is allocated
    /// beyond it. The radius, drag and rotation can be changed on the returned system.
    /// </summary>
    static ParticleSystem Sparks(Transform parent, string name, Color[] palette, int count, FloatRange speed, FloatRange life, FloatRange size, bool soft, float gravity)
    {
        var ps = System(parent, name);
        ps.bursts = new[] { new ParticleBurst(0f, count) };
        ps.maxParticles = count;
        ps.shape = ParticleShape.Sphere;
        ps.shapeRadius = 0.25f;
        ps.startSpeed = speed;
        ps.startLifetime = life;
        ps.startSize = size;
        ps.sizeOverLifetimeEnd = 0.2f;
        ps.startColorPalette = palette;
        ps.colorOverLifetime = Fade(1f);
        ps.gravityModifier = gravity;
        ps.drag = 2f;
        ps.softDiscs = soft;
        return ps;
    }

    /// <summary>
    /// The palette defaults to null because an optional parameter needs a compile-time constant,
    /// which a static array is not; the dust colours are filled in below. Slightly negative gravity
    /// keeps the cloud hanging and slowly rising.
    /// </summary>
    static void Puffs(Transform parent, int count, float radius, Color[]? palette = null)
    {
        var ps = System(parent, "Dust");
        ps.bursts = new[] { new ParticleBurst(0f, count) };
        ps.maxParticles = count;
        ps.shape = ParticleShape.Sphere;
        ps.shapeRadius = radius;
        ps.startSpeed = new FloatRange(1.2f, 3.2f);
        ps.startLifetime = new FloatRange(0.8f, 1.5f);
        ps.startSize = new FloatRange(0.9f, 1.8f);
        ps.sizeOverLifetimeEnd = 1.9f;
        ps.startColorPalette = palette ?? DustColors;
        ps.colorOverLifetime = Fade(0.8f);
        ps.gravityModifier = -0.04f;
        ps.drag = 2.5f;
        ps.simulationSpace = ParticleSimulationSpace.World;
    }

    /// <summary>
    /// Throws solid pieces up and forward: the direction leans about 31 degrees from vertical
    /// towards positive Z. Strong gravity and low drag then bring them down in an arc. They are
    /// drawn as meshes with the bricks material, and no fade is set.
    /// </summary>
    static void Chips(Transform parent, Color[] palette, int count)
    {
        var ps = System(parent, "Chips");
        ps.bursts = new[] { new ParticleBurst(0f, count) };
        ps.maxParticles = count;
        ps.shape = ParticleShape.Hemisphere;
        ps.emitDirection = new Vector3(0f, 1f, 0.6f);
        ps.shapeRadius = 1f;
        ps.startSpeed = new FloatRange(4f, 8.5f);
        ps.startLifetime = new FloatRange(0.9f, 1.6f);
        ps.startSize = new FloatRange(0.12f, 0.28f);
        ps.startRotation = new FloatRange(0f, 360f);
        ps.rotationSpeed = new FloatRange(-400f, 400f);
        ps.startColorPalette = palette;
        ps.gravityModifier = 1.4f;
        ps.drag = 0.4f;
        ps.renderMode = ParticleRenderMode.Mesh;
        ps.material = ObstacleLook.Bricks;
        ps.simulationSpace = ParticleSimulationSpace.World;
    }
}
