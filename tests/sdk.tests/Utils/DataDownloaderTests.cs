/*
 * Runs the spec table download against a loopback HTTP server that stands for the CDN, with
 * PlayerPrefs as the cache. Start builds a fresh world, points the project record at the loopback
 * and sets the wanted version to 3. Each test then seeds the cache, begins a download and reads
 * the result from three places: the callback's flag, the calls recorded by Table, and the requests
 * the loopback saw. Cache keys and file names share one pattern, project id, "-spec-", version and
 * ".json", so version 3 of "vael" is "vael-spec-3.json".
 */
using Engine;
using Zentavo.Tests.Support;

namespace Zentavo.Tests.Utils;

public class DataDownloaderTests
{
    /// <summary>
    /// Records each SetData call instead of parsing the text, so a test can check the version, the
    /// text and that it was delivered once.
    /// </summary>
    private sealed class Table : SpecData
    {
        public readonly List<(int, string)> Sets = new();
        public override void SetData(int version, string text) => Sets.Add((version, text));
    }

    /// <summary>
    /// The caller must dispose both returned objects. The loopback gives the same status and body
    /// to each request, whatever its path.
    /// </summary>
    private static (SdkWorld, Loopback) Start(int status, string body)
    {
        var world = new SdkWorld();
        var cdn = new Loopback(_ => (status, body));
        TestRecords.Instance.Set(GameServerInfo.AssetName, $$"""{ "_projectID": "vael", "_ProductServer": "http://unused.invalid", "_ProductCDN": "{{cdn.BaseUrl}}" }""");
        GameClientInfo.Instance.SpecVersion = 3;
        return (world, cdn);
    }

    [Fact]
    public void A_cached_table_of_the_current_version_is_used_without_a_request()
    {
        var (world, cdn) = Start(200, "fresh");
        using var _w = world; using var _c = cdn;
        PlayerPrefs.SetString("vael-spec-3.json", "cached");
        var table = new Table();
        bool? done = null;

        // A cache hit returns null rather than something to pump, and the callback has already run
        // when the call returns.
        Assert.Null(DataDownloader.Instance.BeginDownloadSpecData(table, ok => done = ok));

        Assert.True(done);
        Assert.Equal((3, "cached"), Assert.Single(table.Sets));
        Assert.Empty(cdn.Requests);
    }

    [Fact]
    public void Without_a_cache_the_previous_version_is_dropped_and_the_file_downloaded_and_cached()
    {
        var (world, cdn) = Start(200, """{"table":"v3"}""");
        using var _w = world; using var _c = cdn;
        PlayerPrefs.SetString("vael-spec-2.json", "old");
        // Two versions back: only the version just before the current one (3 - 1 = 2) is removed,
        // so this key must survive.
        PlayerPrefs.SetString("vael-spec-1.json", "older");
        var table = new Table();
        bool? done = null;

        // Pump drives the returned work to its end; without it the callback could not be relied on
        // to have run before the asserts.
        world.Pump(DataDownloader.Instance.BeginDownloadSpecData(table, ok => done = ok));

        Assert.Equal("/vael/vael-spec-3.json", Assert.Single(cdn.Requests).Path);
        Assert.True(done);
        Assert.Equal((3, """{"table":"v3"}"""), Assert.Single(table.Sets));
        Assert.Equal("""{"table":"v3"}""", PlayerPrefs.GetString("vael-spec-3.json"));
        Assert.False(PlayerPrefs.HasKey("vael-spec-2.json"));
        Assert.True(PlayerPrefs.HasKey("vael-spec-1.json"));
    }

    [Fact]
    public void A_failure_status_is_logged_and_reported_false_without_caching()
    {
        var (world, cdn) = Start(404, "missing");
        using var _w = world; using var _c = cdn;
        using var log = new LogCapture();
        var table = new Table();
        bool? done = null;

        world.Pump(DataDownloader.Instance.BeginDownloadSpecData(table, ok => done = ok));

        Assert.False(done);
        Assert.True(log.Has("Download error."));
        Assert.Empty(table.Sets);
        // A cached error body would be taken for a valid table at the next start, so the key must
        // stay absent.
        Assert.False(PlayerPrefs.HasKey("vael-spec-3.json"));
    }
}
