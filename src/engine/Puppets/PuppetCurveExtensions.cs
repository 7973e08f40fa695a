namespace Engine.Puppets;

/// <summary>Evaluation of <see cref="PuppetCurve"/>.</summary>
public static class PuppetCurveExtensions
{
    /// <summary>Maps the fraction <paramref name="t"/> in [0, 1] between two keys to the fraction of the value change.</summary>
    public static float Apply(this PuppetCurve curve, float t) => curve switch
    {
        PuppetCurve.Stepped => 0f,
        PuppetCurve.EaseIn => t * t,
        PuppetCurve.EaseOut => 1f - (1f - t) * (1f - t),
        PuppetCurve.EaseInOut => t < 0.5f ? 2f * t * t : 1f - 2f * (1f - t) * (1f - t),
        _ => t,
    };
}
