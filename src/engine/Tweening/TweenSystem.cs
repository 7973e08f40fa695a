namespace Engine.Tweening;

/// <summary>
/// Steps every running tween once per frame in the tween phase, on its clock. New tweens wait in a
/// pending list and join at the start of the next tween phase, so tweens made in Update run that frame
/// and tweens made in tween callbacks run from the next. Kills only mark tweens; the list is compacted
/// after the walk. Stepping allocates nothing.
/// </summary>
internal sealed class TweenSystem : IEngineSystem
{
    /// <summary>The current world's tween system.</summary>
    public static TweenSystem Instance => World.Current.Tweens;

    private readonly List<Tween> _active = new(1024);
    private readonly List<Tween> _pending = new(256);
    private readonly List<(Tween Tween, Exception Error)> _failures = new(4);
    private bool _stepping;
    private uint _shakeSeed;

    public FramePhase Phase => FramePhase.Tweens;

    public int Order => 0;

    public void Add(Tween tween) => _pending.Add(tween);

    /// <summary>A new seed for a shake; the sequence restarts with the host.</summary>
    public uint NextShakeSeed() => ++_shakeSeed;

    public void Step(in FrameTime time)
    {
        Commit();
        float scaled = time.DeltaTime;
        float unscaled = time.UnscaledDeltaTime;
        _stepping = true;
        try
        {
            int n = _active.Count;
            for (int i = 0; i < n; i++)
            {
                var t = _active[i];
                if (t._killed || t._owner is not null) continue;
                if (t.TargetDestroyed)
                {
                    t._killed = true;
                    continue;
                }
                if (!t._complete)
                {
                    if (!t._playing) continue;
                    try { t.Advance(t.Clock == TweenClock.Real ? unscaled : scaled, true); }
                    catch (Exception e)
                    {
                        Fail(t, e);
                        continue;
                    }
                }
                if (t._complete && t._autoKill && !t._killed) t.KillCore(true);
            }
        }
        finally
        {
            _stepping = false;
            Compact();
        }
        ReportFailures();
    }

    /// <summary>Kills every tween of a world being left.</summary>
    public void Retire()
    {
        for (int i = 0; i < _active.Count; i++) _active[i]._killed = true;
        for (int i = 0; i < _pending.Count; i++) _pending[i]._killed = true;
        _active.Clear();
        _pending.Clear();
        _failures.Clear();
        _stepping = false;
        _shakeSeed = 0;
    }

    /// <summary>Runs a callback outside the frame walk (kill, complete); what it throws kills the tween and is reported.</summary>
    public void Invoke(Tween tween, Action callback)
    {
        try { callback(); }
        catch (Exception e) { Fail(tween, e); }
    }

    /// <summary>Kills a tween whose callback threw and reports the error (after the walk when stepping).</summary>
    public void Fail(Tween tween, Exception error)
    {
        tween._killed = true;
        if (_stepping) _failures.Add((tween, error));
        else World.Current.Objects.Report(error, tween._target as Component);
    }

    /// <summary>Top-level tweens not yet killed: the running ones and those waiting for the next phase.</summary>
    public int LiveCount()
    {
        int count = 0;
        for (int i = 0; i < _active.Count; i++)
            if (IsLive(_active[i])) count++;
        for (int i = 0; i < _pending.Count; i++)
            if (IsLive(_pending[i])) count++;
        return count;
    }

    /// <summary>Kills (or completes, then kills) the live top-level tweens that match; returns how many.</summary>
    public int KillWhere(string? id, object? target, string[]? exceptIds, bool all, bool complete)
    {
        // Callbacks may create tweens; those land past the counts taken here and are left alone.
        int count = KillIn(_active, _active.Count, id, target, exceptIds, all, complete);
        return count + KillIn(_pending, _pending.Count, id, target, exceptIds, all, complete);
    }

    /// <summary>Completes every live top-level tween; returns how many.</summary>
    public int CompleteAll()
    {
        int count = CompleteIn(_active, _active.Count);
        return count + CompleteIn(_pending, _pending.Count);
    }

    public bool Any(string? id, object? target)
    {
        for (int i = 0; i < _active.Count; i++)
            if (IsRunning(_active[i]) && Matches(_active[i], id, target)) return true;
        for (int i = 0; i < _pending.Count; i++)
            if (IsRunning(_pending[i]) && Matches(_pending[i], id, target)) return true;
        return false;
    }

    private static bool IsLive(Tween t) => !t._killed && t._owner is null;

    private static bool IsRunning(Tween t) => IsLive(t) && !t._complete;

    private static bool Matches(Tween t, string? id, object? target) =>
        id is not null ? string.Equals(t._id, id, StringComparison.Ordinal) : ReferenceEquals(t._target, target);

    private static int KillIn(List<Tween> list, int n, string? id, object? target, string[]? exceptIds, bool all, bool complete)
    {
        int count = 0;
        for (int i = 0; i < n; i++)
        {
            var t = list[i];
            if (!IsLive(t)) continue;
            if (all)
            {
                if (exceptIds is not null && t._id is not null && Array.IndexOf(exceptIds, t._id) >= 0) continue;
            }
            else if (!Matches(t, id, target)) continue;
            count++;
            t.Kill(complete);
        }
        return count;
    }

    private static int CompleteIn(List<Tween> list, int n)
    {
        int count = 0;
        for (int i = 0; i < n; i++)
        {
            var t = list[i];
            if (!IsLive(t) || t._complete) continue;
            count++;
            t.Complete();
        }
        return count;
    }

    private void Commit()
    {
        for (int i = 0; i < _pending.Count; i++)
        {
            var t = _pending[i];
            if (IsLive(t)) _active.Add(t);
        }
        _pending.Clear();
    }

    private void Compact()
    {
        int w = 0;
        for (int i = 0; i < _active.Count; i++)
        {
            var t = _active[i];
            if (IsLive(t)) _active[w++] = t;
        }
        if (w < _active.Count) _active.RemoveRange(w, _active.Count - w);
    }

    private void ReportFailures()
    {
        if (_failures.Count == 0) return;
        try
        {
            for (int i = 0; i < _failures.Count; i++)
                World.Current.Objects.Report(_failures[i].Error, _failures[i].Tween._target as Component);
        }
        finally { _failures.Clear(); }
    }
}
