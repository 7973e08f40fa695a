using System.Buffers.Binary;
using System.Text;

namespace vaelrune.content.sound;

/// <summary>
/// 16-bit PCM WAV reading and writing. Written files carry an extra "chks" chunk with a hash of the
/// sample data, which ordinary players skip; reading checks it when present, so a cache file damaged
/// in the middle is caught as surely as a truncated one.
/// </summary>
public static class WavFile
{
    private const int HeaderBytes = 12;
    private const int ChunkHeaderBytes = 8;
    private const int FmtBytes = 16;
    private const ushort PcmFormat = 1;
    private const int BitsPerSample = 16;
    private const int MaxChannels = 8;

    /// <summary>Writes <paramref name="clip"/> as a 16-bit PCM WAV; samples outside [-1, 1] are clamped.</summary>
    public static void Write(Stream stream, SynthClip clip)
    {
        if (clip.Channels is < 1 or > MaxChannels)
            throw new ArgumentException($"unsupported channel count {clip.Channels}", nameof(clip));
        if (clip.SampleRate <= 0)
            throw new ArgumentException($"unsupported sample rate {clip.SampleRate}", nameof(clip));

        int frames = clip.Frames;
        var data = new byte[frames * clip.Channels * 2];
        for (int i = 0; i < frames * clip.Channels; i++)
        {
            BinaryPrimitives.WriteInt16LittleEndian(data.AsSpan(i * 2), ToPcm(clip.Samples[i]));
        }

        int blockAlign = clip.Channels * 2;
        int riffSize = 4 + (ChunkHeaderBytes + FmtBytes) + (ChunkHeaderBytes + data.Length) + (ChunkHeaderBytes + 4);
        var header = new byte[HeaderBytes + ChunkHeaderBytes + FmtBytes + ChunkHeaderBytes];
        var h = header.AsSpan();
        Ascii(h, 0, "RIFF");
        BinaryPrimitives.WriteInt32LittleEndian(h[4..], riffSize);
        Ascii(h, 8, "WAVE");
        Ascii(h, 12, "fmt ");
        BinaryPrimitives.WriteInt32LittleEndian(h[16..], FmtBytes);
        BinaryPrimitives.WriteUInt16LittleEndian(h[20..], PcmFormat);
        BinaryPrimitives.WriteUInt16LittleEndian(h[22..], (ushort)clip.Channels);
        BinaryPrimitives.WriteInt32LittleEndian(h[24..], clip.SampleRate);
        BinaryPrimitives.WriteInt32LittleEndian(h[28..], clip.SampleRate * blockAlign);
        BinaryPrimitives.WriteUInt16LittleEndian(h[32..], (ushort)blockAlign);
        BinaryPrimitives.WriteUInt16LittleEndian(h[34..], BitsPerSample);
        Ascii(h, 36, "data");
        BinaryPrimitives.WriteInt32LittleEndian(h[40..], data.Length);

        var check = new byte[ChunkHeaderBytes + 4];
        Ascii(check, 0, "chks");
        BinaryPrimitives.WriteInt32LittleEndian(check.AsSpan(4), 4);
        BinaryPrimitives.WriteUInt32LittleEndian(check.AsSpan(8), Fnv1a.Hash(data));

        stream.Write(header);
        stream.Write(data);
        stream.Write(check);
    }

    /// <summary>A sample as the file stores it: clamped to [-1, 1] (not-a-number as silence) and rounded to 16 bits.</summary>
    public static short ToPcm(float sample)
    {
        float clamped = float.IsFinite(sample) ? Math.Clamp(sample, -1f, 1f) : 0f;
        return (short)MathF.Round(clamped * short.MaxValue);
    }

    /// <summary>Reads a 16-bit PCM WAV from the whole of <paramref name="stream"/>.</summary>
    /// <param name="name">Name given to the returned clip; a WAV file does not carry one.</param>
    /// <exception cref="InvalidDataException">The data is not a 16-bit PCM WAV, is truncated, or fails its checksum.</exception>
    public static SynthClip Read(Stream stream, string name = "")
    {
        var pcm = ReadPcm(stream, out int sampleRate, out int channels);
        // The same scale as writing, so a round trip is exact to half a step; -32768 maps to -1.
        var samples = new float[pcm.Length];
        for (int i = 0; i < samples.Length; i++)
            samples[i] = Math.Max(-1f, pcm[i] / (float)short.MaxValue);
        return new SynthClip(name, sampleRate, channels, samples);
    }

    /// <summary>Reads a 16-bit PCM WAV as its samples, without a float copy (for clips kept as 16-bit).</summary>
    /// <exception cref="InvalidDataException">The data is not a 16-bit PCM WAV, is truncated, or fails its checksum.</exception>
    public static short[] ReadPcm(Stream stream, out int sampleRate, out int channels)
    {
        byte[] bytes;
        if (stream.CanSeek)
        {
            // One array of the file's size, not a growing copy.
            bytes = new byte[stream.Length - stream.Position];
            stream.ReadExactly(bytes);
        }
        else
        {
            using var copy = new MemoryStream();
            stream.CopyTo(copy);
            bytes = copy.ToArray();
        }
        ReadOnlySpan<byte> file = bytes;
        if (file.Length < HeaderBytes || !IsId(file, 0, "RIFF") || !IsId(file, 8, "WAVE"))
            throw new InvalidDataException("not a RIFF/WAVE file");
        long riffEnd = 8L + BinaryPrimitives.ReadUInt32LittleEndian(file[4..]);
        if (riffEnd > file.Length)
            throw new InvalidDataException("WAV file is truncated");

        Format? format = null;
        ReadOnlySpan<byte> data = default;
        bool hasData = false;
        uint? checksum = null;
        long at = HeaderBytes;
        while (at + ChunkHeaderBytes <= riffEnd)
        {
            var id = file.Slice((int)at, 4);
            long size = BinaryPrimitives.ReadUInt32LittleEndian(file[((int)at + 4)..]);
            long body = at + ChunkHeaderBytes;
            if (body + size > riffEnd)
                throw new InvalidDataException("WAV chunk runs past the end of the file");
            var content = file.Slice((int)body, (int)size);
            if (IsId(id, 0, "fmt "))
                format = ReadFormat(content);
            else if (IsId(id, 0, "data"))
            {
                data = content;
                hasData = true;
            }
            else if (IsId(id, 0, "chks") && size == 4)
                checksum = BinaryPrimitives.ReadUInt32LittleEndian(content);
            // Chunks are word-aligned.
            at = body + size + (size & 1);
        }
        if (at != riffEnd && at != riffEnd + 1)
            throw new InvalidDataException("WAV file ends inside a chunk header");
        if (format is null || !hasData)
            throw new InvalidDataException("WAV file lacks a format or data chunk");
        if (data.Length % format.Value.BlockAlign != 0)
            throw new InvalidDataException("WAV data does not hold a whole number of frames");
        if (checksum is uint expected && expected != Fnv1a.Hash(data))
            throw new InvalidDataException("WAV data fails its checksum");

        sampleRate = format.Value.SampleRate;
        channels = format.Value.Channels;
        var pcm = new short[data.Length / 2];
        for (int i = 0; i < pcm.Length; i++) pcm[i] = BinaryPrimitives.ReadInt16LittleEndian(data[(i * 2)..]);
        return pcm;
    }

    private readonly record struct Format(int Channels, int SampleRate, int BlockAlign);

    /// <summary>
    /// Accepts a format chunk longer than 16 bytes and ignores the rest.
    /// </summary>
    private static Format ReadFormat(ReadOnlySpan<byte> content)
    {
        if (content.Length < FmtBytes)
            throw new InvalidDataException("WAV format chunk is too short");
        ushort tag = BinaryPrimitives.ReadUInt16LittleEndian(content);
        int channels = BinaryPrimitives.ReadUInt16LittleEndian(content[2..]);
        int rate = BinaryPrimitives.ReadInt32LittleEndian(content[4..]);
        int blockAlign = BinaryPrimitives.ReadUInt16LittleEndian(content[12..]);
        int bits = BinaryPrimitives.ReadUInt16LittleEndian(content[14..]);
        if (tag != PcmFormat || bits != BitsPerSample)
            throw new InvalidDataException($"unsupported WAV encoding (format {tag}, {bits} bits)");
        // Requiring blockAlign to be channels × 2, such as 4 for stereo, also rules out zero,
        // which Read later divides by.
        if (channels is < 1 or > MaxChannels || rate <= 0 || blockAlign != channels * 2)
            throw new InvalidDataException("WAV format chunk is inconsistent");
        return new Format(channels, rate, blockAlign);
    }

    private static void Ascii(Span<byte> target, int offset, string id) => Encoding.ASCII.GetBytes(id, target[offset..]);

    /// <summary>
    /// The caller must make sure that four bytes exist at offset; Read tests the file length first
    /// for this reason.
    /// </summary>
    private static bool IsId(ReadOnlySpan<byte> bytes, int offset, string id)
    {
        for (int i = 0; i < 4; i++)
        {
            if (bytes[offset + i] != id[i])
                return false;
        }
        return true;
    }
}
