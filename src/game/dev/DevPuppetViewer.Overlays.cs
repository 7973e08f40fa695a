/*
 * Draws the bones and attack areas over the viewed puppet and keeps the event markers on the
 * timeline. DrawOverlays runs from LateUpdate, after _fit and the pose may have changed, and
 * reuses its renderers until Select calls ClearOverlays for another puppet. BuildMarkers makes one
 * image per event in the order of animation.Events; MarkFired relies on that order to find the
 * marker to colour, and ResetMarkers dims them again.
 */
using System.Numerics;
using Engine;
using Engine.Puppets;
using Engine.Rendering;
using Engine.UI;
using vaelrune.content.ui;

namespace vaelrune.dev;

public sealed partial class DevPuppetViewer
{
    private const int OverlayOrder = 30000;
    // Process-wide: built art, the same in every run.
    private static Sprite? _boneDot;
    private readonly List<SpriteRenderer> _bones = new();
    private readonly List<SpriteRenderer> _areas = new();
    /// <summary>
    /// Keyed by size in hundredths of a unit; ClearOverlays leaves it alone, so areas of the same
    /// size share a sprite across puppets.
    /// </summary>
    private readonly Dictionary<(int, int), Sprite> _areaSprites = new();

    private void ClearOverlays()
    {
        foreach (var r in _bones) if (r != null) Destroy(r.gameObject);
        foreach (var r in _areas) if (r != null) Destroy(r.gameObject);
        _bones.Clear();
        _areas.Clear();
    }

    private void DrawOverlays()
    {
        if (_animator == null || Current is not { } entry) return;
        var bones = _animator.Skeleton.Bones;
        while (_showBones && _bones.Count < bones.Count) _bones.Add(Overlay("Bone", _boneDot ??= Dot()));
        // Renderers beyond the bone count, or the whole list while the toggle is off, are hidden
        // and kept for reuse.
        for (int i = 0; i < _bones.Count; i++)
        {
            bool show = _showBones && i < bones.Count;
            _bones[i].gameObject.SetActive(show);
            if (show) _bones[i].transform.position = _animator.Skeleton.BoneWorldPosition(bones[i]);
        }
        while (_showAreas && _areas.Count < entry.Areas.Count) _areas.Add(Overlay("Area", null));
        for (int i = 0; i < _areas.Count; i++)
        {
            bool show = _showAreas && i < entry.Areas.Count;
            _areas[i].gameObject.SetActive(show);
            if (!show) continue;
            var area = entry.Areas[i];
            _areas[i].sprite = AreaSprite(area.Size * _fit);
            // Area centres are relative to the puppet's origin at scale 1, so they are scaled by
            // the fit before the position is added.
            _areas[i].transform.position = _animator.transform.position + new Vector3(area.Centre * _fit, 0f);
        }
    }

    private SpriteRenderer Overlay(string name, Sprite? sprite)
    {
        var go = new GameObject(name);
        var renderer = go.AddComponent<SpriteRenderer>();
        renderer.sprite = sprite;
        renderer.sortingOrder = OverlayOrder;
        if (_animator != null) renderer.sortingLayerName = _animator.sortingLayerName;
        return renderer;
    }

    private static Sprite Dot() =>
        new("BoneDot", new VectorArt("bone").Circle(0f, 0f, 5f, UiPalette.Warn, UiPalette.Ink, 1.5f));

    private Sprite AreaSprite(Vector2 size)
    {
        // A size of 1.5 by 0.8 gives the key (150, 80), which is also the size of the box drawn
        // below.
        var key = ((int)MathF.Round(size.X * 100f), (int)MathF.Round(size.Y * 100f));
        if (_areaSprites.TryGetValue(key, out var sprite)) return sprite;
        var art = new VectorArt("area").Box(0f, 0f, key.Item1, key.Item2, UiPalette.WithAlpha(UiPalette.Danger, 0.15f), 0f, UiPalette.Danger, 3f);
        sprite = new Sprite("Area", art);
        _areaSprites[key] = sprite;
        return sprite;
    }

    private void BuildMarkers(PuppetAnimation animation)
    {
        foreach (var m in _markers) if (m != null) Destroy(m.gameObject);
        _markers.Clear();
        // Checked after the old markers are gone, so an animation without length shows none, and
        // the division below never meets zero.
        if (_markerRoot == null || animation.Duration <= 0f) return;
        float width = _markerRoot.sizeDelta.X;
        foreach (var e in animation.Events)
        {
            // Offset from the bar's centre: on a width of 1240, an event a quarter of the way in
            // sits at -310.
            float x = (e.Time / animation.Duration - 0.5f) * width;
            var marker = UiBuilder.Image(_markerRoot, "Event_" + e.Name, null, new Vector2(10, 56), new Vector2(x, 0), UiPalette.TextDim);
            // Lets the pointer through to the timeline the markers lie over.
            marker.raycastTarget = false;
            _markers.Add(marker);
        }
    }

    private void MarkFired(PuppetEvent e)
    {
        if (CurrentAnimation is not { } animation) return;
        // The event's index is also its marker's; one not found in the chosen animation gives -1
        // and is ignored.
        int i = Array.IndexOf(animation.Events, e);
        if (i >= 0 && i < _markers.Count && _markers[i] != null) _markers[i].color = UiPalette.Trim;
    }

    private void ResetMarkers()
    {
        foreach (var m in _markers) if (m != null) m.color = UiPalette.TextDim;
    }
}
