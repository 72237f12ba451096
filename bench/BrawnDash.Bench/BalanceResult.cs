// One attempt at a level in the balance run: how it ended and what it earned.
using System.Globalization;

namespace BrawnDash.Bench;

public sealed record BalanceResult
{
    public int Level { get; init; }
    /// <summary>The player: a skill's name, or BalanceJob.UpgradedPlayer.</summary>
    public string Player { get; init; } = "";
    public int Seed { get; init; }
    /// <summary>True when the duel finish was played; false for the walls.</summary>
    public bool Duel { get; init; }
    public bool Won { get; init; }
    /// <summary>True when the run reached the finish line.</summary>
    public bool Finished { get; init; }
    /// <summary>Power at the finish line (before a duel's pose snap), 0 when the run failed before it.</summary>
    public float PowerAtFinish { get; init; }
    public int WallsBroken { get; init; }
    public float Multiplier { get; init; }
    /// <summary>1 won, 0 lost, −1 no duel played.</summary>
    public int DuelOutcome { get; init; } = -1;
    public int Coins { get; init; }
    /// <summary>Game seconds from the first drag to the finish line (or the failure).</summary>
    public float RunSeconds { get; init; }
    public int XUpLevel { get; init; }
    public int XPowerLevel { get; init; }
    /// <summary>Errors logged while the level was loaded and played.</summary>
    public int Errors { get; init; }
    /// <summary>Index of the authored run piece where a failed run stopped (−1: it did not fail on the road).</summary>
    public int FailedAt { get; init; } = -1;

    const string Prefix = "R";

    public string ToLine() => string.Create(CultureInfo.InvariantCulture,
        $"{Prefix} {Level} {Player} {Seed} {B(Duel)} {B(Won)} {B(Finished)} {PowerAtFinish:0.##} {WallsBroken} {Multiplier:0.##} {DuelOutcome} {Coins} {RunSeconds:0.##} {XUpLevel} {XPowerLevel} {Errors} {FailedAt}");

    public static bool TryParse(string line, out BalanceResult result)
    {
        result = new BalanceResult();
        var p = line.Split(' ');
        if (p.Length != 17 || p[0] != Prefix) return false;
        var c = CultureInfo.InvariantCulture;
        result = new BalanceResult
        {
            Level = int.Parse(p[1], c), Player = p[2], Seed = int.Parse(p[3], c), Duel = p[4] == "1", Won = p[5] == "1",
            Finished = p[6] == "1", PowerAtFinish = float.Parse(p[7], c), WallsBroken = int.Parse(p[8], c),
            Multiplier = float.Parse(p[9], c), DuelOutcome = int.Parse(p[10], c), Coins = int.Parse(p[11], c),
            RunSeconds = float.Parse(p[12], c), XUpLevel = int.Parse(p[13], c), XPowerLevel = int.Parse(p[14], c),
            Errors = int.Parse(p[15], c), FailedAt = int.Parse(p[16], c),
        };
        return true;
    }

    static int B(bool v) => v ? 1 : 0;
}
