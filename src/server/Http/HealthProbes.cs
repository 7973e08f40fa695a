using Microsoft.AspNetCore.Diagnostics.HealthChecks;
using Microsoft.Extensions.Diagnostics.HealthChecks;
using Vaelrune.Server.Storage;

namespace Vaelrune.Server.Http;

/// <summary>
/// "/healthz": the process serves requests. "/readyz": it can also reach its database, so a load
/// balancer may send it players.
/// </summary>
internal static class HealthProbes
{
    public const string LivePath = "/healthz", ReadyPath = "/readyz";
    private const string ReadyTag = "ready";

    public static void AddHealthProbes(this IServiceCollection services) =>
        services.AddHealthChecks().AddCheck<DatabaseCheck>("database", tags: [ReadyTag]);

    public static void MapHealthProbes(this IEndpointRouteBuilder app)
    {
        app.MapHealthChecks(LivePath, new HealthCheckOptions { Predicate = _ => false });
        app.MapHealthChecks(ReadyPath, new HealthCheckOptions { Predicate = c => c.Tags.Contains(ReadyTag) });
    }

    private sealed class DatabaseCheck(IPlayerStore store) : IHealthCheck
    {
        public async Task<HealthCheckResult> CheckHealthAsync(HealthCheckContext context, CancellationToken ct)
        {
            try
            {
                using var timeout = CancellationTokenSource.CreateLinkedTokenSource(ct);
                timeout.CancelAfter(TimeSpan.FromSeconds(5));
                return await store.PingAsync(timeout.Token) ? HealthCheckResult.Healthy() : HealthCheckResult.Unhealthy("no answer");
            }
            catch (Exception e) when (e is not OperationCanceledException || !ct.IsCancellationRequested)
            {
                // The reason stays in the server; the probe only says unready.
                return HealthCheckResult.Unhealthy("database unreachable");
            }
        }
    }
}
