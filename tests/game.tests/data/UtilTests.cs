/*
 * Checks the shared helpers for number text, attack states, area attacks and camera shakes. The
 * attack tests fill an area's target list by hand with fake units that count their hits, then call
 * the attack pass directly, so no physics is involved. The shake tests run the helper as a
 * coroutine on an empty component and step the host. The shake's running mark is static and
 * outlives the component that started it, which the last test relies on.
 */
using System.Globalization;
using Engine;
using Engine.Testing;
using Object = Engine.Object;

namespace vaelrune.Tests.Data;

public class UtilTests
{
    [Theory]
    [InlineData(0, "0")]
    [InlineData(7, "7")]
    [InlineData(1234, "1,234")]
    [InlineData(1234567, "1,234,567")]
    [InlineData(-4500, "-4,500")]
    public void Thousand_comma_text_groups_digits_in_the_current_culture(int value, string expected)
    {
        // The current culture is shared by whatever runs next on this thread, so it is put back in
        // a finally block even when the assertion fails.
        var saved = CultureInfo.CurrentCulture;
        CultureInfo.CurrentCulture = new CultureInfo("en-US");
        try { Assert.Equal(expected, Util.GetThousandCommaText(value)); }
        finally { CultureInfo.CurrentCulture = saved; }
    }

    [Theory]
    [InlineData(eState.Attack, true)]
    [InlineData(eState.Attack4, true)]
    [InlineData(eState.Attack_start, true)]
    [InlineData(eState.MoveEnd, true)]
    [InlineData(eState.Attack_loop, false)]
    [InlineData(eState.Attack_end, false)]
    [InlineData(eState.AttackAdd, false)]
    [InlineData(eState.Idle, false)]
    public void Attack_states_are_exactly_the_four_attacks(eState state, bool attack) =>
        Assert.Equal(attack, Util.IsAttackState(state));

    [Fact]
    public void A_pass_that_kills_its_first_target_fires_the_kill_once_and_the_removal_on_the_first_unit()
    {
        using var host = new TestHost();
        var area = new GameObject("area").AddComponent<AttackRangeColl>();
        // With 10 health and 10 damage the first unit dies at once, while the other two survive
        // with 90.
        var first = Unit(area, hp: 10, damage: 10);
        var second = Unit(area, hp: 100, damage: 10);
        var third = Unit(area, hp: 100, damage: 10);
        var log = new List<string>();
        var hitList = new List<UnitEntity>();

        // Each callback logs its name with the total number of hits so far, so one log fixes both
        // the order and the moment. "kill1" means that the kill callback ran after the first hit
        // and before the second.
        Util.Attack(area, new HitInfo(), () => log.Add("remove" + Hits(first, second, third)), () => log.Add("kill" + Hits(first, second, third)),
            hitList, () => log.Add("effect" + Hits(first, second, third)));

        Assert.Equal(new[] { "kill1", "remove1", "effect1" }, log);
        Assert.Equal(new[] { 1, 1, 1 }, new[] { first.Hits, second.Hits, third.Hits });
        // The survivors are remembered in the hit list; the killed unit is not.
        Assert.Equal(new UnitEntity[] { second, third }, hitList);
    }

    [Fact]
    public void Dead_dashing_and_already_hit_units_are_skipped_without_using_up_the_callbacks()
    {
        using var host = new TestHost();
        var area = new GameObject("area").AddComponent<AttackRangeColl>();
        var dead = Unit(area, hp: 0, damage: 1);
        var dashing = Unit(area, hp: 50, damage: 1);
        dashing._isDash = true;
        var known = Unit(area, hp: 50, damage: 1);
        var fresh = Unit(area, hp: 50, damage: 1);
        int removed = 0;

        // The kill and effect callbacks are null here, and the pass has to run without them.
        Util.Attack(area, new HitInfo(), () => removed++, null, new List<UnitEntity> { known }, null);

        Assert.Equal(new[] { 0, 0, 0, 1 }, new[] { dead.Hits, dashing.Hits, known.Hits, fresh.Hits });
        // The removal belongs to the first unit really hit, which is the fourth in the target
        // list.
        Assert.Equal(1, removed);
    }

    [Fact]
    public void A_circling_blade_hits_a_unit_again_only_half_a_second_after_it_was_hit()
    {
        using var host = new TestHost();
        var area = new GameObject("area").AddComponent<AttackRangeColl>();
        var unit = Unit(area, hp: 1000, damage: 1);
        var hitList = new List<UnitEntity>();
        var blade = new HitInfo { _projectileType = eProjectileType.Loop };

        // Steps one frame and attacks again until the unit has taken two hits, then returns that
        // frame. It returns -1 after 60 frames, which lies outside the range the caller accepts.
        int FramesUntilSecondHit()
        {
            for (int frame = 1; frame <= 60; frame++)
            {
                host.Step();
                Util.Attack(area, blade, null, null, hitList, null);
                if (unit.Hits == 2) return frame;
            }
            return -1;
        }

        Util.Attack(area, blade, null, null, hitList, null);
        Assert.Equal(1, unit.Hits);
        // Half a second is 30 frames at 60 a second, with one frame allowed either way.
        Assert.InRange(FramesUntilSecondHit(), 29, 31);
    }

    [Fact]
    public void Hits_of_other_kinds_stay_in_the_hit_list()
    {
        using var host = new TestHost();
        var area = new GameObject("area").AddComponent<AttackRangeColl>();
        var unit = Unit(area, hp: 1000, damage: 1);
        var hitList = new List<UnitEntity>();
        Util.Attack(area, new HitInfo(), null, null, hitList, null);
        // A full second is twice the pause after which a circling blade may hit again, so the hit
        // count of 1 is not just a matter of too little time.
        host.StepSeconds(1f);
        Util.Attack(area, new HitInfo(), null, null, hitList, null);
        Assert.Equal(1, unit.Hits);
    }

    [Fact]
    public void A_camera_shake_runs_on_real_time_drops_a_second_request_and_puts_the_camera_back()
    {
        using var host = new TestHost();
        // With game time stopped, the shake can only move and finish if it counts real time.
        Time.timeScale = 0f;
        var cam = new GameObject("Main Camera") { tag = Camera.MainCameraTag }.AddComponent<Camera>();
        cam.transform.position = new System.Numerics.Vector3(1, 2, -10);
        var runner = new GameObject("runner").AddComponent<RoutineRunner>();

        var first = runner.StartCoroutine(Util.NewEarthQuake(0.3f, 0.1f, 0.2f));
        var second = runner.StartCoroutine(Util.NewEarthQuake(1f, 0f, 5f));
        // The second request ends as soon as it starts, because the first shake still holds the
        // running mark.
        Assert.True(second.IsDone);
        host.StepSeconds(0.2f);
        Assert.NotEqual(new System.Numerics.Vector3(1, 2, -10), cam.transform.position);
        Assert.InRange(cam.transform.position.X, -1f, 3f);
        host.StepSeconds(0.3f);

        Assert.True(first.IsDone);
        Assert.False(Util.IsNewEarthQuakeRunning);
        Assert.Equal(new System.Numerics.Vector3(1, 2, -10), cam.transform.position);
    }

    [Fact]
    public void A_shake_cut_off_by_its_owner_does_not_block_later_shakes()
    {
        using var host = new TestHost();
        new GameObject("Main Camera") { tag = Camera.MainCameraTag }.AddComponent<Camera>();
        var owner = new GameObject("owner").AddComponent<RoutineRunner>();
        owner.StartCoroutine(Util.NewEarthQuake(0.5f, 0f, 0.1f));
        host.Step(5);
        // Destroying the owner stops the coroutine halfway, so the code at its end, which clears
        // the mark, does not run.
        Object.Destroy(owner.gameObject);
        // The wait goes well past the 0.5 given to the lost shake. The mark is still set
        // afterwards, yet the next request must be accepted and must clear it on finishing.
        host.StepSeconds(1.2f);
        Assert.True(Util.IsNewEarthQuakeRunning, "the cut-off shake never cleared its mark");

        var next = new GameObject("next").AddComponent<RoutineRunner>().StartCoroutine(Util.NewEarthQuake(0.2f, 0f, 0.1f));
        Assert.False(next.IsDone);
        host.StepSeconds(0.3f);
        Assert.True(next.IsDone);
        Assert.False(Util.IsNewEarthQuakeRunning);
    }

    /// <summary>
    /// An empty component, needed only because a coroutine has to be started on one.
    /// </summary>
    private sealed class RoutineRunner : Component;

    private static string Hits(params FakeUnit[] units)
    {
        int n = 0;
        foreach (var u in units) n += u.Hits;
        return n.ToString();
    }

    /// <summary>
    /// Adds the unit straight to the area's target list, so the order of calls to this helper is
    /// the order of the units in that list.
    /// </summary>
    private static FakeUnit Unit(AttackRangeColl area, int hp, int damage)
    {
        var u = new GameObject("unit").AddComponent<FakeUnit>();
        u._hp = hp;
        u.Damage = damage;
        area._targetList.Add(u);
        return u;
    }

    private sealed class FakeUnit : UnitEntity
    {
        public int Hits;
        public int Damage;

        /// <summary>
        /// Counts the call before taking off the damage and returns true when health is at 0 or
        /// below. With 10 health and 10 damage the first call returns true; with 100 health it
        /// returns false and leaves 90.
        /// </summary>
        public override bool BeHit(HitInfo hitInfo)
        {
            Hits++;
            _hp -= Damage;
            return _hp <= 0;
        }
    }
}
