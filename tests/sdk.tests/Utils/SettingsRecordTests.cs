/*
 * Covers how settings records are loaded from JSON and how the server addresses are chosen from
 * them. Each test opens an SdkWorld, replaces records through TestRecords or a provider, and only
 * then reads the singleton Instance properties. That order matters, because an instance reflects
 * the records and overrides in place when it is built. The address tests go from the build mode,
 * through a user settings file, to a host override, which wins over both.
 */
using Zentavo.Tests.Support;

namespace Zentavo.Tests.Utils;

public class SettingsRecordTests
{
    /// <summary>
    /// Serves the game's own embedded records; static, so the cases of the theory below share one
    /// provider.
    /// </summary>
    private static readonly vaelrune.content.EmbeddedTextProvider GameProvider = new();

    [Fact]
    public void A_missing_record_or_one_of_another_shape_gives_none()
    {
        using var world = new SdkWorld();
        // Valid JSON, but the root is an array, so it can't fill a record object.
        TestRecords.Instance.Set("Broken", """["not", "an", "object"]""");
        // The root is an object here, but a numeric field holds text; the whole record is refused
        // rather than loaded with that field at its default.
        TestRecords.Instance.Set("Mistyped", """{ "_versionCode": "many" }""");

        Assert.Null(Zentavo.Util.LoadAsset<GameClientInfo>("Nowhere"));
        Assert.Null(Zentavo.Util.LoadAsset<GameClientInfo>("Broken"));
        Assert.Null(Zentavo.Util.LoadAsset<GameClientInfo>("Mistyped"));
        Assert.NotNull(Zentavo.Util.LoadAsset<GameClientInfo>(GameClientInfo.AssetName));
        // The client record exists and loads as its own type one line above, yet asking for it as
        // another type gives null.
        Assert.Null(Zentavo.Util.LoadAsset<GameServerInfo>(GameClientInfo.AssetName));
    }

    [Theory]
    [InlineData(GameMode.Development, "http://dev", "http://dev-cdn/vael/")]
    [InlineData(GameMode.Stage, "http://stage", "http://stage-cdn/vael/")]
    [InlineData(GameMode.Product, "http://prod", "http://prod-cdn/vael/")]
    public void The_build_mode_picks_the_server_pair(GameMode mode, string server, string cdn)
    {
        using var world = new SdkWorld();
        // Every address differs, so a mix-up between modes or between server and CDN shows in the
        // compared pair.
        TestRecords.Instance.Set(GameServerInfo.AssetName, """
            { "_projectID": "vael", "_ProductServer": "http://prod", "_DevelopmentServer": "http://dev", "_StageServer": "http://stage",
              "_ProductCDN": "http://prod-cdn", "_DevelopmentCDN": "http://dev-cdn", "_StageCDN": "http://stage-cdn" }
            """);
        BuildConfig.Instance._gameMode = mode;

        var info = GameServerInfo.Instance;

        Assert.Equal((server, cdn), (info.GetServerAddress(), info.GetCDNAddress()));
    }

    [Fact]
    public void The_user_settings_file_and_then_the_host_override_the_server_address()
    {
        using var world = new SdkWorld();
        var folder = Directory.CreateTempSubdirectory("zentavo-settings").FullName;
        try
        {
            // Holds one key only, so the test can see that a user file is merged over the shipped
            // record and does not replace it.
            File.WriteAllText(Path.Combine(folder, "GameServerInfo.json"), """{ "_ProductServer": "http://mine:9000/" }""");
            Zentavo.Util.UserSettingsFolder = folder;
            Assert.Equal("http://mine:9000", GameServerInfo.Instance.GetServerAddress());
            Assert.Equal("vael", GameServerInfo.Instance.GetProjectID());

            // Drops the instance built from the user file, so the next read of Instance starts
            // anew with the override set.
            GameServerInfo.ClearInstance();
            GameServerInfo.ServerAddressOverride = "http://flag:1";
            Assert.Equal("http://flag:1", GameServerInfo.Instance.GetServerAddress());
        }
        finally { Directory.Delete(folder, true); }
    }

    [Theory]
    [InlineData(GameServerInfo.AssetName)]
    [InlineData(GameClientInfo.AssetName)]
    [InlineData("FamilyPolicyInfo")]
    [InlineData("ADInfo")]
    [InlineData(BuiltinLocalization.AssetName)]
    public void The_game_ships_every_record_where_its_provider_serves_it(string name)
    {
        using var world = new SdkWorld();
        // Empties the test records so that they can't answer in place of the game's provider
        // registered next.
        TestRecords.Instance.Clear();
        Engine.Resources.RegisterProvider(GameProvider);

        var asset = Engine.Resources.Load<Engine.TextAsset>(Zentavo.Util.SettingsFolder + name);

        Assert.NotNull(asset);
        // The cast gives null for an array or a plain value, so the assert demands a JSON object
        // at the root, not just text that parses.
        Assert.NotNull(System.Text.Json.Nodes.JsonNode.Parse(asset!.text) as System.Text.Json.Nodes.JsonObject);
        if (name == BuiltinLocalization.AssetName) Assert.Equal("확인", BuiltinLocalization.Instance!.Lookup("Common_Confirm", Engine.SystemLanguage.Korean));
        if (name == GameClientInfo.AssetName) Assert.True(GameClientInfo.Instance._versionCode > 0);
    }
}
