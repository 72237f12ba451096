// One piece of the balance run, as a worker process reads it from a line: a level played from a
// fresh profile at a skill and seed, or a chain of levels from level 1 buying upgrades.
using System.Globalization;

namespace BrawnDash.Bench;

public sealed record BalanceJob(int Level, string Skill, int Seed, bool Upgrades)
{
    /// <summary>The chain's name in the table: typical skill, both upgrades bought as the wallet allows.</summary>
    public const string UpgradedPlayer = "typical+upgrades";

    public string ToLine() => string.Create(CultureInfo.InvariantCulture, $"{Level} {Skill} {Seed} {(Upgrades ? 1 : 0)}");

    public static BalanceJob Parse(string line)
    {
        var p = line.Split(' ');
        var c = CultureInfo.InvariantCulture;
        return new BalanceJob(int.Parse(p[0], c), p[1], int.Parse(p[2], c), p[3] == "1");
    }
}
