/*
 * Checks the built-in text table, from the choice of a language column to the component that puts
 * the text on screen. A test registers the table as a record and sets the world's language before
 * the first lookup, because both decide what that lookup returns. Where no text is found, the key
 * itself is shown.
 */
using Engine;
using Zentavo.Tests.Support;

namespace Zentavo.Tests.Localization;

public class BuiltinLocalizationTests
{
    /// <summary>
    /// The repeated key has different texts in its second row, so a result shows which row was
    /// used. The first one wins: Korean gives 안녕, not 둘째.
    /// </summary>
    private const string Table = """
        { "_localizedRows": [
            { "_key": "Hello", "_eng": "Hello", "_kor": "안녕", "_zho": "你好", "_jpn": "こんにちは" },
            { "_key": "Hello", "_eng": "Second", "_kor": "둘째", "_zho": "第二" } ] }
        """;

    /// <summary>
    /// Both Chinese settings read the _zho column. Other has no column and falls back to the key,
    /// which here happens to equal the English text.
    /// </summary>
    [Theory]
    [InlineData(SystemLanguage.English, "Hello", "Hello")]
    [InlineData(SystemLanguage.Korean, "Hello", "안녕")]
    [InlineData(SystemLanguage.Chinese, "Hello", "你好")]
    [InlineData(SystemLanguage.ChineseSimplified, "Hello", "你好")]
    [InlineData(SystemLanguage.Japanese, "Hello", "こんにちは")]
    [InlineData(SystemLanguage.Other, "Hello", "Hello")]
    [InlineData(SystemLanguage.Korean, "Missing", "Missing")]
    public void The_device_language_picks_the_column_and_anything_else_shows_the_key(SystemLanguage language, string key, string expected)
    {
        using var world = new SdkWorld();
        using var log = new LogCapture();
        TestRecords.Instance.Set(BuiltinLocalization.AssetName, Table);
        Application.ThisWorld.systemLanguage = language;

        Assert.Equal(expected, BuiltinLocalization.GetValue(key));
        // The repeated row is reported in the log instead of stopping the load, whichever language
        // or key is asked for.
        Assert.True(log.Has("duplicate key : Hello"));
    }

    [Fact]
    public void A_missing_table_shows_keys()
    {
        using var world = new SdkWorld();
        Assert.Equal("Hello", BuiltinLocalization.GetValue("Hello"));
    }

    [Fact]
    public void TextLocalizer_sets_its_text_when_it_starts_and_leaves_it_without_a_key()
    {
        using var world = new SdkWorld();
        TestRecords.Instance.Set(BuiltinLocalization.AssetName, Table);
        Application.ThisWorld.systemLanguage = SystemLanguage.Korean;
        var keyed = new GameObject("Keyed", rectTransform: true);
        var text = keyed.AddComponent<Engine.UI.Text>();
        text.text = "placeholder";
        var localizer = keyed.AddComponent<TextLocalizer>();
        // Setting the key after AddComponent is early enough, because the localizer reads it when
        // it starts, on the first stepped frame. Until then the placeholder stays.
        localizer._key = "Hello";
        var bare = new GameObject("Bare", rectTransform: true);
        var bareText = bare.AddComponent<Engine.UI.Text>();
        bareText.text = "as built";
        // Without a key there is nothing to look up, so the text set in the scene must survive the
        // start.
        bare.AddComponent<TextLocalizer>();

        Assert.Equal("placeholder", text.text);
        world.Host.Step();

        Assert.Equal("안녕", text.text);
        Assert.Equal("as built", bareText.text);
    }
}
