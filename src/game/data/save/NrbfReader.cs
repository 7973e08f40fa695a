using System.Collections;
using System.Formats.Nrbf;
using System.Reflection.Metadata;

namespace vaelrune;

/// <summary>
/// Reads what <see cref="NrbfEncoder"/> writes back into lists, maps and records, through the
/// platform's safe record decoder: nothing is instantiated but the expected record class, matched by
/// class name whatever library the payload names. Anything else — bad Base64, a cut or damaged
/// stream, another class, a member of the wrong type — is refused with a reason, never thrown.
/// </summary>
internal static class NrbfReader
{
    /// <summary>
    /// Generic definitions are compared by these full names, in which the number after the backtick
    /// counts the type arguments.
    /// </summary>
    private const string ListName = "System.Collections.Generic.List`1";
    private const string MapName = "System.Collections.Generic.Dictionary`2";
    private const string PairName = "System.Collections.Generic.KeyValuePair`2";

    /// <summary>
    /// Decodes <paramref name="base64"/> as a <typeparamref name="T"/>: a <c>List</c> of a record class,
    /// a <c>Dictionary</c> of primitives or strings, or a record class.
    /// </summary>
    public static bool TryRead<T>(string base64, out T? value, out string? error) where T : class
    {
        value = null;
        byte[] bytes;
        try
        {
            bytes = System.Convert.FromBase64String(base64);
        }
        catch (FormatException)
        {
            error = "not Base64";
            return false;
        }
        try
        {
            using var stream = new MemoryStream(bytes, writable: false);
            var root = NrbfDecoder.Decode(stream, new PayloadOptions(), leaveOpen: true);
            value = (T)ToExpected(root, typeof(T), bytes.Length);
            error = null;
            return true;
        }
        catch (Exception e)
        {
            // The decoder reports damage through several exception kinds; all of them mean "unreadable".
            error = $"{e.GetType().Name}: {e.Message}";
            value = null;
            return false;
        }
    }

    // Declared sizes are checked against the payload before anything is allocated for them: the
    // format can declare millions of (null) entries in a few bytes.
    private static object ToExpected(SerializationRecord root, Type expected, int payloadBytes)
    {
        if (expected.IsConstructedGenericType && expected.GetGenericTypeDefinition() == typeof(List<>))
            return ReadList(Class(root), expected, payloadBytes);
        if (expected.IsConstructedGenericType && expected.GetGenericTypeDefinition() == typeof(Dictionary<,>))
            return ReadMap(Class(root), expected, payloadBytes);
        return ReadRecord(Class(root), RecordShape.For(expected));
    }

    private static object ReadList(ClassRecord list, Type listType, int payloadBytes)
    {
        var element = listType.GetGenericArguments()[0];
        var shape = RecordShape.For(element);
        if (!IsGeneric(list.TypeName, ListName, element)) throw Refuse($"a {list.TypeName.FullName}, not a list of {element.Name}");
        int size = list.GetInt32("_size");
        var array = list.GetArrayRecord("_items");
        if (array is not null && SlotCount(array) > payloadBytes)
            throw Refuse($"{SlotCount(array)} slots declared in {payloadBytes} bytes");
        var items = Elements(array);
        if (size < 0 || size > items.Length) throw Refuse($"size {size} of {items.Length} slots");
        var result = (IList)Activator.CreateInstance(listType, size)!;
        for (int i = 0; i < size; i++)
        {
            // A null entry is an empty slot, as the gem lists mean it; other entries must be records.
            if (items[i] is null) result.Add(Activator.CreateInstance(element));
            else if (items[i] is ClassRecord record) result.Add(ReadRecord(record, shape));
            else throw Refuse($"entry {i} is a {items[i]!.RecordType}");
        }
        return result;
    }

    private static object ReadMap(ClassRecord map, Type mapType, int payloadBytes)
    {
        var args = mapType.GetGenericArguments();
        if (!IsGeneric(map.TypeName, MapName, args)) throw Refuse($"a {map.TypeName.FullName}, not the expected map");
        var result = (IDictionary)Activator.CreateInstance(mapType)!;
        if (!map.HasMember("KeyValuePairs")) return result;
        var pairArray = map.GetArrayRecord("KeyValuePairs");
        if (pairArray is not null && SlotCount(pairArray) > payloadBytes)
            throw Refuse($"{SlotCount(pairArray)} map entries declared in {payloadBytes} bytes");
        var pairs = Elements(pairArray);
        foreach (var entry in pairs)
        {
            if (entry is not ClassRecord pair || !IsGeneric(pair.TypeName, PairName, args)) throw Refuse("a map entry of another kind");
            object key = Value(pair, "key", args[0]) ?? throw Refuse("a map entry without key");
            if (result.Contains(key)) throw Refuse("a repeated map key");
            result.Add(key, Value(pair, "value", args[1]));
        }
        return result;
    }

    private static object ReadRecord(ClassRecord record, RecordShape shape)
    {
        if (!NameMatches(record.TypeName, shape.Type)) throw Refuse($"a {record.TypeName.FullName}, not a {shape.Type.Name}");
        // Needs a public parameterless constructor. The defaults it sets survive for members the
        // payload lacks.
        object target = Activator.CreateInstance(shape.Type)!;
        // The loop follows the expected class, so extra members in the payload are ignored.
        foreach (var m in shape.Members)
        {
            // A member the stored record lacks keeps its default, as a newer record read from an older save.
            if (!record.HasMember(m.Name)) continue;
            object? value = m.Kind == RecordShape.Kind.Enum
                ? EnumValue(record.GetClassRecord(m.Name), m.Field.FieldType)
                : Value(record, m.Name, m.Field.FieldType);
            m.Field.SetValue(target, value);
        }
        return target;
    }

    /// <summary>
    /// An enumeration arrives as a small record of its own with the number in value__. Its class
    /// name is checked, but a number without a named constant is accepted.
    /// </summary>
    private static object EnumValue(ClassRecord? boxed, Type enumType)
    {
        if (boxed is null || !NameMatches(boxed.TypeName, enumType)) throw Refuse($"not a {enumType.Name} value");
        return Enum.ToObject(enumType, Value(boxed, "value__", Enum.GetUnderlyingType(enumType))!);
    }

    /// <summary>
    /// Each getter insists on the stored type, so a long where an int is expected throws and
    /// TryRead reports the text as unreadable. Only a string can come back as null.
    /// </summary>
    private static object? Value(ClassRecord record, string member, Type type)
    {
        if (type == typeof(string)) return record.GetString(member);
        if (type == typeof(int)) return record.GetInt32(member);
        if (type == typeof(bool)) return record.GetBoolean(member);
        if (type == typeof(float)) return record.GetSingle(member);
        if (type == typeof(double)) return record.GetDouble(member);
        if (type == typeof(long)) return record.GetInt64(member);
        if (type == typeof(short)) return record.GetInt16(member);
        if (type == typeof(byte)) return record.GetByte(member);
        if (type == typeof(sbyte)) return record.GetSByte(member);
        if (type == typeof(char)) return record.GetChar(member);
        if (type == typeof(ushort)) return record.GetUInt16(member);
        if (type == typeof(uint)) return record.GetUInt32(member);
        if (type == typeof(ulong)) return record.GetUInt64(member);
        throw new NotSupportedException($"values of {type.Name}");
    }

    private static long SlotCount(ArrayRecord array)
    {
        long count = 1;
        foreach (int length in array.Lengths) count *= length;
        return count;
    }

    /// <summary>
    /// A missing array fails the type test and is refused like one of the wrong kind. Nulls are
    /// allowed here because spare list slots are null; the callers decide which of them matter.
    /// </summary>
    private static SerializationRecord?[] Elements(ArrayRecord? array)
    {
        if (array is SZArrayRecord<SerializationRecord> records) return records.GetArray(allowNulls: true);
        throw Refuse("not an array of records");
    }

    private static ClassRecord Class(SerializationRecord record) =>
        record as ClassRecord ?? throw Refuse($"a {record.RecordType} record at the root");

    /// <summary>
    /// The definition, the number of arguments and each argument's name must all fit. For an
    /// expected a.B, the names a.B and plain B match, while c.B does not.
    /// </summary>
    private static bool IsGeneric(TypeName name, string definition, params Type[] args)
    {
        if (!name.IsConstructedGenericType || name.GetGenericTypeDefinition().FullName != definition) return false;
        var actual = name.GetGenericArguments();
        if (actual.Length != args.Length) return false;
        for (int i = 0; i < args.Length; i++)
            if (!NameMatches(actual[i], args[i])) return false;
        return true;
    }

    // Class names decide, with or without the namespace; the library name is not consulted.
    private static bool NameMatches(TypeName name, Type type) =>
        name.FullName == type.FullName || (name.Namespace.Length == 0 && name.Name == type.Name);

    /// <summary>
    /// Returns the exception instead of throwing it, so callers can write throw inside an
    /// expression, as after the ?? operator. The text ends up in the error of TryRead, behind the
    /// exception's type name.
    /// </summary>
    private static InvalidDataException Refuse(string why) => new(why);
}
