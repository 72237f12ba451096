using BrawnDash.Engine.Core;
using BrawnDash.Game.Content.Track;
using BrawnDash.Game.Gameplay.Enemies;

namespace BrawnDash.Game.Content.Enemies;

/// <summary>
/// Cheering bystanders kept from the pieces of a level torn down, to stand in the next one: a
/// level's crowd is hundreds of figures, and making each anew costs more than the rest of a frame.
/// A spare comes back with the colours, size, pose and clips of a new copy of its look.
/// </summary>
internal static class CivilianPool
{
    /// <summary>Spares kept of each look; a level's crowd seldom needs more of one.</summary>
    const int MaxSparesPerLook = 160;

    /// <summary>Figures of each look with their model.</summary>
    static readonly SpareStacks<EnemyLook, ObstacleEnemyCivilian, EnemyModel> spares = new(MaxSparesPerLook);

    public static void Track(ObstacleEnemyCivilian civilian, EnemyModel model) => spares.Track(model.Look, civilian, model);

    public static bool Keep(ObstacleEnemyCivilian civilian) => spares.Keep(civilian);

    /// <summary>Builds a plain bystander of the look on the shelf and keeps it (a level takes it restyled); false when the look's stack is full.</summary>
    public static bool MakeAhead(EnemyLook look)
    {
        var civilian = EnemyTemplates.NewCivilian(SpareShelf.Holder, look, EnemyModel.Colors.Plain, 1f);
        if (Keep(civilian)) return true;
        GameObject.Destroy(civilian.gameObject);
        return false;
    }

    /// <summary>A spare of the look, restyled and under parent as a new copy would stand; null when none is kept.</summary>
    public static ObstacleEnemyCivilian? Take(EnemyLook look, EnemyModel.Colors colors, float scale, Transform? parent)
    {
        if (spares.Take(look, out var model) is not { } civilian) return null;
        model.Restyle(colors, scale);
        model.Player.ResetPlayback();
        SpareStack<ObstacleEnemyCivilian, EnemyModel>.Place(civilian, parent);
        return civilian;
    }
}
