using System.Numerics;
using Engine;

namespace vaelrune;

/// <summary>
/// One hit handed to a target's <see cref="UnitEntity.BeHit"/>: who hits, how hard, how the number
/// is shown, and what the hit leaves behind. Made by the attacker per attack; a target may change the
/// record it is given (the hero caps <see cref="_damage"/> in place). The hero's volleys take their
/// records from spares (<see cref="Rent"/>): projectiles carry such a record while they hold it, and
/// it goes back once the last of them has taken another.
/// </summary>
public class HitInfo
{
    /// <summary>The attacker; none for damage-over-time ticks.</summary>
    public UnitEntity? _unitEntity;

    /// <summary>Damage before the critical multiplier.</summary>
    public int _damage;

    public eHitType _hitType;

    /// <summary>Damage-number colour; all four channels 0 means the number's own default colour.</summary>
    public Color _fontColor;

    public int _fontSize;

    public string _desc = string.Empty;

    /// <summary>Flight kind of the projectile that carries the hit.</summary>
    public eProjectileType _projectileType;

    /// <summary>Crowd-control requests delivered on a hit that does not kill; may be null.</summary>
    public List<CCData>? _ccData = new();

    public float _ccValue1;

    /// <summary>Launch point of an arcing projectile.</summary>
    public Vector3 _startPos;

    /// <summary>Landing point of an arcing projectile.</summary>
    public Vector3 _endPos;

    /// <summary>Scale of the impact effect of some projectiles.</summary>
    public float _fxSize;

    /// <summary>Scale of some projectiles.</summary>
    public float _projectileScale;

    /// <summary>Forced flight direction −1 or +1; 0 flies the way the attacker faces.</summary>
    public int _direction;

    /// <summary>Critical chance in percent; a critical does three times the damage.</summary>
    public int _criticalPer;

    /// <summary>Instant-kill chance in percent (never on bosses).</summary>
    public int _killPercent;

    /// <summary>When not 0, the projectile leaves a poison pool of this range where it is removed.</summary>
    public float _deathPoisonDotRange;

    public float _deathPoisonDotDuration;

    /// <summary>The hit comes from a soul companion (grey numbers).</summary>
    public bool _isSoul;

    /// <summary>What dealt the hit, for the run's tally; hits of souls are told by their attacker.</summary>
    public eDamageSource _source;

    // Reuse: the spares the record goes back to (none for a record made with new), how many
    // projectiles carry it, and the list that is its own, kept when _ccData is set to null.
    private Stack<HitInfo>? _spares;
    private int _carriers;
    private List<CCData>? _ownList;

    private static readonly HitInfo Blank = new() { _ccData = null };

    /// <summary>
    /// A record from <paramref name="spares"/> (or a new one) with every field at its default and an
    /// empty crowd-control list of its own; it returns to <paramref name="spares"/> once carried and
    /// dropped by every carrier.
    /// </summary>
    internal static HitInfo Rent(Stack<HitInfo> spares)
    {
        var hit = spares.Count > 0 ? spares.Pop() : new HitInfo();
        hit.Reset();
        hit._spares = spares;
        hit._carriers = 0;
        return hit;
    }

    /// <summary>One more projectile carries the record.</summary>
    internal void Carry() => _carriers++;

    /// <summary>A carrier has let go; a rented record nobody carries any more goes back to its spares.</summary>
    internal void Drop()
    {
        if (_carriers <= 0) return;
        if (--_carriers > 0 || _spares == null) return;
        _spares.Push(this);
    }

    /// <summary>Every field back to its default, the crowd-control list emptied; reuse must not carry anything over.</summary>
    internal void Reset()
    {
        _ownList ??= _ccData ?? new List<CCData>();
        _ownList.Clear();
        CopyFields(Blank);
        _ccData = _ownList;
    }

    /// <summary>
    /// Copies every field of <paramref name="other"/>; the crowd-control requests go into this record's
    /// own list (the same requests, not copies), so <paramref name="other"/> may be reused afterwards.
    /// </summary>
    internal void CopyFrom(HitInfo other)
    {
        var list = _ownList ??= _ccData ?? new List<CCData>();
        CopyFields(other);
        if (other._ccData == null)
        {
            _ccData = null;
            return;
        }
        if (!ReferenceEquals(other._ccData, list))
        {
            list.Clear();
            list.AddRange(other._ccData);
        }
        _ccData = list;
    }

    /// <summary>Copies every field of <paramref name="other"/>; the crowd-control list is shared, not duplicated.</summary>
    public void CopyData(HitInfo other) => CopyFields(other);

    private void CopyFields(HitInfo other)
    {
        _unitEntity = other._unitEntity;
        _damage = other._damage;
        _hitType = other._hitType;
        _fontColor = other._fontColor;
        _fontSize = other._fontSize;
        _desc = other._desc;
        _projectileType = other._projectileType;
        _ccData = other._ccData;
        _ccValue1 = other._ccValue1;
        _startPos = other._startPos;
        _endPos = other._endPos;
        _fxSize = other._fxSize;
        _projectileScale = other._projectileScale;
        _direction = other._direction;
        _criticalPer = other._criticalPer;
        _killPercent = other._killPercent;
        _deathPoisonDotRange = other._deathPoisonDotRange;
        _deathPoisonDotDuration = other._deathPoisonDotDuration;
        _isSoul = other._isSoul;
        _source = other._source;
    }
}
