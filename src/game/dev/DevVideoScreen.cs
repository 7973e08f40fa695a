/*
 * Puts a clip player, a scrub bar and transport buttons on one page. State flows both ways: every
 * frame Show copies the player's position into the bar and the status text, while dragging the bar
 * seeks the player. A flag keeps the first direction from triggering the second.
 */
using System.Numerics;
using System.Text;
using Engine;
using Engine.UI;
using vaelrune.content.ui;
using Zentavo;

namespace vaelrune.dev;

/// <summary>The cross-promotion clip player on its own: play, pause, seek, loop, and its end.</summary>
public sealed class DevVideoScreen : Component
{
    public const string SampleUrl = "promo://sample-clip";

    public DevPage? _page;
    public PromoClipPlayer? _player;
    public Slider? _scrub;
    /// <summary>
    /// Counts ends over the screen's life; playing from the start does not clear it, and Show uses
    /// it to choose between "ended" and "stopped".
    /// </summary>
    public int _finished;
    /// <summary>
    /// True only while Show writes the bar, so Scrubbed can tell that write from a drag.
    /// </summary>
    private bool _settingScrub;

    public static void Build()
    {
        var page = DevPage.Build("Video sample");
        var screen = page.Canvas.gameObject.AddComponent<DevVideoScreen>();
        screen._page = page;
        var outputPanel = page.Output.transform.parent!;
        page.Output.rectTransform.sizeDelta = new Vector2(1280, 140);
        page.Output.rectTransform.anchoredPosition = new Vector2(0, -320);
        var picture = UiBuilder.Image(outputPanel, "Picture", null, new Vector2(960, 540), new Vector2(0, 90), Color.black);
        var player = page.Canvas.gameObject.AddComponent<PromoClipPlayer>();
        player._picture = picture;
        player._loop = false;
        player.OnFinished = screen.Finished;
        screen._player = player;
        screen._scrub = DevScrubBar.Build(outputPanel, "Scrub", new Vector2(960, 40), new Vector2(0, -215));
        screen._scrub.onValueChanged.AddListener(screen.Scrubbed);

        page.Button("BtnPlay", "Play from start", screen.PlayFromStart);
        page.Button("BtnPause", "Pause / resume", screen.TogglePause);
        page.Button("BtnBack2", "Seek −2 s", () => screen.SeekBy(-2f));
        page.Button("BtnFwd2", "Seek +2 s", () => screen.SeekBy(2f));
        page.Button("BtnLoop", "Loop on / off", screen.ToggleLoop);
        screen.Show();
    }

    public void PlayFromStart()
    {
        _player?.Play(SampleUrl);
        _page?.Say("playing " + SampleUrl);
    }

    /// <summary>
    /// A paused clip must still count as playing for the resume branch to be reached; with no clip
    /// playing, the button does nothing.
    /// </summary>
    public void TogglePause()
    {
        if (_player == null || !_player.isPlaying) return;
        if (_player.isPaused) _player.Resume(); else _player.Pause();
        _page?.Say(_player.isPaused ? "paused" : "playing");
    }

    public void SeekBy(float seconds)
    {
        if (_player == null) return;
        // No range check here: at 1 s, going back 2 s asks for −1 s. The message reads the time
        // back from the player afterwards.
        _player.Seek(_player.time + seconds);
        _page?.Say($"at {_player.time:0.0} s");
    }

    public void ToggleLoop()
    {
        if (_player == null) return;
        _player._loop = !_player._loop;
        _page?.Say("loop " + (_player._loop ? "on" : "off"));
    }

    /// <summary>
    /// The bar's value is a fraction of the clip: 0.25 of an 8 s clip seeks to 2 s.
    /// </summary>
    private void Scrubbed(float value)
    {
        if (_settingScrub || _player == null) return;
        _player.Seek(value * _player._duration);
    }

    private void Finished()
    {
        _finished++;
        _page?.Say("the clip reached its end");
    }

    protected override void Update() => Show();

    private void Show()
    {
        if (_page == null || _player == null) return;
        // With no duration yet, the division below would not give a usable position, so the bar is
        // left alone.
        if (_scrub != null && _player._duration > 0f)
        {
            _settingScrub = true;
            _scrub.value = _player.time / _player._duration;
            _settingScrub = false;
        }
        // Not playing is tested first, so "paused" appears only for a clip that is still under
        // way.
        var state = !_player.isPlaying ? (_finished > 0 ? "ended" : "stopped") : _player.isPaused ? "paused" : "playing";
        var sb = new StringBuilder();
        sb.AppendLine($"{state}   {_player.time:0.00} / {_player._duration:0.00} s   loop {(_player._loop ? "on" : "off")}   ends seen: {_finished}");
        _page.Output.text = sb.ToString();
    }
}
