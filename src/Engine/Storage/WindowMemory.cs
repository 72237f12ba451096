// The window's place and size between starts, in window.json beside the save (the profile's own
// when the host names one): read at start, remembered while the game runs, written on the way out.
// Written like the save, atomically. Depends on KeyValueStore, DataPaths and Core.WindowPlacement.
using BrawnDash.Engine.Core;

namespace BrawnDash.Engine.Storage;

public sealed class WindowMemory
{
    public const string FileName = "window.json";
    const string XKey = "x", YKey = "y", WidthKey = "width", HeightKey = "height";

    readonly KeyValueStore store;

    WindowMemory(KeyValueStore store) => this.store = store;

    /// <summary>The memory kept in profileDirectory, or in the user's data directory when null.</summary>
    public static WindowMemory Open(string? profileDirectory)
    {
        string dir = string.IsNullOrWhiteSpace(profileDirectory) ? DataPaths.Default() : Path.GetFullPath(profileDirectory);
        return new WindowMemory(new KeyValueStore(Path.Combine(dir, FileName)));
    }

    /// <summary>The last remembered placement; null when none is kept (or it was never a real window).</summary>
    public WindowPlacement? Saved
    {
        get
        {
            if (!store.HasKey(XKey) || !store.HasKey(YKey) || !store.HasKey(WidthKey) || !store.HasKey(HeightKey)) return null;
            var p = new WindowPlacement(store.GetInt(XKey), store.GetInt(YKey), store.GetInt(WidthKey), store.GetInt(HeightKey));
            return p.Width >= WindowPlacement.MinSize && p.Height >= WindowPlacement.MinSize ? p : null;
        }
    }

    /// <summary>Keeps the window's placement (in memory; unchanged values change nothing).</summary>
    public void Remember(WindowPlacement placement)
    {
        store.SetInt(XKey, placement.X);
        store.SetInt(YKey, placement.Y);
        store.SetInt(WidthKey, placement.Width);
        store.SetInt(HeightKey, placement.Height);
    }

    /// <summary>Writes what was remembered; true when the file is up to date.</summary>
    public bool Save() => store.Save();
}
