using System.Numerics;
using Engine;

namespace vaelrune;

/// <summary>The Death bomb explosion a dying enemy leaves: a 4 × 4 hit of three times the hero's damage.</summary>
public class DeathBoom : Component
{
    /// <summary>The hero whose damage the explosion carries.</summary>
    public UnitEntity? _entity;

    /// <summary>Strikes every enemy around the bomb for three times the hero's damage.</summary>
    public void Init(UnitEntity entity)
    {
        _entity = entity;
        var hit = new HitInfo
        {
            _unitEntity = entity,
            _damage = (int)(entity._damage * 3f),
            _fontSize = 36,
            _source = eDamageSource.DeathBomb,
            _fontColor = new Color(0.4f, 0.87f, 0.87f, 1f),
        };
        Util.OnColliderAttack(entity, new Vector2(4f, 4f), transform.position, hit);
    }
}
