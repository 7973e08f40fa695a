using System.Numerics;
using System.Text;
using Engine;
using Engine.UI;
using vaelrune.content.ui;

namespace vaelrune;

/// <summary>
/// The run history from the lobby: the last runs as a list, the wave reached run by run as a plot
/// with one colour per stage and difficulty, and the best runs. Read from the history file each
/// time it opens.
/// </summary>
public class PopupRunHistory : UICommon
{
    /// <summary>Runs the plot and the list show at most (the newest).</summary>
    public const int PlotRuns = 40;
    public const int ListRuns = 10;
    public const float PlotWidth = 760f;
    public const float PlotHeight = 300f;

    /// <summary>Series colours: stages 1 to 3 on normal, then on hard.</summary>
    public static readonly Color[] SeriesColors =
        [UiPalette.Sky, UiPalette.Accent, UiPalette.Good, UiPalette.Danger, UiPalette.Warn, UiPalette.Hex(0xC084FC)];

    public Text? _txtList;
    public Text? _txtBest;
    public Text? _txtLegend;
    public Text? _txtEmpty;
    public Image?[] _imgDots = Array.Empty<Image?>();
    public RectTransform? _tsPlot;

    /// <summary>The runs shown, oldest first.</summary>
    public List<RunRecord> Runs { get; private set; } = new();

    /// <summary>Series of a normal run: stage index × 1, plus 3 on hard; −1 for boss mode.</summary>
    public static int Series(RunRecord r) => r.BossMode >= 0 ? -1 : Math.Clamp(r.Stage - 1, 0, 2) + (r.Hard ? 3 : 0);

    public void Show()
    {
        gameObject.SetActive(true);
        Runs = RunHistory.Load();
        bool empty = Runs.Count == 0;
        if (_txtEmpty != null) _txtEmpty.gameObject.SetActive(empty);
        if (_txtList != null) _txtList.text = List(Runs);
        if (_txtBest != null) _txtBest.text = Best(Runs);
        if (_txtLegend != null) _txtLegend.text = Legend();
        Plot(Runs);
    }

    public override void OnClickBackKey() => OnClickClose();

    public void OnClickClose() => gameObject.SetActive(false);

    private void Plot(List<RunRecord> runs)
    {
        int from = Math.Max(0, runs.Count - PlotRuns);
        int shown = 0;
        for (int i = from; i < runs.Count && shown < _imgDots.Length; i++)
        {
            int series = Series(runs[i]);
            if (series < 0) continue;
            var dot = _imgDots[shown++];
            if (dot == null) continue;
            float x = -PlotWidth / 2 + PlotWidth * (i - from + 0.5f) / PlotRuns;
            float y = -PlotHeight / 2 + PlotHeight * Math.Clamp(runs[i].Wave, 0, CvsBattle.MaxWave) / CvsBattle.MaxWave;
            dot.rectTransform.anchoredPosition = new Vector2(x, y);
            dot.color = SeriesColors[series];
            dot.gameObject.SetActive(true);
        }
        for (int i = shown; i < _imgDots.Length; i++)
            if (_imgDots[i] != null) _imgDots[i]!.gameObject.SetActive(false);
    }

    private static string Legend()
    {
        var text = new StringBuilder();
        string normal = CvsBattle.Local("CvsLobby_txtDiff_Normal"), hard = CvsBattle.Local("CvsLobby_txtDiff_Hard");
        for (int s = 0; s < SeriesColors.Length; s++)
        {
            if (s == 3) text.Append('\n');
            else if (s > 0) text.Append("   ");
            text.Append("<color=").Append(Hex(SeriesColors[s])).Append(">■</color> ").Append(s % 3 + 1).Append(' ').Append(s < 3 ? normal : hard);
        }
        return text.ToString();
    }

    private static string Hex(Color c) => "#" + c.ToHex()[..6];

    /// <summary>One line of a run: stage and mode, wave, time, level and kills.</summary>
    public static string Line(RunRecord r)
    {
        var text = new StringBuilder();
        if (r.Ended.Length >= 16) text.Append(r.Ended, 5, 11).Replace('T', ' ').Append("  ");
        if (r.BossMode >= 0) text.Append(CvsBattle.Local("UI_RunHistory_Boss")).Append(' ').Append(r.BossMode);
        else
            text.Append(CvsBattle.Local("STAGE")).Append(' ').Append(r.Stage).Append(' ')
                .Append(CvsBattle.Local(r.Hard ? "CvsLobby_txtDiff_Hard" : "CvsLobby_txtDiff_Normal"))
                .Append("  W").Append(r.Wave);
        if (r.Cleared) text.Append(" ★");
        text.Append("  ").Append(PopupRunSummary.Clock(r.Seconds)).Append("  LV ").Append(r.Level)
            .Append("  ").Append(CvsBattle.Local("UI_RunSummary_Kills")).Append(' ').Append(r.KillTotal());
        return text.ToString();
    }

    private static string List(List<RunRecord> runs)
    {
        var text = new StringBuilder();
        for (int i = runs.Count - 1, n = 0; i >= 0 && n < ListRuns; i--, n++) text.Append(Line(runs[i])).Append('\n');
        return text.ToString().TrimEnd();
    }

    private static string Best(List<RunRecord> runs)
    {
        var text = new StringBuilder();
        var best = RunHistory.Best(runs, 3);
        for (int i = 0; i < best.Count; i++) text.Append(i + 1).Append(". ").Append(Line(best[i])).Append('\n');
        return text.ToString().TrimEnd();
    }
}
