using System.Numerics;
using Engine;

namespace vaelrune;

public partial class UnitEntity
{
    /// <summary>
    /// Walks one frame in <paramref name="direction"/> (−1 left, +1 right) playing <paramref name="moveState"/>.
    /// With <see cref="_isMoveStop"/> the unit turns and animates without moving; a unit of team My
    /// stays inside the battlefield's ends.
    /// </summary>
    public virtual void Move(int direction, eState moveState)
    {
        SetDirection(direction);
        SetAnimation(moveState, true);
        if (_isMoveStop) return;
        var t = transform;
        var p = t.position;
        float x = p.X + Time.deltaTime * _moveSpeed * _moveSpeedPercent * direction;
        if (_teamType == eTeamType.My && TryGetArena(out float left, out float right) && (x < left || x > right)) return;
        t.position = new Vector3(x, p.Y, p.Z);
    }

    /// <summary>Faces −1 (left) or +1 (right): the body root's x scale, and the shadow copy's.</summary>
    public void SetDirection(int direction)
    {
        if (_puppetCopy != null)
        {
            var ct = _puppetCopy.transform;
            var cs = ct.localScale;
            ct.localScale = new Vector3(MathF.Abs(cs.X) * direction, cs.Y, cs.Z);
        }
        var root = BodyRoot;
        if (root == null) return;
        var s = root.localScale;
        root.localScale = new Vector3(direction, s.Y, s.Z);
    }

    /// <summary>+1 facing right, −1 facing left.</summary>
    public int GetDirection()
    {
        var root = BodyRoot;
        if (root == null) return 1;
        int d = (int)root.localScale.X;
        return d < 0 ? -1 : 1;
    }

    /// <summary>The attack area's parent node, whose x scale is the facing.</summary>
    private Transform? BodyRoot => _attackRangeColl != null ? _attackRangeColl.transform.parent : null;
}
