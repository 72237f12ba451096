using System.Numerics;
using BrawnDash.Game.Gameplay.Armwrestling;

namespace BrawnDash.Game.Content.Armwrestling;

/// <summary>
/// The duel's own difficulty table, used when the settings bring none: a small character faces a
/// quicker, stronger rival and pulls less per tap. At a brisk human rate (7 to 8 taps a second) a
/// duel is won in 4 to 7 seconds; at 3 taps a second it is lost.
/// </summary>
public static class DuelDifficulty
{
    public static List<WrestlingGame.DifficultyConfigs> DesignerTable() => new()
    {
        Entry(0.25f, Pulls(0.12f, 0.32f, 0.2f, 0.14f, 0.42f)),
        Entry(0.5f, Pulls(0.13f, 0.33f, 0.22f, 0.13f, 0.4f)),
        Entry(0.75f, Pulls(0.14f, 0.34f, 0.24f, 0.12f, 0.38f)),
        Entry(1f, Pulls(0.15f, 0.35f, 0.26f, 0.12f, 0.36f)),
    };

    static WrestlingGame.DifficultyConfigs Entry(float size, params WrestlingGame.PullOptions[] variants) =>
        new() { size = size, difficultyConfigs = new List<WrestlingGame.PullOptions>(variants) };

    /// <summary>A tap's pull range, the rival's interval in seconds and its pull range.</summary>
    static WrestlingGame.PullOptions Pulls(float tapMin, float tapMax, float interval, float rivalMin, float rivalMax) => new()
    {
        playerForce = new Vector2(tapMin, tapMax),
        enemyDelayHit = interval,
        enemyForce = new Vector2(rivalMin, rivalMax),
    };
}
