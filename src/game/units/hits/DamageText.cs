using System.Numerics;
using Engine;
using Engine.Tweening;

namespace vaelrune;

/// <summary>
/// A floating damage number from the pool "DamageText", drawn as world text. It rises by a jump to
/// one side, fades, and goes back to its pool after about 0.65 s. Offsets and sizes are in interface
/// pixels, turned into world units by <see cref="_pixelSize"/>.
/// </summary>
public class DamageText : Component
{
    private const string PoolName = "DamageText";
    private const float Rise = 155f;
    private const float JumpTime = 0.5f;
    private const float FadeTime = 0.15f;
    private const string KillLabel = "KILL";
    private const string CritLabel = "CRIT";
    private const int MaxCachedTexts = 4096;

    // A fight shows the same few numbers over and over (the hero's damage, its halves and its
    // criticals), so each text is made once; the cap bounds a run of ever-new values.
    private static readonly Dictionary<int, string> PlainTexts = new();
    private static readonly Dictionary<int, string> CritTexts = new();

    public TextRenderer? _textDamage;

    /// <summary>Opacity of the whole number (the text colour's alpha is multiplied by it).</summary>
    public float _cg = 1f;

    /// <summary>Default colour, for numbers given (0, 0, 0, 0) (template).</summary>
    public Color txtColor = Color.white;

    /// <summary>Own object, cached on creation.</summary>
    [NonSerialized] public GameObject? go;

    /// <summary>World units per interface pixel (template); 1/144 matches the battle camera at its zoom.</summary>
    public float _pixelSize = 1f / 144f;

    private Color _color = Color.white;
    private Vector3 _jumpStart;
    private Vector3 _jumpEnd;
    private float _jumpHeight;
    private Action<float>? _onJump;
    private Action<float>? _onFade;
    private Action? _onEnd;
    private Sequence? _motion;

    protected override void Awake()
    {
        go = gameObject;
        if (_textDamage == null) _textDamage = GetComponentInChildren<TextRenderer>(true);
    }

    /// <summary>
    /// Shows <paramref name="ad"/> with the label <paramref name="damageStr"/> ("KILL" alone; otherwise
    /// label, space, number) in <paramref name="color"/> (or <see cref="txtColor"/> for (0, 0, 0, 0)).
    /// </summary>
    public void ActDamage(int ad, Color color, string damageStr, int fontSize)
    {
        go ??= gameObject;
        go.SetActive(true);
        _color = color == new Color(0f, 0f, 0f, 0f) ? txtColor : color;
        var t = transform;
        var p = t.localPosition;
        p = new Vector3(p.X, p.Y + Rise * _pixelSize, p.Z);
        t.localPosition = p;
        _cg = 1f;
        if (_textDamage != null)
        {
            _textDamage.text = Label(damageStr, ad);
            _textDamage.fontSize = fontSize * _pixelSize;
        }
        ApplyColor();

        int side = Engine.Random.Range(1, 3);
        int offset = side == 1 ? Engine.Random.Range(10, 20) : Engine.Random.Range(-19, -9);
        _jumpStart = p;
        _jumpEnd = new Vector3(p.X + offset * _pixelSize, p.Y, p.Z);
        _jumpHeight = Engine.Random.Range(40, 50) * _pixelSize;

        _onJump ??= JumpTo;
        _onFade ??= FadeTo;
        _onEnd ??= BackToPool;
        // One sequence per pooled text, rewound on every use: damage numbers are the most frequent tween.
        if (_motion != null && _motion.IsActive())
        {
            _motion.Restart();
            return;
        }
        Tweens.Kill(this);
        _motion = Tweens.Sequence()
            .Append(Tweens.Float(0f, 1f, JumpTime, _onJump))
            .Append(Tweens.Float(1f, 0f, FadeTime, _onFade).SetEase(Ease.Linear))
            .AppendCallback(_onEnd)
            .SetTarget(this)
            .SetAutoKill(false);
    }

    /// <summary>"KILL" alone, else the label, a space and the number; the usual labels come from a cache.</summary>
    public static string Label(string damageStr, int ad)
    {
        if (damageStr == KillLabel) return damageStr;
        var cache = damageStr.Length == 0 ? PlainTexts : damageStr == CritLabel ? CritTexts : null;
        if (cache == null) return $"{damageStr} {ad}";
        if (cache.TryGetValue(ad, out var text)) return text;
        text = $"{damageStr} {ad}";
        if (cache.Count < MaxCachedTexts) cache.Add(ad, text);
        return text;
    }

    private void JumpTo(float e)
    {
        var p = _jumpStart + (_jumpEnd - _jumpStart) * e;
        if (e > 0f && e < 1f) p.Y += _jumpHeight * 4f * e * (1f - e);
        transform.localPosition = p;
    }

    private void FadeTo(float alpha)
    {
        _cg = alpha;
        ApplyColor();
    }

    private void ApplyColor()
    {
        if (_textDamage != null) _textDamage.color = _color.WithAlpha(_color.a * _cg);
    }

    private void BackToPool()
    {
        var pool = MNObjectPool.instance;
        if (pool == null || !pool.PushToPool(PoolName, gameObject)) gameObject.SetActive(false);
    }
}
