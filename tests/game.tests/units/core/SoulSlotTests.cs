/*
 * Follows soul units as a hero equips and unequips them. EqSoul takes the first entry from
 * _soulSlotList for a new soul and puts it back when the soul leaves, so that list holds only free
 * slots. Templates and slots must be in place before the first call.
 */
using Engine;
using Engine.Testing;
using vaelrune.Tests.Units.Core.Support;

namespace vaelrune.Tests.Units.Core;

public class SoulSlotTests
{
    [Fact]
    public void Souls_take_free_slots_in_order_and_give_them_back_when_unequipped()
    {
        using var host = new TestHost();
        new GameObject("MNRes").AddComponent<MNRes>();
        using var tauren0 = UnitRig.StandIn<UnitSoul>("Soul_Tauren", u => { u._teamType = eTeamType.My; u._soulType = eSoulUnit.Tauren; });
        using var dragon0 = UnitRig.StandIn<UnitSoul>("Soul_Dragon", u => { u._teamType = eTeamType.My; u._soulType = eSoulUnit.Dragon; });
        var slotA = new GameObject("SlotPos1");
        var slotB = new GameObject("SlotPos2");
        var hero = UnitRig.Unit(eTeamType.My, new System.Numerics.Vector3(2f, 0f, 0f));
        hero._soulSlotList.Add(slotA);
        hero._soulSlotList.Add(slotB);
        host.Step();

        Assert.True(hero.EqSoul(eSoulUnit.Tauren, true));
        Assert.True(hero.EqSoul(eSoulUnit.Dragon, true));
        // Refused because a Tauren is already equipped; no slot is free at this point either.
        Assert.False(hero.EqSoul(eSoulUnit.Tauren, true));
        Assert.Equal(2, hero._soulList.Count);
        Assert.Empty(hero._soulSlotList);
        var tauren = hero._soulList[0];
        Assert.Same(slotA, tauren.GetSoulSlot());
        Assert.Equal(2f, tauren.GetPosition().X);

        Assert.True(hero.EqSoul(eSoulUnit.Tauren, false));
        // The removed soul is destroyed by the time this frame has passed.
        host.Step();
        Assert.True(tauren == null);
        Assert.Equal(new[] { slotA }, hero._soulSlotList);
        Assert.True(hero.EqSoul(eSoulUnit.Tauren, true));
        // Dragon moved up to index 0 when Tauren left, so the new Tauren is at index 1, in the
        // slot that was returned.
        Assert.Same(slotA, hero._soulList[1].GetSoulSlot());
    }
}
