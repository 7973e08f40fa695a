using System.IO.Compression;
using System.Numerics;
using System.Text;
using Engine;

namespace vaelrune;

/// <summary>
/// A recorded run: where it starts (stage, difficulty, boss-mode grade, the save as it stood, the
/// seed), every frame's time and input from the run's start, and the state fingerprints taken every
/// <see cref="RunDigest.Interval"/> frames. Frames are stored as changes against the frame before,
/// the whole file gzip-compressed.
/// </summary>
public sealed class RunReplayFile
{
    private const uint Magic = 0x50525256; // "VRRP"
    private const int FormatVersion = 2;

    public string Version { get; set; } = string.Empty;
    public int Seed { get; set; }
    public int Stage { get; set; }
    public bool Hard { get; set; }
    public int BossMode { get; set; } = -1;
    public Dictionary<string, int> Ints { get; } = new(StringComparer.Ordinal);
    public Dictionary<string, string> Strings { get; } = new(StringComparer.Ordinal);

    /// <summary>The change-coded frames (see <see cref="RunRecorder"/>).</summary>
    public byte[] Frames { get; set; } = Array.Empty<byte>();
    public int FrameCount { get; set; }
    public List<ulong> Digests { get; } = new();

    /// <summary>The service replies of the run, in the order they arrived.</summary>
    public List<RunReply> Replies { get; } = new();

    public void Write(string path)
    {
        var file = new MemoryStream();
        using (var zip = new GZipStream(file, CompressionLevel.SmallestSize, leaveOpen: true))
        using (var w = new BinaryWriter(zip, Encoding.UTF8))
        {
            w.Write(Magic);
            w.Write(FormatVersion);
            w.Write(Version);
            w.Write(Seed);
            w.Write(Stage);
            w.Write(Hard);
            w.Write(BossMode);
            w.Write(Ints.Count);
            foreach (var (k, v) in Ints) { w.Write(k); w.Write(v); }
            w.Write(Strings.Count);
            foreach (var (k, v) in Strings) { w.Write(k); w.Write(v); }
            w.Write(FrameCount);
            w.Write(Frames.Length);
            w.Write(Frames);
            w.Write(Digests.Count);
            foreach (var d in Digests) w.Write(d);
            w.Write(Replies.Count);
            foreach (var r in Replies) { w.Write(r.Frame); w.Write((byte)r.Kind); w.Write(r.Result); w.Write(r.Text); w.Write(r.Amount); }
        }
        AtomicFile.Replace(Path.GetFullPath(path), file.GetBuffer().AsSpan(0, (int)file.Length), keepBackup: false);
    }

    /// <summary>Reads a replay; throws <see cref="InvalidDataException"/> for a file that is not one or is cut short.</summary>
    public static RunReplayFile Read(string path)
    {
        try
        {
            using var file = File.OpenRead(path);
            using var zip = new GZipStream(file, CompressionMode.Decompress);
            using var r = new BinaryReader(zip, Encoding.UTF8);
            if (r.ReadUInt32() != Magic) throw new InvalidDataException($"{path} is not a replay");
            int format = r.ReadInt32();
            // Format 1 recorded no service replies.
            if (format is < 1 or > FormatVersion) throw new InvalidDataException($"{path}: replay format {format} is not known");
            var f = new RunReplayFile { Version = r.ReadString(), Seed = r.ReadInt32(), Stage = r.ReadInt32(), Hard = r.ReadBoolean(), BossMode = r.ReadInt32() };
            for (int i = r.ReadInt32(); i > 0; i--) f.Ints[r.ReadString()] = r.ReadInt32();
            for (int i = r.ReadInt32(); i > 0; i--) f.Strings[r.ReadString()] = r.ReadString();
            f.FrameCount = r.ReadInt32();
            f.Frames = r.ReadBytes(r.ReadInt32());
            for (int i = r.ReadInt32(); i > 0; i--) f.Digests.Add(r.ReadUInt64());
            if (format >= 2)
                for (int i = r.ReadInt32(); i > 0; i--)
                    f.Replies.Add(new RunReply(r.ReadInt32(), (eRunReplyKind)r.ReadByte(), r.ReadInt32(), r.ReadString(), r.ReadDouble()));
            return f;
        }
        catch (Exception e) when (e is EndOfStreamException or IOException and not FileNotFoundException and not DirectoryNotFoundException)
        {
            throw new InvalidDataException($"{path} is damaged or cut short ({e.Message})", e);
        }
    }
}
