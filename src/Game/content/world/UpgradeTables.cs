using BrawnDash.Game.Core;

namespace BrawnDash.Game.Content.World;

/// <summary>
/// The designer's upgrade tables (used when the settings carry none). A level pays about 150 to
/// 250 coins (its gems times the multiplier), so the first upgrade of either kind takes one or
/// two levels and later ones a few more. Every finish wall pays more than the one before it; a level
/// that ends at the table pays the bare gems (the multiplier at 0 walls is 1).
/// </summary>
public static class UpgradeTables
{
    /// <summary>Multipliers by wall: 1, 1.3, 1.6, 1.9, 2.2, 2.6, 3 …; first purchase (level 5) 390 coins, then 480, 570, 690 ….</summary>
    public static XUpUpgradeConfig CoinMultiplier() => new()
    {
        startFromLevel = 5,
        xUpStart = 1f,
        startCost = 120f,
        costStep = new UpgradeStep { defaultIncrease = 60f, increaseStep = 30f, incEveryLevel = 3 },
        upgradeStep = new UpgradeStep { defaultIncrease = 0.3f, increaseStep = 0.1f, incEveryLevel = 4 },
    };

    /// <summary>First purchase (level 5) 265 coins, then 335, 405, 500 ….</summary>
    public static XPowerUpgradeConfig Power() => new()
    {
        startFromLevel = 5,
        startCost = 60f,
        costStep = new UpgradeStep { defaultIncrease = 45f, increaseStep = 25f, incEveryLevel = 3 },
    };
}
