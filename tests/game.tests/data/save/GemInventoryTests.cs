/*
 * Checks the gem inventory and the bonuses of equipped gems against the live lists in the save
 * singleton. The tests fill slots directly, without saving, and then call the data manager. Adding
 * a gem must change the list, the count of empty slots and the stored copy together, or none of
 * them.
 */
namespace vaelrune.Tests.Data.Save;

public class GemInventoryTests
{
    /// <summary>
    /// The first gap counts, not the end of the list: with slots 1, 2, 3 and 65 filled the gem goes
    /// to slot 0, and with 0 and 1 filled it goes to slot 2.
    /// </summary>
    [Theory]
    [InlineData(new int[0], 0)]
    [InlineData(new[] { 0, 1 }, 2)]
    [InlineData(new[] { 1, 2, 3, 65 }, 0)]
    public void A_gem_goes_into_the_first_empty_slot_and_the_inventory_is_stored(int[] filled, int expectedSlot)
    {
        using var f = new SaveFixture();
        var data = f.StartData();
        var list = SaveFixture.Info._myItemSlotList;
        foreach (int i in filled) list[i] = new Item { _rate = 1, _color = 1 };
        int free = data.GetNullSlotCnt();

        Assert.True(data.AddItem(new Item { _rate = 11, _color = 3, _noti = true }));

        Assert.True(list[expectedSlot] is { _rate: 11, _color: 3, _noti: true });
        Assert.Equal(free - 1, data.GetNullSlotCnt());
        // Reads the list back from the preferences, which shows that AddItem itself saved it.
        Assert.True(PrefStoreEx.getList<Item>("_myItemSlotList")![expectedSlot] is { _rate: 11, _color: 3 });
    }

    [Fact]
    public void A_full_inventory_refuses_the_gem_and_changes_nothing()
    {
        using var f = new SaveFixture();
        var data = f.StartData();
        var list = SaveFixture.Info._myItemSlotList;
        for (int i = 0; i < list.Count; i++) list[i] = new Item { _rate = 2, _color = 4 };
        // Keeps the whole stored text, so a write that altered any slot would show in the
        // comparison below.
        string stored = PrefStoreEx.getString("_myItemSlotList");

        Assert.False(data.AddItem(new Item { _rate = 13, _color = 1 }));

        Assert.Equal(0, data.GetNullSlotCnt());
        Assert.All(list, i => Assert.Equal(2, i._rate));
        Assert.Equal(stored, PrefStoreEx.getString("_myItemSlotList"));
    }

    [Fact]
    public void Equipped_gems_add_up_per_kind()
    {
        using var f = new SaveFixture();
        var data = f.StartData();
        var eq = SaveFixture.Info._mySlotList;
        eq[0] = new Item { _rate = 4, _color = 1 };
        eq[1] = new Item { _rate = 2, _color = 1 };
        eq[2] = new Item { _rate = 3, _color = 2 };
        eq[3] = new Item { _rate = 13, _color = 4 };

        // Two gems of colour 1 add up to 18 damage, the gem of colour 2 gives 150 health and the
        // one of colour 4 gives 13 move speed. Colour 3 is not equipped, so attack speed stays 0.
        Assert.Equal((18, 150, 0, 13), (data.GetItemDamage(), data.GetItemHp(), data.GetItemAtkSpeed(), data.GetItemMoveSpd()));
        // A colour outside the known kinds is worth 0 and does not throw.
        Assert.Equal(0, data.GetItemValue(new Item { _rate = 5, _color = 7 }));
        Assert.Equal(string.Empty, data.GetItemText(0));
    }
}
