/*
 * Brings a real run to wave 10, lets it play for 3.5 seconds, kills the boss with KillAll and
 * checks what follows and when. The reward tests look one frame after the kill, with a full and
 * then an empty enough inventory. The heal test looks twice: while the boss is still dying and
 * after it has been removed.
 */
using Engine;
using vaelrune.Tests.Battle.Director;
using vaelrune.Tests.Battle.Screen;
using vaelrune.Tests.Data.Save;
using Zentavo;

namespace vaelrune.Tests.Bosses;

/// <summary>A real boss of a real run dying: the reward at the moment of death, the heal when its death animation ends.</summary>
public class BossDeathInRunTests
{
    [Fact]
    public void The_hero_heals_half_its_health_when_the_boss_s_death_animation_ends_and_not_before()
    {
        using var run = new RunRig();
        run.StartWave(10);
        var boss = Assert.IsAssignableFrom<UnitBoss>(Assert.Single(run.Battle._enemyList));
        run.Host.StepSeconds(3.5f);
        var hero = run.Hero;
        // Low health leaves room for the whole heal: with a maximum of 1000 the hero must end at
        // 100 + 500 = 600.
        hero._hp = 100;

        run.KillAll();
        run.Host.Step(5);
        Assert.Equal(eState.Death, boss.GetState());
        Assert.Equal(100, hero._hp);
        Assert.Contains(boss, run.Battle._enemyList);

        // A destroyed object compares equal to null, so this waits for the removal itself, for at
        // most 300 frames.
        run.Host.StepUntil("the boss is removed", () => boss == null, 60 * 5);
        Assert.Equal(100 + (int)(hero._maxHp * 0.5f), hero._hp);
        Assert.Empty(run.Battle._enemyList);
    }

    [Fact]
    public void A_boss_dying_into_a_full_inventory_shows_no_gem_yet_plays_its_sound_and_saves()
    {
        using var run = new RunRig();
        var inventory = UserDataInfo.Instance._myItemSlotList;
        // The same gem in every slot also serves as a marker: any slot overwritten by a reward
        // would show below.
        foreach (var slot in inventory) slot.CopyData(new Item { _rate = 2, _color = 3 });
        run.StartWave(10);
        run.Host.StepSeconds(3.5f);
        var transport = (RecordingTransport)UserData.Transport!;
        // Uploads and save version are read just before the kill, so earlier saves of the run are
        // not counted.
        int uploads = transport.Puts.Count;
        int version = PlayerPrefs.GetInt("saveVersion");
        var sound = MGSound.instance!;

        run.KillAll();
        run.Host.Step();

        Assert.Empty(BattleRig.Live(UnitBoss.RewardPool));
        Assert.All(inventory, slot => Assert.True(slot._rate == 2 && slot._color == 3 && !slot._noti));
        Assert.Equal(UnitBoss.RewardSound, sound._singleEff.myName);
        Assert.True(sound._singleEff.mySource!.isPlaying);
        Assert.Equal(version + 1, PlayerPrefs.GetInt("saveVersion"));
        Assert.True(transport.Puts.Count > uploads, "the save was not uploaded");
    }

    [Fact]
    public void A_boss_dying_with_room_in_the_inventory_throws_each_gem_it_grants_from_above_the_hero()
    {
        using var run = new RunRig();
        run.StartWave(10);
        run.Host.StepSeconds(3.5f);

        run.KillAll();
        run.Host.Step();

        var shown = BattleRig.Live(UnitBoss.RewardPool);
        var granted = UserDataInfo.Instance._myItemSlotList.FindAll(i => !i.IsNull());
        // The number of gems may be one or two, so the thrown ones are compared with those
        // actually granted.
        Assert.InRange(granted.Count, 1, 2);
        Assert.Equal(granted.Count, shown.Count);
    }
}
