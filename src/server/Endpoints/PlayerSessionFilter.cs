using Vaelrune.Server.Http;
using Vaelrune.Server.Security;
using Vaelrune.Server.Storage;

namespace Vaelrune.Server.Endpoints;

/// <summary>
/// The check of every player route, made once for their group: the request carries the current
/// session token of the player its path names. Let through, the handler finds that player with
/// <see cref="SignedInPlayer.Of"/>; refused, the request gets 401 "unauthorized" and the handler
/// never runs, so neither its body is read nor anything is stored.
/// </summary>
internal sealed class PlayerSessionFilter(IPlayerStore store) : IEndpointFilter
{
    public async ValueTask<object?> InvokeAsync(EndpointFilterInvocationContext context, EndpointFilterDelegate next)
    {
        var ctx = context.HttpContext;
        var token = BearerToken.From(ctx.Request);
        if (token is null || !PlayerPath.TryUid(ctx, out var uid))
            return ErrorReplies.Unauthorized();
        var stored = await store.GetTokenHashAsync(uid, ctx.RequestAborted);
        if (!SessionTokens.Matches(token, stored))
            return ErrorReplies.Unauthorized();
        SignedInPlayer.Set(ctx, new SignedInPlayer(uid));
        return await next(context);
    }
}
