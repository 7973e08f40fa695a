/*
 * Tests traps, falling stones, bat swarms and small effect components, mostly through one full
 * trip out of the object pool and back. Template builders assemble each hazard from bare objects
 * with short times, and BattleRig puts them into its pool before the test pops one. The test then
 * installs or starts the hazard, steps past each phase and checks the victim's health, the visible
 * parts and the return to the pool. Owner supplies the damage or health that a hazard derives its
 * own numbers from, while Victim takes the hits.
 */
using System.Numerics;
using Engine;
using Engine.Puppets;
using Engine.Rendering;
using vaelrune.Tests.Battle.Director;

namespace vaelrune.Tests.Units.Hazards;

public class HazardTests
{
    private static readonly float Ground = Util.GROUND_POS_Y;

    /// <summary>
    /// One body serves the spike trap, the bats and the attachment test. The traps depend on its
    /// events: the strike fires 0.1 s into Attack_Start, and AniEnd_Attack comes 0.05 s into
    /// Attack_End. The slot weapon holds an attachment with a different name, blade, which matters
    /// when attachments are hidden.
    /// </summary>
    private static readonly PuppetData TrapBody = new PuppetBuilder("TestTrap")
        .Bone("root")
        .Slot("spikes", "root")
        .Slot("weapon", "root", "blade")
        .Skin("default")
        .Attach("spikes", new VectorArt("spikes").Box(0, 0, 1f, 0.5f, Color.white))
        .Attach("weapon", "blade", new VectorArt("blade").Box(0, 0, 0.2f, 1f, Color.white))
        .Animation("Idle", 1f)
        .Animation("Attack_Start", 0.2f).Event(0.1f, "Attack_Start")
        .Animation("Attack_End", 0.2f).Event(0.05f, "AniEnd_Attack")
        .Build();

    /// <summary>A unit of team My with a body box: the hazards' victim (base hits, so every hit lands).</summary>
    private static UnitEntity Victim(Vector3 position)
    {
        BattleRig.RegisterUnit<UnitEntity>("Victim", u =>
        {
            u._teamType = eTeamType.My;
            u._moveSpeed = 0f;
        });
        return BattleRig.Spawn<UnitEntity>("Victim", position);
    }

    private static UnitEnemy Owner(float damage = 100f, int maxHp = 10000)
    {
        BattleRig.RegisterUnit<UnitEnemy>("Owner", u =>
        {
            u._moveSpeed = 0f;
            u._damage = (int)damage;
            u._hp = u._maxHp = maxHp;
        });
        // The owner stands far off at x 20, so it takes no part in the fight around the hazard.
        var owner = BattleRig.Spawn<UnitEnemy>("Owner", new Vector3(20f, Ground, 0f));
        return owner;
    }

    /// <summary>
    /// The trap needs its puppet and its attack area wired by hand. It rests for 0.5 s, keeps the
    /// spikes up for 0.3 s and does this three times; the area reaches 0.7 to each side.
    /// </summary>
    private static GameObject SpikeTemplate()
    {
        var go = BattleRig.Template("SpikeTrap");
        var body = new GameObject("Body");
        body.transform.SetParent(go.transform, false);
        var puppet = body.AddComponent<PuppetAnimator>();
        puppet.data = TrapBody;
        var area = new GameObject("Area");
        area.transform.SetParent(go.transform, false);
        area.AddComponent<BoxCollider2D>().size = new Vector2(1.4f, 1f);
        var trap = go.AddComponent<SpikeTrap>();
        trap._puppetAnimation = puppet;
        trap._attackRangeColl = area.AddComponent<AttackRangeColl>();
        trap._idleTime = 0.5f;
        trap._piercingTime = 0.3f;
        trap._cycleCount = 3;
        return go;
    }

    /// <summary>
    /// Looks for this very object in the pool's list, so another copy with the same name does not
    /// count. The name must be known to the pool.
    /// </summary>
    private static bool InPool(MNObjectPool pool, string name, GameObject go) => pool.GetPoolItem(name)!.poolList.Contains(go);

    [Fact]
    public void A_spike_trap_with_three_cycles_strikes_three_times_and_returns_to_its_pool()
    {
        using var rig = new BattleRig(pool => BattleRig.Add(pool, SpikeTemplate()));
        var owner = Owner(100f);
        var victim = Victim(new Vector3(2f, Ground, 0f));
        // The spikes hurt on each frame they are up, so the victim needs far more health than
        // usual to outlast three strikes.
        victim._hp = victim._maxHp = 100000;
        var go = rig.Pool.PopFromPool("SpikeTrap", null)!;
        go.SetActive(true);
        var trap = go.GetComponent<SpikeTrap>()!;
        rig.Host.Step();

        trap.InstallTrap(owner, new Vector3(2f, Ground, 0f));
        Assert.Single(BattleRig.Live("EndPos"));
        // Just under the 0.5 s rest, so nothing may have fired yet.
        rig.Host.StepSeconds(0.45f);
        Assert.Equal(0, trap._executeCount);
        Assert.Equal(100000, victim._hp);

        int lastHp = victim._hp;
        for (int strike = 1; strike <= 3; strike++)
        {
            rig.Host.StepUntil("the trap fires", () => trap._isActivated, 120);
            Assert.Equal(strike, trap._executeCount);
            rig.Host.StepUntil("the trap rests", () => !trap._isActivated, 120);
            // While the spikes were up every frame cost 75 (three quarters of the owner's damage).
            Assert.True(victim._hp < lastHp);
            // How many frames hit is left open; the loss must be a whole multiple of 75, which
            // rules out damage from any other source.
            Assert.Equal(0, (lastHp - victim._hp) % 75);
            lastHp = victim._hp;
            int before = victim._hp;
            // The check falls within the 0.5 s rest before the next strike, when standing on the
            // trap must cost nothing.
            rig.Host.StepSeconds(0.1f);
            Assert.Equal(before, victim._hp);
        }

        rig.Host.StepSeconds(0.3f);
        // The count stays at 3 after the return, so no fourth strike began.
        Assert.True(InPool(rig.Pool, "SpikeTrap", go));
        Assert.False(go.activeSelf);
        Assert.Equal(3, trap._executeCount);
    }

    /// <summary>
    /// The root carries a 2 × 2 trigger box that finds units and takes hits, while the narrow body
    /// box is solid and blocks movement. The body box and the Block object are handed to the cage
    /// separately because it switches both on when it closes.
    /// </summary>
    private static GameObject CageTemplate()
    {
        var go = BattleRig.Template("CageTrap");
        go.AddComponent<BoxCollider2D>().size = new Vector2(2f, 2f);
        var cage = go.AddComponent<CageTrap>();
        var body = new GameObject("Body");
        body.transform.SetParent(go.transform, false);
        var solid = body.AddComponent<BoxCollider2D>();
        solid.isTrigger = false;
        solid.size = new Vector2(0.3f, 2f);
        cage._bodyCollider = solid;
        var block = new GameObject("Block");
        block.transform.SetParent(go.transform, false);
        cage._collider = block;
        cage._renderer = go.AddComponent<SpriteRenderer>();
        var bar = new GameObject("HpBar");
        bar.transform.SetParent(go.transform, false);
        var hpBar = bar.AddComponent<HpBar>();
        var fill = new GameObject("Fill");
        fill.transform.SetParent(bar.transform, false);
        hpBar._tsHpBar = fill.transform;
        cage._hpBar = hpBar;
        cage._teamType = eTeamType.Enemy;
        cage._delayTime = 0.5f;
        cage._isolationTime = 1f;
        return go;
    }

    [Fact]
    public void A_cage_gets_seven_percent_of_its_owner_s_health_closes_after_its_delay_and_goes_back_after_its_time()
    {
        using var rig = new BattleRig(pool => BattleRig.Add(pool, CageTemplate()));
        var owner = Owner(maxHp: 10000);
        var go = rig.Pool.PopFromPool("CageTrap", null)!;
        go.SetActive(true);
        var cage = go.GetComponent<CageTrap>()!;
        rig.Host.Step();

        cage.InstallTrap(owner, new Vector3(1f, Ground, 0f));
        rig.Host.Step();
        // Seven percent of the owner's 10,000 is 700, set as both current and maximum health.
        Assert.Equal(700, cage._hp);
        Assert.Equal(700, cage._maxHp);
        // During the delay the cage is a half transparent warning that blocks nobody; at 0.5 s it
        // turns solid and opaque.
        Assert.False(cage._bodyCollider!.enabled);
        Assert.False(cage._collider!.activeSelf);
        Assert.Equal(0.5f, cage._renderer!.color.a, 3);

        rig.Host.StepSeconds(0.55f);
        Assert.True(cage._bodyCollider.enabled);
        Assert.True(cage._collider.activeSelf);
        Assert.Equal(1f, cage._renderer.color.a, 3);

        rig.Host.StepSeconds(1f);
        // The cage opens when its 1 s is over but goes back to the pool a moment later, so the two
        // are checked apart.
        Assert.False(cage._bodyCollider.enabled);
        rig.Host.StepSeconds(0.15f);
        Assert.True(InPool(rig.Pool, "CageTrap", go));
    }

    [Fact]
    public void A_broken_cage_vanishes_at_once()
    {
        using var rig = new BattleRig(pool => BattleRig.Add(pool, CageTemplate()));
        var owner = Owner(maxHp: 10000);
        var go = rig.Pool.PopFromPool("CageTrap", null)!;
        go.SetActive(true);
        var cage = go.GetComponent<CageTrap>()!;
        rig.Host.Step();
        cage.InstallTrap(owner, new Vector3(1f, Ground, 0f));
        rig.Host.StepSeconds(0.6f);

        // By now the delay of 0.5 s has passed and the cage is closed. A hit of 700 equals its
        // whole health and breaks it in one blow.
        Assert.True(cage.BeHit(new HitInfo { _damage = 700 }));
        Assert.False(cage._bodyCollider!.enabled);
        Assert.False(cage._collider!.activeSelf);
        rig.Host.StepSeconds(0.15f);
        Assert.True(InPool(rig.Pool, "CageTrap", go));

        // The finished process must not end the cage a second time once it is reused.
        rig.Host.StepSeconds(1.5f);
        Assert.True(InPool(rig.Pool, "CageTrap", go));
    }

    /// <summary>
    /// The visible stone is a child of its own, so it can be hidden at the burst while the root
    /// stays active until it returns to the pool.
    /// </summary>
    private static GameObject StoneTemplate()
    {
        var go = BattleRig.Template("FireStoneShower");
        var stone = go.AddComponent<FireStoneShower>();
        var look = new GameObject("Stone");
        look.transform.SetParent(go.transform, false);
        stone._goStone = look;
        var area = new GameObject("Area");
        area.transform.SetParent(go.transform, false);
        area.AddComponent<BoxCollider2D>().size = new Vector2(0.6f, 0.6f);
        stone._attackRangeColl = area.AddComponent<AttackRangeColl>();
        return go;
    }

    [Fact]
    public void A_fire_stone_touching_two_units_hurts_only_the_first_and_bursts_at_its_landing_point()
    {
        using var rig = new BattleRig(pool => BattleRig.Add(pool, StoneTemplate()));
        var owner = Owner(damage: 120f);
        // The victims stand 0.1 apart and the stone's box is 0.6 wide, so it touches both in the
        // same fall.
        var first = Victim(new Vector3(0f, 1.5f, 0f));
        var second = Victim(new Vector3(0.1f, 1.5f, 0f));
        var go = rig.Pool.PopFromPool("FireStoneShower", null)!;
        var stone = go.GetComponent<FireStoneShower>()!;

        stone.StartAttack(owner, new Vector3(0f, 5f, 0f), new Vector3(0f, Ground, 0f), 1f);
        rig.Host.StepSeconds(0.6f);

        Assert.True(stone._isEnd);
        var hp = new[] { first._hp, second._hp };
        // Which victim is hit first is not fixed, so the values are sorted: one lost 120 and the
        // other nothing.
        Array.Sort(hp);
        Assert.Equal(new[] { 880, 1000 }, hp);
        var boom = Assert.Single(BattleRig.Live("FX_GroundBoom"));
        Assert.Equal(new Vector2(0f, Ground), new Vector2(boom.transform.position.X, boom.transform.position.Y));
        Assert.False(stone._goStone!.activeSelf);

        rig.Host.StepSeconds(0.55f);
        Assert.True(InPool(rig.Pool, "FireStoneShower", go));
        // Still a single burst: going back to the pool must not set off another one.
        Assert.Single(BattleRig.Live("FX_GroundBoom"));
    }

    /// <summary>
    /// Each bat is a child with its own puppet, listed in the order in which the swarm sends them
    /// out.
    /// </summary>
    private static GameObject BatTemplate(int bats)
    {
        var go = BattleRig.Template("MoveBat");
        var swarm = go.AddComponent<MoveBat>();
        for (int i = 0; i < bats; i++)
        {
            var bat = new GameObject("Bat" + i);
            bat.transform.SetParent(go.transform, false);
            var puppet = bat.AddComponent<PuppetAnimator>();
            puppet.data = TrapBody;
            swarm._puppetList.Add(puppet);
        }
        return go;
    }

    [Fact]
    public void A_bat_swarm_flies_to_its_goal_bursts_and_goes_back_a_second_after_its_flight()
    {
        using var rig = new BattleRig(pool => BattleRig.Add(pool, BatTemplate(3)));
        var go = rig.Pool.PopFromPool("MoveBat", null)!;
        var swarm = go.GetComponent<MoveBat>()!;

        swarm.StartMove(new Vector3(0f, 2f, 0f), new Vector3(6f, Ground, 0f), 1f, -1);
        rig.Host.Step();
        var bat0 = swarm._puppetList[0];
        Assert.True(bat0.gameObject.activeSelf);
        // The direction of -1 mirrors the bat through a negative x scale; 0.5 is its size.
        Assert.Equal(new Vector3(-0.5f, 0.5f, 0.5f), bat0.transform.localScale);
        // The bats leave one after another, so the third is still hidden after the first frame.
        Assert.False(swarm._puppetList[2].gameObject.activeSelf);

        rig.Host.StepSeconds(1.4f);
        Assert.All(swarm._puppetList, b => Assert.False(b.gameObject.activeSelf));
        var booms = BattleRig.Live("FX_BatBoom");
        Assert.Equal(3, booms.Count);
        // The bursts spread up to 1 to either side of the goal at x 6, with 0.01 allowed for
        // rounding.
        Assert.All(booms, b => Assert.InRange(b.transform.position.X, 5f - 0.01f, 7f + 0.01f));
        // At about 1.4 s the bats are gone but the swarm is still out; it returns at 2 s, which is
        // 1 s of flight plus 1 s.
        Assert.False(InPool(rig.Pool, "MoveBat", go));

        rig.Host.StepSeconds(0.6f);
        Assert.True(InPool(rig.Pool, "MoveBat", go));
    }

    [Fact]
    public void A_pushed_effect_returns_to_its_pool_after_its_delay_counted_from_the_last_enabling()
    {
        using var rig = new BattleRig(pool =>
        {
            var fx = BattleRig.Template("FX_Push");
            var push = fx.AddComponent<PushObject>();
            push._destroyDelay = 0.5f;
            push._name = "FX_Push";
            BattleRig.Add(pool, fx);
        });
        var go = rig.Pool.PopFromPool("FX_Push", null)!;
        go.SetActive(true);
        rig.Host.StepSeconds(0.3f);
        // Switching off and on must restart the delay. At the first check 0.6 s have passed since
        // the first enabling but 0.3 s since the last, so the effect is still out; at 0.55 s it is
        // back.
        go.SetActive(false);
        go.SetActive(true);

        rig.Host.StepSeconds(0.3f);
        Assert.False(InPool(rig.Pool, "FX_Push", go));
        rig.Host.StepSeconds(0.25f);
        Assert.True(InPool(rig.Pool, "FX_Push", go));
    }

    [Fact]
    public void Hidden_attachments_leave_their_slots_empty_shortly_after_enabling()
    {
        using var rig = new BattleRig();
        var go = new GameObject("Figure");
        // The object stays inactive while its parts are wired, so the components find their data
        // and list filled when they are enabled.
        go.SetActive(false);
        var puppet = go.AddComponent<PuppetAnimator>();
        puppet.data = TrapBody;
        var hide = go.AddComponent<HideAttachment>();
        hide._skeletonAni = puppet;
        // The entry matches the slot's name, not that of the blade attached to it.
        hide._strAttachmentList.Add("weapon");
        go.SetActive(true);

        rig.Host.StepSeconds(0.05f);
        // Hiding does not happen at once: the blade is still there at 0.05 s and gone by 0.15 s,
        // while the slot that is not listed keeps its attachment.
        Assert.NotNull(puppet.Skeleton.FindSlot("weapon")!.Attachment);
        rig.Host.StepSeconds(0.1f);
        Assert.Null(puppet.Skeleton.FindSlot("weapon")!.Attachment);
        Assert.NotNull(puppet.Skeleton.FindSlot("spikes")!.Attachment);
    }
}
