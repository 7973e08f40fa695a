using System.Numerics;
using Engine.Testing;
using Engine.UI;
using static Engine.Tests.UI.UIFixture;

namespace Engine.Tests.UI;

public class RichTextTests
{
    /// <summary>Runs written as "text|colour hex or -|size|b or -" joined by ";".</summary>
    private static string Describe(RichText r)
    {
        var parts = new List<string>();
        for (int i = 0; i < r.Count; i++)
        {
            var run = r[i];
            parts.Add($"{run.Text}|{(run.HasColor ? run.Color.ToHex() : "-")}|{run.Size}|{(run.Bold ? "b" : "-")}");
        }
        return string.Join(";", parts);
    }

    [Theory]
    [InlineData("<color=#FDA91A>7</color>/50", "7|FDA91AFF|20|-;/50|-|20|-")]
    [InlineData("<color=red>20</color>/50", "20|FF0000FF|20|-;/50|-|20|-")]
    [InlineData("<size=40>a<color=#00FF0080>b</color>c</size>d", "a|-|40|-;b|00FF0080|40|-;c|-|40|-;d|-|20|-")]
    [InlineData("x<b>y<size=30>z", "x|-|20|-;y|-|20|b;z|-|30|b")]                  // left open: runs to the end
    [InlineData("a</b>b</color>c", "abc|-|20|-")]                                  // closing with nothing open: dropped
    [InlineData("<foo>x</foo> 1 < 2 > 0", "<foo>x</foo> 1 < 2 > 0|-|20|-")]         // unknown tags shown as written
    [InlineData("<color=nope>x</color>", "<color=nope>x|-|20|-")]                  // a bad value is not a tag
    [InlineData("<color=\"#0000FF\">q", "q|0000FFFF|20|-")]
    public void Tags_split_text_into_styled_runs(string text, string expected)
    {
        var r = new RichText();
        r.Parse(text, 20f);
        Assert.Equal(expected, Describe(r));
    }

    [Fact]
    public void Text_lays_out_once_wraps_at_words_and_aligns_in_its_rect()
    {
        using var host = new TestHost();
        var text = Node("t", Canvas(), Vector2.Zero, new Vector2(100, 200)).gameObject.AddComponent<Text>();
        text.fontSize = 20; // 11 px per latin character with the estimate
        text.alignment = TextAnchor.UpperCenter;
        text.text = "aaaa <color=red>bbbb</color> cc";

        var layout = text.layout;
        // "aaaa bbbb" is 99 px wide; the space after it stays on the first line and "cc" wraps.
        Assert.Equal(2, layout.LineCount);
        Assert.Equal(new[] { "aaaa ", "bbbb", " ", "cc" }, Enumerable.Range(0, layout.Count).Select(i => layout[i].Text));
        Assert.Equal(1, layout[3].Line);
        Assert.Equal(98f, layout[0].Y, 2);   // the rect's top (100) less half the line's leading
        Assert.Equal(-11f, layout[3].X, 2);  // "cc" (22 px) centred in [-50, 50]
        Assert.Equal("aaaa bbbb cc", layout.Text); // the plain block for simple backends
        Assert.Equal(Color.red, layout[1].Color);

        text.color = Color.yellow;
        var again = text.layout;
        Assert.Same(layout, again);
        Assert.Equal(Color.yellow.WithAlpha(1f), again[0].Color); // recoloured in place, tagged run kept
        Assert.Equal(Color.red, again[1].Color);

        Assert.Equal(11f * 12f, text.preferredWidth, 2);   // one line, no wrap
        Assert.Equal(2 * 24f, text.preferredHeight, 2);
    }

    [Fact]
    public void Korean_text_breaks_at_its_spaces()
    {
        using var host = new TestHost();
        var text = Node("t", Canvas(), Vector2.Zero, new Vector2(90, 200)).gameObject.AddComponent<Text>();
        text.fontSize = 20; // 20 px per CJK character, 11 per space
        text.text = "네트워크 에러";
        var layout = text.layout;
        Assert.Equal(2, layout.LineCount);
        Assert.Equal("에러", layout[layout.Count - 1].Text);
        Assert.Equal(6 * 20f + 11f, text.preferredWidth, 2);

        text.horizontalOverflow = HorizontalWrapMode.Overflow;
        Assert.Equal(1, text.layout.LineCount);
    }

    /// <summary>Lines of <paramref name="text"/> wrapped at <paramref name="width"/> px (20 px per wide character, 11 per Latin one), joined by "|".</summary>
    private static string Lines(string text, float width)
    {
        using var host = new TestHost();
        var label = Node("t", Canvas(), Vector2.Zero, new Vector2(width, 400)).gameObject.AddComponent<Text>();
        label.fontSize = 20;
        label.text = text;
        var layout = label.layout;
        var lines = new string[layout.LineCount];
        for (int i = 0; i < layout.Count; i++) lines[layout[i].Line] += layout[i].Text;
        return string.Join("|", lines.Select(l => l.Trim()));
    }

    [Theory]
    // Korean breaks at spaces only, never inside a word.
    [InlineData("영웅은 자동으로 공격합니다", 130f, "영웅은|자동으로|공격합니다")]
    // Japanese and Chinese break between characters...
    [InlineData("ヒーローは自動で攻撃", 100f, "ヒーローは|自動で攻撃")]
    // ...but no line starts with closing punctuation or a small kana, and none ends with an opening bracket.
    [InlineData("攻撃します。移動", 100f, "攻撃しま|す。移動")]
    [InlineData("かわそう！「移動」", 100f, "かわそう！|「移動」")]
    [InlineData("英雄会自动攻击。移动", 140f, "英雄会自动攻|击。移动")]
    [InlineData("ちょっと", 50f, "ちょっ|と")]
    public void Lines_break_by_the_rules_of_their_script(string text, float width, string expected) =>
        Assert.Equal(expected, Lines(text, width));
}
