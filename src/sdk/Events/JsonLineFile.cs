using System.Text;
using System.Text.Json;
using Engine;

namespace Zentavo;

/// <summary>
/// An append-only file of one JSON object per line in the data folder. Each line is written and
/// flushed on its own, so a crash loses at most the line being written; a failing write is logged
/// and dropped.
/// </summary>
public sealed class JsonLineFile
{
    private static readonly JsonWriterOptions Options = new() { Encoder = System.Text.Encodings.Web.JavaScriptEncoder.UnsafeRelaxedJsonEscaping };

    public JsonLineFile(string fileName) => FileName = fileName;

    public string FileName { get; }

    /// <summary>The file's place; read at every write so a changed data folder takes effect.</summary>
    public string FullPath => Path.Combine(Application.persistentDataPath, FileName);

    /// <summary>Writes one object built by <paramref name="write"/> (between its braces) as a line.</summary>
    public void Append(Action<Utf8JsonWriter> write)
    {
        string line;
        try
        {
            var buffer = new MemoryStream();
            using (var json = new Utf8JsonWriter(buffer, Options))
            {
                json.WriteStartObject();
                write(json);
                json.WriteEndObject();
            }
            line = Encoding.UTF8.GetString(buffer.ToArray());
        }
        catch (Exception e) when (e is ArgumentException or InvalidOperationException)
        {
            Debug.LogError("Event line is not writable : " + e.Message);
            return;
        }
        try
        {
            Directory.CreateDirectory(Application.persistentDataPath);
            using var stream = new FileStream(FullPath, FileMode.Append, FileAccess.Write, FileShare.ReadWrite);
            var bytes = Encoding.UTF8.GetBytes(line + "\n");
            stream.Write(bytes, 0, bytes.Length);
            stream.Flush(true);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            Debug.LogError("Event file write failed : " + FileName + " : " + e.Message);
        }
    }

    /// <summary>Writes a value of an app-event parameter as a JSON number or string.</summary>
    public static void WriteValue(Utf8JsonWriter json, string name, object? value)
    {
        switch (value)
        {
            case int i: json.WriteNumber(name, i); break;
            // JSON has no NaN or infinity; such a value goes out as its text.
            case float f when float.IsFinite(f): json.WriteNumber(name, f); break;
            case float f: json.WriteString(name, f.ToString(System.Globalization.CultureInfo.InvariantCulture)); break;
            case null: json.WriteNull(name); break;
            default: json.WriteString(name, Convert.ToString(value, System.Globalization.CultureInfo.InvariantCulture)); break;
        }
    }
}
