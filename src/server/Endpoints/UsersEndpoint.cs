/*
 * Authorizes the caller, parses the body into a PlayerUpdate and hands it to the store, replying
 * with the save time. A field of the wrong kind refuses the whole body before anything is stored.
 */
using Vaelrune.Server.Http;
using Vaelrune.Server.Settings;
using Vaelrune.Server.Storage;

namespace Vaelrune.Server.Endpoints;

/// <summary>"users/{uid}": stores the fields of a player save or history save.</summary>
internal static class UsersEndpoint
{
    public static async Task<IResult> Handle(
        HttpContext ctx, string uid, IPlayerStore store, ServerSettings settings, TimeProvider clock)
    {
        var player = await PlayerAuthorizer.AuthorizeAsync(ctx, uid, store);
        if (player is null)
            return ErrorReplies.Unauthorized();

        var (doc, error) = await BodyReader.ReadObjectAsync(ctx, settings.MaxBodyBytes);
        if (error is not null)
            return error;
        using (doc)
        {
            var update = UserUpdateParser.Parse(doc!.RootElement, out var message);
            if (update is null)
                return ErrorReplies.BadRequest(message!);
            // The client gets back the same Unix seconds that the store was given.
            var now = clock.GetUtcNow().ToUnixTimeSeconds();
            // A false result from the store is answered like a bad token, with 401.
            if (!await store.UpdateAsync(player.Value, update, now, ctx.RequestAborted))
                return ErrorReplies.Unauthorized();
            return Results.Json(new { uid = player.Value, updated = now }, ServerJson.Options);
        }
    }
}
