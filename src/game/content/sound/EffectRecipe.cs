namespace vaelrune.content.sound;

/// <summary>A short effect: its layers and the shared post chain (echo, reverb, level).</summary>
internal sealed record EffectRecipe(string Name, string Description, IReadOnlyList<Layer> Layers)
{
    /// <summary>Echo delay in seconds (0 = none), its feedback and how much of it is mixed in.</summary>
    public double EchoDelay { get; init; }

    public double EchoFeedback { get; init; } = 0.3;

    public double EchoMix { get; init; } = 0.3;

    /// <summary>Reverb level (0 = dry) and its decay time.</summary>
    public double Reverb { get; init; }

    public double ReverbTime { get; init; } = 0.8;

    /// <summary>Extra time after the last layer ends, for the echo and reverb tails.</summary>
    public double Tail { get; init; }

    /// <summary>Peak level after normalisation; the rest is headroom, and quiet interface ticks sit lower.</summary>
    public float Peak { get; init; } = 0.89f;

    public double Duration
    {
        get
        {
            double end = 0;
            for (int i = 0; i < Layers.Count; i++)
                end = Math.Max(end, Layers[i].End);
            return end + Tail;
        }
    }
}
