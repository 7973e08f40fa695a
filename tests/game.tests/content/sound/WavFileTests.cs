/*
 * Tests writing clips as WAV and reading them back: format and samples survive within one
 * quantisation step, unusable sample values are tamed on writing, and damaged files are rejected
 * with InvalidDataException. The ToBytes and Damage helpers also serve SoundCacheTests, which
 * plants such files in its cache folder.
 */
using System.Buffers.Binary;
using vaelrune.content.sound;

namespace vaelrune.Tests.content.sound;

public class WavFileTests
{
    private const float Quantum = 1f / 32767f;

    [Theory]
    [InlineData(1, 22050)]
    [InlineData(2, 44100)]
    public void RoundTripKeepsFormatAndSamples(int channels, int sampleRate)
    {
        var samples = new float[channels * 300];
        for (int i = 0; i < samples.Length; i++)
            samples[i] = (float)Math.Sin(i * 0.37) * 0.9f;
        // Both ends of the range are set by hand, since the sine stays within 0.9 and would not
        // reveal overflow at full scale.
        samples[0] = 1f;
        samples[1] = -1f;
        var clip = new SynthClip("tone", sampleRate, channels, samples);

        SynthClip read = WavFile.Read(new MemoryStream(ToBytes(clip)), "tone");

        Assert.Equal("tone", read.Name);
        Assert.Equal(sampleRate, read.SampleRate);
        Assert.Equal(channels, read.Channels);
        Assert.Equal(samples.Length, read.Samples.Length);
        for (int i = 0; i < samples.Length; i++)
            Assert.InRange(read.Samples[i] - samples[i], -Quantum, Quantum);
    }

    [Fact]
    public void OutOfRangeAndNonFiniteSamplesAreClampedWhenWritten()
    {
        var clip = new SynthClip("loud", 22050, 1, [1.5f, -2f, float.NaN, float.PositiveInfinity]);

        float[] read = WavFile.Read(new MemoryStream(ToBytes(clip))).Samples;

        // Finite values go to the nearest limit, 1.5 to 1 and -2 to -1. NaN and infinity both
        // become 0, so infinity is not treated as a very loud sample.
        Assert.InRange(read[0], 1 - Quantum, 1);
        Assert.InRange(read[1], -1, -1 + Quantum);
        Assert.Equal(0f, read[2]);
        Assert.Equal(0f, read[3]);
    }

    [Theory]
    [InlineData("empty")]
    [InlineData("cut inside the header")]
    [InlineData("cut inside the data")]
    [InlineData("one sample byte flipped")]
    [InlineData("not a RIFF file")]
    [InlineData("8-bit encoding")]
    public void DamagedFilesAreRejected(string damage)
    {
        byte[] bytes = Damage(ToBytes(new SynthClip("tone", 22050, 1, new float[500])), damage);

        Assert.Throws<InvalidDataException>(() => WavFile.Read(new MemoryStream(bytes)));
    }

    internal static byte[] ToBytes(SynthClip clip)
    {
        using var stream = new MemoryStream();
        WavFile.Write(stream, clip);
        return stream.ToArray();
    }

    /// <summary>
    /// The flipping and overwriting cases change the given array in place and return it, while the
    /// cuts return a shorter copy. An unknown label throws, so a misspelt InlineData row can't pass
    /// as an undamaged file.
    /// </summary>
    internal static byte[] Damage(byte[] bytes, string damage)
    {
        // The canonical header takes 12 bytes for RIFF, 24 for the format chunk and 8 for the data
        // chunk's own header, 44 in all.
        const int firstDataByte = 44;
        switch (damage)
        {
            case "empty":
                return [];
            case "cut inside the header":
                return bytes[..30];
            case "cut inside the data":
                return bytes[..(bytes.Length / 2)];
            case "one sample byte flipped":
                // Length and header stay valid here, so only a check over the contents can notice
                // the change. The input must hold at least 145 bytes.
                bytes[firstDataByte + 100] ^= 0x40;
                return bytes;
            case "not a RIFF file":
                bytes[0] = (byte)'X';
                return bytes;
            case "8-bit encoding":
                // Offset 34 is the bits-per-sample field of the format chunk.
                BinaryPrimitives.WriteUInt16LittleEndian(bytes.AsSpan(34), 8);
                return bytes;
            default:
                throw new ArgumentException(damage);
        }
    }
}
