using Engine;

namespace Zentavo;

/// <summary>
/// A service component that exists once per run and survives scene loads. <see cref="Instance"/>
/// creates, on first access when none exists, an object named after <typeparamref name="T"/> that
/// carries the component and is kept across scenes. The instance lives in the current world's slots,
/// so it goes with its world. A second such component that comes into existence removes its own
/// object. Subclasses that override <see cref="Awake"/> call the base first and stop when
/// <see cref="IsDuplicate"/> is set.
/// </summary>
public abstract class ComponentSingleton<T> : Component where T : ComponentSingleton<T>, new()
{
    /// <summary>The live instance; created on first access when none exists.</summary>
    public static T Instance
    {
        get
        {
            var slots = World.Current.Slots;
            var current = slots.Get<T>();
            if (current == null)
            {
                var go = new GameObject(typeof(T).Name);
                // Awake of the new component registers it as the instance.
                current = go.AddComponent<T>();
                if (slots.Get<T>() == null) slots.Set(current);
            }
            return current!;
        }
    }

    /// <summary>True when a live instance exists, without creating one.</summary>
    public static bool HasInstance => World.Current.Slots.Get<T>() != null;

    /// <summary>Set on a second copy that removed itself in <see cref="Awake"/>.</summary>
    protected bool IsDuplicate { get; private set; }

    protected override void Awake()
    {
        var slots = World.Current.Slots;
        var current = slots.Get<T>();
        if (current != null && !ReferenceEquals(current, this))
        {
            IsDuplicate = true;
            Destroy(gameObject);
            return;
        }
        slots.Set((T)this);
        DontDestroyOnLoad(gameObject);
    }

    protected override void OnDestroy() => World.Current.Slots.Release((T)this);
}
