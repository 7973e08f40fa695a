using System.Diagnostics;

namespace Vaelrune.Server.Http;

/// <summary>
/// One log line per request: method, route pattern, status, time and client address. The route
/// is the pattern ("/users/{uid}"), never the raw path or query, and no header is written, so no
/// token or secret reaches the log.
/// </summary>
internal static partial class RequestLog
{
    public const string Category = "Vaelrune.Server.Requests";

    /// <summary>Installs the logger; call first, so the line carries the status the client saw.</summary>
    public static void UseRequestLog(this WebApplication app)
    {
        var log = app.Services.GetRequiredService<ILoggerFactory>().CreateLogger(Category);
        app.Use(async (ctx, next) =>
        {
            var started = Stopwatch.GetTimestamp();
            string? route = null;
            try
            {
                await next(ctx);
            }
            finally
            {
                // The error handlers clear the endpoint; read it from the feature kept below when so.
                route = (ctx.GetEndpoint() as RouteEndpoint)?.RoutePattern.RawText
                    ?? ctx.Features.Get<MatchedRoute>()?.Pattern ?? "(none)";
                Written(log, ctx.Request.Method, route, ctx.Response.StatusCode,
                    Stopwatch.GetElapsedTime(started).TotalMilliseconds, ClientAddress.Key(ctx));
            }
        });
    }

    /// <summary>Remembers the matched route before an error handler clears the endpoint.</summary>
    public static void UseRouteMemory(this WebApplication app) =>
        app.Use((ctx, next) =>
        {
            if (ctx.GetEndpoint() is RouteEndpoint endpoint)
                ctx.Features.Set(new MatchedRoute(endpoint.RoutePattern.RawText ?? ""));
            return next(ctx);
        });

    [LoggerMessage(EventId = 1, Level = LogLevel.Information,
        Message = "request method={Method} route={Route} status={Status} ms={ElapsedMs:F1} client={Client}")]
    private static partial void Written(ILogger log, string method, string route, int status, double elapsedMs, string client);

    private sealed record MatchedRoute(string Pattern);
}
