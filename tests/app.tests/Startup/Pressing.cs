using Engine;
using Engine.UI;

namespace Vaelrune.App.Tests.Startup;

/// <summary>Pointer presses on the started game's controls, made only once the press would reach them.</summary>
internal static class Pressing
{
    /// <summary>A press at the control's centre reaches it: nothing covers it and no fade holds touches.</summary>
    public static bool Reachable(GameObject? control, out System.Numerics.Vector2 point)
    {
        point = default;
        if (control == null || !control.activeInHierarchy || control.transform is not RectTransform rect) return false;
        point = Canvas.CenterOnScreen(rect);
        var hit = EventSystem.current.Raycast(point);
        return hit != null && hit.transform.IsChildOf(control.transform);
    }

    /// <summary>Clicks the control named <paramref name="name"/> once it is reachable, waiting at most <paramref name="maxFrames"/> frames.</summary>
    public static void Press(StartupRig rig, string name, int maxFrames = 600)
    {
        rig.RunUntil($"{name} becomes pressable", () => Reachable(rig.Host!.FindControl(name), out _), maxFrames);
        rig.Host!.ClickControl(name);
    }

    /// <summary>Clicks <paramref name="control"/> at its centre once it is reachable, waiting at most <paramref name="maxFrames"/> frames.</summary>
    public static void Press(StartupRig rig, GameObject control, int maxFrames = 600)
    {
        var point = default(System.Numerics.Vector2);
        rig.RunUntil($"{control.name} becomes pressable", () => Reachable(control, out point), maxFrames);
        rig.Host!.Click(point);
    }
}
