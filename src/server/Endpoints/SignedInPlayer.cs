namespace Vaelrune.Server.Endpoints;

/// <summary>The player a request was let through as: its path named this player and it carried this player's session token.</summary>
/// <param name="Uid">The player id.</param>
internal readonly record struct SignedInPlayer(int Uid)
{
    private static readonly object Key = new();

    /// <summary>The player <see cref="PlayerSessionFilter"/> let the request through as.</summary>
    /// <exception cref="InvalidOperationException">The route was mapped outside the player routes' group.</exception>
    public static SignedInPlayer Of(HttpContext ctx) =>
        ctx.Items.TryGetValue(Key, out var player) && player is SignedInPlayer signedIn
            ? signedIn
            : throw new InvalidOperationException($"The route {ctx.Request.Path} is not behind the player session filter.");

    internal static void Set(HttpContext ctx, SignedInPlayer player) => ctx.Items[Key] = player;
}
