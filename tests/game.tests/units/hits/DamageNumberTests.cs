/*
 * Strikes a unit through BeHit and reads the DamageText that leaves the "DamageText" pool. Each
 * test starts a TestHost, then makes the pool and the target, and steps the host once before the
 * hit. One test varies the hit or the target and checks text, style, size and colour; the other
 * follows a single number from its pop until it is back in the pool.
 */
using System.Numerics;
using Engine;
using Engine.Testing;
using vaelrune.Tests.Units.Core.Support;

namespace vaelrune.Tests.Units.Hits;

public class DamageNumberTests
{
    private static readonly Color Grey = new(0.7f, 0.7f, 0.7f, 1f);
    private static readonly Color Blue = new(0f, 0f, 1f, 1f);

    public enum Case { Plain, DefaultColour, Critical, Kill, CriticalKill, SoulCritical, BossKill }

    /// <summary>
    /// All cases deal 100 at font size 29. A sure critical shows 300, a kill shows a word in place
    /// of the damage, and kills and soul hits are drawn at 40 instead of the hit's own 29.
    /// </summary>
    [Theory]
    [InlineData(Case.Plain, " 100", 29)]
    [InlineData(Case.DefaultColour, " 100", 29)]
    [InlineData(Case.Critical, "CRIT 300", 29)]
    [InlineData(Case.Kill, "KILL", 40)]
    [InlineData(Case.CriticalKill, "KILL", 40)]
    [InlineData(Case.SoulCritical, "CRIT 300", 40)]
    [InlineData(Case.BossKill, " 100", 29)]
    public void The_number_reads_the_hit_as_critical_kill_or_soul(Case @case, string text, int fontSize)
    {
        using var host = new TestHost();
        TestPools.Make("DamageText");
        var target = UnitRig.Unit(eTeamType.Enemy, new Vector3(2f, 0f, 0f), u =>
        {
            u._hp = u._maxHp = 100000;
            // A boss withstands the kill chance of 100: its number stays a plain blue " 100".
            if (@case == Case.BossKill) u._unitType = eUnitType.Boss;
        });
        host.Step();
        var hit = new HitInfo { _damage = 100, _fontSize = 29, _fontColor = Blue };
        switch (@case)
        {
            // With an all-zero colour in the hit, the label must take the number's own txtColor.
            case Case.DefaultColour: hit._fontColor = new Color(0f, 0f, 0f, 0f); break;
            case Case.Critical: hit._criticalPer = 100; break;
            case Case.Kill: hit._killPercent = 100; break;
            case Case.CriticalKill: hit._criticalPer = 100; hit._killPercent = 100; break;
            case Case.SoulCritical: hit._criticalPer = 100; hit._isSoul = true; break;
            case Case.BossKill: hit._killPercent = 100; break;
        }

        target.BeHit(hit);

        var number = Assert.Single(TestPools.Live("DamageText")).GetComponent<DamageText>()!;
        var label = number._textDamage!;
        Assert.Equal(text, label.text);
        // Style follows the critical roll, not the text: CriticalKill reads "KILL" yet has the
        // Critical style, while Kill alone stays Dealt.
        var style = @case is Case.Critical or Case.CriticalKill or Case.SoulCritical ? DamageStyle.Critical : DamageStyle.Dealt;
        Assert.Equal(style, number.Style);
        Assert.Equal(fontSize * DamageNumberLook.For(style).SizeScale * number._pixelSize, label.fontSize, 5);
        // Red covers Critical, Kill and CriticalKill; a soul's grey wins over the critical red.
        var expectedColour = @case switch
        {
            Case.Plain or Case.BossKill => Blue,
            Case.DefaultColour => number.txtColor,
            Case.SoulCritical => Grey,
            _ => Color.red,
        };
        Assert.Equal(expectedColour, label.color);
    }

    [Fact]
    public void A_number_pops_at_the_hp_bar_rises_drifts_aside_fades_and_returns_to_its_pool()
    {
        using var host = new TestHost();
        var pool = TestPools.Make("DamageText");
        var target = UnitRig.Unit(eTeamType.Enemy, new Vector3(2f, 0f, 0f));
        host.Step();
        var barPos = target._hpBar!.transform.position;

        target.BeHit(new HitInfo { _damage = 100, _fontSize = 30, _fontColor = Color.white });
        var number = Assert.Single(TestPools.Live("DamageText")).GetComponent<DamageText>()!;
        // The number starts 155 of its pixel sizes above the bar position taken before the hit.
        float riseY = barPos.Y + 155f * number._pixelSize;
        Assert.Equal(riseY, number.transform.position.Y, 4);
        Assert.True(number.transform.localScale.X > 1.2f, "a new number pops in large");

        float lastY = riseY;
        for (int i = 0; i < 30; i++)
        {
            host.Step();
            Assert.True(number.transform.position.Y > lastY, "the number keeps rising");
            lastY = number.transform.position.Y;
        }
        Assert.Equal(1f, number.transform.localScale.X, 3);
        // The drift may go to either side, so only its distance is checked: 10 to 19 pixel sizes,
        // with a little slack for rounding.
        float side = number.transform.position.X - barPos.X;
        Assert.InRange(MathF.Abs(side), 10f * number._pixelSize - 1e-4f, 19f * number._pixelSize + 1e-4f);
        host.StepSeconds(0.08f);
        Assert.InRange(number._textDamage!.color.a, 0.01f, 0.99f);

        // By now the number must be switched off, back in its pool's list and gone from
        // DamageText.Live.
        host.StepSeconds(0.1f);
        Assert.False(number.gameObject.activeSelf);
        Assert.Contains(number.gameObject, pool.GetPoolItem("DamageText")!.poolList);
        Assert.Empty(DamageText.Live);
    }
}
