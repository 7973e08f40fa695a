namespace Engine.Puppets;

/// <summary>
/// One playing (or queued) animation of a puppet's state. Tracks are reused after they end: keep a
/// reference only until its <see cref="PuppetState.OnEnd"/>.
/// </summary>
public sealed class PuppetTrack
{
    internal double _time;
    internal bool _fresh;
    internal bool _completed;
    internal bool _ended;
    internal bool _pooled;
    internal int _serial;
    /// <summary>Track time at which the first queued track takes over; infinite until armed.</summary>
    internal double _switchAt = double.PositiveInfinity;
    /// <summary>State time left before a track queued on an idle state starts.</summary>
    internal double _wait;

    internal PuppetTrack() { }

    public PuppetAnimation Animation { get; private set; } = null!;

    public string Name => Animation.Name;

    public float Duration => Animation.Duration;

    public bool Loop { get; set; }

    /// <summary>Multiplies the state's time scale for this track only; 0 freezes it.</summary>
    public float TimeScale { get; set; } = 1f;

    /// <summary>For a queued track, seconds after the previous track's end before it starts.</summary>
    public float Delay { get; private set; }

    /// <summary>
    /// Seconds played since the start, loops included. Setting it jumps without firing the events in
    /// between; events at the new time fire on the next step.
    /// </summary>
    public float Time
    {
        get => (float)_time;
        set
        {
            _time = Math.Max(0f, value);
            _fresh = true;
            if (!Loop && _time < Duration) _completed = false;
        }
    }

    /// <summary>Where in the animation the track is: wrapped for loops, held at the end otherwise.</summary>
    public float AnimationTime
    {
        get
        {
            double d = Animation.Duration;
            if (d <= 0) return 0f;
            if (!Loop) return (float)Math.Min(_time, d);
            double t = _time - Math.Floor((_time + PuppetState.Epsilon) / d) * d;
            return (float)Math.Clamp(t, 0, d);
        }
    }

    /// <summary>True once the track has reached the end of its animation (for loops: after the first pass).</summary>
    public bool IsComplete => _completed;

    /// <summary>True once another track replaced it or the state was cleared.</summary>
    public bool IsEnded => _ended;

    internal void Reset(PuppetAnimation animation, bool loop, float delay)
    {
        Animation = animation;
        Loop = loop;
        Delay = delay;
        TimeScale = 1f;
        _time = 0;
        _fresh = true;
        _completed = _ended = _pooled = false;
        _switchAt = double.PositiveInfinity;
        _wait = 0;
    }

    public override string ToString() => $"{Name} @{Time:0.###}{(Loop ? " loop" : "")}";
}
