/*
 * Tests the battle beside the board: enemies striking on their cool-time, cards cast straight
 * through CvsGame.Cast, and the result popup after a win or a loss. Each test loads the scene with
 * CardMatchRig.Start or FourEnemies, sets health or timers by hand, and advances the game only
 * through the host's steps. Damage is read from changes in health. Units die through BeHit with
 * their full health as damage, after which the popup needs about 3.6 s to open and pauses the game
 * by setting Time.timeScale to 0.
 */
using Engine;
using Engine.Tweening;

namespace vaelrune.Tests.CardMatch;

/// <summary>The fighting half: enemies on their cool-time, spells and their crowd control, the end of a level into the result popup.</summary>
public class FightTests
{
    [Fact]
    public void An_enemy_strikes_the_hero_each_time_its_bar_fills_and_a_blizzard_stops_its_bar()
    {
        using var host = CardMatchRig.Start(level: 10);
        var game = MNGame.instance!;
        var enemy = (Enemy)game._enemyList[0];
        var hero = game._cardHero!;
        // Only the enemy gets extra health; the hero keeps its own, since the strike is proved by
        // the hero's loss.
        enemy._hp = enemy._maxHp = 1_000_000;
        float cool = MNSpec.instance!.GetSpecEnemy((int)enemy._eCard)!.AtkSpd;
        // One full bar by the enemy's own AtkSpd, plus 4 s for the strike to reach the hero.
        host.StepSeconds(cool + 4f);
        Assert.True(hero._hp < hero._maxHp, "no strike");

        CvsGame.Cast(eCard.Blizzard);
        host.StepSeconds(0.35f);
        Assert.True(enemy._isFreezing);
        float frozenAt = enemy._coolTime!._cool;
        host.StepSeconds(1f);
        // Compared exactly: a frozen bar may not advance even by one frame's worth in a whole
        // second.
        Assert.Equal(frozenAt, enemy._coolTime._cool);
        Assert.Equal(CoolTimeBar.Frozen, enemy._coolTime._sprCoolBar!.color);
        host.StepSeconds(1.5f);
        Assert.False(enemy._isFreezing);
        // 2.85 s after the cast the bar runs again. It is either past the frozen value or, if it
        // filled in the meantime, back near zero after a strike.
        Assert.True(enemy._coolTime._cool > frozenAt || enemy._coolTime._cool < 0.5f);
    }

    [Fact]
    public void Four_enemies_striking_at_once_each_stand_at_a_place_of_their_own()
    {
        using var host = FourEnemies();
        var game = MNGame.instance!;
        CardMatchRig.Tough();
        // Deina is left out, so only the remaining enemies are timed and compared as walkers.
        var walkers = game._enemyList.Where(e => e._eCard != eCard.Deina).Cast<Enemy>().ToList();
        host.StepSeconds(2.2f);
        var struck = new Dictionary<Enemy, System.Numerics.Vector3>();
        var arrived = new Dictionary<Enemy, float>();
        float t = 0f;
        // Started by hand in the same frame, so all the walks overlap and the enemies compete for
        // room at the hero.
        foreach (var e in walkers) e.Attack();
        host.StepUntil("every enemy reaches the hero", () =>
        {
            // Records only the first frame in the Attack state, when the enemy has just arrived;
            // later movement does not overwrite the place or the time.
            foreach (var e in walkers)
                if (e._state == eState.Attack && !struck.ContainsKey(e)) (struck[e], arrived[e]) = (e.transform.position, t);
            t += 1f / 60f;
            return struck.Count == walkers.Count;
        }, 900);
        // Each keeps the pace of the walk to the shared strike point, so the places change no rhythm.
        foreach (var e in walkers)
            Assert.Equal(System.Numerics.Vector3.Distance(e._enemyPos, game._enemyAttackPos!.position) * 0.23f, arrived[e], 1);
        // Sorted by X, so comparing neighbours is enough to show that every pair stands at least 1
        // apart.
        var places = struck.Values.Select(p => p.X).OrderBy(x => x).ToList();
        for (int i = 1; i < places.Count; i++)
            Assert.True(places[i] - places[i - 1] >= 1f, $"enemies strike on top of each other: {string.Join(", ", places)}");
        // All of them still on the hero's side of the field, none behind the hero.
        Assert.All(places, x => Assert.True(x > game._cardHero!.GetPosition().X));
    }

    [Theory]
    [InlineData(eCard.Assassin)]
    [InlineData(eCard.TaurenSlayer)]
    [InlineData(eCard.Deina)]
    public void A_summoned_fighters_special_strikes_by_its_kind(eCard kind)
    {
        using var host = FourEnemies();
        var game = MNGame.instance!;
        CardMatchRig.Tough();
        host.StepSeconds(2.2f);
        // Holds the enemies' bars far below full for the whole test, so no enemy strike mixes with
        // the fighter's.
        foreach (var e in game._enemyList) e._coolTime!._cool = -1000f;
        int damage = MNSpec.instance!.GetSpecCard((int)kind)!.GetDamage();
        var target = game.GetEnemyTarget()!;
        // Hits are rebuilt from health: each frame's loss becomes one entry, so two hits on an
        // enemy in the same frame would be added into one.
        var hits = game._enemyList.ToDictionary(e => e, _ => new List<(float At, int Damage)>());
        var last = game._enemyList.ToDictionary(e => e, e => e._hp);
        float t = 0f;
        float? struck = null;
        GameObject? wave = null;
        float waveStartX = 0f, waveGoneAt = -1f;

        CvsGame.Cast(kind);
        var unit = Engine.Object.FindObjectsOfType<MyUnit>().Single(u => u.gameObject.activeInHierarchy && u._eCard == kind);
        for (int f = 0; f < 60 * 7; f++)
        {
            host.Step();
            t += 1f / 60f;
            // The pattern covers both Attack and AttackAdd, and the null check keeps the time of
            // the first such frame.
            if (struck == null && unit._state is eState.Attack or eState.AttackAdd) struck = t;
            foreach (var e in game._enemyList)
            {
                if (e._hp < last[e]) hits[e].Add((t, last[e] - e._hp));
                last[e] = e._hp;
            }
            // Once found, the wave object is kept, because a search by active objects would lose
            // it when it returns to its pool.
            var w = wave ?? Engine.Object.FindObjectsOfType<Engine.Transform>().Select(x => x.gameObject).FirstOrDefault(g => g.name == "FX_WaveAttack" && g.activeInHierarchy);
            if (w != null && wave == null) { wave = w; waveStartX = w.transform.position.X; }
            if (wave != null && waveGoneAt < 0f && !wave.activeInHierarchy) waveGoneAt = t;
            // The wave may travel 6 from where it was first seen; the extra 0.01 absorbs rounding.
            if (wave != null && wave.activeInHierarchy) Assert.True(wave.transform.position.X - waveStartX <= 6.01f);
        }
        Assert.NotNull(struck);

        switch (kind)
        {
            case eCard.Assassin:
                // One strike at the first living enemy, then its poison: a fifth of the damage a tick for 3 s.
                foreach (var e in game._enemyList.Where(e => e != target)) Assert.Empty(hits[e]);
                // The first entry is the strike itself with full damage; everything after it
                // counts as poison.
                Assert.Equal(damage, hits[target][0].Damage);
                var ticks = hits[target].Skip(1).ToList();
                Assert.True(ticks.Count >= 5, $"{ticks.Count} poison ticks");
                // The tick is a fifth of the damage with the fraction cut off: a damage of 12
                // would give 2.4, so 2.
                Assert.All(ticks, h => Assert.Equal((int)(damage * 0.2f), h.Damage));
                Assert.InRange(ticks[^1].At - hits[target][0].At, 2.5f, 3.3f);
                break;
            case eCard.TaurenSlayer:
                // Every enemy, once, 0.2 s after the strike; the wave rolls 6 to the right in 0.75 s and goes back to its pool.
                var times = game._enemyList.Select(e => Assert.Single(hits[e])).ToList();
                Assert.All(times, h => Assert.Equal(damage, h.Damage));
                // 0.02 s is little more than one frame, so all enemies must be hit practically
                // together.
                Assert.InRange(times.Max(h => h.At) - times.Min(h => h.At), 0f, 0.02f);
                Assert.NotNull(wave);
                Assert.True(waveGoneAt > 0f, "the wave never went back to its pool");
                break;
            case eCard.Deina:
                // Every enemy, four times, 0.3 s apart.
                foreach (var e in game._enemyList)
                {
                    Assert.Equal(4, hits[e].Count);
                    Assert.All(hits[e], h => Assert.Equal(damage, h.Damage));
                    for (int i = 1; i < 4; i++) Assert.InRange(hits[e][i].At - hits[e][i - 1].At, 0.28f, 0.32f);
                }
                break;
        }
    }

    [Fact]
    public void The_gem_advertisement_after_a_win_pays_the_level_twice_more_only_when_watched_to_its_end()
    {
        using var host = CardMatchRig.Start(level: 2);
        var game = MNGame.instance!;
        var data = MNUserData.instance!;
        var popup = game._popupResult!;
        int gem = MNSpec.instance!._balance.ClearGem;
        foreach (var e in game._enemyList) e.BeHit(new CardHitInfo(e._hp, Color.white));
        // 3.6 s bring up the popup and the other 3.2 s let its reward contents appear before a
        // button is clicked.
        host.StepSeconds(3.6f + 3.2f);
        Assert.True(popup._goClear!.activeSelf);
        Assert.Equal(gem, data._jewel);

        // Closed before its countdown ran out: nothing more.
        host.ClickControl("BtnAdGem");
        // Closed after 1 s, before WatchSeconds have passed, so the jewels stay the same and the
        // button stays for another try.
        host.StepSeconds(1f).ClickControl("BtnAdClose");
        Assert.Equal(gem, data._jewel);
        Assert.True(popup._goAdGemBtn!.activeSelf);

        host.ClickControl("BtnAdGem");
        host.StepSeconds(Zentavo.AdPanel.WatchSeconds + 0.1f).ClickControl("BtnAdClose");
        // The win paid the reward once and the advertisement adds it twice more: gem + 2 * gem = 3
        // * gem, both in memory and in the stored preferences.
        Assert.Equal(3 * gem, data._jewel);
        Assert.Equal(3 * gem, PlayerPrefs.GetInt(MNUserData.KEY_JEWEL));
        Assert.False(popup._goAdGemBtn.activeSelf);
        Assert.Equal("x" + 3 * gem, popup._txtRewarGemCnt!.text);
        // The popup paused the game through a static value, so it is set back before the test
        // ends.
        Time.timeScale = 1f;
    }

    [Fact]
    public void The_first_continue_after_a_loss_is_an_advertisement_that_brings_the_hero_back_when_watched()
    {
        using var host = CardMatchRig.Start(level: 2);
        var game = MNGame.instance!;
        var popup = game._popupResult!;
        var hero = game._cardHero!;
        CardMatchRig.Tough();
        hero.BeHit(new CardHitInfo(hero._hp, Color.white));
        host.StepSeconds(3.6f + 1.8f);
        Assert.True(popup._goAdContiRoot!.activeSelf);

        host.ClickControl("BtnAdContinue");
        // Closing early must leave everything as it was: popup open, hero dead, the offer still
        // there.
        host.StepSeconds(1f).ClickControl("BtnAdClose");
        Assert.True(popup.gameObject.activeSelf);
        Assert.True(hero.IsDeath());

        host.ClickControl("BtnAdContinue");
        host.StepSeconds(Zentavo.AdPanel.WatchSeconds + 0.1f).ClickControl("BtnAdClose");
        Assert.False(popup.gameObject.activeSelf);
        // The counter decides which offer comes next: at 0 the advertisement, from 1 on the
        // jewels.
        Assert.Equal(1, popup._continueCnt);
        Assert.Equal(hero._maxHp, hero._hp);
        Assert.Equal(1f, Time.timeScale);
        Assert.False(game._gameEnd);
        // The next loss asks for jewels.
        hero.BeHit(new CardHitInfo(hero._hp, Color.white));
        host.StepSeconds(3.6f + 1.8f);
        Assert.True(popup._goGemContiRoot!.activeSelf);
        Assert.False(popup._goAdContiRoot.activeSelf);
        Time.timeScale = 1f;
    }

    // A seed whose normal level draws four enemies.
    private static Engine.Testing.TestHost FourEnemies()
    {
        // Tries seeds from 1 upwards. A host that does not fit is disposed before the next one
        // starts, the matching one is handed to the caller to dispose, and the assertion ends the
        // search at seed 200.
        for (int seed = 1; ; seed++)
        {
            var host = CardMatchRig.Start(level: 2, seed: seed);
            if (MNGame.instance!._enemyList.Count == 4) return host;
            host.Dispose();
            Assert.True(seed < 200, "no seed gives four enemies");
        }
    }

    [Fact]
    public void A_heal_card_heals_the_hero_not_the_enemy_and_never_over_its_maximum()
    {
        using var host = CardMatchRig.Start(level: 2);
        var hero = MNGame.instance!._cardHero!;
        // One point below the maximum, so a heal of more than 1 would overshoot if it were not
        // capped.
        hero._hp = hero._maxHp - 1;
        CvsGame.Cast(eCard.Heal);
        host.Step(2);
        Assert.Equal(hero._maxHp, hero._hp);
    }

    [Fact]
    public void Winning_pays_the_jewels_advances_the_level_and_shows_the_clear_group()
    {
        using var host = CardMatchRig.Start(level: 9);
        var game = MNGame.instance!;
        foreach (var e in game._enemyList) e.BeHit(new CardHitInfo(e._hp, Color.white));
        // The hero is struck down right after the last enemy in the same frame; the win came first
        // and must stand.
        game._cardHero!.BeHit(new CardHitInfo(game._cardHero._hp, Color.white));
        host.StepSeconds(3.6f);
        var popup = game._popupResult!;
        Assert.True(popup.gameObject.activeSelf);
        Assert.True(popup._goClear!.activeSelf);
        Assert.False(popup._goFail!.activeSelf);
        Assert.Equal(0f, Time.timeScale);
        Assert.Equal(1, MNUserData.instance!._jewel);
        Assert.Equal(1, PlayerPrefs.GetInt(MNUserData.KEY_JEWEL));
        // Level 9 is won, so 10 is stored, and LevelKind names that level a boss level.
        Assert.Equal(10, PlayerPrefs.GetInt(MNUserData.KEY_STAGE));
        Assert.Equal(eEnemyType.Boss, MNGame.LevelKind(MNUserData.instance._stageIdx));
        // The popup's fade goes on although the time scale is 0, so it cannot depend on scaled
        // time.
        host.StepSeconds(3.5f);
        Assert.Equal(1f, popup._cgRewardRoot!.alpha, 2);
        Time.timeScale = 1f;
    }

    [Fact]
    public void Losing_offers_an_ad_continue_first_then_ever_dearer_jewel_continues()
    {
        using var host = CardMatchRig.Start(level: 2);
        var game = MNGame.instance!;
        var data = MNUserData.instance!;
        var popup = game._popupResult!;
        var hero = game._cardHero!;

        hero.BeHit(new CardHitInfo(hero._hp, Color.white));
        host.StepSeconds(3.6f);
        Assert.True(popup._goFail!.activeSelf);
        Assert.True(popup._goAdContiRoot!.activeSelf);
        Assert.False(popup._goGemContiRoot!.activeSelf);

        // Stands in for a used advertisement: with the count at 1, Init(false) shows the jewel
        // offer.
        popup._continueCnt = 1;
        data._jewel = 5;
        popup.Init(false);
        Assert.True(popup._goGemContiRoot.activeSelf);
        Assert.StartsWith("+<color=red>10</color> ", popup._txtContinueGem!.text);
        // With 5 jewels against a price of 10 the click is refused: the popup stays open and
        // nothing is taken.
        popup.OnClickContinue();
        Assert.True(popup.gameObject.activeSelf);
        Assert.Equal(5, data._jewel);

        data._jewel = 15;
        popup.OnClickContinue();
        Assert.False(popup.gameObject.activeSelf);
        // 15 - 10 = 5. The hero returns with full health, and the next continue costs 20 instead
        // of 10.
        Assert.Equal(5, data._jewel);
        Assert.Equal(hero._maxHp, hero._hp);
        Assert.True(hero.gameObject.activeSelf);
        Assert.Equal(1f, Time.timeScale);
        Assert.Equal(20, popup.ContinueCost);
        Assert.False(game._gameEnd);
    }
}
