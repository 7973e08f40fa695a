/*
 * Checks that the file sink limits its disk use by rotating, and that logging to a failing sink
 * does not throw into the caller. Each test writes to a temporary folder of its own.
 */
using Engine.Tests.Prefs;

namespace Engine.Tests.Diagnostics;

public class FileLogTests
{
    [Fact]
    public void A_growing_log_is_rotated_by_size_and_keeps_a_bounded_number_of_old_files()
    {
        using var folder = new TempFolder();
        string path = folder.File("vaelrune.log");
        File.WriteAllText(path, "previous run\n");
        using (var sink = new FileLogSink(path, maxBytes: 4096))
        {
            // About 2,000 * 50 = 100,000 bytes against 4,096 per file, so far more rotations
            // happen than the three old files kept.
            for (int i = 0; i < 2000; i++) sink.Write(LogLevel.Info, $"line {i} " + new string('x', 40));
            sink.Write(LogLevel.Warning, "the newest line");
        }

        Assert.Equal(["vaelrune.log", "vaelrune.log.1", "vaelrune.log.2", "vaelrune.log.3"], folder.Names());
        // The 200 spare bytes allow for a line that crosses the limit.
        foreach (var name in folder.Names()) Assert.True(new FileInfo(folder.File(name)).Length <= 4096 + 200, name);
        Assert.Contains("the newest line", File.ReadAllText(path));
        Assert.Contains("line 1999", File.ReadAllText(path + ".1") + File.ReadAllText(path));
    }

    private sealed class BrokenSink : ILogSink
    {
        public void Write(LogLevel level, string line) => throw new InvalidOperationException("sink broke");
    }

    [Fact]
    public void Logging_never_throws_even_when_a_sink_or_its_file_fails()
    {
        using var folder = new TempFolder();
        var sink = new FileLogSink(folder.File("vaelrune.log"));
        var broken = new BrokenSink();
        Log.AddSink(broken);
        Log.AddSink(sink);
        try
        {
            sink.Dispose();
            Log.Write(LogLevel.Error, "after the sink's file is closed");
            sink.Write(LogLevel.Error, "straight to the closed sink");
            sink.Dispose();
        }
        finally
        {
            // Log is shared by the process, so sinks left in it would reach other tests.
            Log.RemoveSink(broken);
            Log.RemoveSink(sink);
        }
    }
}
