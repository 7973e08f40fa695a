/*
 * Fires hits and heals in the real fight scene and inspects the DamageText objects they produce.
 * The first test steps a long scripted volley and compares the bounds of the numbers pair by pair
 * on each frame; the other two make a few exact hits and read text, style and colour. Those two
 * depend on timing and order, because hits close together merge and the newest number is taken
 * from the end of DamageText.Live.
 */
using Engine;

namespace vaelrune.Tests.Battle.Fight;

/// <summary>Damage numbers in a busy fight of the real scene: apart from each other, merged per target, and styled by what they tell.</summary>
public class DamageNumberVolleyTests
{
    [Fact]
    public void Numbers_of_a_scripted_volley_never_overlap()
    {
        using var rig = new FightRig();
        var enemies = new[] { rig.Spawn("Guard", 1.6f), rig.Spawn("Skeletone", 2.0f), rig.Spawn("OrcWarrior", 2.4f), rig.Spawn("Guard", -1.8f) };
        // The fixed seed repeats the same damage and critical rolls on each run, so a reported
        // frame can be reproduced.
        var rolls = new System.Random(7);
        int seen = 0;
        for (int frame = 0; frame < 150; frame++)
        {
            // Every second frame each enemy takes a hit, a few of them critical, and now and then the hero is struck.
            if (frame % 2 == 0)
                foreach (var e in enemies)
                {
                    var hit = rig.Hero.GetHitInfo();
                    hit._damage = rolls.Next(20, 400);
                    // The roll decides in advance: about a quarter of the hits get a critical
                    // chance of 100 and the rest get 0.
                    hit._criticalPer = rolls.Next(100) < 25 ? 100 : 0;
                    e.BeHit(hit);
                }
            // Every ninth frame, starting with frame 0, the hero is healed, so heals are mixed in
            // with the hits.
            if (frame % 9 == 0) rig.Hero.Heal(0, 0.01f, 0.4f);
            rig.Host.Step();

            var live = Engine.Object.FindObjectsOfType<DamageText>();
            var rects = new List<(Rect r, string text)>();
            foreach (var n in live)
                if (n.Bounds(out var r)) rects.Add((r, n._textDamage!.text));
            // Remembers the largest number of texts with bounds in one frame; without the final
            // check on it, a volley that showed nothing would pass.
            seen = Math.Max(seen, rects.Count);
            // Starting j after i compares each pair once and never a number with itself.
            for (int i = 0; i < rects.Count; i++)
                for (int j = i + 1; j < rects.Count; j++)
                    Assert.False(Shrunk(rects[i].r).Overlaps(Shrunk(rects[j].r)),
                        $"frame {frame}: \"{rects[i].text}\" overlaps \"{rects[j].text}\"");
        }
        Assert.True(seen >= 4, $"only {seen} numbers at once");
    }

    [Fact]
    public void Rapid_hits_on_one_target_rise_as_one_total_and_a_later_hit_starts_a_new_number()
    {
        using var rig = new FightRig();
        var enemy = rig.Spawn("Guard", 2f);
        rig.Host.Step();
        // Five hits of 40, two frames apart, must add up to one number reading 200.
        for (int i = 0; i < 5; i++)
        {
            var hit = rig.Hero.GetHitInfo();
            hit._damage = 40;
            enemy.BeHit(hit);
            rig.Host.Step(2);
        }
        var mine = DamageText.Live.Where(n => n._textDamage!.text.Trim().StartsWith("200", StringComparison.Ordinal)).ToList();
        var total = Assert.Single(mine);
        Assert.Equal(" 200", total._textDamage!.text);

        // Waiting out the merge window makes the next hit too late to join; had it joined, the old
        // number would read 240 instead of 200.
        rig.Host.StepSeconds(DamageText.MergeWindow);
        var late = rig.Hero.GetHitInfo();
        late._damage = 40;
        enemy.BeHit(late);
        Assert.Equal(" 200", total._textDamage.text);
    }

    [Fact]
    public void A_blow_the_hero_takes_a_critical_and_a_heal_each_have_their_own_look()
    {
        using var rig = new FightRig();
        var enemy = rig.Spawn("Guard", 3f);
        rig.Host.Step();
        // Clears the hero's _isInvi flag before the blow, which has to produce a number.
        rig.Hero._isInvi = false;

        var blow = enemy.GetHitInfo();
        blow._damage = 50;
        rig.Hero.BeHit(blow);
        // Each look is read right after its own hit, while that number is still the last in the
        // list.
        var taken = DamageText.Live[^1];
        Assert.Equal(DamageStyle.Taken, taken.Style);
        Assert.Equal(" 50", taken._textDamage!.text);

        var crit = rig.Hero.GetHitInfo();
        crit._damage = 30;
        crit._criticalPer = 100;
        enemy.BeHit(crit);
        var critical = DamageText.Live[^1];
        Assert.Equal(DamageStyle.Critical, critical.Style);
        // A critical triples the damage, so 30 is shown as 90 behind the CRIT prefix.
        Assert.Equal("CRIT 90", critical._textDamage!.text);
        Assert.Equal(Color.red, critical._textDamage.color);

        // The hero is exactly 100 short of full health, and the heal must show that amount.
        rig.Hero._hp = rig.Hero._maxHp - 100;
        rig.Hero.Heal(0, 0.5f, 1f);
        var heal = DamageText.Live[^1];
        Assert.Equal(DamageStyle.Heal, heal.Style);
        Assert.Equal("+100", heal._textDamage!.text);

        // Three distinct outline colours mean that no two of the looks share one.
        var outlines = new[] { taken, critical, heal }.Select(n => n._textDamage!.outlineColor).Distinct().Count();
        Assert.Equal(3, outlines);
    }

    // Anti-aliased edges may touch; only a real overlap counts.
    private static Rect Shrunk(Rect r) => new(r.x + 0.01f, r.y + 0.01f, r.width - 0.02f, r.height - 0.02f);
}
