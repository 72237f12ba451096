using BrawnDash.Engine.Core;
using BrawnDash.Game.Content.Armwrestling;
using BrawnDash.Game.Content.Enemies;

namespace BrawnDash.Game.Content.Track;

/// <summary>
/// What the loading bar's last frames build for the levels to come, a step a frame once the main
/// scene stands: the first arena, a rival of each look, thugs of each kind, and a crowd of each
/// bystander look (the first level takes its own from it, and what it leaves covers the next
/// levels' larger crowds). The first copy of a kind writes its meshes then, not in a level build.
/// </summary>
internal sealed class SparesAhead
{
    /// <summary>Bystanders made of each look: about the largest crowd of a look the early levels show.</summary>
    const int CiviliansPerLook = 60;
    /// <summary>Bystanders made in one frame (a few milliseconds).</summary>
    const int CiviliansPerStep = 30;

    /// <summary>Templates made ahead, with their copies: the first levels with thugs set up to six hooded ones.</summary>
    static readonly (string template, int copies)[] Figures =
    {
        (ArenaPiece.Arena.Name, 1),
        (Armwrestlers.EmeraldRival.Name, 1), (Armwrestlers.VioletRival.Name, 1), (Armwrestlers.OnyxRival.Name, 1),
        (EnemyTemplates.Thug.Name, 6), (EnemyTemplates.Bruiser.Name, 2), (EnemyTemplates.CrabThug.Name, 2),
    };

    int step;

    /// <summary>Makes the next step's copies on the spare shelf; false once everything is made (or there is no shelf to keep them).</summary>
    public bool MakeNext()
    {
        if (!SpareShelf.Exists) return false;
        // A copy that cannot be made ahead is simply built by its level.
        try { return MakeStep(); }
        catch (Exception e)
        {
            Log.Exception(e, "Making spares ahead");
            return false;
        }
    }

    bool MakeStep()
    {
        if (step < Figures.Length)
        {
            var (template, copies) = Figures[step++];
            for (int i = 0; i < copies; i++) MadeAhead.Make(template);
            return true;
        }
        int crowdStep = step++ - Figures.Length;
        int stepsPerLook = (CiviliansPerLook + CiviliansPerStep - 1) / CiviliansPerStep;
        var looks = CivilianLooks.All;
        if (crowdStep >= looks.Count * stepsPerLook) return false;
        var look = looks[crowdStep / stepsPerLook];
        int made = crowdStep % stepsPerLook * CiviliansPerStep;
        for (int i = made; i < Math.Min(made + CiviliansPerStep, CiviliansPerLook); i++)
            if (!CivilianPool.MakeAhead(look)) break;
        return true;
    }
}
