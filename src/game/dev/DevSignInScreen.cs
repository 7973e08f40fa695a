/*
 * Builds a page of sign-in and server controls, then keeps its output text in step with what the
 * game's services report. The buttons sign in again, forget the stored age or switch the server
 * address. Handlers that change something end in Refresh, which re-reads the shared singletons and
 * stored preferences and rewrites the whole text. The outcome of the last sign-in is the one piece
 * of status kept here, so it starts afresh with each new screen.
 */
using System.Numerics;
using System.Text;
using Engine;
using Engine.UI;
using Zentavo;

namespace vaelrune.dev;

/// <summary>
/// The sign-in state: the device id, the advertising id, the age question's state (with a reset, so
/// the next start asks again), the player id and whether a token is held (never the token), the server
/// address in use; signs in again, or points the game at another server first.
/// </summary>
public sealed class DevSignInScreen : DevLiveScreen
{
    public InputField? _address;
    public string _lastSignIn = "not this visit";

    public static void Build()
    {
        var page = DevPage.Build("Sign-in");
        var screen = page.Canvas.gameObject.AddComponent<DevSignInScreen>();
        screen._page = page;
        // _page is assigned before this point because Refresh does nothing while it is null.
        page.Button("BtnSignIn", "Sign in again", screen.SignInAgain);
        page.Button("BtnResetAge", "Reset age question", screen.ResetAgeGate, content.ui.UiPalette.Danger);
        screen._address = page.Field("ServerAddress", "another server (http://host:port)", new Vector2(-700, -70), DevPage.ButtonWidth,
            GameServerInfo.Instance.GetServerAddress());
        page.Button("BtnPointAt", "Use this server", screen.PointAtTyped);
        screen.Refresh();
    }

    /// <summary>
    /// The waiting text is set before the request, so an answer arriving during the call is not
    /// overwritten by it. The callback replaces it later with the player id or the failure, and
    /// refreshes again.
    /// </summary>
    public void SignInAgain()
    {
        _lastSignIn = "waiting for the server";
        _page?.Say("signing in again at " + GameServerInfo.Instance.GetServerAddress());
        var request = GameServerConnector.Instance.ReqAuth(VaelUserData.Install(), ok =>
        {
            _lastSignIn = ok ? $"signed in as player {GameServerConnector.Instance.GetUID()}" : "refused or failed";
            _page?.Say("sign-in " + (ok ? "succeeded" : "failed"));
            Refresh();
        });
        // A null request means nothing was sent, so the waiting text is replaced here.
        if (request == null) _lastSignIn = "not sent (no address)";
        Refresh();
    }

    /// <summary>Forgets the stored age, so the next start asks the age question again.</summary>
    public void ResetAgeGate()
    {
        PlayerPrefs.DeleteKey(FamilyPolicyInfo.UserAgeKey);
        PlayerPrefs.Save();
        _page?.Say("age forgotten: the next start asks again");
        Refresh();
    }

    /// <summary>
    /// Only switches the address; signing in there is a separate press. Refused input leaves the
    /// server as it was.
    /// </summary>
    public void PointAtTyped()
    {
        string typed = _address != null ? _address.text.Trim().TrimEnd('/') : string.Empty;
        if (!Uri.TryCreate(typed, UriKind.Absolute, out var uri) || (uri.Scheme != Uri.UriSchemeHttp && uri.Scheme != Uri.UriSchemeHttps))
        {
            _page?.Say($"\"{typed}\" is not an http or https address");
            return;
        }
        var pointAt = GameBootstrap.Options.PointAtServer;
        if (pointAt == null)
        {
            _page?.Say("this host cannot change the server");
            return;
        }
        pointAt(typed);
        // The address is read back from GameServerInfo, so the message shows the one in use, not
        // the one typed.
        _page?.Say("now using " + GameServerInfo.Instance.GetServerAddress() + "; sign in again to log in there");
        Refresh();
    }

    public override void Refresh()
    {
        if (_page == null) return;
        var connector = GameServerConnector.Instance;
        var policy = FamilyPolicyInfo.Instance;
        // The key's presence decides whether an age is shown, so a missing age is not printed as a
        // number.
        bool hasAge = PlayerPrefs.HasKey(FamilyPolicyInfo.UserAgeKey);
        var sb = new StringBuilder();
        sb.AppendLine($"device id:        {SystemInfo.deviceUniqueIdentifier}");
        sb.AppendLine($"advertising id:   {Or(GameClientInfo.Instance.ADID, "not yet delivered")}");
        sb.AppendLine();
        sb.AppendLine($"age policy on:    {policy.EnabledFamilyPolicy}");
        sb.AppendLine($"stored age:       {(hasAge ? policy.UserAge.ToString() : "none (the next start asks)")}");
        sb.AppendLine($"ad rating:        {policy.UserAdRating}   under 13: {policy.IsCOPPAUser}   under 16: {policy.IsGDPRUser}");
        sb.AppendLine();
        int uid = connector.GetUID();
        // int.MinValue is treated as having no player id.
        sb.AppendLine($"player id:        {(uid == int.MinValue ? "not logged in" : uid.ToString())}");
        // The token is only tested for being empty; its text must stay out of the output.
        sb.AppendLine($"token:            {(string.IsNullOrEmpty(connector.GetToken()) ? "none" : "held (not shown)")}");
        sb.AppendLine($"logged in at:     {(connector._authTime == default ? "never" : connector._authTime.ToString("HH:mm:ss"))}");
        sb.AppendLine($"last sign-in:     {_lastSignIn}");
        sb.AppendLine();
        sb.AppendLine($"game server:      {Or(GameServerInfo.Instance._serverAddress, "none")}");
        sb.AppendLine($"content (CDN):    {Or(GameServerInfo.Instance._cdnAddress, "none")}");
        sb.AppendLine($"age policy:       {Or(policy._serverUrl, "none")}");
        _page.Output.text = sb.ToString();
    }

    private static string Or(string? value, string fallback) => string.IsNullOrEmpty(value) ? fallback : value;
}
