/*
 * Turns a run's tally into the end-of-run popup: a stage line, damage bars ranked by source, and
 * text blocks for kills and other figures. Show keeps the tally and the callback, activates the
 * object, then fills whichever widgets are set, using FillBars for the chart and the static
 * formatters Line, Kills and Others for text. Closing by button or back key hides the popup and
 * runs the callback. Wave, level, continues and the cleared flag get their values in
 * RunTally.Finish, so Show has to come after it.
 */
using System.Globalization;
using System.Numerics;
using System.Text;
using Engine;
using Engine.UI;

namespace vaelrune;

/// <summary>
/// The summary shown when a run ends, before the lobby returns: the stage line, a bar chart of damage
/// by source, kills by kind and bosses beaten, damage taken, healing, continues and what was earned.
/// Boss mode shows the short form (no wave, no kill list). Ok or the back key goes on.
/// </summary>
public class PopupRunSummary : UICommon
{
    /// <summary>Width of the longest bar.</summary>
    public const float BarWidth = 520f;
    public const float BarHeight = 34f;

    public Text? _txtTitle;
    public Text? _txtLine;
    /// <summary>
    /// The three row arrays run in parallel: index 0 is the top row with the largest amount.
    /// _imgBars sets how many rows FillBars visits; the text arrays may be shorter.
    /// </summary>
    public Text?[] _txtBarNames = Array.Empty<Text?>();
    public Image?[] _imgBars = Array.Empty<Image?>();
    public Text?[] _txtBarValues = Array.Empty<Text?>();
    public Text? _txtKills;
    public Text? _txtKillsHead;
    public Text? _txtTakenHead;
    public Text? _txtOther;
    /// <summary>
    /// Parent of the kill texts, so switching it off in boss mode hides the heading and the list
    /// together.
    /// </summary>
    public GameObject? _goKillsRoot;

    /// <summary>
    /// Pending continuation, held from Show until the first close and null otherwise.
    /// </summary>
    private Action? _onClose;

    /// <summary>The tally shown, for tests and the history.</summary>
    public RunTally? Shown { get; private set; }

    /// <summary>Shows <paramref name="tally"/>; <paramref name="onClose"/> runs once when the player goes on.</summary>
    public void Show(RunTally tally, Action onClose)
    {
        Shown = tally;
        _onClose = onClose;
        gameObject.SetActive(true);
        // A normal run carries −1, so grade 0 already counts as boss mode.
        bool boss = tally.BossMode >= 0;
        if (_txtTitle != null)
            _txtTitle.text = CvsBattle.Local(tally.Cleared ? boss ? "UI_RunSummary_BossDown" : "UI_RunSummary_Cleared" : "UI_RunSummary_Over");
        if (_txtLine != null) _txtLine.text = Line(tally);
        FillBars(tally);
        if (_goKillsRoot != null) _goKillsRoot.SetActive(!boss);
        // The total covers all kinds, while the list below stops at six, so the heading can exceed
        // the sum of the listed rows.
        if (_txtKillsHead != null) _txtKillsHead.text = CvsBattle.Local("UI_RunSummary_Kills") + "  " + tally.KillTotal();
        if (_txtTakenHead != null) _txtTakenHead.text = CvsBattle.Local("UI_RunSummary_Taken") + "  " + N(tally.TakenTotal());
        if (_txtKills != null) _txtKills.text = Kills(tally);
        if (_txtOther != null) _txtOther.text = Others(tally);
    }

    public override void OnClickBackKey() => OnClickClose();

    /// <summary>Hides the summary and goes on to the lobby.</summary>
    public void OnClickClose()
    {
        gameObject.SetActive(false);
        // The field is emptied before the call, so a second click finds nothing to run, and a
        // callback that calls Show again keeps the new continuation it stored.
        var then = _onClose;
        _onClose = null;
        then?.Invoke();
    }

    /// <summary>"12:05" for minutes and seconds, "1:02:05" from an hour.</summary>
    public static string Clock(double seconds)
    {
        // Fractions are dropped and negatives become zero: 59.9 gives "0:59". Hours come from
        // TotalHours, not Hours, so they don't wrap at a day: 90000 s gives "25:00:00".
        var t = TimeSpan.FromSeconds(Math.Max(0, Math.Floor(seconds)));
        return t.TotalHours >= 1 ? $"{(int)t.TotalHours}:{t.Minutes:00}:{t.Seconds:00}" : $"{t.Minutes}:{t.Seconds:00}";
    }

    /// <summary>The display name of a damage source.</summary>
    public static string SourceName(eDamageSource source) => source switch
    {
        eDamageSource.Volley => CvsBattle.Local("UI_RunSource_Volley"),
        eDamageSource.Shadow => CvsBattle.Local("SkillName_3"),
        eDamageSource.Blades => CvsBattle.Local("SkillName_4"),
        eDamageSource.Dash => CvsBattle.Local("SkillName_15"),
        eDamageSource.DeathBomb => CvsBattle.Local("SkillName_16"),
        eDamageSource.Burn => CvsBattle.Local("SkillName_11"),
        eDamageSource.Poison => CvsBattle.Local("SkillName_12"),
        >= eDamageSource.SoulTauren and < eDamageSource.Count => MNLocalized.instance != null
            ? MNLocalized.instance.GetUnitName((eSoulUnit)(source - eDamageSource.SoulTauren))
            : (source - eDamageSource.SoulTauren).ToString(),
        _ => CvsBattle.Local("UI_RunSource_Other"),
    };

    /// <summary>The display name of a unit kind: bosses by their own key, regular enemies by theirs, else the kind itself.</summary>
    public static string KindName(string kind)
    {
        // Hazard is a marker for hits without an attacker, not a unit kind, so it is settled
        // before the unit keys are tried. Without a table, or when the text is empty or "null",
        // the raw kind is shown.
        if (kind == RunTally.Hazard) return CvsBattle.Local("UI_RunSource_Hazard");
        var table = MNLocalized.instance;
        if (table == null) return kind;
        var text = table.GetText(kind.StartsWith("Boss_", StringComparison.Ordinal) ? kind : "RunUnit_" + kind);
        return text == "null" || text.Length == 0 ? kind : text;
    }

    /// <summary>
    /// Clamped before the cast, which could otherwise wrap to a wrong number: 3,000,000,000 is
    /// shown as 2,147,483,647.
    /// </summary>
    private static string N(long value) => Util.GetThousandCommaText((int)Math.Min(value, int.MaxValue));

    private static string Line(RunTally t)
    {
        string diff = CvsBattle.Local(t.Hard ? "CvsLobby_txtDiff_Hard" : "CvsLobby_txtDiff_Normal");
        // The argument order is a contract with the localised formats: grade, time, level here;
        // stage, difficulty, wave, time, level below. Stage is zero-based, hence the + 1.
        if (t.BossMode >= 0)
            return string.Format(CultureInfo.InvariantCulture, CvsBattle.Local("UI_RunSummary_BossLine"), t.BossMode, Clock(t.Seconds), t.Level);
        return string.Format(CultureInfo.InvariantCulture, CvsBattle.Local("UI_RunSummary_Line"), t.Stage + 1, diff, t.Wave, Clock(t.Seconds), t.Level);
    }

    private void FillBars(RunTally t)
    {
        // Holds source indices rather than amounts, so each row can still find both its name and
        // its value after sorting. Sources that dealt nothing are left out.
        var order = new List<int>();
        for (int i = 0; i < t.Dealt.Length; i++)
            if (t.Dealt[i] > 0) order.Add(i);
        order.Sort((a, b) => t.Dealt[b].CompareTo(t.Dealt[a]));
        // The 1 only stands in for an empty list; no row is used then, so nothing is divided by
        // it.
        long top = order.Count > 0 ? t.Dealt[order[0]] : 1;
        for (int row = 0; row < _imgBars.Length; row++)
        {
            // With more sources than rows, the smallest ones are not drawn.
            bool used = row < order.Count;
            var bar = _imgBars[row];
            if (bar != null)
            {
                bar.gameObject.SetActive(used);
                // Widths are relative to the largest source: with a top of 2000, an amount of 500
                // gives 520 × 500 / 2000 = 130. The floor of 6 keeps a tiny share visible.
                if (used) bar.rectTransform.sizeDelta = new Vector2(Math.Max(6f, BarWidth * t.Dealt[order[row]] / top), BarHeight);
            }
            if (row < _txtBarNames.Length && _txtBarNames[row] is { } name)
                name.text = used ? SourceName((eDamageSource)order[row]) : string.Empty;
            if (row < _txtBarValues.Length && _txtBarValues[row] is { } value)
                value.text = used ? N(t.Dealt[order[row]]) : string.Empty;
        }
        // Has to follow the loop, which blanks the name of every unused row, including row 0.
        if (order.Count == 0 && _txtBarNames.Length > 0 && _txtBarNames[0] is { } none) none.text = CvsBattle.Local("UI_RunSummary_None");
    }

    private static string Kills(RunTally t)
    {
        var text = new StringBuilder();
        text.Append(CvsBattle.Local("UI_RunSummary_Bosses")).Append(": ").Append(t.BossesBeaten).Append('\n');
        var kills = t.Kills.Sorted();
        // Two kinds per line: an even index is followed by a gap if another kind exists, otherwise
        // by a newline. Three kinds give two on the first line and one on the second, and TrimEnd
        // removes the last break.
        for (int i = 0; i < kills.Count && i < 6; i++)
            text.Append(KindName(kills[i].Key)).Append(" ×").Append(kills[i].Value).Append(i % 2 == 0 && i + 1 < kills.Count ? "    " : "\n");
        return text.ToString().TrimEnd();
    }

    private static string Others(RunTally t)
    {
        var text = new StringBuilder();
        var taken = t.Taken.Sorted();
        // Only the three largest attackers are named; the heading above carries the full total.
        for (int i = 0; i < taken.Count && i < 3; i++)
            text.Append(i == 0 ? "" : " · ").Append(KindName(taken[i].Key)).Append(' ').Append(N(taken[i].Value));
        if (taken.Count == 0) text.Append(CvsBattle.Local("UI_RunSummary_None"));
        text.Append('\n');
        text.Append(CvsBattle.Local("UI_RunSummary_Healed")).Append(": ").Append(N(t.Healed));
        text.Append("   ").Append(CvsBattle.Local("UI_RunSummary_Continues")).Append(": ").Append(t.Continues).Append('\n');
        text.Append(CvsBattle.Local("UI_RunSummary_Earned")).Append(": ");
        text.Append(CvsBattle.Local("UI_Jewel")).Append(' ').Append(t.Jewels).Append(", ");
        text.Append(CvsBattle.Local("UI_Powder")).Append(' ').Append(t.Powder);
        // The index is the gem grade; entry 0 is skipped, and grades without gems are left out,
        // whereas jewels and powder appear even at zero.
        for (int g = 1; g < t.Gems.Length; g++)
            if (t.Gems[g] > 0) text.Append(", ").Append(CvsBattle.Local("CvsBattle_GemBox")).Append(" G").Append(g).Append(" ×").Append(t.Gems[g]);
        return text.ToString();
    }
}
