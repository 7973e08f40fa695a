/*
 * Compares the two ways the orc champion attacks: ordinary blows that send arrows and a wave, and
 * a stone phase started by filling _stoneCool. Watches are set up before stepping and count the
 * projectiles that match a condition, so both what appears and what must stay absent can be
 * checked. The phase also changes reach and attack speed, and the test follows both through to its
 * end.
 */
namespace vaelrune.Tests.Bosses.Warriors;

public class OrcChampionTests
{
    private static Func<int> Arrows(WarriorArena arena) =>
        arena.Watch<DeathHunterProjectile>(p => p.gameObject.activeInHierarchy && !p._end);

    [Fact]
    public void Outside_the_stone_phase_each_attack_fires_a_six_arrow_volley_and_a_shock_wave()
    {
        using var arena = new WarriorArena("Boss_OrcChampion", 6f, 0f);
        var arrows = Arrows(arena);
        var waves = arena.Watch<WaveAttack>(w => w.gameObject.activeInHierarchy);

        arena.StepUntil("the orc champion fires arrows", () => arrows() > 0, 3f);
        Assert.Equal(6, arrows());
        Assert.Equal(1, waves());
    }

    [Fact]
    public void A_stone_phase_is_five_fast_attacks_dropping_48_stones_and_one_wave_then_the_reach_is_9_again()
    {
        using var arena = new WarriorArena("Boss_OrcChampion", 6f, 0f);
        var orc = arena.BossAs<BossOrcChampion>();
        var arrows = Arrows(arena);
        var waves = arena.Watch<WaveAttack>(w => w.gameObject.activeInHierarchy);
        var starts = new List<float>();
        // The condition doubles as a recorder of where stones begin. One stone may be noted on
        // several frames while above 8.5, which does no harm because only the range and the
        // largest x are used.
        var stones = arena.Watch<FireStoneShower>(s =>
        {
            bool flying = s.gameObject.activeInHierarchy && !s._isEnd;
            if (flying && s.transform.position.Y > 8.5f) starts.Add(s.transform.position.X);
            return flying;
        });
        // Starting from 4 shows that the phase ends by setting the reach to 9, not by restoring
        // the earlier value.
        orc._attackRangeColl!.SetColliderSizeX(4f);
        orc._stoneCool = orc._stoneCoolMax;

        arena.Step();
        Assert.True(orc._isFireStone);
        Assert.Equal(30f, orc._attackRangeColl.GetColliderSizeX());
        Assert.Equal(4f, orc._attackSpeed);

        arena.StepUntil("the stone shower ends", () => !orc._isFireStone, 6f);
        // Forty-eight fits four showers of twelve stones, leaving one of the five attacks for the
        // single wave.
        Assert.Equal(48, stones());
        Assert.Equal(1, waves());
        Assert.Equal(0, arrows());
        Assert.Equal(9f, orc._attackRangeColl.GetColliderSizeX());
        Assert.Equal(orc._tempAttackSpeed, orc._attackSpeed);
        Assert.Equal(0, orc._stoneAttackCnt);
        // Stone k of a shower falls at the left edge plus k times a spacing of 2 to 5.
        float left = arena.Rig.Battle._endPosLeft;
        // With k running from 0 to 11, the farthest stone lies between 22 and 55 from the left
        // edge.
        Assert.All(starts, x => Assert.InRange(x, left, left + 5f * 11f));
        Assert.True(starts.Max() >= left + 2f * 11f);
    }
}
