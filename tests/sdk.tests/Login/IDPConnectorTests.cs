/*
 * Follows a sign-in from the connector through its identity provider to the identity the game
 * server is given. On its first frame the connector picks a provider from
 * GameServicesPlatform.Current, so a test puts its fake platform there before calling Started.
 * SignIn then waits for two things, the provider's answer and a user id that isn't empty, and
 * completes with false if the id doesn't come within ID_RECEIVE_TIME_MAX. The identity is read
 * through GameServerConnector.IdentitySource, and the login event through LoginWorld's recording
 * sink.
 */
using Engine;
using Zentavo.Tests.Support;

namespace Zentavo.Tests.Login;

public class IDPConnectorTests
{
    private sealed class FakePlatform : IGameServicesPlatform
    {
        public bool Succeeds = true;
        /// <summary>
        /// Null until Configure is called, so comparing it with a tuple also proves that the call
        /// was made.
        /// </summary>
        public (bool IdToken, bool ServerCode, bool DebugLog)? Configured;
        public int SignOuts;
        public void Configure(bool requestIdToken, bool requestServerAuthCode, bool debugLog) => Configured = (requestIdToken, requestServerAuthCode, debugLog);
        /// <summary>
        /// Answers inside the call, so a sign-in with this platform can finish without a frame
        /// being stepped.
        /// </summary>
        public void Authenticate(Action<bool> callback) => callback(Succeeds);
        public void SignOut() => SignOuts++;
        public string UserId => "g-7";
        public string UserEmail => "player@games.test.invalid";
        public string IdToken => "token-1";
    }

    /// <summary>A provider whose sign-in answers when the test says so, and whose user id can come late.</summary>
    private sealed class LateProvider : IIdProvider
    {
        /// <summary>
        /// Holds the connector's callback so that the test decides when the provider answers. It is
        /// null until SignIn has been called.
        /// </summary>
        public Action<bool>? Pending;
        /// <summary>
        /// Empty stands for an id that has not arrived; setting it during the wait lets the sign-in
        /// finish.
        /// </summary>
        public string UserId = string.Empty;
        public void Init() { }
        public void SignIn(Action<bool>? callback) => Pending = callback;
        public void SignOut() { }
        public void Resign() { }
        public string GetToken() => string.Empty;
        public string GetUserID() => UserId;
        public string GetUserEmail() => string.Empty;
        public IDPType GetIDPType() => IDPType.facebook;
    }

    /// <summary>
    /// The step runs the connector's start, where the provider is chosen. A platform set after this
    /// call would come too late.
    /// </summary>
    private static IDPConnector Started(LoginWorld world)
    {
        var connector = IDPConnector.Instance;
        world.Host.Step();
        return connector;
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void On_start_the_platform_services_become_the_provider_only_where_they_exist(bool hasPlatform)
    {
        using var world = new LoginWorld();
        using var log = new LogCapture();
        var platform = new FakePlatform();
        if (hasPlatform) GameServicesPlatform.Current = platform;

        var connector = Started(world);

        Assert.Equal(!hasPlatform, log.Has("Not supported platforms."));
        if (!hasPlatform)
        {
            Assert.Null(connector.IDP);
            // With no provider the identity source still answers, giving the guest identity, so a
            // login body can be built.
            Assert.Equal(GameServerConnector.GuestIdentity(), GameServerConnector.IdentitySource!());
            return;
        }
        Assert.IsType<GoogleProvider>(connector.IDP);
        // Asks for the id token and the debug log but not for the server auth code.
        Assert.Equal((true, false, true), platform.Configured);

        var results = new List<bool>();
        connector.SignIn(results.Add);

        // No frame has been stepped since SignIn: the platform answered at once and its user id
        // was already there, so no wait was needed.
        Assert.Equal([true], results);
        Assert.True(connector.IsSignIn());
        Assert.Equal("token-1", connector.IDP!.GetToken());
        Assert.Equal(new AuthIdentity("g-7", "google", "player@games.test.invalid"), GameServerConnector.IdentitySource!());
        Assert.Equal(["af_login"], world.Attribution.Events);
    }

    [Fact]
    public void A_provider_that_fails_completes_false_once_and_reports_no_login()
    {
        using var world = new LoginWorld();
        using var log = new LogCapture();
        GameServicesPlatform.Current = new FakePlatform { Succeeds = false };
        var connector = Started(world);
        var results = new List<bool>();

        connector.SignIn(results.Add);
        // Runs past the longest wait to show that a refused sign-in starts no timeout that would
        // report a second false.
        world.Host.StepSeconds(IDPConnector.ID_RECEIVE_TIME_MAX + 1f);

        Assert.Equal([false], results);
        Assert.False(connector.IsSignIn());
        Assert.True(log.Has("Fail login."));
        Assert.True(log.Has("IDP login fail."));
        Assert.Empty(world.Attribution.Events);
    }

    [Fact]
    public void The_forced_guest_replaces_the_platform_provider_and_signs_in_with_the_device_id()
    {
        using var world = new LoginWorld();
        var platform = new FakePlatform();
        GameServicesPlatform.Current = platform;
        var connector = Started(world);
        var results = new List<bool>();

        connector.FroceSignInGuest(results.Add);

        Assert.Equal([true], results);
        // The platform provider is signed out once before the guest takes its place, so the two
        // sessions don't overlap.
        Assert.Equal(1, platform.SignOuts);
        Assert.IsType<Guest>(connector.IDP);
        Assert.True(connector.IsSignIn());
        Assert.Equal(new AuthIdentity(LoginWorld.DeviceId, "guest", "guest@test.invalid"), GameServerConnector.IdentitySource!());
        Assert.Equal(["af_login"], world.Attribution.Events);
    }

    [Fact]
    public void A_guest_without_a_device_id_completes_false_after_five_seconds_of_frames_and_logs_in_with_an_empty_id()
    {
        using var world = new LoginWorld();
        // Cleared after LoginWorld has set it and before the connector exists, so the guest finds
        // no id from the start.
        Application.ThisWorld.deviceUniqueIdentifier = string.Empty;
        var connector = Started(world);
        var results = new List<bool>();

        connector.FroceSignInGuest(results.Add);
        // 0.1 s before the limit there must be no answer yet; the following 0.2 s passes it and
        // brings a single false.
        world.Host.StepSeconds(IDPConnector.ID_RECEIVE_TIME_MAX - 0.1f);
        Assert.Empty(results);
        world.Host.StepSeconds(0.2f);

        Assert.Equal([false], results);
        Assert.False(connector.IsSignIn());
        // The provider itself signed in; only the id was missing.
        Assert.Equal(["af_login"], world.Attribution.Events);
        Assert.Equal(string.Empty, GameServerConnector.IdentitySource!().UserId);
        // The body keeps the auth_id field with an empty value instead of leaving it out.
        Assert.Contains("\"auth_id\":\"\"", GameServerConnector.BuildAuthBody(GameServerConnector.IdentitySource!()));
    }

    [Fact]
    public void A_user_id_that_comes_during_the_wait_completes_true_on_that_frame()
    {
        using var world = new LoginWorld();
        var connector = Started(world);
        var provider = new LateProvider();
        // Put in after the start, which would otherwise choose the provider itself.
        connector._IDProvider = provider;
        var results = new List<bool>();

        connector.SignIn(results.Add);
        // The provider reports success but its id is still empty, so this opens the wait instead
        // of completing.
        provider.Pending!(true);
        world.Host.StepSeconds(2f);
        Assert.Empty(results);
        provider.UserId = "late-1";
        world.Host.Step();

        Assert.Equal([true], results);
        // Steps through a whole further wait: once the id has come, the timeout must not add a
        // false after the true.
        world.Host.StepSeconds(IDPConnector.ID_RECEIVE_TIME_MAX);
        Assert.Equal([true], results);
    }

    [Fact]
    public void Destroying_the_connector_drops_the_pending_completion_and_its_identity()
    {
        using var world = new LoginWorld();
        var connector = Started(world);
        // The id is there from the beginning, so only the destruction can keep the completion from
        // being called.
        var provider = new LateProvider { UserId = "u-1" };
        connector._IDProvider = provider;
        var results = new List<bool>();

        connector.SignIn(results.Add);
        Engine.Object.Destroy(connector.gameObject);
        // Destroy takes effect as the frame is processed, so the step must come before the
        // provider's late answer.
        world.Host.Step();
        provider.Pending!(true);

        Assert.Empty(results);
        Assert.Null(GameServerConnector.IdentitySource);
    }

    [Fact]
    public void The_advertising_id_arrives_on_a_later_frame_into_the_client_info()
    {
        using var world = new LoginWorld();
        _ = Started(world);
        // Started has already stepped one frame, and the id is still empty after it; the next
        // frame delivers it.
        Assert.Equal(string.Empty, GameClientInfo.Instance.ADID);

        world.Host.Step();

        var id = GameClientInfo.Instance.ADID;
        Assert.NotEmpty(id);
        // The id is also stored in PlayerPrefs, and both places must hold the same value.
        Assert.Equal(id, PlayerPrefs.GetString(AdvertisingId.PrefKey, string.Empty));
    }
}
