// The balance run's chart: win rate by level for the three skills above, coins per won level
// below, drawn with ScottPlot.
using BrawnDash.Game.Bot;
using ScottPlot;

namespace BrawnDash.Bench;

/// <summary>
/// Draws the report's rows as two plots in one PNG, with the players taken in the order of
/// BalanceReport.Players. Write picks each player's rows, adds a line to the plots that suit that
/// player and leaves its look to Style. The figures come ready from the report, and nothing is
/// computed here beyond turning win rates into percent.
/// </summary>
public static class BalanceChart
{
    const int Width = 1200, Height = 900;

    /// <summary>
    /// Indexed by a player's position in BalanceReport.Players, so another skill needs another
    /// colour here, or Write runs past the end.
    /// </summary>
    static readonly Color[] SkillColors = { Color.FromHex("#E5453F"), Color.FromHex("#2F7BEA"), Color.FromHex("#2BA84A"), Color.FromHex("#8E44AD") };

    public static void Write(BalanceReport report, string path)
    {
        var multiplot = new Multiplot();
        multiplot.AddPlots(2);
        var win = multiplot.GetPlot(0);
        var coins = multiplot.GetPlot(1);
        for (int p = 0; p < BalanceReport.Players.Count; p++)
        {
            string player = BalanceReport.Players[p];
            // Sorted by level because the scatter joins its points in the order given.
            var rows = report.Rows.Where(r => r.Player == player).OrderBy(r => r.Level).ToArray();
            if (rows.Length == 0) continue;
            double[] levels = rows.Select(r => (double)r.Level).ToArray();
            bool upgraded = player == BalanceJob.UpgradedPlayer;
            // The win plot is for fresh profiles, so the upgrade chain appears only among the
            // coins, dashed.
            if (!upgraded)
            {
                var w = win.Add.Scatter(levels, rows.Select(r => r.WinRate * 100.0).ToArray());
                Style(w, player, SkillColors[p], dashed: false);
            }
            var c = coins.Add.Scatter(levels, rows.Select(r => r.Coins).ToArray());
            Style(c, player, SkillColors[p], dashed: upgraded);
        }
        var floor = win.Add.HorizontalLine(60);
        floor.LineColor = Colors.Gray;
        floor.LinePattern = LinePattern.Dotted;
        win.Title("Win rate by level (fresh profile, no upgrades)");
        win.YLabel("levels won, %");
        win.XLabel("level");
        // Half a level of margin at each side and headroom up to 105 keep the points at level 1
        // and at 100 % off the frame.
        win.Axes.SetLimits(0.5, report.Levels + 0.5, 0, 105);
        win.ShowLegend(Alignment.LowerLeft);
        coins.Title("Coins per won level");
        coins.YLabel("coins");
        coins.XLabel("level");
        coins.Axes.SetLimitsX(0.5, report.Levels + 0.5);
        coins.ShowLegend(Alignment.UpperLeft);
        multiplot.SavePng(path, Width, Height);
    }

    static void Style(ScottPlot.Plottables.Scatter s, string name, Color color, bool dashed)
    {
        s.LegendText = name;
        s.Color = color;
        s.LineWidth = 2;
        s.MarkerSize = 6;
        if (dashed) s.LinePattern = LinePattern.Dashed;
    }
}
