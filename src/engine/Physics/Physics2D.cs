using System.Numerics;

namespace Engine;

/// <summary>
/// The 2D physics settings and queries. Layer names and the layer collision matrix are project
/// settings: the game's content sets them once, and they outlive hosts. Gravity and the colliders
/// belong to the current world.
/// Queries test every enabled collider on an active object at its current place (so colliders
/// made or moved this frame are seen), against its axis-aligned bounds; touching edges do not overlap.
/// </summary>
public static class Physics2D
{
    /// <summary>A mask of every layer.</summary>
    public const int AllLayers = ~0;

    [ProcessWide("project settings, registered once with the game's content")]
    private static readonly string[] LayerNames = NewLayerNames();
    [ProcessWide("project settings, registered once with the game's content")]
    private static readonly uint[] IgnoreMatrix = new uint[32];
    internal static readonly Vector2 DefaultGravity = new(0f, -9.81f);

    /// <summary>Acceleration of dynamic bodies, scaled by each body's gravity scale.</summary>
    public static Vector2 gravity { get => PhysicsWorld.Live.Gravity; set => PhysicsWorld.Live.Gravity = value; }

    /// <summary>Names a layer (0–31); an empty name clears it. Layer 0 starts as "Default".</summary>
    public static void SetLayerName(int layer, string name)
    {
        CheckLayer(layer);
        LayerNames[layer] = name ?? string.Empty;
    }

    /// <summary>The lowest layer with the name, or −1.</summary>
    public static int NameToLayer(string layerName)
    {
        if (string.IsNullOrEmpty(layerName)) return -1;
        for (int i = 0; i < LayerNames.Length; i++)
            if (LayerNames[i] == layerName) return i;
        return -1;
    }

    /// <summary>The layer's name, or the empty string when it has none or is out of range.</summary>
    public static string LayerToName(int layer) => layer is >= 0 and < 32 ? LayerNames[layer] : string.Empty;

    /// <summary>Makes colliders on the two layers pass through each other unseen (or see each other again).</summary>
    public static void IgnoreLayerCollision(int layer1, int layer2, bool ignore = true)
    {
        CheckLayer(layer1);
        CheckLayer(layer2);
        if (ignore)
        {
            IgnoreMatrix[layer1] |= 1u << layer2;
            IgnoreMatrix[layer2] |= 1u << layer1;
        }
        else
        {
            IgnoreMatrix[layer1] &= ~(1u << layer2);
            IgnoreMatrix[layer2] &= ~(1u << layer1);
        }
    }

    public static bool GetIgnoreLayerCollision(int layer1, int layer2)
    {
        CheckLayer(layer1);
        CheckLayer(layer2);
        return (IgnoreMatrix[layer1] & (1u << layer2)) != 0;
    }

    internal static bool LayersCollide(int layer1, int layer2) => (IgnoreMatrix[layer1] & (1u << layer2)) == 0;

    /// <summary>Trigger pairs in touch after the last physics step (a diagnostic for benchmarks).</summary>
    public static int TriggerPairCount => PhysicsWorld.Live.TriggerContactCount;

    /// <summary>Candidate pairs the last physics step tested for overlap (a diagnostic for benchmarks).</summary>
    public static int PairTestCount => PhysicsWorld.Live.LastTested;

    /// <summary>The first collider overlapping the box centred at <paramref name="point"/>, or null.</summary>
    public static Collider2D? OverlapBox(Vector2 point, Vector2 size, int layerMask = AllLayers)
    {
        PhysicsWorld.Live.Query(OverlapQuery.Box(point, size), layerMask, null, null, out var first);
        return first;
    }

    /// <summary>Every collider overlapping the box (a new array each call).</summary>
    public static Collider2D[] OverlapBoxAll(Vector2 point, Vector2 size, int layerMask = AllLayers) =>
        All(OverlapQuery.Box(point, size), layerMask);

    /// <summary>Fills <paramref name="results"/> with colliders overlapping the box, up to its length; returns how many.</summary>
    public static int OverlapBoxNonAlloc(Vector2 point, Vector2 size, Collider2D[] results, int layerMask = AllLayers) =>
        PhysicsWorld.Live.Query(OverlapQuery.Box(point, size), layerMask, results, null, out _);

    /// <summary>The first collider whose shape contains the point (edges included), or null.</summary>
    public static Collider2D? OverlapPoint(Vector2 point, int layerMask = AllLayers)
    {
        PhysicsWorld.Live.Query(OverlapQuery.Point(point), layerMask, null, null, out var first);
        return first;
    }

    /// <summary>The first collider whose bounds come closer than <paramref name="radius"/> to the centre, or null.</summary>
    public static Collider2D? OverlapCircle(Vector2 point, float radius, int layerMask = AllLayers)
    {
        PhysicsWorld.Live.Query(OverlapQuery.Circle(point, radius), layerMask, null, null, out var first);
        return first;
    }

    /// <summary>Every collider whose bounds come closer than <paramref name="radius"/> to the centre (a new array each call).</summary>
    public static Collider2D[] OverlapCircleAll(Vector2 point, float radius, int layerMask = AllLayers) =>
        All(OverlapQuery.Circle(point, radius), layerMask);

    private static Collider2D[] All(in OverlapQuery query, int layerMask)
    {
        var list = new List<Collider2D>();
        PhysicsWorld.Live.Query(query, layerMask, null, list, out _);
        return list.ToArray();
    }

    /// <summary>Back to the initial settings (for tests that change them).</summary>
    internal static void ResetSettings()
    {
        Array.Copy(NewLayerNames(), LayerNames, LayerNames.Length);
        Array.Clear(IgnoreMatrix);
        gravity = DefaultGravity;
    }

    private static string[] NewLayerNames()
    {
        var names = new string[32];
        Array.Fill(names, string.Empty);
        names[0] = "Default";
        return names;
    }

    private static void CheckLayer(int layer)
    {
        if (layer is < 0 or > 31) throw new ArgumentOutOfRangeException(nameof(layer), layer, "layers run from 0 to 31");
    }
}
