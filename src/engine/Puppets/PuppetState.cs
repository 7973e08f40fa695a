namespace Engine.Puppets;

/// <summary>
/// The animation state of a puppet: one track playing, plus tracks queued after it. The animation
/// phase advances it by <c>Time.deltaTime × TimeScale × track.TimeScale</c>. Events whose time is
/// reached during a step fire in time order, once per pass (those at time 0 on the first step after
/// a start); <see cref="OnComplete"/> fires on the step that reaches the end of each pass.
/// Callbacks may play, queue or clear at any time: notices of a track that has ended are dropped,
/// except its <see cref="OnEnd"/>.
/// </summary>
public sealed class PuppetState
{
    /// <summary>Tolerance in seconds for reaching a key, so float steps that land on it count.</summary>
    internal const double Epsilon = 1e-6;
    private const int MaxPassesPerStep = 256;
    private const int MaxSwitchesPerStep = 16;

    private readonly PuppetAnimator _owner;
    private readonly PuppetSkeleton _skeleton;
    private readonly List<PuppetTrack> _queue = new(2);
    private readonly Stack<PuppetTrack> _pool = new(4);
    private readonly List<PuppetNotice> _notices = new(16);
    private bool _draining;

    internal PuppetState(PuppetAnimator owner, PuppetSkeleton skeleton)
    {
        _owner = owner;
        _skeleton = skeleton;
    }

    /// <summary>Named events of the playing animation.</summary>
    public event Action<PuppetTrack, PuppetEvent>? OnEvent;

    /// <summary>The end of every pass of a track (every loop, or once for a one-shot).</summary>
    public event Action<PuppetTrack>? OnComplete;

    /// <summary>A track began playing.</summary>
    public event Action<PuppetTrack>? OnStart;

    /// <summary>A track was replaced or cleared; it is reused afterwards.</summary>
    public event Action<PuppetTrack>? OnEnd;

    /// <summary>The playing track, or null.</summary>
    public PuppetTrack? Current { get; private set; }

    /// <summary>Speed of the whole puppet (the animator's <see cref="PuppetAnimator.timeScale"/>); 0 freezes it.</summary>
    public float TimeScale
    {
        get => _owner.timeScale;
        set => _owner.timeScale = value;
    }

    /// <summary>Tracks waiting after the current one.</summary>
    public int QueuedCount => _queue.Count;

    /// <summary>
    /// Plays <paramref name="animationName"/> from its start, replacing the current track and
    /// dropping the queue. An unknown name logs a warning and keeps the current track (returned).
    /// </summary>
    public PuppetTrack? Play(string animationName, bool loop)
    {
        var animation = Find(animationName);
        if (animation is null) return Current;
        ClearQueue();
        var track = Rent(animation, loop, 0f);
        if (Current is not null) End(Current);
        Begin(track);
        Drain();
        return track;
    }

    /// <summary>
    /// Queues <paramref name="animationName"/> to start <paramref name="delay"/> seconds after the
    /// current track ends (a loop ends at the end of the pass in progress). With nothing playing it
    /// starts after the delay. Null, with a warning, for an unknown name.
    /// </summary>
    public PuppetTrack? Queue(string animationName, bool loop, float delay = 0f)
    {
        var animation = Find(animationName);
        if (animation is null) return null;
        if (delay < 0f) delay = 0f;
        var track = Rent(animation, loop, delay);
        if (Current is null && _queue.Count == 0 && delay <= 0f)
        {
            Begin(track);
            Drain();
            return track;
        }
        track._wait = delay;
        _queue.Add(track);
        if (_queue.Count == 1 && Current is { } c && c._completed && !Loops(c)) Arm(c, c._time, track);
        return track;
    }

    /// <summary>Ends the current track and drops the queue; the pose stays as it is.</summary>
    public void Clear()
    {
        ClearQueue();
        if (Current is not null) End(Current);
        Drain();
    }

    /// <summary>Advances by one frame of <paramref name="deltaTime"/> seconds and dispatches what happened.</summary>
    internal void Update(float deltaTime)
    {
        double budget = (double)deltaTime * TimeScale;
        if (!(budget > 0)) budget = 0;
        for (int guard = 0; guard < MaxSwitchesPerStep; guard++)
        {
            var t = Current;
            if (t is null)
            {
                if (_queue.Count == 0) break;
                var head = _queue[0];
                head._wait -= budget;
                if (head._wait > Epsilon) break;
                budget = Math.Max(0, -head._wait);
                _queue.RemoveAt(0);
                Begin(head);
                continue;
            }
            double leftover = Advance(t, budget);
            if (leftover < 0) break;
            budget = leftover;
        }
        Drain();
    }

    /// <summary>Poses the skeleton for the current track over the setup pose (bones and slot colours); nothing playing leaves the pose.</summary>
    internal void Apply()
    {
        var t = Current;
        if (t is null) return;
        _skeleton.SetBonesToSetupPose();
        _skeleton.ResetSlotColors();
        t.Animation.Apply(_skeleton, t.AnimationTime);
    }

    /// <summary>Moves a track on by <paramref name="budget"/> state seconds; the state seconds left after a switch to the queue, else -1.</summary>
    private double Advance(PuppetTrack t, double budget)
    {
        double scale = t.TimeScale;
        double from = t._time;
        double to = scale > 0 ? from + budget * scale : from;
        bool closed = t._fresh;
        t._fresh = false;
        var head = _queue.Count > 0 ? _queue[0] : null;
        if (Loops(t)) AdvanceLoop(t, from, to, closed, head);
        else AdvanceOnce(t, from, to, closed, head);

        if (head is not null && scale > 0 && to + Epsilon >= t._switchAt)
        {
            double over = Math.Max(0, to - t._switchAt);
            t._time = t._switchAt;
            _queue.RemoveAt(0);
            End(t);
            Begin(head);
            return over / scale;
        }
        t._time = to;
        return -1;
    }

    private void AdvanceOnce(PuppetTrack t, double from, double to, bool closed, PuppetTrack? head)
    {
        if (t._completed) return;
        double duration = t.Animation.Duration;
        Fire(t, from, Math.Min(to, duration), closed);
        if (to + Epsilon < duration) return;
        t._completed = true;
        Notice(PuppetNoticeKind.Complete, t);
        if (head is not null) Arm(t, duration, head);
    }

    private void AdvanceLoop(PuppetTrack t, double from, double to, bool closed, PuppetTrack? head)
    {
        double duration = t.Animation.Duration;
        double end = Math.Min(to, t._switchAt);
        double passStart = Math.Floor((from + Epsilon) / duration) * duration;
        double a = from;
        for (int guard = 0; guard < MaxPassesPerStep; guard++)
        {
            double passEnd = passStart + duration;
            Fire(t, a - passStart, Math.Min(end, passEnd) - passStart, closed);
            if (end + Epsilon < passEnd) return;
            t._completed = true;
            Notice(PuppetNoticeKind.Complete, t);
            if (head is not null && double.IsPositiveInfinity(t._switchAt))
            {
                Arm(t, passEnd, head);
                end = Math.Min(to, t._switchAt);
            }
            if (passEnd + Epsilon >= t._switchAt) return;
            a = passStart = passEnd;
            closed = true;
        }
    }

    /// <summary>Queues the events and applies the attachment keys reached in (lo, hi] of the animation, or [lo, hi] when closed.</summary>
    private void Fire(PuppetTrack t, double lo, double hi, bool closed)
    {
        var animation = t.Animation;
        var events = animation.Events;
        for (int i = 0; i < events.Length; i++)
        {
            double et = events[i].Time;
            if (et > hi + Epsilon) break;
            if (closed ? et + Epsilon >= lo : et > lo + Epsilon) Notice(PuppetNoticeKind.Event, t, events[i]);
        }
        var timelines = animation.AttachmentTimelines;
        for (int i = 0; i < timelines.Length; i++)
        {
            var tl = timelines[i];
            for (int k = 0; k < tl.Times.Length; k++)
            {
                double kt = tl.Times[k];
                if (kt > hi + Epsilon) break;
                if (closed ? kt + Epsilon >= lo : kt > lo + Epsilon) _skeleton.SetAttachment(tl.SlotIndex, tl.Names[k]);
            }
        }
    }

    private static bool Loops(PuppetTrack t) => t.Loop && t.Animation.Duration > 0f;

    private static void Arm(PuppetTrack current, double endTime, PuppetTrack head) =>
        current._switchAt = endTime + head.Delay * (double)current.TimeScale;

    private void Begin(PuppetTrack track)
    {
        Current = track;
        track._time = 0;
        track._fresh = true;
        Notice(PuppetNoticeKind.Start, track);
    }

    private void End(PuppetTrack track)
    {
        track._ended = true;
        track._switchAt = double.PositiveInfinity;
        if (ReferenceEquals(Current, track)) Current = null;
        Notice(PuppetNoticeKind.End, track);
    }

    private void ClearQueue()
    {
        for (int i = 0; i < _queue.Count; i++) Release(_queue[i]);
        _queue.Clear();
        if (Current is not null) Current._switchAt = double.PositiveInfinity;
    }

    private PuppetAnimation? Find(string animationName)
    {
        var animation = animationName is null ? null : _skeleton.Data.FindAnimation(animationName);
        if (animation is null)
            Debug.LogWarning($"Puppet \"{_skeleton.Data.name}\" on {_owner.name} has no animation \"{animationName}\"");
        return animation;
    }

    private PuppetTrack Rent(PuppetAnimation animation, bool loop, float delay)
    {
        var t = _pool.Count > 0 ? _pool.Pop() : new PuppetTrack();
        t.Reset(animation, loop, delay);
        return t;
    }

    private void Release(PuppetTrack t)
    {
        if (t._pooled) return;
        t._pooled = true;
        t._serial++;
        _pool.Push(t);
    }

    private void Notice(PuppetNoticeKind kind, PuppetTrack t, PuppetEvent? e = null) =>
        _notices.Add(new PuppetNotice(kind, t, t._serial, e));

    /// <summary>Dispatches queued notices in order; callbacks that play or clear append to the same queue.</summary>
    private void Drain()
    {
        if (_draining) return;
        _draining = true;
        try
        {
            for (int i = 0; i < _notices.Count; i++)
            {
                var n = _notices[i];
                var t = n.Track;
                if (t._serial != n.Serial) continue;
                switch (n.Kind)
                {
                    case PuppetNoticeKind.Start:
                        Call(OnStart, t);
                        break;
                    case PuppetNoticeKind.Event:
                        if (!t._ended) Call(OnEvent, t, n.Event!);
                        break;
                    case PuppetNoticeKind.Complete:
                        if (!t._ended) Call(OnComplete, t);
                        break;
                    default:
                        Call(OnEnd, t);
                        Release(t);
                        break;
                }
            }
        }
        finally
        {
            _notices.Clear();
            _draining = false;
        }
    }

    private void Call(Action<PuppetTrack>? handler, PuppetTrack t)
    {
        if (handler is null) return;
        try { handler(t); }
        catch (HookException) { throw; }
        catch (Exception e) { ObjectRegistry.Live.Report(e, _owner); }
    }

    private void Call(Action<PuppetTrack, PuppetEvent>? handler, PuppetTrack t, PuppetEvent e)
    {
        if (handler is null) return;
        try { handler(t, e); }
        catch (HookException) { throw; }
        catch (Exception ex) { ObjectRegistry.Live.Report(ex, _owner); }
    }
}
