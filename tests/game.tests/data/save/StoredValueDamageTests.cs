/*
 * Checks that PrefStoreEx.getList returns null for a stored list it cannot use, and logs a warning
 * when the text is damaged but not when it is empty. The damaged texts are stored under two keys
 * and read back as two different element types.
 */
using Engine;

namespace vaelrune.Tests.Data.Save;

public class StoredValueDamageTests
{
    public StoredValueDamageTests() => PlayerPrefs.Use(new PrefStore());

    /// <summary>
    /// A well-formed list of one gem and one empty entry, which the "cut short" case truncates to
    /// its first 60 bytes.
    /// </summary>
    private static string Valid() => PrefStoreEx.ObjectToStr("scratch", new List<vaelrune.Item> { new() { _rate = 2, _color = 1 }, new() });

    /// <summary>
    /// The entries are functions, so the encoding runs inside the test, after the constructor has
    /// installed an empty store, and not while the cases are being listed.
    /// </summary>
    public static TheoryData<string, Func<string>> Damaged => new()
    {
        { "not Base64", () => "%%% not base64 %%%" },
        { "cut short", () => Convert.ToBase64String(Convert.FromBase64String(Valid())[..60]) },
        { "zeros only", () => Convert.ToBase64String(new byte[256]) },
        { "another class", () => PrefStoreEx.ObjectToStr("scratch", new List<Gem> { new() { _rate = 2 } }) },
        { "another list kind", () => PrefStoreEx.ObjectToStr("scratch", new List<vaelrune.SoulData> { new() }) },
        { "a record, not a list", () => PrefStoreEx.ObjectToStr("scratch", new vaelrune.Item()) },
        { "a map, not a list", () => PrefStoreEx.ObjectToStr("scratch", new Dictionary<string, int> { ["a"] = 1 }) },
        { "a member of another type", () => PrefStoreEx.ObjectToStr("scratch", new List<global::SoulData> { new() { _level = "1" } }) },
    };

    [Theory]
    [MemberData(nameof(Damaged))]
    public void A_damaged_stored_list_reads_as_absent_and_is_logged(string what, Func<string> make)
    {
        string text = make();
        PlayerPrefs.SetString("_myItemSlotList", text);
        PlayerPrefs.SetString("_mySoulList", text);
        using var log = new LogCapture();

        Assert.Null(PrefStoreEx.getList<vaelrune.Item>("_myItemSlotList"));
        // The "another list kind" text is a proper list of SoulData, so it is wrong for the Item
        // key but readable here. The global SoulData case shares that class name, yet its _level
        // is text, so it must fail.
        if (what != "another list kind") Assert.Null(PrefStoreEx.getList<vaelrune.SoulData>("_mySoulList"));

        Assert.NotEmpty(log.Lines("\"_myItemSlotList\"", LogLevel.Warning));
    }

    [Fact]
    public void An_empty_stored_text_is_absent_without_complaint()
    {
        PlayerPrefs.SetString("_mySlotList", "");
        using var log = new LogCapture();
        Assert.Null(PrefStoreEx.getList<vaelrune.Item>("_mySlotList"));
        Assert.Empty(log.Lines("_mySlotList"));
    }
}
