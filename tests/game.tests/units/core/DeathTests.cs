/*
 * Covers what happens after a lethal hit: removal of enemies, units of the player's side that
 * remain, and slimes that split into pieces. Battle supplies the MNBattle whose _enemyList the
 * tests read, and enemies enter it through PushEnemy. Lethal supplies the hit, and the host is
 * then stepped to just before and just after the moment of interest.
 */
using System.Numerics;
using Engine;
using Engine.Testing;
using vaelrune.Tests.Units.Core.Support;

namespace vaelrune.Tests.Units.Core;

public class DeathTests
{
    /// <summary>
    /// The stage number feeds the damage and HP of split pieces, so it is set before any unit dies.
    /// </summary>
    private static MNBattle Battle(int stageNo = 1)
    {
        var battle = new GameObject("Battle").AddComponent<MNBattle>();
        battle._stageNo = stageNo;
        return battle;
    }

    /// <summary>
    /// The damage exceeds the HP of every unit here, including the slime parent's 10000.
    /// </summary>
    private static HitInfo Lethal() => new() { _damage = 100000, _fontSize = 30 };

    [Fact]
    public void An_enemy_stays_through_its_death_animation_and_is_removed_at_its_end()
    {
        using var host = new TestHost();
        var battle = Battle();
        var enemy = UnitRig.Unit(eTeamType.Enemy);
        battle.PushEnemy(enemy);
        host.Step();

        Assert.True(enemy.BeHit(Lethal()));
        Assert.Equal(eState.Death, enemy.GetState());
        Assert.False(enemy._hpBar!.gameObject.activeSelf);

        host.Step((int)(UnitRig.DeathLength * 60f) - 1);
        // The local variable still holds its reference after removal, so these null checks ask the
        // engine whether the object has been destroyed.
        Assert.True(enemy != null);
        Assert.Contains(enemy, battle._enemyList);

        host.Step(2);
        Assert.True(enemy == null);
        Assert.DoesNotContain(enemy, battle._enemyList);
    }

    [Fact]
    public void A_dead_unit_of_the_players_side_stays_in_the_battle()
    {
        using var host = new TestHost();
        Battle();
        var soul = UnitRig.Unit(eTeamType.My);
        host.Step();

        Assert.True(soul.BeHit(Lethal()));
        host.StepSeconds(UnitRig.DeathLength + 0.5f);

        Assert.True(soul != null);
        Assert.Equal(eState.Death, soul.GetState());
        // Death is final: a later request for another state is ignored.
        soul.SetAnimation(eState.Idle, true);
        Assert.Equal(eState.Death, soul.GetState());
    }

    /// <summary>
    /// The first row works out as 10 + 24 + 40 = 74 damage and (200 + 60 + 400) × 1.5 = 990 HP. In
    /// the second, 215 × 1.5 = 322.5 is cut to 322. Pieces of a boss have 4000 HP for either slime
    /// kind.
    /// </summary>
    [Theory]
    // dying kind, slime kind, stage, pieces, piece damage, piece HP
    [InlineData(eUnitType.Unit, eSlimeType.DarkSlimeB, 12, 1, 10 + 12 * 2 + 40, (int)((200 + 12 * 5 + 400) * 1.5f))]
    [InlineData(eUnitType.Unit, eSlimeType.DarkSlimeC, 3, 1, 10 + 3 * 2, (int)((200 + 3 * 5) * 1.5f))]
    [InlineData(eUnitType.Boss, eSlimeType.DarkSlimeB, 20, 2, 10 + 20 * 2 + 80, 4000)]
    [InlineData(eUnitType.Boss, eSlimeType.DarkSlimeC, 20, 3, 10 + 20 * 2 + 80, 4000)]
    public void A_dying_slime_splits_into_scaled_pieces_of_its_kind(
        eUnitType kind, eSlimeType slime, int stage, int pieces, int pieceDamage, int pieceHp)
    {
        using var host = new TestHost();
        var battle = Battle(stage);
        Action<UnitEnemy> slimePiece = u =>
        {
            u._damage = 10;
            u._addDamage = 2;
            u._hp = u._maxHp = 200;
            u._addHp = 5;
            // Pieces that cannot walk stay where the split put them, which the position check at
            // the end relies on.
            u._moveSpeed = 0f;
        };
        using var b = UnitRig.StandIn("DarkSlimeB", slimePiece);
        using var c = UnitRig.StandIn("DarkSlimeC", slimePiece);
        var slimeParent = UnitRig.Unit(eTeamType.Enemy, new Vector3(3f, -1.5f, 0f), u =>
        {
            u._unitType = kind;
            u._isDieSlimeType = slime;
            // Death_02 is the death state that leads to a split; the slime kind alone is not
            // enough.
            u._baseStateDeath = eState.Death_02;
            u._hp = u._maxHp = 10000;
        });
        battle.PushEnemy(slimeParent);
        host.Step();

        slimeParent.BeHit(Lethal());
        Assert.Equal(eState.Death_02, slimeParent.GetState());
        host.StepSeconds(0.8f);
        // Nothing has split after 0.8 s, but the pieces are there at 0.9 s, before the 1.2 s
        // animation is over.
        Assert.Single(battle._enemyList);

        host.StepSeconds(0.1f);
        var split = battle._enemyList.FindAll(e => e != slimeParent);
        Assert.Equal(pieces, split.Count);
        // The parent is only made transparent at this point and may still be in the list, which is
        // why it was filtered out above.
        Assert.Equal(0f, slimeParent._puppet!.Skeleton.Color.a);
        foreach (var piece in split)
        {
            Assert.IsType<UnitEnemy>(piece);
            Assert.Equal(kind, piece._unitType);
            Assert.Equal(pieceDamage, piece._damage);
            Assert.Equal(pieceHp, piece._hp);
            Assert.Equal(pieceHp, piece._maxHp);
            Assert.Equal(-1.5f, piece.GetPosition().Y, 3);
        }
        host.StepSeconds(0.3f);
        // The pieces may spread at most 1 to either side of the parent's x of 3.
        foreach (var piece in split) Assert.InRange(piece.GetPosition().X, 2f, 4f);
    }

    [Fact]
    public void A_unit_with_the_plain_death_state_never_splits()
    {
        using var host = new TestHost();
        var battle = Battle(5);
        // The template is registered so that a wrong split would succeed and leave a piece in the
        // enemy list.
        using var slime = UnitRig.StandIn<UnitEnemy>("DarkSlimeB");
        var unit = UnitRig.Unit(eTeamType.Enemy, configure: u => u._isDieSlimeType = eSlimeType.DarkSlimeB);
        battle.PushEnemy(unit);
        host.Step();

        unit.BeHit(Lethal());
        host.StepSeconds(1.5f);

        Assert.Empty(battle._enemyList);
    }
}
