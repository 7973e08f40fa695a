/*
 * Turns a list of run records into aligned plain text. Format builds string rows through Row, lets
 * Table measure and pad them, then repeats this for the five best runs picked by RunHistory.Best.
 * Header, the cells of Row and the column numbers in Table describe the same 18 columns and must
 * change together.
 */
using System.Globalization;
using System.Text;

namespace vaelrune;

/// <summary>The run history as a text table for the terminal: one row per run, oldest first, then the best runs.</summary>
public static class RunHistoryTable
{
    private static readonly string[] Header =
        ["#", "Ended (UTC)", "Stage", "Mode", "Wave", "Result", "Time", "LV", "Kills", "Bosses", "Dealt", "Taken", "Healed", "Cont.", "Jewels", "Powder", "Gems", "Version"];

    public static string Format(IReadOnlyList<RunRecord> runs)
    {
        if (runs.Count == 0) return "No runs kept yet.\n";
        var rows = new List<string[]> { Header };
        for (int i = 0; i < runs.Count; i++) rows.Add(Row(i + 1, runs[i]));
        var text = new StringBuilder();
        Table(text, rows);
        var best = RunHistory.Best(runs, 5);
        // Best leaves out boss-mode runs, so a history of only those gets no second table.
        if (best.Count > 0)
        {
            text.Append('\n').Append("Best runs:\n");
            var bestRows = new List<string[]> { Header };
            // A best run keeps its number from the first table, so the reader can find it there.
            foreach (var run in best) bestRows.Add(Row(IndexOf(runs, run) + 1, run));
            Table(text, bestRows);
        }
        return text.ToString();
    }

    /// <summary>"Normal", "Hard" or "Boss G3".</summary>
    public static string Mode(RunRecord r) => r.BossMode >= 0 ? "Boss G" + r.BossMode.ToString(CultureInfo.InvariantCulture) : r.Hard ? "Hard" : "Normal";

    /// <summary>"cleared" or "ended".</summary>
    public static string Result(RunRecord r) => r.Cleared ? "cleared" : "ended";

    private static int IndexOf(IReadOnlyList<RunRecord> runs, RunRecord run)
    {
        // Best returns the same record objects it was given, so comparing references finds the
        // right row even when two runs have equal values.
        for (int i = 0; i < runs.Count; i++)
            if (ReferenceEquals(runs[i], run)) return i;
        return -1;
    }

    private static string[] Row(int n, RunRecord r)
    {
        var inv = CultureInfo.InvariantCulture;
        // Grades are sorted as numbers, so "2" comes before "10", giving for example "G2x1 G10x3";
        // a key that is no number sorts as 0.
        var gems = string.Join(" ", r.Gems.OrderBy(g => int.TryParse(g.Key, out int k) ? k : 0).Select(g => "G" + g.Key + "x" + g.Value.ToString(inv)));
        return
        [
            n.ToString(inv), r.Ended.Replace('T', ' ').TrimEnd('Z'), r.Stage.ToString(inv), Mode(r),
            r.BossMode >= 0 ? "-" : r.Wave.ToString(inv), Result(r), PopupRunSummary.Clock(r.Seconds), r.Level.ToString(inv),
            r.KillTotal().ToString(inv), r.Bosses.ToString(inv), r.DealtTotal().ToString(inv), r.Taken.Values.Sum().ToString(inv),
            r.Healed.ToString(inv), r.Continues.ToString(inv), r.Jewels.ToString(inv), r.Powder.ToString(inv),
            gems.Length == 0 ? "-" : gems, r.Version,
        ];
    }

    private static void Table(StringBuilder text, List<string[]> rows)
    {
        // Each column is as wide as its longest cell, header included. A row with more cells than
        // Header would overrun this array.
        var widths = new int[Header.Length];
        foreach (var row in rows)
            for (int c = 0; c < row.Length; c++) widths[c] = Math.Max(widths[c], row[c].Length);
        foreach (var row in rows)
        {
            for (int c = 0; c < row.Length; c++)
            {
                if (c > 0) text.Append("  ");
                // Text columns (end time, mode, result, gems, version) align left, the others
                // right, so digits line up.
                text.Append(c == 1 || c == 3 || c == 5 || c == 16 || c == 17 ? row[c].PadRight(widths[c]) : row[c].PadLeft(widths[c]));
            }
            // Drops the padding after the last cell; it must run before the line break is added,
            // which it would otherwise remove.
            text.Length = text.ToString().TrimEnd().Length;
            text.Append('\n');
        }
    }
}
