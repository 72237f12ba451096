using System.Numerics;
using BrawnDash.Game.Gameplay.Armwrestling;

namespace BrawnDash.Game.Content.Armwrestling;

/// <summary>
/// Where the table and the rival's seat stand at each duel size. The hero and the rival share a
/// scale at every size, so the table is built in their model units and grows with them, and the
/// rival sits across it, a little to the hero's right, so the two right hands meet in the middle.
/// </summary>
public static class DuelPoses
{
    /// <summary>The duel sizes (fractions of full power) the poses are set for.</summary>
    public static readonly float[] Sizes = { 0.25f, 0.5f, 0.75f, 1f };

    /// <summary>The characters' uniform scale at power 0 and at full power (their scaleMin and scaleMax).</summary>
    public const float BodyScaleMin = 1.5f, BodyScaleMax = 2.2f;

    /// <summary>The rival's seat from the hero's, in model units: across the table and to the hero's right.</summary>
    public static readonly Vector3 RivalSeat = new(0.56f, 0f, 1.28f);

    public static float BodyScale(float size) => BodyScaleMin + (BodyScaleMax - BodyScaleMin) * size;

    /// <summary>The table object, origin on the hero's seat: scaled like the characters.</summary>
    public static List<PowerTransformConfigs> Table() => For(size => new PowerTransformConfigs
    {
        size = size,
        scales = Vector3.One * BodyScale(size),
    });

    /// <summary>The rival's seat, relative to the hero's.</summary>
    public static List<PowerTransformConfigs> RivalSeats() => For(size => new PowerTransformConfigs
    {
        size = size,
        pos = RivalSeat * BodyScale(size),
    });

    static List<PowerTransformConfigs> For(Func<float, PowerTransformConfigs> pose)
    {
        var list = new List<PowerTransformConfigs>(Sizes.Length);
        foreach (float s in Sizes) list.Add(pose(s));
        return list;
    }
}
