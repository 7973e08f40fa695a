using Engine;
using Engine.Tweening;
using Engine.UI;
using Zentavo;

namespace vaelrune;

/// <summary>
/// The intro screen: the logo fades in while the start-up runs; once both are done the screen
/// fades out and the lobby opens. It also holds the server notice texts and the update button.
/// </summary>
public class CvsIntro : Component
{
    public const float LogoFadeTime = 1f;
    public const float EndFadeDelay = 0.6f;
    public const float EndFadeTime = 1f;

    public static CvsIntro? instance => SceneService<CvsIntro>.Get();

    public CanvasGroup? _cg;
    public Image? _imgLog;

    /// <summary>The logo's group (picture and subtitle) when there is one; else the picture alone fades.</summary>
    public CanvasGroup? _cgLogo;

    public bool _completeLogin;
    public bool _completeLogoFx;
    public bool _isEndFx;
    public Text? _txtNotiTitle;
    public Text? _txtNotiDesc;
    public GameObject? _goUpdateBtn;

    protected override void Awake()
    {
        SceneService<CvsIntro>.Claim(this);
        var texts = MNLocalized.instance;
        if (texts != null)
        {
            if (_txtNotiTitle != null) _txtNotiTitle.text = texts.GetText("CvsIntro_NotiTitle");
            if (_txtNotiDesc != null) _txtNotiDesc.text = texts.GetText("CvsIntro_NotiDesc");
        }
    }

    protected override void OnEnable()
    {
        if (_cg != null) _cg.alpha = 1f;
        _completeLogoFx = false;
        Tweener<float>? fade = null;
        if (_cgLogo != null)
        {
            _cgLogo.alpha = 0f;
            fade = _cgLogo.TweenFade(1f, LogoFadeTime);
        }
        else if (_imgLog != null)
        {
            _imgLog.color = new Color(_imgLog.color.r, _imgLog.color.g, _imgLog.color.b, 0f);
            fade = _imgLog.TweenFade(1f, LogoFadeTime);
        }
        if (fade == null)
        {
            _completeLogoFx = true;
            return;
        }
        fade.SetEase(Ease.Linear).SetUnscaled().SetId(Manager.TWEEN_DO_NOT_KILL).OnComplete(() => _completeLogoFx = true);
    }

    protected override void Update()
    {
        if (_isEndFx || !_completeLogoFx || !_completeLogin) return;
        _isEndFx = true;
        if (_cg == null)
        {
            Finish();
            return;
        }
        _cg.TweenFade(0f, EndFadeTime).SetDelay(EndFadeDelay).SetEase(Ease.Linear).SetUnscaled().OnComplete(Finish);
    }

    public void CompleteLogin() => _completeLogin = true;

    /// <summary>Shows the update button; start-up stops there.</summary>
    public void ShowUpdate()
    {
        if (_goUpdateBtn != null) _goUpdateBtn.SetActive(true);
    }

    public void OnClickUpdate()
    {
        var url = GameClientInfo.Instance._storeUrl;
        if (!string.IsNullOrEmpty(url)) Application.OpenURL(url);
    }

    private void Finish()
    {
        gameObject.SetActive(false);
        if (Manager.instance != null) Manager.instance.MoveScene(eScene.Lobby);
        else SceneManager.LoadScene(nameof(eScene.Lobby));
    }
}
