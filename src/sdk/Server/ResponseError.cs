namespace Zentavo;

/// <summary>The envelope every reply is first read as; a reply without an error object is a success.</summary>
public class ResponseError
{
    public ResponseErrorDetail? error;

    /// <summary>True when the envelope carries a non-zero error code.</summary>
    public bool IsError => error is { code: not 0 };
}
