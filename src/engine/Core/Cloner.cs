/*
 * Duplicates a GameObject hierarchy in two passes that share one map from source to copy.
 * BuildTree first creates the objects, transforms and components and records each pair. Only then
 * does CopyComponent fill the fields by reflection, because Convert can redirect a reference only
 * to a copy already in the map. Parenting, placement, the OnAfterClone hooks and activation follow
 * in that order. Field lists are cached per type under one lock, while the last map is kept per
 * thread for FindMatching.
 */
using System.Collections;
using System.Numerics;
using System.Reflection;

namespace Engine;

/// <summary>
/// Copies an object tree. Each component of the copy is constructed anew (so its field
/// initialisers run), then its template fields — public fields and those marked
/// <see cref="SerializeFieldAttribute"/> — are copied: references to objects inside the copied tree
/// point to their copies, references outside stay, lists and arrays are copied, and
/// <see cref="SerializableAttribute"/> records are copied deeply. Everything else keeps its
/// constructor value. Hooks run once the whole copy is built.
/// </summary>
internal static class Cloner
{
    [ProcessWide("a reflection cache: a type's fields are the same in every run")]
    private static readonly Dictionary<Type, FieldInfo[]> Plans = new();
    /// <summary>
    /// Guards both Plans and RecordPlans, which all threads share, unlike the last map.
    /// </summary>
    private static readonly object Gate = new();
    private static readonly Func<object, object> ShallowCopy = BuildShallowCopy();
    [ThreadStatic, ProcessWide("the last copy's map, read right after the copy on the same thread")]
    private static Dictionary<Object, Object>? _lastMap;

    public static GameObject Clone(GameObject original, Transform? parent, bool worldPositionStays, (Vector3 pos, float rot)? placement)
    {
        if (original is null || original._destroyed) throw new ArgumentNullException(nameof(original), "cannot copy a destroyed or missing object");
        // Keyed by identity, so an equality override cannot merge two sources into one entry.
        var map = new Dictionary<Object, Object>(ReferenceEqualityComparer.Instance);
        // While a template is being built the copy is an asset as well: it is not registered as a
        // scene object and gets no activation.
        bool asset = ObjectRegistry.Live.BuildingAsset;
        var root = BuildTree(original, map, asset);
        root.name = original.name + "(Clone)";

        // Needs the finished map: a field on the first child may refer to a component on the last
        // one.
        foreach (var (src, dst) in map)
            if (src is Component sc && dst is Component dc) CopyComponent(sc, dc, map);

        // Parented before placement, so the position written below is not disturbed by a later
        // change of parent. With neither a placement nor worldPositionStays, the local values
        // copied in BuildTree stand.
        root.transform.SetParentRaw(parent);
        if (placement is { } p)
        {
            root.transform.position = p.pos;
            root.transform.eulerAngles = new Vector3(0, 0, p.rot);
        }
        else if (worldPositionStays && parent is not null)
        {
            root.transform.position = original.transform.position;
            root.transform.eulerAngles = original.transform.eulerAngles;
        }

        foreach (var (src, dst) in map)
            if (src is Component sc && dst is Component dc && dc is not Transform) dc.OnAfterClone(sc);

        // Stored after the OnAfterClone hooks, so a clone made inside one of them does not leave
        // its own map here.
        _lastMap = map;
        // The check walks up the parents, so a copy placed under an inactive parent is not
        // activated here.
        if (!asset && root.activeInHierarchy) ObjectRegistry.Live.ActivateTree(root);
        return root;
    }

    /// <summary>The copy of <paramref name="original"/> made by the last clone.</summary>
    public static Component FindMatching(Component original, GameObject copyRoot)
    {
        if (_lastMap is not null && _lastMap.TryGetValue(original, out var c)) return (Component)c;
        throw new InvalidOperationException("no matching component in the copy");
    }

    private static GameObject BuildTree(GameObject src, Dictionary<Object, Object> map, bool asset)
    {
        // The constructor takes a ready transform, so its kind has to be matched to the source
        // first.
        var t = src.transform is RectTransform ? new RectTransform() : new Transform();
        var go = new GameObject(src.name, t, asset)
        {
            layer = src.layer,
            tag = src.tag,
        };
        // Set directly, because SetActive would report a hierarchy change on a half-built object.
        go._activeSelf = src._activeSelf;
        map[src] = go;
        map[src.transform] = t;
        t.CopyLocalFrom(src.transform);
        if (src.transform is RectTransform srt) ((RectTransform)t).CopyRectFrom(srt);

        for (int i = 0; i < src._components.Count; i++)
        {
            var c = src._components[i];
            // The transform already came with the object. A destroyed component gets no map entry,
            // so references to it are left as they are.
            if (c is Transform || c._destroyed) continue;
            var copy = (Component)Activator.CreateInstance(c.GetType(), nonPublic: true)!;
            copy._enabled = c._enabled;
            // Only binds and lists the component; AddComponent would also activate it, before its
            // fields were filled.
            go.AttachComponent(copy);
            map[c] = copy;
        }
        for (int i = 0; i < src.transform._children.Count; i++)
        {
            var child = BuildTree(src.transform._children[i].gameObject, map, asset);
            child.transform.SetParentRaw(t);
        }
        return go;
    }

    private static void CopyComponent(Component src, Component dst, Dictionary<Object, Object> map)
    {
        if (src is Transform) return;
        foreach (var f in PlanFor(src.GetType()))
            f.SetValue(dst, Convert(f.GetValue(src), f.FieldType, map));
    }

    private static FieldInfo[] PlanFor(Type type)
    {
        lock (Gate)
        {
            if (Plans.TryGetValue(type, out var plan)) return plan;
            var fields = new List<FieldInfo>();
            // Stops below Component, which keeps the engine's own state, such as the owner and
            // lifecycle flags, out of the copy. Each level is read separately because reflection
            // does not return a base class's private fields.
            for (var t = type; t is not null && t != typeof(Component) && t != typeof(Object); t = t.BaseType)
            {
                foreach (var f in t.GetFields(BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly))
                    if (IsTemplateField(f) && IsCopyable(f.FieldType)) fields.Add(f);
            }
            plan = fields.ToArray();
            Plans[type] = plan;
            return plan;
        }
    }

    private static bool IsTemplateField(FieldInfo f) =>
        !f.IsDefined(typeof(NonSerializedAttribute), false) && (f.IsPublic || f.IsDefined(typeof(SerializeFieldAttribute), false));

    /// <summary>
    /// Judges the declared type, recursing through elements: List&lt;int[]&gt; leads to int[], then
    /// int, and passes, while List&lt;Action&gt; fails on its delegate element.
    /// </summary>
    private static bool IsCopyable(Type t)
    {
        if (typeof(Delegate).IsAssignableFrom(t)) return false;
        if (t.IsPrimitive || t.IsEnum || t == typeof(string) || t.IsValueType) return true;
        if (typeof(Object).IsAssignableFrom(t)) return true;
        if (t.IsArray) return IsCopyable(t.GetElementType()!);
        if (t.IsGenericType && t.GetGenericTypeDefinition() == typeof(List<>)) return IsCopyable(t.GetGenericArguments()[0]);
        return t.IsDefined(typeof(SerializableAttribute), false) && !t.IsInterface && !t.IsAbstract;
    }

    private static object? Convert(object? value, Type declared, Dictionary<Object, Object> map)
    {
        switch (value)
        {
            case null:
                return null;
            case string:
                return value;
            case Object eo:
                // A miss means the target lies outside the copied tree, so the reference is
                // shared.
                return map.TryGetValue(eo, out var mapped) ? mapped : eo;
        }
        var type = value.GetType();
        if (type.IsPrimitive || type.IsEnum || type.IsValueType) return value;
        if (value is Array arr)
        {
            var elem = type.GetElementType()!;
            // Uses the runtime element type, so a derived array held in a base-typed field keeps
            // its type.
            var copy = Array.CreateInstance(elem, arr.Length);
            for (int i = 0; i < arr.Length; i++) copy.SetValue(Convert(arr.GetValue(i), elem, map), i);
            return copy;
        }
        if (type.IsGenericType && type.GetGenericTypeDefinition() == typeof(List<>))
        {
            var elem = type.GetGenericArguments()[0];
            var src = (IList)value;
            // The count is only the capacity here; the list starts empty and is filled by Add.
            var copy = (IList)Activator.CreateInstance(type, src.Count)!;
            for (int i = 0; i < src.Count; i++) copy.Add(Convert(src[i], elem, map));
            return copy;
        }
        // Records are not entered in the map: two fields sharing one record get separate copies,
        // and a record must not lead back to itself.
        if (type.IsDefined(typeof(SerializableAttribute), false))
        {
            var copy = ShallowCopy(value);
            foreach (var f in RecordPlanFor(type))
            {
                // The plan holds reference fields only, so a non-serialized number or string keeps
                // the value from the shallow copy, while a non-serialized object reference becomes
                // null.
                if (f.IsDefined(typeof(NonSerializedAttribute), false)) f.SetValue(copy, null);
                else f.SetValue(copy, Convert(f.GetValue(value), f.FieldType, map));
            }
            return copy;
        }
        // Anything else is shared, for example an instance of an unmarked subclass, since the
        // attribute is not inherited.
        return value;
    }

    [ProcessWide("a reflection cache: a type's fields are the same in every run")]
    private static readonly Dictionary<Type, FieldInfo[]> RecordPlans = new();

    /// <summary>
    /// Unlike PlanFor, takes private fields without a marker. Value types and strings are left out
    /// because the shallow copy already carried them.
    /// </summary>
    private static FieldInfo[] RecordPlanFor(Type type)
    {
        lock (Gate)
        {
            if (RecordPlans.TryGetValue(type, out var plan)) return plan;
            var fields = new List<FieldInfo>();
            for (var t = type; t is not null && t != typeof(object); t = t.BaseType)
                foreach (var f in t.GetFields(BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly))
                    if (!f.FieldType.IsValueType && f.FieldType != typeof(string) &&
                        (IsCopyable(f.FieldType) || f.IsDefined(typeof(NonSerializedAttribute), false))) fields.Add(f);
            plan = fields.ToArray();
            RecordPlans[type] = plan;
            return plan;
        }
    }

    private static Func<object, object> BuildShallowCopy()
    {
        // MemberwiseClone is protected, hence the reflection; it copies every field without
        // running a constructor.
        var m = typeof(object).GetMethod("MemberwiseClone", BindingFlags.Instance | BindingFlags.NonPublic)!;
        return o => m.Invoke(o, null)!;
    }
}
