using Engine;
using Engine.UI;

namespace vaelrune;

/// <summary>
/// The loading overlay: covers the screen (and blocks input) while the game waits on the server,
/// and shows the network-error panel when a request failed.
/// </summary>
public class CvsLoading : Component
{
    public const string KOREAN_NETWORK_ERROR = "네트워크 에러\n재접속 및 네트워크 상태 확인";
    private const float FadeInTime = 0.3f;

    public static CvsLoading? instance => SceneService<CvsLoading>.Get();

    public CanvasGroup? _cg;
    public GameObject? _goNetworkError;
    public Text? _txtNetworkError;

    /// <summary>Shows minus hides so far.</summary>
    public int activeCnt;

    protected override void Awake()
    {
        SceneService<CvsLoading>.Claim(this);
        gameObject.SetActive(false);
        if (Application.systemLanguage == SystemLanguage.Korean && _txtNetworkError != null)
            _txtNetworkError.text = KOREAN_NETWORK_ERROR;
    }

    protected override void OnEnable()
    {
        if (_cg == null) return;
        _cg.alpha = 0f;
        _cg.TweenFade(1f, FadeInTime);
    }

    /// <summary>True while the overlay is on screen.</summary>
    public bool IsShowing => gameObject.activeInHierarchy;

    /// <summary>Shows or hides the overlay; with <paramref name="showError"/> also shows the network-error panel.</summary>
    public void SetActive(bool active, bool showError = false)
    {
        activeCnt += active ? 1 : -1;
        gameObject.SetActive(active);
        if (showError && _goNetworkError != null) _goNetworkError.SetActive(true);
    }
}
