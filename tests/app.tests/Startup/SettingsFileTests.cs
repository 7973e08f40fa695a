/*
 * Starts the game with its addresses read from settings files and checks both outcomes. Writing
 * the first file makes the rig's Launch read that folder instead of pointing the client at its
 * server, so a missing or unusable address stays missing. With all addresses the lobby opens
 * without an error line; otherwise the start ends at the network error panel, and ErrorLines must
 * have caught a message telling the player what to fill in.
 */
using Engine;
using vaelrune;
using Zentavo;

namespace Vaelrune.App.Tests.Startup;

/// <summary>Server addresses taken from the player's settings files instead of the command line.</summary>
public class SettingsFileTests
{
    public enum Files { AllAddresses, ServerOnly, MalformedPolicy }

    [Theory]
    [InlineData(Files.AllAddresses)]
    [InlineData(Files.ServerOnly)]
    [InlineData(Files.MalformedPolicy)]
    public void Start_up_reaches_the_lobby_with_every_address_and_otherwise_stops_at_the_network_error(Files files)
    {
        using var rig = new StartupRig(StartupRig.Settings(agePolicy: false));
        var server = rig.ServerAddress!;
        rig.WriteSettingsFile(GameServerInfo.AssetName, $$"""{ "_ProductServer": "{{server}}", "_ProductCDN": "{{server}}/cdn" }""");
        if (files != Files.ServerOnly)
        {
            // The malformed value has no scheme or host. The key is present but cannot be used as
            // an address, and it must end the same way as a missing one.
            var policy = files == Files.AllAddresses ? server + "/family_policy" : "family_policy";
            rig.WriteSettingsFile(FamilyPolicyInfo.AssetName, $$"""{ "_productUrl": "{{policy}}" }""");
        }
        using var errors = new ErrorLines();
        rig.Launch();
        if (files == Files.AllAddresses)
        {
            rig.RunUntil("the lobby opens", StartupRig.InLobby);
            Assert.True(GameServerConnector.Instance.GetUID() > 0);
            Assert.Empty(errors.Lines);
            return;
        }
        rig.RunUntil("the network error panel shows", () => CvsLoading.instance != null && CvsLoading.instance._goNetworkError!.activeInHierarchy, 600);
        // No request may be left hanging behind the panel.
        Assert.Equal(0, MainThread.InFlightCount);
        Assert.Equal(nameof(eScene.Intro), SceneManager.GetActiveScene().name);
        // The error names the record's key and the file the player can put it in.
        Assert.Contains(errors.Lines, e => e.Contains("_productUrl") && e.Contains("FamilyPolicyInfo.json"));
    }

    /// <summary>The error lines logged while it is open.</summary>
    private sealed class ErrorLines : ILogSink, IDisposable
    {
        private readonly List<string> _lines = new();

        public ErrorLines() => Log.AddSink(this);

        public string[] Lines
        {
            // Hands out a copy made under the lock, so an assertion can walk the lines while Write
            // adds more.
            get { lock (_lines) return _lines.ToArray(); }
        }

        public void Write(LogLevel level, string line)
        {
            if (level >= LogLevel.Error) lock (_lines) _lines.Add(line);
        }

        public void Dispose() => Log.RemoveSink(this);
    }
}
