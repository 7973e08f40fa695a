/*
 * Stores a map as several linked records, entered through WriteDictionary when WriteObject meets a
 * Dictionary. That method writes the map's own record and queues the comparer, then the pair
 * array; the loop in WriteGraph later hands these to WriteEmptySystemObject and WritePairArray.
 * One byte code per key and value type steers both the metadata and the values, with 0 standing
 * for string. Ids, class names and the output buffer are shared with the rest of the encoder, so
 * moving a write changes the stream.
 */
using System.Collections;

namespace vaelrune;

// Maps: a Dictionary`2 record with its version, an equality comparer without members, the bucket
// count and the key-value pairs, each pair a KeyValuePair`2 value written in place.
internal sealed partial class NrbfEncoder
{
    private void WriteDictionary(int id, IDictionary map)
    {
        // Both type codes are worked out before the record's first byte, so an unsupported key or
        // value type throws here and the record is not begun.
        var args = map.GetType().GetGenericArguments();
        byte keyCode = ValueCode(args[0]), valueCode = ValueCode(args[1]);
        string keyName = NrbfNames.QualifiedName(args[0]), valueName = NrbfNames.QualifiedName(args[1]);
        string pairName = $"System.Collections.Generic.KeyValuePair`2[[{keyName}],[{valueName}]]";
        string comparerName = $"System.Collections.Generic.GenericEqualityComparer`1[[{keyName}]]";
        bool hasPairs = map.Count > 0;

        _out.WriteByte(SystemClassWithMembersAndTypes);
        _out.WriteInt32(id);
        _out.WriteString(NrbfNames.TypeName(map.GetType()));
        // An empty map declares three members and leaves out KeyValuePairs altogether. The reader
        // takes that missing member to mean no entries, so this count and the later hasPairs tests
        // must agree.
        _out.WriteInt32(hasPairs ? 4 : 3);
        _out.WriteString("Version");
        _out.WriteString("Comparer");
        _out.WriteString("HashSize");
        if (hasPairs) _out.WriteString("KeyValuePairs");
        _out.WriteByte(TypePrimitive);
        _out.WriteByte(TypeSystemClass);
        _out.WriteByte(TypePrimitive);
        if (hasPairs) _out.WriteByte(TypeSystemClass);
        _out.WriteByte(NrbfPrimitive.Int32);
        _out.WriteString(comparerName);
        _out.WriteByte(NrbfPrimitive.Int32);
        if (hasPairs) _out.WriteString(pairName + "[]");

        _out.WriteInt32(map.Count);
        // Object ids go by reference, so this new instance is queued under an id of its own. It
        // goes in ahead of the pair array and is therefore written first.
        WriteReference(new EmptySystemObject(comparerName));
        _out.WriteInt32(hasPairs ? BucketCount(map.Count) : 0);
        if (!hasPairs) return;
        var keys = new object[map.Count];
        var values = new object?[map.Count];
        int n = 0;
        foreach (DictionaryEntry e in map)
        {
            keys[n] = e.Key;
            values[n++] = e.Value;
        }
        WriteReference(new PairArray(pairName, keyCode, valueCode, keys, values));
    }

    private void WritePairArray(int id, PairArray pairs)
    {
        _out.WriteByte(BinaryArray);
        _out.WriteInt32(id);
        _out.WriteByte(ArraySingle);
        _out.WriteInt32(1);
        _out.WriteInt32(pairs.Keys.Length);
        _out.WriteByte(TypeSystemClass);
        _out.WriteString(pairs.PairName);
        for (int i = 0; i < pairs.Keys.Length; i++)
        {
            // The counter's old value is negated and the counter still moves on: at 5 the pair
            // gets -5 and the next id is 6.
            int pairId = -_nextId++;
            if (_classIds.TryGetValue(pairs.PairName, out int metadataId))
            {
                _out.WriteByte(ClassWithId);
                _out.WriteInt32(pairId);
                _out.WriteInt32(metadataId);
            }
            else
            {
                // The first pair carries the full member description; later pairs name only its
                // id, negative sign included, and go straight to their values.
                _classIds[pairs.PairName] = pairId;
                _out.WriteByte(SystemClassWithMembersAndTypes);
                _out.WriteInt32(pairId);
                _out.WriteString(pairs.PairName);
                _out.WriteInt32(2);
                _out.WriteString("key");
                _out.WriteString("value");
                _out.WriteByte(pairs.KeyCode == 0 ? TypeString : TypePrimitive);
                _out.WriteByte(pairs.ValueCode == 0 ? TypeString : TypePrimitive);
                // Only primitives add a type code here. For a string the binary type byte already
                // says everything.
                if (pairs.KeyCode != 0) _out.WriteByte(pairs.KeyCode);
                if (pairs.ValueCode != 0) _out.WriteByte(pairs.ValueCode);
            }
            WriteMapValue(pairs.KeyCode, pairs.Keys[i]);
            WriteMapValue(pairs.ValueCode, pairs.Values[i]);
        }
    }

    private void WriteMapValue(byte code, object? value)
    {
        if (code == 0) WriteStringValue((string?)value);
        else NrbfPrimitive.Write(_out, code, value!);
    }

    private void WriteEmptySystemObject(int id, EmptySystemObject empty)
    {
        _out.WriteByte(SystemClassWithMembersAndTypes);
        _out.WriteInt32(id);
        _out.WriteString(empty.ClassName);
        _out.WriteInt32(0);
    }

    /// <summary>0 for strings, else the primitive code; maps hold only these.</summary>
    private static byte ValueCode(Type type)
    {
        // Strings must be tested first, because CodeOf also returns 0 for a type it does not
        // support, and here that 0 has to throw.
        if (type == typeof(string)) return 0;
        byte code = NrbfPrimitive.CodeOf(type);
        if (code == 0) throw new NotSupportedException($"maps of {type.Name} cannot be stored");
        return code;
    }

    // The bucket count a map reaches when filled one entry at a time: primes roughly doubling from 3.
    private static int BucketCount(int count)
    {
        // For 10 entries the size goes 3, 7, 17: 14 becomes the odd 15, which 3 divides, so 17 is
        // taken. Up to 3 entries keep 3.
        int size = 3;
        while (size < count) size = NextPrime(size * 2);
        return size;
    }

    private static int NextPrime(int min)
    {
        for (int n = min | 1; ; n += 2)
        {
            bool prime = true;
            for (int d = 3; d * d <= n; d += 2)
            {
                if (n % d != 0) continue;
                prime = false;
                break;
            }
            if (prime) return n;
        }
    }

    private sealed record PairArray(string PairName, byte KeyCode, byte ValueCode, object[] Keys, object?[] Values);

    private sealed record EmptySystemObject(string ClassName);
}
