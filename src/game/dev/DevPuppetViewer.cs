using System.Numerics;
using System.Text;
using Engine;
using Engine.Puppets;
using Engine.UI;
using vaelrune.content.ui;

namespace vaelrune.dev;

/// <summary>
/// The puppet viewer: every registered puppet template; its animations and skins, played, paused,
/// stepped, scrubbed and sped up or down; the animation's events marked on the timeline as they fire;
/// the bones and the template's attack areas drawn on request; a sprite sheet of the animation
/// exported as a PNG (in a run with a window).
/// </summary>
public sealed partial class DevPuppetViewer : Component
{
    public static readonly float[] Speeds = [0.25f, 0.5f, 1f, 2f, 4f];
    public const float StepSeconds = 1f / 60f;
    private static readonly Vector3 Stage = new(1.6f, -1.2f, 0f);

    public DevPage? _page;
    public List<PuppetEntry> _entries = new();
    public int _index;
    public int _animationIndex;
    public int _skinIndex;
    public bool _paused;
    public bool _loop = true;
    public int _speedIndex = 2;
    public bool _showBones;
    public bool _showAreas;
    public PuppetAnimator? _animator;
    public Slider? _timeline;
    public RectTransform? _markerRoot;

    /// <summary>Names of the events fired in the current pass, in firing order.</summary>
    public readonly List<string> _fired = new();

    /// <summary>Passes completed since the animation was chosen.</summary>
    public int _completions;

    public int _errors;
    private int _stepFrames;
    private bool _settingTimeline;
    private readonly List<Image> _markers = new();

    public static void Build()
    {
        var page = DevPage.Build("Puppet viewer", worldView: true);
        var camera = Camera.main;
        if (camera != null)
        {
            camera.orthographicSize = 3.2f;
            camera.transform.position = new Vector3(0f, 0f, -10f);
        }
        // Its own object: the page is hidden while a sprite sheet is taken.
        var viewer = new GameObject("PuppetViewer").AddComponent<DevPuppetViewer>();
        viewer._page = page;
        viewer._entries = PuppetCatalog.All();

        var panel = page.Output.transform.parent as RectTransform;
        if (panel != null)
        {
            panel.sizeDelta = new Vector2(1340, 250);
            panel.anchoredPosition = new Vector2(240, -405);
            page.Output.rectTransform.sizeDelta = new Vector2(1290, 150);
            page.Output.rectTransform.anchoredPosition = new Vector2(0, -40);
            viewer._timeline = DevScrubBar.Build(panel, "Timeline", new Vector2(1240, 36), new Vector2(0, 85));
            viewer._timeline.onValueChanged.AddListener(viewer.Scrubbed);
            viewer._markerRoot = UiBuilder.Node(panel, "Markers", new Vector2(1240, 36), new Vector2(0, 85));
        }

        page.Stepper("Puppet", viewer.PreviousPuppet, viewer.NextPuppet);
        page.Stepper("Animation", () => viewer.SelectAnimation(viewer._animationIndex - 1), () => viewer.SelectAnimation(viewer._animationIndex + 1));
        page.Stepper("Skin", () => viewer.SelectSkin(viewer._skinIndex - 1), () => viewer.SelectSkin(viewer._skinIndex + 1));
        page.ButtonPair("BtnPlayPause", "Play / pause", viewer.TogglePause, "BtnStep", "Step", viewer.StepFrame);
        page.ButtonPair("BtnSpeed", "Speed", viewer.NextSpeed, "BtnLoop", "Loop", viewer.ToggleLoop);
        page.ButtonPair("BtnBones", "Bones", () => viewer._showBones = !viewer._showBones, "BtnAreas", "Areas", () => viewer._showAreas = !viewer._showAreas);
        page.Button("BtnExport", "Export sprite sheet", viewer.ExportSheet, UiPalette.Trim);

        var go = new GameObject("ViewedPuppet");
        go.transform.position = Stage;
        viewer._animator = go.AddComponent<PuppetAnimator>();
        viewer._animator.State.OnEvent += viewer.EventFired;
        viewer._animator.State.OnComplete += viewer.PassCompleted;
        viewer.Select(0);
    }

    public PuppetEntry? Current => _index >= 0 && _index < _entries.Count ? _entries[_index] : null;

    public IReadOnlyList<PuppetAnimation> Animations => Current is { } e ? Sorted(e.Data) : [];

    public PuppetAnimation? CurrentAnimation =>
        Animations is { Count: > 0 } list && _animationIndex >= 0 && _animationIndex < list.Count ? list[_animationIndex] : null;

    public float Speed => Speeds[_speedIndex];

    public void PreviousPuppet() => Select(_index - 1);

    public void NextPuppet() => Select(_index + 1);

    /// <summary>Shows the puppet of entry <paramref name="index"/> (wrapping) in its template's skin, playing its first animation.</summary>
    public void Select(int index)
    {
        if (_entries.Count == 0 || _animator == null) return;
        _index = (index % _entries.Count + _entries.Count) % _entries.Count;
        var entry = _entries[_index];
        _animator.sortingLayerName = entry.SortingLayer;
        _animator.initialAnimation = string.Empty;
        _animator.initialSkin = entry.Skin;
        _animator.data = entry.Data;
        _animator.transform.localScale = Vector3.One;
        _animator.Rebuild();
        Fit();
        var skins = Skins(entry.Data);
        _skinIndex = Math.Max(0, skins.IndexOf(entry.Skin));
        ClearOverlays();
        SelectAnimation(0);
    }

    /// <summary>How much the shown puppet is scaled to fit the view (its areas and sheet poses scale with it).</summary>
    public float _fit = 1f;

    // Big rigs (the dragon, the griffin) are scaled down so the whole figure shows above the timeline.
    private void Fit()
    {
        _fit = 1f;
        if (_animator == null || !_animator.GetWorldBounds(out var b) || b.height <= 0f) return;
        const float room = 3.5f;
        _fit = MathF.Min(1.6f, room / MathF.Max(b.height, b.width / 1.8f));
        _animator.transform.localScale = new Vector3(_fit, _fit, 1f);
    }

    /// <summary>Plays animation <paramref name="index"/> (wrapping) of the current puppet from its start.</summary>
    public void SelectAnimation(int index)
    {
        var list = Animations;
        if (list.Count == 0 || _animator == null) return;
        _animationIndex = (index % list.Count + list.Count) % list.Count;
        Restart();
    }

    /// <summary>Plays the chosen animation from its start, with the current loop setting; the fired events start over.</summary>
    public void Restart()
    {
        if (CurrentAnimation is not { } animation || _animator == null) return;
        _fired.Clear();
        _completions = 0;
        _animator.State.Play(animation.Name, _loop);
        BuildMarkers(animation);
    }

    public void SelectSkin(int index)
    {
        if (Current is not { } entry || _animator == null) return;
        var skins = Skins(entry.Data);
        if (skins.Count == 0) return;
        _skinIndex = (index % skins.Count + skins.Count) % skins.Count;
        _animator.Skeleton.SetSkin(skins[_skinIndex]);
        _animator.Skeleton.SetSlotsToSetupPose();
    }

    public void TogglePause() => _paused = !_paused;

    public void StepFrame()
    {
        _paused = true;
        _stepFrames = 1;
    }

    public void NextSpeed() => _speedIndex = (_speedIndex + 1) % Speeds.Length;

    public void SetSpeed(float speed)
    {
        int found = Array.IndexOf(Speeds, speed);
        if (found >= 0) _speedIndex = found;
    }

    public void ToggleLoop()
    {
        _loop = !_loop;
        Restart();
    }

    private void Scrubbed(float value)
    {
        if (_settingTimeline || _animator?.State.Current is not { } track) return;
        _paused = true;
        track.Time = value * track.Duration;
    }

    private void EventFired(PuppetTrack track, PuppetEvent e)
    {
        _fired.Add(e.Name);
        MarkFired(e);
    }

    private void PassCompleted(PuppetTrack track)
    {
        _completions++;
        // A loop's next pass fires its events again: mark them afresh.
        if (track.Loop)
        {
            _fired.Clear();
            ResetMarkers();
        }
    }

    protected override void Update()
    {
        if (_animator == null) return;
        bool advance = !_paused || _stepFrames > 0;
        if (_stepFrames > 0) _stepFrames--;
        // A step advances exactly one frame at normal speed, so its events fire as in play.
        _animator.timeScale = !advance ? 0f : _paused ? StepSeconds / Math.Max(Time.unscaledDeltaTime, 1e-6f) : Speed;
        if (Time.timeScale > 0f) _animator.timeScale /= Time.timeScale;
        if (_exportStep >= 0) ExportTick();
    }

    protected override void LateUpdate()
    {
        if (_animator == null) return;
        if (_animator.State.Current is { } track && _timeline != null && track.Duration > 0f)
        {
            _settingTimeline = true;
            _timeline.value = track.AnimationTime / track.Duration;
            _settingTimeline = false;
        }
        DrawOverlays();
        ShowInfo();
    }

    private void ShowInfo()
    {
        if (_page == null) return;
        var sb = new StringBuilder();
        if (Current is not { } entry)
        {
            _page.Output.text = "no puppet templates are registered";
            return;
        }
        var animation = CurrentAnimation;
        var track = _animator?.State.Current;
        sb.AppendLine($"{_index + 1}/{_entries.Count}  {entry.Template}   skin \"{_animator?.Skeleton.SkinName}\"   " +
                      $"animation {_animationIndex + 1}/{Animations.Count} \"{animation?.Name}\" ({animation?.Duration:0.00} s)");
        sb.AppendLine($"{(_paused ? "paused" : "playing")}   at {track?.AnimationTime:0.000} s   speed ×{Speed:0.##}   loop {(_loop ? "on" : "off")}   " +
                      $"bones {(_showBones ? "on" : "off")}   areas {(_showAreas ? "on" : "off")} ({entry.Areas.Count})");
        sb.Append("events: ");
        if (animation == null || animation.Events.Length == 0) sb.Append("none");
        else foreach (var e in animation.Events) sb.Append(e.Name).Append('@').Append(e.Time.ToString("0.00")).Append(_fired.Contains(e.Name) ? " ✓  " : "  ");
        _page.Output.text = sb.ToString();
    }

    private static List<PuppetAnimation> Sorted(PuppetData data)
    {
        var list = new List<PuppetAnimation>(data.Animations);
        list.Sort((a, b) => string.CompareOrdinal(a.Name, b.Name));
        return list;
    }

    private static List<string> Skins(PuppetData data)
    {
        var list = new List<string>();
        foreach (var skin in data.Skins) list.Add(skin.Name);
        list.Sort(StringComparer.Ordinal);
        return list;
    }
}
