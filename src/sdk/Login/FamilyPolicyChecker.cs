using System.Globalization;
using Engine;

namespace Zentavo;

/// <summary>
/// The age gate: asks the policy server whether the age policy applies (a form with "studio_id" and
/// "app_id") and, when it does and no allowed age is stored, has the player give their age in the
/// popup. The callback gets (result, age); a missing or empty reply goes to the error handlers
/// instead. The reply is handled on the main thread.
/// </summary>
public class FamilyPolicyChecker : Component
{
    public const string PopupResource = "FamilyPolicyPopup";

    // One client for the process, like the game-server client's.
    // Each request gets the game server's time-out setting (GameServerInfo).
    // Process-wide: one connection pool serves every run; it holds no state of a run.
    private static readonly HttpClient Http = new() { Timeout = Timeout.InfiniteTimeSpan };

    /// <summary>The popup to copy; without one the resource "FamilyPolicyPopup" is used.</summary>
    public GameObject? _popupTemplate;

    /// <summary>Error handlers: no reply, or an empty one.</summary>
    [NonSerialized] public readonly List<Action> OnResponseErrorDelegate = new();

    [NonSerialized] public FamilyPolicyPopup? _popup;

    private Action<bool, int>? _callback;
    private bool _useInnerPopup = true;

    /// <summary>Starts the check; <paramref name="useInnerPopup"/> false reports a stored age only and never asks.</summary>
    public Task? StartCheckUserAge(Action<bool, int>? callback, bool useInnerPopup)
    {
        _callback = callback;
        _useInnerPopup = useInnerPopup;
        var info = FamilyPolicyInfo.Instance;
        MainThread.Install();
        HttpRequestMessage request;
        try
        {
            // An empty or relative address would only fail inside the send, far from the handlers.
            if (!SettingsAddress.IsValid(info._serverUrl)) throw new UriFormatException();
            request = new HttpRequestMessage(HttpMethod.Post, info._serverUrl)
            {
                Content = new FormUrlEncodedContent(new[]
                {
                    new KeyValuePair<string, string>("studio_id", info._studioId),
                    new KeyValuePair<string, string>("app_id", info._appId),
                }),
            };
        }
        catch (Exception e) when (e is UriFormatException or InvalidOperationException or ArgumentException)
        {
            Debug.LogError("The age-policy server address is invalid : " + info._serverUrl);
            MainThread.Post(CallErrors);
            return null;
        }
        var replies = MainThread.RequestStarted();
        return Send(request, GameServerInfo.Instance.RequestTimeout, replies);
    }

    private async Task Send(HttpRequestMessage request, TimeSpan timeout, MainThreadQueue replies)
    {
        int status = 0;
        string reason = string.Empty;
        string? text = null;
        using var deadline = new CancellationTokenSource(timeout);
        try
        {
            using (request)
            using (var response = await Http.SendAsync(request, deadline.Token).ConfigureAwait(false))
            {
                status = (int)response.StatusCode;
                reason = response.ReasonPhrase ?? string.Empty;
                text = await response.Content.ReadAsStringAsync(deadline.Token).ConfigureAwait(false);
            }
        }
        catch (Exception e)
        {
            // Whatever went wrong, the reply (none) must reach the error handlers, or the start-up waits for ever.
            Debug.LogWarning("FamilyPolicyChecker : no reply : " + RequestDeadline.Reason(deadline, timeout, e));
            text = null;
        }
        replies.PostReply(() => OnReply(status, reason, text));
    }

    /// <summary>A reply on the main thread; <paramref name="text"/> is null when none came.</summary>
    public void OnReply(int status, string reason, string? text)
    {
        if (this == null) return;
        if (string.IsNullOrEmpty(text))
        {
            CallErrors();
            return;
        }
        if (status < 200 || status > 299)
        {
            Debug.LogError(string.Format(CultureInfo.InvariantCulture, "The server sent an error. Status Code: {0}-{1} Message: {2}", status, reason, text));
            Complete(false, 0);
            return;
        }
        var result = WireJson.Read<ResultData>(text);
        if (result is null)
        {
            // A reply that is not the policy cannot be trusted either way; treat it as no reply.
            Debug.LogError("The age-policy reply is broken.");
            CallErrors();
            return;
        }
        var info = FamilyPolicyInfo.Instance;
        if (result.popup_on_android != 1)
        {
            info.EnabledFamilyPolicy = false;
            Complete(true, FamilyPolicyInfo.WorldAgeRecord);
            return;
        }
        info.EnabledFamilyPolicy = true;
        int stored = info.UserAge;
        if (stored >= info._allowedUserAge || !_useInnerPopup)
        {
            Complete(true, stored);
            return;
        }
        ShowPopup();
    }

    private void ShowPopup()
    {
        var source = _popupTemplate != null ? _popupTemplate : Resources.Load(PopupResource);
        if (source == null)
        {
            FamilyPolicyPopup.RegisterDefaultTemplate();
            source = Resources.Load(PopupResource);
        }
        var copy = source != null ? Instantiate(source) : null;
        _popup = copy != null ? copy.GetComponent<FamilyPolicyPopup>() : null;
        if (_popup == null)
        {
            Debug.LogError("The age popup cannot be made.");
            CallErrors();
            return;
        }
        _popup.Show(age =>
        {
            FamilyPolicyInfo.Instance.UserAge = age;
            Complete(true, age);
        });
    }

    private void Complete(bool result, int age)
    {
        var callback = _callback;
        _callback = null;
        callback?.Invoke(result, age);
    }

    private void CallErrors()
    {
        for (int i = 0; i < OnResponseErrorDelegate.Count; i++) OnResponseErrorDelegate[i]();
    }
}
