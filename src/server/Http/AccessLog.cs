namespace Vaelrune.Server.Http;

/// <summary>
/// The lines on who logged in and what was refused, as message templates: the player id, the
/// reason, the route pattern and the client address are properties of the line. A token, a device
/// secret or a body never is: the detail is the refusal's own text, written by the server.
/// </summary>
internal sealed partial class AccessLog(ILoggerFactory loggers)
{
    public const string Category = "Vaelrune.Server.Access";

    private readonly ILogger _logger = loggers.CreateLogger(Category);

    /// <summary>A login opened a session.</summary>
    public void LoginOpened(HttpContext ctx, int uid, bool isNew) => LoginOpened(uid, isNew, ClientAddress.Key(ctx));

    /// <summary>
    /// A request answered with a refusal: at Warning for those about who may do what (401, 403, 429),
    /// at Information for bad input and stale saves, which honest clients send too.
    /// </summary>
    public void Refused(HttpContext ctx, ErrorReply reply)
    {
        var level = reply.StatusCode is StatusCodes.Status401Unauthorized or StatusCodes.Status403Forbidden
            or StatusCodes.Status429TooManyRequests ? LogLevel.Warning : LogLevel.Information;
        if (!_logger.IsEnabled(level))
            return;
        var route = (ctx.GetEndpoint() as RouteEndpoint)?.RoutePattern.RawText ?? "(none)";
        var client = ClientAddress.Key(ctx);
        if (PlayerPath.TryUid(ctx, out var uid))
            RefusedForPlayer(level, reply.StatusCode, reply.Name, route, uid, client, reply.Message);
        else
            Refused(level, reply.StatusCode, reply.Name, route, client, reply.Message);
    }

    [LoggerMessage(EventId = 2, Level = LogLevel.Information, Message = "login uid={Uid} new={IsNew} client={Client}")]
    private partial void LoginOpened(int uid, bool isNew, string client);

    [LoggerMessage(EventId = 3, Message = "refused status={Status} reason={Reason} route={Route} client={Client}: {Detail}")]
    private partial void Refused(LogLevel level, int status, string reason, string route, string client, string detail);

    // The uid is the one the path names: on a 401 it is the player the request claimed to be.
    [LoggerMessage(EventId = 4, Message = "refused status={Status} reason={Reason} route={Route} uid={Uid} client={Client}: {Detail}")]
    private partial void RefusedForPlayer(LogLevel level, int status, string reason, string route, int uid, string client, string detail);
}
