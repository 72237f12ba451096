using System.Text.Json;
using BrawnDash.Engine.Core;

namespace BrawnDash.Game.Publisher;

/// <summary>
/// Loads the game settings: the configuration document (shipped with the game or given on the
/// command line) with the record under "game_settings"; when it is missing, unreadable, not JSON or
/// has values of the wrong type, the last good document cached in the data directory; else the
/// built-in defaults. A document without the record, or with values outside their range, is used
/// with the defaults in their place, a warning for each, and is never cached; only a good document
/// is cached for the next start.
/// </summary>
public static class SettingsDocument
{
    public const string MemberName = "game_settings";
    public const string CacheFileName = "settings_cache.json";

    /// <summary>The document that ships with the game, next to the executable.</summary>
    public static string ShippedPath => Path.Combine(AppContext.BaseDirectory, "content", "game_settings.json");

    public static VynKitGameConfig Load(string documentPath, string? cacheDirectory)
    {
        string? cachePath = cacheDirectory == null ? null : Path.Combine(cacheDirectory, CacheFileName);
        var problems = new List<string>();
        if (TryReadFile(documentPath, problems, out var config, out var text, out var error))
        {
            if (problems.Count == 0 && cachePath != null) WriteCache(cachePath, text!);
            Report(documentPath, problems);
            return config!;
        }
        Log.Warning("Game settings " + documentPath + " could not be used (" + error + ").");
        if (cachePath != null && File.Exists(cachePath))
        {
            if (TryReadFile(cachePath, problems, out config, out _, out error))
            {
                Log.Warning("Using the last good game settings.");
                Report(cachePath, problems);
                return config!;
            }
            Log.Warning("The cached game settings could not be used either (" + error + ").");
        }
        Log.Warning("Using the built-in game settings.");
        return new VynKitGameConfig();
    }

    /// <summary>
    /// Reads a configuration document's "game_settings" record; false with the reason when the text
    /// cannot be read. A missing record gives the defaults and values out of range take theirs; each
    /// such finding goes into problems, naming the member.
    /// </summary>
    public static bool TryParse(string text, List<string> problems, out VynKitGameConfig? config, out string? error)
    {
        ArgumentNullException.ThrowIfNull(problems);
        config = null;
        try
        {
            using var doc = JsonDocument.Parse(text, new JsonDocumentOptions { CommentHandling = JsonCommentHandling.Skip, AllowTrailingCommas = true });
            if (doc.RootElement.ValueKind != JsonValueKind.Object)
            {
                error = "the document is not a JSON object";
                return false;
            }
            if (!doc.RootElement.TryGetProperty(MemberName, out var member))
            {
                problems.Add("no \"" + MemberName + "\" object; every member takes its default.");
                config = new VynKitGameConfig();
                error = null;
                return true;
            }
            if (member.ValueKind != JsonValueKind.Object)
            {
                error = "\"" + MemberName + "\" is not an object";
                return false;
            }
            if (!JsonRecords.TryRead(member.GetRawText(), out config, out error)) return false;
            GameSettingsRanges.Apply(config, problems);
            return true;
        }
        catch (JsonException e)
        {
            error = e.Message;
            return false;
        }
    }

    static void Report(string path, List<string> problems)
    {
        foreach (var problem in problems) Log.Warning("Game settings " + path + ": " + problem);
    }

    static bool TryReadFile(string path, List<string> problems, out VynKitGameConfig? config, out string? text, out string? error)
    {
        config = null;
        text = null;
        problems.Clear();
        try
        {
            text = File.ReadAllText(path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            error = e is FileNotFoundException or DirectoryNotFoundException ? "no such file" : e.Message;
            return false;
        }
        return TryParse(text, problems, out config, out error);
    }

    static void WriteCache(string path, string text)
    {
        string temp = path + ".tmp";
        try
        {
            using (var stream = new FileStream(temp, FileMode.Create, FileAccess.Write, FileShare.None))
            using (var writer = new StreamWriter(stream))
            {
                writer.Write(text);
                writer.Flush();
                stream.Flush(true);
            }
            File.Move(temp, path, overwrite: true);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Warning("Could not cache the game settings (" + e.Message + ").");
            try { File.Delete(temp); } catch (IOException) { } catch (UnauthorizedAccessException) { }
        }
    }
}
