using System.Numerics;
using Engine;
using Engine.Rendering;
using Engine.Tweening;
using Engine.UI;

namespace vaelrune;

/// <summary>
/// One board card, also used for the copy that flies to the hero (pool "CardEntity"). Its face node
/// flips by its x scale; face down shows the back, face up the picture or the bomb face.
/// </summary>
public class CardEntity : Component
{
    public eCard _eCard;
    public Image? _imgCardThum;
    public Image? _imgGrade;
    public Image? _imgRateBg;

    /// <summary>The face node that flips.</summary>
    public RectTransform? _rt;

    /// <summary>The card's outer rectangle: touch area and flight start.</summary>
    public RectTransform? _rtParent;

    public GameObject? _goFront;
    public GameObject? _goBoomFront;
    public bool _cardActive;

    /// <summary>Shown while the copy flies.</summary>
    public GameObject? _trail;

    /// <summary>Seconds the trail lasts; paces the landing (template).</summary>
    public float _trailTime = 0.5f;

    /// <summary>The hint glow.</summary>
    public Image? _hintParticle;

    public Color[] _hintColor =
    [
        new(1f, 0.85f, 0.2f, 1f), new(0.3f, 0.9f, 1f, 1f), new(1f, 0.4f, 0.8f, 1f),
        new(0.5f, 1f, 0.4f, 1f), new(1f, 0.55f, 0.2f, 1f), new(0.7f, 0.5f, 1f, 1f),
    ];

    /// <summary>Rarity backgrounds, by rarity − 1.</summary>
    public List<Sprite> _sprRateBg = new();

    /// <summary>Grade badges, by grade − 1.</summary>
    public List<Sprite> _sprGrade = new();

    private string? _activeId;

    protected override void Awake()
    {
        if (_rtParent == null) _rtParent = transform as RectTransform;
        if (_goFront != null) _goFront.SetActive(false);
        if (_goBoomFront != null) _goBoomFront.SetActive(false);
    }

    protected override void OnEnable()
    {
        Tweens.DelayedCall(0.1f, () =>
        {
            RefreshUI();
            if (_trail != null) _trail.SetActive(false);
        }).SetTarget(this);
    }

    public void SetCard(eCard card)
    {
        _eCard = card;
        RefreshUI();
    }

    /// <summary>The picture of the kind at the player's grade, the rarity background and the grade badge.</summary>
    public void RefreshUI()
    {
        int grade = MNUserData.instance != null ? MNUserData.instance.GetUserCardData(_eCard)._grade : 1;
        var res = MNRes.instance;
        if (_imgCardThum != null && res != null) _imgCardThum.sprite = res.GetCardThum(_eCard, grade);
        var row = MNSpec.instance != null ? MNSpec.instance.GetSpecCard((int)_eCard) : null;
        if (_imgRateBg != null && row != null && row.Rarity >= 1 && row.Rarity <= _sprRateBg.Count) _imgRateBg.sprite = _sprRateBg[row.Rarity - 1];
        if (_imgGrade != null && grade >= 1 && grade <= _sprGrade.Count) _imgGrade.sprite = _sprGrade[grade - 1];
    }

    public bool CardFrontActiveSelf() => _cardActive;

    /// <summary>Turns the card face up or down, with the flip when <paramref name="ani"/>; <paramref name="boomFront"/> shows the bomb face.</summary>
    public void CardActive(bool active, bool ani, bool boomFront)
    {
        _cardActive = active;
        _activeId ??= "CARD_ACTIVE_" + GetInstanceID();
        Tweens.Kill(_activeId);
        if (!ani || _rt == null)
        {
            SetFaces(boomFront, active);
            if (_rt != null) _rt.localScale = _rt.localScale.WithX(1f);
            return;
        }
        var face = _rt;
        Tweens.Sequence()
            .Append(face.TweenScaleX(0f, 0.2f))
            .AppendCallback(() => SetFaces(boomFront, active && !boomFront))
            .Append(face.TweenScaleX(1f, 0.2f))
            .SetId(_activeId).SetTarget(this);
    }

    private void SetFaces(bool boom, bool front)
    {
        if (_goBoomFront != null) _goBoomFront.SetActive(boom);
        if (_goFront != null) _goFront.SetActive(front);
    }

    /// <summary>Shows the hint glow in colour <paramref name="colorIdx"/>, or hides it.</summary>
    public void HintFx(bool active, int colorIdx)
    {
        if (_hintParticle == null) return;
        _hintParticle.gameObject.SetActive(active);
        if (active && _hintColor.Length > 0) _hintParticle.color = _hintColor[Math.Clamp(colorIdx, 0, _hintColor.Length - 1)];
    }

    public bool HintShowing => _hintParticle != null && _hintParticle.gameObject.activeSelf;

    /// <summary>The matched copy moves to the middle of its parent, swells and settles, then shows its trail and runs <paramref name="callBack"/>.</summary>
    public void CorrectFx(Action? callBack)
    {
        var rt = _rtParent ?? (RectTransform)transform;
        Tweens.Sequence()
            .Append(rt.TweenLocalMove(Vector3.Zero, 0.25f))
            .Append(rt.TweenScale(1.3f, 0.25f))
            .Append(rt.TweenScale(1f, 0.25f))
            .AppendCallback(() =>
            {
                if (callBack == null) return;
                if (_trail != null) _trail.SetActive(true);
                callBack();
            })
            .SetTarget(this);
    }
}
