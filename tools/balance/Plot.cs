/*
 * Draws a Summary onto one in-memory canvas and saves it as a picture. Write lays out the page
 * from top to bottom: title, Legend, RunsPanel, second title, FightsPanel; then it hands the
 * finished pixels to PngFile. Each panel gets a rectangle whose y grows downwards, so a value is
 * plotted at y0 + h minus its scaled height. The order of Matrix.Bots fixes the order of the
 * legend, the dot columns and the bars alike.
 */
using Vaelrune.Autoplay;

namespace Vaelrune.Balance;

/// <summary>
/// The picture of a balance pass. Top: the wave each run reached (one dot per run, a bar at the
/// median; 50 = cleared), per stage and difficulty, one column per bot. Bottom: the share of boss
/// fights won, per boss, one bar per bot.
/// </summary>
public static class Plot
{
    private const int W = 1400, H = 900;
    private static readonly (byte, byte, byte) Back = (250, 250, 247), Ink = (40, 40, 48), Grid = (222, 222, 216);
    /// <summary>
    /// Every bot in Matrix.Bots needs an entry here: the legend and both panels index by bot, and a
    /// missing key throws.
    /// </summary>
    private static readonly Dictionary<FightStyle, (byte, byte, byte)> Colours = new()
    {
        [FightStyle.Still] = (200, 70, 60), [FightStyle.Autoplay] = (230, 160, 40), [FightStyle.Dodge] = (50, 110, 200),
    };

    public static void Write(Summary s, string path)
    {
        var c = new Canvas(W, H, Back);
        c.Text(40, 20, "WAVES REACHED PER RUN (DOT = ONE RUN, BAR = MEDIAN, 50 = CLEARED)", Ink, 3);
        Legend(c, 40, 52);
        RunsPanel(c, s, 60, 90, W - 100, 420);
        c.Text(40, 560, "BOSS FIGHTS WON (SHARE OF FIGHTS, HERO AS A RUN BRINGS IT)", Ink, 3);
        FightsPanel(c, s, 60, 600, W - 100, 240);
        // The path is made absolute first, so a bare file name also yields a folder to create.
        var folder = Path.GetDirectoryName(Path.GetFullPath(path));
        if (folder != null) Directory.CreateDirectory(folder);
        PngFile.Write(path, W, H, c.Rgb);
    }

    private static void Legend(Canvas c, int x, int y)
    {
        foreach (var bot in Matrix.Bots)
        {
            c.Fill(x, y, 14, 14, Colours[bot]);
            c.Text(x + 20, y + 2, Name(bot), Ink);
            x += 40 + Canvas.TextWidth(Name(bot));
        }
    }

    private static void RunsPanel(Canvas c, Summary s, int x0, int y0, int w, int h)
    {
        for (int wave = 0; wave <= 50; wave += 10)
        {
            // With h = 420, wave 20 lies 20 * 420 / 50 = 168 pixels above the base line.
            int y = y0 + h - wave * h / 50;
            c.Fill(x0, y, w, 1, Grid);
            c.Text(x0 - 30, y - 5, wave.ToString(), Ink);
        }
        // A thicker line at wave 20, the bound that BeforeWave20 counts against.
        c.Fill(x0, y0 + h - 20 * h / 50, w, 2, (200, 200, 190));
        var groups = new List<(int Stage, bool Hard)>();
        for (int st = 1; st <= Matrix.Stages; st++) { groups.Add((st, false)); groups.Add((st, true)); }
        int gw = w / groups.Count;
        for (int g = 0; g < groups.Count; g++)
        {
            var (stage, hard) = groups[g];
            int gx = x0 + g * gw;
            string label = $"STAGE {stage} {(hard ? "HARD" : "NORMAL")}";
            c.Text(gx + (gw - Canvas.TextWidth(label)) / 2, y0 + h + 12, label, Ink);
            for (int b = 0; b < Matrix.Bots.Length; b++)
            {
                var bot = Matrix.Bots[b];
                var r = s.Run(bot, stage, hard);
                if (r == null) continue;
                // Dividing by one more than the number of bots keeps columns off the group's
                // edges: three bots stand at 1/4, 1/2 and 3/4.
                int cx = gx + gw * (b + 1) / (Matrix.Bots.Length + 1);
                var col = Colours[bot];
                for (int i = 0; i < r.Waves.Length; i++)
                {
                    // Spreads dots sideways by -12 to 12 pixels without randomness, so the same
                    // data gives the same picture. Runs 0, 1, 2 get -12, 9, 3; nine neighbours in
                    // a row all differ, which matters because Waves is sorted and equal waves sit
                    // together.
                    int jitter = ((i * 7) % 9 - 4) * 3;
                    int y = y0 + h - r.Waves[i] * h / 50;
                    c.Fill(cx + jitter - 3, y - 3, 7, 7, col);
                }
                // The median may end in .5, so it is scaled as a double and cut to a pixel last:
                // 12.5 gives 105 of 420.
                int my = y0 + h - (int)(r.MedianWave * h / 50);
                c.Fill(cx - 22, my - 2, 44, 4, Ink);
            }
        }
    }

    private static void FightsPanel(Canvas c, Summary s, int x0, int y0, int w, int h)
    {
        for (int pct = 0; pct <= 100; pct += 25)
        {
            int y = y0 + h - pct * h / 100;
            c.Fill(x0, y, w, 1, Grid);
            c.Text(x0 - 40, y - 5, pct + "%", Ink);
        }
        var bosses = s.Fights.Select(f => (f.Stage, f.Boss)).Distinct().OrderBy(b => b).ToList();
        // Leaves the bare grid, and avoids dividing the width by zero below.
        if (bosses.Count == 0) return;
        int bw = w / bosses.Count;
        for (int i = 0; i < bosses.Count; i++)
        {
            int bx = x0 + i * bw;
            string name = Summary.BossName(bosses[i].Stage, bosses[i].Boss);
            if (name.Length > 10) name = name[..10];
            c.Text(bx + (bw - Canvas.TextWidth(name)) / 2, y0 + h + 10, name, Ink);
            for (int b = 0; b < Matrix.Bots.Length; b++)
            {
                var f = s.Fights.Find(x => x.Bot == Matrix.Bots[b] && x.Stage == bosses[i].Stage && x.Boss == bosses[i].Boss);
                // No fights means no bar, unlike a bot that lost them all, which still gets a
                // 2-pixel stub.
                if (f == null || f.Fought == 0) continue;
                int bar = f.Won * h / f.Fought;
                int barW = (bw - 16) / Matrix.Bots.Length;
                c.Fill(bx + 8 + b * barW, y0 + h - bar, barW - 3, Math.Max(bar, 2), Colours[Matrix.Bots[b]]);
            }
        }
    }

    private static string Name(FightStyle bot) => bot switch
    {
        FightStyle.Still => "STILL (NO INPUT)",
        FightStyle.Autoplay => "AUTOPLAY (SOAK BOT)",
        _ => "DODGE (STEERS AND DASHES)",
    };
}
