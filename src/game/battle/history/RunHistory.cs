using System.Text;
using System.Text.Json;
using Engine;

namespace vaelrune;

/// <summary>
/// The last <see cref="Capacity"/> runs, one JSON line each, in "runs.jsonl" of the data folder. The
/// file is rewritten whole through a temporary file and a rename, so a crash leaves the old or the
/// new history, never half of one; a damaged line is skipped with a warning and dropped at the next
/// write.
/// </summary>
public static class RunHistory
{
    public const int Capacity = 200;
    public const string FileName = "runs.jsonl";

    private static readonly JsonSerializerOptions Options = new() { WriteIndented = false };

    /// <summary>The history file of the data folder <paramref name="folder"/> (the game's own when null).</summary>
    public static string PathIn(string? folder = null) => Path.Combine(folder ?? Application.persistentDataPath, FileName);

    /// <summary>The kept runs, oldest first; an absent file is an empty history.</summary>
    public static List<RunRecord> Load(string? folder = null)
    {
        var list = new List<RunRecord>();
        var path = PathIn(folder);
        if (!File.Exists(path)) return list;
        string[] lines;
        try
        {
            lines = File.ReadAllLines(path, Encoding.UTF8);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Write(LogLevel.Warning, $"run history: {path} could not be read ({e.Message}); showing none");
            return list;
        }
        for (int i = 0; i < lines.Length; i++)
        {
            var line = lines[i].Trim();
            if (line.Length == 0) continue;
            RunRecord? record = null;
            try
            {
                record = JsonSerializer.Deserialize<RunRecord>(line, Options);
            }
            catch (JsonException)
            {
            }
            if (record == null || record.Stage < 1)
            {
                Log.Write(LogLevel.Warning, $"run history: line {i + 1} of {FileName} is damaged and skipped");
                continue;
            }
            list.Add(record);
        }
        if (list.Count > Capacity) list.RemoveRange(0, list.Count - Capacity);
        return list;
    }

    /// <summary>Adds <paramref name="record"/> as the newest run, keeping the last <see cref="Capacity"/>; false when the file could not be written.</summary>
    public static bool Append(RunRecord record, string? folder = null)
    {
        var list = Load(folder);
        list.Add(record);
        if (list.Count > Capacity) list.RemoveRange(0, list.Count - Capacity);
        var path = Path.GetFullPath(PathIn(folder));
        try
        {
            var text = new StringBuilder();
            foreach (var r in list) text.Append(JsonSerializer.Serialize(r, Options)).Append('\n');
            AtomicFile.Replace(path, new UTF8Encoding(false).GetBytes(text.ToString()), keepBackup: false);
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Write(LogLevel.Warning, $"run history: {path} could not be written ({e.Message}); this run is not kept");
            return false;
        }
    }

    /// <summary>The best runs: normal runs by wave reached, then by kills, then the shorter time.</summary>
    public static List<RunRecord> Best(IReadOnlyList<RunRecord> runs, int count) =>
        runs.Where(r => r.BossMode < 0)
            .OrderByDescending(r => r.Wave).ThenByDescending(r => r.KillTotal()).ThenBy(r => r.Seconds)
            .Take(count).ToList();
}
