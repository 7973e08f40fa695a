/*
 * Parses the login body into an identity, has the store find or create the player under a new
 * session token, and replies with the player's record and the ad settings. Nothing is stored until
 * the body has parsed.
 */
using Vaelrune.Server.Http;
using Vaelrune.Server.Protocol;
using Vaelrune.Server.Security;
using Vaelrune.Server.Settings;
using Vaelrune.Server.Storage;

namespace Vaelrune.Server.Endpoints;

/// <summary>"auth/login": finds or creates the player, opens a new session and returns the record.</summary>
internal static class LoginEndpoint
{
    public static async Task<IResult> Handle(HttpContext ctx, IPlayerStore store, ServerSettings settings, TimeProvider clock)
    {
        var (doc, error) = await BodyReader.ReadObjectAsync(ctx, settings.MaxBodyBytes);
        if (error is not null)
            return error;
        using (doc)
        {
            var identity = LoginRequestParser.Parse(doc!.RootElement, out var message);
            if (identity is null)
                return ErrorReplies.BadRequest(message!);

            // The plain token goes only into the reply; the store gets its hash, which
            // PlayerAuthorizer later compares with the token a request carries.
            var token = SessionTokens.Create();
            // A single clock reading serves both uses: the store gets whole seconds, say
            // 1700000000, and the reply milliseconds, say 1700000000123.
            var now = clock.GetUtcNow();
            var outcome = await store.LoginAsync(identity, SessionTokens.Hash(token), now.ToUnixTimeSeconds(), ctx.RequestAborted);
            var ads = settings.Ads;
            // The reply carries a session token: no cache may keep it.
            ctx.Response.Headers.CacheControl = "no-store";
            return Results.Json(new ResponseAuth
            {
                Uid = outcome.Player.Uid,
                IsNew = outcome.IsNew ? 1 : 0,
                Token = token,
                ServerTime = now.ToUnixTimeMilliseconds(),
                AdStatisticsLog = ads.StatisticsLog,
                User = UserReplyBuilder.Build(outcome.Player),
                Banner = ads.Banner,
                Continuous = ads.Continuous,
                Interstitial = ads.Interstitial,
            }, ServerJson.Options);
        }
    }
}
