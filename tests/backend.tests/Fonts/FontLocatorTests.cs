/*
 * Tests how a font file and face index are read from fontconfig text, one "path|index" line at a
 * time, and how one face is chosen from a listing. The choice depends on which files exist, so the
 * tests create them in a temporary folder that Dispose removes.
 */
using Engine.Raylib.Fonts;

namespace Engine.Raylib.Tests.Fonts;

public sealed class FontLocatorTests : IDisposable
{
    private readonly string _dir = Directory.CreateTempSubdirectory("vaelrune-fonts").FullName;

    public void Dispose() => Directory.Delete(_dir, true);

    private string Touch(string name)
    {
        var path = Path.Combine(_dir, name);
        // One byte is no real font, so the choice can rest only on the name and on the file being
        // there.
        File.WriteAllBytes(path, [0]);
        return path;
    }

    /// <summary>
    /// The last bar separates the path from the index, a trailing newline is ignored, and an empty
    /// index means 0.
    /// </summary>
    [Theory]
    [InlineData("/fonts/a.ttc|3", "/fonts/a.ttc", 3)]
    [InlineData("/fonts/with|bar.ttf|0\n", "/fonts/with|bar.ttf", 0)]
    [InlineData("/fonts/a.ttf|", "/fonts/a.ttf", 0)]
    public void A_fontconfig_answer_names_the_file_and_face(string line, string path, int index)
    {
        Assert.Equal(new FontFace(path, index), FontLocator.ParseLine(line));
    }

    [Theory]
    [InlineData("")]
    [InlineData("   ")]
    [InlineData("no separator")]
    public void Empty_or_malformed_answers_give_nothing(string line) => Assert.Null(FontLocator.ParseLine(line));

    [Fact]
    public void A_listing_prefers_an_existing_proportional_sans_face()
    {
        var mono = Touch("NotoSansMonoCJK.ttc");
        var serif = Touch("NotoSerifCJK.ttc");
        var sans = Touch("NotoSansCJK.ttc");
        // The missing file comes first and has a sans name, so it would win if existence were not
        // checked.
        var listing = $"{Path.Combine(_dir, "missing-Sans.ttc")}|0\n{mono}|5\n{serif}|2\n{sans}|1\n";

        Assert.Equal(new FontFace(sans, 1), FontLocator.PickFromList(listing));
        // With no proportional sans face left, a less suitable one is still returned rather than
        // null.
        Assert.Equal(new FontFace(mono, 5), FontLocator.PickFromList($"{mono}|5\n{serif}|2\n"));
        Assert.Null(FontLocator.PickFromList(""));
    }
}
