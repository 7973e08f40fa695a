/*
 * Asks the player for an age and passes it on only when it reaches the policy's allowed age.
 * FamilyPolicyChecker copies the template, calls Show with a callback, and stores the age when
 * that callback runs. Typing updates _userAge and the accept button; the button or Return then
 * leads to OnClickAccept, which either reports the age and hides the popup or swaps the ask panel
 * for the deny panel. Build makes the default look in code, for use when no other template is
 * supplied.
 */
using System.Globalization;
using System.Numerics;
using Engine;
using Engine.UI;

namespace Zentavo;

/// <summary>
/// The age popup: the player types their age and accepts. An age under the allowed one shows the
/// deny panel, which only lets the player quit; an allowed age goes back to the caller. Showing and
/// accepting are counted and reported.
/// </summary>
public class FamilyPolicyPopup : Component
{
    public const int SortingOrder = 1600;
    public const int MaxAge = 150;
    public const string ShownCountKey = "age_gate_count";
    public const string AcceptCountKey = "age_gate_accept_count";

    public GameObject? _askPanel;
    public GameObject? _denyPanel;
    public Button? _btnAccept;
    public InputField? _inputAge;
    /// <summary>
    /// The last number parsed, not necessarily a valid age; 0 until something is typed, which keeps
    /// accept disabled.
    /// </summary>
    public int _userAge;
    public CanvasScaler? _canvasScaler;

    /// <summary>
    /// Held from Show until an allowed age is accepted; a denied age leaves it uncalled.
    /// </summary>
    private Action<int>? _resultCallback;

    protected override void Awake()
    {
        // A window wider than tall scales by its height (1), any other by its width (0); 1920 x
        // 1080 gives 1.
        if (_canvasScaler != null) _canvasScaler.matchWidthOrHeight = Screen.windowWidth > Screen.windowHeight ? 1f : 0f;
        if (_askPanel != null) _askPanel.SetActive(true);
        if (_denyPanel != null) _denyPanel.SetActive(false);
        if (_inputAge != null)
        {
            _inputAge.onValueChanged.AddListener(OnValueChangedAge);
            _inputAge.onEndEdit.AddListener(OnEndEditAge);
        }
        if (_btnAccept != null) _btnAccept.interactable = IsValidAge(_userAge);
    }

    /// <summary>
    /// Stores the callback before the object becomes active, then counts this showing. The new
    /// count is saved first and sent with the event, so the first showing reports 1.
    /// </summary>
    public void Show(Action<int>? resultCallback)
    {
        _resultCallback = resultCallback;
        gameObject.SetActive(true);
        int count = PlayerPrefs.GetInt(ShownCountKey, 0) + 1;
        PlayerPrefs.SetInt(ShownCountKey, count);
        PlayerPrefs.Save();
        AppEventManager.Instance.SendAppEvent(new AppEventData("AGE_GATE_STARTED").Append("AGE_GATE_COUNT", count));
        if (_inputAge != null) _inputAge.ActivateInputField();
    }

    /// <summary>The typed text; text that is not a whole number keeps the last age.</summary>
    public void OnValueChangedAge(string age)
    {
        // An out-of-range number is stored too, but turns the button off: "15" enables accept,
        // "151" disables it.
        if (int.TryParse(age, NumberStyles.Integer, CultureInfo.InvariantCulture, out int value)) _userAge = value;
        if (_btnAccept != null) _btnAccept.interactable = IsValidAge(_userAge);
    }

    // Return in the field accepts, as the button does; leaving the field any other way does not.
    private void OnEndEditAge(string _)
    {
        if (Input.GetKeyDown(KeyCode.Return) || Input.typedChars.Contains('\n') || Input.typedChars.Contains('\r')) OnClickAccept();
    }

    /// <summary>
    /// Counts each valid submission, including one that is then denied, so the accept count is not
    /// the number of players let through.
    /// </summary>
    public void OnClickAccept()
    {
        // Return reaches this method without passing through the button, so the range is checked
        // again here.
        if (!IsValidAge(_userAge)) return;
        int count = PlayerPrefs.GetInt(AcceptCountKey, 0) + 1;
        PlayerPrefs.SetInt(AcceptCountKey, count);
        PlayerPrefs.Save();
        AppEventManager.Instance.SendAppEvent(new AppEventData("AGE_GATE_ENDED")
            .Append("AGE_GATE_ACCEPT_COUNT", count)
            .Append("PLAYER_AGE", _userAge));

        // The allowed age itself passes: with the default of 13, 12 is denied and 13 goes on.
        // Denial returns before the callback, so the checker neither stores the age nor completes
        // its check.
        if (_userAge < FamilyPolicyInfo.Instance._allowedUserAge)
        {
            if (_askPanel != null) _askPanel.SetActive(false);
            if (_denyPanel != null) _denyPanel.SetActive(true);
            return;
        }
        // The callback is taken and cleared before it runs, so one Show reports at most one age,
        // and the popup is already hidden when the caller continues.
        var callback = _resultCallback;
        _resultCallback = null;
        gameObject.SetActive(false);
        callback?.Invoke(_userAge);
    }

    public void OnClickExit() => Application.Quit();

    public void OnClickPrivercyPolicy() => Application.OpenURL(FamilyPolicyInfo.Instance._privacyPolicyUrl);

    public void OnClickTermOfUse() => Application.OpenURL(FamilyPolicyInfo.Instance._termsOfUseUrl);

    /// <summary>
    /// Both ends count: 1 and 150 are valid, 0 and 151 are not. Zero must stay invalid because
    /// FamilyPolicyInfo.UserAge uses it for "no age given".
    /// </summary>
    private static bool IsValidAge(int age) => age >= 1 && age <= MaxAge;

    /// <summary>Registers the built-in look as the resource "FamilyPolicyPopup", unless one is registered.</summary>
    public static void RegisterDefaultTemplate()
    {
        // Passes Build itself rather than its result, so registering creates no objects. The check
        // keeps a template registered earlier in place.
        if (!Resources.HasTemplate(FamilyPolicyChecker.PopupResource))
            Resources.RegisterTemplate(FamilyPolicyChecker.PopupResource, Build);
    }

    /// <summary>Builds the popup: a dimmed screen with the ask panel (age entry, accept, exit, two links) and the deny panel.</summary>
    public static GameObject Build()
    {
        var go = PopupArt.ScreenCanvas("FamilyPolicyPopup", SortingOrder, new Color(0.02f, 0.03f, 0.06f, 0.8f), out var scaler);

        var popup = go.AddComponent<FamilyPolicyPopup>();
        // Awake skips fields that are null, so it copes with running before these assignments.
        popup._canvasScaler = scaler;

        var ask = Panel(go.transform, "AskPanel");
        Localized(PopupArt.Label(ask, "Title", 54, new Vector2(900, 90), new Vector2(0, 200)), "FamilyPolicy_AskAge");
        popup._inputAge = AgeField(ask, new Vector2(0, 70));
        popup._btnAccept = PopupArt.Button(ask, "BtnAccept", new Vector2(170, -90), out var accept);
        Localized(accept, "FamilyPolicy_Accept");
        // The handler is given as a target and a method name; nameof keeps that name in step when
        // the method is renamed.
        popup._btnAccept.onClick.AddPersistentListener(popup, nameof(OnClickAccept));
        var exit = PopupArt.Button(ask, "BtnExit", new Vector2(-170, -90), out var exitLabel);
        Localized(exitLabel, "FamilyPolicy_Exit");
        exit.onClick.AddPersistentListener(popup, nameof(OnClickExit));
        Link(ask, "BtnPrivacy", new Vector2(-220, -220), "FamilyPolicy_Privacy").onClick.AddPersistentListener(popup, nameof(OnClickPrivercyPolicy));
        Link(ask, "BtnTerms", new Vector2(220, -220), "FamilyPolicy_Terms").onClick.AddPersistentListener(popup, nameof(OnClickTermOfUse));
        popup._askPanel = ask.gameObject;

        var deny = Panel(go.transform, "DenyPanel");
        Localized(PopupArt.Label(deny, "Text", 46, new Vector2(900, 220), new Vector2(0, 80)), "FamilyPolicy_Deny");
        var denyExit = PopupArt.Button(deny, "BtnDenyExit", new Vector2(0, -150), out var denyExitLabel);
        Localized(denyExitLabel, "FamilyPolicy_Exit");
        denyExit.onClick.AddPersistentListener(popup, nameof(OnClickExit));
        popup._denyPanel = deny.gameObject;
        deny.gameObject.SetActive(false);
        return go;
    }

    private static RectTransform Panel(Transform parent, string name)
    {
        var panel = PopupArt.Node(parent, name, new Vector2(1000, 580), Vector2.Zero);
        panel.gameObject.AddComponent<Image>().color = new Color(0.16f, 0.18f, 0.24f, 1f);
        return panel;
    }

    private static InputField AgeField(Transform parent, Vector2 pos)
    {
        var node = PopupArt.Node(parent, "InputAge", new Vector2(360, 110), pos);
        var back = node.gameObject.AddComponent<Image>();
        back.color = new Color(0.07f, 0.08f, 0.11f, 1f);
        var field = node.gameObject.AddComponent<InputField>();
        field.targetGraphic = back;
        field.contentType = ContentType.IntegerNumber;
        // Three digits are enough for MaxAge, but still admit values such as 999, which IsValidAge
        // rejects.
        field.characterLimit = 3;
        field.textComponent = PopupArt.Label(node, "Text", 60, new Vector2(320, 100), Vector2.Zero);
        var hint = PopupArt.Label(node, "Placeholder", 44, new Vector2(320, 100), Vector2.Zero);
        hint.color = new Color(1f, 1f, 1f, 0.35f);
        Localized(hint, "FamilyPolicy_AgeHint");
        field.placeholder = hint;
        return field;
    }

    private static Button Link(Transform parent, string name, Vector2 pos, string key)
    {
        var label = PopupArt.Label(parent, name, 34, new Vector2(380, 70), pos);
        // The label is its own click area, as a link has no background image to catch the pointer.
        label.raycastTarget = true;
        label.color = new Color(0.55f, 0.75f, 1f, 1f);
        Localized(label, key);
        var button = label.gameObject.AddComponent<Button>();
        button.targetGraphic = label;
        return button;
    }

    private static void Localized(Text? text, string key)
    {
        if (text == null) return;
        // Sets the text now, and leaves a TextLocalizer that looks the same key up again when it
        // starts. A key without a text shows as the key itself.
        text.text = BuiltinLocalization.GetValue(key);
        text.gameObject.AddComponent<TextLocalizer>()._key = key;
    }
}
