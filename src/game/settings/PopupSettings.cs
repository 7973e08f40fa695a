using System.Numerics;
using Engine;
using Engine.UI;
using vaelrune.content.ui;

namespace vaelrune;

/// <summary>
/// The settings screen: six tabs (display, audio, language, controls, accessibility, gameplay),
/// each a list of rows whose value button steps through the choices. Every change is applied and
/// saved at once. On the controls tab a binding cell waits for the next key or pad button; a key
/// another action holds is swapped, a reserved one refused, with a message either way.
/// </summary>
public class PopupSettings : UICommon
{
    public static PopupSettings? instance => SceneService<PopupSettings>.Get();

    public RectTransform? _rtRows;
    public Text? _txtMessage;
    public Image?[] _tabs = Array.Empty<Image?>();
    public UIFadeFx? _fade;

    [NonSerialized] public SettingsRows.Tab _tab;
    [NonSerialized] private readonly List<SettingValue> _values = new();
    [NonSerialized] private readonly List<(Text Text, GameAction Action, bool Pad)> _cells = new();

    /// <summary>The binding being captured, if any.</summary>
    [NonSerialized] public (GameAction Action, bool Pad)? _capture;
    private int _captureFrame;
    private float _captureUntil;

    private const float CaptureTime = 6f;

    /// <summary>Opens the screen over <paramref name="root"/> (the battle screen), building it the first time.</summary>
    public static PopupSettings Open(Transform root)
    {
        var popup = instance;
        if (popup == null || popup.transform.parent != root) popup = PopupSettingsBuilder.Build(root);
        popup.transform.SetAsLastSibling();
        popup.gameObject.SetActive(true);
        return popup;
    }

    protected override void Awake()
    {
        base.Awake();
        SceneService<PopupSettings>.Claim(this);
        if (_fade == null) _fade = GetComponent<UIFadeFx>();
    }

    protected override void OnDestroy()
    {
        GameSettings.Changed -= RefreshValues;
        MNLocalized.LanguageChanged -= Rebuild;
    }

    protected override void OnEnable()
    {
        base.OnEnable();
        GameSettings.Changed += RefreshValues;
        MNLocalized.LanguageChanged += Rebuild;
        ShowTab(_tab);
    }

    protected override void OnDisable()
    {
        base.OnDisable();
        GameSettings.Changed -= RefreshValues;
        MNLocalized.LanguageChanged -= Rebuild;
        EndCapture();
    }

    public override void OnClickBackKey()
    {
        // While a binding waits, its own keys decide (Escape cancels it there).
        if (_capture != null) return;
        OnClose();
    }

    public void OnClose()
    {
        EndCapture();
        if (_fade != null) _fade.FadeOut(null, false);
        else gameObject.SetActive(false);
    }

    public void OnClickTabDisplay() => ShowTab(SettingsRows.Tab.Display);
    public void OnClickTabAudio() => ShowTab(SettingsRows.Tab.Audio);
    public void OnClickTabLanguage() => ShowTab(SettingsRows.Tab.Language);
    public void OnClickTabControls() => ShowTab(SettingsRows.Tab.Controls);
    public void OnClickTabAccessibility() => ShowTab(SettingsRows.Tab.Accessibility);
    public void OnClickTabGameplay() => ShowTab(SettingsRows.Tab.Gameplay);

    /// <summary>Shows a tab: its rows are made anew.</summary>
    public void ShowTab(SettingsRows.Tab tab)
    {
        EndCapture();
        _tab = tab;
        for (int i = 0; i < _tabs.Length; i++)
        {
            var t = _tabs[i];
            if (t == null) continue;
            var size = t.rectTransform.sizeDelta;
            t.sprite = UiSprites.Tab(size.X, size.Y, i == (int)tab);
            var label = t.GetComponentInChildren<Text>(true);
            if (label != null) label.color = i == (int)tab ? UiPalette.Text : UiPalette.TextDim;
        }
        SetMessage(string.Empty);
        Rebuild();
    }

    private void Rebuild()
    {
        if (_rtRows == null) return;
        for (int i = _rtRows.childCount - 1; i >= 0; i--)
        {
            var child = _rtRows.GetChild(i).gameObject;
            child.SetActive(false);
            Destroy(child);
        }
        _values.Clear();
        _cells.Clear();
        if (_tab == SettingsRows.Tab.Controls) PopupSettingsBuilder.ControlRows(this, _rtRows);
        else PopupSettingsBuilder.Rows(this, _rtRows, SettingsRows.For(_tab));
        RefreshValues();
    }

    internal void AddValue(SettingValue value) => _values.Add(value);

    internal void AddCell(Text text, GameAction action, bool pad) => _cells.Add((text, action, pad));

    /// <summary>Every shown value and binding again from the settings.</summary>
    public void RefreshValues()
    {
        foreach (var v in _values) v.Refresh();
        var b = GameSettings.Bindings;
        foreach (var (text, action, pad) in _cells)
        {
            if (_capture is { } c && c.Action == action && c.Pad == pad)
            {
                text.text = SettingsRows.Loc(pad ? "UI_Settings_PressButton" : "UI_Settings_PressKey");
                continue;
            }
            text.text = pad ? ButtonNames(b, action) : KeyNames(b, action);
        }
    }

    private static string KeyNames(InputBindings b, GameAction a)
    {
        var k0 = b.Key(a, 0);
        var k1 = b.Key(a, 1);
        if (k0 == KeyCode.None && k1 == KeyCode.None) return "-";
        if (k1 == KeyCode.None) return vaelrune.KeyNames.Of(k0);
        if (k0 == KeyCode.None) return vaelrune.KeyNames.Of(k1);
        return vaelrune.KeyNames.Of(k0) + " / " + vaelrune.KeyNames.Of(k1);
    }

    private static string ButtonNames(InputBindings b, GameAction a)
    {
        var b0 = b.Button(a, 0);
        var b1 = b.Button(a, 1);
        if (b0 is null && b1 is null) return "-";
        if (b0 is { } x && b1 is { } y) return vaelrune.KeyNames.Of(x) + " / " + vaelrune.KeyNames.Of(y);
        return vaelrune.KeyNames.Of((b0 ?? b1)!.Value);
    }

    /// <summary>A binding cell was activated: wait for the key or button that replaces its first binding.</summary>
    public void BeginCapture(GameAction action, bool pad)
    {
        _capture = (action, pad);
        _captureFrame = Time.frameCount;
        _captureUntil = Time.unscaledTime + CaptureTime;
        FocusNavigator.Suspended = true;
        SetMessage(string.Empty);
        RefreshValues();
    }

    public void OnClickReset()
    {
        GameSettings.Change(s => s.Bindings.ResetToDefaults());
        SetMessage(string.Empty);
    }

    public void OnClickTouchButtons()
    {
        GameSettings.Change(s => s.TouchButtons = SettingsRows.Cycle(Enum.GetValues<TouchButtons>(), s.TouchButtons, 1));
    }

    protected override void Update()
    {
        if (_capture is not { } c) return;
        // The press that opened the cell is still down in its own frame.
        if (Time.frameCount == _captureFrame) return;
        if (Input.GetKeyDown(KeyCode.Escape) || Time.unscaledTime > _captureUntil)
        {
            EndCapture();
            return;
        }
        if (c.Pad)
        {
            for (int i = 0; i < (int)GamepadButton.Count; i++)
            {
                var button = (GamepadButton)i;
                if (!Input.GetGamepadButtonDown(button)) continue;
                Finish(c.Action, true, GameSettings.Bindings.RebindButton(c.Action, 0, button));
                return;
            }
            return;
        }
        for (int i = 1; i < (int)KeyCode.Count; i++)
        {
            var key = (KeyCode)i;
            if (key is KeyCode.Mouse0 or KeyCode.Mouse1 or KeyCode.Mouse2 || !Input.GetKeyDown(key)) continue;
            Finish(c.Action, false, GameSettings.Bindings.RebindKey(c.Action, 0, key));
            return;
        }
    }

    private void Finish(GameAction action, bool pad, RebindResult result)
    {
        EndCapture();
        if (!result.Ok)
        {
            SetMessage(SettingsRows.Loc("UI_Settings_Reserved"));
            RefreshValues();
            return;
        }
        GameSettings.Change(_ => { });
        if (result.SwappedWith is { } other)
        {
            var b = GameSettings.Bindings;
            string now = pad ? ButtonNames(b, other) : KeyNames(b, other);
            SetMessage(string.Format(SettingsRows.Loc("UI_Settings_Swapped"), SettingsRows.Loc("UI_Settings_Action_" + other), now));
        }
    }

    private void EndCapture()
    {
        if (_capture == null) return;
        _capture = null;
        // The key that ended the capture must not also act on the focus in this frame.
        FocusNavigator.Suspended = false;
        FocusNavigator.SkipFrame();
        RefreshValues();
    }

    private void SetMessage(string text)
    {
        if (_txtMessage != null) _txtMessage.text = text;
    }
}
