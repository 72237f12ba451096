// The balance run's table: per level and player (each skill, and the typical skill with upgrades)
// the win rate, power at the finish line, walls broken and multiplier, duel win rate, coins and
// run seconds, written as CSV and Markdown, with the figures the curve is judged by.
using System.Globalization;
using System.Text;
using BrawnDash.Game.Bot;

namespace BrawnDash.Bench;

/// <summary>
/// Turns the flat list of attempts into one row per level and player, then writes those rows out in
/// several forms. The constructor does all the grouping and averaging, and the writers and the
/// chart only read Rows, which stay sorted by level and then by player. A figure with no attempts
/// behind it is mostly held as NaN, which the formatting helpers turn into an empty cell and Mean
/// leaves out. SummaryLines compares players and level ranges from the same rows, and feeds both
/// the console summary and the list at the top of the Markdown.
/// </summary>
public sealed class BalanceReport
{
    /// <summary>One level and player, summed over their attempts.</summary>
    public sealed record Row(int Level, string Player, bool Duel, int Runs, double WinRate, double PowerAtFinish, double WallsBroken,
                             double Multiplier, double DuelWinRate, int Duels, double Coins, double RunSeconds, double XUpLevel, double XPowerLevel, int Errors, string FailedAt);

    /// <summary>
    /// The order matters: it sorts the rows within a level and picks each player's colour in the
    /// chart. The upgrade chain comes last, after the skills.
    /// </summary>
    public static readonly IReadOnlyList<string> Players = BotSkill.All.Select(s => s.Name).Append(BalanceJob.UpgradedPlayer).ToArray();

    /// <summary>
    /// These fields only describe the run in the Markdown text; no figure is computed from them.
    /// </summary>
    readonly int seeds, chains;
    readonly double seconds;
    /// <summary>
    /// Null means the run used the shipped settings.
    /// </summary>
    readonly string? settings;

    public IReadOnlyList<Row> Rows { get; }
    /// <summary>
    /// The highest level that has a result, not a count of levels, so levels in between may have no
    /// rows.
    /// </summary>
    public int Levels { get; }

    public BalanceReport(IReadOnlyList<BalanceResult> results, int seeds, int chains, double seconds, string? settings)
    {
        this.seeds = seeds;
        this.chains = chains;
        this.seconds = seconds;
        this.settings = settings;
        Levels = results.Count == 0 ? 0 : results.Max(r => r.Level);
        var rows = new List<Row>();
        // A level and player without any attempt gets no group and so no row, which is why Find
        // can return null. A group has at least one attempt, so the division in Summarise is never
        // by zero.
        foreach (var g in results.GroupBy(r => (r.Level, r.Player)).OrderBy(g => g.Key.Level).ThenBy(g => Order(g.Key.Player)))
            rows.Add(Summarise(g.Key.Level, g.Key.Player, g.ToList()));
        Rows = rows;
    }

    public Row? Find(int level, string player) => Rows.FirstOrDefault(r => r.Level == level && r.Player == player);

    /// <summary>
    /// A player not in the list sorts after the known ones instead of failing.
    /// </summary>
    static int Order(string player)
    {
        for (int i = 0; i < Players.Count; i++) if (Players[i] == player) return i;
        return Players.Count;
    }

    /// <summary>
    /// Each figure has its own base. With 10 attempts, 8 reaching the finish and 6 won, the win
    /// rate is 0.6, power and run seconds are medians over the 8, and coins and multiplier are
    /// means over the 6. Upgrade levels are medians over all 10.
    /// </summary>
    static Row Summarise(int level, string player, List<BalanceResult> a)
    {
        var won = a.Where(r => r.Won).ToList();
        var finished = a.Where(r => r.Finished).ToList();
        // An outcome of −1 means no duel was played. The rest are 0 or 1, so their plain average
        // is the share of duels won.
        var duels = a.Where(r => r.DuelOutcome >= 0).ToList();
        var walls = won.Where(r => !r.Duel).ToList();
        // One duel among the attempts marks the whole row as a duel level. Without a win, coins
        // are 0 while walls and multiplier are NaN, so such a level still counts, as zero, in the
        // coin means.
        return new Row(level, player, a.Any(r => r.Duel), a.Count, (double)won.Count / a.Count,
            Median(finished.Select(r => (double)r.PowerAtFinish)), walls.Count == 0 ? double.NaN : walls.Average(r => r.WallsBroken),
            won.Count == 0 ? double.NaN : won.Average(r => r.Multiplier), duels.Count == 0 ? double.NaN : duels.Average(r => (double)r.DuelOutcome),
            duels.Count, won.Count == 0 ? 0 : won.Average(r => r.Coins), Median(finished.Select(r => (double)r.RunSeconds)),
            Median(a.Select(r => (double)r.XUpLevel)), Median(a.Select(r => (double)r.XPowerLevel)), a.Sum(r => r.Errors), FailPlaces(a));
    }

    /// <summary>Run pieces where the failed runs stopped, most often first ("18 x3 26 x1"), and the duels lost at the table.</summary>
    static string FailPlaces(List<BalanceResult> a)
    {
        // Ties are ordered by piece index, so the text is the same whatever order the workers
        // returned their results in.
        var places = a.Where(r => r.FailedAt >= 0).GroupBy(r => r.FailedAt).OrderByDescending(g => g.Count()).ThenBy(g => g.Key)
            .Select(g => string.Create(CultureInfo.InvariantCulture, $"{g.Key} x{g.Count()}")).ToList();
        // Only an outcome of exactly 0 is a lost duel; −1 must not be counted here.
        int table = a.Count(r => r.DuelOutcome == 0);
        if (table > 0) places.Add(string.Create(CultureInfo.InvariantCulture, $"table x{table}"));
        return string.Join(" ", places);
    }

    /// <summary>
    /// An even count takes the middle of the two central values: 10, 20, 40, 50 gives 30. No values
    /// give NaN, not 0, so "nobody finished" stays distinct from a real zero.
    /// </summary>
    static double Median(IEnumerable<double> values)
    {
        var v = values.OrderBy(x => x).ToArray();
        if (v.Length == 0) return double.NaN;
        return v.Length % 2 == 1 ? v[v.Length / 2] : (v[v.Length / 2 - 1] + v[v.Length / 2]) * 0.5;
    }

    public void WriteCsv(string path)
    {
        var c = CultureInfo.InvariantCulture;
        var sb = new StringBuilder("level,finish,player,runs,win_rate,power_at_finish,walls_broken,multiplier,duel_win_rate,duels,coins,run_seconds,xup_level,xpower_level,errors,failed_at\n");
        // Fields are written without quoting, so no text in a row may contain a comma; the failure
        // places are joined with spaces for that reason. NaN becomes an empty field through N.
        foreach (var r in Rows)
            sb.AppendLine(string.Create(c,
                $"{r.Level},{Finish(r)},{r.Player},{r.Runs},{r.WinRate:0.###},{N(r.PowerAtFinish, "0.#")},{N(r.WallsBroken, "0.##")},{N(r.Multiplier, "0.##")},{N(r.DuelWinRate, "0.###")},{r.Duels},{r.Coins:0.#},{N(r.RunSeconds, "0.#")},{N(r.XUpLevel, "0.#")},{N(r.XPowerLevel, "0.#")},{r.Errors},{r.FailedAt}"));
        File.WriteAllText(path, sb.ToString());
    }

    public void WriteMarkdown(string path, string chartFile)
    {
        var c = CultureInfo.InvariantCulture;
        var sb = new StringBuilder();
        sb.AppendLine("# Balance run");
        sb.AppendLine();
        sb.AppendLine("Made by `dotnet run -c Release --project bench/BrawnDash.Bench -- balance" +
                      (seeds != 8 ? " --seeds " + seeds.ToString(c) : "") + (chains != 4 ? " --chains " + chains.ToString(c) : "") + "`" +
                      (settings != null ? " with the settings " + Path.GetFileName(settings) : " with the shipped settings") + ".");
        sb.AppendLine(string.Create(c, $"Each level from a fresh profile (no upgrades) at each skill over {seeds} seeds; {chains} chains of every level from level 1 at the typical skill buying both upgrades as the wallet allows (every attempt counted, retries included). Took {seconds:0} s."));
        sb.AppendLine();
        sb.AppendLine("Skills: " + string.Join("; ", BotSkill.All.Select(s => string.Create(c, $"{s.Name} steers {s.ReactionSeconds:0.##} s late and overlooks {s.MissedPickupShare:P0} of the gems and pickups"))) + ".");
        sb.AppendLine();
        sb.AppendLine($"![win rate and coins by level]({chartFile})");
        sb.AppendLine();
        foreach (var line in SummaryLines()) sb.AppendLine("- " + line);
        sb.AppendLine();
        sb.AppendLine("Power at the finish line and run seconds are medians of the runs that reached it; walls broken, multiplier and coins are means of the won runs.");
        sb.AppendLine();
        sb.AppendLine("| level | finish | careless win | typical win | expert win | typical power at finish | typical walls / multiplier | typical duel win | typical coins | typical run s | upgraded win | upgraded walls / multiplier | upgraded duel win | upgraded coins | upgrade levels (x / power) | typical failed at (run piece) | careless failed at |");
        sb.AppendLine("|---:|---|---:|---:|---:|---:|---:|---:|---:|---:|---:|---:|---:|---:|---:|---|---|");
        // Walks the level numbers rather than the rows, since one table line gathers up to four
        // rows of the same level.
        for (int level = 1; level <= Levels; level++)
        {
            var careless = Find(level, BotSkill.Careless.Name);
            var typical = Find(level, BotSkill.Typical.Name);
            var expert = Find(level, BotSkill.Expert.Name);
            var up = Find(level, BalanceJob.UpgradedPlayer);
            // Any row present can tell the level's finish; the typical player's is preferred. A
            // level nobody played is left out of the table.
            var any = typical ?? careless ?? expert ?? up;
            if (any == null) continue;
            // A player with no row leaves its cells empty: the helpers accept null, and the ?.
            // operands pass null on to N.
            sb.AppendLine(string.Create(c,
                $"| {level} | {Finish(any)} | {Pct(careless)} | {Pct(typical)} | {Pct(expert)} | {N(typical?.PowerAtFinish, "0")} | {Walls(typical)} | {DuelPct(typical)} | {N(typical?.Coins, "0")} | {N(typical?.RunSeconds, "0.0")} | {Pct(up)} | {Walls(up)} | {DuelPct(up)} | {N(up?.Coins, "0")} | {Levels2(up)} | {typical?.FailedAt} | {careless?.FailedAt} |"));
        }
        File.WriteAllText(path, sb.ToString());
    }

    public string Summary() => string.Join(Environment.NewLine, SummaryLines());

    /// <summary>The figures the curve is judged by.</summary>
    public IEnumerable<string> SummaryLines()
    {
        // Being an iterator, this runs again for each caller. A player without rows simply drops
        // its sentences, so the number of lines varies.
        var c = CultureInfo.InvariantCulture;
        var typical = Rows.Where(r => r.Player == BotSkill.Typical.Name).ToList();
        var careless = Rows.Where(r => r.Player == BotSkill.Careless.Name).ToList();
        var up = Rows.Where(r => r.Player == BalanceJob.UpgradedPlayer).ToList();
        if (typical.Count > 0)
        {
            var first = typical.Where(r => r.Level <= 5).ToList();
            var later = typical.Where(r => r.Level > 5).ToList();
            yield return string.Create(c, $"Typical player: levels 1-5 won {Mean(first, r => r.WinRate):P0} of runs (lowest {Min(first, r => r.WinRate):P0}); levels 6-{Levels} {Mean(later, r => r.WinRate):P0} on average, lowest {Min(later, r => r.WinRate):P0} (level {ArgMin(later)}).");
        }
        if (careless.Count > 0)
            yield return string.Create(c, $"Careless player: levels 1-3 won {Mean(careless.Where(r => r.Level <= 3), r => r.WinRate):P0}, levels 11-{Levels} {Mean(careless.Where(r => r.Level > 10), r => r.WinRate):P0}.");
        if (typical.Count > 0)
            yield return string.Create(c, $"Coins per won level at the typical skill: {Mean(typical.Where(r => r.Level <= 10), r => r.Coins):0} over levels 1-10, {Mean(typical.Where(r => r.Level > 10 && r.Level <= 20), r => r.Coins):0} over 11-20, {Mean(typical.Where(r => r.Level > 20), r => r.Coins):0} over 21-{Levels}.");
        // The growth in upgrades is measured between two levels, so a single row is not enough.
        // Rows are in level order, which makes First and Last the lowest and highest level the
        // chains reached.
        if (up.Count > 1)
        {
            var firstUp = up.First(); var lastUp = up.Last();
            // Going from 1 + 1 at level 1 to 4 + 3 at level 21 is 5 upgrades over 20 levels, one
            // every 4.0. When nothing was bought the rate is NaN instead of a division by zero.
            double bought = lastUp.XUpLevel + lastUp.XPowerLevel - firstUp.XUpLevel - firstUp.XPowerLevel;
            yield return string.Create(c, $"Upgrade chains: {bought:0} upgrades bought by level {lastUp.Level} (median), one every {(bought > 0 ? (lastUp.Level - firstUp.Level) / bought : double.NaN):0.0} levels.");
            // Pairs the two players level by level, so that both averages below cover the same
            // levels and differ by the upgrades, not by which levels were played.
            var both = up.Select(u => (u, t: typical.FirstOrDefault(t => t.Level == u.Level))).Where(p => p.t != null).ToList();
            // A number for walls broken needs at least one won walls run, so the multipliers
            // averaged over these pairs are numbers too.
            var wallsBoth = both.Where(p => !double.IsNaN(p.u.WallsBroken) && !double.IsNaN(p.t!.WallsBroken)).ToList();
            var duelsBoth = both.Where(p => !double.IsNaN(p.u.DuelWinRate) && !double.IsNaN(p.t!.DuelWinRate)).ToList();
            if (wallsBoth.Count > 0)
                yield return string.Create(c, $"Upgrades' effect on the walls finish: {wallsBoth.Average(p => p.u.WallsBroken):0.00} walls broken with upgrades against {wallsBoth.Average(p => p.t!.WallsBroken):0.00} without (levels with both); multiplier {wallsBoth.Average(p => p.u.Multiplier):0.00} against {wallsBoth.Average(p => p.t!.Multiplier):0.00}.");
            if (duelsBoth.Count > 0)
                yield return string.Create(c, $"Upgrades' effect on the duel: {duelsBoth.Average(p => p.u.DuelWinRate):P0} of duels won with upgrades against {duelsBoth.Average(p => p.t!.DuelWinRate):P0} without.");
        }
        int errors = Rows.Sum(r => r.Errors);
        yield return string.Create(c, $"Errors logged over all runs: {errors}.");
    }

    /// <summary>
    /// Each row weighs the same however many runs it holds: win rates of 0.5 over 16 runs and 1.0
    /// over 4 average to 0.75.
    /// </summary>
    static double Mean(IEnumerable<Row> rows, Func<Row, double> f) { var v = rows.Select(f).Where(x => !double.IsNaN(x)).ToList(); return v.Count == 0 ? double.NaN : v.Average(); }
    /// <summary>
    /// Unlike Mean this does not drop NaN, and one NaN would become the result. It is used only on
    /// win rates, which are always numbers.
    /// </summary>
    static double Min(IEnumerable<Row> rows, Func<Row, double> f) { var v = rows.Select(f).ToList(); return v.Count == 0 ? double.NaN : v.Min(); }
    /// <summary>
    /// The sort is stable and the rows come in level order, so a tie gives the earliest level. 0
    /// stands for no rows.
    /// </summary>
    static int ArgMin(List<Row> rows) => rows.Count == 0 ? 0 : rows.OrderBy(r => r.WinRate).First().Level;
    static string Finish(Row r) => r.Duel ? "duel" : "walls";
    static string Pct(Row? r) => r == null ? "" : r.WinRate.ToString("P0", CultureInfo.InvariantCulture);
    /// <summary>
    /// Shows the number of duels beside the rate, because a rate over few duels says little: 0.75
    /// over 16 duels reads "75 % of 16".
    /// </summary>
    static string DuelPct(Row? r) => r == null || double.IsNaN(r.DuelWinRate) ? "" : r.DuelWinRate.ToString("P0", CultureInfo.InvariantCulture) + " of " + r.Duels.ToString(CultureInfo.InvariantCulture);
    /// <summary>
    /// Empty for a duel level, where there are no walls to report; otherwise 4.5 walls at 2.5 reads
    /// "4.5 / x2.5".
    /// </summary>
    static string Walls(Row? r) => r == null || r.Duel ? "" : N(r.WallsBroken, "0.0") + " / x" + N(r.Multiplier, "0.0");
    static string Levels2(Row? r) => r == null ? "" : N(r.XUpLevel, "0") + " / " + N(r.XPowerLevel, "0");
    /// <summary>
    /// Null (no row) and NaN (no attempts to measure) both come out as an empty string, so neither
    /// shows up as a number in the tables.
    /// </summary>
    static string N(double? v, string format) => v is not { } d || double.IsNaN(d) ? "" : d.ToString(format, CultureInfo.InvariantCulture);
}
