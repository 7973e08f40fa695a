using System.Reflection;

namespace vaelrune;

/// <summary>
/// The stored shape of a record class: its instance fields in declaration order, each a primitive,
/// a string or an enumeration. Records with anything else (nested objects, lists, base classes with
/// fields) cannot be stored in the preference store's list encoding.
/// </summary>
internal sealed class RecordShape
{
    private static readonly Dictionary<Type, RecordShape> Cache = new();

    public enum Kind : byte { Primitive, String, Enum }

    public readonly struct Member(FieldInfo field, Kind kind, byte code)
    {
        public FieldInfo Field { get; } = field;
        public Kind Kind { get; } = kind;

        /// <summary>The primitive code of the value, for enumerations that of the underlying type.</summary>
        public byte Code { get; } = code;

        public string Name => Field.Name;
    }

    private RecordShape(Type type, Member[] members)
    {
        Type = type;
        Members = members;
    }

    public Type Type { get; }

    public Member[] Members { get; }

    public static bool IsStorable(Type type) => TryBuild(type, out _, out _);

    /// <summary>The shape of <paramref name="type"/>; throws when the type cannot be stored.</summary>
    public static RecordShape For(Type type)
    {
        lock (Cache)
        {
            if (Cache.TryGetValue(type, out var shape)) return shape;
            if (!TryBuild(type, out shape, out string? why)) throw new NotSupportedException($"{type.FullName} cannot be stored: {why}");
            Cache[type] = shape!;
            return shape!;
        }
    }

    private static bool TryBuild(Type type, out RecordShape? shape, out string? why)
    {
        shape = null;
        why = null;
        if (!type.IsClass || type.IsAbstract || type.IsArray || type == typeof(string) || NrbfNames.IsCore(type))
        {
            why = "not a record class";
            return false;
        }
        if (type.BaseType != typeof(object))
        {
            why = "records derive from object directly";
            return false;
        }
        if (type.GetConstructor(Type.EmptyTypes) is null)
        {
            why = "no parameterless constructor";
            return false;
        }
        var fields = type.GetFields(BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly);
        Array.Sort(fields, static (a, b) => a.MetadataToken.CompareTo(b.MetadataToken));
        var members = new List<Member>(fields.Length);
        foreach (var f in fields)
        {
            if (f.IsDefined(typeof(NonSerializedAttribute), false)) continue;
            var ft = f.FieldType;
            if (ft == typeof(string)) members.Add(new Member(f, Kind.String, 0));
            else if (ft.IsEnum) members.Add(new Member(f, Kind.Enum, NrbfPrimitive.CodeOf(Enum.GetUnderlyingType(ft))));
            else
            {
                byte code = NrbfPrimitive.CodeOf(ft);
                if (code == 0)
                {
                    why = $"field {f.Name} of type {ft.Name}";
                    return false;
                }
                members.Add(new Member(f, Kind.Primitive, code));
            }
        }
        shape = new RecordShape(type, members.ToArray());
        return true;
    }
}
