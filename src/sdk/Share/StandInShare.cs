using System.Globalization;
using Engine;

namespace Zentavo;

/// <summary>
/// The desktop stand-in for the share sheet: writes the text, and a copy of the picture, into the
/// "shared" folder of the data folder under one time-stamped name, and says where.
/// </summary>
public sealed class StandInShare : IShareService
{
    public const string FolderName = "shared";

    /// <summary>The run's share service; the stand-in unless a host set another.</summary>
    public static IShareService Current
    {
        get => ServiceState.Current.Share ??= new StandInShare();
        set => ServiceState.Current.Share = value;
    }

    public static string Folder => Path.Combine(Application.persistentDataPath, FolderName);

    public void Share(string text, string? imagePath, Action<ShareResult> onComplete)
    {
        ShareResult result;
        try
        {
            Directory.CreateDirectory(Folder);
            string stem = Path.Combine(Folder, "share-" + Util.UtcNow().ToString("yyyyMMdd-HHmmss-fff", CultureInfo.InvariantCulture));
            string textPath = stem + ".txt";
            File.WriteAllText(textPath, text);
            string? picture = null;
            if (imagePath != null)
            {
                picture = stem + Path.GetExtension(imagePath);
                File.Copy(imagePath, picture, overwrite: true);
            }
            result = new ShareResult(true, textPath, picture, "shared into " + Folder);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            result = new ShareResult(false, null, null, "could not share: " + e.Message);
        }
        Log.Write(result.Success ? LogLevel.Info : LogLevel.Warning, "share: " + result.Message);
        onComplete(result);
    }
}
