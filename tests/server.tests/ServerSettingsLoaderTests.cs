/*
 * Writes small JSON files and checks what ServerSettingsLoader.Load makes of them. Absent keys
 * take defaults, bad content or a missing file throws InvalidDataException, and relative paths are
 * resolved against the folder of the settings file. Each test case has a file name of its own,
 * deleted afterwards.
 */
using Vaelrune.Server.Settings;

namespace Vaelrune.Server.Tests;

public sealed class ServerSettingsLoaderTests : IDisposable
{
    private readonly string _file = Path.Combine(Path.GetTempPath(), "vaelrune-settings-" + Guid.NewGuid().ToString("N") + ".json");

    /// <summary>
    /// File.Delete does nothing when the file is absent, so the test that writes none needs no
    /// special case.
    /// </summary>
    public void Dispose() => File.Delete(_file);

    [Fact]
    public void Missing_keys_keep_the_built_in_defaults()
    {
        // Only one key of the section is given, so SpecVersion shows that a partly filled section
        // keeps its other defaults.
        File.WriteAllText(_file, """{ "Version": { "MaxVersion": 9 } }""");
        var s = ServerSettingsLoader.Load(_file);

        Assert.Equal(9, s.Version.MaxVersion);
        Assert.Equal(1, s.Version.SpecVersion);
        Assert.False(s.AgePolicy.Enabled);
        Assert.Equal(256 * 1024, s.MaxBodyBytes);
        Assert.NotEmpty(s.Ads.Banner);
        Assert.NotEmpty(s.Ads.Continuous);
        Assert.NotEmpty(s.Ads.Interstitial);
        Assert.Equal(Path.Combine(Path.GetDirectoryName(_file)!, "cdn"), s.CdnFolder);
    }

    /// <summary>
    /// In order: cut-off JSON, a body limit that is too small, text for a number, a negative burst,
    /// and a proxy entry of plain words.
    /// </summary>
    [Theory]
    [InlineData("{ \"Version\": ")]
    [InlineData("{ \"MaxBodyBytes\": 10 }")]
    [InlineData("{ \"Version\": { \"MaxVersion\": \"nine\" } }")]
    [InlineData("{ \"RateLimits\": { \"LoginBurst\": -1 } }")]
    [InlineData("{ \"TrustedProxies\": [ \"the balancer\" ] }")]
    public void A_bad_file_is_refused_rather_than_replaced_by_defaults(string text)
    {
        File.WriteAllText(_file, text);
        Assert.Throws<InvalidDataException>(() => ServerSettingsLoader.Load(_file));
    }

    [Theory]
    [InlineData("data/players.db", false)]
    [InlineData("Host=db.internal;Database=vaelrune;Username=game", true)]
    public void A_database_file_is_taken_from_the_settings_folder_and_a_connection_string_as_it_stands(string database, bool postgres)
    {
        // With two dollar signs, single braces are JSON text and double braces insert the value.
        File.WriteAllText(_file, $$"""{ "Database": "{{database}}" }""");
        var expected = postgres ? database : Path.Combine(Path.GetDirectoryName(_file)!, database);
        Assert.Equal(expected, ServerSettingsLoader.Load(_file).Database);
    }

    [Fact]
    public void A_missing_file_is_refused()
    {
        Assert.Throws<InvalidDataException>(() => ServerSettingsLoader.Load(_file + ".absent"));
    }
}
