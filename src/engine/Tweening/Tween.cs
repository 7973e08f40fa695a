namespace Engine.Tweening;

/// <summary>
/// A change over time driven by the frame clock. Life of a tween:
/// <list type="number">
/// <item>Created by <see cref="Tweens"/>, an extension method or <see cref="Tweens.Sequence"/>. A tween created
/// before the frame's tween phase is first advanced in that frame; one created during the phase (in a tween
/// callback) on the next frame. Settings (<see cref="TweenFluent"/>) are read when it starts, so set them
/// right after creating it.</item>
/// <item>The delay (once, before the first loop) runs on the tween's clock: game time, or real time with
/// <see cref="TweenFluent.SetUnscaled{T}"/>.</item>
/// <item>Start: start values are read from the target, then OnStart.</item>
/// <item>Each frame: the value is set, then OnUpdate. At the end of every loop OnStepComplete.</item>
/// <item>The last frame sets exactly the end value, then OnStepComplete and OnComplete; the tween is then
/// killed and removed (OnKill), unless auto-kill was turned off.</item>
/// </list>
/// A tween whose target is an engine object that has been destroyed is killed silently, without callbacks.
/// An exception from a callback is reported on the engine's error path and kills that tween only.
/// Tweens inside a <see cref="Sequence"/> belong to it: they are stepped by it, and the controls below do
/// nothing on them (except <see cref="Kill"/>, which drops them from the sequence).
/// Default ease: <see cref="Ease.OutQuad"/> for value, jump and path tweens; <see cref="Ease.Linear"/> for
/// sequences, punches, shakes and delayed calls.
/// </summary>
public abstract class Tween
{
    /// <summary>Time tolerance (seconds) for reaching ends and boundaries, so fixed steps land on them.</summary>
    internal const float Epsilon = 1e-5f;

    internal Ease _ease;
    internal float _delay;
    internal int _loops = 1;
    internal LoopType _loopType;
    /// <summary>The clock the tween runs on: game time (scaled, paused at 0) or real time.</summary>
    public TweenClock Clock { get; internal set; }
    internal bool _relative;
    internal bool _autoKill = true;
    internal float _duration;
    internal string? _id;
    internal object? _target;

    internal Action? _onStart;
    internal Action? _onUpdate;
    internal Action? _onStepComplete;
    internal Action? _onComplete;
    internal Action? _onKill;

    internal Sequence? _owner;
    internal bool _killed;
    internal bool _playing = true;
    internal bool _complete;
    internal bool _started;
    internal bool _startNotified;
    internal bool _captured;
    internal bool _delayDone = true;
    internal float _delayElapsed;
    internal float _pos;
    internal int _loop;

    // Bumped by every jump of the playhead (complete, restart, goto, kill) so a step in progress
    // notices that a callback moved it and stops.
    internal int _version;

    private protected Tween(float duration, Ease ease)
    {
        _duration = duration > 0f ? duration : 0f;
        _ease = ease;
        TweenSystem.Instance.Add(this);
    }

    /// <summary>The label set by <see cref="TweenFluent.SetId{T}"/> (kill or query by it).</summary>
    public string? id => _id;

    /// <summary>The object the tween animates; extension methods set it to their receiver.</summary>
    public object? target => _target;

    /// <summary>False once killed (by hand, by id or target, by its target's destruction, or after completing).</summary>
    public bool IsActive() => !_killed;

    /// <summary>Active, not paused and not complete.</summary>
    public bool IsPlaying() => !_killed && _playing && !_complete;

    /// <summary>True once the last loop has ended.</summary>
    public bool IsComplete() => _complete;

    /// <summary>Length of one loop, or of all loops (infinity for endless loops); the delay is not counted.</summary>
    public float Duration(bool includeLoops = true)
    {
        if (!includeLoops) return _duration;
        return _loops < 0 ? float.PositiveInfinity : _duration * _loops;
    }

    /// <summary>Time played since the delay ended, over all loops or within the current one.</summary>
    public float Elapsed(bool includeLoops = true)
    {
        if (!_delayDone) return 0f;
        return includeLoops ? _loop * _duration + _pos : _pos;
    }

    /// <summary>Stops the tween for good; with <paramref name="complete"/> it first jumps to its end (with callbacks).</summary>
    public void Kill(bool complete = false)
    {
        if (_killed) return;
        if (complete && _owner is null && !_complete) Complete();
        if (_killed) return;
        KillCore(_owner is null);
    }

    /// <summary>
    /// Jumps to the end of the last loop (an endless tween ends with its current loop), firing the
    /// callbacks still due, including a sequence's remaining ones in order; then auto-kills.
    /// </summary>
    public void Complete()
    {
        if (_killed || _complete || _owner is not null) return;
        _version++;
        if (_loops < 0) _loops = _loop + 1;
        try { Advance(float.PositiveInfinity, true); }
        catch (Exception e)
        {
            TweenSystem.Instance.Fail(this, e);
            return;
        }
        if (_complete && _autoKill && !_killed) KillCore(true);
    }

    /// <summary>Holds the tween where it is.</summary>
    public void Pause()
    {
        if (_owner is null) _playing = false;
    }

    /// <summary>Resumes a paused tween.</summary>
    public void Play()
    {
        if (_owner is null) _playing = true;
    }

    /// <summary>Rewinds to the start (the delay runs again) and plays; start values are kept and OnStart does not run again.</summary>
    public void Restart()
    {
        if (_killed || _owner is not null) return;
        _version++;
        RewindState();
        _playing = true;
        if (_captured && _delay <= 0f) SeekSilently(0, 0f, 0f);
    }

    /// <summary>
    /// Moves the playhead to <paramref name="time"/> (seconds after the delay, over loops) without firing
    /// callbacks; reaching the end of the last loop completes the tween. Paused tweens stay paused.
    /// </summary>
    public void Goto(float time)
    {
        if (_killed || _owner is not null) return;
        _version++;
        float local = _delay + (time > 0f ? time : 0f);
        if (_loops >= 0 && local > Span) local = Span;
        if (local < LocalTime) RewindState();
        try { Advance(local - LocalTime, false); }
        catch (Exception e) { TweenSystem.Instance.Fail(this, e); }
    }

    /// <summary>Delay plus all loops (one loop when endless): the room the tween takes in a sequence.</summary>
    internal float Span => _delay + _duration * (_loops < 0 ? 1 : _loops);

    /// <summary>Playhead measured from the start of the delay.</summary>
    internal float LocalTime => _delayDone ? _delay + _loop * _duration + _pos : _delayElapsed;

    /// <summary>Killed, or inside a sequence that was killed.</summary>
    internal bool Halted => _killed || (_owner is not null && _owner.Halted);

    internal bool TargetDestroyed => _target is Engine.Object o && o._destroyed;

    internal void KillCore(bool notify)
    {
        _killed = true;
        _version++;
        if (notify && _onKill is not null) TweenSystem.Instance.Invoke(this, _onKill);
    }

    /// <summary>
    /// Moves the playhead forward by <paramref name="dt"/> through the delay and the loops, setting the
    /// value and (when <paramref name="fire"/>) running callbacks in time order.
    /// </summary>
    internal void Advance(float dt, bool fire)
    {
        if (_complete || Halted) return;
        int v = _version;
        if (!(dt > 0f)) dt = 0f;
        if (!_delayDone)
        {
            _delayElapsed += dt;
            if (_delayElapsed < _delay - Epsilon) return;
            dt = _delayElapsed - _delay;
            if (dt < 0f) dt = 0f;
            _delayElapsed = _delay;
            _delayDone = true;
        }
        if (!_started)
        {
            _started = true;
            if (!_captured)
            {
                _captured = true;
                Capture();
            }
        }
        // A silent start (Goto) leaves OnStart for the first time the tween really plays.
        if (fire && !_startNotified)
        {
            _startNotified = true;
            if (_onStart is not null)
            {
                _onStart();
                if (Interrupted(v)) return;
            }
        }

        float dur = _duration;
        float p = _pos + dt;
        while (p >= dur - Epsilon)
        {
            float from = _pos;
            _pos = dur;
            Seek(_loop, from, dur, fire);
            if (Interrupted(v)) return;
            if (dur <= Epsilon || (_loops >= 0 && _loop + 1 >= _loops))
            {
                _complete = true;
                if (fire) FinalCallbacks(v);
                return;
            }
            if (fire)
            {
                LoopEnded();
                if (Interrupted(v)) return;
                if (_onStepComplete is not null)
                {
                    _onStepComplete();
                    if (Interrupted(v)) return;
                }
            }
            p -= dur;
            if (p < 0f) p = 0f;
            _loop++;
            _pos = 0f;
            BeginLoop(_loop);
        }
        float prev = _pos;
        _pos = p;
        Seek(_loop, prev, p, fire);
        if (Interrupted(v)) return;
        if (fire) _onUpdate?.Invoke();
    }

    /// <summary>Moves the playhead to a time from the start of the delay, either way; going back is always silent.</summary>
    internal void SeekLocal(float local, bool fire)
    {
        float now = LocalTime;
        if (local >= now)
        {
            if (local > now || !_started) Advance(local - now, fire);
            return;
        }
        _complete = false;
        float t = local - _delay;
        if (t < 0f)
        {
            _delayDone = _delay <= 0f;
            _delayElapsed = local > 0f ? local : 0f;
            if (_captured) SeekSilently(0, _pos, 0f);
            _loop = 0;
            _pos = 0f;
            return;
        }
        int loop = _duration > Epsilon ? (int)(t / _duration) : 0;
        if (_loops > 0 && loop >= _loops) loop = _loops - 1;
        float pos = t - loop * _duration;
        if (pos > _duration) pos = _duration;
        if (pos < 0f) pos = 0f;
        _delayDone = true;
        float prev = _pos;
        _loop = loop;
        _pos = pos;
        SeekSilently(loop, prev, pos);
    }

    /// <summary>Sets the value for a point of a loop; sequences also step their children from the last point.</summary>
    internal abstract void Seek(int loop, float from, float to, bool fire);

    /// <summary>Reads start values from the target (once, when the tween first starts).</summary>
    internal virtual void Capture() { }

    /// <summary>Applies <see cref="TweenFluent.From{T}(T)"/>: the given end becomes the start, the current value the end.</summary>
    internal virtual void ApplyFrom() =>
        throw new NotSupportedException($"{GetType().Name} cannot play from its end value");

    /// <summary>Called as a new loop begins (after the previous one's OnStepComplete).</summary>
    internal virtual void BeginLoop(int loop) { }

    /// <summary>Called as each loop ends, before OnStepComplete.</summary>
    internal virtual void LoopEnded() { }

    /// <summary>Puts the playhead back before the delay; start values are kept and nothing is set.</summary>
    internal virtual void RewindState()
    {
        _delayDone = _delay <= 0f;
        _delayElapsed = 0f;
        _loop = 0;
        _pos = 0f;
        _complete = false;
    }

    /// <summary>Progress of a loop point after yoyo and easing.</summary>
    internal float Progress(int loop, float pos)
    {
        float t = _duration > Epsilon ? pos / _duration : 1f;
        if (_loopType == LoopType.Yoyo && (loop & 1) == 1) t = 1f - t;
        return Easing.Evaluate(_ease, t);
    }

    /// <summary>How many whole changes an incremental loop adds on top of the first.</summary>
    internal int Increments(int loop) => _loopType == LoopType.Incremental ? loop : 0;

    private void SeekSilently(int loop, float from, float to) => Seek(loop, from, to, false);

    /// <summary>True when a callback since <paramref name="version"/> killed the tween or moved its playhead.</summary>
    private protected bool Interrupted(int version) => _version != version || Halted;

    private void FinalCallbacks(int v)
    {
        if (_onUpdate is not null)
        {
            _onUpdate();
            if (Interrupted(v)) return;
        }
        LoopEnded();
        if (Interrupted(v)) return;
        if (_onStepComplete is not null)
        {
            _onStepComplete();
            if (Interrupted(v)) return;
        }
        _onComplete?.Invoke();
    }
}
