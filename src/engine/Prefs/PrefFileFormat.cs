/*
 * Converts a PrefData to the bytes of a store file and back. Serialize writes the "data" object
 * first, hashes the bytes just written and appends the hash, while TryParse hashes the same raw
 * span before it reads any entry. Both sides must therefore agree on where that span starts and
 * ends, and even re-indenting the "data" object by hand makes a file fail. PrefStore serializes on
 * save; PrefLoader parses and uses the damage reason to choose between the file, its backup and an
 * empty store.
 */
using System.Buffers;
using System.Runtime.InteropServices;
using System.Security.Cryptography;
using System.Text.Encodings.Web;
using System.Text.Json;

namespace Engine;

/// <summary>
/// The store's file: indented JSON, <c>{"version":1,"data":{"ints":{...},"strings":{...}},"sha256":"..."}</c>.
/// The checksum covers the exact bytes of the "data" value, so damage to any value is caught while
/// the file stays readable by eye. Keys are written in ordinal order so equal stores give equal files.
/// </summary>
internal static class PrefFileFormat
{
    /// <summary>
    /// TryRead accepts exactly this number, so raising it makes existing files fail as "unknown
    /// version" unless reading of the old one is added.
    /// </summary>
    public const int Version = 1;

    private static readonly JsonWriterOptions WriterOptions = new()
    {
        Indented = true,
        NewLine = "\n",
        // Keeps Base64 and non-Latin text readable; the file is never embedded in a web page.
        Encoder = JavaScriptEncoder.UnsafeRelaxedJsonEscaping,
    };

    private static readonly JsonDocumentOptions ReaderOptions = new() { MaxDepth = 8 };

    public static byte[] Serialize(PrefData data)
    {
        var buffer = new ArrayBufferWriter<byte>(1024);
        using var writer = new Utf8JsonWriter(buffer, WriterOptions);
        writer.WriteStartObject();
        writer.WriteNumber("version", Version);
        writer.WritePropertyName("data");
        // The writer holds bytes back until flushed; without this, the count taken next would miss
        // the property name and the hashed span would start too early.
        writer.Flush();
        int start = buffer.WrittenCount;
        writer.WriteStartObject();
        writer.WriteStartObject("ints");
        foreach (string key in SortedKeys(data.Ints.Keys, data.Ints.Count))
            writer.WriteNumber(key, data.Ints[key]);
        writer.WriteEndObject();
        writer.WriteStartObject("strings");
        foreach (string key in SortedKeys(data.Strings.Keys, data.Strings.Count))
            writer.WriteString(key, data.Strings[key]);
        writer.WriteEndObject();
        writer.WriteEndObject();
        // Ends the hashed span at the closing brace of "data", before the comma that the next
        // property brings.
        writer.Flush();
        string checksum = Checksum(buffer.WrittenSpan[start..]);
        writer.WriteString("sha256", checksum);
        writer.WriteEndObject();
        writer.Flush();
        return buffer.WrittenSpan.ToArray();
    }

    /// <summary>Reads a file's bytes; null with a short reason (never a value) when they are not a sound store.</summary>
    public static PrefData? TryParse(byte[] bytes, out string? damage)
    {
        try
        {
            using var doc = JsonDocument.Parse(bytes, ReaderOptions);
            return TryRead(doc.RootElement, out damage);
        }
        catch (JsonException)
        {
            // Zero bytes also make the parser throw, so the length tells an empty file from a
            // broken one.
            damage = bytes.Length == 0 ? "empty" : "malformed or truncated";
            return null;
        }
    }

    private static PrefData? TryRead(JsonElement root, out string? damage)
    {
        damage = null;
        if (root.ValueKind != JsonValueKind.Object)
            return Fail("not an object", out damage);
        if (!root.TryGetProperty("version", out var version) || version.ValueKind != JsonValueKind.Number
            || !version.TryGetInt32(out int v) || v != Version)
            return Fail("unknown version", out damage);
        if (!root.TryGetProperty("data", out var body) || body.ValueKind != JsonValueKind.Object)
            return Fail("no data", out damage);
        if (!root.TryGetProperty("sha256", out var sum) || sum.ValueKind != JsonValueKind.String)
            return Fail("no checksum", out damage);
        // The ordinal comparison expects lowercase hex, as Checksum produces it.
        if (!string.Equals(sum.GetString(), Checksum(JsonMarshal.GetRawUtf8Value(body)), StringComparison.Ordinal))
            return Fail("checksum mismatch", out damage);

        var data = new PrefData();
        if (!body.TryGetProperty("ints", out var ints) || ints.ValueKind != JsonValueKind.Object
            || !body.TryGetProperty("strings", out var strings) || strings.ValueKind != JsonValueKind.Object)
            return Fail("wrong shape", out damage);
        foreach (var p in ints.EnumerateObject())
        {
            // TryGetInt32 refuses 1.5 and 2147483648, and TryAdd refuses a repeated key, so
            // {"a":1,"a":2} fails at its second entry instead of one value silently winning.
            if (p.Value.ValueKind != JsonValueKind.Number || !p.Value.TryGetInt32(out int n) || !data.Ints.TryAdd(p.Name, n))
                return Fail("bad int entry", out damage);
        }
        foreach (var p in strings.EnumerateObject())
        {
            // A key already read as an int is refused here, which keeps the rule that a key has
            // one type.
            if (p.Value.ValueKind != JsonValueKind.String || data.Ints.ContainsKey(p.Name)
                || !data.Strings.TryAdd(p.Name, p.Value.GetString()!))
                return Fail("bad string entry", out damage);
        }
        return data;
    }

    /// <summary>
    /// Sets the reason and returns null in one expression, so a null result comes with a non-null
    /// damage.
    /// </summary>
    private static PrefData? Fail(string reason, out string? damage)
    {
        damage = reason;
        return null;
    }

    /// <summary>
    /// The count must equal the number of keys, since it sizes the array. Ordinal order compares
    /// UTF-16 code units, so "B" (66) comes before "a" (97) under any culture.
    /// </summary>
    private static string[] SortedKeys(IEnumerable<string> keys, int count)
    {
        var sorted = new string[count];
        int i = 0;
        foreach (string key in keys) sorted[i++] = key;
        Array.Sort(sorted, StringComparer.Ordinal);
        return sorted;
    }

    private static string Checksum(ReadOnlySpan<byte> bytes) => Convert.ToHexStringLower(SHA256.HashData(bytes));
}
