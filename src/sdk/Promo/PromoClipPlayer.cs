using Engine;
using Engine.UI;

namespace Zentavo;

/// <summary>
/// Our stand-in for a video player: it "plays" a promotion clip of our own, a colour sweep drawn
/// into its picture, on unscaled time. The first picture is ready one frame after
/// <see cref="Play"/>; the clip's aspect ratio is 16:9 and it lasts <see cref="_duration"/> seconds.
/// A looping player (the default, as the promotion panel uses it) starts over at the end; one that
/// does not stops on the last picture and reports <see cref="OnFinished"/> once.
/// </summary>
public class PromoClipPlayer : Component
{
    public const float AspectRatio = 16f / 9f;

    /// <summary>Seconds of one sweep of the clip.</summary>
    public const float LoopSeconds = 4f;

    /// <summary>Where the clip's picture shows.</summary>
    public Image? _picture;

    public AudioSource? _audio;

    public string _url = string.Empty;
    public bool _isPlaying;
    public float _time;

    /// <summary>Length of the clip in seconds.</summary>
    public float _duration = LoopSeconds * 3f;

    /// <summary>Whether the clip starts over at its end.</summary>
    public bool _loop = true;

    private bool _prepared;
    private bool _paused;

    /// <summary>Called once per play when the first picture is ready, with the clip's aspect ratio.</summary>
    public Action<float>? OnFirstFrameReady;

    /// <summary>Called once when a clip that does not loop reaches its end.</summary>
    public Action? OnFinished;

    public bool isPlaying => _isPlaying;

    /// <summary>Whether a playing clip is held on its picture.</summary>
    public bool isPaused => _isPlaying && _paused;

    /// <summary>Where the clip is, from 0 to <see cref="_duration"/>.</summary>
    public float time => _time;

    public void Play(string url)
    {
        _url = url;
        _time = 0f;
        _prepared = false;
        _paused = false;
        _isPlaying = true;
    }

    public void Stop()
    {
        _isPlaying = false;
        _prepared = false;
        _paused = false;
    }

    /// <summary>Holds the clip on its current picture.</summary>
    public void Pause() => _paused = true;

    /// <summary>Goes on from where it was held.</summary>
    public void Resume() => _paused = false;

    /// <summary>Moves to <paramref name="seconds"/> into the clip (clamped to its length) and shows that picture.</summary>
    public void Seek(float seconds)
    {
        _time = Math.Clamp(seconds, 0f, Math.Max(0f, _duration));
        ShowPicture();
    }

    protected override void Update()
    {
        if (!_isPlaying) return;
        if (!_prepared)
        {
            _prepared = true;
            OnFirstFrameReady?.Invoke(AspectRatio);
        }
        if (_paused) return;
        _time += Time.unscaledDeltaTime;
        if (_duration > 0f && _time >= _duration)
        {
            if (_loop) _time %= _duration;
            else
            {
                _time = _duration;
                ShowPicture();
                _isPlaying = false;
                OnFinished?.Invoke();
                return;
            }
        }
        ShowPicture();
    }

    private void ShowPicture()
    {
        if (_picture == null) return;
        float t = _time % LoopSeconds / LoopSeconds;
        _picture.color = new Color(0.35f + 0.3f * t, 0.2f + 0.4f * (1f - t), 0.55f + 0.3f * t, 1f);
    }
}
