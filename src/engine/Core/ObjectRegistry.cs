namespace Engine;

/// <summary>
/// The registry of scene objects and the component lifecycle: activation, the start and update
/// lists, deferred destruction and scene loads. Each <see cref="World"/> has its own.
/// </summary>
internal sealed class ObjectRegistry
{
    /// <summary>The registry of the current world.</summary>
    public static ObjectRegistry Live => World.Current.Objects;

    private readonly List<GameObject> Objects = new(1024);
    private readonly List<Component> PendingStart = new(256);
    private readonly List<Component> Updaters = new(1024);
    private readonly List<Component> LateUpdaters = new(256);
    private readonly List<Object> DestroyQueue = new(64);
    private readonly List<DelayedDestroy> Delayed = new(16);
    private readonly List<Component> Scratch = new(64);
    private int _assetDepth;
    private bool _needsCompaction;

    private struct DelayedDestroy
    {
        public Object Target;
        public float Remaining;
    }

    public bool BuildingAsset => _assetDepth > 0;

    /// <summary>When set, exceptions from hooks propagate (tests); otherwise they are logged and counted.</summary>
    public bool ThrowOnException { get; set; }

    public int ExceptionCount { get; private set; }

    public int ObjectCount => Objects.Count;

    public void BeginAsset() => _assetDepth++;

    public void EndAsset() => _assetDepth--;

    public void Register(GameObject go)
    {
        go._registered = true;
        Objects.Add(go);
    }

    /// <summary>Runs a hook, logging (or rethrowing in tests) what it throws.</summary>
    public void Guard(Action<Component> hook, Component c)
    {
        try { hook(c); }
        catch (Exception e) { Report(e, c); }
    }

    public void Report(Exception e, Component? c)
    {
        ExceptionCount++;
        if (ThrowOnException) throw new HookException(c, e);
        Log.Write(LogLevel.Error, $"{c?.GetType().Name ?? "engine"} on {c?.name ?? "?"}: {e}");
    }

    // Cached delegates keep the hook calls allocation-free.
    private static readonly Action<Component> CallAwake = static c => c.Awake();
    private static readonly Action<Component> CallOnEnable = static c => c.OnEnable();
    private static readonly Action<Component> CallOnDisable = static c => c.OnDisable();
    private static readonly Action<Component> CallOnDestroy = static c => c.OnDestroy();
    private static readonly Action<Component> CallStart = static c => c.Start();

    /// <summary>Brings a component up: Awake once, then OnEnable when active and enabled.</summary>
    public void ActivateComponent(Component c)
    {
        if (c._destroyed || c is Transform) return;
        var go = c.gameObject;
        if (go._isAsset || !go.activeInHierarchy) return;
        if (!c._awoken)
        {
            c._awoken = true;
            var hooks = HookInfo.For(c.GetType());
            if (!c._inUpdateList)
            {
                c._inUpdateList = true;
                if (hooks.Update) Updaters.Add(c);
                if (hooks.LateUpdate) LateUpdaters.Add(c);
            }
            Guard(CallAwake, c);
            if (c._destroyed || !go.activeInHierarchy) return;
        }
        if (c._enabled && !c._enabledEffective)
        {
            c._enabledEffective = true;
            if (!c._started) PendingStart.Add(c);
            Guard(CallOnEnable, c);
        }
    }

    private void DeactivateComponent(Component c, bool hierarchy)
    {
        if (!c._enabledEffective) return;
        c._enabledEffective = false;
        if (hierarchy) Routines.StopAll(c);
        Guard(CallOnDisable, c);
    }

    public void OnComponentEnabledChanged(Component c)
    {
        if (c._enabled) ActivateComponent(c);
        else DeactivateComponent(c, false);
    }

    public void OnHierarchyActiveChanged(GameObject go, bool nowActive)
    {
        if (nowActive) ActivateTree(go);
        else DeactivateTree(go, true);
    }

    /// <summary>Activates a tree that has just become active: parents before children.</summary>
    public void ActivateTree(GameObject go)
    {
        if (!go._activeSelf || go._destroyed) return;
        var comps = go._components;
        for (int i = 0; i < comps.Count; i++)
        {
            ActivateComponent(comps[i]);
            if (!go.activeInHierarchy) return;
        }
        var children = go.transform._children;
        for (int i = 0; i < children.Count; i++) ActivateTree(children[i].gameObject);
    }

    /// <summary>Deactivates a tree that has just become inactive; children already inactive on their own are skipped.</summary>
    private void DeactivateTree(GameObject go, bool isRoot)
    {
        if (!isRoot && !go._activeSelf) return;
        var comps = go._components;
        for (int i = 0; i < comps.Count; i++) DeactivateComponent(comps[i], true);
        var children = go.transform._children;
        for (int i = 0; i < children.Count; i++) DeactivateTree(children[i].gameObject, false);
    }

    public void OnParentChanged(Transform t) { }

    public void OnSiblingOrderChanged(Transform t) { }

    public void RequestDestroy(Object obj, float delay)
    {
        if (delay > 0f)
        {
            Delayed.Add(new DelayedDestroy { Target = obj, Remaining = delay });
            return;
        }
        if (obj is GameObject go)
        {
            if (go._destroyRequested) return;
            go._destroyRequested = true;
            if (go._isAsset) { DestroyNow(go); return; }
        }
        else if (obj is Transform t)
        {
            RequestDestroy(t.gameObject, 0f);
            return;
        }
        else if (obj is Component c) c._destroyRequested = true;
        DestroyQueue.Add(obj);
    }

    public void DestroyNow(Object obj)
    {
        switch (obj)
        {
            case GameObject go:
                go.transform.SetParentRaw(null);
                DestroyTree(go);
                break;
            case Transform t:
                DestroyNow(t.gameObject);
                break;
            case Component c:
                DestroyComponent(c);
                c.gameObject._components.Remove(c);
                break;
            default:
                obj._destroyed = true;
                break;
        }
        _needsCompaction = true;
    }

    private void DestroyTree(GameObject go)
    {
        if (go._destroyed) return;
        var children = go.transform._children;
        for (int i = children.Count - 1; i >= 0; i--) DestroyTree(children[i].gameObject);
        var comps = go._components;
        for (int i = comps.Count - 1; i >= 0; i--) DestroyComponent(comps[i]);
        go._destroyed = true;
    }

    private void DestroyComponent(Component c)
    {
        if (c._destroyed) return;
        if (c._enabledEffective)
        {
            c._enabledEffective = false;
            Guard(CallOnDisable, c);
        }
        Routines.StopAll(c);
        if (c._awoken) Guard(CallOnDestroy, c);
        c._destroyed = true;
    }

    /// <summary>Runs Start for components enabled since the last pass.</summary>
    public void RunStarts()
    {
        // Starts may enable more components; those are handled in the same pass.
        for (int i = 0; i < PendingStart.Count; i++)
        {
            var c = PendingStart[i];
            // A component disabled before its first frame leaves the list; enabling it again re-adds it.
            if (c._destroyed || c._started || !c._enabledEffective) continue;
            // One whose removal is already asked for (for instance from its own Awake) never starts.
            if (c._destroyRequested || RemovalAsked(c.gameObject)) continue;
            c._started = true;
            long at = HookCensus.Enter();
            Guard(CallStart, c);
            HookCensus.Leave("Start", c.GetType(), at);
        }
        PendingStart.Clear();
    }

    // The object or one of its parents is to be destroyed at the end of the frame.
    private bool RemovalAsked(GameObject go)
    {
        for (var t = go.transform; t is not null; t = t._parent)
            if (t.gameObject._destroyRequested) return true;
        return false;
    }

    public void RunUpdates()
    {
        int n = Updaters.Count;
        for (int i = 0; i < n; i++)
        {
            var c = Updaters[i];
            if (!c._enabledEffective || !c._started || c._destroyed) continue;
            long at = HookCensus.Enter();
            try { c.Update(); }
            catch (Exception e) { Report(e, c); }
            HookCensus.Leave("Update", c.GetType(), at);
        }
    }

    public void RunLateUpdates()
    {
        int n = LateUpdaters.Count;
        for (int i = 0; i < n; i++)
        {
            var c = LateUpdaters[i];
            if (!c._enabledEffective || !c._started || c._destroyed) continue;
            long at = HookCensus.Enter();
            try { c.LateUpdate(); }
            catch (Exception e) { Report(e, c); }
            HookCensus.Leave("LateUpdate", c.GetType(), at);
        }
    }

    /// <summary>Carries out the frame's destructions (delayed ones on game time) and compacts the lists.</summary>
    public void CommitDestroys(float deltaTime)
    {
        for (int i = Delayed.Count - 1; i >= 0; i--)
        {
            var d = Delayed[i];
            d.Remaining -= deltaTime;
            if (d.Remaining > 0f) { Delayed[i] = d; continue; }
            Delayed.RemoveAt(i);
            RequestDestroy(d.Target, 0f);
        }
        for (int i = 0; i < DestroyQueue.Count; i++)
        {
            var obj = DestroyQueue[i];
            if (!obj._destroyed) DestroyNow(obj);
        }
        DestroyQueue.Clear();
        if (_needsCompaction) Compact();
    }

    private void Compact()
    {
        _needsCompaction = false;
        Objects.RemoveAll(static o => o._destroyed);
        Updaters.RemoveAll(static c => c._destroyed);
        LateUpdaters.RemoveAll(static c => c._destroyed);
        PendingStart.RemoveAll(static c => c._destroyed);
    }

    /// <summary>Destroys every root object not kept across loads (a scene load).</summary>
    public void DestroySceneObjects()
    {
        for (int i = 0; i < Objects.Count; i++)
        {
            var go = Objects[i];
            if (go._destroyed || go.transform._parent is not null || go._dontDestroyOnLoad) continue;
            DestroyTree(go);
        }
        _needsCompaction = true;
        Compact();
    }

    /// <summary>Calls an application hook (pause, focus, quit) on every live component that has it.</summary>
    public void Broadcast(Action<Component> hook, Func<HookInfo, bool> has)
    {
        Scratch.Clear();
        for (int i = 0; i < Objects.Count; i++)
        {
            var go = Objects[i];
            if (go._destroyed || !go.activeInHierarchy) continue;
            var comps = go._components;
            for (int j = 0; j < comps.Count; j++)
                if (comps[j]._enabledEffective && has(HookInfo.For(comps[j].GetType()))) Scratch.Add(comps[j]);
        }
        for (int i = 0; i < Scratch.Count; i++) Guard(hook, Scratch[i]);
        Scratch.Clear();
    }

    public GameObject? Find(string name)
    {
        int slash = name.IndexOf('/');
        string first = slash < 0 ? name : name[..slash];
        for (int i = 0; i < Objects.Count; i++)
        {
            var go = Objects[i];
            if (go._destroyed || go.name != first) continue;
            if (slash < 0)
            {
                if (go.activeInHierarchy) return go;
                continue;
            }
            if (go.transform._parent is not null) continue;
            var t = go.transform.Find(name[(slash + 1)..]);
            if (t is not null && t.gameObject.activeInHierarchy) return t.gameObject;
        }
        return null;
    }

    public T? FindObjectOfType<T>(bool includeInactive) where T : Component
    {
        for (int i = 0; i < Objects.Count; i++)
        {
            var go = Objects[i];
            if (go._destroyed || (!includeInactive && !go.activeInHierarchy)) continue;
            var c = go.GetComponent<T>();
            if (c is not null) return c;
        }
        return null;
    }

    public List<T> FindObjectsOfType<T>(bool includeInactive) where T : Component
    {
        var result = new List<T>();
        for (int i = 0; i < Objects.Count; i++)
        {
            var go = Objects[i];
            if (go._destroyed || (!includeInactive && !go.activeInHierarchy)) continue;
            var comps = go._components;
            for (int j = 0; j < comps.Count; j++)
                if (comps[j] is T t && !comps[j]._destroyed) result.Add(t);
        }
        return result;
    }

    /// <summary>Every registered scene object, for the backend's and tools' walks (read only).</summary>
    public IReadOnlyList<GameObject> AllObjects => Objects;

    /// <summary>
    /// Marks every object and component of this world destroyed, so references kept from it read as
    /// null; the world is being left for a new one.
    /// </summary>
    public void RetireAll()
    {
        foreach (var go in Objects)
        {
            go._destroyed = true;
            foreach (var c in go._components) c._destroyed = true;
        }
        foreach (var list in new[] { Updaters, LateUpdaters, PendingStart })
            foreach (var c in list) c._destroyed = true;
        Objects.Clear();
        Updaters.Clear();
        LateUpdaters.Clear();
        PendingStart.Clear();
        DestroyQueue.Clear();
        Delayed.Clear();
    }
}
