/*
 * Stands in for a broken database in tests of error replies and readiness. Starting and disposing
 * succeed, so a server can run on it and fail later, when a request reaches the store.
 */
using Vaelrune.Server.Storage;

namespace Vaelrune.Server.Tests;

/// <summary>A store whose database is gone: every call throws, with a message a client must never see.</summary>
internal sealed class FailingStore : IPlayerStore
{
    public const string Secret = "disk on fire at /var/db";

    public Task InitializeAsync(CancellationToken ct) => Task.CompletedTask;
    /// <summary>
    /// Throws directly instead of returning a failed task, so the exception surfaces at the call
    /// itself, before there is anything to await.
    /// </summary>
    public Task<bool> PingAsync(CancellationToken ct) => throw new IOException(Secret);
    public Task<LoginOutcome> LoginAsync(PlayerIdentity identity, byte[] tokenHash, long nowUnix, bool mayCreate, CancellationToken ct) => throw new IOException(Secret);
    public Task<byte[]?> GetTokenHashAsync(int uid, CancellationToken ct) => throw new IOException(Secret);
    public Task<UpdateOutcome> UpdateAsync(int uid, PlayerUpdate update, long nowUnix, CancellationToken ct) => throw new IOException(Secret);
    public Task AddAdTrackingAsync(int uid, AdTrackingEvent trackingEvent, CancellationToken ct) => throw new IOException(Secret);
    public Task<IReadOnlyList<AdTrackingEvent>> ListAdTrackingAsync(int uid, int limit, CancellationToken ct) => throw new IOException(Secret);
    public ValueTask DisposeAsync() => ValueTask.CompletedTask;
}
