using System.Reflection;

namespace Engine;

/// <summary>
/// An event with persistent listeners (a component and a method name, set by templates and copied
/// by Instantiate onto the copy's components) and runtime listeners (delegates added in code,
/// not copied).
/// </summary>
[Serializable]
public class UIEvent
{
    [SerializeField] private List<PersistentCall> _persistent = new();
    [NonSerialized] private List<Action>? _runtime;

    /// <summary>Adds a listener that survives copying: <paramref name="methodName"/> (no parameters) on <paramref name="target"/>.</summary>
    public void AddPersistentListener(Component target, string methodName) =>
        _persistent.Add(new PersistentCall { target = target, methodName = methodName });

    public void AddListener(Action listener) => (_runtime ??= new List<Action>(2)).Add(listener);

    public void RemoveListener(Action listener) => _runtime?.Remove(listener);

    /// <summary>Removes the runtime listeners (persistent ones stay, as on the platform).</summary>
    public void RemoveAllListeners() => _runtime?.Clear();

    public int PersistentCount => _persistent.Count;

    public void Invoke()
    {
        for (int i = 0; i < _persistent.Count; i++) _persistent[i].Invoke();
        if (_runtime is null) return;
        // Listeners may remove themselves while we call them.
        var snapshot = _runtime.ToArray();
        for (int i = 0; i < snapshot.Length; i++) snapshot[i]();
    }
}

/// <summary>One persistent listener of a <see cref="UIEvent"/>.</summary>
[Serializable]
public sealed class PersistentCall
{
    public Component? target;
    public string methodName = string.Empty;
    [NonSerialized] private MethodInfo? _method;

    public void Invoke()
    {
        if (target == null) return;
        _method ??= target!.GetType().GetMethod(methodName, BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic, Type.EmptyTypes)
                    ?? throw new MissingMethodException(target.GetType().Name, methodName);
        _method.Invoke(target, null);
    }
}

/// <summary>An event with one argument; runtime listeners only.</summary>
public class UIEvent<T>
{
    private List<Action<T>>? _runtime;

    public void AddListener(Action<T> listener) => (_runtime ??= new List<Action<T>>(2)).Add(listener);

    public void RemoveListener(Action<T> listener) => _runtime?.Remove(listener);

    public void RemoveAllListeners() => _runtime?.Clear();

    public void Invoke(T value)
    {
        if (_runtime is null) return;
        var snapshot = _runtime.ToArray();
        for (int i = 0; i < snapshot.Length; i++) snapshot[i](value);
    }
}
