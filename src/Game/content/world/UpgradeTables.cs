using BrawnDash.Game.Core;

namespace BrawnDash.Game.Content.World;

/// <summary>The designer's upgrade tables (used when the settings carry none).</summary>
public static class UpgradeTables
{
    public static XUpUpgradeConfig CoinMultiplier() => new()
    {
        startFromLevel = 5,
        xUpStart = 1f,
        startCost = 100f,
        costStep = new UpgradeStep { defaultIncrease = 60f, increaseStep = 40f, incEveryLevel = 3 },
        upgradeStep = new UpgradeStep { defaultIncrease = 0.2f, increaseStep = 0.1f, incEveryLevel = 3 },
    };

    public static XPowerUpgradeConfig Power() => new()
    {
        startFromLevel = 5,
        startCost = 50f,
        costStep = new UpgradeStep { defaultIncrease = 40f, increaseStep = 25f, incEveryLevel = 3 },
    };
}
