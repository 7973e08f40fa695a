namespace Engine.Puppets;

/// <summary>
/// Steps every active, enabled puppet in the animation phase, in the order they were enabled.
/// Puppets enabled during the step start on the next frame; those disabled during it are skipped
/// and compacted away afterwards.
/// </summary>
internal sealed class PuppetSystem : IEngineSystem
{
    private PuppetAnimator?[] _items = new PuppetAnimator?[64];
    private int _count;
    private bool _holes;

    public FramePhase Phase => FramePhase.Animation;

    public int Order => 0;

    public int Count => _count;

    public void Add(PuppetAnimator p)
    {
        if (p._systemIndex >= 0) return;
        if (_count == _items.Length) Array.Resize(ref _items, _items.Length * 2);
        p._systemIndex = _count;
        _items[_count++] = p;
    }

    public void Remove(PuppetAnimator p)
    {
        int i = p._systemIndex;
        // The identity check keeps a stale index from blanking another puppet's slot.
        if (i < 0 || i >= _count || !ReferenceEquals(_items[i], p)) return;
        _items[i] = null;
        p._systemIndex = -1;
        _holes = true;
    }

    public void Step(in FrameTime time)
    {
        float dt = time.DeltaTime;
        int n = _count;
        for (int i = 0; i < n; i++)
        {
            var p = _items[i];
            if (p is null || p._destroyed) continue;
            long at = HookCensus.Enter();
            try { p.Tick(dt); }
            catch (HookException) { throw; }
            catch (Exception e) { World.Current.Objects.Report(e, p); }
            // The object's name is only looked up while a census runs.
            if (at != 0) HookCensus.Leave("puppet", p.transform.root.gameObject.name, at);
        }
        if (_holes) Compact();
    }

    private void Compact()
    {
        int w = 0;
        for (int r = 0; r < _count; r++)
        {
            var p = _items[r];
            if (p is null) continue;
            // For [A, null, C], C moves to slot 1 and _count becomes 2, keeping the order.
            p._systemIndex = w;
            _items[w++] = p;
        }
        Array.Clear(_items, w, _count - w);
        _count = w;
        _holes = false;
    }
}
