namespace Engine;

/// <summary>
/// One slot per type for the singletons of a run: client-library services, the game's managers and
/// scene directors. A slot is read in a few instructions (an array index per type), so the static
/// <c>instance</c> surfaces can resolve through it every frame.
/// </summary>
public sealed class ServiceSlots
{
    private object?[] _items = new object?[64];

    /// <summary>What the slot of <typeparamref name="T"/> holds, or null.</summary>
    public T? Get<T>() where T : class
    {
        int i = SlotIndex<T>.Value;
        var items = _items;
        return i < items.Length ? (T?)items[i] : null;
    }

    /// <summary>Puts <paramref name="value"/> in the slot of <typeparamref name="T"/> (null empties it).</summary>
    public void Set<T>(T? value) where T : class
    {
        int i = SlotIndex<T>.Value;
        if (i >= _items.Length) Array.Resize(ref _items, Math.Max(i + 1, _items.Length * 2));
        _items[i] = value;
    }

    /// <summary>The slot's value, made by <paramref name="create"/> when empty.</summary>
    public T GetOrAdd<T>(Func<T> create) where T : class
    {
        var v = Get<T>();
        if (v is null)
        {
            v = create();
            Set(v);
        }
        return v;
    }

    /// <summary>Empties the slot of <typeparamref name="T"/> when it still holds <paramref name="value"/>.</summary>
    public void Release<T>(T value) where T : class
    {
        if (ReferenceEquals(Get<T>(), value)) Set<T>(null);
    }
}

// Process-wide: a type's slot number is a fact of the program, not of a run.
internal static class SlotIndex<T>
{
    public static readonly int Value = SlotCounter.Next();
}

internal static class SlotCounter
{
    [ProcessWide("slot numbers are handed out per type, once for the program")]
    private static int _next = -1;
    public static int Next() => Interlocked.Increment(ref _next);
}
