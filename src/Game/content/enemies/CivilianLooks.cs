/*
 * Builds the three bystander looks, each a list of tintable meshes bound to bones of the
 * character's skeleton, and holds the colour palettes for their skin, tops, bottoms and hair. The
 * first read of All runs the three look methods, and each passes its own mesh writers to Body,
 * which pairs every mesh with a bone and a tint slot. Head, forearms and shins are cached in
 * static fields, so the looks share those meshes. The writers draw through EnemyMeshKit, which
 * runs each one once per detail level, so a writer must only add shapes and keep no state between
 * runs.
 */
using System.Numerics;
using BrawnDash.Engine.Core;
using BrawnDash.Engine.Rendering;
using static BrawnDash.Game.Content.Character.CharacterBones;
using static BrawnDash.Game.Content.Enemies.EnemyMeshKit;

namespace BrawnDash.Game.Content.Enemies;

/// <summary>
/// The bystanders: a fan in a T-shirt, shorts and a cap, a casual look with long trousers and a
/// ponytail, and a jersey with jeans and a puff of curls. The cloth, skin and hair are modelled
/// white and take each copy's own colours (see the palettes), so no two neighbours look alike.
/// </summary>
internal static class CivilianLooks
{
    static readonly Color White = Color.White;
    /// <summary>Shading and trim inside a tinted part: it darkens whatever colour the part takes.</summary>
    static readonly Color Shade = Color.FromHex("#C4C4C4");
    static readonly Color Trim = Color.FromHex("#8A8A8A");
    static readonly Color Ink = Color.FromHex("#222026");
    /// <summary>
    /// The shoe is modelled into the shin part, so this grey is tinted along with it: by the skin
    /// colour on bare legs, by the bottom colour on trousers.
    /// </summary>
    static readonly Color ShoeGrey = Color.FromHex("#6A6A70");

    public static readonly Color[] Skins = { Color.FromHex("#F3C9A5"), Color.FromHex("#E2A97F"), Color.FromHex("#C18559"), Color.FromHex("#8D5A3B"), Color.FromHex("#634029") };
    /// <summary>
    /// The white entry equals the untinted case, so EnemyModel.Restyle clears the renderer's
    /// property block instead of setting a colour.
    /// </summary>
    public static readonly Color[] Tops = { Color.FromHex("#FF5A4E"), Color.FromHex("#FFC93C"), Color.FromHex("#3FA7F5"), Color.FromHex("#5BD16A"), Color.FromHex("#B66DF2"), Color.FromHex("#FF8FC8"), Color.FromHex("#FFFFFF"), Color.FromHex("#FF9A3D") };
    public static readonly Color[] Bottoms = { Color.FromHex("#3B4F7A"), Color.FromHex("#2E2E38"), Color.FromHex("#6C7A89"), Color.FromHex("#C9B48A"), Color.FromHex("#4F7A4A"), Color.FromHex("#8C3B3B") };
    public static readonly Color[] Hairs = { Color.FromHex("#2B1B12"), Color.FromHex("#5A3A22"), Color.FromHex("#A8672E"), Color.FromHex("#E3C27A"), Color.FromHex("#1A1A1E"), Color.FromHex("#C24A2C") };

    /// <summary>
    /// Built once and kept: CivilianPool files spares under the look object itself, so a rebuilt
    /// look would not find the spares of the old one.
    /// </summary>
    static EnemyLook[]? all;

    /// <summary>Every civilian look; each copy draws one at random.</summary>
    public static IReadOnlyList<EnemyLook> All => all ??= new[] { Fan(), Casual(), Jersey() };

    static EnemyLook Fan() => new("Fan", Body("Fan",
        top: b => ChestShape(b, sleeveless: false),
        upper: (b, s) => { Pill(b, new(0f, -0.12f, 0f), new(0.24f, 0.14f, 0.24f), White); Disc(b, new(0f, -0.23f, 0f), new(0.25f, 0.03f, 0.25f), Shade); },
        upperSkin: true,
        hips: b => { Ball(b, new(0f, -0.02f, 0f), new(0.54f, 0.36f, 0.38f), White); },
        thigh: (b, s) => { Pill(b, new(0f, -0.12f, 0f), new(0.3f, 0.14f, 0.3f), White); Disc(b, new(0f, -0.24f, 0f), new(0.31f, 0.03f, 0.31f), Shade); },
        shinSkin: true,
        hair: b =>
        {
            // Cap: crown and a peak out front.
            Ball(b, new(0f, 0.34f, 0f), new(0.44f, 0.24f, 0.44f), White);
            // A Block rather than a Trim, so the peak also stays in the coarse mesh; at 0.3 it is
            // above the 0.22 limit for small details.
            Block(b, new(0f, 0.33f, 0.25f), new(0.3f, 0.035f, 0.2f), Shade, new(8f, 0f, 0f));
            Ball(b, new(0f, 0.2f, -0.16f), new(0.34f, 0.16f, 0.14f), Trim);
        }));

    static EnemyLook Casual() => new("Casual", Body("Casual",
        top: b => ChestShape(b, sleeveless: false),
        upper: (b, s) => Pill(b, new(0f, -0.2f, 0f), new(0.23f, 0.22f, 0.23f), White),
        upperSkin: false,
        hips: b => Ball(b, new(0f, -0.02f, 0f), new(0.54f, 0.36f, 0.38f), White),
        thigh: (b, s) => Pill(b, new(0f, -0.18f, 0f), new(0.28f, 0.21f, 0.28f), White),
        shinSkin: false,
        hair: b =>
        {
            Ball(b, new(0f, 0.3f, -0.03f), new(0.44f, 0.34f, 0.46f), White);
            Ball(b, new(0f, 0.2f, -0.16f), new(0.36f, 0.3f, 0.2f), White);
            // Ponytail with a band.
            Ball(b, new(0f, 0.16f, -0.28f), new(0.14f, 0.3f, 0.14f), Shade, new(-25f, 0f, 0f));
            // At 0.08 the band is under the 0.22 detail limit and appears in the near mesh only.
            Ball(b, new(0f, 0.29f, -0.24f), new(0.08f, 0.06f, 0.08f), Trim);
        }));

    static EnemyLook Jersey() => new("Jersey", Body("Jersey",
        top: b =>
        {
            ChestShape(b, sleeveless: true);
            // Its largest side is exactly 0.22 and the limit drops only smaller shapes, so the
            // panel survives at each level; any smaller and it would vanish from afar.
            Block(b, new(0f, 0.28f, 0.235f), new(0.18f, 0.22f, 0.03f), Trim);
        },
        upper: (b, s) => Pill(b, new(0f, -0.2f, 0f), new(0.21f, 0.22f, 0.21f), White),
        upperSkin: true,
        hips: b => Ball(b, new(0f, -0.02f, 0f), new(0.54f, 0.36f, 0.38f), White),
        thigh: (b, s) => Pill(b, new(0f, -0.18f, 0f), new(0.29f, 0.21f, 0.29f), White),
        shinSkin: false,
        hair: b =>
        {
            // The 0.5 width just reaches the size that keeps round facets in the coarse mesh; the
            // other looks' hair falls below it and turns eight-faced.
            Ball(b, new(0f, 0.33f, -0.03f), new(0.5f, 0.34f, 0.5f), White);
            for (float s = -1f; s <= 1f; s += 2f) Ball(b, new(s * 0.17f, 0.27f, -0.08f), new(0.22f, 0.24f, 0.26f), Shade);
        }));

    /// <summary>The parts of one look: cloth parts take the top or bottom colour, bare ones the skin's.</summary>
    static EnemyLook.Part[] Body(string name, Action<MeshBuilder> top, Action<MeshBuilder, float> upper, bool upperSkin,
        Action<MeshBuilder> hips, Action<MeshBuilder, float> thigh, bool shinSkin, Action<MeshBuilder> hair)
    {
        var upperArm = Sided(name + ".UpperArm", upper);
        var forearm = Forearm;
        var thighs = Sided(name + ".Thigh", thigh);
        var shins = shinSkin ? BareShin : TrouserShin;
        var topSlot = EnemyLook.Slot.Top;
        // A part has a single tint, so the whole upper arm, sleeve included, takes either the
        // skin's or the top's colour.
        var armSlot = upperSkin ? EnemyLook.Slot.Skin : EnemyLook.Slot.Top;
        var shinSlot = shinSkin ? EnemyLook.Slot.Skin : EnemyLook.Slot.Bottom;
        // EnemyModel makes one renderer per entry and matches tints by index. The blob shadow
        // comes from the entry on Hips, so keep exactly one there; Head can carry two because each
        // entry gets its own object.
        return new EnemyLook.Part[]
        {
            new(Hips, Build(name + ".Hips", hips), EnemyLook.Slot.Bottom),
            new(Spine, BuildNearOnly(name + ".Waist", b => Ball(b, new(0f, 0.05f, 0f), new(0.5f, 0.38f, 0.36f), White)), topSlot),
            new(Chest, Build(name + ".Torso", top), topSlot),
            new(Head, BareHead, EnemyLook.Slot.Skin),
            new(Head, Build(name + ".Hair", hair), EnemyLook.Slot.Hair),
            new(UpperArmL, upperArm[0], armSlot), new(UpperArmR, upperArm[1], armSlot),
            new(ForearmL, forearm[0], EnemyLook.Slot.Skin), new(ForearmR, forearm[1], EnemyLook.Slot.Skin),
            new(ThighL, thighs[0], EnemyLook.Slot.Bottom), new(ThighR, thighs[1], EnemyLook.Slot.Bottom),
            new(ShinL, shins[0], shinSlot), new(ShinR, shins[1], shinSlot),
        };
    }

    /// <summary>A slimmer chest than a thug's, the neck above it; sleeveless shows the shoulders' cut.</summary>
    static void ChestShape(MeshBuilder b, bool sleeveless)
    {
        Ball(b, new(0f, 0.26f, 0f), new(0.7f, 0.58f, 0.44f), White);
        Ball(b, new(0f, 0.04f, 0f), new(0.56f, 0.4f, 0.38f), White);
        // Runs twice, for s = -1 (left) and s = 1 (right).
        for (float s = -1f; s <= 1f; s += 2f)
            Ball(b, new(s * 0.33f, 0.41f, -0.02f), new(0.26f, 0.24f, 0.28f), sleeveless ? Shade : White);
        Disc(b, new(0f, 0.57f, 0f), new(0.22f, 0.08f, 0.2f), Shade);
    }

    static EnemyShape? head;
    static EnemyShape[]? forearm, bareShin, trouserShin;

    /// <summary>Bare head and face; the hair is its own part on the same bone.</summary>
    static EnemyShape BareHead => head ??= Build("Civilian.Head", b =>
    {
        Ball(b, new(0f, 0.21f, 0f), new(0.38f, 0.42f, 0.38f), White);
        // The negative tilt turns the brows the opposite way from a scowl. All the features are
        // under 0.22, so the face is drawn near only.
        Face(b, 0.24f, 0.185f, -8f, Ink, 0.09f);
        for (float s = -1f; s <= 1f; s += 2f) Ball(b, new(s * 0.19f, 0.2f, 0f), new(0.06f, 0.1f, 0.08f), Shade);
    });

    static EnemyShape[] Forearm => forearm ??= Sided("Civilian.Forearm", (b, s) =>
    {
        Pill(b, new(0f, -0.17f, 0f), new(0.18f, 0.19f, 0.18f), White);
        // The hand hangs on the forearm bone, and no part sits on the fist bones, so a clip's fist
        // keys do not show on a civilian.
        Ball(b, new(0f, -0.41f, 0.01f), new(0.17f, 0.17f, 0.19f), White);
    });

    static EnemyShape[] BareShin => bareShin ??= Sided("Civilian.BareShin", (b, s) =>
    {
        Pill(b, new(0f, -0.15f, 0f), new(0.2f, 0.19f, 0.2f), White);
        Shoe(b);
    });

    static EnemyShape[] TrouserShin => trouserShin ??= Sided("Civilian.TrouserShin", (b, s) =>
    {
        Pill(b, new(0f, -0.15f, 0f), new(0.25f, 0.19f, 0.25f), White);
        Shoe(b);
    });

    /// <summary>
    /// Drawn in the shin's space, so the shoe follows the shin and ignores foot rotation.
    /// </summary>
    static void Shoe(MeshBuilder b)
    {
        Ball(b, new(0f, -0.35f, 0.07f), new(0.23f, 0.17f, 0.37f), ShoeGrey);
        // Being a call, this name binds to EnemyMeshKit.Trim and not to the colour field Trim; the
        // sole is left out of the coarse mesh.
        Trim(b, new(0f, -0.415f, 0.07f), new(0.22f, 0.05f, 0.35f), Ink);
    }
}
