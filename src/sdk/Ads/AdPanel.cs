using System.Numerics;
using Engine;
using Engine.UI;

namespace Zentavo;

/// <summary>
/// The stand-in advertisement: a full-screen panel over everything with a countdown on unscaled time
/// and a close button. Closing after the countdown has run out counts as watched; closing before it
/// does not.
/// </summary>
public class AdPanel : Component
{
    /// <summary>Seconds the advertisement runs before its reward is earned.</summary>
    public const float WatchSeconds = 5f;

    /// <summary>Drawn above every game canvas, the scene cover included.</summary>
    public const int SortingOrder = 2000;

    /// <summary>The reward the stand-in reports.</summary>
    public const string RewardType = "reward";
    public const double RewardAmount = 1d;

    public Text? _txtCount;
    public Text? _txtState;

    /// <summary>Seconds of the advertisement still to watch.</summary>
    public float _remain;

    private Action<bool>? _onClosed;
    private int _shownCount = -1;

    /// <summary>True once the advertisement has run to its end.</summary>
    public bool IsWatched => _remain <= 0f;

    /// <summary>Opens the panel with a fresh countdown; <paramref name="onClosed"/> gets whether it was watched to the end.</summary>
    public void Show(Action<bool> onClosed)
    {
        _onClosed = onClosed;
        _remain = WatchSeconds;
        _shownCount = -1;
        Refresh();
        gameObject.SetActive(true);
    }

    /// <summary>The close button.</summary>
    public void OnClickClose()
    {
        if (!gameObject.activeSelf) return;
        bool watched = IsWatched;
        gameObject.SetActive(false);
        var closed = _onClosed;
        _onClosed = null;
        closed?.Invoke(watched);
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
        if (_txtState != null) _txtState.text = shown > 0 ? "Advertisement" : "Reward earned";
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
        var back = Node(go.transform, "Back", Vector2.Zero, Vector2.Zero);
        back.StretchToParent();
        back.gameObject.AddComponent<Image>().color = new Color(0.05f, 0.05f, 0.08f, 1f);

        var panel = go.AddComponent<AdPanel>();
        panel._txtState = Label(go.transform, "State", 64, new Vector2(1200, 120), new Vector2(0, 80));
        panel._txtCount = Label(go.transform, "Count", 120, new Vector2(400, 160), new Vector2(0, -80));

        var close = Node(go.transform, "BtnAdClose", new Vector2(110, 110), new Vector2(960 - 90, 540 - 90));
        var image = close.gameObject.AddComponent<Image>();
        image.color = new Color(0.85f, 0.3f, 0.28f, 1f);
        var button = close.gameObject.AddComponent<Button>();
        button.targetGraphic = image;
        button.onClick.AddPersistentListener(panel, nameof(OnClickClose));
        Label(close, "X", 64, new Vector2(110, 110), Vector2.Zero).text = "X";
        return panel;
    }

    private static RectTransform Node(Transform parent, string name, Vector2 size, Vector2 pos)
    {
        var rt = (RectTransform)new GameObject(name, rectTransform: true).transform;
        rt.SetParent(parent, false);
        rt.sizeDelta = size;
        rt.anchoredPosition = pos;
        return rt;
    }

    private static Text Label(Transform parent, string name, int size, Vector2 box, Vector2 pos)
    {
        var text = Node(parent, name, box, pos).gameObject.AddComponent<Text>();
        text.fontSize = size;
        text.alignment = TextAnchor.MiddleCenter;
        text.color = Color.white;
        text.raycastTarget = false;
        return text;
    }
}
