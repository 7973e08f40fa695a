using Engine;

namespace vaelrune;

/// <summary>
/// What the player sees of the battlefield: the main camera's strip of world x. Attackers walk
/// into it before they strike, so no fight happens beyond the screen's edges.
/// </summary>
public static class BattleView
{
    /// <summary>Room kept between a unit's body and the screen's edge, in world units.</summary>
    public const float EdgeRoom = 0.25f;

    private const float MinHalfWidth = 0.35f;
    private const float MaxHalfWidth = 1.6f;

    /// <summary>The camera's visible x range; false without a main camera (headless tests of single units).</summary>
    public static bool TryGetStrip(out float left, out float right)
    {
        var cam = Camera.main;
        if (cam == null || !cam.isActiveAndEnabled)
        {
            left = right = 0f;
            return false;
        }
        var r = cam.VisibleRect;
        left = r.xMin;
        right = r.xMax;
        return true;
    }

    /// <summary>Half the width of what a player must see of the unit: its body box, or its health bar when that is wider.</summary>
    public static float HalfWidth(UnitEntity unit)
    {
        float w = 0f;
        var body = unit.GetComponent<BoxCollider2D>();
        if (body != null) w = body.size.X * MathF.Abs(unit.transform.lossyScale.X) * 0.5f;
        if (unit._hpBar != null && unit._hpBar._tsHpBar != null)
            w = MathF.Max(w, MathF.Abs(unit._hpBar._tsHpBar.position.X - unit._hpBar.transform.position.X));
        return Math.Clamp(w, MinHalfWidth, MaxHalfWidth);
    }

    /// <summary>
    /// How far the unit's body reaches beyond the visible strip (0 when it is wholly inside, or
    /// without a camera); negative when it lies beyond the left edge.
    /// </summary>
    public static float Overhang(UnitEntity unit)
    {
        if (!TryGetStrip(out float left, out float right)) return 0f;
        float x = unit.GetPosition().X;
        float half = HalfWidth(unit) + EdgeRoom;
        if (x - half < left) return x - half - left;
        if (x + half > right) return x + half - right;
        return 0f;
    }
}
