using Engine;

namespace Zentavo;

/// <summary>
/// The device's advertising identifier, asked for asynchronously. A platform build installs its
/// own <see cref="Source"/>; the desktop stand-in answers with a random id made once and kept in the
/// preferences, which a player resets by clearing them, as a phone's advertising id is reset.
/// </summary>
public static class AdvertisingId
{
    public const string PrefKey = "zentavo_advertising_id";

    /// <summary>Starts the request; the callback gets the id (possibly empty) on the main thread.</summary>
    public static Action<Action<string>> Source
    {
        get => ServiceState.Current.AdvertisingIdSource;
        set => ServiceState.Current.AdvertisingIdSource = value;
    }

    public static void Request(Action<string> callback) => Source(callback);

    internal static void DesktopStandIn(Action<string> callback)
    {
        var id = PlayerPrefs.GetString(PrefKey, string.Empty);
        if (string.IsNullOrEmpty(id))
        {
            id = Guid.NewGuid().ToString("D");
            PlayerPrefs.SetString(PrefKey, id);
        }
        // Asynchronous like the platform's: the id arrives on a later frame.
        MainThread.Install();
        MainThread.Post(() => callback(id));
    }
}
