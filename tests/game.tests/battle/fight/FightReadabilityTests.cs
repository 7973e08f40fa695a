/*
 * Measures what is drawn in the real fight scene, and in the card battle, against limits for
 * legibility. The tests spawn units, step the host and then read the draw list, label bounds, font
 * sizes, flash strength or blade positions. Sizes are converted to pixels for a window
 * WindowHeight lines high, using the camera for world text and the canvas reference height for
 * screen text. Several tests also require that something was seen, so that an empty scene cannot
 * pass.
 */
using System.Numerics;
using Engine;
using Engine.Rendering;
using Engine.UI;

namespace vaelrune.Tests.Battle.Fight;

/// <summary>What a player must make out in a crowded fight of the real scene: the hero in front, health labels apart, no tiny text.</summary>
public class FightReadabilityTests
{
    private const float WindowHeight = 720f;
    private const float MinPixels = 14f;

    [Fact]
    public void The_hero_draws_above_every_enemy_and_boss_standing_on_it()
    {
        using var rig = new FightRig();
        float x = rig.Hero.GetPosition().X;
        var crowd = new UnitEntity[] { rig.Spawn("Boss_Tauren", x + 0.3f), rig.Spawn("Guard", x), rig.Spawn("OrcWarrior", x - 0.2f) };
        rig.Host.Step();

        // List order is drawing order, so a piece with a higher index covers one with a lower
        // index.
        var list = new DrawList();
        WorldDrawCollector.Collect(Camera.main, list);
        // The start values mean "not found": -1 for the enemies' last piece and int.MaxValue for
        // the hero's first. Left unchecked they would satisfy the order test, which is why both
        // are ruled out before it.
        int lastEnemy = -1, firstHero = int.MaxValue;
        for (int i = 0; i < list.Count; i++)
        {
            var source = list[i].Source;
            if (source == null) continue;
            // Keeps the hero's lowest index and the enemies' highest. If the enemies' last piece
            // is at 40 and the hero's first at 41, every enemy piece lies behind the whole hero.
            if (source.transform.IsChildOf(rig.Hero.transform)) firstHero = Math.Min(firstHero, i);
            else if (crowd.Any(e => source.transform.IsChildOf(e.transform))) lastEnemy = i;
        }
        Assert.True(lastEnemy >= 0 && firstHero < int.MaxValue, "hero and enemies both drawn");
        Assert.True(lastEnemy < firstHero, $"an enemy's piece ({lastEnemy}) is drawn after the hero's first ({firstHero})");
    }

    [Fact]
    public void Health_labels_of_a_crowd_keep_apart_and_the_heros_stays_on_its_head()
    {
        using var rig = new FightRig();
        float x = rig.Hero.GetPosition().X;
        // The height is taken before the crowd arrives, so any later shift of the hero's label
        // shows up against it.
        var heroBarY = rig.Hero._hpBar!.transform.position.Y;
        var crowd = new[] { rig.Spawn("Guard", x + 0.2f), rig.Spawn("Guard", x + 0.5f), rig.Spawn("Skeletone", x + 0.8f), rig.Spawn("OrcWarrior", x - 0.4f) };
        // Health of a mid-run wave, so the labels are as wide as in play.
        foreach (var e in crowd) e._hp = e._maxHp = 99_999;
        for (int frame = 0; frame < 90; frame++)
        {
            rig.Host.Step();
            var rects = new List<(Rect r, string who)>();
            // Units or bars that are gone, and labels without bounds, are left out, so a frame
            // compares only what is on show.
            foreach (var unit in crowd.Cast<UnitEntity>().Append(rig.Hero))
                if (unit != null && unit._hpBar != null && unit._hpBar.isActiveAndEnabled && unit._hpBar._txtHp!.GetWorldBounds(out var r))
                    rects.Add((r, unit.name));
            for (int i = 0; i < rects.Count; i++)
                for (int j = i + 1; j < rects.Count; j++)
                    Assert.False(rects[i].r.Overlaps(rects[j].r), $"frame {frame}: the labels of {rects[i].who} {rects[i].r.x:F2},{rects[i].r.y:F2},{rects[i].r.width:F2},{rects[i].r.height:F2} and {rects[j].who} {rects[j].r.x:F2},{rects[j].r.y:F2},{rects[j].r.width:F2},{rects[j].r.height:F2} overlap");
            // The hero's label may not move up or down to make room, which leaves the enemies'
            // labels to give way.
            Assert.Equal(heroBarY, rig.Hero._hpBar.transform.position.Y, 3);
        }
    }

    [Fact]
    public void No_text_of_a_running_fight_is_under_fourteen_pixels_at_720_lines()
    {
        using var rig = new FightRig();
        rig.Spawn("Guard", 2f);
        rig.Spawn("Boss_Griffin", 4f);
        rig.Host.StepSeconds(1f);
        var small = new List<string>();

        // An orthographic camera shows twice its size in height, so this is pixels per world unit;
        // a size of 5, for instance, would give 720 / 10 = 72.
        float worldPixels = WindowHeight / (2f * Camera.main!.orthographicSize);
        foreach (var text in Engine.Object.FindObjectsOfType<TextRenderer>())
            if (text.gameObject.activeInHierarchy && text.text.Length > 0 && text.fontSize * MathF.Abs(text.transform.lossyScale.Y) * worldPixels < MinPixels)
                small.Add($"world \"{text.text}\" {text.fontSize * worldPixels:F1} px");

        // Canvas units scale by window height over reference height, so screen text needs neither
        // the camera nor a world scale.
        float uiPixels = WindowHeight / Canvas.ReferenceHeight;
        foreach (var text in rig.Screen.Screen.GetComponentsInChildren<Text>(false))
            if (text.text.Length > 0 && text.fontSize * uiPixels < MinPixels)
                small.Add($"screen {text.gameObject.name} \"{text.text}\" {text.fontSize * uiPixels:F1} px");
        // Offending texts are gathered first, so that one failure lists them all.
        Assert.True(small.Count == 0, string.Join("; ", small));
    }

    [Fact]
    public void A_boss_under_steady_fire_shows_its_art_between_short_flashes()
    {
        using var rig = new FightRig();
        var boss = rig.Spawn("Boss_Griffin", 3f);
        rig.Host.Step();
        var body = boss._puppet!;
        var look = HitFlashLook.Current;
        int frames = 120, clear = 0, starts = 0;
        float last = 0f, maxAlpha = 0f;
        for (int i = 0; i < frames; i++)
        {
            var hit = rig.Hero.GetHitInfo();
            // One point of damage per hit keeps the fire steady on each of the 120 frames while
            // taking little health from the boss.
            hit._damage = 1;
            boss.BeHit(hit);
            // A rise over the strength read after the previous hit counts as a new flash; the 0.01
            // margin ignores tiny changes.
            if (body.fillAlpha > last + 0.01f) starts++;
            maxAlpha = MathF.Max(maxAlpha, body.fillAlpha);
            last = body.fillAlpha;
            rig.Host.Step();
            // Counted after the step, so it judges the frame once the flash has had time to fade.
            if (body.fillAlpha < 0.05f) clear++;
        }
        Assert.True(maxAlpha <= look.Peak + 1e-3f, $"the flash reached {maxAlpha}");
        // At 60 frames a second the 120 frames last two seconds, so a minimum gap of 0.25 s, for
        // example, would allow at most 8 + 1 flashes. The lower bound of 2 demands that the flash
        // returns.
        Assert.InRange(starts, 2, (int)(frames / 60f / look.MinGap) + 1);
        // The art must be almost free of the flash in at least 40 of the 120 frames.
        Assert.True(clear >= frames / 3, $"the art showed in only {clear} of {frames} frames");
    }

    [Fact]
    public void The_new_players_hint_leaves_the_field_a_few_seconds_into_the_wave()
    {
        using var rig = new FightRig();
        var hint = rig.Screen.Screen._txtAttackDesc!;
        Assert.True(hint.gameObject.activeInHierarchy, "a new player sees the hint in the first wave");
        // One second past HintSeconds leaves a margin for the hint to go.
        rig.Host.StepSeconds(CvsBattle.HintSeconds + 1f);
        Assert.False(hint.gameObject.activeInHierarchy);
    }

    [Fact]
    public void No_text_of_the_card_battle_is_under_fourteen_pixels_at_720_lines()
    {
        // The card battle has its own rig, so texts are searched across its whole scene and not
        // under a battle screen.
        using var host = vaelrune.Tests.CardMatch.CardMatchRig.Start();
        host.StepSeconds(1f);
        float worldPixels = WindowHeight / (2f * Camera.main!.orthographicSize);
        var small = new List<string>();
        foreach (var text in Engine.Object.FindObjectsOfType<TextRenderer>())
            if (text.gameObject.activeInHierarchy && text.text.Length > 0 && text.fontSize * MathF.Abs(text.transform.lossyScale.Y) * worldPixels < MinPixels)
                small.Add($"world \"{text.text}\" {text.fontSize * MathF.Abs(text.transform.lossyScale.Y) * worldPixels:F1} px");
        float uiPixels = WindowHeight / Canvas.ReferenceHeight;
        foreach (var text in Engine.Object.FindObjectsOfType<Text>())
            if (text.isActiveAndEnabled && text.text.Length > 0 && text.fontSize * uiPixels < MinPixels)
                small.Add($"screen {text.gameObject.name} \"{text.text}\" {text.fontSize * uiPixels:F1} px");
        Assert.True(small.Count == 0, string.Join("; ", small));
    }

    [Theory]
    [InlineData(-4f)]
    [InlineData(0f)]
    [InlineData(4f)]
    public void The_circling_blades_keep_clear_of_the_on_screen_buttons(float heroX)
    {
        using var rig = new FightRig();
        rig.Battle._testLoopProjectile = true;
        rig.Hero.SetPosition(new Vector3(heroX, rig.Hero.GetPosition().Y, 0f));
        rig.Hero.SetLoopProjectile();
        rig.Host.StepSeconds(1.5f);
        var cam = Camera.main!;
        // The button areas are worked out once, after the blades have had 1.5 s to get going, and
        // reused for all 60 frames; they hold only while camera and buttons stay where they were.
        var buttons = new[] { "BtnLeft", "BtnRight", "BtnDash" }.Select(name => WorldRect(rig.Host.FindControl(name)!, cam)).ToList();
        int seen = 0;
        for (int frame = 0; frame < 60; frame++)
        {
            rig.Host.Step();
            foreach (var blade in rig.Hero._loopProjectile)
            {
                if (blade == null || !blade.gameObject.activeInHierarchy) continue;
                seen++;
                var p = blade.transform.position;
                // Each blade is treated as a square 0.6 units wide, centred on its position.
                var r = new Rect(p.X - 0.3f, p.Y - 0.3f, 0.6f, 0.6f);
                foreach (var b in buttons)
                    Assert.False(r.Overlaps(b), $"a blade at ({p.X:F2}, {p.Y:F2}) passes over a button at {b.x:F2}..{b.xMax:F2}, {b.y:F2}..{b.yMax:F2}");
            }
        }
        // Blades that are missing or inactive are skipped above, so this makes sure at least one
        // was really tested.
        Assert.True(seen > 0, "no blade circled");
    }

    // A control's rectangle on screen, as world units under the battle camera.
    private static Rect WorldRect(GameObject control, Camera cam)
    {
        Span<Vector3> c = stackalloc Vector3[4];
        ((RectTransform)control.transform).GetWorldCorners(c);
        // Corners 0 and 2 lie diagonally opposite, which is enough to span the rectangle.
        var a = cam.ScreenToWorldPoint(new Vector3(Canvas.CanvasToScreen(c[0]), 0f));
        var b = cam.ScreenToWorldPoint(new Vector3(Canvas.CanvasToScreen(c[2]), 0f));
        // Taking the minimum and the absolute difference keeps width and height from going
        // negative, whichever corner ends up lower or further left.
        return new Rect(MathF.Min(a.X, b.X), MathF.Min(a.Y, b.Y), MathF.Abs(b.X - a.X), MathF.Abs(b.Y - a.Y));
    }
}
