using System.Numerics;
using Engine;

namespace vaelrune;

public partial class UnitHero
{
    private CageTrap? _cage;
    private float _halfWidth = -1f;

    /// <summary>A closed cage around the hero: until <see cref="LeaveCage"/> the hero stays between its bars, walking and dashing alike.</summary>
    public void EnterCage(CageTrap cage) => _cage = cage;

    /// <summary>The cage broke or its time ran out.</summary>
    public void LeaveCage(CageTrap cage)
    {
        if (ReferenceEquals(_cage, cage)) _cage = null;
    }

    /// <summary>The cage holding the hero now, if any.</summary>
    public CageTrap? GetCage() => _cage != null && _cage.isActiveAndEnabled ? _cage : null;

    // After every move of the frame (steps, dash tweens): back inside the bars, the body touching them.
    private void KeepInCage()
    {
        var cage = GetCage();
        if (cage == null || !cage.GetInside(out float left, out float right)) return;
        if (_halfWidth < 0f)
        {
            var body = GetComponent<BoxCollider2D>();
            _halfWidth = body != null ? body.size.X * 0.5f * MathF.Abs(transform.lossyScale.X) : 0f;
        }
        float lo = left + _halfWidth, hi = right - _halfWidth;
        if (lo > hi) lo = hi = (left + right) * 0.5f;
        var p = transform.position;
        float x = Math.Clamp(p.X, lo, hi);
        if (x != p.X) transform.position = new Vector3(x, p.Y, p.Z);
    }
}
