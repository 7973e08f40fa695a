/*
 * Exports a sprite sheet over several frames, with _exportStep as the state: -1 idle, 0 posed, 1
 * capture requested. ExportSheet sets up frozen copies of the puppet in a grid and hides the page,
 * the viewed puppet and the overlays. While the step is not -1, Update calls ExportTick, which
 * requests the capture, waits for it, then destroys the copies and restores what was hidden.
 */
using System.Numerics;
using Engine;
using Engine.Puppets;

namespace vaelrune.dev;

public sealed partial class DevPuppetViewer
{
    public const int SheetColumns = 4, SheetRows = 2;

    /// <summary>Where the last sprite sheet went, once written.</summary>
    public string? _lastSheet;

    private int _exportStep = -1;
    private (bool Bones, bool Areas) _exportOverlays;
    private CaptureRequest? _sheetCapture;
    private readonly List<GameObject> _sheetPoses = new();

    public static string SheetFolder => Path.Combine(Application.persistentDataPath, "sprites");

    /// <summary>
    /// Poses the animation at <see cref="SheetColumns"/> × <see cref="SheetRows"/> evenly spaced times
    /// across the view, hides the page for one frame and writes that frame as the sheet.
    /// </summary>
    public void ExportSheet()
    {
        // A call during a running export does nothing, so the saved overlay flags and the pose
        // list are not overwritten.
        if (_exportStep >= 0 || _animator == null || Current is not { } entry || CurrentAnimation is not { } animation) return;
        if (!ScreenCapture.Available)
        {
            _page?.Say("a sprite sheet needs the window: this run draws none");
            return;
        }
        var camera = Camera.main;
        float halfH = camera != null ? camera.orthographicSize : 3.2f;
        float halfW = halfH * 16f / 9f;
        var centre = camera != null ? camera.transform.position : Vector3.Zero;
        float cellW = 2f * halfW / SheetColumns, cellH = 2f * halfH / SheetRows;
        // The shown puppet is drawn at its fit; the poses are sized from its rig's own measure.
        float scale = 1f, footDrop = 0f;
        if (_animator.GetWorldBounds(out var bounds) && bounds.width > 0f && bounds.height > 0f)
        {
            // Dividing by the fit gives the size at scale 1: bounds 3.5 high at a fit of 0.5 mean
            // a rig 7 high.
            float w = bounds.width / _fit, h = bounds.height / _fit;
            // The smaller ratio keeps the proportions while both sides stay within 80% of the
            // cell. A cell 3.2 high allows 2.56, so a rig 7 high gets at most about 0.37.
            scale = MathF.Min(cellW * 0.8f / w, cellH * 0.8f / h);
            // Height of the lowest point relative to the puppet's origin, at the pose's scale;
            // negative when the figure reaches below its origin.
            footDrop = (bounds.yMin - _animator.transform.position.Y) / _fit * scale;
        }

        int count = SheetColumns * SheetRows;
        for (int i = 0; i < count; i++)
        {
            var go = new GameObject("SheetPose" + i);
            float x = centre.X - halfW + cellW * (i % SheetColumns + 0.5f);
            // Puts the figure's lowest point a tenth of a cell above the bottom of its row,
            // wherever the rig has its origin.
            float y = centre.Y + halfH - cellH * (i / SheetColumns + 1) + cellH * 0.1f - footDrop;
            go.transform.position = new Vector3(x, y, 0f);
            go.transform.localScale = new Vector3(scale, scale, 1f);
            var pose = go.AddComponent<PuppetAnimator>();
            pose.sortingLayerName = entry.SortingLayer;
            pose.initialSkin = _animator.Skeleton.SkinName;
            pose.data = entry.Data;
            pose.Rebuild();
            // Eight poses of a 1 s animation fall at 0, 0.125 and so on up to 0.875; the end
            // itself is not shown.
            if (pose.State.Play(animation.Name, false) is { } track) track.Time = animation.Duration * i / count;
            pose.timeScale = 0f;
            _sheetPoses.Add(go);
        }
        _animator.gameObject.SetActive(false);
        _exportOverlays = (_showBones, _showAreas);
        _showBones = _showAreas = false;
        // Applies the cleared flags at once, as the overlay objects are only hidden in here.
        DrawOverlays();
        if (_page != null) _page.Canvas.gameObject.SetActive(false);
        _exportStep = 0;
    }

    private void ExportTick()
    {
        if (_exportStep == 0)
        {
            Directory.CreateDirectory(SheetFolder);
            _sheetCapture = ScreenCapture.Request(Path.Combine(SheetFolder, FileName(Current!.Template, CurrentAnimation!.Name)));
            _exportStep = 1;
            return;
        }
        if (_sheetCapture is not { Done: true } capture) return;
        foreach (var go in _sheetPoses) Destroy(go);
        _sheetPoses.Clear();
        if (_animator != null) _animator.gameObject.SetActive(true);
        (_showBones, _showAreas) = _exportOverlays;
        if (_page != null) _page.Canvas.gameObject.SetActive(true);
        _exportStep = -1;
        _sheetCapture = null;
        // After a failed capture the path of the last good sheet stays.
        if (capture.Succeeded) _lastSheet = capture.Path;
        _page?.Say(capture.Succeeded ? "sprite sheet written: " + capture.Path : "no sprite sheet: " + capture.Reason);
    }

    private static string FileName(string template, string animation)
    {
        var name = template + "_" + animation;
        foreach (var c in Path.GetInvalidFileNameChars()) name = name.Replace(c, '_');
        return name.Replace(' ', '_') + ".png";
    }
}
