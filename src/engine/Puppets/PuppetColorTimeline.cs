/*
 * Holds one slot's colour keys in parallel arrays and blends the two keys around a given time.
 */
namespace Engine.Puppets;

/// <summary>Keyframes of one slot's colour (absolute, replacing the setup colour while the animation plays).</summary>
public sealed class PuppetColorTimeline
{
    internal PuppetColorTimeline(int slotIndex, float[] times, Color[] colors, PuppetCurve[] curves)
    {
        SlotIndex = slotIndex;
        Times = times;
        Colors = colors;
        Curves = curves;
    }

    public int SlotIndex { get; }
    public float[] Times { get; }
    public Color[] Colors { get; }
    public PuppetCurve[] Curves { get; }

    public Color Evaluate(float time)
    {
        int i = Keyframes.Locate(Times, Curves, time, out float f);
        // Returning here also avoids reading Colors[i + 1], which does not exist for the last key.
        // Otherwise red 0.2 to 0.6 at f = 0.25 gives 0.3.
        if (f == 0f) return Colors[i];
        var a = Colors[i];
        var b = Colors[i + 1];
        return new Color(a.r + (b.r - a.r) * f, a.g + (b.g - a.g) * f, a.b + (b.b - a.b) * f, a.a + (b.a - a.a) * f);
    }
}
