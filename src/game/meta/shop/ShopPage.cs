using System.Numerics;
using Engine;
using Engine.UI;

namespace vaelrune;

/// <summary>
/// The shop's scrolling page: its sections stand side by side, each one view wide, so the position of
/// a section's left edge is its index over the number of sections less one. The package section
/// leaves the page when both of its cells are hidden.
/// </summary>
public class ShopPage : Component
{
    public ScrollRect? _scrollRect;
    public RectTransform? _content;

    /// <summary>The sections in page order; the first is the package section.</summary>
    public RectTransform?[] _sections = Array.Empty<RectTransform?>();

    /// <summary>The package section's cells.</summary>
    public GameObject? _goPackage;
    public GameObject? _goAdsCell;

    /// <summary>Width of one section (and of the view).</summary>
    public float _sectionWidth;

    /// <summary>Puts the shown sections side by side from the left and sizes the page to them.</summary>
    public void Layout()
    {
        if (_content == null) return;
        if (_sections.Length > 0 && _sections[0] != null)
            _sections[0]!.gameObject.SetActive(Shows(_goPackage) || Shows(_goAdsCell));

        int shown = 0;
        for (int i = 0; i < _sections.Length; i++)
            if (_sections[i] != null && _sections[i]!.gameObject.activeSelf) shown++;
        float width = shown * _sectionWidth;
        _content.sizeDelta = new Vector2(width, _content.sizeDelta.Y);

        float x = -width / 2 + _sectionWidth / 2;
        for (int i = 0; i < _sections.Length; i++)
        {
            var section = _sections[i];
            if (section == null || !section.gameObject.activeSelf) continue;
            section.anchoredPosition = new Vector2(x, 0);
            x += _sectionWidth;
        }
        if (_scrollRect != null) _scrollRect.horizontalNormalizedPosition = Math.Clamp(_scrollRect.horizontalNormalizedPosition, 0f, 1f);
    }

    private static bool Shows(GameObject? go) => go != null && go.activeSelf;
}
