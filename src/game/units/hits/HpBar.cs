using System.Numerics;
using Engine;
using Engine.Rendering;

namespace vaelrune;

/// <summary>
/// A unit's HP bar: the filled fraction is the x scale of <see cref="_tsHpBar"/>, the text reads
/// "current/maximum", and the bar hides once the unit is dead. It usually sits under the unit's
/// node, so it follows the unit without turning with it.
/// </summary>
public class HpBar : Component
{
    /// <summary>The bar node whose x scale is the filled fraction.</summary>
    public Transform? _tsHpBar;

    public TextRenderer? _txtHp;

    /// <summary>The unit shown.</summary>
    public UnitEntity? _entity;

    /// <summary>Bar sprites: 0 for the player's side, 1 for the others.</summary>
    public List<Sprite> _sprHpBarList = new();

    public SpriteRenderer? _sprRender;

    public GameObject? _goMiddleBossIcon;

    public GameObject? _goBossIcon;

    // The bars shown, one list per run (world).
    private sealed class ShownBars : List<HpBar> { }

    private static List<HpBar> ActiveList => World.Current.Slots.GetOrAdd(static () => new ShownBars());

    private float _homeY = float.NaN;
    private float _lift;

    /// <summary>The bars showing now, for <see cref="HpBarSpread"/>.</summary>
    public static IReadOnlyList<HpBar> Active => ActiveList;

    protected override void OnEnable()
    {
        if (float.IsNaN(_homeY)) _homeY = transform.localPosition.Y;
        if (!ActiveList.Contains(this)) ActiveList.Add(this);
    }

    protected override void OnDisable() => ActiveList.Remove(this);

    protected override void OnDestroy() => ActiveList.Remove(this);

    /// <summary>The bar and its text at the bar's own height, in the world.</summary>
    public Rect HomeRect()
    {
        var p = transform.position;
        float scale = MathF.Abs(transform.lossyScale.Y);
        float y = p.Y - _lift;
        float w = 0.6f, top = 0.1f;
        if (_txtHp != null && !string.IsNullOrEmpty(_txtHp.text))
        {
            var r = _txtHp.LocalRect;
            w = MathF.Max(w, r.width);
            top = _txtHp.transform.localPosition.Y + r.height * 0.5f;
        }
        var frame = _tsHpBar != null ? MathF.Abs(_tsHpBar.localPosition.X) * 2f : w;
        w = MathF.Max(w, frame) * scale;
        top *= scale;
        return new Rect(p.X - w * 0.5f, y - 0.08f * scale, w, top + 0.08f * scale);
    }

    /// <summary>Raises the bar by <paramref name="lift"/> above its own height.</summary>
    public void SetLift(float lift)
    {
        if (lift == _lift || float.IsNaN(_homeY)) return;
        _lift = lift;
        var parent = transform.parent;
        float scale = parent != null ? MathF.Abs(parent.lossyScale.Y) : 1f;
        var p = transform.localPosition;
        transform.localPosition = new Vector3(p.X, _homeY + lift / MathF.Max(scale, 1e-4f), p.Z);
    }

    /// <summary>Shows <paramref name="unit"/> from now on, in its side's colour.</summary>
    public void Init(UnitEntity unit)
    {
        _entity = unit;
        int index = unit._teamType == eTeamType.My ? 0 : 1;
        if (_sprRender != null && index < _sprHpBarList.Count) _sprRender.sprite = _sprHpBarList[index];
        RefreshHp();
    }

    /// <summary>Hidden while the unit is dead; otherwise shown with its text and fill.</summary>
    public void RefreshHp()
    {
        var unit = _entity;
        if (unit == null) return;
        if (unit.IsDeath())
        {
            gameObject.SetActive(false);
            return;
        }
        gameObject.SetActive(true);
        if (_txtHp != null) _txtHp.text = HpLabels.Of(unit._hp, unit._maxHp);
        if (_tsHpBar != null)
        {
            float fill = unit._maxHp > 0 ? (float)unit._hp / unit._maxHp : 0f;
            var s = _tsHpBar.localScale;
            _tsHpBar.localScale = new Vector3(fill, 1f, s.Z);
        }
    }
}
