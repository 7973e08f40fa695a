namespace Vaelrune.E2e;

/// <summary>A test that needs a display: skipped, saying why, where neither DISPLAY nor Xvfb is available.</summary>
public sealed class WindowFactAttribute : FactAttribute
{
    public WindowFactAttribute()
    {
        if (VirtualScreen.UnavailableReason() is { } reason) Skip = reason;
    }
}
