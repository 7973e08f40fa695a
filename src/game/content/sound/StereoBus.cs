namespace vaelrune.content.sound;

/// <summary>Left and right mix buffers plus a mono reverb send.</summary>
internal sealed class StereoBus
{
    public StereoBus(int frames)
    {
        Left = new float[frames];
        Right = new float[frames];
        Send = new float[frames];
    }

    public float[] Left { get; }

    public float[] Right { get; }

    public float[] Send { get; }

    public int Frames => Left.Length;

    /// <summary>Mixes a mono voice in at <paramref name="at"/> with an equal-power pan (−1 left, +1 right).</summary>
    public void Add(float[] voice, int at, double gain, double pan, double send)
    {
        double angle = (Math.Clamp(pan, -1, 1) + 1) * Math.PI / 4;
        float left = (float)(gain * Math.Cos(angle) * Math.Sqrt(2));
        float right = (float)(gain * Math.Sin(angle) * Math.Sqrt(2));
        SampleOps.MixInto(Left, at, voice, left);
        SampleOps.MixInto(Right, at, voice, right);
        if (send > 0)
            SampleOps.MixInto(Send, at, voice, (float)(gain * send));
    }
}
