/*
 * Creates the widgets of the run summary under a given root and hands them to a PopupRunSummary
 * through its public fields. The changing labels start empty and the popup inactive;
 * PopupRunSummary.Show later fills and activates it. The close button and the Ok button both lead
 * to OnClickClose, so either one continues the flow.
 */
using System.Numerics;
using Engine;
using Engine.UI;
using vaelrune.content.ui;

namespace vaelrune;

/// <summary>Builds the run summary popup on the battle screen, hidden until a run ends.</summary>
public static class RunSummaryBuilder
{
    /// <summary>Rows of the damage chart.</summary>
    public const int BarRows = 8;

    public static PopupRunSummary Build(Transform root)
    {
        var parts = UiBuilder.Popup(root, "PopupRunSummary", "UI_RunSummary_Title", new Vector2(1560, 940));
        var go = parts.Root;
        go.SetActive(false);
        var popup = go.AddComponent<PopupRunSummary>();
        // Show writes one of three titles depending on the outcome, so this label's text is set at
        // run time.
        popup._txtTitle = RunPopupsBuilder.Unlocalise(parts.Title);
        parts.Close.onClick.AddPersistentListener(popup, nameof(PopupRunSummary.OnClickClose));
        var body = parts.Body;

        popup._txtLine = UiBuilder.Label(body, "TxtLine", "", 40, new Vector2(1400, 60), new Vector2(0, 345), UiPalette.Trim, localised: false);

        var chart = UiBuilder.Panel(body, "Chart", new Vector2(1440, 400), new Vector2(0, 95));
        chart.raycastTarget = false;
        UiBuilder.Label(chart.transform, "TxtDealt", "UI_RunSummary_Dealt", 34, new Vector2(600, 46), new Vector2(-400, 170), UiPalette.TextDim);
        // All three arrays get the same length because FillBars uses one row index for name, bar
        // and value.
        popup._txtBarNames = new Text?[BarRows];
        popup._imgBars = new Image?[BarRows];
        popup._txtBarValues = new Text?[BarRows];
        for (int i = 0; i < BarRows; i++)
        {
            // Rows step down by 40, from 120 to −160 for the eighth, leaving 6 between bars 34
            // high. More rows would soon leave the panel, which is 400 high.
            float y = 120 - i * 40;
            popup._txtBarNames[i] = UiBuilder.Label(chart.transform, "TxtSource" + i, "", 28, new Vector2(380, 38), new Vector2(-480, y),
                localised: false, alignment: TextAnchor.MiddleRight);
            // Row 0 has its own colour because FillBars sorts the largest source there.
            var bar = UiBuilder.Image(chart.transform, "Bar" + i, null, new Vector2(PopupRunSummary.BarWidth, PopupRunSummary.BarHeight),
                new Vector2(-270 + PopupRunSummary.BarWidth / 2, y), i == 0 ? UiPalette.Trim : UiPalette.Accent);
            bar.raycastTarget = false;
            // Bars grow to the right from a fixed left edge.
            bar.rectTransform.pivot = new Vector2(0f, 0.5f);
            // With the pivot on the left, x now means the left edge, so the position is set again.
            // FillBars changes only the size; a full bar ends at −270 + 520 = 250, short of the
            // value label that starts at 270.
            bar.rectTransform.anchoredPosition = new Vector2(-270, y);
            popup._imgBars[i] = bar;
            popup._txtBarValues[i] = UiBuilder.Label(chart.transform, "TxtValue" + i, "", 28, new Vector2(200, 38), new Vector2(370, y),
                localised: false, alignment: TextAnchor.MiddleLeft);
        }

        var kills = UiBuilder.Panel(body, "Kills", new Vector2(700, 250), new Vector2(-370, -250));
        kills.raycastTarget = false;
        // The popup toggles this object, so both kill labels must stay its children to vanish in
        // boss mode.
        popup._goKillsRoot = kills.gameObject;
        popup._txtKillsHead = UiBuilder.Label(kills.transform, "TxtKillsHead", "", 30, new Vector2(640, 40), new Vector2(0, 96), UiPalette.TextDim, localised: false);
        // Has to hold up to four lines: the boss count and three lines of two kinds.
        popup._txtKills = UiBuilder.Label(kills.transform, "TxtKills", "", 28, new Vector2(660, 180), new Vector2(0, -20),
            localised: false, alignment: TextAnchor.MiddleLeft);

        var other = UiBuilder.Panel(body, "Other", new Vector2(720, 250), new Vector2(360, -250));
        other.raycastTarget = false;
        popup._txtTakenHead = UiBuilder.Label(other.transform, "TxtTakenHead", "", 30, new Vector2(660, 40), new Vector2(0, 96), UiPalette.TextDim, localised: false);
        // Receives three lines: top attackers, healing with continues, and earnings, the last
        // growing with each gem grade earned.
        popup._txtOther = UiBuilder.Label(other.transform, "TxtOther", "", 28, new Vector2(680, 180), new Vector2(0, -20),
            localised: false, alignment: TextAnchor.MiddleLeft);

        var ok = UiBuilder.Button(body, "BtnSummaryOk", "Ok", new Vector2(320, 100), new Vector2(0, -420), UiPalette.Accent);
        ok.onClick.AddPersistentListener(popup, nameof(PopupRunSummary.OnClickClose));
        return popup;
    }
}
