using System.Numerics;
using Engine;
using Engine.UI;

namespace Vaelrune.Autoplay;

/// <summary>Finds interface controls by name and the point a player would press on them.</summary>
public static class Controls
{
    /// <summary>The active control named <paramref name="name"/> at or under <paramref name="root"/>, or null.</summary>
    public static GameObject? Find(GameObject? root, string name)
    {
        if (root == null || !root.activeInHierarchy) return null;
        if (root.name == name) return root;
        var t = root.transform.FindDeep(name);
        return t != null && t.gameObject.activeInHierarchy ? t.gameObject : null;
    }

    /// <summary>
    /// The centre of <paramref name="control"/> on the virtual screen, when a press there reaches it:
    /// the topmost raycast target at that point is the control or one of its children. False while it
    /// is covered (a fade, a touch lock, another popup) or not on a canvas.
    /// </summary>
    public static bool TryPressPoint(GameObject? control, out Vector2 point)
    {
        point = default;
        if (control == null || !control.activeInHierarchy || control.transform is not RectTransform rect) return false;
        point = Canvas.CenterOnScreen(rect);
        var hit = EventSystem.current.Raycast(point);
        return hit != null && hit.transform.IsChildOf(control.transform);
    }
}
