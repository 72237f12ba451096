/*
 * Checks the static save store that sits over a key-value store and writes it at the end of a
 * frame. The constructor installs the end-of-frame save and then opens the test folder, so
 * stepping frames is enough to trigger a write. Tests use WriteCount to see how often the disk was
 * touched and a separate KeyValueStore to read what was written. Flush, switching folders and an
 * engine reset are tested as the cases where values are saved or dropped outside that frame cycle.
 */
using BrawnDash.Engine.Core;
using BrawnDash.Engine.Storage;

namespace BrawnDash.Engine.Tests.Storage;

public class SaveStoreTests : StoreTest
{
    public SaveStoreTests()
    {
        SaveStore.Install();
        SaveStore.Open(Dir);
    }

    /// <summary>
    /// Changes a value from inside Update in one chosen frame, which shows that the save runs after
    /// Update in that same frame.
    /// </summary>
    sealed class Setter : Behaviour
    {
        public int Frame;
        public string Key = "";
        protected internal override void Update()
        {
            if (Time.frameCount == Frame) SaveStore.SetInt(Key, Frame);
        }
    }

    [Fact]
    public void ChangesAreWrittenAtTheEndOfTheFrameOnlyWhenSomethingChanged()
    {
        StepFrames(3);
        Assert.False(File.Exists(SavePath));            // nothing changed: nothing written

        var setter = new GameObject("setter").AddComponent<Setter>();
        setter.Frame = 5;
        setter.Key = "coinsAmount";
        // Three frames have passed, so these are frames 4 and 5.
        StepFrames(2);                                  // frame 5 sets the value in Update
        Assert.Equal(5, new KeyValueStore(SavePath).GetInt("coinsAmount"));
        Assert.Equal(1, SaveStore.Current.WriteCount);

        StepFrames(10);
        SaveStore.SetInt("coinsAmount", 5);             // the same value: no change
        StepFrames(2);
        Assert.Equal(1, SaveStore.Current.WriteCount);

        SaveStore.SetInt("coinsAmount", 6);
        // Deleting an absent key is no change, so together with the new value this frame makes a
        // single write.
        SaveStore.DeleteKey("absent");
        StepFrames(1);
        Assert.Equal(2, SaveStore.Current.WriteCount);
        Assert.Equal(6, new KeyValueStore(SavePath).GetInt("coinsAmount"));
    }

    [Fact]
    public void FailingAutosaveRetriesOnlyAfterTheNextChange()
    {
        string blocker = Path.Combine(Dir, "blocker");
        File.WriteAllText(blocker, "");
        // The data folder given is an ordinary file, so each attempt to save must fail.
        SaveStore.Open(blocker);
        SaveStore.SetInt("musicOn", 1);
        StepFrames(5);
        Assert.Equal(1, SaveStore.GetInt("musicOn"));
        Assert.True(SaveStore.Current.IsDirty);
        // The value is still unsaved, so IsDirty stays true; the autosave must go by this second
        // flag. The warning count alone would not show a retry, as a failing streak logs only
        // once.
        Assert.False(SaveStore.Current.ChangedSinceLastAttempt);   // no retry every frame
        Assert.Equal(1, Log.CountLevel(LogLevel.Warning));
    }

    [Fact]
    public void FlushWritesWithoutAFrameAndOpenSwitchesFolders()
    {
        SaveStore.SetInt("XPowerLevel", 3);
        SaveStore.Flush();
        Assert.Equal(3, new KeyValueStore(SavePath).GetInt("XPowerLevel"));

        string other = Path.Combine(Dir, "profile2");
        SaveStore.SetInt("XPowerLevel", 4);             // pending when switching: written to the old folder first
        SaveStore.Open(other);
        Assert.Equal(4, new KeyValueStore(SavePath).GetInt("XPowerLevel"));
        Assert.False(SaveStore.HasKey("XPowerLevel"));
        Assert.Equal(other, SaveStore.DataDirectory);
        Assert.True(Directory.Exists(other));           // made on demand
    }

    [Fact]
    public void ResetForgetsTheStoreWithoutWriting()
    {
        SaveStore.SetInt("Lastarmrestler", 2);
        // Nothing may be written after the reset, so the pending value is lost on purpose.
        EngineLoop.Reset();
        Assert.False(File.Exists(SavePath));
    }

    /// <summary>
    /// XDG_DATA_HOME counts only on Linux and only as an absolute path; when empty or relative, the
    /// folder under the home directory is used.
    /// </summary>
    [Theory]
    [InlineData(DataPaths.Platform.Linux, "/xdg/data", "/xdg/data/BrawnDash")]
    [InlineData(DataPaths.Platform.Linux, "", "/home/u/.local/share/BrawnDash")]
    [InlineData(DataPaths.Platform.Linux, "relative/data", "/home/u/.local/share/BrawnDash")]
    [InlineData(DataPaths.Platform.MacOS, "/xdg/data", "/home/u/Library/Application Support/BrawnDash")]
    [InlineData(DataPaths.Platform.Windows, "", "/appdata/BrawnDash")]
    internal void DataDirectoryFollowsThePlatform(DataPaths.Platform platform, string xdg, string expected)
    {
        string? Env(string name) => name switch { "XDG_DATA_HOME" => xdg, "APPDATA" => "/appdata", _ => null };
        Assert.Equal(expected, DataPaths.Resolve(platform, Env, "/home/u"));
    }
}
