using System.Globalization;
using BrawnDash.Engine.Core;

namespace BrawnDash.Game.Gameplay.Armwrestling;

/// <summary>
/// Chooses the duel's difficulty table: the settings' wrestlingConfig when it holds a usable
/// one, else the designer's. A table the duel could not draw from (unreadable text, no entry, an
/// entry without variants) is never used: it is reported and the fallback serves, so every duel
/// gets its pulls and can end.
/// </summary>
internal static class DuelDifficultyTable
{
    /// <summary>The settings' text read last and what it gave: reading it costs far more than a frame's work, so it is read once.</summary>
    static (string json, List<WrestlingGame.DifficultyConfigs>? table, string? error)? read;

    /// <summary>Reads the settings' table now (while the loading bar runs), so the duel's start finds it read.</summary>
    public static void ReadAhead(string? json)
    {
        if (!string.IsNullOrWhiteSpace(json)) Read(json);
    }

    public static List<WrestlingGame.DifficultyConfigs> Resolve(string? json, List<WrestlingGame.DifficultyConfigs> designer)
    {
        var fallback = Usable(designer, out var designerProblem) ? designer : BuiltIn(designerProblem!);
        if (string.IsNullOrWhiteSpace(json)) return fallback;
        var (table, error) = Read(json);
        if (table == null)
        {
            Log.Warning("The setting wrestlingConfig is not a valid duel table (" + error + "); the designer's table is used.");
            return fallback;
        }
        if (!Usable(table, out var problem))
        {
            Log.Warning("The setting wrestlingConfig is not a valid duel table (" + problem + "); the designer's table is used.");
            return fallback;
        }
        return table;
    }

    static (List<WrestlingGame.DifficultyConfigs>? table, string? error) Read(string json)
    {
        if (read is not { } last || !string.Equals(last.json, json, StringComparison.Ordinal))
        {
            var table = JsonRecords.TryRead<List<WrestlingGame.DifficultyConfigs>>(json, out var parsed, out var error) ? parsed : null;
            last = (json, table, error);
            read = last;
        }
        return (last.table, last.error);
    }

    /// <summary>True when every entry has at least one variant and the table has an entry.</summary>
    static bool Usable(List<WrestlingGame.DifficultyConfigs> table, out string? problem)
    {
        problem = null;
        if (table.Count == 0) problem = "it has no entry";
        for (int i = 0; i < table.Count && problem == null; i++)
        {
            var variants = table[i]?.difficultyConfigs;
            if (variants == null || variants.Count == 0 || variants.Contains(null!))
                problem = "entry " + i.ToString(CultureInfo.InvariantCulture) + " has no variants";
        }
        return problem == null;
    }

    /// <summary>The record defaults as a one-entry table, for a duel object set up without a usable table.</summary>
    static List<WrestlingGame.DifficultyConfigs> BuiltIn(string problem)
    {
        Log.Error("The duel's designer table is not usable (" + problem + "); the default pulls are used.");
        return new List<WrestlingGame.DifficultyConfigs> { new() { difficultyConfigs = { new WrestlingGame.PullOptions() } } };
    }
}
