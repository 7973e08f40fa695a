using System.Globalization;
using System.Threading.RateLimiting;
using Microsoft.AspNetCore.RateLimiting;
using Vaelrune.Server.Settings;

namespace Vaelrune.Server.Http;

/// <summary>
/// The per-address limits: logins through ASP.NET Core's rate limiter on the login route, and
/// player creation through <see cref="NewPlayerLimiter"/> inside the login. A refusal is 429 with
/// "Retry-After" and the error envelope.
/// </summary>
internal static class ClientRateLimits
{
    public const string LoginPolicy = "login";

    public static void AddClientRateLimits(this IServiceCollection services, RateLimitSettings limits)
    {
        services.AddRateLimiter(o =>
        {
            o.AddPolicy(LoginPolicy, ctx => Partition(ClientAddress.Key(ctx), limits.LoginBurst, limits.LoginsPerMinute, TimeSpan.FromMinutes(1)));
            o.OnRejected = (rejected, _) =>
            {
                // Refused before any endpoint ran, so outside the refusal filter: logged here.
                var ctx = rejected.HttpContext;
                var reply = Reject(ctx, rejected.Lease);
                ctx.RequestServices.GetRequiredService<AccessLog>().Refused(ctx, reply);
                return new ValueTask(reply.ExecuteAsync(ctx));
            };
        });
        services.AddSingleton(new NewPlayerLimiter(limits));
    }

    /// <summary>A token bucket of <paramref name="burst"/> refilled with <paramref name="rate"/> tokens per <paramref name="window"/>.</summary>
    public static RateLimitPartition<string> Partition(string key, int burst, int rate, TimeSpan window) =>
        burst == 0 || rate == 0
            ? RateLimitPartition.GetNoLimiter(key)
            : RateLimitPartition.GetTokenBucketLimiter(key, _ => new TokenBucketRateLimiterOptions
            {
                TokenLimit = burst,
                TokensPerPeriod = 1,
                ReplenishmentPeriod = window / rate,
                QueueLimit = 0,
                AutoReplenishment = true,
            });

    /// <summary>429 with the wait the lease names (at least one second).</summary>
    public static TooManyRequestsReply Reject(HttpContext ctx, RateLimitLease lease)
    {
        var seconds = lease.TryGetMetadata(MetadataName.RetryAfter, out var wait) ? Math.Max(1, (int)Math.Ceiling(wait.TotalSeconds)) : 60;
        ctx.Response.Headers.RetryAfter = seconds.ToString(CultureInfo.InvariantCulture);
        return ErrorReplies.TooManyRequests(seconds);
    }
}

/// <summary>Counts the players each client address creates.</summary>
internal sealed class NewPlayerLimiter(RateLimitSettings limits) : IDisposable
{
    private readonly PartitionedRateLimiter<string> _limiter = PartitionedRateLimiter.Create<string, string>(
        key => ClientRateLimits.Partition(key, limits.NewPlayerBurst, limits.NewPlayersPerHour, TimeSpan.FromHours(1)));

    /// <summary>A permit for one more player from the request's address; dispose it when done.</summary>
    public RateLimitLease Acquire(HttpContext ctx) => _limiter.AttemptAcquire(ClientAddress.Key(ctx));

    public void Dispose() => _limiter.Dispose();
}
