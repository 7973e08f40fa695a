namespace Vaelrune.Server.Endpoints;

/// <summary>The paths of the protocol, each mapped to its endpoint.</summary>
public static class GameServerRoutes
{
    /// <summary>Path of the age-policy form (the client's policy-server address points here).</summary>
    public const string AgePolicyPath = "/family_policy";

    /// <summary>Prefix of the CDN files; the client's CDN base address is the server address plus this.</summary>
    public const string CdnPrefix = "/cdn";

    /// <summary>Prefix of the player routes, which need the session token of the player they name.</summary>
    public const string PlayerPrefix = "/users";

    /// <summary>Maps every endpoint of the protocol.</summary>
    public static void MapGameServer(this IEndpointRouteBuilder app)
    {
        // Every refusal an endpoint answers, the session filter's included, gets its access-log line.
        var protocol = app.MapGroup("").AddEndpointFilter<Http.RefusalLogFilter>();
        protocol.MapGet("/version", VersionEndpoint.Handle);
        protocol.MapPost("/auth/login", LoginEndpoint.Handle).RequireRateLimiting(Http.ClientRateLimits.LoginPolicy);
        protocol.MapPost(AgePolicyPath, AgePolicyEndpoint.Handle);
        protocol.MapGet(CdnPrefix + "/{project}/{file}", CdnFileEndpoint.Handle);

        // The player's own records: only that player's current session gets through.
        var players = protocol.MapGroup(PlayerPrefix).AddEndpointFilter<PlayerSessionFilter>();
        players.MapPut("/{" + Http.PlayerPath.UidParameter + "}", UsersEndpoint.Handle);
        players.MapPut("/set_ad_tracking/{" + Http.PlayerPath.UidParameter + "}", AdTrackingEndpoint.Handle);
    }
}
