namespace Zentavo;

/// <summary>The words for a request that ended without a reply, shared by every HTTP sender of the client.</summary>
internal static class RequestDeadline
{
    /// <summary>"no reply within N s" when <paramref name="deadline"/> ran out, else the failure's own message.</summary>
    public static string Reason(CancellationTokenSource deadline, TimeSpan timeout, Exception e) =>
        deadline.IsCancellationRequested ? $"no reply within {timeout.TotalSeconds:0.#} s" : e.Message;
}
