/*
 * Logs a guest in and hands out a fresh session token. Handle reads and parses the body, turns
 * away other account types, then asks the store to open a session for an existing player. Only
 * when none is found does it take a permit from the new-player limiter and ask again with creation
 * allowed. An opened session is logged and answered with the player's record and the ad settings.
 */
using Microsoft.AspNetCore.Http.HttpResults;
using Vaelrune.Server.Http;
using Vaelrune.Server.Protocol;
using Vaelrune.Server.Security;
using Vaelrune.Server.Settings;
using Vaelrune.Server.Storage;

namespace Vaelrune.Server.Endpoints;

/// <summary>"auth/login": finds or creates the player, opens a new session and returns the record.</summary>
internal static class LoginEndpoint
{
    public static async Task<Results<Ok<ResponseAuth>, BodyRefusal, BadRequestReply, ForbiddenReply, UnauthorizedReply, TooManyRequestsReply>> Handle(
        HttpContext ctx, IPlayerStore store, ServerSettings settings, TimeProvider clock, NewPlayerLimiter newPlayers, AccessLog log)
    {
        var (doc, error) = await BodyReader.ReadObjectAsync(ctx, settings.MaxBodyBytes);
        if (error is not null)
            return error;
        using (doc)
        {
            var identity = LoginRequestParser.Parse(doc!.RootElement, out var message);
            if (identity is null)
                return ErrorReplies.BadRequest(message!);
            // Only a guest proves itself here (by its device secret); a sign-in service's account
            // needs that service's proof, which no desktop build has.
            if (identity.AuthType != "guest")
                return ErrorReplies.ProviderNotSupported(identity.AuthType);

            // The store is given only the hash; the plain token goes out in the reply.
            var token = SessionTokens.Create();
            var tokenHash = SessionTokens.Hash(token);
            var now = clock.GetUtcNow();
            // An id with the anonymous prefix skips the lookup and counts as not found, so it goes
            // straight to the limited creation step.
            var outcome = identity.AuthId.StartsWith(LoginRequestParser.AnonymousPrefix, StringComparison.Ordinal)
                ? LoginOutcome.NotFound
                : await store.LoginAsync(identity, tokenHash, now.ToUnixTimeSeconds(), mayCreate: false, ctx.RequestAborted);
            if (outcome.Status == LoginStatus.NotFound)
            {
                // The permit is held until the creating call has finished, and known players never
                // use one up.
                using var permit = newPlayers.Acquire(ctx);
                if (!permit.IsAcquired)
                    return ClientRateLimits.Reject(ctx, permit);
                outcome = await store.LoginAsync(identity, tokenHash, now.ToUnixTimeSeconds(), mayCreate: true, ctx.RequestAborted);
            }
            // Any status but Opened, from either store call, is answered as a device secret
            // mismatch.
            if (outcome.Status != LoginStatus.Opened)
                return ErrorReplies.DeviceSecretMismatch();
            log.LoginOpened(ctx, outcome.Player!.Uid, outcome.IsNew);

            var ads = settings.Ads;
            // The reply carries a session token: no cache may keep it.
            ctx.Response.Headers.CacheControl = "no-store";
            // ServerTime is in milliseconds while the store got whole seconds of the same instant:
            // 1700000000250 here goes with 1700000000 there.
            return TypedResults.Ok(new ResponseAuth
            {
                Uid = outcome.Player!.Uid,
                IsNew = outcome.IsNew ? 1 : 0,
                Token = token,
                ServerTime = now.ToUnixTimeMilliseconds(),
                AdStatisticsLog = ads.StatisticsLog,
                User = UserReplyBuilder.Build(outcome.Player),
                Banner = ads.Banner,
                Continuous = ads.Continuous,
                Interstitial = ads.Interstitial,
            });
        }
    }
}
