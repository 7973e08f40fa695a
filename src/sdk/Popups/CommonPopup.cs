using System.Numerics;
using Engine;
using Engine.UI;

namespace Zentavo;

/// <summary>
/// A general message popup: title, description and either a confirm button or no and yes buttons.
/// Confirm and yes report true, no reports false; the popup then hides and destroys itself.
/// </summary>
public class CommonPopup : Component
{
    /// <summary>Above the game's canvases, below the advertisement panel.</summary>
    public const int SortingOrder = 1500;

    public Text? _txtTitle;
    public Text? _txtDesc;
    public Text? _txtConfirm;
    public Text? _txtYes;
    public Text? _txtNo;
    public Button? _btnConfirm;
    public Button? _btnYes;
    public Button? _btnNo;
    public CanvasScaler? _canvasScaler;

    private Action<bool>? _closeCallback;

    protected override void Awake()
    {
        // Landscape screens match by width, portrait ones by height.
        if (_canvasScaler != null) _canvasScaler.matchWidthOrHeight = Screen.width > Screen.height ? 0f : 1f;
        _btnConfirm?.onClick.AddListener(OnClickConfirm);
        _btnYes?.onClick.AddListener(OnClickYes);
        _btnNo?.onClick.AddListener(OnClickNo);
    }

    /// <summary>Shows the popup with its texts and buttons; <paramref name="closeCallback"/> gets the answer once.</summary>
    public void Show(string title, string desc, ButtonInfo buttonInfo, Action<bool>? closeCallback)
    {
        gameObject.SetActive(true);
        _closeCallback = closeCallback;
        if (_txtTitle != null) _txtTitle.text = title;
        if (_txtDesc != null) _txtDesc.text = desc;
        if (_txtConfirm != null) _txtConfirm.text = buttonInfo._confirm;
        if (_txtYes != null) _txtYes.text = buttonInfo._yes;
        if (_txtNo != null) _txtNo.text = buttonInfo._no;
        bool confirm = buttonInfo._buttonType == ButtonType.Confirm;
        _btnConfirm?.gameObject.SetActive(confirm);
        _btnYes?.gameObject.SetActive(!confirm);
        _btnNo?.gameObject.SetActive(!confirm);
    }

    public void OnClickConfirm() => Close(true);

    public void OnClickYes() => Close(true);

    public void OnClickNo() => Close(false);

    private void Close(bool result)
    {
        var callback = _closeCallback;
        _closeCallback = null;
        gameObject.SetActive(false);
        Destroy(gameObject);
        callback?.Invoke(result);
    }

    /// <summary>Makes a popup on its own screen canvas and shows it.</summary>
    public static CommonPopup Open(string title, string desc, ButtonInfo buttonInfo, Action<bool>? closeCallback)
    {
        var popup = Build();
        popup.Show(title, desc, buttonInfo, closeCallback);
        return popup;
    }

    /// <summary>Builds a hidden popup: a dimmed screen, a panel, two texts and three buttons.</summary>
    public static CommonPopup Build()
    {
        var go = PopupArt.ScreenCanvas("CommonPopup", SortingOrder, new Color(0f, 0f, 0f, 0.6f), out var scaler);
        var panel = PopupArt.Node(go.transform, "Panel", new Vector2(900, 520), Vector2.Zero);
        panel.gameObject.AddComponent<Image>().color = new Color(0.16f, 0.18f, 0.24f, 1f);

        var popup = go.AddComponent<CommonPopup>();
        popup._canvasScaler = scaler;
        popup._txtTitle = PopupArt.Label(panel, "Title", 56, new Vector2(820, 90), new Vector2(0, 180));
        popup._txtDesc = PopupArt.Label(panel, "Desc", 40, new Vector2(820, 220), new Vector2(0, 20));
        popup._btnConfirm = PopupArt.Button(panel, "BtnConfirm", new Vector2(0, -180), out popup._txtConfirm);
        popup._btnNo = PopupArt.Button(panel, "BtnNo", new Vector2(-200, -180), out popup._txtNo);
        popup._btnYes = PopupArt.Button(panel, "BtnYes", new Vector2(200, -180), out popup._txtYes);
        return popup;
    }
}
