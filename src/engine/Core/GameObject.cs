namespace Engine;

/// <summary>
/// A node of the world: a name, an active flag, a layer, a tag, a <see cref="Transform"/> and a
/// list of components. Objects built inside <see cref="Resources"/> template builders are assets:
/// they never run hooks; <see cref="Object.Instantiate(GameObject)"/> copies them into the scene.
/// </summary>
public sealed class GameObject : Object
{
    internal readonly List<Component> _components = new(4);
    internal bool _activeSelf = true;
    internal bool _dontDestroyOnLoad;
    internal bool _isAsset;
    internal bool _registered;
    internal bool _destroyRequested;

    public Transform transform { get; private set; }

    /// <summary>Physics layer (0–31); triggers consult the collision matrix by layer.</summary>
    public int layer;

    public string tag = "Untagged";

    public GameObject() : this("New Game Object") { }

    public GameObject(string name, bool rectTransform = false)
    {
        this.name = name;
        _isAsset = ObjectRegistry.Live.BuildingAsset;
        transform = rectTransform ? new RectTransform() : new Transform();
        transform.BindTo(this);
        _components.Add(transform);
        if (!_isAsset) ObjectRegistry.Live.Register(this);
    }

    /// <summary>Creates an object with components of the given types already added.</summary>
    public GameObject(string name, params Type[] components) : this(name, Array.Exists(components, t => t == typeof(RectTransform)))
    {
        foreach (var t in components)
            if (t != typeof(RectTransform) && t != typeof(Transform)) AddComponent(t);
    }

    internal GameObject(string name, Transform transformToUse, bool isAsset)
    {
        this.name = name;
        _isAsset = isAsset;
        transform = transformToUse;
        transform.BindTo(this);
        _components.Add(transform);
        if (!_isAsset) ObjectRegistry.Live.Register(this);
    }

    public bool activeSelf => _activeSelf;

    public bool activeInHierarchy
    {
        get
        {
            if (_destroyed) return false;
            for (var t = transform; t is not null; t = t.parent)
                if (!t.gameObject._activeSelf) return false;
            return true;
        }
    }

    /// <summary>True for template objects that live outside the scene.</summary>
    public bool isAsset => _isAsset;

    public bool CompareTag(string t) => tag == t;

    /// <summary>Activates or deactivates; components get their enable and disable hooks as their effective state changes.</summary>
    public void SetActive(bool value)
    {
        if (_activeSelf == value || _destroyed) return;
        bool wasActive = activeInHierarchy;
        _activeSelf = value;
        bool nowActive = activeInHierarchy;
        if (wasActive != nowActive && !_isAsset) ObjectRegistry.Live.OnHierarchyActiveChanged(this, nowActive);
    }

    public T AddComponent<T>() where T : Component, new() => (T)AddComponent(typeof(T));

    public Component AddComponent(Type type)
    {
        if (!typeof(Component).IsAssignableFrom(type)) throw new ArgumentException($"{type.Name} is not a component", nameof(type));
        if (type == typeof(Transform) || type == typeof(RectTransform)) throw new ArgumentException("an object has exactly one transform", nameof(type));
        var c = (Component)Activator.CreateInstance(type)!;
        AttachComponent(c);
        if (!_isAsset && activeInHierarchy) ObjectRegistry.Live.ActivateComponent(c);
        return c;
    }

    internal void AttachComponent(Component c)
    {
        c.BindTo(this);
        _components.Add(c);
    }

    public T? GetComponent<T>() where T : class
    {
        var list = _components;
        for (int i = 0; i < list.Count; i++)
            if (list[i] is T t && !list[i]._destroyed) return t;
        return null;
    }

    public Component? GetComponent(Type type)
    {
        for (int i = 0; i < _components.Count; i++)
            if (type.IsInstanceOfType(_components[i]) && !_components[i]._destroyed) return _components[i];
        return null;
    }

    public bool TryGetComponent<T>(out T component) where T : class
    {
        component = GetComponent<T>()!;
        return component is not null;
    }

    public T[] GetComponents<T>() where T : class
    {
        var result = new List<T>();
        for (int i = 0; i < _components.Count; i++)
            if (_components[i] is T t && !_components[i]._destroyed) result.Add(t);
        return result.ToArray();
    }

    public T? GetComponentInChildren<T>(bool includeInactive = false) where T : class
    {
        if (!includeInactive && !activeInHierarchy) return null;
        var own = GetComponent<T>();
        if (own is not null) return own;
        var children = transform._children;
        for (int i = 0; i < children.Count; i++)
        {
            var found = children[i].gameObject.GetComponentInChildren<T>(includeInactive);
            if (found is not null) return found;
        }
        return null;
    }

    public T[] GetComponentsInChildren<T>(bool includeInactive = false) where T : class
    {
        var result = new List<T>();
        GetComponentsInChildren(includeInactive, result);
        return result.ToArray();
    }

    /// <summary>Fills <paramref name="result"/> (not cleared) depth first, parents before children.</summary>
    public void GetComponentsInChildren<T>(bool includeInactive, List<T> result) where T : class
    {
        if (!includeInactive && !_activeSelf) return;
        for (int i = 0; i < _components.Count; i++)
            if (_components[i] is T t && !_components[i]._destroyed) result.Add(t);
        var children = transform._children;
        for (int i = 0; i < children.Count; i++)
            children[i].gameObject.GetComponentsInChildren(includeInactive, result);
    }

    public T? GetComponentInParent<T>() where T : class
    {
        for (var t = transform; t is not null; t = t.parent)
        {
            var c = t.gameObject.GetComponent<T>();
            if (c is not null) return c;
        }
        return null;
    }

    /// <summary>Finds an active scene object by name, or by a path "a/b/c" from a root.</summary>
    public static GameObject? Find(string name) => ObjectRegistry.Live.Find(name);

    /// <summary>Calls a method by name on every component that has it (no arguments or one).</summary>
    public void SendMessage(string methodName, object? value = null)
    {
        for (int i = 0; i < _components.Count; i++)
        {
            var c = _components[i];
            var m = c.GetType().GetMethod(methodName, System.Reflection.BindingFlags.Instance | System.Reflection.BindingFlags.Public | System.Reflection.BindingFlags.NonPublic);
            if (m is null) continue;
            m.Invoke(c, m.GetParameters().Length == 0 ? null : [value]);
        }
    }
}
