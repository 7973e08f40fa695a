using Engine;
using Engine.Testing;
using Zentavo;

namespace vaelrune.Tests.Data.Save;

/// <summary>A clean world, an empty in-memory preference store and fresh save singletons for each test.</summary>
internal sealed class SaveFixture : IDisposable
{
    public readonly TestHost Host = new();
    public readonly RecordingTransport Transport = new();

    public SaveFixture()
    {
        PlayerPrefs.Use(new PrefStore());
        UserDataInfo.Instance = new UserDataInfo();
        UserData.ClearInstance();
        UserData.Transport = Transport;
        MNData.links = new DataLinks();
    }

    /// <summary>Creates the data manager as the battle scene would; it loads the save at once.</summary>
    public MNData StartData() => new GameObject("MNData").AddComponent<MNData>();

    public static UserDataInfo Info => UserDataInfo.Instance;

    public void Dispose()
    {
        UserData.Transport = null;
        UserData.ClearInstance();
        Host.Dispose();
    }
}
