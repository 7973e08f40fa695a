/*
 * Stores the fields a signed-in player sends and answers with the time of the save. The session
 * filter has already settled who the player is, and the body is parsed whole into one update, so a
 * wrong value in any known field means nothing is stored. The store's outcome then picks the
 * reply.
 */
using Microsoft.AspNetCore.Http.HttpResults;
using Vaelrune.Server.Http;
using Vaelrune.Server.Protocol;
using Vaelrune.Server.Settings;
using Vaelrune.Server.Storage;

namespace Vaelrune.Server.Endpoints;

/// <summary>"users/{uid}": stores the fields of a player save or history save; a numbered player save older than the stored one is refused.</summary>
internal static class UsersEndpoint
{
    public static async Task<Results<Ok<ResponseSaved>, BodyRefusal, BadRequestReply, StaleSaveReply, UnauthorizedReply>> Handle(
        HttpContext ctx, IPlayerStore store, ServerSettings settings, TimeProvider clock)
    {
        // Throws when the route is mapped outside the group that runs the session filter.
        var player = SignedInPlayer.Of(ctx);
        var (doc, error) = await BodyReader.ReadObjectAsync(ctx, settings.MaxBodyBytes);
        if (error is not null)
            return error;
        using (doc)
        {
            var update = UserUpdateParser.Parse(doc!.RootElement, out var message);
            if (update is null)
                return ErrorReplies.BadRequest(message!);
            var now = clock.GetUtcNow().ToUnixTimeSeconds();
            var outcome = await store.UpdateAsync(player.Uid, update, now, ctx.RequestAborted);
            // Gone since its session was checked.
            if (outcome.Status == UpdateStatus.NoPlayer)
                return ErrorReplies.Unauthorized();
            // A body without a sequence number leaves SaveSequence null, which would be reported
            // as 0.
            if (outcome.Status == UpdateStatus.Stale)
                return ErrorReplies.StaleSave(update.SaveSequence ?? 0, outcome.StoredSequence);
            return TypedResults.Ok(new ResponseSaved { Uid = player.Uid, Updated = now });
        }
    }
}
