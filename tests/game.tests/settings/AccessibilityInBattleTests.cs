using System.Numerics;
using Engine;
using vaelrune.Tests.Battle.Screen;

namespace vaelrune.Tests.Settings;

/// <summary>Each accessibility option in the real battle scene, on a real wave and a real boss.</summary>
public class AccessibilityInBattleTests : IDisposable
{
    public void Dispose() => GameSettings.Load(null);

    /// <summary>The rig in the first wave of a run, the first choice declined.</summary>
    private static ScreenRig InWave(Action<SettingsData> settings)
    {
        var rig = new ScreenRig();
        GameSettings.Change(settings);
        rig.StartRun();
        rig.Host.ClickControl("BtnCancel");
        rig.Host.StepUntil("the wave starts", () => rig.Battle._enemyList.Count > 0, 600);
        return rig;
    }

    /// <summary>Brings the boss of wave 30 of stage 1 (the tauren) and waits out its entrance.</summary>
    private static UnitBoss Boss(ScreenRig rig)
    {
        var battle = rig.Battle;
        foreach (var e in battle._enemyList.ToArray()) Engine.Object.Destroy(e.gameObject);
        battle._enemyList.Clear();
        rig.Host.Step();
        battle._stageNo = 30;
        battle.CreateEnemy2();
        var boss = Assert.Single(battle._enemyList.OfType<UnitBoss>());
        rig.Hero._maxHp = rig.Hero._hp = 10_000_000;
        rig.Host.StepUntil("the boss entrance starts", () => battle._stop, 600);
        rig.Host.StepUntil("the boss entrance ends", () => !battle._stop, 1200);
        rig.Host.StepSeconds(1.5f);
        return boss;
    }

    [Theory]
    [InlineData(EffectLevel.Full, 0.1f)]
    [InlineData(EffectLevel.Reduced, 0.035f)]
    [InlineData(EffectLevel.Off, 0f)]
    public void The_boss_quake_moves_the_camera_by_the_shake_setting(EffectLevel shake, float limit)
    {
        using var rig = InWave(s => s.Shake = shake);
        var boss = Boss(rig);
        var cam = Camera.main!.transform;
        var rest = cam.position;
        rig.Host.Step(5);
        Assert.Equal(rest, cam.position);

        // Each frame of the quake jitters the camera by about the shake's strength (the camera's
        // follow pulls back on top, by less than as much again).
        Engine.Random.InitState(3);
        boss.ShakeScreen();
        float step = 0f;
        var last = rest;
        for (int i = 0; i < 12; i++)
        {
            rig.Host.Step();
            // The quake's end puts the camera back where it was; that is no jitter.
            if (!Util.IsNewEarthQuakeRunning) break;
            step = MathF.Max(step, MathF.Max(MathF.Abs(cam.position.X - last.X), MathF.Abs(cam.position.Y - last.Y)));
            last = cam.position;
        }
        if (limit == 0f) Assert.Equal(0f, step);
        else Assert.InRange(step, limit * 0.2f, limit * 2f);
        Assert.Equal(rest, cam.position);
    }

    [Theory]
    [InlineData(EffectLevel.Full, 1f)]
    [InlineData(EffectLevel.Reduced, 0.4f)]
    [InlineData(EffectLevel.Off, 0f)]
    public void A_hit_flashes_the_enemy_by_the_flash_setting(EffectLevel flashes, float share)
    {
        float peak = HitFlashLook.Current.Peak * share;
        using var rig = InWave(s => s.Flashes = flashes);
        var enemy = rig.Battle._enemyList[0];
        var hit = rig.Hero.GetHitInfo();
        hit._damage = 1;
        enemy.BeHit(hit);
        float most = 0f;
        for (int i = 0; i < 20; i++)
        {
            most = MathF.Max(most, enemy._block != null && enemy._block.TryGetFloat(Engine.Rendering.PropertyBlock.FillAlpha, out float a) ? a : 0f);
            rig.Host.Step();
        }
        Assert.Equal(peak, most, 3);
    }

    [Theory]
    [InlineData(DamageNumbers.Full, true)]
    [InlineData(DamageNumbers.Compact, true)]
    [InlineData(DamageNumbers.Off, false)]
    public void Damage_numbers_come_from_the_pool_only_when_shown_and_compact_ones_are_smaller(DamageNumbers numbers, bool shown)
    {
        using var rig = InWave(s => s.DamageNumbers = numbers);
        var pool = MNObjectPool.instance!.GetPoolItem("DamageText")!;
        var enemy = rig.Battle._enemyList[0];
        // The hero's own shots hit too: count every number taken during the hits.
        var before = Engine.Object.FindObjectsOfType<DamageText>().Count;
        var hit = rig.Hero.GetHitInfo();
        hit._damage = 1;
        hit._criticalPer = 0;
        for (int i = 0; i < 3; i++) enemy.BeHit(hit);
        rig.Host.Step();
        var live = Engine.Object.FindObjectsOfType<DamageText>();
        if (!shown)
        {
            Assert.Empty(live);
            Assert.True(pool.poolList.Count >= pool.poolCount);
            return;
        }
        // Numbers of one look close together merge into one, so three hits make at least one more.
        Assert.True(live.Count > before, $"{live.Count} numbers after the hits, {before} before");
        // Of the numbers the three hits made (the last taken), compact ones are two thirds of the size.
        float size = live.Where(t => t._textDamage != null).Min(t => t._textDamage!.fontSize);
        float fullSize = hit._fontSize * live[0]._pixelSize;
        if (numbers == DamageNumbers.Compact) Assert.True(size < fullSize * 0.7f, $"compact numbers at {size}, full at {fullSize}");
        else Assert.True(size >= fullSize * 0.99f, $"full numbers at {size}, expected {fullSize}");
    }

    [Fact]
    public void At_half_game_speed_a_wave_takes_twice_the_real_time_and_the_pause_still_holds_it()
    {
        // The director's wave start (its delay, then the spawn) and the new enemies' first steps.
        (int Frames, float Walked) Wave(int speed)
        {
            using var rig = InWave(s => s.GameSpeed = speed);
            var battle = rig.Battle;
            foreach (var e in battle._enemyList.ToArray()) Engine.Object.Destroy(e.gameObject);
            battle._enemyList.Clear();
            rig.Host.Step();
            Engine.Random.InitState(7);
            battle.CreateEnemy();
            int frames = 0;
            rig.Host.StepUntil("the wave starts", () => { frames++; return battle._enemyList.Count > 0; }, 600);
            var enemies = battle._enemyList.ToArray();
            var start = enemies.Select(e => e.GetPosition().X).ToArray();
            rig.Host.Step(20);
            float walked = 0f;
            for (int i = 0; i < enemies.Length; i++) walked += MathF.Abs(enemies[i].GetPosition().X - start[i]);
            return (frames, walked);
        }
        var full = Wave(100);
        var half = Wave(50);
        Assert.InRange(half.Frames / (float)full.Frames, 1.9f, 2.1f);
        Assert.True(full.Walked > 0.1f, $"the enemies walked {full.Walked}");
        Assert.InRange(full.Walked / half.Walked, 1.9f, 2.1f);

        using var rig = InWave(s => s.GameSpeed = 50);
        var enemy = rig.Battle._enemyList[0];
        rig.Host.Tap(KeyCode.Escape);
        Assert.True(rig.Screen._goExitPopuop!.activeSelf);
        var held = enemy.GetPosition();
        rig.Host.Step(60);
        Assert.Equal(0f, Time.timeScale);
        Assert.Equal(0f, Time.deltaTime);
        Assert.Equal(held, enemy.GetPosition());
        rig.Host.Tap(KeyCode.Escape);
        Assert.Equal(1f, Time.timeScale);
        Assert.Equal(0.5f * Time.unscaledDeltaTime, Time.deltaTime, 5);

        // The boss entrance's slow-down still slows, under the player's speed.
        var battle = rig.Battle;
        foreach (var e in battle._enemyList.ToArray()) Engine.Object.Destroy(e.gameObject);
        battle._enemyList.Clear();
        rig.Host.Step();
        battle._stageNo = 10;
        battle.CreateEnemy2();
        rig.Host.StepUntil("the boss entrance starts", () => battle._stop, 600);
        rig.Host.Step();
        Assert.Equal(0.5f, Time.timeScale);
        Assert.Equal(0.25f * Time.unscaledDeltaTime, Time.deltaTime, 5);
    }
}
