namespace Zentavo;

/// <summary>The error object of a reply; a <see cref="code"/> of 0 (or absent) means no error.</summary>
public class ResponseErrorDetail
{
    public int code;
    public string name = string.Empty;
    public string message = string.Empty;
}
