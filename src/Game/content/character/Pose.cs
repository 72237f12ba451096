using System.Numerics;
using static BrawnDash.Game.Content.Character.CharacterBones;

namespace BrawnDash.Game.Content.Character;

/// <summary>
/// One key pose of a clip: local Euler angles (degrees) per bone and an optional lift of the hips.
/// Sides are written for the left and mirrored for the right: a mirrored turn is (x, -y, -z), so the
/// same numbers mean the same motion on both sides (for the arms: x &lt; 0 swings forward, a left z
/// &lt; 0 raises the arm sideways).
/// </summary>
internal sealed class Pose
{
    readonly Dictionary<string, Vector3> angles = new(StringComparer.Ordinal);

    /// <summary>Offset of the hips from their bind position, model units; null leaves the hips where they are.</summary>
    public Vector3? HipsOffset { get; private set; }

    /// <summary>Local scale of the chest bone, when the pose pumps it.</summary>
    public Vector3? ChestScale { get; private set; }

    public IEnumerable<KeyValuePair<string, Vector3>> Angles => angles;

    public Pose Set(string bone, float x, float y, float z)
    {
        angles[bone] = new Vector3(x, y, z);
        return this;
    }

    /// <summary>Both sides: the left as given, the right mirrored.</summary>
    public Pose Both(string leftBone, float x, float y, float z) =>
        Set(leftBone, x, y, z).Set(RightOf(leftBone), x, -y, -z);

    /// <summary>The right side with left-side numbers (mirrored here).</summary>
    public Pose Right(string leftBone, float x, float y, float z) => Set(RightOf(leftBone), x, -y, -z);

    public Pose Left(string leftBone, float x, float y, float z) => Set(leftBone, x, y, z);

    public Pose Lift(float y, float x = 0f, float z = 0f)
    {
        HipsOffset = new Vector3(x, y, z);
        return this;
    }

    public Pose Pump(float scale)
    {
        ChestScale = new Vector3(scale, scale, scale);
        return this;
    }

    /// <summary>Left arm: upper arm and forearm angles (left-side numbers).</summary>
    public Pose ArmL(float ux, float uy, float uz, float fx, float fy = 0f, float fz = 0f) =>
        Set(UpperArmL, ux, uy, uz).Set(ForearmL, fx, fy, fz);

    /// <summary>Right arm with left-side numbers, mirrored.</summary>
    public Pose ArmR(float ux, float uy, float uz, float fx, float fy = 0f, float fz = 0f) =>
        Right(UpperArmL, ux, uy, uz).Right(ForearmL, fx, fy, fz);

    public Pose Arms(float ux, float uy, float uz, float fx, float fy = 0f, float fz = 0f) =>
        ArmL(ux, uy, uz, fx, fy, fz).ArmR(ux, uy, uz, fx, fy, fz);

    public Pose LegL(float thigh, float shin, float foot = 0f, float spread = 0f) =>
        Set(ThighL, thigh, 0f, -spread).Set(ShinL, shin, 0f, spread * 0.5f).Set(FootL, foot, 0f, 0f);

    public Pose LegR(float thigh, float shin, float foot = 0f, float spread = 0f) =>
        Right(ThighL, thigh, 0f, -spread).Right(ShinL, shin, 0f, spread * 0.5f).Right(FootL, foot, 0f, 0f);

    public Pose Legs(float thigh, float shin, float foot = 0f, float spread = 0f) =>
        LegL(thigh, shin, foot, spread).LegR(thigh, shin, foot, spread);

    /// <summary>Trunk: x bends forward, y turns right, z leans left (spine and chest share the bend).</summary>
    public Pose Trunk(float x, float y = 0f, float z = 0f) =>
        Set(Spine, x * 0.4f, y * 0.4f, z * 0.4f).Set(Chest, x * 0.6f, y * 0.6f, z * 0.6f);

    /// <summary>Head: x nods down, y turns right, z tilts left.</summary>
    public Pose Look(float x, float y = 0f, float z = 0f) => Set(Neck, x * 0.3f, y * 0.3f, z * 0.3f).Set(Head, x * 0.7f, y * 0.7f, z * 0.7f);

    public Pose Hips(float x, float y = 0f, float z = 0f) => Set(CharacterBones.Hips, x, y, z);

    public Pose Fists(float x, float z = 0f) => Both(FistL, x, 0f, z);

    /// <summary>The same pose seen in a mirror: sides swapped, turns and sideways offsets negated.</summary>
    public Pose Mirrored()
    {
        var m = new Pose();
        foreach (var (bone, e) in angles) m.angles[Swap(bone)] = new Vector3(e.X, -e.Y, -e.Z);
        if (HipsOffset is { } o) m.HipsOffset = new Vector3(-o.X, o.Y, o.Z);
        m.ChestScale = ChestScale;
        return m;
    }

    /// <summary>A copy to vary.</summary>
    public Pose Copy()
    {
        var c = new Pose { HipsOffset = HipsOffset, ChestScale = ChestScale };
        foreach (var (bone, e) in angles) c.angles[bone] = e;
        return c;
    }

    static string RightOf(string leftBone) =>
        leftBone.EndsWith(".L", StringComparison.Ordinal) ? leftBone[..^2] + ".R" : throw new ArgumentException("Not a left bone: " + leftBone, nameof(leftBone));

    static string Swap(string bone) =>
        bone.EndsWith(".L", StringComparison.Ordinal) ? bone[..^2] + ".R"
        : bone.EndsWith(".R", StringComparison.Ordinal) ? bone[..^2] + ".L"
        : bone;
}
