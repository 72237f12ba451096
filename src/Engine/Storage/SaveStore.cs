// The game's persistent store: one KeyValueStore in <data directory>/save.json, saved at the end
// of every frame in which something changed, on Save, on Flush (the host calls it on exit) and
// when the process exits. Open chooses the folder (a host's profile directory, else the user's
// data directory). Depends on KeyValueStore, DataPaths and Core.EngineLoop.
using BrawnDash.Engine.Core;

namespace BrawnDash.Engine.Storage;

public static class SaveStore
{
    public const string FileName = "save.json";

    /// <summary>Order of the end-of-frame save among the FrameEnd hooks (late: after other systems wrote).</summary>
    public const int FrameEndOrder = 1000;

    static KeyValueStore? store;
    static string? directory;
    static bool directoryWarned;
    static bool exitHooked;
    static readonly Action<float> frameEndHook = SaveIfChanged;

    /// <summary>The folder of the save and of other per-user files (analytics, caches, screenshots);
    /// created on first use.</summary>
    public static string DataDirectory
    {
        get
        {
            string dir = directory ??= DataPaths.Default();
            try { Directory.CreateDirectory(dir); }
            catch (Exception e)
            {
                if (!directoryWarned) Log.Warning("Could not create the data directory " + dir + " (" + e.Message + ").");
                directoryWarned = true;
            }
            return dir;
        }
    }

    /// <summary>The open store (opened in the default folder on first use when Open was not called).</summary>
    public static KeyValueStore Current => store ??= new KeyValueStore(Path.Combine(directory ??= DataPaths.Default(), FileName));

    /// <summary>Uses the save in profileDirectory, or in the user's data directory when null. Pending
    /// changes of the store open so far are written first.</summary>
    public static void Open(string? profileDirectory)
    {
        store?.Save();
        directory = string.IsNullOrWhiteSpace(profileDirectory) ? DataPaths.Default() : Path.GetFullPath(profileDirectory);
        directoryWarned = false;
        store = new KeyValueStore(Path.Combine(directory, FileName));
    }

    public static int GetInt(string key, int defaultValue = 0) => Current.GetInt(key, defaultValue);
    public static void SetInt(string key, int value) => Current.SetInt(key, value);
    public static string GetString(string key, string defaultValue = "") => Current.GetString(key, defaultValue);
    public static void SetString(string key, string value) => Current.SetString(key, value);
    public static bool HasKey(string key) => Current.HasKey(key);
    public static void DeleteKey(string key) => Current.DeleteKey(key);
    public static void DeleteAll() => Current.DeleteAll();

    /// <summary>Writes pending changes now (the game's explicit flush); true when the file is up to date.</summary>
    public static bool Save() => store?.Save() ?? true;

    /// <summary>Writes pending changes; the host calls it when the game quits.</summary>
    public static void Flush() => Save();

    /// <summary>Plugs the end-of-frame save into the frame loop and the exit flush into the process.</summary>
    internal static void Install()
    {
        EngineLoop.RemoveHook(FramePhase.FrameEnd, frameEndHook);
        EngineLoop.AddHook(FramePhase.FrameEnd, frameEndHook, FrameEndOrder);
        EngineLoop.OnReset(Reset);
        if (exitHooked) return;
        exitHooked = true;
        AppDomain.CurrentDomain.ProcessExit += static (_, _) => Flush();
    }

    /// <summary>Forgets the open store without writing it (tests start from a fresh folder).</summary>
    internal static void Reset()
    {
        store = null;
        directory = null;
        directoryWarned = false;
    }

    static void SaveIfChanged(float _)
    {
        var s = store;
        if (s != null && s.ChangedSinceLastAttempt) s.Save();
    }
}
