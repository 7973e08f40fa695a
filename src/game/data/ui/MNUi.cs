using Engine;

namespace vaelrune;

/// <summary>
/// The scene's popup stack: the open panels in the order they opened. The device's back key goes to
/// the top one, unless the loading overlay is showing.
/// </summary>
public class MNUi : Component
{
    public static MNUi? instance => SceneService<MNUi>.Get();

    /// <summary>
    /// Asked when the application is paused. The battle screen sets it to open its exit popup when it
    /// exists and its lobby panel is hidden, and to answer whether it did.
    /// </summary>
    public static Func<bool>? OnApplicationPausedInBattle
    {
        get => RunState.Current.PausedInBattle;
        set => RunState.Current.PausedInBattle = value;
    }

    public readonly List<UICommon> _uiList = new();
    private readonly List<UICommon> _closing = new();

    protected override void Awake()
    {
        SceneService<MNUi>.Claim(this);
    }

    protected override void Update()
    {
        if (_uiList.Count == 0 || !GameSettings.Bindings.Down(GameAction.Back)) return;
        var loading = CvsLoading.instance;
        if (loading != null && loading.IsShowing) return;
        var top = _uiList[_uiList.Count - 1];
        if (top == null)
        {
            _uiList.RemoveAt(_uiList.Count - 1);
            return;
        }
        top.OnClickBackKey();
    }

    protected override void OnApplicationPause(bool paused)
    {
        if (paused && GameSettings.Current.PauseInBackground) OnApplicationPausedInBattle?.Invoke();
    }

    /// <summary>Puts an opened panel on top of the stack (once).</summary>
    public void PushUI(UICommon ui)
    {
        if (!_uiList.Contains(ui)) _uiList.Add(ui);
    }

    /// <summary>Takes a closed panel off the stack.</summary>
    public void PopUI(UICommon ui) => _uiList.Remove(ui);

    /// <summary>Closes every open panel whose object is named neither <paramref name="exceptUI"/> nor "CvsBattle".</summary>
    public void PopAllUI(string? exceptUI = null)
    {
        // Closing a panel takes it off the list, so close from a copy.
        _closing.Clear();
        _closing.AddRange(_uiList);
        for (int i = 0; i < _closing.Count; i++)
        {
            var ui = _closing[i];
            if (ui == null) continue;
            var n = ui.gameObject.name;
            if (n == exceptUI || n == "CvsBattle") continue;
            ui.gameObject.SetActive(false);
        }
        _closing.Clear();
    }
}
