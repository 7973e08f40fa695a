namespace Engine.Tweening;

/// <summary>
/// A timeline of tweens and callbacks played as one tween. Build it before it starts (it is locked
/// from its first step): <see cref="Append"/> places at the current end, <see cref="Join"/> at the start
/// of the last thing added, <see cref="Insert"/> at a time, <see cref="Prepend"/> at the front (moving the
/// rest later). A nested tween takes its delay plus all its loops; it must not loop endlessly.
/// Nested tweens are stepped by the sequence only. However large a frame's step, callbacks (the
/// sequence's and the nested tweens') fire in time order, each once per loop. A nested tween reads its
/// start values when the playhead first reaches it, so tweens of one property chain naturally.
/// In a yoyo loop running backwards the nested tweens are set backwards without their callbacks, while
/// the sequence's own callbacks fire as the playhead passes them. Incremental loops replay like Restart.
/// </summary>
public sealed class Sequence : Tween
{
    private readonly List<SequenceItem> _items = new(4);
    private float _lastStart;
    private float _cursor;
    private int _stamp;

    internal Sequence() : base(0f, Ease.Linear) { }

    /// <summary>Adds a tween at the end of the timeline.</summary>
    public Sequence Append(Tween tween) => Place(_duration, Adopt(tween));

    /// <summary>Adds a tween at the start of the last tween, interval or callback added.</summary>
    public Sequence Join(Tween tween) => Place(_lastStart, Adopt(tween));

    /// <summary>Adds a tween at <paramref name="atPosition"/> seconds.</summary>
    public Sequence Insert(float atPosition, Tween tween) => Place(atPosition > 0f ? atPosition : 0f, Adopt(tween));

    /// <summary>Adds a tween at the front, moving everything else later by its length.</summary>
    public Sequence Prepend(Tween tween)
    {
        Adopt(tween);
        Shift(tween.Span);
        _items.Insert(0, new SequenceItem { At = 0f, Tween = tween });
        _lastStart = 0f;
        _duration = MathF.Max(_duration, tween.Span);
        return this;
    }

    /// <summary>Adds empty time at the end.</summary>
    public Sequence AppendInterval(float interval)
    {
        EnsureOpen();
        _lastStart = _duration;
        if (interval > 0f) _duration += interval;
        return this;
    }

    /// <summary>Adds empty time at the front, moving everything else later.</summary>
    public Sequence PrependInterval(float interval)
    {
        EnsureOpen();
        if (interval > 0f) Shift(interval);
        return this;
    }

    /// <summary>Calls <paramref name="callback"/> when the playhead reaches the current end.</summary>
    public Sequence AppendCallback(Action callback) => InsertCallback(_duration, callback);

    /// <summary>Calls <paramref name="callback"/> when the playhead reaches <paramref name="atPosition"/> seconds.</summary>
    public Sequence InsertCallback(float atPosition, Action callback)
    {
        EnsureOpen();
        ArgumentNullException.ThrowIfNull(callback);
        if (atPosition < 0f) atPosition = 0f;
        InsertSorted(new SequenceItem { At = atPosition, Callback = callback });
        _lastStart = atPosition;
        if (atPosition > _duration) _duration = atPosition;
        return this;
    }

    internal override void Seek(int loop, float from, float to, bool fire)
    {
        float target = 0f;
        if (_duration > Epsilon)
        {
            float u = to / _duration;
            if (_loopType == LoopType.Yoyo && (loop & 1) == 1) u = 1f - u;
            float e = Easing.Evaluate(_ease, u);
            target = e >= 1f ? _duration : e <= 0f ? 0f : e * _duration;
        }
        if (target >= _cursor) SweepForward(target, fire);
        else SweepBackward(target, fire);
    }

    internal override void BeginLoop(int loop)
    {
        _stamp++;
        if (_loopType == LoopType.Yoyo) return;
        RewindChildren();
        _cursor = 0f;
    }

    internal override void RewindState()
    {
        base.RewindState();
        _stamp++;
        _cursor = 0f;
        RewindChildren();
    }

    /// <summary>
    /// Steps the timeline forward to <paramref name="target"/>, stopping at every callback and every
    /// nested start and end on the way so that events come out in time order.
    /// </summary>
    private void SweepForward(float target, bool fire)
    {
        int v = _version;
        var items = _items;
        int n = items.Count;
        do
        {
            float cursor = _cursor;
            float e = target;
            for (int i = 0; i < n; i++)
            {
                var it = items[i];
                var tw = it.Tween;
                if (tw is null)
                {
                    // Callbacks behind the cursor belong to the other direction of a yoyo.
                    if (it.Fired != _stamp && it.At >= cursor - Epsilon && it.At < e) e = it.At;
                    continue;
                }
                if (tw._killed) continue;
                if (it.At > cursor + Epsilon && it.At < e) e = it.At;
                float end = it.At + tw.Span;
                if (end > cursor + Epsilon && end < e) e = end;
            }
            if (e < cursor) e = cursor;

            for (int i = 0; i < n; i++)
            {
                var it = items[i];
                if (it.At > e + Epsilon) break;
                var tw = it.Tween;
                if (tw is null)
                {
                    if (it.Fired == _stamp || it.At < cursor - Epsilon) continue;
                    it.Fired = _stamp;
                    if (!fire) continue;
                    it.Callback!();
                    if (Interrupted(v)) return;
                    continue;
                }
                if (tw._killed || tw._complete) continue;
                if (tw.TargetDestroyed)
                {
                    tw._killed = true;
                    continue;
                }
                tw.SeekLocal(Clamp(e - it.At, tw.Span), fire);
                if (Interrupted(v)) return;
            }
            _cursor = e;
        } while (_cursor < target);
    }

    /// <summary>
    /// Steps the timeline back to <paramref name="target"/>. Nested tweens are set silently; the
    /// sequence's callbacks fire as they are passed, or, when silent, count as not reached again.
    /// </summary>
    private void SweepBackward(float target, bool fire)
    {
        int v = _version;
        var items = _items;
        int n = items.Count;
        if (!fire)
        {
            SetBackwards(target);
            for (int i = 0; i < n; i++)
                if (items[i].Tween is null && items[i].At > target + Epsilon) items[i].Fired = int.MinValue;
            _cursor = target;
            return;
        }
        while (true)
        {
            float cursor = _cursor;
            float e = target;
            for (int i = 0; i < n; i++)
            {
                var it = items[i];
                if (it.Tween is null && it.Fired != _stamp && it.At <= cursor + Epsilon && it.At > e) e = it.At;
            }
            if (e > cursor) e = cursor;
            SetBackwards(e);
            for (int i = n - 1; i >= 0; i--)
            {
                var it = items[i];
                if (it.Tween is not null || it.Fired == _stamp) continue;
                if (it.At < e - Epsilon || it.At > cursor + Epsilon) continue;
                it.Fired = _stamp;
                it.Callback!();
                if (Interrupted(v)) return;
            }
            _cursor = e;
            if (e <= target) return;
        }
    }

    /// <summary>Sets the nested tweens for a time behind them, latest first so earlier tweens of a property win.</summary>
    private void SetBackwards(float time)
    {
        for (int i = _items.Count - 1; i >= 0; i--)
        {
            var it = _items[i];
            var tw = it.Tween;
            if (tw is null || tw._killed) continue;
            if (tw.TargetDestroyed)
            {
                tw._killed = true;
                continue;
            }
            float local = Clamp(time - it.At, tw.Span);
            if (local < tw.LocalTime - Epsilon) tw.SeekLocal(local, false);
        }
    }

    private void RewindChildren()
    {
        for (int i = 0; i < _items.Count; i++)
        {
            var tw = _items[i].Tween;
            if (tw is not null && !tw._killed) tw.RewindState();
        }
    }

    private static float Clamp(float local, float span) => local < 0f ? 0f : local > span ? span : local;

    private Tween Adopt(Tween tween)
    {
        EnsureOpen();
        ArgumentNullException.ThrowIfNull(tween);
        for (Tween? s = this; s is not null; s = s._owner)
            if (ReferenceEquals(s, tween)) throw new ArgumentException("a sequence cannot contain itself", nameof(tween));
        if (tween._owner is not null) throw new ArgumentException("the tween already belongs to a sequence", nameof(tween));
        if (tween._killed) throw new ArgumentException("the tween has been killed", nameof(tween));
        if (tween._started || tween._delayElapsed > 0f) throw new ArgumentException("the tween is already running", nameof(tween));
        if (tween._loops < 0) throw new ArgumentException("a nested tween cannot loop endlessly", nameof(tween));
        tween._owner = this;
        return tween;
    }

    private Sequence Place(float at, Tween tween)
    {
        InsertSorted(new SequenceItem { At = at, Tween = tween });
        _lastStart = at;
        _duration = MathF.Max(_duration, at + tween.Span);
        return this;
    }

    /// <summary>Keeps items ordered by time; equal times keep the order they were added in.</summary>
    private void InsertSorted(SequenceItem item)
    {
        int i = _items.Count;
        while (i > 0 && _items[i - 1].At > item.At) i--;
        _items.Insert(i, item);
    }

    private void Shift(float by)
    {
        for (int i = 0; i < _items.Count; i++) _items[i].At += by;
        _lastStart += by;
        _duration += by;
    }

    private void EnsureOpen()
    {
        if (_started || _killed) throw new InvalidOperationException("a sequence cannot change once it has started or been killed");
    }
}
