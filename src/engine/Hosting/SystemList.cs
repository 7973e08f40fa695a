namespace Engine;

/// <summary>A world's registered systems, sorted by phase then order.</summary>
internal sealed class SystemList
{
    private readonly List<IEngineSystem> _registered = new();
    private IEngineSystem[][] _byPhase = Build(new List<IEngineSystem>());

    /// <summary>Adds a system (once per type).</summary>
    public void Register(IEngineSystem system)
    {
        foreach (var s in _registered)
            if (s.GetType() == system.GetType()) return;
        _registered.Add(system);
        _byPhase = Build(_registered);
    }

    /// <summary>The registered system of type <typeparamref name="T"/>, or null.</summary>
    public T? Get<T>() where T : class, IEngineSystem
    {
        foreach (var s in _registered)
            if (s is T t) return t;
        return null;
    }

    public void Step(FramePhase phase, in FrameTime time, ObjectRegistry report)
    {
        var list = _byPhase[(int)phase];
        for (int i = 0; i < list.Length; i++)
        {
            try { list[i].Step(time); }
            catch (HookException) { throw; }
            catch (Exception e) { report.Report(e, null); }
        }
    }

    private static IEngineSystem[][] Build(List<IEngineSystem> registered)
    {
        var phases = Enum.GetValues<FramePhase>();
        var result = new IEngineSystem[phases.Length][];
        for (int p = 0; p < phases.Length; p++)
        {
            var list = registered.FindAll(s => (int)s.Phase == p);
            // Stable: systems of equal order keep their registration order.
            result[p] = list.Select((s, i) => (s, i)).OrderBy(x => x.s.Order).ThenBy(x => x.i).Select(x => x.s).ToArray();
        }
        return result;
    }
}
