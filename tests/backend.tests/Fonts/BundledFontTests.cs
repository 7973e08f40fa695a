/*
 * Checks the font that FontLocator.Bundled finds against the game's own text files:
 * FontTables.ReadCodepoints gives the characters the font maps, and the JSON string values are
 * compared with them one by one. Strings walks the JSON, and Resources locates its folder. A
 * second test pins the reader itself with known characters, one absent character and a four-byte
 * input.
 */
using System.Text.Json;
using Engine.Raylib.Fonts;

namespace Engine.Raylib.Tests.Fonts;

/// <summary>The CJK subset the game carries for machines without a CJK font.</summary>
public sealed class BundledFontTests
{
    [Theory]
    [InlineData("LocalizedText.json")]
    [InlineData("settings/BuiltinLocalization.json")]
    [InlineData("SettingsText.json")]
    [InlineData("CardSpec.json")]
    [InlineData("SpecEnemy.json")]
    public void It_sits_beside_the_program_and_has_a_glyph_for_every_character_of_the_texts(string resource)
    {
        var face = FontLocator.Bundled();
        Assert.True(face is not null, "the bundled font is not beside the program");
        var glyphs = FontTables.ReadCodepoints(File.ReadAllBytes(face.Value.Path));
        Assert.NotNull(glyphs);

        var missing = new SortedSet<string>();
        using var doc = JsonDocument.Parse(File.ReadAllText(Path.Combine(Resources(), resource)));
        // Runes rather than chars, so a surrogate pair is looked up as one code point. Values
        // below 0x20, such as line breaks, need no glyph.
        foreach (var text in Strings(doc.RootElement))
            foreach (var rune in text.EnumerateRunes())
                if (rune.Value >= 0x20 && !glyphs.Contains(rune.Value)) missing.Add($"U+{rune.Value:X4} {rune}");
        Assert.True(missing.Count == 0, $"{resource}: no glyph for {string.Join(", ", missing)} (run tools/fonts/make_cjk_subset.py)");
        Assert.True(File.Exists(Path.Combine(Path.GetDirectoryName(face.Value.Path)!, "OFL.txt")), "the font's licence is not beside it");
    }

    [Fact]
    public void The_character_map_reader_finds_latin_hangul_kana_and_han_and_nothing_unmapped()
    {
        var glyphs = FontTables.ReadCodepoints(File.ReadAllBytes(FontLocator.Bundled()!.Value.Path))!;
        Assert.Contains('A', glyphs.Select(c => (char)c));
        Assert.Contains((int)'가', glyphs);
        Assert.Contains((int)'は', glyphs);
        Assert.Contains((int)'年', glyphs);
        // A rare Han character no text uses was cut away.
        Assert.DoesNotContain(0x9F98, glyphs);
        // Four bytes hold only a version number, with no table directory after it, and the reader
        // answers null instead of throwing.
        Assert.Null(FontTables.ReadCodepoints([0, 1, 0, 0]));
    }

    /// <summary>
    /// Recurses through objects and arrays. Property names are not yielded, and numbers, booleans
    /// and nulls give nothing.
    /// </summary>
    private static IEnumerable<string> Strings(JsonElement e)
    {
        switch (e.ValueKind)
        {
            case JsonValueKind.String:
                yield return e.GetString()!;
                break;
            case JsonValueKind.Object:
                foreach (var p in e.EnumerateObject())
                    foreach (var s in Strings(p.Value)) yield return s;
                break;
            case JsonValueKind.Array:
                foreach (var v in e.EnumerateArray())
                    foreach (var s in Strings(v)) yield return s;
                break;
        }
    }

    /// <summary>
    /// Climbs from the test output folder to the one holding Vaelrune.slnx, so the texts come from
    /// the source tree. Passing the root leaves dir null and fails the assertion.
    /// </summary>
    private static string Resources()
    {
        var dir = new DirectoryInfo(AppContext.BaseDirectory);
        while (dir is not null && !File.Exists(Path.Combine(dir.FullName, "Vaelrune.slnx"))) dir = dir.Parent;
        Assert.NotNull(dir);
        return Path.Combine(dir.FullName, "src", "game", "content", "resources");
    }
}
