using Engine;
using Engine.Tweening;

namespace vaelrune;

/// <summary>
/// The crosshair the sniper boss puts on the hero: its arrows slide from their start points to their
/// end points, converging as the shot comes. Tweens carry "FX_ZOOM" + instance number.
/// </summary>
public class FX_Zoom : Component
{
    /// <summary>Label of the arrows' tweens, followed by the instance number.</summary>
    public const string FX_ZOOM = "FX_ZOOM";

    /// <summary>The crosshair's arrows (template).</summary>
    public Transform?[] _tsArrowList = Array.Empty<Transform?>();

    /// <summary>One start point per arrow (template).</summary>
    public Transform?[] _startPos = Array.Empty<Transform?>();

    /// <summary>One end point per arrow (template).</summary>
    public Transform?[] _endPos = Array.Empty<Transform?>();

    private const float ExtraTime = 0.25f;
    private string? _id;

    /// <summary>Restarts the arrows: each moves from its start to its end point in <paramref name="time"/> + 0.25 s, linear.</summary>
    public void Init(float time)
    {
        var id = _id ??= FX_ZOOM + GetInstanceID();
        Tweens.Kill(id);
        int n = Math.Min(_tsArrowList.Length, Math.Min(_startPos.Length, _endPos.Length));
        for (int i = 0; i < n; i++)
        {
            var arrow = _tsArrowList[i];
            var from = _startPos[i];
            var to = _endPos[i];
            if (arrow == null || from == null || to == null) continue;
            arrow.localPosition = from.localPosition;
            arrow.TweenLocalMove(to.localPosition, time + ExtraTime).SetEase(Ease.Linear).SetId(id);
        }
    }
}
