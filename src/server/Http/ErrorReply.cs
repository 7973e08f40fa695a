using Vaelrune.Server.Protocol;

namespace Vaelrune.Server.Http;

/// <summary>
/// A refusal: the error envelope, sent with the HTTP status its code names. Each kind of refusal is
/// its own type (see <see cref="BadRequestReply"/> and its neighbours), so a handler's
/// <c>Results&lt;…&gt;</c> says which refusals it can answer.
/// </summary>
public abstract class ErrorReply : IResult, IStatusCodeHttpResult, IValueHttpResult, IValueHttpResult<ResponseError>
{
    private protected ErrorReply(int code, string name, string message)
    {
        StatusCode = code;
        Name = name;
        Message = message;
        Value = ErrorReplies.Envelope(code, name, message);
    }

    /// <summary>The HTTP status, equal to the envelope's code.</summary>
    public int StatusCode { get; }

    /// <summary>The envelope's machine name, e.g. "unauthorized".</summary>
    public string Name { get; }

    /// <summary>The envelope's text; the server's own words, never a token or a stack trace.</summary>
    public string Message { get; }

    /// <summary>The envelope as it is sent.</summary>
    public ResponseError Value { get; }

    int? IStatusCodeHttpResult.StatusCode => StatusCode;

    object? IValueHttpResult.Value => Value;

    /// <inheritdoc/>
    public Task ExecuteAsync(HttpContext httpContext) =>
        TypedResults.Json(Value, ServerJson.Options, statusCode: StatusCode).ExecuteAsync(httpContext);
}
