/*
 * Feeds PrefStoreEx.getList texts that are not the list it expects and requires null and a
 * warning, never an exception. The damaged texts are real encodings of the wrong thing, or a valid
 * one that has been cut or patched. An empty text and a null entry are the milder cases: the first
 * is simply absent, the second becomes an empty slot.
 */
using Engine;

namespace vaelrune.Tests.Data.Save;

public class StoredValueDamageTests : IDisposable
{
    // A host of its own: with no world current, the store would land in another test's run.
    private readonly Engine.Testing.TestHost _host = new();

    /// <summary>
    /// The host field is initialised before this body runs, so the store goes into this test's own
    /// world.
    /// </summary>
    public StoredValueDamageTests() => PlayerPrefs.Use(new PrefStore());

    public void Dispose() => _host.Dispose();

    private static string Valid() => PrefStoreEx.ObjectToStr("scratch", new List<vaelrune.Item> { new() { _rate = 2, _color = 1 }, new() });

    /// <summary>
    /// The texts come from functions so that encoding happens inside the running test, after its
    /// host and store exist, and not while the test cases are being collected.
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
        // The "another list kind" text is a valid list of souls, so it is damaged for the item key
        // but perfectly readable under this one.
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

    // A real two-gem list (capacity 4) whose slot array is made to declare 2^28 slots, the extra
    // ones as one "many nulls" record: a few bytes that claim gigabytes.
    private static string HugeDeclaredList()
    {
        // Adding two gems grows the list's array to 4 slots, which leaves a run of 2 nulls at its
        // end for the patch to enlarge.
        var bytes = Convert.FromBase64String(PrefStoreEx.ObjectToStr("scratch", new List<vaelrune.Item> { new() { _rate = 2, _color = 1 }, new() { _rate = 3, _color = 2 } }));
        const int Declared = 1 << 28;
        byte[] header = [0x00, 0x01, 0x00, 0x00, 0x00, 0x04, 0x00, 0x00, 0x00]; // single rank, one dimension, 4 slots
        int at = bytes.AsSpan().IndexOf(header);
        // Stops here if the encoding ever changes, instead of patching bytes at the wrong place.
        Assert.True(at > 0);
        // The slot count starts five bytes into the header, where the 4 stands.
        BitConverter.GetBytes(Declared).CopyTo(bytes, at + 5);
        int nulls = bytes.AsSpan(at).IndexOf([(byte)0x0D, (byte)0x02]) + at;
        // The two-byte null run gives way to one with a four-byte count. 268,435,456 declared
        // slots less the 2 gems leaves 268,435,454 nulls, so the totals still agree and the size
        // is the sole oddity.
        var patched = bytes[..nulls].Concat(new byte[] { 0x0E }).Concat(BitConverter.GetBytes(Declared - 2)).Concat(bytes[(nulls + 2)..]).ToArray();
        return Convert.ToBase64String(patched);
    }

    [Fact]
    public void A_list_declaring_more_slots_than_its_bytes_is_refused_before_anything_is_allocated()
    {
        PlayerPrefs.SetString("_myItemSlotList", HugeDeclaredList());
        using var log = new LogCapture();
        // Taken after the text is built and stored, so that work is not counted.
        long before = GC.GetAllocatedBytesForCurrentThread();

        Assert.Null(PrefStoreEx.getList<vaelrune.Item>("_myItemSlotList"));

        // 64 MiB leaves ample room for normal decoding, while an array of 2^28 eight-byte
        // references would take 2 GiB.
        Assert.True(GC.GetAllocatedBytesForCurrentThread() - before < 64L * 1024 * 1024, "allocated for the declared size");
        Assert.NotEmpty(log.Lines("\"_myItemSlotList\"", LogLevel.Warning));
    }

    [Fact]
    public void A_null_entry_in_a_stored_list_reads_as_an_empty_slot_and_keeps_the_rest()
    {
        PrefStoreEx.setList("_myItemSlotList", new List<vaelrune.Item> { new() { _rate = 5, _color = 2 }, null!, new() { _rate = 7, _color = 4, _noti = true } });

        var list = PrefStoreEx.getList<vaelrune.Item>("_myItemSlotList");

        Assert.NotNull(list);
        // The null keeps its place as (0, 0); dropping it would move the third gem into another
        // slot.
        Assert.Equal([(5, 2), (0, 0), (7, 4)], list!.Select(i => (i._rate, i._color)));
        Assert.True(list[1].IsNull());
        Assert.True(list[2]._noti);
    }
}
