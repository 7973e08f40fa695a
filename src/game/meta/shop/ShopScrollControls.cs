using System.Numerics;
using Engine;
using Engine.Tweening;
using Engine.UI;

namespace vaelrune;

/// <summary>
/// Ways through the shop's page besides dragging: the mouse wheel and the arrow buttons at the
/// page's sides move it a section at a time, and a bar above the page shows where the view stands
/// and how much of the page it shows. Arrows hide at their end of the page.
/// </summary>
public class ShopScrollControls : Component
{
    /// <summary>Seconds an arrow's move takes.</summary>
    public const float StepTime = 0.25f;

    private const string StepTween = "SHOP_STEP";

    public ScrollRect? _scrollRect;
    public ShopPage? _page;
    public GameObject? _btnLeft;
    public GameObject? _btnRight;

    /// <summary>The indicator's track; the thumb is its child.</summary>
    public RectTransform? _track;
    public RectTransform? _thumb;

    private float _target = float.NaN;

    /// <summary>Normalised distance of one section along the page (1 when the page is two views wide).</summary>
    public float SectionStep
    {
        get
        {
            if (_scrollRect == null || _scrollRect.content == null || _page == null || _page._sectionWidth <= 0f) return 1f;
            float travel = _scrollRect.content.sizeDelta.X - _page._sectionWidth;
            return travel > 1f ? MathF.Min(1f, _page._sectionWidth / travel) : 1f;
        }
    }

    /// <summary>An arrow: one section left (−1) or right (+1).</summary>
    public void Step(int direction)
    {
        if (_scrollRect == null) return;
        float from = float.IsNaN(_target) || !Tweens.IsTweening(StepTween) ? _scrollRect.horizontalNormalizedPosition : _target;
        // Snap to the section boundaries, so repeated steps land on the sections the top buttons name.
        float step = SectionStep;
        float index = MathF.Round(from / step) + direction;
        _target = Math.Clamp(index * step, 0f, 1f);
        Tweens.Kill(StepTween);
        _scrollRect.StopMovement();
        _scrollRect.TweenHorizontalNormalizedPos(_target, StepTime).SetUnscaled().SetId(StepTween);
    }

    public void OnClickLeft() => Step(-1);

    public void OnClickRight() => Step(1);

    protected override void Update()
    {
        if (_scrollRect == null) return;
        float wheel = Input.mouseScrollDelta;
        // Wheel up (away from the player) goes back towards the page's start.
        if (wheel != 0f) Step(wheel > 0f ? -1 : 1);
        Refresh();
    }

    private void Refresh()
    {
        if (_scrollRect == null) return;
        float p = Math.Clamp(_scrollRect.horizontalNormalizedPosition, 0f, 1f);
        if (_btnLeft != null && _btnLeft.activeSelf != p > 0.01f) _btnLeft.SetActive(p > 0.01f);
        if (_btnRight != null && _btnRight.activeSelf != p < 0.99f) _btnRight.SetActive(p < 0.99f);
        if (_track == null || _thumb == null || _scrollRect.content == null || _page == null) return;
        float page = MathF.Max(_scrollRect.content.sizeDelta.X, 1f);
        float share = Math.Clamp(_page._sectionWidth / page, 0.05f, 1f);
        float trackW = _track.sizeDelta.X;
        float thumbW = trackW * share;
        var size = new Vector2(thumbW, _thumb.sizeDelta.Y);
        if (_thumb.sizeDelta != size) _thumb.sizeDelta = size;
        var pos = new Vector2(-trackW / 2 + thumbW / 2 + (trackW - thumbW) * p, 0f);
        if (_thumb.anchoredPosition != pos) _thumb.anchoredPosition = pos;
    }
}
