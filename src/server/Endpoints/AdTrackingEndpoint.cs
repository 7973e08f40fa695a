using Microsoft.AspNetCore.Http.HttpResults;
using Vaelrune.Server.Http;
using Vaelrune.Server.Protocol;
using Vaelrune.Server.Settings;
using Vaelrune.Server.Storage;

namespace Vaelrune.Server.Endpoints;

/// <summary>"users/set_ad_tracking/{uid}": appends one advertising tracking event.</summary>
internal static class AdTrackingEndpoint
{
    public static async Task<Results<Ok<ResponseTracked>, BodyRefusal, BadRequestReply>> Handle(
        HttpContext ctx, IPlayerStore store, ServerSettings settings, TimeProvider clock)
    {
        var player = SignedInPlayer.Of(ctx);
        var (doc, error) = await BodyReader.ReadObjectAsync(ctx, settings.MaxBodyBytes);
        if (error is not null)
            return error;
        using (doc)
        {
            var body = doc!.RootElement;
            var type = JsonFields.ReadString(body, "type", out var message);
            var name = message is null ? JsonFields.ReadString(body, "event_name", out message) : null;
            var value = message is null ? JsonFields.ReadString(body, "event_value", out message) : null;
            if (message is not null)
                return ErrorReplies.BadRequest(message);
            if (name!.Length == 0)
                return ErrorReplies.BadRequest("\"event_name\" is required.");

            var now = clock.GetUtcNow().ToUnixTimeSeconds();
            await store.AddAdTrackingAsync(player.Uid, new AdTrackingEvent(type!, name, value!, now), ctx.RequestAborted);
            return TypedResults.Ok(new ResponseTracked { Uid = player.Uid });
        }
    }
}
