using Vaelrune.Server.Protocol;

namespace Vaelrune.Server.Http;

/// <summary>
/// The error envelope for each failure. The HTTP status matches the envelope's code, though the
/// client decides by the envelope alone.
/// </summary>
public static class ErrorReplies
{
    /// <summary>An error envelope with the given code.</summary>
    public static IResult Error(int code, string name, string message) =>
        Results.Json(Envelope(code, name, message), ServerJson.Options, statusCode: code);

    /// <summary>The envelope object itself, for writers outside an endpoint.</summary>
    public static ResponseError Envelope(int code, string name, string message) =>
        new() { Error = new ResponseErrorDetail { Code = code, Name = name, Message = message } };

    public static IResult BadRequest(string message) => Error(StatusCodes.Status400BadRequest, "bad_request", message);

    public static IResult Unauthorized() =>
        Error(StatusCodes.Status401Unauthorized, "unauthorized", "A valid token of this player is required.");

    public static IResult NotFound() => Error(StatusCodes.Status404NotFound, "not_found", "No such resource.");

    /// <summary>Machine name of the refusal of a save older than the stored one.</summary>
    public const string StaleSaveName = "stale_save";

    /// <summary>A numbered save that is older than the one the server holds (409): the newer copy stays.</summary>
    public static IResult StaleSave(int sent, int stored) =>
        Error(StatusCodes.Status409Conflict, StaleSaveName, $"The save {sent} is older than the stored save {stored}; nothing was changed.");

    public static IResult TooLarge(int limit) =>
        Error(StatusCodes.Status413PayloadTooLarge, "payload_too_large", $"The body is larger than {limit} bytes.");

    public static IResult UnsupportedMediaType() =>
        Error(StatusCodes.Status415UnsupportedMediaType, "unsupported_media_type", "The body must be JSON (Content-Type: application/json).");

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
