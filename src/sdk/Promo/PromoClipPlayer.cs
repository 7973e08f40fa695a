using Engine;
using Engine.UI;

namespace Zentavo;

/// <summary>
/// Our stand-in for a video player: it "plays" a promotion clip of our own, a looping colour sweep
/// drawn into its picture, on unscaled time. The first picture is ready one frame after
/// <see cref="Play"/>; the clip's aspect ratio is 16:9.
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

    private bool _prepared;

    /// <summary>Called once per play when the first picture is ready, with the clip's aspect ratio.</summary>
    public Action<float>? OnFirstFrameReady;

    public bool isPlaying => _isPlaying;

    public void Play(string url)
    {
        _url = url;
        _time = 0f;
        _prepared = false;
        _isPlaying = true;
    }

    public void Stop()
    {
        _isPlaying = false;
        _prepared = false;
    }

    protected override void Update()
    {
        if (!_isPlaying) return;
        if (!_prepared)
        {
            _prepared = true;
            OnFirstFrameReady?.Invoke(AspectRatio);
        }
        _time += Time.unscaledDeltaTime;
        if (_picture != null)
        {
            float t = _time % LoopSeconds / LoopSeconds;
            _picture.color = new Color(0.35f + 0.3f * t, 0.2f + 0.4f * (1f - t), 0.55f + 0.3f * t, 1f);
        }
    }
}
