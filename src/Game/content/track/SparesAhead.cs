using BrawnDash.Engine.Core;
using BrawnDash.Game.Content.Armwrestling;
using BrawnDash.Game.Content.Enemies;
using BrawnDash.Game.Content.Obstacles;
using BrawnDash.Game.Gameplay.Obstacles;

namespace BrawnDash.Game.Content.Track;

/// <summary>
/// What the loading bar's last frames build for the levels to come, a step a frame once the main
/// scene stands: the first arena, a rival of each look, thugs of each kind, a pair of each
/// fractured wall, a copy or two of the other obstacles, and a crowd of each bystander look (the first level takes its own from it, and
/// what it leaves covers the next levels' larger crowds). The first copy of a kind writes its
/// meshes then, not in a level build.
/// </summary>
internal sealed class SparesAhead
{
    /// <summary>Bystanders made of each look, a look a step: about the largest crowd of a look the early levels show.</summary>
    const int CiviliansPerLook = 60;

    /// <summary>Templates made ahead with their copies, a line a step: the first levels with thugs set up to six hooded ones.</summary>
    static readonly (Template<ObstacleBase> template, int copies)[][] Figures =
    {
        new[] { (Armwrestlers.EmeraldRival, 1), (Armwrestlers.VioletRival, 1), (Armwrestlers.OnyxRival, 1) },
        new[] { (EnemyTemplates.Thug, 6) },
        new[] { (EnemyTemplates.Bruiser, 2), (EnemyTemplates.CrabThug, 2) },
        new[] { (FracturedWalls.Brick, 2), (FracturedWalls.BrickHalf, 2) },
        new[] { (FracturedWalls.Glass, 2), (FracturedWalls.GlassHalf, 2) },
        new[] { (FracturedWalls.Stone, 2), (FracturedWalls.StoneHalf, 2), (FracturedWalls.Fence, 2) },
        new[] { (Blocks.Small, 2), (Blocks.Medium, 2), (BoxHeaps.CardboardBoxes, 1), (BoxHeaps.Barrels, 1), (BoxHeaps.WoodenBoxes, 1), (Saws.LandSaw, 2) },
        new[] { (DeathWalls.DeathWall, 1), (DoorWalls.SwingDoor, 1), (DoorWalls.SinkDoor, 1), (BrickWalls.ToolWall, 1) },
    };

    int step;

    /// <summary>Makes the next step's copies on the spare shelf; false once everything is made (or there is no shelf to keep them).</summary>
    public bool MakeNext()
    {
        if (!SpareShelf.Exists) return false;
        // A copy that cannot be made ahead is simply built by its level.
        try { return MakeStep(step++); }
        catch (Exception e)
        {
            Log.Exception(e, "Making spares ahead");
            return false;
        }
    }

    static bool MakeStep(int step)
    {
        if (step == 0)
        {
            MadeAhead.Make(ArenaPiece.Arena.Name);
            return true;
        }
        if (step <= Figures.Length)
        {
            foreach (var (template, copies) in Figures[step - 1])
                for (int i = 0; i < copies; i++) MadeAhead.Make(template.Name);
            return true;
        }
        var looks = CivilianLooks.All;
        int look = step - 1 - Figures.Length;
        if (look >= looks.Count) return false;
        for (int i = 0; i < CiviliansPerLook; i++)
            if (!CivilianPool.MakeAhead(looks[look])) break;
        return true;
    }
}
