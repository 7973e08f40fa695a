namespace Vaelrune.Server.Http;

// The kinds of refusal; their texts are built in ErrorReplies.

/// <summary>400 "bad_request": the input is malformed.</summary>
public sealed class BadRequestReply : ErrorReply
{
    internal BadRequestReply(string message) : base(StatusCodes.Status400BadRequest, "bad_request", message) { }
}

/// <summary>401: no valid session of the player ("unauthorized"), or a guest's device secret that does not match.</summary>
public sealed class UnauthorizedReply : ErrorReply
{
    internal UnauthorizedReply(string name, string message) : base(StatusCodes.Status401Unauthorized, name, message) { }
}

/// <summary>403: a login this server cannot accept at all.</summary>
public sealed class ForbiddenReply : ErrorReply
{
    internal ForbiddenReply(string name, string message) : base(StatusCodes.Status403Forbidden, name, message) { }
}

/// <summary>404 "not_found".</summary>
public sealed class NotFoundReply : ErrorReply
{
    internal NotFoundReply(string message) : base(StatusCodes.Status404NotFound, "not_found", message) { }
}

/// <summary>409 "stale_save": a numbered save older than the stored one; the newer copy stays.</summary>
public sealed class StaleSaveReply : ErrorReply
{
    internal StaleSaveReply(string message) : base(StatusCodes.Status409Conflict, ErrorReplies.StaleSaveName, message) { }
}

/// <summary>413 "payload_too_large".</summary>
public sealed class TooLargeReply : ErrorReply
{
    internal TooLargeReply(string message) : base(StatusCodes.Status413PayloadTooLarge, "payload_too_large", message) { }
}

/// <summary>415 "unsupported_media_type": a body that is not declared as JSON.</summary>
public sealed class UnsupportedMediaTypeReply : ErrorReply
{
    internal UnsupportedMediaTypeReply(string message) : base(StatusCodes.Status415UnsupportedMediaType, "unsupported_media_type", message) { }
}

/// <summary>429 "too_many_requests", sent with "Retry-After".</summary>
public sealed class TooManyRequestsReply : ErrorReply
{
    internal TooManyRequestsReply(string message) : base(StatusCodes.Status429TooManyRequests, "too_many_requests", message) { }
}

/// <summary>
/// The body was not one JSON object within the size limit: 415 when not declared as JSON, 413 when
/// too large, 400 when unreadable or not such an object. One type for the three, so a handler that
/// reads a body names them once.
/// </summary>
public sealed class BodyRefusal : ErrorReply
{
    private BodyRefusal(ErrorReply reason) : base(reason.StatusCode, reason.Name, reason.Message) { }

    public static implicit operator BodyRefusal(BadRequestReply reason) => new(reason);

    public static implicit operator BodyRefusal(TooLargeReply reason) => new(reason);

    public static implicit operator BodyRefusal(UnsupportedMediaTypeReply reason) => new(reason);
}
