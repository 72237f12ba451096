// A persistent key-value store of integers (and strings) in one JSON file. Writes are atomic:
// the new contents go to a temporary file in the same folder, are flushed to disk and then
// renamed over the old file, so a crash leaves either the old save or the new one. A file that
// cannot be read is moved aside and the store starts empty; a file with some values that cannot
// be read is copied aside before anything overwrites it, and its readable values are used. Whole
// numbers written as texts ("1234") or with a fraction of zero (1234.0) read as whole numbers.
// Failures are logged, never thrown. Depends on System.Text.Json and Core.Log.
using System.Buffers;
using System.Globalization;
using System.Text;
using System.Text.Json;
using BrawnDash.Engine.Core;

namespace BrawnDash.Engine.Storage;

public sealed class KeyValueStore
{
    readonly Dictionary<string, int> ints = new(StringComparer.Ordinal);
    readonly Dictionary<string, string> strings = new(StringComparer.Ordinal);
    readonly object gate = new();
    int version, savedVersion, attemptedVersion;
    bool writeFailing;

    // Kept for every write: a save at a level's end or a claim makes only the file's own objects.
    readonly string tempPath, folder;
    readonly List<string> keys = new();
    readonly ArrayBufferWriter<byte> buffer = new(1024);
    Utf8JsonWriter? json;

    /// <summary>Opens the store kept in filePath (the file need not exist yet).</summary>
    public KeyValueStore(string filePath)
    {
        ArgumentException.ThrowIfNullOrWhiteSpace(filePath);
        FilePath = Path.GetFullPath(filePath);
        tempPath = FilePath + ".tmp";
        folder = Path.GetDirectoryName(FilePath)!;
        Load();
    }

    public string FilePath { get; }

    /// <summary>True while there are changes that are not on disk.</summary>
    public bool IsDirty => version != savedVersion;

    /// <summary>Successful writes so far (tests check that unchanged frames do not write).</summary>
    internal int WriteCount { get; private set; }

    /// <summary>Test seam: runs after the temporary file is written, before it is flushed and renamed.</summary>
    internal Action<FileStream>? BeforeFlush { get; set; }

    /// <summary>True when something changed since the last write attempt (the end-of-frame save).</summary>
    internal bool ChangedSinceLastAttempt => version != attemptedVersion;

    /// <summary>The whole number under key; a text that holds a whole number counts as one.</summary>
    public int GetInt(string key, int defaultValue = 0)
    {
        ArgumentNullException.ThrowIfNull(key);
        lock (gate)
        {
            if (ints.TryGetValue(key, out int v)) return v;
            return strings.TryGetValue(key, out var text) && TryParseWhole(text, out v) ? v : defaultValue;
        }
    }

    public void SetInt(string key, int value)
    {
        ArgumentNullException.ThrowIfNull(key);
        lock (gate)
        {
            if (ints.TryGetValue(key, out int old) && old == value) return;
            strings.Remove(key);
            ints[key] = value;
            version++;
        }
    }

    public string GetString(string key, string defaultValue = "")
    {
        ArgumentNullException.ThrowIfNull(key);
        lock (gate) return strings.TryGetValue(key, out var v) ? v : defaultValue;
    }

    public void SetString(string key, string value)
    {
        ArgumentNullException.ThrowIfNull(key);
        ArgumentNullException.ThrowIfNull(value);
        lock (gate)
        {
            if (strings.TryGetValue(key, out var old) && old == value) return;
            ints.Remove(key);
            strings[key] = value;
            version++;
        }
    }

    public bool HasKey(string key)
    {
        ArgumentNullException.ThrowIfNull(key);
        lock (gate) return ints.ContainsKey(key) || strings.ContainsKey(key);
    }

    public void DeleteKey(string key)
    {
        ArgumentNullException.ThrowIfNull(key);
        lock (gate)
        {
            if (ints.Remove(key) | strings.Remove(key)) version++;
        }
    }

    public void DeleteAll()
    {
        lock (gate)
        {
            if (ints.Count + strings.Count == 0) return;
            ints.Clear();
            strings.Clear();
            version++;
        }
    }

    /// <summary>Writes pending changes to disk; true when the file is up to date. A failure logs a
    /// warning (once until a write succeeds again) and keeps the values in memory.</summary>
    public bool Save()
    {
        lock (gate)
        {
            attemptedVersion = version;
            if (!IsDirty) return true;
            if (!Write()) return false;
            savedVersion = version;
            return true;
        }
    }

    bool Write()
    {
        string temp = tempPath;
        try
        {
            if (!Directory.Exists(folder)) Directory.CreateDirectory(folder);
            var bytes = Serialize();
            // Written in one piece: no buffer of the stream's own.
            using (var stream = new FileStream(temp, FileMode.Create, FileAccess.Write, FileShare.None, bufferSize: 0))
            {
                stream.Write(bytes);
                BeforeFlush?.Invoke(stream);
                stream.Flush(flushToDisk: true);
            }
            File.Move(temp, FilePath, overwrite: true);
        }
        catch (Exception e)
        {
            TryDelete(temp);
            if (!writeFailing)
                Log.Warning("Could not write the save file " + FilePath + " (" + e.Message + "); the values are kept in memory.");
            writeFailing = true;
            return false;
        }
        if (writeFailing) Log.Info("Save file " + FilePath + " written again.");
        writeFailing = false;
        WriteCount++;
        return true;
    }

    ReadOnlySpan<byte> Serialize()
    {
        keys.Clear();
        foreach (var key in ints.Keys) keys.Add(key);
        foreach (var key in strings.Keys) keys.Add(key);
        keys.Sort(StringComparer.Ordinal);   // a stable order keeps the file diffable
        buffer.ResetWrittenCount();
        if (json == null) json = new Utf8JsonWriter(buffer, new JsonWriterOptions { Indented = true });
        else json.Reset(buffer);
        json.WriteStartObject();
        foreach (var key in keys)
        {
            if (ints.TryGetValue(key, out int i)) json.WriteNumber(key, i);
            else json.WriteString(key, strings[key]);
        }
        json.WriteEndObject();
        json.Flush();
        buffer.GetSpan(1)[0] = (byte)'\n';
        buffer.Advance(1);
        return buffer.WrittenSpan;
    }

    void Load()
    {
        if (!File.Exists(FilePath)) return;
        string text;
        try { text = File.ReadAllText(FilePath, Encoding.UTF8); }
        catch (Exception e)
        {
            SetAside("it could not be read: " + e.Message);
            return;
        }

        try
        {
            using var doc = JsonDocument.Parse(text);
            var root = doc.RootElement;
            if (root.ValueKind != JsonValueKind.Object)
            {
                SetAside("its top level is " + root.ValueKind + ", not an object");
                return;
            }
            List<string>? unreadable = null;
            foreach (var entry in root.EnumerateObject())
            {
                var v = entry.Value;
                if (v.ValueKind == JsonValueKind.Number && TryReadWhole(v, out int i))
                {
                    strings.Remove(entry.Name);
                    ints[entry.Name] = i;
                }
                else if (v.ValueKind == JsonValueKind.String)
                {
                    ints.Remove(entry.Name);
                    strings[entry.Name] = v.GetString()!;
                }
                else (unreadable ??= new List<string>()).Add(entry.Name);
            }
            if (unreadable != null) CopyAside(unreadable);
        }
        catch (JsonException e)
        {
            ints.Clear();
            strings.Clear();
            SetAside("it is not valid JSON: " + e.Message);
        }
    }

    /// <summary>Moves an unreadable file out of the way (kept for inspection) and logs it once.</summary>
    void SetAside(string reason)
    {
        string aside = AsidePath();
        try
        {
            File.Move(FilePath, aside);
            Log.Warning("Save file " + FilePath + " was unreadable (" + reason + "); moved it to " + aside + " and started from defaults.");
        }
        catch (Exception e)
        {
            Log.Warning("Save file " + FilePath + " was unreadable (" + reason + ") and could not be moved aside (" + e.Message + "); started from defaults.");
        }
    }

    /// <summary>Keeps a copy of a file whose listed values cannot be read, since the next save drops them.</summary>
    void CopyAside(List<string> unreadable)
    {
        string keys = string.Join(", ", unreadable);
        string aside = AsidePath();
        try
        {
            File.Copy(FilePath, aside);
            version++;   // rewrite the file without them, so the next start does not copy it again
            Log.Warning("Save file " + FilePath + ": could not read " + keys + " (neither whole numbers nor texts); kept a copy of the file as " + aside + " and use the other values.");
        }
        catch (Exception e)
        {
            Log.Warning("Save file " + FilePath + ": could not read " + keys + " (neither whole numbers nor texts) and could not copy the file aside (" + e.Message + "); use the other values.");
        }
    }

    /// <summary>A free name beside the save: save.corrupt-yyyyMMdd-HHmmss[-n].json.</summary>
    string AsidePath()
    {
        string dir = Path.GetDirectoryName(FilePath)!;
        string stem = Path.GetFileNameWithoutExtension(FilePath);
        string ext = Path.GetExtension(FilePath);
        // Wall-clock time only names the file; game logic never sees it.
        string stamp = DateTime.UtcNow.ToString("yyyyMMdd-HHmmss", CultureInfo.InvariantCulture);
        string aside = Path.Combine(dir, stem + ".corrupt-" + stamp + ext);
        for (int n = 2; File.Exists(aside); n++) aside = Path.Combine(dir, stem + ".corrupt-" + stamp + "-" + n + ext);
        return aside;
    }

    /// <summary>A JSON number that is a whole number in range (1234, 1234.0, 1.234e3).</summary>
    static bool TryReadWhole(JsonElement number, out int value)
    {
        if (number.TryGetInt32(out value)) return true;
        return number.TryGetDouble(out double d) && TryWhole(d, out value);
    }

    /// <summary>A text that holds a whole number in range ("1234", " -7 ", "12.0").</summary>
    static bool TryParseWhole(string text, out int value)
    {
        if (int.TryParse(text, NumberStyles.Integer, CultureInfo.InvariantCulture, out value)) return true;
        return double.TryParse(text, NumberStyles.Float, CultureInfo.InvariantCulture, out double d) && TryWhole(d, out value);
    }

    static bool TryWhole(double d, out int value)
    {
        bool whole = d == Math.Floor(d) && d >= int.MinValue && d <= int.MaxValue;
        value = whole ? (int)d : 0;
        return whole;
    }

    static void TryDelete(string path)
    {
        try { File.Delete(path); }
        catch (Exception) { /* nothing more to do: the old save is intact either way */ }
    }
}
