using System.Globalization;

namespace Vaelrune.Server.Http;

/// <summary>The player id a player route's path names ("/users/{uid}").</summary>
internal static class PlayerPath
{
    /// <summary>The route parameter holding the id.</summary>
    public const string UidParameter = "uid";

    /// <summary>The id, when the route has one and it is a plain non-negative number.</summary>
    public static bool TryUid(HttpContext ctx, out int uid)
    {
        uid = 0;
        return ctx.Request.RouteValues.TryGetValue(UidParameter, out var value)
            && int.TryParse(value as string, NumberStyles.None, CultureInfo.InvariantCulture, out uid);
    }
}
