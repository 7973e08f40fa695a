namespace Engine;

/// <summary>
/// Base of everything that lives in the engine's world (objects, components, assets).
/// A destroyed object compares equal to null, so game code can test references with
/// <c>== null</c> after the target is gone. (The <c>?.</c> and <c>??</c> operators do not see this.)
/// </summary>
public abstract class Object
{
    private int _instanceId = World.Current.NextInstanceId();
    private string _name = string.Empty;

    internal bool _destroyed;

    public virtual string name
    {
        get => _name;
        set => _name = value ?? string.Empty;
    }

    /// <summary>A number unique among the objects of its world, counted from 1 in each (so two runs give the same numbers).</summary>
    public int GetInstanceID() => _instanceId;

    internal void RenewInstanceId() => _instanceId = World.Current.NextInstanceId();

    /// <summary>True once the object has been destroyed (the end-of-frame commit has run).</summary>
    public bool IsDestroyed => _destroyed;

    public static bool operator ==(Object? a, Object? b)
    {
        bool aNull = a is null || a._destroyed;
        bool bNull = b is null || b._destroyed;
        if (aNull || bNull) return aNull && bNull;
        return ReferenceEquals(a, b);
    }

    public static bool operator !=(Object? a, Object? b) => !(a == b);

    public static implicit operator bool(Object? o) => o is not null && !o._destroyed;

    public override bool Equals(object? obj) => obj is Object o ? this == o : obj is null && _destroyed;
    public override int GetHashCode() => _instanceId;
    public override string ToString() => $"{name} ({GetType().Name})";

    /// <summary>Copies a template or live object with its children and components.</summary>
    public static GameObject Instantiate(GameObject original) => Cloner.Clone(original, null, false, null);

    public static GameObject Instantiate(GameObject original, Transform? parent) => Cloner.Clone(original, parent, false, null);

    public static GameObject Instantiate(GameObject original, Transform? parent, bool worldPositionStays) =>
        Cloner.Clone(original, parent, worldPositionStays, null);

    public static GameObject Instantiate(GameObject original, System.Numerics.Vector3 position, float rotationZ = 0f, Transform? parent = null) =>
        Cloner.Clone(original, parent, false, (position, rotationZ));

    /// <summary>Copies the object that holds a component and returns the copy's matching component.</summary>
    public static T Instantiate<T>(T original, Transform? parent = null) where T : Component
    {
        var copy = Cloner.Clone(original.gameObject, parent, false, null);
        return (T)Cloner.FindMatching(original, copy);
    }

    /// <summary>Destroys an object (and its children) or a component at the end of the frame, or after a delay in game time.</summary>
    public static void Destroy(Object? obj, float delay = 0f)
    {
        if (obj is null || obj._destroyed) return;
        ObjectRegistry.Live.RequestDestroy(obj, delay);
    }

    /// <summary>Destroys at once; for tests and tear-down, not for the frame path.</summary>
    public static void DestroyImmediate(Object? obj)
    {
        if (obj is null || obj._destroyed) return;
        ObjectRegistry.Live.DestroyNow(obj);
    }

    /// <summary>Keeps a root object (and its children) alive across scene loads.</summary>
    public static void DontDestroyOnLoad(Object obj)
    {
        var go = obj as GameObject ?? (obj as Component)?.gameObject;
        if (go is null) return;
        go.transform.root.gameObject._dontDestroyOnLoad = true;
    }

    public static T? FindObjectOfType<T>(bool includeInactive = false) where T : Component => ObjectRegistry.Live.FindObjectOfType<T>(includeInactive);

    public static List<T> FindObjectsOfType<T>(bool includeInactive = false) where T : Component => ObjectRegistry.Live.FindObjectsOfType<T>(includeInactive);
}
