/*
 * These tests open screens where large titles appear and fail if a title covers another text.
 * Overlaps gathers the visible texts under a root and compares them in pairs, using InkBox for the
 * area the letters really fill, since text rectangles are often much larger than their content.
 * Each test first brings the titles on screen and waits for their animation, then expects an empty
 * list; the pairs found become the failure message.
 */
using System.Numerics;
using Engine;
using Engine.UI;
using vaelrune.Tests.CardMatch;

namespace vaelrune.Tests.Battle.Screen;

/// <summary>Titles of the real screens never cover each other or the heads-up display.</summary>
public class TitleLayoutTests
{
    private const int TitleFontSize = 48;

    /// <summary>Where a text's letters are, in canvas units: its content box placed in its rectangle by its alignment.</summary>
    internal static Rect InkBox(Text text)
    {
        Span<Vector3> c = stackalloc Vector3[4];
        text.rectTransform.GetWorldCorners(c);
        // Corners 0 and 2 are diagonal opposites; taking the minimum and maximum gives a proper
        // box whichever of them is lower.
        float x0 = MathF.Min(c[0].X, c[2].X), x1 = MathF.Max(c[0].X, c[2].X);
        float y0 = MathF.Min(c[0].Y, c[2].Y), y1 = MathF.Max(c[0].Y, c[2].Y);
        // Layout sizes are in the text's own units while the corners are scaled by its parents, so
        // the ratio of the widths converts them. A zero width would divide by zero and uses 1
        // instead.
        float scale = text.rectTransform.rect.width > 0 ? (x1 - x0) / text.rectTransform.rect.width : 1f;
        var layout = text.layout;
        float w = layout.ContentWidth * scale, h = layout.ContentHeight * scale;
        // The alignment value counts row by row from the upper left, three to a row. The middle
        // centre, 4, gives 4 % 3 = 1 and 4 / 3 = 1, so 0.5 both ways; the lower right, 8, gives 1
        // and 1.
        float fx = (int)text.alignment % 3 * 0.5f, fromTop = (int)text.alignment / 3 * 0.5f;
        // The unused width is shared out by the alignment: 100 units of text centred in a box from
        // 0 to 200 start at 50.
        float left = x0 + (x1 - x0 - w) * fx;
        float top = y1 - (y1 - y0 - h) * fromTop;
        // Y grows upwards and the rectangle starts at its lower edge, hence the top minus the
        // height.
        return new Rect(left, top - h, w, h);
    }

    /// <summary>Every pair of shown texts where one is a title (large) and the two overlap.</summary>
    private static List<string> Overlaps(GameObject root)
    {
        var texts = root.GetComponentsInChildren<Text>(false).Where(t => t.text.Length > 0 && Visible(t)).ToList();
        var found = new List<string>();
        for (int i = 0; i < texts.Count; i++)
            for (int j = i + 1; j < texts.Count; j++)
            {
                // A pair is skipped when both texts are small; one title is enough for it to be
                // checked.
                if (texts[i].fontSize < TitleFontSize && texts[j].fontSize < TitleFontSize) continue;
                // A text nested in another belongs to it and may lie over it on purpose.
                if (texts[i].transform.IsChildOf(texts[j].transform) || texts[j].transform.IsChildOf(texts[i].transform)) continue;
                if (InkBox(texts[i]).Overlaps(InkBox(texts[j])))
                    found.Add($"\"{texts[i].text}\" and \"{texts[j].text}\"");
            }
        return found;
    }

    // Shown and not faded out by a group above it.
    private static bool Visible(Text t)
    {
        // One nearly transparent group anywhere above hides the text, even though its object is
        // still active.
        for (var n = t.transform; n != null; n = n.parent)
            if (n.gameObject.GetComponent<CanvasGroup>() is { } g && g.alpha < 0.05f) return false;
        return t.color.a > 0.05f;
    }

    [Fact]
    public void A_level_up_banner_and_the_skill_choice_title_stand_apart()
    {
        using var rig = new ScreenRig();
        rig.StartRun();
        rig.Host.ClickControl("BtnCancel");
        rig.Host.StepSeconds(0.5f);
        // Exactly the needed experience makes CheckLevel raise the level, which brings up the
        // banner and the skill choice together.
        rig.Battle.myExp = rig.Battle.GetNeedExp();
        rig.Battle.CheckLevel();
        rig.Host.StepSeconds(0.6f);
        Assert.True(ScreenRig.Shows(rig.Screen._goLevelUp));
        Assert.True(ScreenRig.AnySkillOffered());
        var overlaps = Overlaps(rig.Screen.gameObject);
        Assert.True(overlaps.Count == 0, string.Join("; ", overlaps));
    }

    [Fact]
    public void The_goblins_title_stays_below_the_wave_counter()
    {
        using var rig = new ScreenRig();
        rig.StartRun();
        rig.Host.ClickControl("BtnCancel");
        rig.Host.StepSeconds(0.5f);
        SkillChoice.instance!.ShowGoblin(() => { });
        rig.Host.StepSeconds(0.8f);
        Assert.True(SkillChoice.instance.IsGoblinOpen());
        var overlaps = Overlaps(rig.Screen.gameObject);
        Assert.True(overlaps.Count == 0, string.Join("; ", overlaps));
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void The_card_modes_result_title_sits_in_its_panels_title_band(bool win)
    {
        using var host = CardMatchRig.Start();
        var popup = MNGame.instance!._popupResult!;
        popup.gameObject.SetActive(true);
        popup.Init(win);
        host.StepSeconds(1f);
        var panel = win ? popup._goClear! : popup._goFail!;
        var title = panel.transform.Find("Title")!.GetComponent<Text>()!;
        Assert.True(title.gameObject.activeInHierarchy);
        Assert.Equal(vaelrune.cardmatch.look.CardResultBuilder.TitlePos, title.rectTransform.anchoredPosition);
        // The search starts at the result panel, so texts of the card table behind it are not
        // compared.
        var overlaps = Overlaps(panel);
        Assert.True(overlaps.Count == 0, string.Join("; ", overlaps));
    }
}
