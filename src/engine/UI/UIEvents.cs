namespace Engine.UI;

/// <summary>
/// Finds and calls pointer handlers. The handler of an event is the first object, walking up from
/// the hit object, with an enabled component implementing the event's interface; every such
/// component on that object is called, in component order. Handlers are gathered before they are
/// called, so a handler may change its object's components.
/// </summary>
internal static class UIEvents
{
    public static readonly Action<IPointerDownHandler, PointerEventData> Down = static (h, e) => h.OnPointerDown(e);
    public static readonly Action<IPointerUpHandler, PointerEventData> Up = static (h, e) => h.OnPointerUp(e);
    public static readonly Action<IPointerClickHandler, PointerEventData> Click = static (h, e) => h.OnPointerClick(e);
    public static readonly Action<IPointerEnterHandler, PointerEventData> Enter = static (h, e) => h.OnPointerEnter(e);
    public static readonly Action<IPointerExitHandler, PointerEventData> Exit = static (h, e) => h.OnPointerExit(e);
    public static readonly Action<IInitializePotentialDragHandler, PointerEventData> PotentialDrag = static (h, e) => h.OnInitializePotentialDrag(e);
    public static readonly Action<IBeginDragHandler, PointerEventData> BeginDrag = static (h, e) => h.OnBeginDrag(e);
    public static readonly Action<IDragHandler, PointerEventData> Drag = static (h, e) => h.OnDrag(e);
    public static readonly Action<IEndDragHandler, PointerEventData> EndDrag = static (h, e) => h.OnEndDrag(e);

    public static GameObject? FindHandler<T>(GameObject? start) where T : class
    {
        for (var t = start?.transform; t is not null; t = t.parent)
            if (HasHandler<T>(t.gameObject)) return t.gameObject;
        return null;
    }

    /// <summary>Calls the handlers on the first object up from <paramref name="start"/> that has one; returns that object.</summary>
    public static GameObject? ExecuteHierarchy<T>(GameObject? start, PointerEventData data, Action<T, PointerEventData> call) where T : class
    {
        var target = FindHandler<T>(start);
        if (target is not null) Execute(target, data, call);
        return target;
    }

    /// <summary>Calls the handlers on <paramref name="target"/> itself (which may have just been deactivated).</summary>
    public static bool Execute<T>(GameObject? target, PointerEventData data, Action<T, PointerEventData> call) where T : class
    {
        if (target is null || target._destroyed) return false;
        // One list per nesting level: a handler may route another event (a click that opens a popup
        // and moves the selection) while the outer list is still being called.
        var ui = UIRegistry.Live;
        var lists = ui.HandlerLists;
        if (ui.HandlerDepth == lists.Count) lists.Add(new List<Component>(4));
        var list = lists[ui.HandlerDepth++];
        try
        {
            var comps = target._components;
            for (int i = 0; i < comps.Count; i++)
                if (comps[i] is T && comps[i]._enabled && !comps[i]._destroyed) list.Add(comps[i]);
            for (int i = 0; i < list.Count; i++)
            {
                var c = list[i];
                if (c._destroyed) continue;
                data.ResetUsed();
                try { call((c as T)!, data); }
                catch (HookException) { throw; }
                catch (Exception e) { ObjectRegistry.Live.Report(e, c); }
            }
            return list.Count > 0;
        }
        finally
        {
            list.Clear();
            ui.HandlerDepth--;
        }
    }

    private static bool HasHandler<T>(GameObject go) where T : class
    {
        var comps = go._components;
        for (int i = 0; i < comps.Count; i++)
            if (comps[i] is T && comps[i]._enabled && !comps[i]._destroyed) return true;
        return false;
    }
}
