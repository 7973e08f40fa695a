using Engine;
using Engine.UI;

namespace vaelrune;

/// <summary>
/// Shows or hides the on-screen steering controls by the player's setting: always, never, or (the
/// default) while the last input came from the pointer. Hidden controls take no touches but stay
/// active, so the battle screen's own showing and hiding of them keeps working. The dash button
/// stays: it also shows the dash's charge.
/// </summary>
public class TouchControlsVisibility : Component
{
    public CanvasGroup?[] _groups = Array.Empty<CanvasGroup?>();

    /// <summary>Whether the steering controls show now.</summary>
    public static bool Shown => GameSettings.Current.TouchButtons switch
    {
        TouchButtons.Shown => true,
        TouchButtons.Hidden => false,
        _ => Input.lastDevice == InputDevice.Pointer,
    };

    protected override void Update()
    {
        bool shown = Shown;
        foreach (var g in _groups)
        {
            if (g == null) continue;
            g.alpha = shown ? 1f : 0f;
            g.blocksRaycasts = shown;
            g.interactable = shown;
        }
    }
}
