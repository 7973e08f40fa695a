namespace Engine.Puppets;

/// <summary>Key lookup shared by the timelines.</summary>
internal static class Keyframes
{
    /// <summary>The index of the last key at or before <paramref name="time"/>; -1 before the first.</summary>
    public static int Search(float[] times, float time)
    {
        int lo = 0, hi = times.Length - 1, found = -1;
        while (lo <= hi)
        {
            int mid = (lo + hi) >> 1;
            if (times[mid] <= time) { found = mid; lo = mid + 1; }
            else hi = mid - 1;
        }
        return found;
    }

    /// <summary>Key index <paramref name="i"/> and the eased fraction towards key i + 1 at <paramref name="time"/>.</summary>
    public static int Locate(float[] times, PuppetCurve[] curves, float time, out float fraction)
    {
        int i = Search(times, time);
        if (i < 0) { fraction = 0f; return 0; }
        if (i >= times.Length - 1) { fraction = 0f; return times.Length - 1; }
        float span = times[i + 1] - times[i];
        float t = span > 0f ? (time - times[i]) / span : 1f;
        fraction = curves[i].Apply(Math.Clamp(t, 0f, 1f));
        return i;
    }
}
