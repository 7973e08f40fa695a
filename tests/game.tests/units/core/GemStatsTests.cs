/*
 * Checks that SetItemData adds the gems in the user's slots to a unit's base numbers and can be
 * called again without stacking. The gem list belongs to the UserDataInfo singleton, so it is
 * cleared and filled before the hero is spawned.
 */
using Engine;
using Engine.Testing;
using vaelrune.Tests.Units.Core.Support;
using Zentavo;

namespace vaelrune.Tests.Units.Core;

public class GemStatsTests
{
    [Fact]
    public void Equipped_gems_raise_the_base_numbers_and_a_second_call_replaces_the_bonus()
    {
        using var host = new TestHost();
        PlayerPrefs.Use(new PrefStore());
        new GameObject("MNData").AddComponent<MNData>();
        var slots = UserDataInfo.Instance._mySlotList;
        slots.Clear();
        slots.Add(new Item { _rate = 2, _color = 1 });
        slots.Add(new Item { _rate = 3, _color = 2 });
        slots.Add(new Item { _rate = 5, _color = 3 });
        slots.Add(new Item { _rate = 1, _color = 4 });
        var hero = UnitRig.Unit(eTeamType.My, configure: u =>
        {
            u._damage = 100;
            u._hp = u._maxHp = 1000;
            u._attackSpeed = 1f;
            u._moveSpeed = 2f;
        });
        host.Step();
        hero._hp = 10;

        hero.SetItemData();
        // Stacked bonuses would show here: health would pass 1150, because one call already adds
        // 150 to the base of 1000.
        hero.SetItemData();

        Assert.Equal(106, hero._damage);
        Assert.Equal(1150, hero._hp);
        Assert.Equal(1150, hero._maxHp);
        Assert.Equal(1.5f, hero._attackSpeed, 5);
        Assert.Equal(2.1f, hero._moveSpeed, 5);
        Assert.Equal("1150/1150", hero._hpBar!._txtHp!.text);
    }
}
