namespace Vaelrune.Server.Endpoints;

/// <summary>The paths of the protocol, each mapped to its endpoint.</summary>
public static class GameServerRoutes
{
    /// <summary>Path of the age-policy form (the client's policy-server address points here).</summary>
    public const string AgePolicyPath = "/family_policy";

    /// <summary>Prefix of the CDN files; the client's CDN base address is the server address plus this.</summary>
    public const string CdnPrefix = "/cdn";

    /// <summary>Maps every endpoint of the protocol.</summary>
    public static void MapGameServer(this IEndpointRouteBuilder app)
    {
        app.MapGet("/version", VersionEndpoint.Handle);
        app.MapPost("/auth/login", LoginEndpoint.Handle).RequireRateLimiting(Http.ClientRateLimits.LoginPolicy);
        app.MapPut("/users/{uid}", UsersEndpoint.Handle);
        app.MapPut("/users/set_ad_tracking/{uid}", AdTrackingEndpoint.Handle);
        app.MapPost(AgePolicyPath, AgePolicyEndpoint.Handle);
        app.MapGet(CdnPrefix + "/{project}/{file}", CdnFileEndpoint.Handle);
    }
}
