namespace Engine.UI;

/// <summary>
/// A one-line text entry. A click focuses it (it becomes the event system's selected object);
/// while focused it takes the frame's typed characters (filtered by <see cref="contentType"/>, cut
/// at <see cref="characterLimit"/>), Backspace deletes the last one and Return ends the edit, as
/// does a press anywhere else. <see cref="textComponent"/> shows the text with a blinking caret;
/// <see cref="placeholder"/> shows while the text is empty.
/// </summary>
public class InputField : Selectable, IPointerClickHandler, ISelectHandler, IDeselectHandler
{
    [SerializeField] private string _text = string.Empty;

    /// <summary>Most characters kept; 0 for no limit.</summary>
    public int characterLimit;

    public ContentType contentType = ContentType.Standard;

    public Graphic? placeholder;

    public Text? textComponent;

    /// <summary>Seconds of one caret blink (shown for the first half).</summary>
    public float caretBlinkRate = 0.85f;

    /// <summary>Runs with the text after every change.</summary>
    public UIEvent<string> onValueChanged = new();

    /// <summary>Runs with the text when editing ends (Return, a press elsewhere, deactivation).</summary>
    public UIEvent<string> onEndEdit = new();

    private float _focusTime;

    public bool isFocused { get; private set; }

    public string text
    {
        get => _text;
        set => SetText(value, true);
    }

    public void SetTextWithoutNotify(string value) => SetText(value, false);

    /// <summary>Focuses the field.</summary>
    public void ActivateInputField() => EventSystem.current.SetSelectedGameObject(gameObject);

    /// <summary>Ends the edit if the field is focused.</summary>
    public void DeactivateInputField()
    {
        if (isFocused) EventSystem.current.SetSelectedGameObject(null);
    }

    public virtual void OnPointerClick(PointerEventData eventData)
    {
        if (eventData.button != InputButton.Left || !isActiveAndEnabled || !IsInteractable()) return;
        ActivateInputField();
    }

    public void OnSelect()
    {
        if (!isActiveAndEnabled || !IsInteractable()) return;
        isFocused = true;
        _focusTime = Time.unscaledTime;
    }

    public void OnDeselect()
    {
        if (!isFocused) return;
        isFocused = false;
        ShowCaret(false);
        onEndEdit.Invoke(_text);
    }

    protected internal override void OnEnable()
    {
        base.OnEnable();
        Refresh();
    }

    protected internal override void OnDisable()
    {
        base.OnDisable();
        if (EventSystem.current.currentSelectedGameObject == gameObject) EventSystem.current.SetSelectedGameObject(null);
        ShowCaret(false);
    }

    protected internal override void Update()
    {
        base.Update();
        if (!isFocused) return;
        var typed = Input.typedChars;
        for (int i = 0; i < typed.Count && isFocused; i++)
        {
            char c = typed[i];
            if (c == '\b') Backspace();
            else if (c == '\n' || c == '\r') DeactivateInputField();
            else Append(c);
        }
        if (isFocused && Input.GetKeyDown(KeyCode.Backspace)) Backspace();
        if (isFocused && Input.GetKeyDown(KeyCode.Return)) DeactivateInputField();
        if (!isFocused) return;
        float rate = caretBlinkRate > 0f ? caretBlinkRate : 1f;
        ShowCaret((Time.unscaledTime - _focusTime) % rate < rate * 0.5f);
    }

    private void Append(char c)
    {
        if (char.IsControl(c)) return;
        if (characterLimit > 0 && _text.Length >= characterLimit) return;
        if (contentType == ContentType.IntegerNumber && !(char.IsAsciiDigit(c) || (c == '-' && _text.Length == 0))) return;
        SetText(_text + c, true);
    }

    private void Backspace()
    {
        if (_text.Length > 0) SetText(_text[..^1], true);
    }

    private void SetText(string? value, bool notify)
    {
        value = Filter(value ?? string.Empty);
        if (string.Equals(value, _text, StringComparison.Ordinal)) return;
        _text = value;
        Refresh();
        if (notify) onValueChanged.Invoke(_text);
    }

    private string Filter(string value)
    {
        if (contentType == ContentType.IntegerNumber)
        {
            int keep = 0;
            Span<char> buf = value.Length <= 256 ? stackalloc char[value.Length] : new char[value.Length];
            for (int i = 0; i < value.Length; i++)
            {
                char c = value[i];
                if (char.IsAsciiDigit(c) || (c == '-' && keep == 0)) buf[keep++] = c;
            }
            if (keep != value.Length) value = new string(buf[..keep]);
        }
        if (characterLimit > 0 && value.Length > characterLimit) value = value[..characterLimit];
        return value;
    }

    private void Refresh()
    {
        if (textComponent != null)
        {
            textComponent!.supportRichText = false;
            textComponent.text = _text;
        }
        if (placeholder != null) placeholder!.enabled = _text.Length == 0;
    }

    private void ShowCaret(bool visible)
    {
        if (textComponent != null) textComponent!._caretVisible = visible;
    }
}
