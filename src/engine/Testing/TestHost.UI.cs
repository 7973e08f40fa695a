using System.Numerics;
using System.Text;
using Engine.UI;

namespace Engine.Testing;

/// <summary>Interface-driven input: find controls by name and press, hold and drag them as a player would.</summary>
public sealed partial class TestHost
{
    /// <summary>
    /// The active interface object named <paramref name="name"/> (a rect node under a canvas), or null.
    /// A name with slashes ("Popup/BtnOk") matches the end of the object's path.
    /// </summary>
    public GameObject? FindControl(string name) => FindControl(name, false);

    /// <summary>The centre of a control in virtual-screen pixels; fails when the control is missing or inactive.</summary>
    public Vector2 ScreenPointOf(string name) => Canvas.CenterOnScreen((RectTransform)RequireControl(name, "ScreenPointOf").transform);

    /// <summary>Moves the pointer to the centre of a control (no frame is stepped).</summary>
    public TestHost MovePointerTo(string name) => MovePointer(ScreenPointOf(name));

    /// <summary>Clicks a control at its centre; fails when it is missing, inactive or covered by another object.</summary>
    public TestHost ClickControl(string name) => Click(ReachableCentre(name, "ClickControl"));

    /// <summary>Clicks a control with a press and release that both come between two frames (a click quicker than a frame).</summary>
    public TestHost QuickClickControl(string name) => QuickClick(ReachableCentre(name, "QuickClickControl"));

    /// <summary>Presses a control, holds it for <paramref name="frames"/> frames, then releases it.</summary>
    public TestHost HoldControl(string name, int frames)
    {
        var p = ReachableCentre(name, "HoldControl");
        MovePointer(p).Step().PointerDown();
        Step(Math.Max(0, frames - 1));
        return PointerUp();
    }

    /// <summary>Presses a control at its centre and drags by <paramref name="delta"/> pixels over <paramref name="frames"/> frames.</summary>
    public TestHost DragControl(string name, Vector2 delta, int frames = 10)
    {
        var p = ReachableCentre(name, "DragControl");
        return Drag(p, p + delta, frames);
    }

    private Vector2 ReachableCentre(string name, string action)
    {
        var go = RequireControl(name, action);
        var p = Canvas.CenterOnScreen((RectTransform)go.transform);
        var hit = EventSystem.current.Raycast(p);
        if (hit is not null && hit.transform.IsChildOf(go.transform)) return p;
        string what = hit is null ? "nothing (no raycast target there)" : $"\"{PathOf(hit)}\"";
        throw new InvalidOperationException(
            $"{action}(\"{name}\"): the control is covered at ({p.X:F0}, {p.Y:F0}); the pointer hits {what} instead");
    }

    private GameObject RequireControl(string name, string action)
    {
        var go = FindControl(name, false);
        if (go is not null) return go;
        var inactive = FindControl(name, true);
        if (inactive is not null)
            throw new InvalidOperationException($"{action}(\"{name}\"): the control \"{PathOf(inactive)}\" is inactive");
        throw new InvalidOperationException($"{action}(\"{name}\"): no interface control of that name");
    }

    private static GameObject? FindControl(string name, bool includeInactive)
    {
        var all = ObjectRegistry.Live.AllObjects;
        for (int i = 0; i < all.Count; i++)
        {
            var go = all[i];
            if (go._destroyed || go.transform is not RectTransform) continue;
            if (!includeInactive && !go.activeInHierarchy) continue;
            if (!NameMatches(go, name)) continue;
            if (go.GetComponentInParent<Canvas>() is null) continue;
            return go;
        }
        return null;
    }

    private static bool NameMatches(GameObject go, string name)
    {
        int slash = name.LastIndexOf('/');
        if (slash < 0) return go.name == name;
        if (go.name != name[(slash + 1)..]) return false;
        var parent = go.transform.parent;
        return parent is not null && NameMatches(parent.gameObject, name[..slash]);
    }

    private static string PathOf(GameObject go)
    {
        var sb = new StringBuilder(go.name);
        for (var t = go.transform.parent; t is not null; t = t.parent) sb.Insert(0, t.gameObject.name + "/");
        return sb.ToString();
    }
}
