/*
 * Appends level events to a local file, one JSON line per Track call. A null directory leaves the
 * path null, which turns tracking off. Write failures stay inside Track, so callers need no
 * handling of their own.
 */
using System.Globalization;
using System.Text;
using BrawnDash.Engine.Core;

namespace BrawnDash.Game.Publisher.Services;

/// <summary>Level analytics written locally: one JSON object per line in the data directory.</summary>
public sealed class Analytics
{
    public const string FileName = "analytics.jsonl";

    readonly string? path;
    bool warned;

    public Analytics(string? directory) => path = directory == null ? null : Path.Combine(directory, FileName);

    public string? FilePath => path;

    public void Track(string eventName, int level, int? score = null)
    {
        if (path == null) return;
        var line = new StringBuilder(96);
        // The name is written unescaped, so it must hold no quotes, backslashes or control
        // characters.
        line.Append("{\"event\":\"").Append(eventName).Append("\",\"level\":").Append(level.ToString(CultureInfo.InvariantCulture));
        if (score.HasValue) line.Append(",\"score\":").Append(score.Value.ToString(CultureInfo.InvariantCulture));
        line.Append(",\"time\":\"").Append(DateTime.UtcNow.ToString("o", CultureInfo.InvariantCulture)).Append("\"}\n");
        try
        {
            File.AppendAllText(path, line.ToString());
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // The failed event is dropped and later calls still try; only the first failure is
            // logged.
            if (!warned) Log.Warning("Analytics could not be written (" + e.Message + ").");
            warned = true;
        }
    }
}
