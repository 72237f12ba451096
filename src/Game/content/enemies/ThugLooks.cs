using System.Numerics;
using BrawnDash.Engine.Core;
using BrawnDash.Engine.Rendering;
using static BrawnDash.Game.Content.Character.CharacterBones;
using static BrawnDash.Game.Content.Enemies.EnemyMeshKit;

namespace BrawnDash.Game.Content.Enemies;

/// <summary>
/// The thugs, in dark street colours against the hero's bright vest: the hooded street tough of
/// the first pack, the bald heavy bruiser of the second, and the crab thug in a red tracksuit with
/// boxing gloves for claws. Each part is built once and shared by every copy.
/// </summary>
internal static class ThugLooks
{
    static readonly Color Skin = Color.FromHex("#E3A072");
    static readonly Color DarkSkin = Color.FromHex("#9A6342");
    static readonly Color Ink = Color.FromHex("#1C1A22");
    static readonly Color Hoodie = Color.FromHex("#3A3F4D");
    static readonly Color HoodieLining = Color.FromHex("#2A2D37");
    static readonly Color Bandana = Color.FromHex("#C8242B");
    static readonly Color Jeans = Color.FromHex("#425C8C");
    static readonly Color JeansDark = Color.FromHex("#34486F");
    static readonly Color Sneaker = Color.FromHex("#EDEDED");
    static readonly Color SneakerSole = Color.FromHex("#303030");
    static readonly Color Tank = Color.FromHex("#262228");
    static readonly Color Cargo = Color.FromHex("#5E6B3A");
    static readonly Color Boot = Color.FromHex("#3B2A20");
    static readonly Color Chain = Color.FromHex("#F2C64B");
    static readonly Color Track = Color.FromHex("#E3562B");
    static readonly Color TrackStripe = Color.FromHex("#FFFFFF");
    static readonly Color Glove = Color.FromHex("#D8182A");
    static readonly Color Cap = Color.FromHex("#1E2B44");

    static EnemyLook? hooded, bruiser, crab;

    /// <summary>The running thug of the first pack: hood up, bandana, jeans and white sneakers.</summary>
    public static EnemyLook Hooded => hooded ??= new EnemyLook("Hooded",
        Parts(Build("Hooded.Hips", b => Pelvis(b, Jeans, Ink)),
            BuildNearOnly("Hooded.Waist", b => { Ball(b, new(0f, 0.05f, 0f), new(0.58f, 0.42f, 0.42f), Hoodie); Block(b, new(0f, -0.02f, 0.19f), new(0.34f, 0.16f, 0.06f), HoodieLining); }),
            Build("Hooded.Torso", b => Torso(b, Hoodie, 0.8f, Skin, hood: true)),
            Build("Hooded.Head", HoodedHead),
            Sided("Hooded.UpperArm", (b, s) => Pill(b, new(0f, -0.2f, 0f), new(0.25f, 0.22f, 0.25f), Hoodie)),
            Sided("Hooded.Forearm", (b, s) => Forearm(b, Hoodie, HoodieLining, Skin, 0.22f)),
            Sided("Hooded.Thigh", (b, s) => Pill(b, new(0f, -0.18f, 0f), new(0.3f, 0.21f, 0.3f), Jeans)),
            Sided("Hooded.Shin", (b, s) => Shin(b, Jeans, JeansDark, Sneaker, SneakerSole, 0.25f))));

    /// <summary>The heavy of the second pack: bald and bearded, dark shades, a tank top over a barrel chest, cargo trousers and boots.</summary>
    public static EnemyLook Bruiser => bruiser ??= new EnemyLook("Bruiser",
        Parts(Build("Bruiser.Hips", b => Pelvis(b, Cargo, Ink)),
            BuildNearOnly("Bruiser.Waist", b => Ball(b, new(0f, 0.06f, 0.03f), new(0.7f, 0.48f, 0.52f), Tank)),
            Build("Bruiser.Torso", b =>
            {
                Torso(b, Tank, 0.98f, DarkSkin, hood: false);
                Ball(b, new(0f, 0.5f, 0.16f), new(0.3f, 0.16f, 0.1f), DarkSkin);
                Disc(b, new(0f, 0.44f, 0.2f), new(0.3f, 0.012f, 0.06f), Chain, new(80f, 0f, 0f));
            }),
            Build("Bruiser.Head", BruiserHead),
            Sided("Bruiser.UpperArm", (b, s) => { Pill(b, new(0f, -0.2f, 0f), new(0.32f, 0.23f, 0.32f), DarkSkin); Block(b, new(s * 0.05f, -0.22f, 0.12f), new(0.12f, 0.14f, 0.1f), Ink, new(0f, 0f, 20f)); }),
            Sided("Bruiser.Forearm", (b, s) => { Pill(b, new(0f, -0.17f, 0f), new(0.27f, 0.2f, 0.27f), DarkSkin); Ball(b, new(0f, -0.42f, 0.01f), new(0.25f, 0.23f, 0.26f), DarkSkin); }),
            Sided("Bruiser.Thigh", (b, s) => { Pill(b, new(0f, -0.18f, 0f), new(0.36f, 0.21f, 0.36f), Cargo); Block(b, new(s * 0.17f, -0.2f, 0f), new(0.08f, 0.14f, 0.16f), Ink); }),
            Sided("Bruiser.Shin", (b, s) => Shin(b, Cargo, Ink, Boot, Ink, 0.3f))));

    /// <summary>The crab thug: red tracksuit with white stripes, a cap on backwards and big boxing gloves held up like claws.</summary>
    public static EnemyLook Crab => crab ??= new EnemyLook("Crab",
        Parts(Build("Crab.Hips", b => Pelvis(b, Track, TrackStripe)),
            BuildNearOnly("Crab.Waist", b => Ball(b, new(0f, 0.06f, 0f), new(0.6f, 0.42f, 0.42f), Track)),
            Build("Crab.Torso", b =>
            {
                Torso(b, Track, 0.86f, Skin, hood: false);
                Trim(b, new(0f, 0.25f, 0.26f), new(0.05f, 0.5f, 0.03f), TrackStripe);
            }),
            Build("Crab.Head", CrabHead),
            Sided("Crab.UpperArm", (b, s) => { Pill(b, new(0f, -0.2f, 0f), new(0.26f, 0.22f, 0.26f), Track); Trim(b, new(s * 0.125f, -0.2f, 0f), new(0.02f, 0.4f, 0.06f), TrackStripe); }),
            Sided("Crab.Forearm", (b, s) =>
            {
                Pill(b, new(0f, -0.15f, 0f), new(0.23f, 0.18f, 0.23f), Track);
                Disc(b, new(0f, -0.3f, 0f), new(0.25f, 0.04f, 0.25f), TrackStripe);
                Ball(b, new(0f, -0.44f, 0.03f), new(0.36f, 0.34f, 0.4f), Glove);
                Ball(b, new(-s * 0.12f, -0.38f, 0.08f), new(0.14f, 0.16f, 0.14f), Glove);
            }),
            Sided("Crab.Thigh", (b, s) => { Pill(b, new(0f, -0.18f, 0f), new(0.31f, 0.21f, 0.31f), Track); Trim(b, new(s * 0.15f, -0.18f, 0f), new(0.02f, 0.4f, 0.06f), TrackStripe); }),
            Sided("Crab.Shin", (b, s) => Shin(b, Track, TrackStripe, Sneaker, SneakerSole, 0.26f))));

    /// <summary>The look's parts on their bones; sided meshes come left then right.</summary>
    static EnemyLook.Part[] Parts(EnemyShape hips, EnemyShape waist, EnemyShape torso, EnemyShape head, EnemyShape[] upper, EnemyShape[] fore, EnemyShape[] thigh, EnemyShape[] shin) => new EnemyLook.Part[]
    {
        new(Hips, hips, EnemyLook.Slot.None), new(Spine, waist, EnemyLook.Slot.None),
        new(Chest, torso, EnemyLook.Slot.None), new(Head, head, EnemyLook.Slot.None),
        new(UpperArmL, upper[0], EnemyLook.Slot.None), new(UpperArmR, upper[1], EnemyLook.Slot.None),
        new(ForearmL, fore[0], EnemyLook.Slot.None), new(ForearmR, fore[1], EnemyLook.Slot.None),
        new(ThighL, thigh[0], EnemyLook.Slot.None), new(ThighR, thigh[1], EnemyLook.Slot.None),
        new(ShinL, shin[0], EnemyLook.Slot.None), new(ShinR, shin[1], EnemyLook.Slot.None),
    };

    /// <summary>Pelvis with a belt.</summary>
    public static void Pelvis(MeshBuilder b, Color cloth, Color belt)
    {
        Ball(b, new(0f, -0.02f, 0f), new(0.56f, 0.38f, 0.4f), cloth);
        Disc(b, new(0f, 0.1f, 0f), new(0.56f, 0.035f, 0.4f), belt);
    }

    /// <summary>Chest and shoulders in one, the neck above: width sets the build.</summary>
    public static void Torso(MeshBuilder b, Color cloth, float width, Color skin, bool hood)
    {
        Ball(b, new(0f, 0.26f, 0f), new(width, 0.62f, 0.5f), cloth);
        Ball(b, new(0f, 0.04f, 0f), new(width * 0.78f, 0.42f, 0.44f), cloth);
        for (float s = -1f; s <= 1f; s += 2f)
            Ball(b, new(s * (width * 0.5f - 0.04f), 0.42f, -0.02f), new(0.32f, 0.28f, 0.32f), cloth);
        Disc(b, new(0f, 0.57f, 0f), new(0.24f, 0.08f, 0.22f), skin);
        if (hood) Ball(b, new(0f, 0.56f, -0.15f), new(0.52f, 0.26f, 0.3f), cloth);
    }

    /// <summary>Sleeve or bare forearm with a cuff and the fist at its end.</summary>
    public static void Forearm(MeshBuilder b, Color sleeve, Color cuff, Color skin, float thickness)
    {
        Pill(b, new(0f, -0.15f, 0f), new(thickness, 0.18f, thickness), sleeve);
        Disc(b, new(0f, -0.31f, 0f), new(thickness + 0.01f, 0.04f, thickness + 0.01f), cuff);
        Ball(b, new(0f, -0.42f, 0.01f), new(0.2f, 0.19f, 0.22f), skin);
    }

    /// <summary>Shin in trousers with a turned-up hem and the shoe on the end (the foot bone stays bare).</summary>
    public static void Shin(MeshBuilder b, Color cloth, Color hem, Color shoe, Color sole, float thickness)
    {
        Pill(b, new(0f, -0.15f, 0f), new(thickness, 0.19f, thickness), cloth);
        Disc(b, new(0f, -0.28f, 0f), new(thickness + 0.01f, 0.04f, thickness + 0.01f), hem);
        Ball(b, new(0f, -0.35f, 0.07f), new(0.25f, 0.18f, 0.4f), shoe);
        Trim(b, new(0f, -0.415f, 0.07f), new(0.24f, 0.05f, 0.38f), sole);
    }

    static void HoodedHead(MeshBuilder b)
    {
        Ball(b, new(0f, 0.2f, 0.02f), new(0.38f, 0.42f, 0.38f), Skin);
        // The hood: a shell over the top and back, the face showing in front.
        Ball(b, new(0f, 0.25f, -0.08f), new(0.5f, 0.54f, 0.48f), Hoodie);
        Ball(b, new(0f, 0.2f, 0.06f), new(0.46f, 0.3f, 0.32f), HoodieLining, new(-20f, 0f, 0f));
        Ball(b, new(0f, 0.24f, 0.03f), new(0.36f, 0.4f, 0.36f), Skin);
        Face(b, 0.27f, 0.2f, 18f, Ink, 0.08f);
        // A bandana over the mouth and chin.
        Ball(b, new(0f, 0.12f, 0.07f), new(0.38f, 0.18f, 0.34f), Bandana);
        Block(b, new(0f, 0.06f, 0.18f), new(0.1f, 0.1f, 0.04f), Bandana, new(0f, 0f, 45f));
    }

    static void BruiserHead(MeshBuilder b)
    {
        Ball(b, new(0f, 0.21f, 0f), new(0.44f, 0.46f, 0.44f), DarkSkin);
        Ball(b, new(0f, 0.09f, 0.04f), new(0.42f, 0.26f, 0.38f), DarkSkin);
        Face(b, 0.26f, 0.21f, 14f, Ink, 0.12f);
        // Shades and a short beard.
        Block(b, new(0f, 0.265f, 0.215f), new(0.32f, 0.08f, 0.04f), Ink);
        Ball(b, new(0f, 0.05f, 0.12f), new(0.34f, 0.16f, 0.22f), Ink);
        for (float s = -1f; s <= 1f; s += 2f) Ball(b, new(s * 0.22f, 0.2f, 0f), new(0.07f, 0.12f, 0.09f), DarkSkin);
    }

    static void CrabHead(MeshBuilder b)
    {
        Ball(b, new(0f, 0.21f, 0f), new(0.42f, 0.46f, 0.42f), Skin);
        Face(b, 0.25f, 0.2f, 22f, Ink, 0.09f);
        Ball(b, new(0f, 0.06f, 0.15f), new(0.1f, 0.1f, 0.1f), Ink);
        // Cap on backwards: crown and the peak over the neck.
        Ball(b, new(0f, 0.34f, -0.02f), new(0.46f, 0.26f, 0.46f), Cap);
        Block(b, new(0f, 0.34f, -0.27f), new(0.28f, 0.04f, 0.2f), Cap, new(-10f, 0f, 0f));
        Ball(b, new(0f, 0.47f, -0.02f), new(0.06f, 0.04f, 0.06f), Glove);
        for (float s = -1f; s <= 1f; s += 2f) Ball(b, new(s * 0.215f, 0.2f, 0f), new(0.07f, 0.12f, 0.09f), Skin);
    }
}
