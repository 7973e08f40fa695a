/*
 * Measures that twenty walking units under a freeze cost no managed memory per frame. The units
 * stand on alternating teams, warm up for 30 frames after the freeze is applied, and then 120
 * frames run between two readings of the thread's allocation counter. The closing check that the
 * freeze still runs shows that the measured frames covered the frozen state.
 */
using System.Numerics;
using Engine;
using Engine.Testing;
using vaelrune.Tests.Units.Core.Support;

namespace vaelrune.Tests.Units.Core;

public class SteadyStateTests
{
    [Fact]
    public void Walking_frozen_units_allocate_nothing_per_frame()
    {
        using var host = new TestHost();
        var battle = new GameObject("Battle").AddComponent<MNBattle>();
        battle._endPosLeft = -50f;
        battle._endPosRight = 50f;
        TestPools.Make("CCFreezing", "CCFreezingDamage");
        var units = new List<UnitEntity>();
        for (int i = 0; i < 20; i++)
        {
            var unit = UnitRig.Unit(i % 2 == 0 ? eTeamType.My : eTeamType.Enemy, new Vector3(i - 10f, 0f, 0f));
            unit.gameObject.AddComponent<Walker>().Unit = unit;
            units.Add(unit);
        }
        host.Step(2);
        var freeze = new CCData();
        freeze.InitData(10f, eCCType.FreezingIce, 100f, 0f);
        foreach (var unit in units) unit.AddCCSkill(freeze);
        host.Step(30);

        long before = GC.GetAllocatedBytesForCurrentThread();
        host.Step(120);
        long allocated = GC.GetAllocatedBytesForCurrentThread() - before;

        Assert.Equal(0, allocated);
        Assert.All(units, u => Assert.NotNull(u._ccEntity!.Running(eCCType.FreezingIce)));
    }

    private sealed class Walker : Component
    {
        public UnitEntity? Unit;

        protected override void Update()
        {
            if (Unit == null) return;
            // Integer division turns the walk around every 30 frames: frame 29 gives 1, frame 30
            // gives -1.
            Unit.Move(Time.frameCount / 30 % 2 == 0 ? 1 : -1, eState.Move);
        }
    }
}
