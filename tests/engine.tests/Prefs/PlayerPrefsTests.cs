/*
 * Sets a file-backed PrefStore behind the static PlayerPrefs calls, writes and deletes through
 * them, then checks the result on the facade, on the store object and on disk. Dispose puts a
 * store without a path in its place before the folder goes.
 */
namespace Engine.Tests.Prefs;

public sealed class PlayerPrefsTests : IDisposable
{
    private readonly TempFolder _folder = new();
    private readonly Engine.Testing.TestHost _host = new();

    public void Dispose()
    {
        PlayerPrefs.Use(new PrefStore());
        _host.Dispose();
        _folder.Dispose();
    }

    [Fact]
    public void TheFacadeActsOnTheStoreTheHostSet()
    {
        string path = _folder.File("prefs.json");
        var store = new PrefStore(path);
        PlayerPrefs.Use(store);

        PlayerPrefs.SetInt("_stageClearIdx", 2);
        PlayerPrefs.SetString("_playerPrefEx", "0.0.10");
        PlayerPrefs.SetInt("gone", 1);
        PlayerPrefs.DeleteKey("gone");
        PlayerPrefs.Save();

        Assert.Same(store, PlayerPrefs.Current);
        Assert.Equal(2, PlayerPrefs.GetInt("_stageClearIdx"));
        Assert.False(PlayerPrefs.HasKey("gone"));
        // A second store on the same path knows only what Save put on disk, so these reads prove
        // the write and not just the values in memory.
        var reopened = new PrefStore(path);
        Assert.Equal(2, reopened.GetInt("_stageClearIdx"));
        Assert.Equal("0.0.10", reopened.GetString("_playerPrefEx"));

        PlayerPrefs.DeleteAll();
        Assert.False(store.HasKey("_stageClearIdx"));
        Assert.Equal(-1, PlayerPrefs.GetInt("_stageClearIdx", -1));
    }
}
