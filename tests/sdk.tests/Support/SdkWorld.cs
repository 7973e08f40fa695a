using Engine;
using Engine.Testing;

namespace Zentavo.Tests.Support;

/// <summary>
/// A fresh headless world (which brings the client library's state of a new run), in-memory settings
/// records and preferences, and a fixed UTC clock.
/// </summary>
public sealed class SdkWorld : IDisposable
{
    public static readonly DateTime Now = new(2026, 3, 14, 12, 0, 0, DateTimeKind.Utc);

    public const string ServerRecord = """{ "_projectID": "vael", "_ProductServer": "http://unused.invalid", "_ProductCDN": "http://unused.invalid/cdn" }""";
    public const string ClientRecord = """{ "_versionCode": 57, "_guestEmail": "guest@test.invalid" }""";

    static SdkWorld() => Resources.RegisterProvider(TestRecords.Instance);

    public SdkWorld()
    {
        Host = new TestHost();
        PlayerPrefs.Use(new PrefStore());
        TestRecords.Instance.Clear();
        TestRecords.Instance.Set(GameServerInfo.AssetName, ServerRecord);
        TestRecords.Instance.Set(GameClientInfo.AssetName, ClientRecord);
        Util.UtcNow = static () => Now;
        Application.systemLanguage = SystemLanguage.English;
    }

    public TestHost Host { get; }

    /// <summary>Steps frames until the condition holds, waiting for replies between frames; fails after 10 s.</summary>
    public void Pump(Func<bool> condition)
    {
        var deadline = DateTime.UtcNow + TimeSpan.FromSeconds(10);
        while (!condition())
        {
            Assert.True(DateTime.UtcNow < deadline, "no reply in time");
            MainThread.WaitForWork(TimeSpan.FromMilliseconds(50));
            Host.Step();
        }
    }

    /// <summary>Steps frames until <paramref name="task"/> has finished and its reply has run.</summary>
    public void Pump(Task? task)
    {
        Assert.NotNull(task);
        Pump(() => task!.IsCompleted && MainThread.PendingCount == 0);
        Host.Step();
    }

    public void Dispose()
    {
        Host.Dispose();
    }
}
