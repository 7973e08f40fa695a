namespace Zentavo;

/// <summary>A phone's share sheet: hands a text and, optionally, a picture to another app.</summary>
public interface IShareService
{
    /// <summary>
    /// Shares <paramref name="text"/> with the picture at <paramref name="imagePath"/> (null for text
    /// only). <paramref name="onComplete"/> runs once, on the main thread, with what happened.
    /// </summary>
    void Share(string text, string? imagePath, Action<ShareResult> onComplete);
}

/// <summary>What a share did: whether it went through, where the desktop stand-in put it, and why not.</summary>
public sealed record ShareResult(bool Success, string? TextPath, string? ImagePath, string Message);
