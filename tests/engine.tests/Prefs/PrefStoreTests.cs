/*
 * Checks PrefStore in normal use, mostly by writing through one store and reading through a second
 * one on the same path, so that values must pass through the file. Changes stay in memory until
 * Save or Dispose writes them, and HasUnsavedChanges tells whether any are waiting. Each test
 * works in its own temporary folder, which is removed afterwards. A store made without a path
 * keeps its values in memory only.
 */
namespace Engine.Tests.Prefs;

public sealed class PrefStoreTests : IDisposable
{
    private readonly TempFolder _folder = new();

    public void Dispose() => _folder.Dispose();

    [Fact]
    public void ValuesSurviveSaveAndReopen()
    {
        string path = _folder.File("prefs.json");
        var bytes = new byte[4096];
        // The fixed seed gives the same 5464-character Base64 text on each run; it may hold '+',
        // which some JSON writers escape and the check on the file's text would catch.
        new System.Random(7).NextBytes(bytes);
        string blob = Convert.ToBase64String(bytes);
        var ints = new Dictionary<string, int> { ["saveVersion"] = 0, ["_jewel"] = int.MaxValue, ["_powd"] = int.MinValue, ["키 with space"] = -1 };
        var strings = new Dictionary<string, string>
        {
            ["_myItemSlotList"] = blob,
            ["_playerPrefEx"] = "0.0.10",
            ["empty"] = "",
            ["odd"] = "quote\" back\\slash\nline\ttab 빛의 검 \u0001",
        };

        using (var store = new PrefStore(path))
        {
            foreach (var (k, v) in ints) store.SetInt(k, v);
            foreach (var (k, v) in strings) store.SetString(k, v);
            store.Save();
        }

        var reopened = new PrefStore(path);
        foreach (var (k, v) in ints)
        {
            Assert.True(reopened.HasKey(k), k);
            // One stored value is 0, the usual default, so an unlikely default is passed to tell a
            // lost key from a stored zero.
            Assert.Equal(v, reopened.GetInt(k, 12345));
        }
        // The same goes for the stored empty string, which must not come back as "missing".
        foreach (var (k, v) in strings) Assert.Equal(v, reopened.GetString(k, "missing"));
        Assert.False(reopened.HasUnsavedChanges);

        // Readable by eye: Base64 and keys appear as written, not escaped.
        string text = File.ReadAllText(path);
        Assert.Contains(blob, text);
        Assert.Contains("\"_myItemSlotList\"", text);
    }

    [Fact]
    public void ReadingAKeyAsTheOtherTypeGivesTheDefault()
    {
        string path = _folder.File("prefs.json");
        using (var store = new PrefStore(path))
        {
            store.SetInt("n", 5);
            store.SetString("s", "text");
            store.SetInt("switched", 1);
            // A key has one type at a time: storing the string removes the integer, so GetInt
            // falls back to 0 below.
            store.SetString("switched", "now a string");

            Assert.Equal("fallback", store.GetString("n", "fallback"));
            Assert.Equal(9, store.GetInt("s", 9));
            Assert.Equal(0, store.GetInt("switched"));
            Assert.Equal("now a string", store.GetString("switched"));
        }

        // Nothing called Save above, so this also relies on Dispose having written the file.
        var reopened = new PrefStore(path);
        Assert.Equal("", reopened.GetString("n"));
        Assert.Equal(-3, reopened.GetInt("s", -3));
        Assert.Equal(7, reopened.GetInt("switched", 7));
        Assert.Equal("now a string", reopened.GetString("switched"));
    }

    [Fact]
    public void DeleteKeyAndDeleteAllReachTheFile()
    {
        string path = _folder.File("prefs.json");
        using (var store = new PrefStore(path))
        {
            store.SetInt("a", 1);
            store.SetInt("b", 2);
            store.SetString("c", "x");
            store.Save();
            store.DeleteKey("a");
            // Deleting an unknown key does nothing and does not throw.
            store.DeleteKey("never there");
            store.Save();
        }
        using (var store = new PrefStore(path))
        {
            Assert.False(store.HasKey("a"));
            Assert.Equal(2, store.GetInt("b"));
            // No Save follows, so the deletion reaches the file only when the block disposes the
            // store.
            store.DeleteAll();
            Assert.False(store.HasKey("b"));
            Assert.False(store.HasKey("c"));
        }

        var reopened = new PrefStore(path);
        Assert.False(reopened.HasKey("b"));
        Assert.False(reopened.HasKey("c"));
    }

    [Fact]
    public void SaveWritesOnlyWhenSomethingChanged()
    {
        string path = _folder.File("prefs.json");
        var store = new PrefStore(path);
        store.SetInt("saveVersion", 1);
        store.SetString("_playerPrefEx", "0.0.10");
        store.Save();
        Assert.True(File.Exists(path));

        // With the file gone, its return would betray a write, so its absence proves that the
        // calls below wrote nothing.
        File.Delete(path);
        store.Save();
        // Setting equal values and deleting an absent key must not mark the store as changed.
        store.SetInt("saveVersion", 1);
        store.SetString("_playerPrefEx", "0.0.10");
        store.DeleteKey("absent");
        store.Save();
        Assert.False(File.Exists(path));

        // A real change does write again, even though the file was deleted meanwhile.
        store.SetInt("saveVersion", 2);
        store.Save();
        Assert.Equal(2, new PrefStore(path).GetInt("saveVersion"));
    }

    [Fact]
    public void DisposeSavesPendingChanges()
    {
        // Neither folder exists yet, so the store has to create both when it saves.
        string path = _folder.File("sub/user/prefs.json");
        using (var store = new PrefStore(path))
            store.SetInt("JOYSTICK", 1);

        Assert.Equal(1, new PrefStore(path).GetInt("JOYSTICK"));
    }

    [Fact]
    public void InMemoryStoreKeepsValuesAndWritesNothing()
    {
        var store = new PrefStore();
        store.SetInt("a", 3);
        store.Save();

        Assert.Null(store.FilePath);
        // Save clears the mark even though there is no file to write to.
        Assert.False(store.HasUnsavedChanges);
        Assert.Equal(3, store.GetInt("a"));
    }

    [Fact]
    public void AFailedSaveWarnsKeepsTheChangesAndDoesNotThrow()
    {
        using var warnings = new WarningCapture();
        // A plain file takes the folder's name, so the folder cannot be created and the save must
        // fail.
        File.WriteAllText(_folder.File("blocker"), "a file where the folder should be");
        var store = new PrefStore(_folder.File("blocker/prefs.json"));
        store.SetString("token", "secret-token-value");

        store.Save();

        // The changes stay pending, so a later Save can try again.
        Assert.True(store.HasUnsavedChanges);
        Assert.Equal("secret-token-value", store.GetString("token"));
        Assert.NotEmpty(warnings.About(_folder.Path));
        Assert.DoesNotContain(warnings.All, l => l.Contains("secret-token-value", StringComparison.Ordinal));
    }

    [Fact]
    public void DirectoryFlushWorksWhereSupported()
    {
        // A missing folder is reported as false and not as an exception.
        Assert.False(DirectorySync.TryFlush(_folder.File("no such folder")));
        // Elsewhere the result is left open, so no value is expected there.
        if (OperatingSystem.IsLinux() || OperatingSystem.IsMacOS())
            Assert.True(DirectorySync.TryFlush(_folder.Path));
    }
}
