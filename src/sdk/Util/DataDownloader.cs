using System.Globalization;
using System.Text;
using Engine;

namespace Zentavo;

/// <summary>
/// Downloads the tuning table file of the current table version from the CDN and keeps it in the
/// preferences under its file name, so each version is fetched once. Only the current and the
/// previous version are ever cleaned up.
/// </summary>
public class DataDownloader : Singleton<DataDownloader>
{
    public const string KindSpecData = "SpecData";
    public const string KindImage = "Image";
    public const string FileNameFormat = "{0}-spec-{1}.json";

    // Process-wide: one connection pool serves every run; it holds no state of a run.
    private static readonly HttpClient Http = new() { Timeout = Timeout.InfiniteTimeSpan };

    /// <summary>Download kind → handler of the reply (tag, body).</summary>
    public readonly Dictionary<string, Action<DownloadExtraData, string>> _responseMethod = new(StringComparer.Ordinal);

    public readonly StringBuilder _urlBuilder = new();

    public SpecData? _implementedSpecData;

    public DataDownloader()
    {
        _responseMethod[KindSpecData] = OnTableData;
        _responseMethod[KindImage] = OnImage;
    }

    /// <summary>The table file name of a version.</summary>
    public static string FileNameOf(int version) =>
        string.Format(CultureInfo.InvariantCulture, FileNameFormat, GameServerInfo.Instance.GetProjectID(), version);

    /// <summary>
    /// Fills <paramref name="implementation"/> with the table of the current version: from the cache when
    /// it holds it (the callback gets true at once), otherwise from the CDN. Returns the running
    /// download, or null when the cache served.
    /// </summary>
    public Task? BeginDownloadSpecData(SpecData implementation, Action<bool>? callback)
    {
        int version = GameClientInfo.Instance.SpecVersion;
        string fileName = FileNameOf(version);
        if (PlayerPrefs.HasKey(fileName))
        {
            implementation.SetData(version, PlayerPrefs.GetString(fileName));
            callback?.Invoke(true);
            return null;
        }
        _implementedSpecData = implementation;
        PlayerPrefs.DeleteKey(FileNameOf(version - 1));
        _urlBuilder.Clear().Append(GameServerInfo.Instance.GetCDNAddress()).Append(fileName);
        MainThread.Install();
        var replies = MainThread.RequestStarted();
        return Download(_urlBuilder.ToString(), new DownloadExtraData { _key = KindSpecData, _callback = callback, _fileName = fileName },
            GameServerInfo.Instance.RequestTimeout, replies);
    }

    private static async Task Download(string url, DownloadExtraData tag, TimeSpan timeout, MainThreadQueue replies)
    {
        bool ok = false;
        string text = string.Empty;
        using var deadline = new CancellationTokenSource(timeout);
        try
        {
            using var response = await Http.GetAsync(url, deadline.Token).ConfigureAwait(false);
            text = await response.Content.ReadAsStringAsync(deadline.Token).ConfigureAwait(false);
            ok = response.IsSuccessStatusCode;
            if (!ok) text = ((int)response.StatusCode).ToString(CultureInfo.InvariantCulture) + " " + response.ReasonPhrase;
        }
        catch (Exception e)
        {
            // Every failure is reported to the callback as false.
            text = RequestDeadline.Reason(deadline, timeout, e);
        }
        replies.PostReply(() => Instance.OnDownloaded(tag, ok, text));
    }

    /// <summary>A download's reply on the main thread.</summary>
    public void OnDownloaded(DownloadExtraData tag, bool success, string text)
    {
        if (!success)
        {
            Debug.LogError("Download error.");
            Debug.LogError(text);
            tag._callback?.Invoke(false);
            return;
        }
        if (string.IsNullOrEmpty(text)) Debug.LogError("Download data is empty.");
        if (_responseMethod.TryGetValue(tag._key, out var handler)) handler(tag, text);
        tag._callback?.Invoke(true);
    }

    private void OnTableData(DownloadExtraData tag, string text)
    {
        PlayerPrefs.SetString(tag._fileName, text);
        PlayerPrefs.Save();
        _implementedSpecData?.SetData(GameClientInfo.Instance.SpecVersion, text);
    }

    // No service screen downloads pictures yet; the kind is kept so the routing stays one table.
    private static void OnImage(DownloadExtraData tag, string text) => Debug.Log("Image downloaded : " + tag._fileName);
}
