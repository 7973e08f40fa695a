namespace Engine.Puppets;

/// <summary>Keyframes of one bone property; values are relative to the setup pose (see <see cref="PuppetTimelineKind"/>).</summary>
public sealed class PuppetBoneTimeline
{
    internal PuppetBoneTimeline(int boneIndex, PuppetTimelineKind kind, float[] times, float[] x, float[] y, PuppetCurve[] curves)
    {
        BoneIndex = boneIndex;
        Kind = kind;
        Times = times;
        X = x;
        Y = y;
        Curves = curves;
    }

    public int BoneIndex { get; }
    public PuppetTimelineKind Kind { get; }
    public float[] Times { get; }
    /// <summary>X values (the angle, for rotation).</summary>
    public float[] X { get; }
    public float[] Y { get; }
    /// <summary>The curve from each key to the next.</summary>
    public PuppetCurve[] Curves { get; }

    public void Evaluate(float time, out float x, out float y)
    {
        int i = Keyframes.Locate(Times, Curves, time, out float f);
        if (f == 0f) { x = X[i]; y = Y[i]; return; }
        x = X[i] + (X[i + 1] - X[i]) * f;
        y = Y[i] + (Y[i + 1] - Y[i]) * f;
    }
}
