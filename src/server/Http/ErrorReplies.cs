using Vaelrune.Server.Protocol;

namespace Vaelrune.Server.Http;

/// <summary>
/// The error envelope for each failure. The HTTP status matches the envelope's code, though the
/// client decides by the envelope alone.
/// </summary>
public static class ErrorReplies
{
    /// <summary>The envelope object itself, for writers outside an endpoint.</summary>
    public static ResponseError Envelope(int code, string name, string message) =>
        new() { Error = new ResponseErrorDetail { Code = code, Name = name, Message = message } };

    public static BadRequestReply BadRequest(string message) => new(message);

    public static UnauthorizedReply Unauthorized() => new("unauthorized", "A valid token of this player is required.");

    /// <summary>A guest login without the secret of the device the guest is bound to.</summary>
    public static UnauthorizedReply DeviceSecretMismatch() => new("device_secret_mismatch",
        "This player is bound to another device; the login needs that device's secret.");

    /// <summary>A login of a sign-in service's account, whose proof this server cannot check.</summary>
    public static ForbiddenReply ProviderNotSupported(string authType) => new("provider_not_supported",
        $"Accounts of the sign-in service \"{authType}\" need that service's proof of sign-in, " +
        "which this server cannot check; log in as a guest.");

    public static NotFoundReply NotFound() => new("No such resource.");

    /// <summary>Machine name of the refusal of a save older than the stored one.</summary>
    public const string StaleSaveName = "stale_save";

    /// <summary>A numbered save that is older than the one the server holds (409): the newer copy stays.</summary>
    public static StaleSaveReply StaleSave(int sent, int stored) =>
        new($"The save {sent} is older than the stored save {stored}; nothing was changed.");

    public static TooLargeReply TooLarge(int limit) => new($"The body is larger than {limit} bytes.");

    public static UnsupportedMediaTypeReply UnsupportedMediaType() =>
        new("The body must be JSON (Content-Type: application/json).");

    /// <summary>Too many requests from one address; the caller sets "Retry-After" to the same seconds.</summary>
    public static TooManyRequestsReply TooManyRequests(int seconds) =>
        new($"Too many requests from this address; try again in {seconds} s.");

    /// <summary>The machine name of an HTTP status for envelopes written after the fact.</summary>
    public static string NameOf(int status) => status switch
    {
        400 => "bad_request",
        401 => "unauthorized",
        404 => "not_found",
        405 => "method_not_allowed",
        409 => "conflict",
        413 => "payload_too_large",
        415 => "unsupported_media_type",
        429 => "too_many_requests",
        _ when status >= 500 => "internal_error",
        _ => "error",
    };
}
