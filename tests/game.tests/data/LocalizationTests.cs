/*
 * Tests text lookup by key and the choice of language. Make builds a table component with a fixed
 * language; the tests then look up keys either in the small table given to LoadFrom or in the
 * registered game content. The device-language test adds the component without Make, because there
 * the language must still be open.
 */
using Engine;
using Engine.Testing;
using vaelrune.Tests.Data.Support;

namespace vaelrune.Tests.Data;

public class LocalizationTests
{
    private const string Table = """
        {"_localList":[
          {"idx":"1","idxname":"Hello","US":"Hello","KR":"안녕","CN":"你好","JP":"こんにちは"},
          {"idx":"2","idxname":"Hello","US":"Second","KR":"둘째","CN":"第二","JP":"二番"}
        ]}
        """;

    [Theory]
    [InlineData(eLanguage.US, "Hello")]
    [InlineData(eLanguage.KR, "안녕")]
    [InlineData(eLanguage.CN, "你好")]
    [InlineData(eLanguage.JP, "こんにちは")]
    public void A_duplicated_key_keeps_its_first_row_and_an_unknown_key_reads_null(eLanguage language, string expected)
    {
        using var host = new TestHost();
        var table = Make(language);
        table.LoadFrom(Table);
        Assert.Equal(expected, table.GetText("Hello"));
        // A missing key gives the four-letter word null as text, not a null reference, so callers
        // can show the result without a check.
        Assert.Equal("null", table.GetText("NoSuchKey"));
    }

    [Theory]
    [InlineData(SystemLanguage.Korean, eLanguage.KR)]
    [InlineData(SystemLanguage.ChineseSimplified, eLanguage.CN)]
    [InlineData(SystemLanguage.Japanese, eLanguage.JP)]
    [InlineData(SystemLanguage.English, eLanguage.US)]
    [InlineData(SystemLanguage.Other, eLanguage.US)]
    public void Without_a_chosen_language_the_device_language_decides(SystemLanguage device, eLanguage expected)
    {
        using var host = new TestHost();
        // The chosen language is static and outlives the host, so it is saved here and put back
        // even when the assertion fails. It must be None, or the device language would not be
        // asked.
        var saved = GameBootstrap.Language;
        Application.ThisWorld.systemLanguage = device;
        GameBootstrap.Language = eLanguage.None;
        try { Assert.Equal(expected, new GameObject("loc").AddComponent<MNLocalized>().GetLanguage()); }
        finally { GameBootstrap.Language = saved; }
    }

    [Fact]
    public void The_game_table_has_the_texts_the_first_screens_and_souls_use()
    {
        using var host = new TestHost();
        GameContent.Register();
        var table = Make(eLanguage.US);
        Assert.Equal("Quit Game", table.GetText("PopupQuit_txtTitle"));
        Assert.Equal("Knight", table.GetUnitName(eSoulUnit.Knight));
        // Unknown keys read as the text null, so this check shows that the row exists without
        // tying the test to its wording.
        Assert.NotEqual("null", table.GetText("UI_Lobby_Title"));
        Assert.NotEqual("null", table.GetText("UI_Intro_Subtitle"));
    }

    [Fact]
    public void Each_battle_scene_load_reads_the_table_but_the_log_gets_it_at_most_once_per_process()
    {
        using var host = new TestHost();
        GameContent.Register();
        using var log = new vaelrune.Tests.Data.Save.LogCapture();
        for (int load = 0; load < 3; load++)
        {
            var table = Make(eLanguage.US);
            Assert.Equal("Quit Game", table.GetText("PopupQuit_txtTitle"));
        }
        // Zero is also correct: another test in the same process may already have caused the one
        // logging, and this capture hears only its own test's lines.
        Assert.True(log.Lines("\"PopupQuit_txtTitle\"").Count <= 1);
    }

    private static MNLocalized Make(eLanguage language)
    {
        var go = new GameObject("loc");
        // The object stays inactive while the component is added and given its language, so the
        // choice is in place when activation starts the component.
        go.SetActive(false);
        var table = go.AddComponent<MNLocalized>();
        table._langType = language;
        go.SetActive(true);
        return table;
    }
}
