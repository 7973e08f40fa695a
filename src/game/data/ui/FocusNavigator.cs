using System.Numerics;
using Engine;
using Engine.UI;

namespace vaelrune;

/// <summary>
/// The keyboard and pad focus of every screen. The arrows, the d-pad and the left stick move a
/// ring between the controls the pointer could reach now (so a popup on top keeps the focus to
/// itself), in the direction pressed; confirm (Enter, Space, the bottom face button unless
/// rebound) activates the focused one; back stays with the popup stack. The ring shows while the
/// last input came from the keyboard or a pad. Where the hero walks (the lobby, a run), up brings
/// the ring onto the screen's buttons; while it shows, the hero stands, the directions move the
/// ring, and down past the lowest button (or a step of the hero's own keys) gives the hero back.
/// </summary>
public class FocusNavigator : Component
{
    private const float RepeatDelay = 0.4f;
    private const float RepeatRate = 0.12f;
    private const float RingPad = 10f;
    private const float RingWidth = 6f;

    public static FocusNavigator? instance => SceneService<FocusNavigator>.Get();

    /// <summary>While set (a key being rebound), the focus neither moves nor activates.</summary>
    public static bool Suspended
    {
        get => RunState.Current.FocusSuspended;
        set => RunState.Current.FocusSuspended = value;
    }

    /// <summary>The focused object, or null.</summary>
    public GameObject? Focused => _focused == null ? null : _focused;

    /// <summary>True while the ring shows on a focused object.</summary>
    public bool RingShown => _ring != null && _ring.activeSelf;

    private GameObject? _focused;
    private GameObject? _ring;
    private readonly RectTransform?[] _edges = new RectTransform?[4];
    private readonly List<GameObject> _candidates = new(64);
    private Vector2 _heldDir;
    private float _repeatAt;
    private int _nextAutoFocus;

    /// <summary>The navigator of the process, made on first use; it survives scene loads.</summary>
    public static FocusNavigator Ensure()
    {
        if (instance != null) return instance;
        var go = new GameObject("FocusNavigator", rectTransform: true);
        DontDestroyOnLoad(go);
        var canvas = go.AddComponent<Canvas>();
        canvas.renderMode = RenderMode.ScreenSpace;
        canvas.sortingOrder = 30000;
        return go.AddComponent<FocusNavigator>();
    }

    /// <summary>True while the ring shows: a confirm key then acts on the focus, not on the hero.</summary>
    public static bool RingOnScreen => instance != null && instance.RingShown;

    protected override void Awake()
    {
        SceneService<FocusNavigator>.Claim(this);
        BuildRing();
    }

    /// <summary>The focus ignores this frame's keys (they ended a capture elsewhere).</summary>
    public static void SkipFrame()
    {
        if (instance != null) instance._skipFrame = Time.frameCount;
    }

    private int _skipFrame = -1;
    private bool _wasSteering;

    protected override void Update()
    {
        if (_skipFrame == Time.frameCount) return;
        bool device = Input.lastDevice != InputDevice.Pointer;
        if (_focused != null && !IsReachable(_focused)) _focused = null;
        if (Suspended || !device)
        {
            ShowRing(device && !Suspended);
            return;
        }

        bool steering = HeroSteers();
        // Back from a popup to the walking hero: the popup's focus does not carry over.
        if (steering && !_wasSteering) _focused = null;
        _wasSteering = steering;
        var dir = ReadDirection(steering && _focused == null);
        if (dir != Vector2.Zero)
        {
            var focused = Focused;
            if (focused == null)
            {
                if (!steering || dir.Y > 0f) Focus(FirstCandidate());
            }
            else if (dir.Y != 0f || !TryAdjust(focused, (int)dir.X))
            {
                // Down from the lowest button of a walking screen hands the keys back to the hero.
                if (!Move(dir) && steering && dir.Y < 0f) _focused = null;
            }
        }
        else if (!steering && _focused == null && Time.frameCount >= _nextAutoFocus)
        {
            // A screen or popup opened under the keys: its first control takes the focus.
            _nextAutoFocus = Time.frameCount + 10;
            Focus(FirstCandidate());
        }

        // A text field being edited takes its own Enter (it ends the entry).
        if (GameSettings.Bindings.Down(GameAction.Confirm) && Focused is { } target && !IsEditing(target))
        {
            Submit(target);
        }
        ShowRing(true);
    }

    protected override void LateUpdate() => PlaceRing();

    /// <summary>Moves the focus to <paramref name="go"/> (null clears it).</summary>
    public void Focus(GameObject? go)
    {
        _focused = go;
        if (go != null)
        {
            ScrollIntoView(go);
            var target = go.GetComponent<FocusTarget>();
            if (target != null) target.OnFocus();
        }
        PlaceRing();
    }

    private static bool IsEditing(GameObject go) => go.GetComponent<InputField>() is { isFocused: true };

    private static void Submit(GameObject target)
    {
        var custom = target.GetComponent<FocusTarget>();
        if (custom != null) custom.Submit();
        else EventSystem.current.Submit(target);
    }

    private static bool TryAdjust(GameObject go, int direction)
    {
        // A number field steps its number, so a pad alone can enter one (the age question).
        if (go.GetComponent<InputField>() is { contentType: ContentType.IntegerNumber } field)
        {
            int.TryParse(field.text, out int n);
            field.text = Math.Max(0, n + direction).ToString();
            return true;
        }
        var comps = go.GetComponents<Component>();
        foreach (var c in comps)
            if (c is IFocusAdjust a && a.Adjust(direction)) return true;
        return false;
    }

    // The hero walks while its controls show and no popup is open over the battle screen.
    private static bool HeroSteers()
    {
        var screen = CvsBattle.instance;
        if (screen == null || screen._goJoyStics == null || !screen._goJoyStics.activeInHierarchy) return false;
        var ui = MNUi.instance;
        if (ui == null) return true;
        foreach (var p in ui._uiList)
            if (p != null && !ReferenceEquals(p, screen) && p.gameObject.activeInHierarchy) return false;
        return true;
    }

    // While the hero walks (no ring), left and right are its own.
    private Vector2 ReadDirection(bool heroHasLeftRight)
    {
        var b = GameSettings.Bindings;
        float x = 0f, y = 0f;
        if (!heroHasLeftRight)
        {
            if (Input.GetKey(KeyCode.LeftArrow) || Input.GetGamepadButton(GamepadButton.DpadLeft) || b.Held(GameAction.Left)) x -= 1f;
            if (Input.GetKey(KeyCode.RightArrow) || Input.GetGamepadButton(GamepadButton.DpadRight) || b.Held(GameAction.Right)) x += 1f;
            if (x == 0f && MathF.Abs(Input.gamepadLeftStick.X) > 0.5f) x = MathF.Sign(Input.gamepadLeftStick.X);
        }
        if (Input.GetKey(KeyCode.UpArrow) || Input.GetGamepadButton(GamepadButton.DpadUp)) y += 1f;
        if (Input.GetKey(KeyCode.DownArrow) || Input.GetGamepadButton(GamepadButton.DpadDown)) y -= 1f;
        if (y == 0f && MathF.Abs(Input.gamepadLeftStick.Y) > 0.5f) y = MathF.Sign(Input.gamepadLeftStick.Y);
        // One axis at a time; vertical wins a diagonal.
        var dir = y != 0f ? new Vector2(0f, y) : new Vector2(x, 0f);
        if (dir == Vector2.Zero)
        {
            _heldDir = Vector2.Zero;
            return Vector2.Zero;
        }
        float now = Time.unscaledTime;
        if (dir != _heldDir)
        {
            _heldDir = dir;
            _repeatAt = now + RepeatDelay;
            return dir;
        }
        if (now < _repeatAt) return Vector2.Zero;
        _repeatAt = now + RepeatRate;
        return dir;
    }

    /// <summary>Moves the focus to the nearest control in <paramref name="dir"/>; false when there is none.</summary>
    private bool Move(Vector2 dir)
    {
        var from = Focused;
        if (from == null)
        {
            Focus(FirstCandidate());
            return Focused != null;
        }
        var origin = Centre(from);
        GameObject? best = null;
        float bestScore = float.MaxValue;
        Collect();
        foreach (var c in _candidates)
        {
            if (c == from) continue;
            var d = Centre(c) - origin;
            float along = Vector2.Dot(d, dir);
            if (along <= 1f) continue;
            float across = MathF.Abs(dir.X != 0f ? d.Y : d.X);
            float score = along + across * 2.5f;
            if (score < bestScore)
            {
                bestScore = score;
                best = c;
            }
        }
        if (best == null) return false;
        Focus(best);
        return true;
    }

    /// <summary>
    /// The control the focus starts on: the top-most, then left-most, of those reachable; a close
    /// button only when nothing else is there.
    /// </summary>
    public GameObject? FirstCandidate()
    {
        Collect();
        GameObject? best = null;
        Vector2 bestPos = default;
        foreach (var c in _candidates)
        {
            if (c.name == "BtnClose" && _candidates.Count > 1) continue;
            var p = Centre(c);
            if (best == null || p.Y > bestPos.Y + 20f || (MathF.Abs(p.Y - bestPos.Y) <= 20f && p.X < bestPos.X))
            {
                best = c;
                bestPos = p;
            }
        }
        return best;
    }

    /// <summary>The controls the focus can reach now.</summary>
    public IReadOnlyList<GameObject> Candidates()
    {
        Collect();
        return _candidates;
    }

    private void Collect()
    {
        _candidates.Clear();
        foreach (var s in FindObjectsOfType<Selectable>())
        {
            if (s is not (Button or Toggle or Slider or InputField) || !s.IsInteractable()) continue;
            if (IsReachable(s.gameObject)) _candidates.Add(s.gameObject);
        }
        foreach (var t in FindObjectsOfType<FocusTarget>())
            if (t.CanFocus && IsReachable(t.gameObject)) _candidates.Add(t.gameObject);
    }

    /// <summary>
    /// Active, on a screen canvas, and what the pointer would hit at its centre is the control, a
    /// part of it or the panel holding it; inside a scroll view it is enough that the view is reachable.
    /// </summary>
    private static bool IsReachable(GameObject go)
    {
        if (go == null || !go.activeInHierarchy || go.transform is not RectTransform rt) return false;
        var selectable = go.GetComponent<Selectable>();
        if (selectable != null && !selectable.IsInteractable()) return false;
        var scroll = go.GetComponentInParent<ScrollRect>();
        var probe = scroll != null ? scroll.viewRect : rt;
        var p = Canvas.CenterOnScreen(probe);
        if (p.X < 0 || p.Y < 0 || p.X > Screen.width || p.Y > Screen.height) return false;
        var hit = EventSystem.current.Raycast(p);
        if (hit == null) return false;
        var probeT = probe.transform;
        return hit.transform.IsChildOf(probeT) || probeT.IsChildOf(hit.transform);
    }

    private static Vector2 Centre(GameObject go) => Canvas.CenterOnScreen((RectTransform)go.transform);

    // A control of a scroll view outside its view: the content moves until it shows.
    private static void ScrollIntoView(GameObject go)
    {
        var scroll = go.GetComponentInParent<ScrollRect>();
        if (scroll == null || scroll.content == null) return;
        var (vMin, vMax) = Canvas.ScreenRectOf(scroll.viewRect);
        var (min, max) = Canvas.ScreenRectOf((RectTransform)go.transform);
        var shift = Vector2.Zero;
        if (scroll.vertical)
        {
            if (max.Y > vMax.Y) shift.Y = vMax.Y - max.Y;
            else if (min.Y < vMin.Y) shift.Y = vMin.Y - min.Y;
        }
        if (scroll.horizontal)
        {
            if (max.X > vMax.X) shift.X = vMax.X - max.X;
            else if (min.X < vMin.X) shift.X = vMin.X - min.X;
        }
        if (shift == Vector2.Zero) return;
        scroll.StopMovement();
        scroll.content.anchoredPosition += shift;
    }

    private void BuildRing()
    {
        _ring = new GameObject("FocusRing", rectTransform: true);
        var rt = (RectTransform)_ring.transform;
        rt.SetParent(transform, false);
        for (int i = 0; i < 4; i++)
        {
            var edge = new GameObject("Edge" + i, rectTransform: true);
            var ert = (RectTransform)edge.transform;
            ert.SetParent(rt, false);
            var image = edge.AddComponent<Image>();
            image.color = new Color(1f, 0.86f, 0.2f, 1f);
            image.raycastTarget = false;
            _edges[i] = ert;
        }
        _ring.SetActive(false);
    }

    private void ShowRing(bool show)
    {
        if (_ring == null) return;
        bool on = show && Focused != null;
        if (_ring.activeSelf != on) _ring.SetActive(on);
    }

    private void PlaceRing()
    {
        if (_ring == null || Focused is not { } go || !_ring.activeSelf) return;
        var (min, max) = Canvas.ScreenRectOf((RectTransform)go.transform);
        min -= new Vector2(RingPad);
        max += new Vector2(RingPad);
        var size = max - min;
        var centre = (min + max) * 0.5f;
        var rt = (RectTransform)_ring.transform;
        rt.position = new Vector3(centre.X, centre.Y, 0f);
        rt.sizeDelta = size;
        SetEdge(0, new Vector2(0f, size.Y / 2f), new Vector2(size.X, RingWidth));
        SetEdge(1, new Vector2(0f, -size.Y / 2f), new Vector2(size.X, RingWidth));
        SetEdge(2, new Vector2(-size.X / 2f, 0f), new Vector2(RingWidth, size.Y));
        SetEdge(3, new Vector2(size.X / 2f, 0f), new Vector2(RingWidth, size.Y));
    }

    private void SetEdge(int i, Vector2 pos, Vector2 size)
    {
        var e = _edges[i]!;
        e.anchoredPosition = pos;
        e.sizeDelta = size;
    }
}
