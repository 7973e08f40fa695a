/*
 * Tests how saved objects become .NET binary-format text in the preference store and how they come
 * back. One test writes the expected bytes of a small list by hand and compares them with the
 * encoder's output. The others store values through PrefStoreEx and read them back, for lists also
 * with the platform's NrbfDecoder, so that an error shared by the writer and its own reader would
 * still show. Each test works on a fresh store inside its own host, which must exist before the
 * store is set.
 */
using System.Formats.Nrbf;
using System.Text;
using Engine;

namespace vaelrune.Tests.Data.Save;

public class NrbfEncodingTests : IDisposable
{
    // A host of its own: with no world current, the store would land in another test's run.
    private readonly Engine.Testing.TestHost _host = new();

    /// <summary>
    /// Field initializers run before the constructor body, so the host is already there when the
    /// store is put in place.
    /// </summary>
    public NrbfEncodingTests() => PlayerPrefs.Use(new PrefStore());

    public void Dispose() => _host.Dispose();

    /// <summary>
    /// The full assembly name is part of the encoded type names, so it is taken from the type
    /// itself; a fixed text would stop matching when the version changes.
    /// </summary>
    private static readonly string GameLibrary = typeof(vaelrune.Item).Assembly.FullName!;

    [Fact]
    public void A_one_gem_list_is_laid_out_record_by_record()
    {
        var list = new List<vaelrune.Item> { new() { _rate = 5, _color = 2, _noti = true } };
        var buffer = NrbfEncoder.Encode(list);

        var ms = new MemoryStream();
        var w = new BinaryWriter(ms, Encoding.UTF8);
        // SerializationHeaderRecord: root 1, header -1, version 1.0
        w.Write((byte)0); w.Write(1); w.Write(-1); w.Write(1); w.Write(0);
        // BinaryLibrary 2
        w.Write((byte)12); w.Write(2); w.Write(GameLibrary);
        // SystemClassWithMembersAndTypes 1: the generic list
        w.Write((byte)4); w.Write(1);
        w.Write($"System.Collections.Generic.List`1[[vaelrune.Item, {GameLibrary}]]");
        // The order of these names is also the order of the types and values that follow. Swapping
        // fields changes the bytes.
        w.Write(3); w.Write("_items"); w.Write("_size"); w.Write("_version");
        w.Write((byte)4); w.Write((byte)0); w.Write((byte)0);
        w.Write("vaelrune.Item[]"); w.Write(2); w.Write((byte)8); w.Write((byte)8);
        // The array is not written in place: the list holds a reference to object 3, then size 1
        // and version 1, since a single Add has touched the list.
        w.Write((byte)9); w.Write(3); w.Write(1); w.Write(1);
        // BinaryArray 3: single, rank 1, the list's capacity 4, of class vaelrune.Item in library 2
        w.Write((byte)7); w.Write(3); w.Write((byte)0); w.Write(1); w.Write(4);
        w.Write((byte)4); w.Write("vaelrune.Item"); w.Write(2);
        // The array has four slots. The first refers to the gem, object 4, and one short record
        // stands for the three empty slots after it, so 1 + 3 matches the capacity.
        w.Write((byte)9); w.Write(4);
        w.Write((byte)13); w.Write((byte)3);
        // ClassWithMembersAndTypes 4: the gem
        w.Write((byte)5); w.Write(4); w.Write("vaelrune.Item");
        w.Write(3); w.Write("_rate"); w.Write("_color"); w.Write("_noti");
        w.Write((byte)0); w.Write((byte)0); w.Write((byte)0);
        w.Write((byte)8); w.Write((byte)8); w.Write((byte)1);
        w.Write(2);
        w.Write(5); w.Write(2); w.Write(true);
        // MessageEnd
        w.Write((byte)11);
        w.Flush();

        var bytes = Convert.FromBase64String(buffer.ToBase64());
        // The text also holds the unused rest of the buffer, so only the first buffer.Length bytes
        // are compared.
        Assert.Equal(ms.ToArray(), bytes[..buffer.Length]);
    }

    public static TheoryData<string> ListKinds => new() { "inventory", "equipped", "souls", "cards" };

    [Theory]
    [MemberData(nameof(ListKinds))]
    public void Every_list_kind_reads_back_through_the_platform_decoder(string kind)
    {
        switch (kind)
        {
            case "inventory":
                var inventory = new List<vaelrune.Item>();
                // Growing by doubling from 4, a list of 66 entries has a capacity of 128, so this
                // case also covers 62 empty slots. The four equipped gems below fill their array
                // exactly.
                for (int i = 0; i < 66; i++) inventory.Add(new vaelrune.Item { _rate = i % 14, _color = i % 5, _noti = i % 3 == 0 });
                AssertRoundTrip(inventory, (a, b) => a._rate == b._rate && a._color == b._color && a._noti == b._noti);
                break;
            case "equipped":
                var equipped = new List<vaelrune.Item> { new() { _rate = 13, _color = 4 }, new(), new() { _rate = 1, _color = 1, _noti = true }, new() };
                AssertRoundTrip(equipped, (a, b) => a._rate == b._rate && a._color == b._color && a._noti == b._noti);
                break;
            case "souls":
                var souls = new List<vaelrune.SoulData>();
                for (int i = 0; i < 6; i++) souls.Add(new vaelrune.SoulData { _soulType = i, _level = i + 1, _have = i % 2, _eq = 1 - i % 2, _cnt = 40 * i, _noti = 1 });
                AssertRoundTrip(souls, (a, b) => a._soulType == b._soulType && a._level == b._level && a._have == b._have && a._eq == b._eq && a._cnt == b._cnt && a._noti == b._noti);
                break;
            default:
                // Two cards share one string object, so the second name can be stored as a
                // reference to the first and must still read back as the same text.
                var shared = "twin";
                var cards = new List<StoredCard>
                {
                    new() { _kind = StoredKind.Fire, _idx = 3, _have = true, _name = shared, _scale = 1.5f, _stamp = long.MaxValue, _ratio = -0.25 },
                    new() { _kind = StoredKind.Guard, _idx = 110, _name = shared },
                    new() { _kind = StoredKind.None },
                };
                AssertRoundTrip(cards, (a, b) => a._kind == b._kind && a._idx == b._idx && a._have == b._have && a._name == b._name
                                                 && a._scale == b._scale && a._stamp == b._stamp && a._ratio == b._ratio);
                break;
        }
    }

    /// <summary>
    /// Checks one list in two ways: the platform decoder must accept the text and find the right
    /// type name, size and capacity, and getList must then return equal entries in the same order.
    /// The caller gives the comparison, since the records are compared field by field.
    /// </summary>
    private static void AssertRoundTrip<T>(List<T> list, Func<T, T, bool> same) where T : class
    {
        var text = PrefStoreEx.ObjectToStr("k", list);
        // ObjectToStr both returns the text and stores it under the key; getList below depends on
        // the stored copy.
        Assert.Equal(text, PlayerPrefs.GetString("k"));

        var root = NrbfDecoder.Decode(new MemoryStream(Convert.FromBase64String(text)));
        var listRecord = Assert.IsAssignableFrom<ClassRecord>(root);
        Assert.Equal($"System.Collections.Generic.List`1[[{typeof(T).FullName}, {typeof(T).Assembly.FullName}]]", listRecord.TypeName.FullName);
        Assert.Equal(list.Count, listRecord.GetInt32("_size"));
        Assert.Equal(list.Capacity, listRecord.GetArrayRecord("_items")!.Lengths[0]);

        var back = PrefStoreEx.getList<T>("k");
        Assert.NotNull(back);
        Assert.Equal(list.Count, back!.Count);
        for (int i = 0; i < list.Count; i++) Assert.True(same(list[i], back[i]), $"entry {i} differs");
    }

    [Theory]
    [InlineData(0)]
    [InlineData(1)]
    [InlineData(66)]
    [InlineData(400)]
    public void The_text_holds_the_whole_doubling_buffer_with_zeros_after_the_data(int count)
    {
        var list = new List<vaelrune.Item>();
        for (int i = 0; i < count; i++) list.Add(new vaelrune.Item { _rate = 7, _color = 3 });
        var buffer = NrbfEncoder.Encode(list);
        var bytes = Convert.FromBase64String(PrefStoreEx.ObjectToStr("k", list));

        // A power of two shares no bit with the number below it: 256 & 255 is 0, while 300 & 299
        // is 296. The smallest buffer is 256 bytes, even for an empty list.
        Assert.True(bytes.Length >= 256 && (bytes.Length & (bytes.Length - 1)) == 0, $"{bytes.Length} bytes");
        Assert.True(buffer.Length > bytes.Length / 2 || bytes.Length == 256, "the buffer doubled more than needed");
        // The end marker, byte 11, must be the last byte that counts; from there to the end of the
        // buffer only zeros may follow.
        Assert.Equal(11, bytes[buffer.Length - 1]);
        Assert.All(bytes[buffer.Length..], b => Assert.Equal(0, b));
    }

    [Fact]
    public void Maps_and_single_records_read_back_and_have_their_defaults_when_absent()
    {
        var map = new Dictionary<string, int> { ["jewel_1"] = 50, ["gem_box"] = 700, ["ad_remove"] = 0 };
        PrefStoreEx.setDic("map", map);
        Assert.Equal(map, PrefStoreEx.getDic<string, int>("map"));
        PrefStoreEx.setDic("empty", new Dictionary<int, string>());
        Assert.Empty(PrefStoreEx.getDic<int, string>("empty"));
        // A missing map reads as an empty one, while a missing record reads as null unless the
        // caller passes a fallback, which comes back as the same object.
        Assert.Empty(PrefStoreEx.getDic<string, int>("missing"));

        PrefStoreEx.setClass("one", new vaelrune.Item { _rate = 9, _color = 1, _noti = true });
        var one = PrefStoreEx.getClass<vaelrune.Item>("one");
        Assert.True(one is { _rate: 9, _color: 1, _noti: true });
        Assert.Null(PrefStoreEx.getClass<vaelrune.Item>("missing"));
        var fallback = new vaelrune.Item();
        Assert.Same(fallback, PrefStoreEx.getClass("missing", fallback));
        Assert.Null(PrefStoreEx.StrToObject<List<vaelrune.Item>>("missing"));
    }

    [Fact]
    public void A_list_written_by_another_library_without_namespace_is_read_by_class_name()
    {
        // Inside this namespace plain Item would mean vaelrune.Item, so global:: is needed to
        // store the other class. Its stored type and library names both differ from the requested
        // ones; only the class name and the fields agree.
        PrefStoreEx.setList("k", new List<global::Item> { new() { _rate = 3, _color = 4, _noti = true } });
        var back = PrefStoreEx.getList<vaelrune.Item>("k");
        Assert.True(back is [{ _rate: 3, _color: 4, _noti: true }]);
    }
}
