using System.Numerics;
using Engine;

namespace vaelrune;

/// <summary>
/// Keeps the health bars of a crowd from covering each other: each frame, after the units have
/// moved, a bar that would overlap one placed before it is lifted by a row until it is clear. The
/// hero's bar is placed first and never moves, then the bosses', then the rest from left to right.
/// </summary>
public class HpBarSpread : Component
{
    /// <summary>Height of one row of lifting, in world units.</summary>
    public float _rowHeight = 0.36f;

    /// <summary>Rows a bar may be lifted at most.</summary>
    public int _maxRows = 6;

    private readonly List<HpBar> _order = new();
    private readonly List<Rect> _placed = new();
    private readonly Comparison<HpBar> _byPlace;

    public HpBarSpread() => _byPlace = ByPlace;

    protected override void LateUpdate()
    {
        _order.Clear();
        var bars = HpBar.Active;
        for (int i = 0; i < bars.Count; i++)
            if (bars[i] != null && bars[i].isActiveAndEnabled && bars[i]._entity != null) _order.Add(bars[i]);
        _order.Sort(_byPlace);
        _placed.Clear();
        for (int i = 0; i < _order.Count; i++)
        {
            var bar = _order[i];
            var home = bar.HomeRect();
            int row = 0;
            if (bar._entity is not UnitHero)
                while (row < _maxRows && Overlaps(Lifted(home, row))) row++;
            bar.SetLift(row * _rowHeight);
            _placed.Add(Lifted(home, row));
        }
    }

    private bool Overlaps(Rect r)
    {
        for (int i = 0; i < _placed.Count; i++)
            if (_placed[i].Overlaps(r)) return true;
        return false;
    }

    private Rect Lifted(Rect r, int row) => new(r.x, r.y + row * _rowHeight, r.width, r.height);

    private static int ByPlace(HpBar a, HpBar b)
    {
        int ra = Rank(a._entity!), rb = Rank(b._entity!);
        if (ra != rb) return ra.CompareTo(rb);
        return a._entity!.GetPosition().X.CompareTo(b._entity!.GetPosition().X);
    }

    private static int Rank(UnitEntity unit) => unit is UnitHero ? 0 : unit._unitType == eUnitType.Boss ? 1 : 2;
}
