/*
 * Appends run records to a history file and checks what comes back from Load, Best, the text table
 * and the lobby popup. The first two tests pass their own temporary folder to every call, while
 * the lobby test uses the default location that the popup reads. Each record is told apart by its
 * wave number, which is why the assertions compare waves.
 */
using Engine;
using vaelrune.Tests.Battle.Screen;

namespace vaelrune.Tests.Battle.History;

/// <summary>The run history file: kept across starts, damaged lines skipped, the last 200 runs, shown in the lobby.</summary>
public class RunHistoryTests : IDisposable
{
    /// <summary>
    /// xUnit builds a new instance for each test, so the random name gives each one an empty folder
    /// of its own.
    /// </summary>
    private readonly string _folder = Path.Combine(Path.GetTempPath(), "vaelrune-history-" + Guid.NewGuid().ToString("N"));

    public RunHistoryTests() => Directory.CreateDirectory(_folder);

    public void Dispose()
    {
        // A folder that can't be deleted, for example because a file in it is still open, is left
        // behind and doesn't fail the test.
        try { Directory.Delete(_folder, true); } catch (IOException) { }
    }

    /// <summary>
    /// Kills and damage follow from the wave, so Run(30) holds 30 Guard kills and 3000 Volley
    /// damage. A bossMode of -1 marks a normal run.
    /// </summary>
    private static RunRecord Run(int wave, int stage = 1, bool hard = false, int bossMode = -1) => new()
    {
        Ended = "2027-01-01T12:00:00Z", Version = "1.0.0", Stage = stage, Hard = hard, BossMode = bossMode, Wave = wave, Level = 3, Seconds = 61,
        Kills = new() { ["Guard"] = wave }, Dealt = new() { ["Volley"] = 100 * wave },
    };

    [Fact]
    public void Runs_written_before_are_read_after_a_restart_and_a_damaged_line_is_skipped_with_a_warning_then_dropped()
    {
        Assert.Empty(RunHistory.Load(_folder));
        Assert.True(RunHistory.Append(Run(12), _folder));
        Assert.True(RunHistory.Append(Run(30, stage: 2, hard: true), _folder));
        // A crash mid-line and a foreign line in the middle of the file.
        File.AppendAllText(RunHistory.PathIn(_folder), "{\"ended\":\"2027-01-01T1\n[1,2,3]\n");
        // A good line after the damaged ones proves that reading goes on past them.
        File.AppendAllText(RunHistory.PathIn(_folder), System.Text.Json.JsonSerializer.Serialize(Run(7)) + "\n");

        var warnings = new List<string>();
        var sink = new ListSink(warnings);
        var listening = Log.Listen(sink);
        try
        {
            var runs = RunHistory.Load(_folder);
            Assert.Equal(new[] { 12, 30, 7 }, runs.Select(r => r.Wave));
            Assert.Equal(2, runs[1].Stage);
            Assert.True(runs[1].Hard);
            Assert.Equal(30, runs[1].Kills["Guard"]);
        }
        finally
        {
            // Detaches the sink even when an assertion throws, so it doesn't go on collecting
            // messages from later tests.
            listening.Dispose();
        }
        Assert.Equal(2, warnings.Count(w => w.Contains("damaged")));

        Assert.True(RunHistory.Append(Run(9), _folder));
        var lines = File.ReadAllLines(RunHistory.PathIn(_folder));
        // The three good runs plus the new one: appending has rewritten the file without the two
        // damaged lines.
        Assert.Equal(4, lines.Length);
        Assert.False(File.Exists(RunHistory.PathIn(_folder) + ".tmp"));
    }

    [Fact]
    public void Only_the_last_two_hundred_runs_are_kept_and_the_best_are_normal_runs_by_wave()
    {
        // Waves cycle through 1..50, and the run at i = 203 is the one boss run, with wave 203 %
        // 50 + 1 = 4.
        for (int i = 1; i <= RunHistory.Capacity + 5; i++)
            Assert.True(RunHistory.Append(Run(i % 50 + 1, bossMode: i == 203 ? 2 : -1), _folder));
        var runs = RunHistory.Load(_folder);
        Assert.Equal(RunHistory.Capacity, runs.Count);
        // Five runs too many push out i = 1 to 5, so the oldest one kept is i = 6 with wave 7.
        Assert.Equal(6 % 50 + 1, runs[0].Wave);

        var best = RunHistory.Best(runs, 3);
        Assert.All(best, r => Assert.Equal(50, r.Wave));
        Assert.DoesNotContain(best, r => r.BossMode >= 0);

        var table = RunHistoryTable.Format(runs);
        Assert.Contains("Best runs:", table);
        Assert.Contains("Boss G2", table);
        Assert.Equal("No runs kept yet.\n", RunHistoryTable.Format(new List<RunRecord>()));
    }

    [Fact]
    public void The_lobby_history_lists_the_kept_runs_and_plots_each_normal_run_in_its_series()
    {
        using var rig = new ScreenRig();
        RunHistory.Append(Run(12));
        RunHistory.Append(Run(40, stage: 3, hard: true));
        RunHistory.Append(Run(0, bossMode: 1));

        rig.Host.ClickControl("BtnRuns");
        var popup = rig.Screen._runHistory!;
        Assert.True(popup.gameObject.activeInHierarchy);
        Assert.Equal(3, popup.Runs.Count);
        var dots = popup._imgDots.Where(d => d!.gameObject.activeSelf).ToList();
        // The boss run is listed among the three but gets no dot.
        Assert.Equal(2, dots.Count);
        Assert.Equal(PopupRunHistory.SeriesColors[0], dots[0]!.color);
        Assert.Equal(PopupRunHistory.SeriesColors[5], dots[1]!.color);
        Assert.True(dots[1]!.rectTransform.anchoredPosition.Y > dots[0]!.rectTransform.anchoredPosition.Y);
        Assert.Contains("STAGE 3 Hard  W40", popup._txtList!.text);
        Assert.Contains("1. ", popup._txtBest!.text);
        Assert.False(popup._txtEmpty!.gameObject.activeSelf);
    }

    private sealed class ListSink(List<string> lines) : ILogSink
    {
        public void Write(LogLevel level, string message)
        {
            if (level >= LogLevel.Warning) lines.Add(message);
        }
    }
}
