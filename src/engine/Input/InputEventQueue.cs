namespace Engine;

/// <summary>
/// The presses and releases a window reports between two frames, in the order they came. A frame
/// samples held state, so a key pressed and released before the frame starts would never look held
/// and a quick click or tap would be lost. <see cref="Fill"/> gives each frame at most one change
/// per key and keeps the rest for the next frames: a tap shorter than a frame is held for one
/// frame and released on the next, and a release and press again arrive as two frames.
/// Main thread only (window events arrive while the host polls them).
/// </summary>
public sealed class InputEventQueue
{
    private readonly List<(KeyCode Key, bool Down)> _events = new(32);
    private readonly bool[] _delivered = new bool[(int)KeyCode.Count];
    private readonly bool[] _queued = new bool[(int)KeyCode.Count];
    private readonly bool[] _taken = new bool[(int)KeyCode.Count];

    /// <summary>Changes waiting for a frame.</summary>
    public int Pending => _events.Count;

    /// <summary>A key or mouse button went down; a repeat of the state it already has is ignored.</summary>
    public void Press(KeyCode key) => Push(key, true);

    /// <summary>A key or mouse button went up; a repeat of the state it already has is ignored.</summary>
    public void Release(KeyCode key) => Push(key, false);

    /// <summary>
    /// Brings a key in line with a polled state: <paramref name="pressedSincePoll"/> says the window
    /// saw it go down since the last poll (possibly up again), <paramref name="downNow"/> is its state
    /// now. For sources that report presses but not every release.
    /// </summary>
    public void Observe(KeyCode key, bool pressedSincePoll, bool downNow)
    {
        if (pressedSincePoll)
        {
            Push(key, false);
            Push(key, true);
        }
        Push(key, downNow);
    }

    /// <summary>Writes every key's state for the coming frame into <paramref name="frame"/>, taking at most one queued change per key.</summary>
    public void Fill(InputState frame)
    {
        Array.Clear(_taken);
        int kept = 0;
        for (int i = 0; i < _events.Count; i++)
        {
            var (key, down) = _events[i];
            int k = (int)key;
            if (_taken[k]) _events[kept++] = _events[i];
            else
            {
                _taken[k] = true;
                _delivered[k] = down;
            }
        }
        _events.RemoveRange(kept, _events.Count - kept);
        Array.Copy(_delivered, frame.Keys, _delivered.Length);
    }

    /// <summary>Forgets every change and lets every key go (a window that lost focus).</summary>
    public void Clear()
    {
        _events.Clear();
        Array.Clear(_delivered);
        Array.Clear(_queued);
    }

    private void Push(KeyCode key, bool down)
    {
        int k = (int)key;
        if (k <= 0 || k >= _queued.Length || _queued[k] == down) return;
        _queued[k] = down;
        _events.Add((key, down));
    }
}
