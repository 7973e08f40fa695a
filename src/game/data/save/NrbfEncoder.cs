/*
 * Turns one object graph into a byte stream, in a single pass over an encoder made for that call.
 * WriteGraph writes the header and the root, then empties a queue that WriteReference fills
 * whenever a record points to an object not met before. WriteObject picks the writer for each
 * object, and all writers append to the same buffer. The id counter and the tables of objects,
 * classes and libraries decide whether something is written in full or by id, so they must be
 * updated in step with the output. NrbfReader reads the result back.
 */
using System.Collections;

namespace vaelrune;

/// <summary>
/// Writes a list, a map or a single record in the .NET Remoting Binary Format, the layout a binary
/// formatter gives these objects: the stream header, library records before their first use, the
/// root record (a generic <c>List`1</c> with <c>_items</c>, <c>_size</c>, <c>_version</c>; a
/// <c>Dictionary`2</c> with its comparer and key-value pairs; or the record itself), then the
/// referenced objects in the order they were met (arrays as BinaryArray records whose elements are
/// member references or null runs; each record class in full once, later instances by class id;
/// enumeration values inline with their <c>value__</c> member), and the end record.
/// </summary>
internal sealed partial class NrbfEncoder
{
    private const byte SerializedStreamHeader = 0, ClassWithId = 1, SystemClassWithMembersAndTypes = 4,
        ClassWithMembersAndTypes = 5, BinaryObjectString = 6, BinaryArray = 7, MemberReference = 9,
        ObjectNull = 10, MessageEnd = 11, BinaryLibrary = 12, ObjectNullMultiple256 = 13, ObjectNullMultiple = 14;

    private const byte TypePrimitive = 0, TypeString = 1, TypeSystemClass = 3, TypeClass = 4;

    private const byte ArraySingle = 0;

    private readonly NrbfBuffer _out = new();
    /// <summary>
    /// Maps a library name to its id. An entry here means the library record is already in the
    /// stream.
    /// </summary>
    private readonly Dictionary<string, int> _libraries = new();
    /// <summary>
    /// Maps a class name to the id of the first record of that class, the one holding the full
    /// member description that later records point to.
    /// </summary>
    private readonly Dictionary<string, int> _classIds = new();
    /// <summary>
    /// Compares by reference, so two equal but separate records keep separate ids, and two string
    /// instances with the same text are both written in full.
    /// </summary>
    private readonly Dictionary<object, int> _objectIds = new(ReferenceEqualityComparer.Instance);
    private readonly Queue<(int Id, object Value)> _pending = new();
    /// <summary>
    /// One counter serves objects, libraries and, negated, the values written in place, so no
    /// number is given out twice.
    /// </summary>
    private int _nextId = 1;

    private NrbfEncoder() { }

    /// <summary>Encodes <paramref name="graph"/> and returns the Base64 text of the whole buffer.</summary>
    public static string ToBase64(object graph) => Encode(graph).ToBase64();

    /// <summary>Encodes <paramref name="graph"/> into a fresh buffer.</summary>
    public static NrbfBuffer Encode(object graph)
    {
        ArgumentNullException.ThrowIfNull(graph);
        var encoder = new NrbfEncoder();
        encoder.WriteGraph(graph);
        return encoder._out;
    }

    private void WriteGraph(object graph)
    {
        // The root takes its id before anything is written, because the header has to name it. In
        // a fresh encoder that id is 1.
        int rootId = IdOf(graph);
        _out.WriteByte(SerializedStreamHeader);
        _out.WriteInt32(rootId);
        _out.WriteInt32(-1);
        _out.WriteInt32(1);
        _out.WriteInt32(0);
        WriteObject(rootId, graph);
        // Writing a queued object may queue more, so the count is tested again on each round. The
        // end record may follow only when the queue is empty, or some references would point to
        // nothing.
        while (_pending.Count > 0)
        {
            var (id, value) = _pending.Dequeue();
            WriteObject(id, value);
        }
        _out.WriteByte(MessageEnd);
    }

    private void WriteObject(int id, object value)
    {
        // The private wrapper types are caught first; otherwise they would fall through to
        // WriteRecord and be stored as ordinary records.
        switch (value)
        {
            case RecordArray array: WriteRecordArray(id, array); return;
            case PairArray pairs: WritePairArray(id, pairs); return;
            case EmptySystemObject empty: WriteEmptySystemObject(id, empty); return;
        }
        var type = value.GetType();
        // The generic definition must match exactly, so a class derived from List or Dictionary is
        // treated as a record.
        if (type.IsConstructedGenericType && type.GetGenericTypeDefinition() == typeof(List<>)) WriteList(id, (IList)value);
        else if (type.IsConstructedGenericType && type.GetGenericTypeDefinition() == typeof(Dictionary<,>)) WriteDictionary(id, (IDictionary)value);
        else WriteRecord(id, value);
    }

    private void WriteList(int id, IList list)
    {
        var listType = list.GetType();
        var element = listType.GetGenericArguments()[0];
        RecordShape.For(element);
        // Writes a library record if the element's library is new, so it has to come before the
        // list record starts. The array record relies on this call too.
        int libraryId = EnsureLibrary(element);
        int capacity = (int)listType.GetProperty(nameof(List<object>.Capacity))!.GetValue(list)!;

        _out.WriteByte(SystemClassWithMembersAndTypes);
        _out.WriteInt32(id);
        _out.WriteString(NrbfNames.TypeName(listType));
        _out.WriteInt32(3);
        _out.WriteString("_items");
        _out.WriteString("_size");
        _out.WriteString("_version");
        _out.WriteByte(TypeClass);
        _out.WriteByte(TypePrimitive);
        _out.WriteByte(TypePrimitive);
        _out.WriteString(NrbfNames.TypeName(element) + "[]");
        _out.WriteInt32(libraryId);
        _out.WriteByte(NrbfPrimitive.Int32);
        _out.WriteByte(NrbfPrimitive.Int32);

        // The array is as long as the list's capacity, not its count. A list grown by Add to 5
        // entries has 8 slots, giving five references and a run of three nulls; _size tells the
        // reader where to stop.
        var items = new object?[capacity];
        list.CopyTo(items, 0);
        WriteReference(new RecordArray(element, items));
        _out.WriteInt32(list.Count);
        // A list filled by Add has changed once per element.
        _out.WriteInt32(list.Count);
    }

    private void WriteRecordArray(int id, RecordArray array)
    {
        _out.WriteByte(BinaryArray);
        _out.WriteInt32(id);
        _out.WriteByte(ArraySingle);
        _out.WriteInt32(1);
        _out.WriteInt32(array.Items.Length);
        _out.WriteByte(TypeClass);
        _out.WriteString(NrbfNames.TypeName(array.Element));
        // WriteList has already registered this library, so the call only returns its id. A
        // library record written at this point would land in the middle of the array record.
        _out.WriteInt32(EnsureLibrary(array.Element));
        int nulls = 0;
        // Nulls are only counted until a record or the end of the array is reached, so
        // neighbouring empty slots share one null record.
        foreach (var item in array.Items)
        {
            if (item is null)
            {
                nulls++;
                continue;
            }
            FlushNulls(ref nulls);
            // A subclass instance is refused as well, since the type must be exactly the declared
            // element type.
            if (item.GetType() != array.Element) throw new NotSupportedException($"a {item.GetType().Name} in a list of {array.Element.Name}");
            WriteReference(item);
        }
        FlushNulls(ref nulls);
    }

    private void WriteRecord(int id, object record)
    {
        var type = record.GetType();
        var shape = RecordShape.For(type);
        string className = NrbfNames.TypeName(type);
        // A class seen before needs only its id and that of the first record; the member values
        // below follow in either case.
        if (_classIds.TryGetValue(className, out int metadataId))
        {
            _out.WriteByte(ClassWithId);
            _out.WriteInt32(id);
            _out.WriteInt32(metadataId);
        }
        else
        {
            int libraryId = EnsureLibrary(type);
            // Libraries named by member types must precede the record that names them.
            var enumLibraries = new int[shape.Members.Length];
            for (int i = 0; i < shape.Members.Length; i++)
                if (shape.Members[i].Kind == RecordShape.Kind.Enum) enumLibraries[i] = EnsureLibrary(shape.Members[i].Field.FieldType);
            _classIds[className] = id;

            _out.WriteByte(ClassWithMembersAndTypes);
            _out.WriteInt32(id);
            _out.WriteString(className);
            _out.WriteInt32(shape.Members.Length);
            foreach (var m in shape.Members) _out.WriteString(m.Name);
            // The format groups the metadata: all names, then all type bytes, then the extra
            // details. Each loop runs over the members in the same order, which is also the order
            // of the values, because the position alone ties them together.
            foreach (var m in shape.Members) _out.WriteByte(BinaryTypeOf(m));
            for (int i = 0; i < shape.Members.Length; i++)
            {
                var m = shape.Members[i];
                // Strings match neither branch and add nothing, as their type byte is enough.
                if (m.Kind == RecordShape.Kind.Primitive) _out.WriteByte(m.Code);
                else if (m.Kind == RecordShape.Kind.Enum)
                {
                    _out.WriteString(NrbfNames.TypeName(m.Field.FieldType));
                    _out.WriteInt32(enumLibraries[i]);
                }
            }
            _out.WriteInt32(libraryId);
        }
        foreach (var m in shape.Members)
        {
            object? value = m.Field.GetValue(record);
            switch (m.Kind)
            {
                case RecordShape.Kind.Primitive: NrbfPrimitive.Write(_out, m.Code, value!); break;
                case RecordShape.Kind.String: WriteStringValue((string?)value); break;
                default: WriteEnumValue(m.Field.FieldType, m.Code, value!); break;
            }
        }
    }

    private static byte BinaryTypeOf(RecordShape.Member m) => m.Kind switch
    {
        RecordShape.Kind.Primitive => TypePrimitive,
        RecordShape.Kind.String => TypeString,
        _ => NrbfNames.IsCore(m.Field.FieldType) ? TypeSystemClass : TypeClass,
    };

    // Value types are written in place, under an id of their own that nothing refers to.
    private void WriteEnumValue(Type enumType, byte code, object value)
    {
        // The id is negative and is not entered in the object table. For the first value of an
        // enumeration it also becomes the metadata id that later values name.
        int id = -_nextId++;
        string className = NrbfNames.TypeName(enumType);
        if (_classIds.TryGetValue(className, out int metadataId))
        {
            _out.WriteByte(ClassWithId);
            _out.WriteInt32(id);
            _out.WriteInt32(metadataId);
        }
        else
        {
            _classIds[className] = id;
            _out.WriteByte(ClassWithMembersAndTypes);
            _out.WriteInt32(id);
            _out.WriteString(className);
            _out.WriteInt32(1);
            _out.WriteString("value__");
            _out.WriteByte(TypePrimitive);
            _out.WriteByte(code);
            // WriteRecord registered this library before starting the enclosing record, so no
            // library record is written here, inside another one.
            _out.WriteInt32(EnsureLibrary(enumType));
        }
        // The value is first converted to its underlying number. With an int underneath and the
        // Int32 code, 2 goes out as the bytes 02 00 00 00.
        NrbfPrimitive.Write(_out, code, Convert.ChangeType(value, Enum.GetUnderlyingType(enumType)));
    }

    /// <summary>
    /// Strings are written where they occur and never queued. A null becomes a null record, the
    /// first use of an instance carries the text, and later uses of that instance carry only its
    /// id.
    /// </summary>
    private void WriteStringValue(string? value)
    {
        if (value is null)
        {
            _out.WriteByte(ObjectNull);
            return;
        }
        if (_objectIds.TryGetValue(value, out int known))
        {
            _out.WriteByte(MemberReference);
            _out.WriteInt32(known);
            return;
        }
        int id = IdOf(value);
        _out.WriteByte(BinaryObjectString);
        _out.WriteInt32(id);
        _out.WriteString(value);
    }

    /// <summary>Writes a reference to <paramref name="value"/>, queueing it the first time it is met.</summary>
    private void WriteReference(object value)
    {
        // This has to be asked before IdOf, which registers the object and would make it look
        // known. A record listed twice is thus queued once and referenced twice.
        bool known = _objectIds.ContainsKey(value);
        int id = IdOf(value);
        _out.WriteByte(MemberReference);
        _out.WriteInt32(id);
        if (!known) _pending.Enqueue((id, value));
    }

    private int IdOf(object value)
    {
        if (!_objectIds.TryGetValue(value, out int id))
        {
            id = _nextId++;
            _objectIds[value] = id;
        }
        return id;
    }

    /// <summary>
    /// May write to the stream, so a library that could be new must be requested between records,
    /// before the first byte of the one that names it.
    /// </summary>
    private int EnsureLibrary(Type type)
    {
        string name = NrbfNames.LibraryName(type);
        if (_libraries.TryGetValue(name, out int id)) return id;
        id = _nextId++;
        _libraries[name] = id;
        _out.WriteByte(BinaryLibrary);
        _out.WriteInt32(id);
        _out.WriteString(name);
        return id;
    }

    /// <summary>
    /// Picks the shortest form for the run: 1 null takes one byte, 3 take the two bytes 13 and 3,
    /// and 300 take the code 14 and a four-byte count. The counter is reset through the reference,
    /// so the caller starts a new run.
    /// </summary>
    private void FlushNulls(ref int nulls)
    {
        if (nulls == 0) return;
        if (nulls == 1) _out.WriteByte(ObjectNull);
        else if (nulls < 256)
        {
            _out.WriteByte(ObjectNullMultiple256);
            _out.WriteByte((byte)nulls);
        }
        else
        {
            _out.WriteByte(ObjectNullMultiple);
            _out.WriteInt32(nulls);
        }
        nulls = 0;
    }

    private sealed record RecordArray(Type Element, object?[] Items);
}
