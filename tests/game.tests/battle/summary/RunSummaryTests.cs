/*
 * Checks that the running tally, the summary popup and the saved history line all tell the same
 * story as the battle. One test lets the hero fight and uses the HP lost on both sides as an
 * independent measure. Another empties the field and scripts every hit, heal and gem, so exact
 * totals can be followed from the tally through the popup into the history. The boss-mode test
 * does the same for a win. Tally and screen are fetched before leaving, as RunTally.Current is
 * null once the lobby is reached.
 */
using Engine;
using vaelrune.Tests.Battle.Screen;

namespace vaelrune.Tests.Battle.Summary;

/// <summary>A run's summary and history line say what happened in the real battle scene.</summary>
public class RunSummaryTests
{
    [Fact]
    public void The_hero_volleys_of_a_played_wave_are_counted_hit_for_hit_with_the_kills_and_the_damage_taken()
    {
        using var run = new RunRig();
        // A copy of the list, so enemies that die and leave the battle are still counted and stay
        // paired by index with their starting HP.
        var enemies = run.Battle._enemyList.ToArray();
        var start = enemies.Select(e => e._hp).ToArray();
        int heroStart = run.Hero._hp;
        run.Host.StepSeconds(6f);

        var tally = RunTally.Current!;
        long lost = 0;
        var dead = new Dictionary<string, long>();
        for (int i = 0; i < enemies.Length; i++)
        {
            // HP below zero is cut to zero: an enemy going from 100 to -30 lost 100, not 130,
            // which is how the tally counts a hit.
            lost += start[i] - Math.Max(enemies[i]._hp, 0);
            if (enemies[i]._hp <= 0) dead[enemies[i].KindName] = dead.GetValueOrDefault(enemies[i].KindName) + 1;
        }
        Assert.True(lost > 0, "the hero hit nothing in six seconds");
        // Volleys are the only source expected here, so their entry and the total must both equal
        // the HP lost.
        Assert.Equal(lost, tally.Dealt[(int)eDamageSource.Volley]);
        Assert.Equal(lost, tally.DealtTotal());
        Assert.Equal(dead.Values.Sum(), tally.KillTotal());
        foreach (var (kind, n) in dead) Assert.Equal(n, tally.Kills.Get(kind));
        Assert.False(run.Hero.IsDeath());
        // The HP difference equals the damage taken only as long as nothing heals the hero during
        // these six seconds.
        Assert.Equal(heroStart - run.Hero._hp, tally.TakenTotal());
    }

    [Fact]
    public void A_scripted_run_ends_in_a_summary_and_a_history_line_with_its_kills_damage_heals_and_gems()
    {
        using var run = new RunRig();
        run.ClearField();
        var tally = RunTally.Current!;
        // The exact sums further down hold only if nothing was dealt before the scripted hits.
        Assert.Equal(0, tally.DealtTotal());
        var hero = run.Hero;
        run.PlaceHero(0f);
        var guardA = run.Spawn<UnitEnemy>("Guard", 6f);
        var guardB = run.Spawn<UnitEnemy>("Guard", -6f);
        var orc = run.Spawn<UnitEnemy>("OrcWarrior", 7f);
        int hpA = guardA._hp, hpB = guardB._hp;
        // The first guard has to outlive the volley of 40, so that the dash gets the kill and has
        // HP left to take.
        Assert.True(hpA > 100 && hpB > 100);

        // Volley, dash and blades, each from the hero; the orc is only grazed.
        HitInfo Hit(eDamageSource source, int damage)
        {
            var hit = hero.GetBaseHitInfo();
            // Crowd control, critical hits and instant kills are switched off, so each hit takes
            // exactly the damage given.
            hit._ccData = null;
            hit._criticalPer = 0;
            hit._killPercent = 0;
            hit._damage = damage;
            hit._source = source;
            return hit;
        }
        guardA.BeHit(Hit(eDamageSource.Volley, 40));
        // The argument is read after the volley has landed. A guard with 200 HP has 160 left and
        // is hit for 660, of which 160 counts.
        guardA.BeHit(Hit(eDamageSource.Dash, guardA._hp + 500));
        guardB.BeHit(Hit(eDamageSource.Blades, guardB._hp));
        orc.BeHit(Hit(eDamageSource.Volley, 25));

        // The orc and a trap hurt the hero; a boss-wave heal gives some back.
        hero._hp = hero._maxHp;
        // The attacker set in _unitEntity decides where the damage is booked: this goes under
        // OrcWarrior, while the later hit without one goes under RunTally.Hazard.
        Assert.False(hero.BeHit(new HitInfo { _unitEntity = orc, _damage = 120, _fontSize = 30 }));
        // Off the field before time runs, or the hero's own volleys would go on hitting it.
        run.ClearField();
        run.Host.StepSeconds(0.7f);
        hero.BeHit(new HitInfo { _damage = 80, _fontSize = 30 });
        int before = hero._hp;
        run.Battle.FullHp(0.3f);
        // The heal is measured from the HP gained rather than worked out from 0.3, so the tally is
        // held to what the hero really received.
        long healed = hero._hp - before;
        MNData.instance!.AddJewel(7, false);
        MNData.instance.AddItem(new Item { _rate = 5, _color = 2 });
        run.Host.StepSeconds(1f);

        // Damage is what the hits took: the overkill of the dash counts only the HP that was left.
        Assert.Equal(hpA + hpB + 25, tally.DealtTotal());
        // Both volleys share one entry, though they struck different enemies.
        Assert.Equal(40 + 25, tally.Dealt[(int)eDamageSource.Volley]);
        Assert.Equal(hpA - 40, tally.Dealt[(int)eDamageSource.Dash]);
        Assert.Equal(hpB, tally.Dealt[(int)eDamageSource.Blades]);
        Assert.Equal(2, tally.Kills.Get("Guard"));
        Assert.Equal(0, tally.Kills.Get("OrcWarrior"));
        Assert.Equal(120, tally.Taken.Get("OrcWarrior"));
        Assert.Equal(80, tally.Taken.Get(RunTally.Hazard));
        Assert.Equal(healed, tally.Healed);

        var old = run.Screen;
        old.GoLobby();
        Assert.True(run.Scene.SummaryShown, "no summary when the run was given up");
        var popup = old._runSummary!;
        // The popup must show the very tally of this run, not a copy or a new one.
        Assert.Same(tally, popup.Shown);
        Assert.True(tally.Finished);
        Assert.Contains("Stage 1 · Normal · Wave 1", popup._txtLine!.text);
        Assert.Equal("Hero's volley", popup._txtBarNames[2]!.text);
        Assert.Contains("Guard ×2", popup._txtKills!.text);
        Assert.Contains("Orc Warrior 120", popup._txtOther!.text);
        Assert.Contains("Gems G5 ×1", popup._txtOther.text);

        run.Scene.StepToLobby(old);
        Assert.Null(RunTally.Current);
        var line = Assert.Single(RunHistory.Load());
        Assert.Equal(1, line.Stage);
        Assert.Equal(1, line.Wave);
        Assert.False(line.Cleared);
        Assert.Equal(2, line.Kills["Guard"]);
        // The history keys its entries by text: 65 is the two volleys of 40 and 25 under the
        // source's name, and the gem of _rate 5 is found under "5".
        Assert.Equal(65, line.Dealt["Volley"]);
        Assert.Equal(120, line.Taken["OrcWarrior"]);
        Assert.Equal(7, line.Jewels);
        Assert.Equal(1, line.Gems["5"]);
        Assert.Equal(healed, line.Healed);
    }
}

/// <summary>Boss mode ends in the short summary.</summary>
public class BossModeSummaryTests
{
    [Fact]
    public void A_boss_mode_win_shows_the_short_summary_and_keeps_its_grade_boss_and_gems()
    {
        using var rig = new ScreenRig();
        // Mode and stage number are set before StartGame, so the run starts with them already in
        // place.
        rig.Data._bossMode = 2;
        rig.Battle._stageNo = 70;
        rig.Screen.StartGame();
        rig.Host.Step(2);
        var go = Engine.Object.Instantiate(Resources.Load("Boss_Griffin")!);
        // The plain name is set by hand, and the history line is later asked for the kill under
        // this same name.
        go.name = "Boss_Griffin";
        go.transform.position = new System.Numerics.Vector3(5f, Util.GROUND_POS_Y, 0f);
        go.SetActive(true);
        var boss = go.GetComponent<UnitBoss>()!;
        // This boss is not made by the battle's own wave, so the test gives it its target and
        // enters it among the enemies itself.
        boss._targetEntity = rig.Hero;
        rig.Battle.PushEnemy(boss);
        rig.Host.Step();
        // The damage equals the boss's present HP, so one hit kills it without overkill.
        boss.BeHit(new HitInfo { _unitEntity = rig.Hero, _damage = boss._hp, _fontSize = 30, _source = eDamageSource.Volley });

        var old = rig.Screen;
        rig.Host.StepUntil("the summary after the boss-mode win shows", () => rig.SummaryShown, 60 * 10);
        var popup = old._runSummary!;
        Assert.Equal("Boss defeated!", popup._txtTitle!.text);
        Assert.StartsWith("Boss mode grade 2", popup._txtLine!.text);
        Assert.False(popup._goKillsRoot!.activeSelf);

        rig.StepToLobby(old);
        var line = Assert.Single(RunHistory.Load());
        // Grade 2, cleared, one boss: compared as one tuple, so a failure shows all three values
        // together.
        Assert.Equal((2, true, 1), (line.BossMode, line.Cleared, line.Bosses));
        Assert.Equal(1, line.Kills["Boss_Griffin"]);
        Assert.Equal(3, line.Gems["3"]);
    }
}
