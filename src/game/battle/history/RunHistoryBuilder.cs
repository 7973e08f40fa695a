/*
 * Lays out the run history popup under a given root and hands its changing parts to the
 * PopupRunHistory component it adds. Build puts the list panel on the left and the plot above the
 * best runs on the right, with fixed headings, axes and wave marks. The list, best and legend
 * texts stay empty and the dots hidden until PopupRunHistory.Show fills them.
 */
using System.Numerics;
using Engine;
using Engine.UI;
using vaelrune.content.ui;

namespace vaelrune;

/// <summary>Builds the run history popup of the lobby, hidden until its button is pressed.</summary>
public static class RunHistoryBuilder
{
    public static PopupRunHistory Build(Transform root)
    {
        var parts = UiBuilder.Popup(root, "PopupRunHistory", "UI_RunHistory_Title", new Vector2(1700, 960));
        var go = parts.Root;
        go.SetActive(false);
        var popup = go.AddComponent<PopupRunHistory>();
        parts.Close.onClick.AddPersistentListener(popup, nameof(PopupRunHistory.OnClickClose));
        var body = parts.Body;

        var list = UiBuilder.Panel(body, "List", new Vector2(760, 800), new Vector2(-410, -30));
        list.raycastTarget = false;
        UiBuilder.Label(list.transform, "TxtRecent", "UI_RunHistory_Recent", 30, new Vector2(700, 44), new Vector2(0, 365), UiPalette.TextDim);
        // Show writes finished text here, so it is not a localisation key. At most ListRuns (10)
        // lines share the height of 660, 66 each.
        popup._txtList = UiBuilder.Label(list.transform, "TxtList", "", 28, new Vector2(720, 660), new Vector2(0, -60),
            localised: false, alignment: TextAnchor.UpperLeft);
        // Lies over the empty list; Show activates it only when no run was loaded.
        popup._txtEmpty = UiBuilder.Label(list.transform, "TxtEmpty", "UI_RunHistory_Empty", 36, new Vector2(700, 80), Vector2.Zero, UiPalette.TextDim);

        var plotPanel = UiBuilder.Panel(body, "Plot", new Vector2(860, 470), new Vector2(400, 135));
        plotPanel.raycastTarget = false;
        UiBuilder.Label(plotPanel.transform, "TxtPlot", "UI_RunHistory_Plot", 30, new Vector2(800, 44), new Vector2(0, 205), UiPalette.TextDim);
        // Plot places its dots from the centre of this area, x from -380 to 380 and y from -150 to
        // 150. The shift of 20 to the right leaves room for the wave numbers beside the axis.
        var plot = UiBuilder.Node(plotPanel.transform, "Area", new Vector2(PopupRunHistory.PlotWidth, PopupRunHistory.PlotHeight), new Vector2(20, 0));
        popup._tsPlot = plot;
        // Axis lines and wave marks every ten waves.
        Line(plot, "AxisX", new Vector2(PopupRunHistory.PlotWidth, 3), new Vector2(0, -PopupRunHistory.PlotHeight / 2), UiPalette.TextDim);
        Line(plot, "AxisY", new Vector2(3, PopupRunHistory.PlotHeight), new Vector2(-PopupRunHistory.PlotWidth / 2, 0), UiPalette.TextDim);
        for (int w = 10; w <= CvsBattle.MaxWave; w += 10)
        {
            // Must stay the same mapping as in PopupRunHistory.Plot, or dots would miss their wave
            // marks: wave 0 lies at -150, MaxWave at 150.
            float y = -PopupRunHistory.PlotHeight / 2 + PopupRunHistory.PlotHeight * w / CvsBattle.MaxWave;
            Line(plot, "Grid" + w, new Vector2(PopupRunHistory.PlotWidth, 1), new Vector2(0, y), UiPalette.WithAlpha(UiPalette.TextDim, 0.3f));
            UiBuilder.Label(plot, "TxtWave" + w, w.ToString(System.Globalization.CultureInfo.InvariantCulture), 22, new Vector2(50, 30),
                new Vector2(-PopupRunHistory.PlotWidth / 2 - 30, y), UiPalette.TextDim, localised: false);
        }
        // One dot for each run the plot can show, reused at every opening. Plot goes from older to
        // newer runs and stops when the dots run out, so a shorter array could lose the newest
        // runs.
        popup._imgDots = new Image?[PopupRunHistory.PlotRuns];
        for (int i = 0; i < PopupRunHistory.PlotRuns; i++)
        {
            var dot = UiBuilder.Image(plot, "Dot" + i, null, new Vector2(16, 16), Vector2.Zero);
            dot.raycastTarget = false;
            dot.gameObject.SetActive(false);
            popup._imgDots[i] = dot;
        }
        popup._txtLegend = UiBuilder.Label(plotPanel.transform, "TxtLegend", "", 24, new Vector2(820, 70), new Vector2(0, -195), localised: false);

        var best = UiBuilder.Panel(body, "Best", new Vector2(860, 300), new Vector2(400, -300));
        best.raycastTarget = false;
        UiBuilder.Label(best.transform, "TxtBestHead", "UI_RunHistory_Best", 30, new Vector2(800, 44), new Vector2(0, 115), UiPalette.Trim);
        popup._txtBest = UiBuilder.Label(best.transform, "TxtBest", "", 28, new Vector2(820, 210), new Vector2(0, -25),
            localised: false, alignment: TextAnchor.UpperLeft);
        return popup;
    }

    private static void Line(Transform parent, string name, Vector2 size, Vector2 pos, Color color)
    {
        var line = UiBuilder.Image(parent, name, null, size, pos, color);
        line.raycastTarget = false;
    }
}
