using Engine;

namespace Zentavo;

/// <summary>
/// A service component that exists once and survives scene loads. <see cref="Instance"/> creates, on
/// first access when none exists, an object named after <typeparamref name="T"/> that carries the
/// component and is kept across scenes. A second such component that comes into existence removes its
/// own object. Subclasses that override <see cref="Awake"/> call the base first and stop when
/// <see cref="IsDuplicate"/> is set.
/// </summary>
public abstract class ComponentSingleton<T> : Component where T : ComponentSingleton<T>, new()
{
    private static T? _instance;

    /// <summary>The live instance; created on first access when none exists.</summary>
    public static T Instance
    {
        get
        {
            if (_instance == null)
            {
                var go = new GameObject(typeof(T).Name);
                // Awake of the new component registers it as the instance.
                var c = go.AddComponent<T>();
                if (_instance == null) _instance = c;
            }
            return _instance!;
        }
    }

    /// <summary>True when a live instance exists, without creating one.</summary>
    public static bool HasInstance => _instance != null;

    /// <summary>Set on a second copy that removed itself in <see cref="Awake"/>.</summary>
    protected bool IsDuplicate { get; private set; }

    protected override void Awake()
    {
        if (_instance != null && !ReferenceEquals(_instance, this))
        {
            IsDuplicate = true;
            Destroy(gameObject);
            return;
        }
        _instance = (T)this;
        DontDestroyOnLoad(gameObject);
    }

    protected override void OnDestroy()
    {
        if (ReferenceEquals(_instance, this)) _instance = null;
    }
}
