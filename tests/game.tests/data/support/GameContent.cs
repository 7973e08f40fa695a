namespace vaelrune.Tests.Data.Support;

/// <summary>Registers the game's content once per test process, without synthesising sound.</summary>
public static class GameContent
{
    public static void Register()
    {
        TestClips.Register();
        GameBootstrap.RegisterContent(new GameOptions { Silent = true, CacheDir = Path.Combine(Path.GetTempPath(), "vaelrune-test-cache") });
    }
}
