/*
 * Turns an EffectRecipe into a finished mono SynthClip. Render sizes one buffer from the recipe's
 * Duration, lets RenderLayer add each layer into it, then runs ApplyPost and the level, fade and
 * clean-up steps in that order. RenderLayer passes each sample through oscillator, band, low-pass,
 * high-pass, drive and envelope. Noise is seeded from the recipe name and layer index, so the same
 * recipe and sample rate repeat the same clip.
 */
namespace vaelrune.content.sound;

/// <summary>Renders an <see cref="EffectRecipe"/> into a mono clip.</summary>
internal static class EffectRenderer
{
    public static SynthClip Render(EffectRecipe recipe, int sampleRate)
    {
        // At least one frame, so a recipe without layers or tail still yields a buffer.
        int frames = Math.Max(1, (int)Math.Ceiling(recipe.Duration * sampleRate));
        var buffer = new float[frames];
        uint seed = Fnv1a.Hash(recipe.Name);
        for (int i = 0; i < recipe.Layers.Count; i++)
        {
            // Gives each layer its own noise; the uint arithmetic may wrap, which is harmless for
            // a seed.
            var noise = new NoiseSource(seed + (uint)i * 0x9E3779B9u);
            RenderLayer(recipe.Layers[i], buffer, sampleRate, noise);
        }
        ApplyPost(recipe, buffer, sampleRate);
        // Must follow the echo and reverb, since both add to the signal and can raise its peak.
        SampleOps.Normalise(buffer, recipe.Peak);
        // A few milliseconds of fade make sure the clip ends on silence whatever the tails did.
        SampleOps.FadeOut(buffer, 1, Math.Min(frames / 4, sampleRate / 200));
        SampleOps.Sanitise(buffer);
        return new SynthClip(recipe.Name, sampleRate, 1, buffer);
    }

    /// <summary>
    /// Adds to the target instead of overwriting it, so layers may overlap; whatever runs past the
    /// buffer's end is dropped.
    /// </summary>
    internal static void RenderLayer(Layer layer, float[] target, int sampleRate, NoiseSource noise)
    {
        int start = (int)Math.Round(layer.Start * sampleRate);
        int frames = (int)Math.Ceiling(layer.Length * sampleRate);
        var osc = new Oscillator(layer.Wave, sampleRate, noise);
        var modulator = layer.FmRatio > 0 ? new Oscillator(Waveform.Sine, sampleRate) : null;
        var lowPass = layer.LowPass > 0 ? new OnePole(sampleRate, layer.LowPass) : null;
        var highPass = layer.HighPass > 0 ? new OnePole(sampleRate, layer.HighPass) : null;
        var band = layer.Band > 0 ? new StateVariableFilter(sampleRate, layer.Band, layer.BandQ) : null;
        // Only the pitch glide uses this time; FM index and band centre always move over the whole
        // layer.
        double sweepTime = layer.SweepTime > 0 ? layer.SweepTime : layer.Length;
        double length = Math.Max(layer.Length, 1e-6);

        for (int i = 0; i < frames; i++)
        {
            int at = start + i;
            if (at >= target.Length)
                break;
            double t = (double)i / sampleRate;
            double freq = Glide(layer.Freq, layer.FreqEnd, t / sweepTime);
            // Depth is in semitones: Vibrato 2 swings 650 Hz up to about 730 Hz.
            if (layer.Vibrato != 0)
                freq *= Math.Pow(2, layer.Vibrato / 12 * Math.Sin(2 * Math.PI * layer.VibratoRate * t));

            double phaseOffset = 0;
            if (modulator is not null)
            {
                double index = layer.FmIndex + (layer.FmIndexEnd - layer.FmIndex) * (t / length);
                phaseOffset = index * modulator.Next(freq * layer.FmRatio);
            }
            float x = osc.Next(freq, phaseOffset);

            if (band is not null)
            {
                double centre = Glide(layer.Band, layer.BandEnd, t / length);
                // Depth is in octaves, unlike Vibrato: 0.3 moves the centre by a factor of up to
                // 1.23 either way.
                if (layer.BandWobble != 0)
                    centre *= Math.Pow(2, layer.BandWobble * Math.Sin(2 * Math.PI * layer.BandWobbleRate * t));
                band.Set(centre, layer.BandQ);
                x = band.BandPass(x);
            }
            if (lowPass is not null)
                x = lowPass.LowPass(x);
            if (highPass is not null)
                x = highPass.HighPass(x);
            // Comes after the filters, so the harmonics it adds are not filtered, and before the
            // level, so the fade does not change the distortion.
            if (layer.Drive > 0)
                x = (float)Math.Tanh(x * layer.Drive);

            double level = layer.Env.Level(t, layer.Gate) * layer.Gain;
            if (layer.Tremolo != 0)
                level *= 1 - layer.Tremolo * 0.5 * (1 - Math.Cos(2 * Math.PI * layer.TremoloRate * t));
            target[at] += (float)(x * level);
        }
    }

    /// <summary>Exponential glide from <paramref name="from"/> to <paramref name="to"/> over progress 0..1;
    /// a zero end means no glide.</summary>
    private static double Glide(double from, double to, double progress)
    {
        if (to <= 0 || from <= 0)
            return from;
        // Equal times give equal pitch ratios: 200 to 800 passes 400 halfway, not 500.
        return from * Math.Pow(to / from, Math.Clamp(progress, 0, 1));
    }

    private static void ApplyPost(EffectRecipe recipe, float[] buffer, int sampleRate)
    {
        if (recipe.EchoDelay > 0)
        {
            var echo = new Echo(sampleRate, recipe.EchoDelay, recipe.EchoFeedback);
            float mix = (float)recipe.EchoMix;
            // The echo is fed the dry sample, as Process runs before the sum is stored; the reverb
            // below then also hears the echoes.
            for (int i = 0; i < buffer.Length; i++)
                buffer[i] += echo.Process(buffer[i]) * mix;
        }
        if (recipe.Reverb > 0)
        {
            var reverb = new Reverb(sampleRate, recipe.ReverbTime);
            float mix = (float)recipe.Reverb;
            for (int i = 0; i < buffer.Length; i++)
                buffer[i] += reverb.Process(buffer[i]) * mix;
        }
    }
}
