using System.Numerics;
using Engine;
using Engine.Tweening;

namespace vaelrune;

/// <summary>
/// A floating damage number from the pool "DamageText", drawn as world text. It pops in, rises and
/// drifts to one side, fades, and goes back to its pool after about 0.65 s. A new number takes the
/// nearest free place above or beside the ones already up, and rapid hits on one target add into
/// the number still rising from it. Offsets and sizes are in interface pixels, turned into world
/// units by <see cref="_pixelSize"/>.
/// </summary>
public class DamageText : Component
{
    private const string PoolName = "DamageText";
    private const float Rise = 155f;
    private const float JumpTime = 0.5f;
    private const float FadeTime = 0.15f;
    private const float Life = JumpTime + FadeTime;
    private const float PopTime = 0.15f;
    private const float MergePop = 1.2f;
    private const string KillLabel = "KILL";
    private const string CritLabel = "CRIT";
    private const int MaxCachedTexts = 4096;

    /// <summary>Hits on one target within this many seconds of its number appearing add into it.</summary>
    public const float MergeWindow = 0.3f;

    /// <summary>Largest side drift, in interface pixels; places are kept this far apart sideways.</summary>
    private const float MaxDrift = 19f;

    /// <summary>Vertical room between stacked numbers, in interface pixels (their rises differ a little).</summary>
    private const float StackGap = 16f;

    private const int StackSteps = 9;

    // A fight shows the same few numbers over and over (the hero's damage, its halves and its
    // criticals), so each text is made once; the cap bounds a run of ever-new values. One plain
    // table per thread (hosts side by side in tests keep their own), so a new text costs only itself.
    [ThreadStatic] private static Dictionary<int, string>? t_plainTexts;
    [ThreadStatic] private static Dictionary<int, string>? t_critTexts;

    /// <summary>Numbers on screen now, oldest first.</summary>
    // The numbers on screen, one list per run (world).
    private sealed class LiveNumbers : List<DamageText> { }

    private static List<DamageText> LiveList => World.Current.Slots.GetOrAdd(static () => new LiveNumbers());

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
    private Vector3 _start;
    private float _offset;
    private float _riseSpeed;
    private float _age;
    private float _popAge;
    private float _pop = 1f;
    private object? _source;
    private string _label = string.Empty;
    private int _total;
    private int _fontSize;
    private DamageStyle _style;
    private Action<float>? _onStep;
    private Action? _onEnd;
    private Sequence? _motion;

    /// <summary>The numbers on screen now, oldest first.</summary>
    public static IReadOnlyList<DamageText> Live
    {
        get
        {
            Prune();
            return LiveList;
        }
    }

    // Drops numbers whose object went away without telling (a scene or host torn down).
    private static void Prune()
    {
        var live = LiveList;
        for (int i = live.Count - 1; i >= 0; i--)
        {
            var n = live[i];
            if (n == null || !n.gameObject.activeInHierarchy) live.RemoveAt(i);
        }
    }

    /// <summary>The style this number was shown in.</summary>
    public DamageStyle Style => _style;

    /// <summary>The total this number shows (the sum of the hits merged into it).</summary>
    public int Total => _total;

    protected override void Awake()
    {
        go = gameObject;
        if (_textDamage == null) _textDamage = GetComponentInChildren<TextRenderer>(true);
    }

    protected override void OnDisable() => LiveList.Remove(this);

    protected override void OnDestroy() => LiveList.Remove(this);

    /// <summary>
    /// Shows <paramref name="ad"/> with the label <paramref name="damageStr"/> ("KILL" alone; otherwise
    /// label, space, number) in <paramref name="color"/> (or <see cref="txtColor"/> for (0, 0, 0, 0)).
    /// </summary>
    public void ActDamage(int ad, Color color, string damageStr, int fontSize) =>
        ActDamage(ad, color, damageStr, fontSize, damageStr == CritLabel ? DamageStyle.Critical : DamageStyle.Dealt, null);

    /// <summary>
    /// As <see cref="ActDamage(int, Color, string, int)"/>, in <paramref name="style"/>; numbers of one
    /// <paramref name="source"/> (the unit hit) may merge.
    /// </summary>
    public void ActDamage(int ad, Color color, string damageStr, int fontSize, DamageStyle style, object? source)
    {
        go ??= gameObject;
        go.SetActive(true);
        LiveList.Remove(this);
        _color = ColorOr(color);
        _style = style;
        _source = source;
        _label = damageStr;
        _total = ad;
        _fontSize = fontSize;
        var look = DamageNumberLook.For(style);
        var t = transform;
        var p = t.localPosition;
        p = new Vector3(p.X, p.Y + Rise * _pixelSize, p.Z);
        _cg = 1f;
        if (_textDamage != null)
        {
            _textDamage.text = style == DamageStyle.Heal ? HealText(ad) : Label(damageStr, ad);
            _textDamage.fontSize = fontSize * look.SizeScale * DamageNumberLook.TextScale * _pixelSize;
            _textDamage.outlineColor = look.Outline;
            _textDamage.outlineWidth = look.OutlinePixels * _pixelSize;
        }
        ApplyColor();

        int side = Engine.Random.Range(1, 3);
        int offset = side == 1 ? Engine.Random.Range(10, 20) : Engine.Random.Range(-19, -9);
        float height = Engine.Random.Range(40, 50);
        _offset = offset * _pixelSize;
        _riseSpeed = height * _pixelSize / JumpTime;
        _pop = look.Pop;
        _age = _popAge = 0f;
        _start = FreePlace(p);
        t.localPosition = _start;
        t.localScale = new Vector3(_pop, _pop, 1f);
        LiveList.Add(this);

        _onStep ??= Step;
        _onEnd ??= BackToPool;
        // One sequence per pooled text, rewound on every use: damage numbers are the most frequent tween.
        if (_motion != null && _motion.IsActive())
        {
            _motion.Restart();
            return;
        }
        Tweens.Kill(this);
        _motion = Tweens.Sequence()
            .Append(Tweens.Float(0f, Life, Life, _onStep).SetEase(Ease.Linear))
            .AppendCallback(_onEnd)
            .SetTarget(this)
            .SetAutoKill(false);
    }

    /// <summary>
    /// Adds a hit to the number still rising from the same target in the same look, when there is
    /// one young enough and its longer text still has room; true when it did.
    /// </summary>
    public static bool TryMerge(object source, DamageStyle style, Color color, string label, int fontSize, int amount)
    {
        if (label == KillLabel) return false;
        Prune();
        var live = LiveList;
        for (int i = live.Count - 1; i >= 0; i--)
        {
            var n = live[i];
            if (!ReferenceEquals(n._source, source) || n._style != style || n._label != label || n._fontSize != fontSize) continue;
            if (n._age > MergeWindow || n._color != n.ColorOr(color)) continue;
            return n.Merge(amount);
        }
        return false;
    }

    private bool Merge(int amount)
    {
        if (_textDamage == null) return false;
        int total = _total + amount;
        string text = _style == DamageStyle.Heal ? HealText(total) : Label(_label, total);
        string before = _textDamage.text;
        _textDamage.text = text;
        if (!IsFree(WorldRect(transform.position, MathF.Max(MergePop, transform.localScale.X))))
        {
            _textDamage.text = before;
            return false;
        }
        _total = total;
        _pop = MergePop;
        _popAge = 0f;
        return true;
    }

    /// <summary>"KILL" alone, else the label, a space and the number; the usual labels come from a cache.</summary>
    public static string Label(string damageStr, int ad)
    {
        if (damageStr == KillLabel) return damageStr;
        var cache = damageStr.Length == 0 ? t_plainTexts ??= new() : damageStr == CritLabel ? t_critTexts ??= new() : null;
        if (cache == null) return $"{damageStr} {ad}";
        if (cache.TryGetValue(ad, out var text)) return text;
        text = $"{damageStr} {ad}";
        if (cache.Count < MaxCachedTexts) cache[ad] = text;
        return text;
    }

    // (0, 0, 0, 0) asks for this number's own colour.
    private Color ColorOr(Color color) => color == new Color(0f, 0f, 0f, 0f) ? txtColor : color;

    /// <summary>A heal reads "+" and the amount.</summary>
    public static string HealText(int amount) => "+" + amount;

    /// <summary>The number's rectangle in the world now; false while it is not showing.</summary>
    public bool Bounds(out Rect rect)
    {
        rect = default;
        if (_textDamage == null || !gameObject.activeInHierarchy || _cg <= 0f) return false;
        return _textDamage.GetWorldBounds(out rect);
    }

    // The first place near the anchor whose rectangle, at the full pop and with room for the side
    // drift, meets no number already up: straight above first, then beside.
    private Vector3 FreePlace(Vector3 anchor)
    {
        Prune();
        if (_textDamage == null || LiveList.Count == 0) return anchor;
        var probe = WorldRect(anchor, _pop);
        float stepY = probe.height + StackGap * _pixelSize;
        float stepX = probe.width;
        for (int k = 0; k < StackSteps; k++)
        {
            for (int s = 0; s < 3; s++)
            {
                float dx = s == 0 ? 0f : s == 1 ? stepX : -stepX;
                var place = new Vector3(anchor.X + dx, anchor.Y + k * stepY, anchor.Z);
                if (IsFree(WorldRect(place, _pop))) return place;
            }
        }
        return new Vector3(anchor.X, anchor.Y + StackSteps * stepY, anchor.Z);
    }

    private bool IsFree(Rect rect)
    {
        var live = LiveList;
        for (int i = 0; i < live.Count; i++)
        {
            var other = live[i];
            if (other == this || !other.Bounds(out var r)) continue;
            if (rect.Overlaps(r)) return false;
        }
        return true;
    }

    // The text's rectangle centred at a place, at a scale, widened by the side drift both ways.
    private Rect WorldRect(Vector3 place, float scale)
    {
        var local = _textDamage!.LocalRect;
        float w = local.width * scale + 4f * MaxDrift * _pixelSize;
        float h = local.height * scale;
        return new Rect(place.X - w * 0.5f, place.Y - h * 0.5f, w, h);
    }

    private void Step(float time)
    {
        float dt = time - _age;
        _age = time;
        _popAge += MathF.Max(0f, dt);
        float drift = MathF.Min(time / JumpTime, 1f);
        drift = 1f - (1f - drift) * (1f - drift);
        var t = transform;
        t.localPosition = new Vector3(_start.X + _offset * drift, _start.Y + _riseSpeed * time, _start.Z);
        float settle = MathF.Min(_popAge / PopTime, 1f);
        float scale = 1f + (_pop - 1f) * (1f - settle) * (1f - settle);
        t.localScale = new Vector3(scale, scale, 1f);
        float alpha = time <= JumpTime ? 1f : MathF.Max(0f, 1f - (time - JumpTime) / FadeTime);
        if (alpha != _cg)
        {
            _cg = alpha;
            ApplyColor();
        }
    }

    private void ApplyColor()
    {
        if (_textDamage != null) _textDamage.color = _color.WithAlpha(_color.a * _cg);
    }

    private void BackToPool()
    {
        LiveList.Remove(this);
        _source = null;
        var pool = MNObjectPool.instance;
        if (pool == null || !pool.PushToPool(PoolName, gameObject)) gameObject.SetActive(false);
    }
}
