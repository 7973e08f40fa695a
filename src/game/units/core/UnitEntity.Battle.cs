using Engine;

namespace vaelrune;

// Every place where the unit base reaches the battle director, the enemy units and the attack area
// lives here, so the rest of the class reads the same with or without a battle around it.
public partial class UnitEntity
{
    /// <summary>The battlefield's ends, when a battle director exists.</summary>
    private static bool TryGetArena(out float left, out float right)
    {
        var battle = MNBattle.instance;
        if (battle == null)
        {
            left = right = 0f;
            return false;
        }
        left = battle._endPosLeft;
        right = battle._endPosRight;
        return true;
    }

    /// <summary>The running wave number; 0 without a battle.</summary>
    private static int BattleStageNo()
    {
        var battle = MNBattle.instance;
        return battle != null ? battle._stageNo : 0;
    }

    private static bool BattleIsHardMode()
    {
        var battle = MNBattle.instance;
        return battle != null && battle.IsHardMode();
    }

    /// <summary>The hero, when the run holds the Death bomb skill; otherwise null.</summary>
    private static UnitEntity? DeathBombHero()
    {
        var battle = MNBattle.instance;
        return battle != null && battle._testDeathBoom && battle._myUnit != null ? battle._myUnit : null;
    }

    private static void StartDeathBoom(GameObject fx, UnitEntity hero)
    {
        var boom = fx.GetComponent<DeathBoom>();
        if (boom != null) boom.Init(hero);
    }

    /// <summary>The end of an enemy's death animation: a boss heals the hero by half, then the unit leaves the battle.</summary>
    private void LeaveBattle()
    {
        var battle = MNBattle.instance;
        if (battle == null) return;
        if (_unitType == eUnitType.Boss) battle.FullHp(0.5f);
        battle.RemoveEnemy(this);
    }

    /// <summary>The enemy of a freshly made slime piece, aimed at the hero; null when the object has none.</summary>
    private static UnitEntity? TakeSlimePiece(GameObject go)
    {
        var piece = go.GetComponent<UnitEnemy>();
        if (piece == null) return null;
        var battle = MNBattle.instance;
        piece._targetEntity = battle != null ? battle._myUnit : null;
        return piece;
    }

    private static void JoinBattle(UnitEntity unit)
    {
        var battle = MNBattle.instance;
        if (battle != null) battle.PushEnemy(unit);
    }

    /// <summary>A kill made through the enemies' hit: a poisonous enemy poisons the ground, a regular one feeds the hero's life drain.</summary>
    private void OnEnemyKilled()
    {
        if (this is UnitEnemy enemy && enemy._isDeathPoison) enemy.PoisonDeath(PoisonDeathDelay);
        if (_teamType != eTeamType.Enemy || _unitType == eUnitType.Boss) return;
        var battle = MNBattle.instance;
        if (battle != null) battle.Blood();
    }

    private void BindAttackArea()
    {
        // A body on the default layer moves to its side's; special layers (a shadow, a hiding unit) stay.
        int body = UnitLayers.BodyOf(_teamType);
        if (body >= 0 && UnitLayers.IsSideOrDefault(gameObject.layer)) gameObject.layer = body;
        if (_attackRangeColl != null) _attackRangeColl.Init(this, eTeamType.None);
    }
}
