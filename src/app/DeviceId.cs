using System.Buffers.Text;
using System.Security.Cryptography;

namespace Vaelrune.App;

/// <summary>
/// The device's guest identity, made on first start and kept in the file "device-id" of the data
/// folder: the id on the first line, the device secret on the second. The id names the guest (and
/// goes into the analytics files); the secret proves it at login, so it stays in this file only,
/// readable by the user alone.
/// </summary>
public static class DeviceId
{
    public const string FileName = "device-id";

    /// <summary>The id and secret of this device.</summary>
    public readonly record struct Identity(string Id, string Secret);

    /// <summary>
    /// Reads the file; makes what is missing or broken. A file from before secrets (the id alone)
    /// keeps its id and gains a secret, so the guest stays the same player.
    /// </summary>
    public static Identity LoadOrCreate(string dataFolder)
    {
        var path = Path.Combine(dataFolder, FileName);
        string[] lines = [];
        try
        {
            if (File.Exists(path)) lines = File.ReadAllLines(path);
        }
        catch (IOException) { }
        var id = lines.Length > 0 && Guid.TryParseExact(lines[0].Trim(), "N", out _) ? lines[0].Trim() : null;
        var secret = id != null && lines.Length > 1 && IsSecret(lines[1].Trim()) ? lines[1].Trim() : null;
        if (id != null && secret != null) return new Identity(id, secret);

        var made = new Identity(id ?? Guid.NewGuid().ToString("N"), Base64Url.EncodeToString(RandomNumberGenerator.GetBytes(32)));
        var temp = path + ".tmp";
        File.Delete(temp);
        var options = new FileStreamOptions { Mode = FileMode.Create, Access = FileAccess.Write };
        if (!OperatingSystem.IsWindows()) options.UnixCreateMode = UnixFileMode.UserRead | UnixFileMode.UserWrite;
        using (var file = new FileStream(temp, options))
        using (var writer = new StreamWriter(file))
            writer.Write(made.Id + "\n" + made.Secret + "\n");
        File.Move(temp, path, overwrite: true);
        return made;
    }

    private static bool IsSecret(string text) =>
        text.Length == 43 && Base64Url.IsValid(text, out var decoded) && decoded == 32;
}
