/*
 * Prepares the surroundings of a login test so that nothing leaves the process: events go into
 * lists and opened addresses are collected. The constructor's order counts. The SdkWorld comes
 * first, because the settings after it apply to the current world, and the recording sinks are in
 * place before the reporter's Init, which uses them. Tests then step Host and read Attribution,
 * Social or Opened.
 */
using System.Net;
using System.Net.Sockets;
using Engine;
using Zentavo.Tests.Support;

namespace Zentavo.Tests.Login;

/// <summary>
/// A fresh sdk world with the age-policy record, a known device id, and the event reporter set up on
/// recording sinks; puts back the device id and the URL opener it replaces.
/// </summary>
public sealed class LoginWorld : IDisposable
{
    public const string DeviceId = "dev-login-1";
    public const string PrivacyUrl = "https://privacy.test.invalid/";
    public const string TermsUrl = "https://terms.test.invalid/";

    /// <summary>
    /// Both addresses are constants, so the record can be one too, and a test can compare an opened
    /// page with the same constant.
    /// </summary>
    public const string PolicyRecord = $$"""
        { "_studioId": "studio-9", "_appId": "app-4", "_productUrl": "http://unused.invalid/policy",
          "_privacyPolicyUrl": "{{PrivacyUrl}}", "_termsOfUseUrl": "{{TermsUrl}}" }
        """;


    public LoginWorld()
    {
        Sdk = new SdkWorld();
        TestRecords.Instance.Set(FamilyPolicyInfo.AssetName, PolicyRecord);
        Application.ThisWorld.deviceUniqueIdentifier = DeviceId;
        Application.ThisWorld.UrlOpener = Opened.Add;
        EventSinks.Social = Social;
        EventSinks.Attribution = Attribution;
        // No callback is needed: the recording sink completes its set-up inside the call, so the
        // reporter is ready when the constructor returns.
        AppEventManager.Instance.Init(null);
    }

    public SdkWorld Sdk { get; }

    public Engine.Testing.TestHost Host => Sdk.Host;

    public RecordingSocial Social { get; } = new();

    public RecordingAttribution Attribution { get; } = new();

    public List<string> Opened { get; } = new();

    /// <summary>A loopback address nothing listens on.</summary>
    public static string ClosedAddress()
    {
        // Port 0 lets the system pick a free port. Its number is known only after Start, so it is
        // read before Stop gives the port up.
        var probe = new TcpListener(IPAddress.Loopback, 0);
        probe.Start();
        int port = ((IPEndPoint)probe.LocalEndpoint).Port;
        probe.Stop();
        return $"http://127.0.0.1:{port}/policy";
    }

    public void Dispose()
    {
        Sdk.Dispose();
    }

    /// <summary>
    /// Reports itself as ready from the start, so the reporter does not drop app events as it does
    /// with a sink that failed. Name and parameters are kept, valueToSum is not.
    /// </summary>
    public sealed class RecordingSocial : ISocialEventSink
    {
        public readonly List<(string Name, IReadOnlyDictionary<string, object> Parameters)> Events = new();
        public bool IsInitialized => true;
        public void Init(string? appId, Action onInitComplete) => onInitComplete();
        public void ActivateApp() { }
        public void LogAppEvent(string eventName, float? valueToSum, IReadOnlyDictionary<string, object> parameters) =>
            Events.Add((eventName, parameters));
    }

    public sealed class RecordingAttribution : IAttributionSink
    {
        /// <summary>
        /// Keeps just the event names, in the order sent, so one comparison checks both which
        /// events went out and how many.
        /// </summary>
        public readonly List<string> Events = new();
        public void Start(string devKey, string appId, IAttributionCallbacks? receiver) { }
        public void SetCustomerUserId(string customerUserId) { }
        public void SendEvent(string eventName, IReadOnlyDictionary<string, string> parameters) => Events.Add(eventName);
        public void AttributeAndOpenStore(string appId, string campaign, IReadOnlyDictionary<string, string> parameters) { }
    }
}
