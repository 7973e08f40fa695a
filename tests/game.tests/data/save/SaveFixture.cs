using Engine;
using Engine.Testing;
using Zentavo;

namespace vaelrune.Tests.Data.Save;

/// <summary>A clean world (with save singletons of its own) and an empty in-memory preference store for each test.</summary>
internal sealed class SaveFixture : IDisposable
{
    public readonly TestHost Host = new();
    public readonly RecordingTransport Transport = new();

    public SaveFixture()
    {
        PlayerPrefs.Use(new PrefStore());
        UserData.Transport = Transport;
    }

    /// <summary>Creates the data manager as the battle scene would; it loads the save at once.</summary>
    public MNData StartData() => new GameObject("MNData").AddComponent<MNData>();

    public static UserDataInfo Info => UserDataInfo.Instance;

    public void Dispose() => Host.Dispose();
}
