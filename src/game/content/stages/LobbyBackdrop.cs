using Engine;

namespace vaelrune.content.stages;

/// <summary>
/// Shows the lobby's own backdrop exactly while its portals are shown, so hiding the portals when a
/// run starts (and showing them again) takes the lobby's sky and ground with them.
/// </summary>
public sealed class LobbyBackdrop : Component
{
    /// <summary>A portal whose shown state the backdrop follows (template).</summary>
    public GameObject? _portal;

    public GameObject? _backdrop;

    protected override void LateUpdate()
    {
        if (_portal == null || _backdrop == null) return;
        bool show = _portal.activeSelf;
        if (_backdrop.activeSelf != show) _backdrop.SetActive(show);
    }
}
