using Engine;

namespace vaelrune.dev;

/// <summary>
/// A tool screen whose output shows state that changes behind it (counters, files, sign-in): it is
/// redrawn twice a second on the unscaled clock, and at once after each action through <see cref="Refresh"/>.
/// </summary>
public abstract class DevLiveScreen : Component
{
    public const float RefreshSeconds = 0.5f;

    public DevPage? _page;
    private float _refresh;

    protected override void Update()
    {
        _refresh -= Time.unscaledDeltaTime;
        if (_refresh > 0f) return;
        _refresh = RefreshSeconds;
        Refresh();
    }

    /// <summary>Writes the current state into the page's output.</summary>
    public abstract void Refresh();
}
