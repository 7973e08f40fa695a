using Engine;

namespace Zentavo;

/// <summary>
/// Holds the identity provider and signs the player in through it. On start the platform's game
/// services become the provider when they exist; the start-up then forces the guest
/// (<see cref="FroceSignInGuest"/>). A successful sign-in waits, once per frame and for at most
/// <see cref="ID_RECEIVE_TIME_MAX"/> seconds, for the provider's user id before it completes.
/// One long-lived instance.
/// </summary>
public class IDPConnector : ComponentSingleton<IDPConnector>
{
    public const float ID_RECEIVE_TIME_MAX = 5f;

    public IIdProvider? _IDProvider;
    public Action<bool>? _signInCompleteCallback;
    public bool _isSignByIDP;

    private bool _waitingForId;
    private Func<AuthIdentity>? _identitySource;
    private float _waited;

    public IIdProvider? IDP => _IDProvider;

    protected override void Awake()
    {
        base.Awake();
        if (IsDuplicate) return;
        _identitySource = CurrentIdentity;
        GameServerConnector.IdentitySource = _identitySource;
    }

    protected override void Start()
    {
        var google = GoogleProvider.TryCreate();
        if (google == null)
        {
            Debug.Log("Not supported platforms.");
        }
        else
        {
            _IDProvider = google;
            google.Init();
        }
        AdvertisingId.Request(id => GameClientInfo.Instance.ADID = id ?? string.Empty);
    }

    protected override void OnDestroy()
    {
        _signInCompleteCallback = null;
        _waitingForId = false;
        if (_identitySource != null && ReferenceEquals(GameServerConnector.IdentitySource, _identitySource)) GameServerConnector.IdentitySource = null;
        base.OnDestroy();
    }

    public bool IsSignIn() => _isSignByIDP;

    /// <summary>Who the game-server login names: the provider's user id, kind and e-mail (the guest's when none is set).</summary>
    public AuthIdentity CurrentIdentity()
    {
        var provider = _IDProvider;
        if (provider == null) return GameServerConnector.GuestIdentity();
        return new AuthIdentity(provider.GetUserID() ?? string.Empty, provider.GetIDPType().ToString(), provider.GetUserEmail() ?? string.Empty);
    }

    /// <summary>Signs in with the current provider; the completion gets whether a usable user id came.</summary>
    public void SignIn(Action<bool>? signInCompleteCallback)
    {
        _signInCompleteCallback = signInCompleteCallback;
        if (_IDProvider == null)
        {
            Debug.Log("IDP login fail.");
            Complete(false);
            return;
        }
        _IDProvider.SignIn(OnProviderSignIn);
    }

    public void SignOut()
    {
        _IDProvider?.SignOut();
        _isSignByIDP = false;
    }

    /// <summary>Drops the current provider and signs in as the device's guest.</summary>
    public void FroceSignInGuest(Action<bool>? signInCompleteCallback)
    {
        if (_IDProvider != null)
        {
            _IDProvider.SignOut();
            _IDProvider = null;
        }
        _waitingForId = false;
        var guest = new Guest();
        guest.Init();
        _IDProvider = guest;
        SignIn(signInCompleteCallback);
    }

    private void OnProviderSignIn(bool success)
    {
        if (!success)
        {
            Debug.Log("IDP login fail.");
            Complete(false);
            return;
        }
        AppEventManager.Instance.AFEventIDPLogin();
        _waited = 0f;
        _waitingForId = true;
        CheckUserId();
    }

    protected override void Update()
    {
        if (!_waitingForId) return;
        _waited += Time.deltaTime;
        CheckUserId();
    }

    private void CheckUserId()
    {
        var id = _IDProvider?.GetUserID() ?? string.Empty;
        if (id.Length == 0 && _waited < ID_RECEIVE_TIME_MAX) return;
        _waitingForId = false;
        Complete(id.Length > 0);
    }

    private void Complete(bool result)
    {
        _isSignByIDP = result;
        var callback = _signInCompleteCallback;
        _signInCompleteCallback = null;
        callback?.Invoke(result);
    }
}
