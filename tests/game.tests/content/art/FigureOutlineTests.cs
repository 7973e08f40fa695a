namespace vaelrune.Tests.Content.Art;

/// <summary>
/// Every unit, boss and soul figure draws exactly as the table captured in FigureOutlines.txt: the same
/// bones, placements and shapes, point for point. Reworking how a kit writes its figures must not
/// move a line; after changing a figure on purpose, run this test with FIGURE_OUTLINES_OUT set to a
/// file name, look at the figures, and copy the file written there over FigureOutlines.txt.
/// </summary>
public class FigureOutlineTests
{
    // Each part sums a few thousand numbers at most; reordered float arithmetic moves a sum by far less.
    private const double Tolerance = 1e-4;

    [Fact]
    public void Every_unit_boss_and_soul_figure_draws_as_captured()
    {
        var now = FigureTable.Signatures(FigureTable.Rows());
        if (Environment.GetEnvironmentVariable("FIGURE_OUTLINES_OUT") is { Length: > 0 } outPath)
            File.WriteAllText(outPath, FigureTable.Write(now));
        var captured = FigureTable.Read(File.ReadAllText(Path.Combine(AppContext.BaseDirectory, "content", "art", "FigureOutlines.txt")));

        var faults = new List<string>();
        foreach (var part in captured.Keys.Except(now.Keys)) faults.Add($"{part}: no longer drawn");
        foreach (var part in now.Keys.Except(captured.Keys)) faults.Add($"{part}: not in the table");
        foreach (var (part, sig) in now)
            if (captured.TryGetValue(part, out var was))
                for (int i = 0; i < sig.Length; i++)
                    if (Math.Abs(sig[i] - was[i]) > Tolerance)
                    {
                        faults.Add($"{part}: {Names[i]} {was[i]:R} became {sig[i]:R}");
                        break;
                    }
        Assert.True(faults.Count == 0, $"{faults.Count} figure parts changed:\n" + string.Join("\n", faults.Take(30)));
    }

    private static readonly string[] Names = ["rows", "numbers", "sum", "weighted sum", "sum of squares"];
}
