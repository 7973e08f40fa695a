using System.Numerics;
using Engine;
using Engine.UI;

namespace Zentavo;

/// <summary>
/// The stand-in full-screen ad: a panel over everything counting down on unscaled time. A rewarded
/// ad can be closed at any time but pays only once its countdown has run out; an interstitial
/// offers its close (skip) button after <see cref="SkipSeconds"/>.
/// </summary>
public class AdPanel : Component
{
    /// <summary>Seconds a rewarded ad runs before its reward is earned.</summary>
    public const float WatchSeconds = 5f;

    /// <summary>Seconds before an interstitial can be skipped.</summary>
    public const float SkipSeconds = 3f;

    /// <summary>Drawn above every game canvas, the scene cover included.</summary>
    public const int SortingOrder = 2000;

    /// <summary>The reward the stand-in reports.</summary>
    public const string RewardType = "reward";
    public const double RewardAmount = 1d;

    public Text? _txtCount;
    public Text? _txtState;
    public GameObject? _btnClose;

    /// <summary>Seconds of the countdown still to run.</summary>
    public float _remain;

    /// <summary>True while a rewarded ad is shown, false for an interstitial.</summary>
    public bool _rewarded;

    private ADType _format;
    private IAdNetworkListener? _listener;
    private int _shownCount = -1;

    /// <summary>True once the countdown has run to its end.</summary>
    public bool IsWatched => _remain <= 0f;

    public bool IsShowing => gameObject.activeSelf;

    /// <summary>Opens the panel with a fresh countdown; the result goes to <paramref name="listener"/> on close.</summary>
    public void Show(bool rewarded, ADType format, IAdNetworkListener listener)
    {
        _rewarded = rewarded;
        _format = format;
        _listener = listener;
        _remain = rewarded ? WatchSeconds : SkipSeconds;
        _shownCount = -1;
        Refresh();
        gameObject.SetActive(true);
    }

    /// <summary>The close button; an interstitial ignores it until it can be skipped.</summary>
    public void OnClickClose()
    {
        if (!gameObject.activeSelf) return;
        if (!_rewarded && !IsWatched) return;
        bool watched = IsWatched;
        gameObject.SetActive(false);
        var listener = _listener;
        _listener = null;
        if (_rewarded)
            listener?.OnAdResult(_format, watched, watched ? RewardType : string.Empty, watched ? RewardAmount : 0d, StandInAdNetwork.Name);
        else
            listener?.OnAdResult(_format, true, string.Empty, 0d, StandInAdNetwork.Name);
    }

    /// <summary>A click on the ad itself.</summary>
    public void OnClickAd()
    {
        if (gameObject.activeSelf) _listener?.OnAdClicked(_format, StandInAdNetwork.Name);
    }

    protected override void Update()
    {
        if (_remain <= 0f) return;
        _remain -= Time.unscaledDeltaTime;
        Refresh();
    }

    private void Refresh()
    {
        int shown = (int)MathF.Ceiling(MathF.Max(_remain, 0f));
        if (shown == _shownCount) return;
        _shownCount = shown;
        if (_txtCount != null) _txtCount.text = shown > 0 ? shown.ToString() : string.Empty;
        if (_txtState != null) _txtState.text = shown > 0 ? "Advertisement" : _rewarded ? "Reward earned" : "Advertisement";
        if (_btnClose != null) _btnClose.SetActive(_rewarded || shown == 0);
    }

    /// <summary>Builds the hidden panel on its own canvas under <paramref name="parent"/>.</summary>
    public static AdPanel Build(Transform parent)
    {
        var go = new GameObject("AdPanel", rectTransform: true);
        go.transform.SetParent(parent, false);
        go.SetActive(false);
        var canvas = go.AddComponent<Canvas>();
        canvas.renderMode = RenderMode.ScreenSpace;
        canvas.sortingOrder = SortingOrder;
        var back = PopupArt.Node(go.transform, "Back", Vector2.Zero, Vector2.Zero);
        back.StretchToParent();
        back.gameObject.AddComponent<Image>().color = new Color(0.05f, 0.05f, 0.08f, 1f);

        var panel = go.AddComponent<AdPanel>();
        panel._txtState = PopupArt.Label(go.transform, "State", 64, new Vector2(1200, 120), new Vector2(0, 80));
        panel._txtCount = PopupArt.Label(go.transform, "Count", 120, new Vector2(400, 160), new Vector2(0, -80));

        var close = PopupArt.Node(go.transform, "BtnAdClose", new Vector2(110, 110), new Vector2(960 - 90, 540 - 90));
        var image = close.gameObject.AddComponent<Image>();
        image.color = new Color(0.85f, 0.3f, 0.28f, 1f);
        var button = close.gameObject.AddComponent<Button>();
        button.targetGraphic = image;
        button.onClick.AddPersistentListener(panel, nameof(OnClickClose));
        panel._btnClose = close.gameObject;
        PopupArt.Label(close, "X", 64, new Vector2(110, 110), Vector2.Zero).text = "X";
        return panel;
    }
}
