using System.Collections;
using System.Numerics;
using Engine;
using Engine.UI;

namespace Zentavo;

/// <summary>
/// A panel that plays a promoted game's clip and, when clicked, has the attribution reporter record
/// the click and open that game's store page. Games are registered by name with
/// <see cref="SetPromoInfo"/>; <see cref="Play"/> shows one, <see cref="Stop"/> hides it.
/// </summary>
public class CrossPromo : Component
{
    public PromoClipPlayer? _player;
    public AudioSource? _audio;

    /// <summary>Where the clip's picture shows, sized to the clip at the panel's height.</summary>
    public RectTransform? _renderTarget;

    public RectTransform? _frame;
    public Text? _txtGameName;

    public readonly Dictionary<string, PromoInfo> _urlInfos = new(StringComparer.Ordinal);
    public string _currentBannerKey = string.Empty;

    /// <summary>
    /// Records a promotion click and opens the promoted package's store page; the event reporter
    /// installs its own. The default only logs and opens the store page.
    /// </summary>
    public static Action<string> CrossPromotionReporter
    {
        get => ServiceState.Current.CrossPromotionReporter;
        set => ServiceState.Current.CrossPromotionReporter = value;
    }

    protected override void Awake()
    {
        if (_player != null) _player.OnFirstFrameReady = OnFirstFrameReady;
    }

    /// <summary>Registers a game's clip and destination under its name and shows the name.</summary>
    public void SetPromoInfo(string gameName, string youtubeUrl, string destinationUrl)
    {
        _urlInfos[gameName] = new PromoInfo { _videoUrl = youtubeUrl, _destinationUrl = destinationUrl };
        if (_txtGameName != null) _txtGameName.text = gameName;
    }

    /// <summary>Shows the panel and, one frame later, plays the game's clip; an unknown game is logged and ignored.</summary>
    public void Play(string gameName, bool mute)
    {
        if (!_urlInfos.TryGetValue(gameName, out var info) || string.IsNullOrEmpty(info._videoUrl))
        {
            Debug.LogError("Promo youtube url is empty.");
            return;
        }
        _currentBannerKey = gameName;
        if (_audio != null) _audio.mute = mute;
        gameObject.SetActive(true);
        StartCoroutine(PlayNextFrame(info._videoUrl));
    }

    /// <summary>Stops the clip and hides the panel one frame later.</summary>
    public void Stop()
    {
        _currentBannerKey = string.Empty;
        _player?.Stop();
        if (gameObject.activeInHierarchy) StartCoroutine(HideNextFrame());
    }

    public void OnClickPromoBanner()
    {
        if (string.IsNullOrEmpty(_currentBannerKey))
        {
            Debug.LogError("Promo destination url is empty.");
            return;
        }
        OnClosePopup(true);
    }

    /// <summary>Closes the panel; with <paramref name="goToDestination"/> the click is reported and the store page opened.</summary>
    public void OnClosePopup(bool goToDestination)
    {
        if (goToDestination && _urlInfos.TryGetValue(_currentBannerKey, out var info))
            CrossPromotionReporter(info._destinationUrl);
        Stop();
    }

    private IEnumerator PlayNextFrame(string url)
    {
        yield return null;
        _player?.Play(url);
    }

    private IEnumerator HideNextFrame()
    {
        yield return null;
        gameObject.SetActive(false);
    }

    private void OnFirstFrameReady(float aspectRatio)
    {
        if (_renderTarget == null) return;
        float height = _frame != null ? _frame.sizeDelta.Y : _renderTarget.sizeDelta.Y;
        _renderTarget.sizeDelta = new Vector2(height * aspectRatio, height);
    }

    internal static void DefaultReporter(string packageName)
    {
        Debug.Log("Cross promotion click : " + packageName);
        Application.OpenURL("market://details?id=" + packageName);
    }

    /// <summary>Builds a hidden promotion panel on its own screen canvas.</summary>
    public static CrossPromo Build()
    {
        var go = new GameObject("CrossPromo", rectTransform: true);
        go.SetActive(false);
        var canvas = go.AddComponent<Canvas>();
        canvas.renderMode = RenderMode.ScreenSpace;
        canvas.sortingOrder = CommonPopup.SortingOrder;
        var frame = PopupArt.Node(go.transform, "Frame", new Vector2(1280, 720), new Vector2(0, 40));
        frame.gameObject.AddComponent<Image>().color = new Color(0.08f, 0.08f, 0.1f, 1f);
        var target = PopupArt.Node(frame, "RenderTarget", new Vector2(720, 720), Vector2.Zero);
        var picture = target.gameObject.AddComponent<Image>();
        var banner = target.gameObject.AddComponent<Button>();
        banner.targetGraphic = picture;
        var player = go.AddComponent<PromoClipPlayer>();
        player._picture = picture;
        player._audio = go.AddComponent<AudioSource>();

        var promo = go.AddComponent<CrossPromo>();
        promo._player = player;
        promo._audio = player._audio;
        promo._frame = frame;
        promo._renderTarget = target;
        promo._txtGameName = PopupArt.Label(go.transform, "GameName", 48, new Vector2(1280, 80), new Vector2(0, -380));
        banner.onClick.AddListener(promo.OnClickPromoBanner);
        var close = PopupArt.Button(go.transform, "BtnClose", new Vector2(640, 420), out var closeLabel);
        if (closeLabel != null) closeLabel.text = "X";
        close.onClick.AddListener(() => promo.OnClosePopup(false));
        return promo;
    }
}
