/*
 * Builds the character's body parts from scaled spheres, capsules, cylinders and cubes, and caches
 * each finished mesh in a static field on first use. Central parts come from their own build
 * method through Finish; limb parts go through Side, which builds the left shape, mirrors it for
 * the right and then adds the muscle swell where there is one. The swell is stored as one offset
 * per vertex, worked out by Bump (how much at this height) and Radial (in which direction).
 * Callers share the cached meshes, so a change made to one shows on every character using it.
 */
using System.Numerics;
using BrawnDash.Engine.Core;
using BrawnDash.Engine.Rendering;
using static BrawnDash.Game.Content.Palette;

namespace BrawnDash.Game.Content.Character;

/// <summary>
/// The character's parts, each merged from primitives into one vertex-coloured mesh in its bone's
/// space, built once and shared by every copy. The torso, upper arms, forearms and thighs carry
/// blend shape 0, the muscle swell that follows power. Left parts are built at -x; the right ones
/// are their mirror images.
/// </summary>
internal static class CharacterMeshes
{
    /// <summary>Name of the growth blend shape (index 0 of each swelling part).</summary>
    public const string SwellShape = "Swell";

    static readonly Quaternion None = Quaternion.Identity;

    static Mesh? hips, waist, torso, neck, head;
    /// <summary>
    /// Indexed by side, 0 or 1; any other index throws.
    /// </summary>
    static readonly Mesh?[] deltoid = new Mesh?[2], upperArm = new Mesh?[2], forearm = new Mesh?[2], fist = new Mesh?[2];
    static readonly Mesh?[] thigh = new Mesh?[2], shin = new Mesh?[2], foot = new Mesh?[2];

    public static Mesh Hips => hips ??= BuildHips();
    public static Mesh Waist => waist ??= BuildWaist();
    public static Mesh Torso => torso ??= BuildTorso();
    public static Mesh Neck => neck ??= BuildNeck();
    public static Mesh Head => head ??= BuildHead();

    /// <summary>Side 0 is the left, 1 the right.</summary>
    public static Mesh Deltoid(int side) => deltoid[side] ??= Side(BuildDeltoid, side, "Deltoid");
    public static Mesh UpperArm(int side) => upperArm[side] ??= Side(BuildUpperArm, side, "UpperArm", BicepSwell);
    /// <summary>
    /// The swell is strongest at y = -0.1, where a vertex moves out by 24% of its distance from the
    /// axis, and is gone at y = 0.1 and y = -0.3. The wristband's centre at -0.31 lies beyond that
    /// range.
    /// </summary>
    public static Mesh Forearm(int side) => forearm[side] ??= Side(BuildForearm, side, "Forearm", v => Radial(v, 0.24f * Bump(v.Y, -0.1f, 0.2f)));
    public static Mesh Fist(int side) => fist[side] ??= Side(BuildFist, side, "Fist");
    /// <summary>
    /// Peaks at y = -0.16 with 30% growth and fades out at y = 0.08 and y = -0.4.
    /// </summary>
    public static Mesh Thigh(int side) => thigh[side] ??= Side(BuildThigh, side, "Thigh", v => Radial(v, 0.3f * Bump(v.Y, -0.16f, 0.24f)));
    public static Mesh Shin(int side) => shin[side] ??= Side(BuildShin, side, "Shin");
    public static Mesh Foot(int side) => foot[side] ??= Side(BuildFoot, side, "Foot");

    /// <summary>
    /// Mirroring has to come before the swell: MirrorX flips positions, normals and winding but no
    /// blend shape, so offsets added earlier would still point the left part's way. Computed
    /// afterwards from the mirrored vertices, they point outward on either side.
    /// </summary>
    static Mesh Side(Action<MeshBuilder> build, int side, string name, Func<Vector3, Vector3>? swell = null)
    {
        var b = new MeshBuilder(name + (side == 0 ? ".L" : ".R"));
        build(b);
        var mesh = b.Build()[0];
        if (side == 1) MirrorX(mesh);
        if (swell != null) AddSwell(mesh, swell);
        return mesh;
    }

    /// <summary>The upper arm swells all round, the biceps a little more at the front.</summary>
    static Vector3 BicepSwell(Vector3 v)
    {
        // At y = -0.2 a vertex at x = 0.1, z = 0.1 gets 0.038 outward on both axes, and the front
        // term lifts its z offset to 0.088. The front term covers a shorter stretch of the arm,
        // 0.14 either way instead of 0.26.
        var d = Radial(v, 0.38f * Bump(v.Y, -0.2f, 0.26f));
        if (v.Z > 0f) d.Z += 0.05f * Bump(v.Y, -0.2f, 0.14f);
        return d;
    }

    static Mesh Finish(MeshBuilder b) => b.Build()[0];

    static void Add(MeshBuilder b, PrimitiveType type, Vector3 at, Vector3 size, Color color) =>
        Add(b, type, at, size, Vector3.Zero, color);

    /// <summary>Round parts get fewer facets the smaller they are: a face detail needs far fewer than the torso.</summary>
    static void Add(MeshBuilder b, PrimitiveType type, Vector3 at, Vector3 size, Vector3 euler, Color color)
    {
        var rotation = euler == Vector3.Zero ? None : Rotation.Euler(euler);
        // The largest side picks the sphere: the 0.9 chest gets 16 by 10, the 0.3 neckline 12 by 8
        // and a 0.13 ear 8 by 6. Capsules keep one level of detail at any size.
        float extent = MathF.Max(size.X, MathF.Max(size.Y, size.Z));
        var mesh = type switch
        {
            PrimitiveType.Sphere => extent >= 0.35f ? LowPoly.Sphere(16, 10) : extent >= 0.18f ? LowPoly.Sphere(12, 8) : LowPoly.Sphere(8, 6),
            PrimitiveType.Capsule => LowPoly.Capsule(12, 3),
            _ => Primitives.Get(type),
        };
        // System.Numerics applies the leftmost matrix first, so the part is sized along its own
        // axes, then turned, then moved. With the translation earlier, the position itself would
        // be scaled and turned.
        b.AddMesh(mesh, Matrix4x4.CreateScale(size) * Matrix4x4.CreateFromQuaternion(rotation) * Matrix4x4.CreateTranslation(at), color);
    }

    static Mesh BuildHips()
    {
        var b = new MeshBuilder("Hips");
        Add(b, PrimitiveType.Sphere, new(0f, -0.02f, 0f), new(0.6f, 0.4f, 0.42f), Shorts);
        Add(b, PrimitiveType.Cylinder, new(0f, 0.1f, 0f), new(0.58f, 0.035f, 0.41f), ShortsStripe);
        Add(b, PrimitiveType.Cube, new(-0.285f, -0.05f, 0f), new(0.04f, 0.24f, 0.09f), ShortsStripe);
        Add(b, PrimitiveType.Cube, new(0.285f, -0.05f, 0f), new(0.04f, 0.24f, 0.09f), ShortsStripe);
        return Finish(b);
    }

    static Mesh BuildWaist()
    {
        var b = new MeshBuilder("Waist");
        Add(b, PrimitiveType.Sphere, new(0f, 0.06f, 0f), new(0.58f, 0.42f, 0.4f), Vest);
        Add(b, PrimitiveType.Cylinder, new(0f, -0.09f, 0f), new(0.6f, 0.03f, 0.42f), VestTrim);
        return Finish(b);
    }

    static Mesh BuildTorso()
    {
        var b = new MeshBuilder("Torso");
        Add(b, PrimitiveType.Sphere, new(0f, 0.27f, 0f), new(0.9f, 0.64f, 0.54f), Vest);
        Add(b, PrimitiveType.Sphere, new(0f, 0.04f, 0f), new(0.68f, 0.44f, 0.46f), Vest);
        Add(b, PrimitiveType.Sphere, new(-0.33f, 0.2f, -0.03f), new(0.32f, 0.5f, 0.42f), Vest);
        Add(b, PrimitiveType.Sphere, new(0.33f, 0.2f, -0.03f), new(0.32f, 0.5f, 0.42f), Vest);
        Add(b, PrimitiveType.Sphere, new(-0.17f, 0.33f, 0.17f), new(0.4f, 0.3f, 0.24f), Vest);
        Add(b, PrimitiveType.Sphere, new(0.17f, 0.33f, 0.17f), new(0.4f, 0.3f, 0.24f), Vest);
        // Skin above the vest: the scoop of the neckline and the traps.
        Add(b, PrimitiveType.Sphere, new(0f, 0.52f, 0.16f), new(0.3f, 0.18f, 0.12f), Skin);
        Add(b, PrimitiveType.Sphere, new(0f, 0.53f, -0.04f), new(0.52f, 0.26f, 0.36f), Skin);
        var mesh = Finish(b);
        // Pecs and lats swell most at chest height; the waist stays narrow.
        AddSwell(mesh, v =>
        {
            float w = Bump(v.Y, 0.3f, 0.38f);
            // Offsets grow with the distance from the centre line: at y = 0.3 a vertex at x = 0.45
            // moves out by 0.09. The weight reaches zero at y = -0.08 and y = 0.68, and y itself
            // is left alone so the torso gets no taller.
            var d = new Vector3(v.X * 0.2f, 0f, v.Z * 0.16f) * w;
            // Extra push for the chest's front only, strongest at y = 0.34 and gone at 0.16 and
            // 0.52.
            if (v.Z > 0.08f) d.Z += 0.07f * Bump(v.Y, 0.34f, 0.18f);
            return d;
        });
        return mesh;
    }

    static Mesh BuildNeck()
    {
        var b = new MeshBuilder("Neck");
        Add(b, PrimitiveType.Cylinder, new(0f, 0.06f, 0f), new(0.3f, 0.08f, 0.28f), Skin);
        return Finish(b);
    }

    static Mesh BuildHead()
    {
        var b = new MeshBuilder("Head");
        Add(b, PrimitiveType.Sphere, new(0f, 0.21f, 0f), new(0.44f, 0.46f, 0.44f), Skin);
        Add(b, PrimitiveType.Sphere, new(0f, 0.09f, 0.02f), new(0.4f, 0.26f, 0.38f), Skin);
        // Hair: a cap, a quiff at the front and the back of the head.
        Add(b, PrimitiveType.Sphere, new(0f, 0.33f, -0.06f), new(0.48f, 0.32f, 0.5f), Hair);
        Add(b, PrimitiveType.Sphere, new(0f, 0.4f, 0.13f), new(0.34f, 0.12f, 0.2f), new(-30f, 0f, 0f), Hair);
        Add(b, PrimitiveType.Sphere, new(-0.225f, 0.2f, 0f), new(0.07f, 0.13f, 0.09f), SkinShade);
        Add(b, PrimitiveType.Sphere, new(0.225f, 0.2f, 0f), new(0.07f, 0.13f, 0.09f), SkinShade);
        // Face: eyes, brows, nose and a smile.
        for (int s = -1; s <= 1; s += 2)
        {
            // Multiplying x by s places each detail on both sides of the face. The pupil's centre
            // lies further forward than the white's, 0.232 against 0.205, so that it shows in
            // front.
            Add(b, PrimitiveType.Sphere, new(s * 0.085f, 0.24f, 0.205f), new(0.1f, 0.12f, 0.06f), EyeWhite);
            Add(b, PrimitiveType.Sphere, new(s * 0.08f, 0.235f, 0.232f), new(0.055f, 0.07f, 0.03f), Pupil);
            // The angle takes the sign of s as well, so the brows, like the mouth corners below,
            // tilt as mirror images instead of leaning the same way.
            Add(b, PrimitiveType.Cube, new(s * 0.09f, 0.312f, 0.212f), new(0.12f, 0.035f, 0.05f), new(0f, 0f, s * 5f), Brow);
            Add(b, PrimitiveType.Cube, new(s * 0.072f, 0.108f, 0.2f), new(0.045f, 0.022f, 0.03f), new(0f, 0f, s * 32f), Mouth);
        }
        Add(b, PrimitiveType.Sphere, new(0f, 0.175f, 0.222f), new(0.075f, 0.085f, 0.08f), SkinShade);
        // A wide grin: a dark mouth with a row of teeth.
        Add(b, PrimitiveType.Sphere, new(0f, 0.095f, 0.2f), new(0.14f, 0.05f, 0.04f), Mouth);
        // Set forward of the mouth, z 0.214 against 0.2, or the dark sphere would cover the teeth.
        Add(b, PrimitiveType.Cube, new(0f, 0.104f, 0.214f), new(0.1f, 0.022f, 0.02f), EyeWhite);
        return Finish(b);
    }

    /// <summary>
    /// Shifted outward to -x for the left shoulder; MirrorX carries the shift to +x on the right.
    /// </summary>
    static void BuildDeltoid(MeshBuilder b) =>
        Add(b, PrimitiveType.Sphere, new(-0.05f, 0f, 0f), new(0.34f, 0.32f, 0.33f), Skin);

    /// <summary>
    /// The origin is the shoulder joint and the arm hangs down -y, its shapes centred about halfway
    /// along the 0.4 bone. A change to CharacterBones.UpperArmLength needs these positions adjusted
    /// by hand.
    /// </summary>
    static void BuildUpperArm(MeshBuilder b)
    {
        Add(b, PrimitiveType.Capsule, new(0f, -0.2f, 0f), new(0.27f, 0.22f, 0.27f), Skin);
        Add(b, PrimitiveType.Sphere, new(0f, -0.2f, 0.05f), new(0.22f, 0.24f, 0.21f), Skin);
        Add(b, PrimitiveType.Sphere, new(0f, -0.16f, -0.04f), new(0.2f, 0.26f, 0.18f), Skin);
    }

    static void BuildForearm(MeshBuilder b)
    {
        Add(b, PrimitiveType.Capsule, new(0f, -0.17f, 0f), new(0.23f, 0.19f, 0.23f), Skin);
        Add(b, PrimitiveType.Sphere, new(0f, -0.08f, 0f), new(0.25f, 0.2f, 0.23f), Skin);
        Add(b, PrimitiveType.Cylinder, new(0f, -0.31f, 0f), new(0.22f, 0.035f, 0.22f), Wristband);
    }

    static void BuildFist(MeshBuilder b)
    {
        Add(b, PrimitiveType.Sphere, new(0f, -0.07f, 0.01f), new(0.23f, 0.21f, 0.25f), Skin);
        // The thumb is at +x, the body side of the left fist, and lands at -x on the right one
        // after mirroring.
        Add(b, PrimitiveType.Sphere, new(0.07f, -0.04f, 0.08f), new(0.08f, 0.1f, 0.08f), SkinShade);
    }

    static void BuildThigh(MeshBuilder b)
    {
        Add(b, PrimitiveType.Capsule, new(0f, -0.18f, 0f), new(0.34f, 0.21f, 0.34f), Skin);
        Add(b, PrimitiveType.Sphere, new(0f, -0.2f, 0.04f), new(0.3f, 0.32f, 0.3f), Skin);
        Add(b, PrimitiveType.Cylinder, new(0f, -0.07f, 0f), new(0.39f, 0.11f, 0.39f), Shorts);
        // Only the outer side carries a stripe; at -x it faces away from the body on the left
        // thigh, and mirroring keeps it outside on the right.
        Add(b, PrimitiveType.Cube, new(-0.193f, -0.07f, 0f), new(0.02f, 0.22f, 0.08f), ShortsStripe);
    }

    static void BuildShin(MeshBuilder b)
    {
        Add(b, PrimitiveType.Capsule, new(0f, -0.16f, 0f), new(0.26f, 0.19f, 0.26f), Skin);
        // The calf bulges backwards, towards -z, the opposite way to the face and shoes.
        Add(b, PrimitiveType.Sphere, new(0f, -0.1f, -0.045f), new(0.27f, 0.26f, 0.24f), Skin);
        Add(b, PrimitiveType.Cylinder, new(0f, -0.29f, 0f), new(0.23f, 0.045f, 0.23f), ShortsStripe);
    }

    /// <summary>
    /// In the bind pose the foot bone is 0.1 above the ground (0.88 - 0.06 - 0.38 - 0.34), which
    /// leaves room for the shoe and the sole beneath it. Both reach forward along +z from the
    /// ankle.
    /// </summary>
    static void BuildFoot(MeshBuilder b)
    {
        Add(b, PrimitiveType.Sphere, new(0f, -0.01f, 0.07f), new(0.26f, 0.18f, 0.4f), Shoe);
        Add(b, PrimitiveType.Cube, new(0f, -0.075f, 0.07f), new(0.25f, 0.06f, 0.38f), Sole);
    }

    /// <summary>Outward from the bone's axis (local y), proportional to the distance from it.</summary>
    static Vector3 Radial(Vector3 v, float k) => new(v.X * k, 0f, v.Z * k);

    /// <summary>1 at centre, easing to 0 at centre ± halfWidth.</summary>
    static float Bump(float y, float centre, float halfWidth)
    {
        // Distance from the centre as a fraction of halfWidth, which must be above zero. Halfway
        // out, t = 0.5 gives s = 0.75 and a result of 0.5625.
        float t = MathF.Abs(y - centre) / halfWidth;
        if (t >= 1f) return 0f;
        float s = 1f - t * t;
        // Squaring makes the slope zero at the edge as well as at the centre, so the swell blends
        // into the still part without a crease.
        return s * s;
    }

    /// <summary>
    /// Stores offsets from the rest position, not target positions, with one entry per vertex in
    /// vertex order. Vertices must therefore be final before this runs.
    /// </summary>
    static void AddSwell(Mesh mesh, Func<Vector3, Vector3> delta)
    {
        var v = mesh.vertices;
        var d = new Vector3[mesh.vertexCount];
        for (int i = 0; i < d.Length; i++) d[i] = delta(v[i]);
        mesh.AddBlendShape(SwellShape, d);
    }

    /// <summary>Mirrors a mesh across x = 0 in place (positions, normals, winding).</summary>
    static void MirrorX(Mesh mesh)
    {
        var v = mesh.vertices;
        for (int i = 0; i < mesh.vertexCount; i++) v[i].X = -v[i].X;
        var n = mesh.normals;
        // Normals are optional here; where present, their x must flip too, or the lighting would
        // come from the wrong side.
        if (n != null)
            for (int i = 0; i < mesh.vertexCount; i++) n[i].X = -n[i].X;
        var t = mesh.triangles;
        // Mirroring turns each triangle inside out, so its last two corners are swapped, (0, 1, 2)
        // becoming (0, 2, 1), to keep it facing outward.
        for (int i = 0; i + 2 < mesh.indexCount; i += 3) (t[i + 1], t[i + 2]) = (t[i + 2], t[i + 1]);
        mesh.MarkModified();
        // Comes after the vertex edits because the old bounds describe the left part; the deltoid,
        // for one, moves its centre from x = -0.05 to 0.05.
        mesh.RecalculateBounds();
    }
}
