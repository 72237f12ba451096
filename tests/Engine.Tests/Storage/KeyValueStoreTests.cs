/*
 * Checks KeyValueStore from outside, by the values it returns, the files it leaves in the test's
 * folder and the warnings it logs. The constructor reads the file, so a test puts any prepared
 * contents in place before creating the store. Changes stay in memory until Save, and a second
 * store on the same path shows what really reached the disk. The exact file and warning counts
 * need a folder and a log that hold nothing from another test.
 */
using BrawnDash.Engine.Core;
using BrawnDash.Engine.Storage;

namespace BrawnDash.Engine.Tests.Storage;

public class KeyValueStoreTests : StoreTest
{
    [Fact]
    public void ValuesSurviveIntoASecondStoreOnTheSameFile()
    {
        var a = new KeyValueStore(SavePath);
        a.SetInt("coinsAmount", 120);
        a.SetInt("CURRENT_PLAYER_LEVEL", -3);
        a.SetString("install", "ä-id \"quoted\"");
        Assert.True(a.Save());
        Assert.False(a.IsDirty);

        var b = new KeyValueStore(SavePath);
        Assert.Equal(120, b.GetInt("coinsAmount"));
        Assert.Equal(-3, b.GetInt("CURRENT_PLAYER_LEVEL"));
        Assert.Equal("ä-id \"quoted\"", b.GetString("install"));
        // Checking the whole folder also shows that saving leaves no temporary file behind.
        Assert.Equal(new[] { "save.json" }, FilesInDir());
    }

    /// <summary>The writer is kept between saves: a short save after a long one writes exactly what a new store would.</summary>
    [Fact]
    public void ASaveAfterALongerOneWritesTheFileANewStoreWould()
    {
        // Forty values of 50 characters make the first save far longer than the second, so any
        // bytes left over from it would show up in the comparison.
        var used = new KeyValueStore(SavePath);
        for (int i = 0; i < 40; i++) used.SetString("key" + i, new string('x', 50));
        Assert.True(used.Save());
        used.DeleteAll();
        used.SetInt("coinsAmount", 7);
        used.SetString("install", "id");
        Assert.True(used.Save());
        var written = File.ReadAllBytes(SavePath);

        var fresh = new KeyValueStore(Path.Combine(Dir, "fresh", "save.json"));
        // The keys are set in the opposite order to the other store. Equal bytes therefore also
        // require that the order of setting does not affect the file.
        fresh.SetString("install", "id");
        fresh.SetInt("coinsAmount", 7);
        Assert.True(fresh.Save());
        Assert.Equal(File.ReadAllBytes(fresh.FilePath), written);
    }

    [Fact]
    public void AbsentKeysGiveTheDefaultAndAMissingFileIsEmpty()
    {
        // Neither folder exists. Opening a store there must count as a normal first start, with no
        // warning and nothing to save.
        var s = new KeyValueStore(Path.Combine(Dir, "nested", "never", "save.json"));
        Assert.Equal(0, s.GetInt("soundOn"));
        Assert.Equal(1, s.GetInt("soundOn", 1));
        Assert.Equal("none", s.GetString("x", "none"));
        Assert.False(s.HasKey("soundOn"));
        Assert.False(s.IsDirty);
        Assert.Equal(0, Log.CountLevel(LogLevel.Warning));
    }

    [Fact]
    public void HasKeyAndDeleteKey()
    {
        var s = new KeyValueStore(SavePath);
        s.SetInt("XUpLevel", 2);
        s.SetString("name", "x");
        Assert.True(s.HasKey("XUpLevel") && s.HasKey("name"));
        // Saving clears the dirty flag, so the flag seen after the deletion can only come from the
        // deletion. The save after that does the same for deleting a key that is already gone.
        s.Save();

        s.DeleteKey("XUpLevel");
        Assert.False(s.HasKey("XUpLevel"));
        Assert.Equal(5, s.GetInt("XUpLevel", 5));
        Assert.True(s.IsDirty);
        s.Save();
        s.DeleteKey("XUpLevel");                // deleting what is gone changes nothing
        Assert.False(s.IsDirty);

        var reopened = new KeyValueStore(SavePath);
        Assert.False(reopened.HasKey("XUpLevel"));
        Assert.True(reopened.HasKey("name"));
    }

    [Fact]
    public void AKeyHoldsOneTypeAndSettingTheSameValueIsNoChange()
    {
        var s = new KeyValueStore(SavePath);
        s.SetInt("k", 1);
        s.SetString("k", "one");
        // Storing the text removed the number, so GetInt falls back to the default it is given, 7,
        // and not to the earlier 1.
        Assert.Equal(7, s.GetInt("k", 7));
        Assert.Equal("one", s.GetString("k"));
        s.Save();
        s.SetString("k", "one");
        Assert.False(s.IsDirty);
    }

    [Fact]
    public void FailedTemporaryWriteLeavesTheOldFileIntactAndNoTemporaryFile()
    {
        var s = new KeyValueStore(SavePath);
        s.SetInt("coinsAmount", 1);
        s.Save();
        string before = File.ReadAllText(SavePath);

        s.SetInt("coinsAmount", 2);
        // The hook throws during the save, before the new contents can replace the old file. Both
        // failing saves must return false, keep the latest value and together log one warning.
        s.BeforeFlush = stream => throw new IOException("disk full");
        Assert.False(s.Save());
        s.SetInt("coinsAmount", 3);
        Assert.False(s.Save());

        Assert.Equal(before, File.ReadAllText(SavePath));
        Assert.Equal(new[] { "save.json" }, FilesInDir());
        Assert.Equal(3, s.GetInt("coinsAmount"));      // kept in memory
        Assert.True(s.IsDirty);
        Assert.Equal(1, Log.CountLevel(LogLevel.Warning));   // one warning for the failing streak

        s.BeforeFlush = null;
        Assert.True(s.Save());
        Assert.Equal(3, new KeyValueStore(SavePath).GetInt("coinsAmount"));
    }

    [Fact]
    public void UnwritableFolderLogsAndKeepsValues()
    {
        // A plain file takes the folder's name, so the folder cannot be created and the save has
        // to fail.
        string blocker = Path.Combine(Dir, "blocker");
        File.WriteAllText(blocker, "a file where the folder should be");
        var s = new KeyValueStore(Path.Combine(blocker, "save.json"));
        s.SetInt("IS_VIBRO_ON", 0);
        Assert.False(s.Save());
        // The default passed is 1, so getting 0 proves the value was kept in memory.
        Assert.Equal(0, s.GetInt("IS_VIBRO_ON", 1));
        Assert.Equal(1, Log.CountLevel(LogLevel.Warning));
    }

    /// <summary>
    /// The first three texts are not complete JSON, while the last two are valid JSON whose root is
    /// not an object. Nothing is salvaged: the cut-short text holds a 5, yet the default of 9 comes
    /// back.
    /// </summary>
    [Theory]
    [InlineData("{\"coinsAmount\": 5")]     // cut short
    [InlineData("not json at all")]
    [InlineData("")]
    [InlineData("[1, 2, 3]")]
    [InlineData("\"text\"")]
    public void CorruptFileIsMovedAsideLoggedOnceAndDefaultsUsed(string contents)
    {
        File.WriteAllText(SavePath, contents);
        var s = new KeyValueStore(SavePath);

        Assert.Equal(9, s.GetInt("coinsAmount", 9));
        Assert.False(File.Exists(SavePath));
        var aside = Assert.Single(FilesInDir());
        Assert.Matches(@"^save\.corrupt-\d{8}-\d{6}\.json$", aside);
        Assert.Equal(contents, File.ReadAllText(Path.Combine(Dir, aside)));
        Assert.Equal(1, Log.CountLevel(LogLevel.Warning));

        s.SetInt("coinsAmount", 4);
        Assert.True(s.Save());
        Assert.Equal(4, new KeyValueStore(SavePath).GetInt("coinsAmount"));
        // Still the one warning from the first opening: neither the save nor opening the new file
        // adds another.
        Assert.Equal(1, Log.CountLevel(LogLevel.Warning));
    }

    [Fact]
    public void SecondCorruptFileInTheSameSecondGetsItsOwnName()
    {
        File.WriteAllText(SavePath, "{");
        _ = new KeyValueStore(SavePath);
        File.WriteAllText(SavePath, "}");
        _ = new KeyValueStore(SavePath);
        // Both broken files must survive, so the second may not overwrite the first even when both
        // are moved within one second.
        Assert.Equal(2, FilesInDir().Count(f => f.StartsWith("save.corrupt-", StringComparison.Ordinal)));
    }

    /// <summary>
    /// A number counts as whole by its value, in quotes or not: 1.5e3 reads as 1500 and " -7 "
    /// loses its spaces. The text "lots" is kept as text, so GetInt returns the default, 9. None of
    /// these counts as damage, hence no warning and no copy.
    /// </summary>
    [Theory]
    [InlineData("\"1234\"", 1234)]
    [InlineData("\" -7 \"", -7)]
    [InlineData("\"12.0\"", 12)]
    [InlineData("1234.0", 1234)]
    [InlineData("1.5e3", 1500)]
    [InlineData("\"lots\"", 9)]       // a text that is no number stays a text
    public void WholeNumbersReadAsNumbersWhateverTheirSpelling(string value, int expected)
    {
        File.WriteAllText(SavePath, "{\"coinsAmount\": " + value + "}");
        var s = new KeyValueStore(SavePath);
        Assert.Equal(expected, s.GetInt("coinsAmount", 9));
        Assert.Equal(0, Log.CountLevel(LogLevel.Warning));
        Assert.Equal(new[] { "save.json" }, FilesInDir());
    }

    [Fact]
    public void ValuesThatCannotBeReadAreKeptInACopyBeforeTheFileIsRewritten()
    {
        // Five entries cannot be held as an int or a string: 1.5 is not whole, 3000000000 is above
        // the int limit of 2147483647, and true, an object and null are other kinds. The rest must
        // still load.
        const string contents = "{\"a\": 1, \"b\": 1.5, \"c\": true, \"d\": {\"x\": 1}, \"e\": \"s\", \"f\": 3000000000, \"g\": null, \"h\": -7}";
        File.WriteAllText(SavePath, contents);
        var s = new KeyValueStore(SavePath);
        Assert.Equal(1, s.GetInt("a"));
        Assert.Equal(-7, s.GetInt("h"));
        Assert.Equal("s", s.GetString("e"));
        foreach (var key in new[] { "b", "c", "d", "f", "g" }) Assert.False(s.HasKey(key), key);

        var aside = Assert.Single(FilesInDir(), f => f != "save.json");
        Assert.Matches(@"^save\.corrupt-\d{8}-\d{6}\.json$", aside);
        Assert.Equal(contents, File.ReadAllText(Path.Combine(Dir, aside)));
        var warning = Assert.Single(Log.Entries, e => e.Level == LogLevel.Warning).Message;
        // One warning names all the dropped keys, in the order of the file, and the path of the
        // copy.
        Assert.Contains("b, c, d, f, g", warning);
        Assert.Contains(Path.Combine(Dir, aside), warning);

        // The next save drops them, so a later start finds nothing to copy.
        Assert.True(s.IsDirty);
        Assert.True(s.Save());
        _ = new KeyValueStore(SavePath);
        // The two files are the rewritten save and the first copy; the second start added neither
        // a copy nor a warning.
        Assert.Equal(2, FilesInDir().Length);
        Assert.Equal(1, Log.CountLevel(LogLevel.Warning));
    }
}
