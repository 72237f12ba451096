using System.Numerics;
using BrawnDash.Engine.Core;
using BrawnDash.Engine.Rendering;
using BrawnDash.Engine.UI;
using BrawnDash.Game.Content.Effects;
using BrawnDash.Game.Gameplay.Obstacles;

namespace BrawnDash.Game.Content.Obstacles;

/// <summary>The finish-row wall: a wide cream brick wall with its multiplier, and the locked steel door shown past the unlocked multipliers.</summary>
public static class FinishWalls
{
    /// <summary>Height of the multiplier's centre, units, and its line height.</summary>
    const float LabelHeight = 3.7f;
    const float LabelSize = 1.9f;
    /// <summary>Outline of the multiplier, as a share of its line height.</summary>
    const float LabelOutline = 0.13f;
    const float FloorAhead = 14f, FloorWidth = 14f;

    static readonly Color LabelOutlineColor = Color.FromHex("#1B2140");
    static readonly Color Steel = Color.FromHex("#56657A");
    static readonly Color SteelLight = Color.FromHex("#7E8EA3");
    static readonly Color SteelDark = Color.FromHex("#3A4556");
    static readonly Color Hazard = Color.FromHex("#FFC21F");
    static readonly Color LockGold = Color.FromHex("#FFC93C");
    static readonly Color LockShade = Color.FromHex("#E0A41C");
    static readonly Color Shackle = Color.FromHex("#D7DEE8");
    static readonly Color Keyhole = Color.FromHex("#2A2230");

    static Mesh? doorMesh;

    /// <summary>Where the multiplier stands on the wall.</summary>
    static readonly Vector3 LabelPosition = new(0f, LabelHeight, -0.45f);

    /// <summary>A finish wall; a spare from a level torn down when one is kept (see WallPool), its multiplier back in place.</summary>
    public static readonly Template<ObstacleBase> BrickWall = new("FinishWall", parent =>
    {
        var design = WallDesigns.Finish;
        if (WallPool.Take<ObstacleBrickWallFinish>(design, parent) is { } spare)
        {
            spare.planeText!.transform.localPosition = LabelPosition;
            return spare;
        }
        var wall = design.BuildWall<ObstacleBrickWallFinish>(parent, "FinishWall", EffectTemplates.WallDust);
        var root = wall.gameObject;

        var label = new GameObject("Multiplier", root.transform);
        label.transform.localPosition = LabelPosition;
        var text = label.AddComponent<WorldText>();
        text.text = ObstacleBrickWallFinish.MultiplierText(1f);
        text.fontSize = LabelSize;
        text.outlineWidth = LabelOutline;
        text.outlineColor = LabelOutlineColor;
        text.fontStyle = FontStyle.Bold;
        wall.planeText = text;

        var door = new GameObject("BlockDoor", root.transform);
        ObstacleParts.Model("LockedDoor", door.transform, DoorMesh, ObstacleLook.Solid);
        door.SetActive(false);
        wall.blockDoor = door.transform;

        FracturedWalls.AddTrigger(wall, design.width, design.height + 0.5f, FloorWidth, FloorAhead);
        return wall;
    });

    /// <summary>A ribbed steel gate over the whole wall with a big padlock on its face.</summary>
    static Mesh DoorMesh => doorMesh ??= ObstacleParts.Merge("LockedDoor", b =>
    {
        var design = WallDesigns.Finish;
        float w = design.width, h = design.height;
        b.AddBox(new Vector3(0f, h * 0.5f, 0f), new Vector3(w, h, 0.5f), Steel);
        // Five ribs at sixths of the height; the ends at 0 and 6 are left out because the rails
        // below cover the top and foot.
        for (int i = 1; i < 6; i++)
            b.AddBox(new Vector3(0f, h * i / 6f, -0.27f), new Vector3(w - 0.4f, 0.16f, 0.06f), SteelLight);
        b.AddBox(new Vector3(0f, h - 0.15f, -0.05f), new Vector3(w + 0.2f, 0.3f, 0.65f), SteelDark);
        b.AddBox(new Vector3(0f, 0.15f, -0.05f), new Vector3(w + 0.2f, 0.3f, 0.65f), SteelDark);
        // Hazard chevrons along the foot of the gate.
        for (int i = 0; i < 10; i++)
        {
            // Count and spacing are fixed at ten and one unit, not taken from w. The row runs from
            // -w/2 + 0.5 to -w/2 + 9.5, so it is centred only for a width of 10 and needs changing
            // with the design.
            float x = -w * 0.5f + 0.5f + i;
            b.AddBox(new Vector3(x, 0.65f, -0.28f), new Vector3(0.28f, 0.5f, 0.05f), Rotation.Euler(0f, 0f, 35f), Hazard);
        }

        // Padlock: body, face plate, shackle arc and legs, keyhole.
        var c = new Vector3(0f, 2.3f, -0.5f);
        b.AddBox(c, new Vector3(2f, 1.6f, 0.45f), LockGold);
        b.AddBox(c + new Vector3(0f, 0f, -0.24f), new Vector3(1.7f, 1.3f, 0.04f), LockShade);
        const int arcParts = 11;
        const float arcR = 0.62f, bar = 0.24f;
        var arcCentre = c + new Vector3(0f, 1.15f, 0f);
        // The loop includes arcParts, so twelve cubes run from 0 to 180 degrees and both ends of
        // the arc get one. They are about 0.18 apart and 0.24 wide, which makes them overlap into
        // a solid bar.
        for (int i = 0; i <= arcParts; i++)
        {
            float a = MathF.PI * i / arcParts;
            var p = arcCentre + new Vector3(MathF.Cos(a) * arcR, MathF.Sin(a) * arcR, 0f);
            b.AddBox(p, new Vector3(bar, bar, bar), Rotation.Euler(0f, 0f, a * Mathf.Rad2Deg), Shackle);
        }
        // The legs span y from 3.025 to 3.475: they sink into the lock's body, whose top is at
        // 3.1, and meet the arc's ends at 3.45.
        for (int side = -1; side <= 1; side += 2)
            b.AddBox(arcCentre + new Vector3(side * arcR, -0.2f, 0f), new Vector3(bar, 0.45f, bar), Shackle);
        // The quarter turn about X points the cylinder's axis along z, so its round end faces
        // forward. Both keyhole shapes are centred 0.03 in front of the shaded plate, or the plate
        // would cover them.
        b.AddPrimitive(PrimitiveType.Cylinder, c + new Vector3(0f, 0.15f, -0.27f), Rotation.Euler(90f, 0f, 0f), new Vector3(0.36f, 0.03f, 0.36f), Keyhole);
        b.AddBox(c + new Vector3(0f, -0.2f, -0.27f), new Vector3(0.16f, 0.45f, 0.05f), Keyhole);
    });
}
