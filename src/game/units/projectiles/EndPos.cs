using System.Numerics;
using Engine;
using Engine.Rendering;
using Engine.Tweening;

namespace vaelrune;

/// <summary>
/// The pooled ground warning marker ("EndPos") shown where a shot or strike will land: the glyph fades
/// in while a point marker drops onto it, and at 70 % of its time the point goes and the glyph fades
/// out; then the marker returns to its pool. Runs on game time.
/// </summary>
public class EndPos : Component
{
    /// <summary>The marker's glyph.</summary>
    public SpriteRenderer? _spr;

    public GameObject? _gameObject;

    /// <summary>The point marker's picture.</summary>
    public SpriteRenderer? _sprPoint;

    /// <summary>The glyph and point pictures: the usual ones, then the high-contrast ones.</summary>
    public Sprite?[] _glyphs = Array.Empty<Sprite?>();
    public Sprite?[] _points = Array.Empty<Sprite?>();

    /// <summary>The falling point marker.</summary>
    public Transform? _tsPoint;

    /// <summary>The node scaled to the marker's size.</summary>
    public Transform? _txScale;

    private const string PoolName = "EndPos";
    private const float MaxHeight = 3f;
    private const float PointStartY = 0.7f;
    private const float PointEndY = 0.12f;
    private const float ShownAlpha = 0.95f;

    // The markers shown, one list per run (world).
    private sealed class ShownMarkers : List<EndPos> { }

    private static List<EndPos> ShownList => World.Current.Slots.GetOrAdd(static () => new ShownMarkers());

    /// <summary>The markers on the field now (a bot reads where strikes will land).</summary>
    public static IReadOnlyList<EndPos> Shown => ShownList;

    /// <summary>Game time at which the marked strike lands (the marker shows for that long, fading out before it).</summary>
    public float StrikeAt { get; private set; }

    /// <summary>The marked width on the ground.</summary>
    public float Width { get; private set; }

    private Sequence? _run;
    private Action<float>? _setAlpha;
    private Action? _onFadeOut;
    private Action? _onEnd;
    private float _runTime;

    /// <summary>Shows the marker for <paramref name="time"/> seconds, <paramref name="scale"/> wide and at most 3 high.</summary>
    public virtual void Init(float time, float scale)
    {
        var go = _gameObject != null ? _gameObject : gameObject;
        go.SetActive(true);
        StrikeAt = Time.time + time;
        Width = scale;
        ShownList.RemoveAll(m => m == null);
        if (!ShownList.Contains(this)) ShownList.Add(this);
        _setAlpha ??= SetAlpha;
        _onFadeOut ??= FadeOut;
        _onEnd ??= End;

        if (_tsPoint != null) _tsPoint.gameObject.SetActive(true);
        ApplyLook(GameSettings.Current.HighContrastWarnings);
        if (_txScale != null) _txScale.localScale = new Vector3(scale, MathF.Min(scale, MaxHeight), scale);
        SetAlpha(0f);
        if (_tsPoint != null) _tsPoint.localPosition = new Vector3(0f, PointStartY, _tsPoint.localPosition.Z);

        // A marker shows many times a fight, mostly for the same time: its run is rewound rather than rebuilt.
        if (_run != null && _run.IsActive() && _runTime == time)
        {
            _run.Restart();
            return;
        }
        Tweens.Kill(this);
        var run = Tweens.Sequence().SetTarget(this).SetAutoKill(false);
        if (_tsPoint != null) run.Insert(0f, _tsPoint.TweenLocalMoveY(PointEndY, 0.9f * time));
        run.Insert(0f, Tweens.Float(0f, ShownAlpha, 0.25f * time, _setAlpha));
        run.InsertCallback(0.7f * time, _onFadeOut);
        // The glyph is fully shown by then, so the fade-out starts from the shown alpha.
        run.Insert(0.7f * time, Tweens.Float(ShownAlpha, 0f, 0.1f * time, _setAlpha));
        run.InsertCallback(0.8f * time, _onEnd);
        _run = run;
        _runTime = time;
    }

    /// <summary>The usual red marker, or the player's high-contrast one.</summary>
    public void ApplyLook(bool highContrast)
    {
        int i = highContrast ? 1 : 0;
        if (_spr != null && i < _glyphs.Length && _glyphs[i] != null) _spr.sprite = _glyphs[i];
        if (_sprPoint != null && i < _points.Length && _points[i] != null) _sprPoint.sprite = _points[i];
    }

    private void FadeOut()
    {
        if (_tsPoint != null) _tsPoint.gameObject.SetActive(false);
    }

    private void End()
    {
        ShownList.Remove(this);
        SetAlpha(0f);
        var go = _gameObject != null ? _gameObject : gameObject;
        var pool = MNObjectPool.instance;
        if (pool == null || !pool.PushToPool(PoolName, go)) go.SetActive(false);
    }

    protected override void OnDestroy() => ShownList.Remove(this);

    private void SetAlpha(float alpha)
    {
        if (_spr == null) return;
        var c = _spr.color;
        _spr.color = new Color(c.r, c.g, c.b, alpha);
    }
}
