namespace vaelrune.content.sound;

/// <summary>Whole-buffer operations: mixing, peak and loudness, normalisation, soft clipping and edge fades.</summary>
internal static class SampleOps
{
    /// <summary>Adds <paramref name="source"/> × <paramref name="gain"/> into <paramref name="target"/> from
    /// <paramref name="offset"/> on; whatever falls past the end of the target is dropped.</summary>
    public static void MixInto(float[] target, int offset, float[] source, float gain)
    {
        int start = Math.Max(0, -offset);
        int end = Math.Min(source.Length, target.Length - offset);
        for (int i = start; i < end; i++)
            target[offset + i] += source[i] * gain;
    }

    public static float Peak(ReadOnlySpan<float> samples)
    {
        float peak = 0;
        foreach (float s in samples)
            peak = Math.Max(peak, Math.Abs(s));
        return peak;
    }

    public static double Rms(ReadOnlySpan<float> samples)
    {
        if (samples.Length == 0)
            return 0;
        double sum = 0;
        foreach (float s in samples)
            sum += (double)s * s;
        return Math.Sqrt(sum / samples.Length);
    }

    /// <summary>Scales the buffer so its peak is <paramref name="peak"/>; the gap to full scale is the headroom.
    /// A silent buffer is left alone.</summary>
    public static void Normalise(float[] samples, float peak)
    {
        float current = Peak(samples);
        if (current <= 1e-9f)
            return;
        float gain = peak / current;
        for (int i = 0; i < samples.Length; i++)
            samples[i] *= gain;
    }

    /// <summary>tanh saturation scaled so full scale stays full scale: louder drive rounds the peaks off
    /// instead of clipping them, and the result never leaves [-1, 1].</summary>
    public static void SoftClip(float[] samples, float drive)
    {
        if (drive <= 0)
            return;
        float norm = 1f / MathF.Tanh(drive);
        for (int i = 0; i < samples.Length; i++)
            samples[i] = MathF.Tanh(samples[i] * drive) * norm;
    }

    /// <summary>Linear fade-out over the last <paramref name="frames"/> frames of an interleaved buffer.</summary>
    public static void FadeOut(float[] samples, int channels, int frames)
    {
        int total = samples.Length / channels;
        frames = Math.Min(frames, total);
        for (int f = 0; f < frames; f++)
        {
            float gain = (float)f / frames;
            int frame = total - 1 - f;
            for (int c = 0; c < channels; c++)
                samples[frame * channels + c] *= gain;
        }
    }

    /// <summary>Clamps every sample into [-1, 1] and replaces anything non-finite with silence.</summary>
    public static void Sanitise(float[] samples)
    {
        for (int i = 0; i < samples.Length; i++)
        {
            float s = samples[i];
            samples[i] = float.IsFinite(s) ? Math.Clamp(s, -1f, 1f) : 0f;
        }
    }
}
