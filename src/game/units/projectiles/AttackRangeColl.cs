using System.Numerics;
using Engine;

namespace vaelrune;

/// <summary>
/// A unit's, projectile's or effect's attack area: a trigger box that keeps the hostile units
/// currently touching it. Enter and leave notices keep the list; a unit that dies stays listed
/// until it leaves the box or is destroyed, so readers skip dead units themselves. An area with no
/// owner collects nothing.
/// </summary>
public class AttackRangeColl : Component
{
    /// <summary>The parent of the area's node, cached on creation; for units the body root, whose x scale is the facing.</summary>
    public Transform? _transformParent;

    /// <summary>Hostile units inside, in order of entry, without duplicates.</summary>
    public List<UnitEntity> _targetList = new();

    /// <summary>The owner whose side the area fights on.</summary>
    public UnitEntity? _unitEntity;

    /// <summary>The area's box; taken from the node on creation when the template leaves it empty.</summary>
    public BoxCollider2D? _coll;

    /// <summary>The side the area fights on; None means the owner's team.</summary>
    public eTeamType _teamType;

    protected override void Awake()
    {
        _transformParent = transform.parent;
        if (_coll == null) _coll = GetComponent<BoxCollider2D>();
    }

    /// <summary>Binds the area to <paramref name="unitEntity"/> fighting for <paramref name="teamType"/> (None: the owner's team) and empties the list.</summary>
    public void Init(UnitEntity? unitEntity, eTeamType teamType)
    {
        _unitEntity = unitEntity;
        _teamType = teamType;
        _targetList.Clear();
        PlaceOnSideLayer();
    }

    /// <summary>Puts the box on its side's area layer, where it meets only the other side's bodies (see <see cref="UnitLayers"/>).</summary>
    private void PlaceOnSideLayer()
    {
        if (_coll == null) return;
        var go = _coll.gameObject;
        // A box on a unit's own node is that unit's body too; leave it where the unit stands.
        if (!UnitLayers.IsSideOrDefault(go.layer) || go.GetComponent<UnitEntity>() != null) return;
        var owner = _unitEntity;
        var side = _teamType != eTeamType.None ? _teamType : owner == null ? eTeamType.None : owner._teamType;
        int layer = UnitLayers.AreaOf(side);
        go.layer = layer >= 0 ? layer : 0;
    }

    /// <summary>The live list of units inside (callers that hit while walking it walk a copy).</summary>
    public List<UnitEntity> GetTargetList() => _targetList;

    /// <summary>True when anything is listed, dead units included.</summary>
    public bool IsAttackRange() => _targetList.Count > 0;

    /// <summary>The living listed unit nearest to the owner (the first of equally near ones); null without an owner, with a dead owner or with no living unit.</summary>
    public UnitEntity? GetNearTarget()
    {
        var owner = _unitEntity;
        if (owner == null || owner.IsDeath() || _targetList.Count == 0) return null;
        var from = owner.GetPosition();
        UnitEntity? best = null;
        float bestSq = float.MaxValue;
        for (int i = 0; i < _targetList.Count; i++)
        {
            var unit = _targetList[i];
            if (unit == null || unit.IsDeath()) continue;
            float d = Vector3.DistanceSquared(from, unit.GetPosition());
            if (d < bestSq)
            {
                bestSq = d;
                best = unit;
            }
        }
        return best;
    }

    public void ClearList() => _targetList.Clear();

    /// <summary>Adds <paramref name="enemy"/> unless it is listed already.</summary>
    public void PushTargetList(UnitEntity enemy)
    {
        if (!_targetList.Contains(enemy)) _targetList.Add(enemy);
    }

    /// <summary>Removes <paramref name="enemy"/> when listed.</summary>
    public void PopTargetList(UnitEntity enemy) => _targetList.Remove(enemy);

    /// <summary>Moves the box's centre to local x <paramref name="posX"/> (bosses widen their reach and restore it).</summary>
    public void SetColliderOffsetX(float posX)
    {
        if (_coll == null) return;
        _coll.offset = new Vector2(posX, _coll.offset.Y);
    }

    /// <summary>Sets the box's local width.</summary>
    public void SetColliderSizeX(float sizeX)
    {
        if (_coll == null) return;
        _coll.size = new Vector2(sizeX, _coll.size.Y);
    }

    /// <summary>The box's local width; 0 without a box.</summary>
    public float GetColliderSizeX() => _coll == null ? 0f : _coll.size.X;

    /// <summary>The box's size in the world; zero without a box.</summary>
    public Vector2 GetCollSize()
    {
        if (_coll == null) return Vector2.Zero;
        var b = _coll.bounds;
        return new Vector2(b.width, b.height);
    }

    protected override void OnTriggerEnter2D(Collider2D other)
    {
        if (!TryGetHostile(other, out var unit)) return;
        if (unit._myState == eState.Death) return;
        PushTargetList(unit);
    }

    protected override void OnTriggerExit2D(Collider2D other)
    {
        if (other is null) return;
        // A destroyed unit can no longer be looked up through its collider: drop whatever was destroyed.
        if (other.IsDestroyed)
        {
            RemoveDestroyed();
            return;
        }
        if (TryGetHostile(other, out var unit)) PopTargetList(unit);
    }

    private void RemoveDestroyed()
    {
        for (int i = _targetList.Count - 1; i >= 0; i--)
            if (_targetList[i] == null) _targetList.RemoveAt(i);
    }

    private bool TryGetHostile(Collider2D other, out UnitEntity unit)
    {
        unit = null!;
        var owner = _unitEntity;
        if (owner == null || other is null || other.IsDestroyed) return false;
        // Only the unit's own body counts: the areas of other units are children of theirs, not units.
        var found = other.gameObject.GetComponent<UnitEntity>();
        if (found == null) return false;
        var side = _teamType != eTeamType.None ? _teamType : owner._teamType;
        if (found._teamType == side) return false;
        unit = found;
        return true;
    }
}
