using System.Text.Json;
using BrawnDash.Engine.Core;

namespace BrawnDash.Game.Publisher;

/// <summary>
/// Loads the game settings: the configuration document (shipped with the game or given on the
/// command line) with the record under "game_settings"; when it is missing, unreadable, not JSON or
/// has values of the wrong type, the last good document cached in the data directory; else the
/// built-in defaults. A good document is cached for the next start.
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
        if (TryReadFile(documentPath, out var config, out var text, out var error))
        {
            if (cachePath != null) WriteCache(cachePath, text!);
            return config!;
        }
        Log.Warning("Game settings " + documentPath + " could not be used (" + error + ").");
        if (cachePath != null && File.Exists(cachePath))
        {
            if (TryReadFile(cachePath, out config, out _, out error))
            {
                Log.Warning("Using the last good game settings.");
                return config!;
            }
            Log.Warning("The cached game settings could not be used either (" + error + ").");
        }
        Log.Warning("Using the built-in game settings.");
        return new VynKitGameConfig();
    }

    /// <summary>Reads a configuration document's "game_settings" record; a document without it gives the defaults.</summary>
    public static bool TryParse(string text, out VynKitGameConfig? config, out string? error)
    {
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
                config = new VynKitGameConfig();
                error = null;
                return true;
            }
            if (member.ValueKind != JsonValueKind.Object)
            {
                error = "\"" + MemberName + "\" is not an object";
                return false;
            }
            return JsonRecords.TryRead(member.GetRawText(), out config, out error);
        }
        catch (JsonException e)
        {
            error = e.Message;
            return false;
        }
    }

    static bool TryReadFile(string path, out VynKitGameConfig? config, out string? text, out string? error)
    {
        config = null;
        text = null;
        try
        {
            text = File.ReadAllText(path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            error = e is FileNotFoundException or DirectoryNotFoundException ? "no such file" : e.Message;
            return false;
        }
        return TryParse(text, out config, out error);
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
