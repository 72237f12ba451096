using System.Numerics;
using BrawnDash.Engine.Core;
using BrawnDash.Engine.Physics;
using BrawnDash.Engine.Rendering;
using BrawnDash.Game.Audio;
using BrawnDash.Game.Content.Effects;
using BrawnDash.Game.Gameplay.Obstacles;
using BrawnDash.Game.Utils;

namespace BrawnDash.Game.Content.Obstacles;

/// <summary>The gem and the power pickups of both packs: protein (shakers, bottles, tubs) and meat (drumsticks, burgers, steaks).</summary>
public static class Pickups
{
    /// <summary>Spin of a pickup's model, degrees per second.</summary>
    const float PickupSpin = 110f;
    const float GemSpin = 150f;
    /// <summary>Model scale of small and big pickups.</summary>
    const float SmallScale = 1.25f, BigScale = 1.8f;
    /// <summary>Radius of the glow ring on the road under a small and a big pickup, units.</summary>
    const float SmallRing = 0.75f, BigRing = 1.05f;
    /// <summary>Trigger of a pickup: wide and high enough for a big model, deep along the run.</summary>
    static readonly Vector3 PickupTrigger = new(1.8f, 2.8f, 2f);
    /// <summary>
    /// The box is raised by half its height in Trigger, so 2.6 units reach from the root's origin
    /// up to 2.6.
    /// </summary>
    static readonly Vector3 GemTrigger = new(1.5f, 2.6f, 1.8f);

    static readonly Color SmallRingColor = Color.FromHex("#8CF0FF");
    static readonly Color BigRingColor = Color.FromHex("#FFD447");
    static readonly Color[] TwinkleColors = ObstacleLook.Hex("#FFFFFF", "#B9FAFF", "#7FF0FF");

    /// <summary>
    /// Cache behind RingMesh, null until the first power pickup is built. The mesh is shared, so
    /// size and colour must be set on each renderer and not in the mesh.
    /// </summary>
    static Mesh? ringMesh;

    /// <summary>A gem; a spare from a level torn down when one is kept (see GemPool).</summary>
    public static readonly Template<LootGem> Gem = new("Gem", parent => GemPool.Take(parent) ?? NewGem(parent));

    internal static LootGem NewGem(Transform? parent)
    {
        var root = new GameObject("Gem", parent);
        var gem = root.AddComponent<LootGem>();
        gem._fxLink = EffectTemplates.GemSparkle;
        Trigger(root, GemTrigger);
        var spin = Spinner(root.transform, GemSpin);
        var model = ObstacleParts.Model("Model", spin, LootModels.Gem, ObstacleLook.Solid);
        model.transform.localScale = new Vector3(1.1f, 1.1f, 1.1f);
        Twinkle(root.transform);
        GemPool.Track(gem, spin);
        return gem;
    }

    public static readonly Template<LootPower> ProteinShake = new("ProteinShake", p => Power(p, "ProteinShake", LootModels.Shaker, false, protein: true));
    public static readonly Template<LootPower> ProteinBottle = new("ProteinBottle", p => Power(p, "ProteinBottle", LootModels.Bottle, false, protein: true));
    public static readonly Template<LootPower> ProteinTub = new("ProteinTub", p => Power(p, "ProteinTub", LootModels.Tub, true, protein: true));
    public static readonly Template<LootPower> ProteinBigShake = new("ProteinBigShake", p => Power(p, "ProteinBigShake", LootModels.BigShaker, true, protein: true));
    public static readonly Template<LootPower> Drumstick = new("Drumstick", p => Power(p, "Drumstick", LootModels.Drumstick, false));
    public static readonly Template<LootPower> Burger = new("Burger", p => Power(p, "Burger", LootModels.Burger, false));
    public static readonly Template<LootPower> Steak = new("Steak", p => Power(p, "Steak", LootModels.Steak, true));
    public static readonly Template<LootPower> BigBurger = new("BigBurger", p => Power(p, "BigBurger", LootModels.Burger, true));

    /// <summary>A power pickup; a spare of the same kind from a level torn down when one is kept (see PowerPool).</summary>
    static LootPower Power(Transform? parent, string name, Mesh mesh, bool big, bool protein = false)
    {
        if (PowerPool.Take(name, parent) is { } spare) return spare;
        var root = new GameObject(name, parent);
        var loot = root.AddComponent<LootPower>();
        loot._fxLink = EffectTemplates.PickupBurst;
        loot._smallSound = protein ? SoundKeys.ProteinSmall : SoundKeys.FoodSmall;
        loot._bigSound = protein ? SoundKeys.ProteinBig : SoundKeys.FoodBig;
        Trigger(root, PickupTrigger);
        var spin = Spinner(root.transform, PickupSpin);
        float scale = big ? BigScale : SmallScale;
        var model = ObstacleParts.Model("Model", spin, mesh, ObstacleLook.Solid);
        model.transform.localScale = new Vector3(scale, scale, scale);
        float ring = big ? BigRing : SmallRing;
        var glow = ObstacleParts.Model("Ring", root.transform, RingMesh, ObstacleLook.Glow);
        glow.transform.localPosition = new Vector3(0f, 0.03f, 0f);
        glow.transform.localScale = new Vector3(ring, 1f, ring);
        glow.color = big ? BigRingColor : SmallRingColor;
        PowerPool.Track(name, loot, spin);
        return loot;
    }

    /// <summary>The pickup's own object carries the trigger, so the character's contact finds the pickup on it.</summary>
    static void Trigger(GameObject root, Vector3 size)
    {
        var box = root.AddComponent<BoxCollider>();
        box.isTrigger = true;
        box.size = size;
        // Centred at half its height so the box stands on the root's origin: a height of 2.8 gives
        // a centre at 1.4 and a span from 0 to 2.8.
        box.center = new Vector3(0f, size.Y * 0.5f, 0f);
    }

    /// <summary>
    /// Returns an empty rotating child at pickup height. Models are parented to it at its origin,
    /// so they turn about their own centre line while their siblings stay put.
    /// </summary>
    static Transform Spinner(Transform parent, float speed)
    {
        var spin = new GameObject("Spin", parent);
        spin.transform.localPosition = new Vector3(0f, EffectTemplates.PickupHeight, 0f);
        spin.AddComponent<SimpleRotator>().speed = speed;
        return spin.transform;
    }

    static void Twinkle(Transform parent)
    {
        var ps = new GameObject("Twinkle", parent).AddComponent<ParticleSystem>();
        // Same height as the spinner, so the sparkles surround the model.
        ps.transform.localPosition = new Vector3(0f, EffectTemplates.PickupHeight, 0f);
        ps.rateOverTime = 3f;
        // At 3 a second living at most 0.6 seconds, about two are alive at once, so this cap is
        // not normally reached. Raising the rate or the lifetime a lot would need a higher cap.
        ps.maxParticles = 6;
        ps.shape = ParticleShape.Sphere;
        ps.shapeRadius = 0.55f;
        ps.startSpeed = 0.15f;
        ps.startLifetime = new FloatRange(0.35f, 0.6f);
        ps.startSize = new FloatRange(0.12f, 0.24f);
        ps.startRotation = new FloatRange(0f, 90f);
        ps.sizeOverLifetimeStart = 0.3f;
        ps.sizeOverLifetimeEnd = 0f;
        ps.startColorPalette = TwinkleColors;
        ps.softDiscs = false;
    }

    /// <summary>A flat ring of unit outer radius: the glow on the road that makes a pickup easy to spot.</summary>
    static Mesh RingMesh => ringMesh ??= ObstacleParts.Merge("GlowRing", b =>
    {
        const int segments = 24;
        const float inner = 0.72f;
        for (int i = 0; i < segments; i++)
        {
            // Each of the 24 segments covers 15 degrees. The end angle is computed from i + 1, as
            // the next segment's start is, so neighbours meet without a seam.
            float a0 = MathF.Tau * i / segments, a1 = MathF.Tau * (i + 1) / segments;
            var o0 = new Vector3(MathF.Cos(a0), 0f, MathF.Sin(a0));
            var o1 = new Vector3(MathF.Cos(a1), 0f, MathF.Sin(a1));
            // White vertex colour leaves the renderer's tint as the visible colour, which lets one
            // mesh serve both ring colours.
            b.AddQuad(o0 * inner, o0, o1, o1 * inner, Vector3.UnitY, Color.White);
        }
    });
}
