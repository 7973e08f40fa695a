using System.Globalization;
using Vaelrune.Server.Http;
using Vaelrune.Server.Security;
using Vaelrune.Server.Storage;

namespace Vaelrune.Server.Endpoints;

/// <summary>Checks that a request carries the session token of the player named in its path.</summary>
internal static class PlayerAuthorizer
{
    /// <summary>The player id when the token is that player's current session, else null.</summary>
    public static async Task<int?> AuthorizeAsync(HttpContext ctx, string uidText, IPlayerStore store)
    {
        var token = BearerToken.From(ctx.Request);
        if (token is null)
            return null;
        if (!int.TryParse(uidText, NumberStyles.None, CultureInfo.InvariantCulture, out var uid))
            return null;
        var stored = await store.GetTokenHashAsync(uid, ctx.RequestAborted);
        return SessionTokens.Matches(token, stored) ? uid : null;
    }
}
