using Engine;
using Zentavo;

namespace vaelrune;

/// <summary>
/// Drives the start-up of the intro scene: event reporting, the age gate, advertising, the version
/// check, the guest sign-in and the game-server login, then tells the intro screen it may move on.
/// A server notice, a required update, an age under the allowed one or a network error stops it for
/// good; only a restart begins again.
/// </summary>
public class MNLogin : Component
{
    public FamilyPolicyChecker? _ageChecker;

    /// <summary>The server notice panel, shown when the server is not open for this version.</summary>
    public GameObject? _goNotice;

    public bool _appeventLoaded;

    private Action<ResponseError?>? _onServerError;
    private Action? _onPolicyError;
    private bool _waitingForServer;

    protected override void Awake()
    {
        StartupServices.Ensure();
        _onServerError = _ => NetworkCallBackError();
        GameServerConnector.Instance.OnResponseErrorDelegate.Add(_onServerError);
        if (_ageChecker != null)
        {
            _onPolicyError = NetworkCallBackError;
            _ageChecker.OnResponseErrorDelegate.Add(_onPolicyError);
        }
        PrefStoreEx.init();
    }

    protected override void Start()
    {
        if (ServerReady()) BeginLogin();
        else _waitingForServer = true;
    }

    protected override void Update()
    {
        if (!_waitingForServer || !ServerReady()) return;
        _waitingForServer = false;
        BeginLogin();
    }

    private static bool ServerReady() => GameBootstrap.Options.ServerReady?.Invoke() ?? true;

    private void BeginLogin()
    {
        AppEventManager.Instance.Init(_ =>
        {
            _appeventLoaded = true;
            if (_ageChecker != null) _ageChecker.StartCheckUserAge(OnCompleteFamilPolicy, true);
            else OnCompleteFamilPolicy(true, FamilyPolicyInfo.WorldAgeRecord);
        });
    }

    protected override void OnDestroy()
    {
        // The connector outlives the intro; its handler must not keep calling into a dead scene.
        if (_onServerError != null && GameServerConnector.HasInstance)
            GameServerConnector.Instance.OnResponseErrorDelegate.Remove(_onServerError);
        if (_onPolicyError != null && _ageChecker != null) _ageChecker.OnResponseErrorDelegate.Remove(_onPolicyError);
    }

    public void OnCompleteFamilPolicy(bool result, int userAge)
    {
        Debug.Log("FP Result:" + result + " Age:" + userAge);
        AdManager.Instance.Init();
        GameServerConnector.Instance.ReqCheckVersion(OnCompleteVersionChecking);
    }

    public void OnCompleteVersionChecking(bool result)
    {
        var client = GameClientInfo.Instance;
        if (client.VersionState != 0)
        {
            if (_goNotice != null) _goNotice.SetActive(true);
            return;
        }
        if (client._versionCode >= client.MaxVersion)
        {
            IDPConnector.Instance.FroceSignInGuest(OnCompleteSign);
            return;
        }
        if (CvsIntro.instance != null) CvsIntro.instance.ShowUpdate();
    }

    public void OnCompleteSign(bool result)
    {
        GameServerConnector.Instance.ReqAuth(VaelUserData.Install(), OnCompelteAuthByGameServer);
    }

    public void OnCompelteAuthByGameServer(bool result)
    {
        if (!result)
        {
            Debug.Log("Failed authentication from Game Server.");
            return;
        }
        if (CvsIntro.instance != null) CvsIntro.instance.CompleteLogin();
    }

    public void NetworkCallBackError()
    {
        if (CvsIntro.instance != null && CvsLoading.instance != null) CvsLoading.instance.SetActive(true, true);
    }
}
