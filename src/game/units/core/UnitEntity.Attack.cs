using Engine;

namespace vaelrune;

public partial class UnitEntity
{
    /// <summary>Scratch copies of the attack area's list: a hit may change the list while it is walked.</summary>
    // One pool per thread: hosts on other threads (tests side by side) walk their own lists.
    [ThreadStatic] private static Stack<List<UnitEntity>>? t_targetScratch;
    private static Stack<List<UnitEntity>> TargetScratch => t_targetScratch ??= new();

    /// <summary>Spare records of basic attacks' hits.</summary>
    // Per thread, as the scratch lists: a record must not be handed to two hosts at once.
    [ThreadStatic] private static Stack<HitInfo>? t_meleeHits;
    private static Stack<HitInfo> MeleeHits => t_meleeHits ??= new();

    /// <summary>
    /// True when the attack area holds at least one target and the unit is not attacking; the
    /// subclass then plays <see cref="_baseStateAttack"/> (Attack when None).
    /// </summary>
    public bool UpdateAttackCheck() =>
        _attackRangeColl != null && _attackRangeColl.GetTargetList().Count > 0 && !_isAttackIng;

    /// <summary>The hit moment of a basic attack ("Attack_Start"): every unit in the attack area takes a hit of <see cref="_damage"/>.</summary>
    public virtual void Attack()
    {
        PlayAttackSound(1f);
        HitAllTargets();
    }

    /// <summary>The shadow partner's hit: the basic attack without its sound.</summary>
    public virtual void AttackCopy() => HitAllTargets();

    /// <summary>Plays <see cref="_attackSoundName"/> on the effect channel, when set.</summary>
    public void PlayAttackSound(float volum)
    {
        if (string.IsNullOrEmpty(_attackSoundName)) return;
        if (MGSound.instance != null) MGSound.instance.playEff(_attackSoundName, volum);
    }

    private void HitAllTargets()
    {
        if (_attackRangeColl == null) return;
        var targets = TargetScratch.Count > 0 ? TargetScratch.Pop() : new List<UnitEntity>(16);
        targets.AddRange(_attackRangeColl.GetTargetList());
        try
        {
            for (int i = 0; i < targets.Count; i++)
            {
                var unit = targets[i];
                if (unit == null) continue;
                // A hit is read only while it is taken, so its record is borrowed and handed back
                // (one per hit, as a hit may start another unit's attack).
                var hit = HitInfo.Rent(MeleeHits);
                hit._unitEntity = this;
                hit._damage = _damage;
                hit._fontSize = 29;
                hit._fontColor = Color.white;
                // Carried while it is taken: a projectile that keeps it carries it too, and the last to drop it hands it back.
                hit.Carry();
                try { unit.BeHit(hit); }
                finally { hit.Drop(); }
            }
        }
        finally
        {
            targets.Clear();
            TargetScratch.Push(targets);
        }
    }
}
