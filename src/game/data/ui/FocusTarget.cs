using Engine;
using Engine.UI;

namespace vaelrune;

/// <summary>
/// Marks an interface object the keyboard and pad focus can reach although it is no button (a gem
/// cell, a card). Activating it clicks it; subclasses do what the pointer would do there.
/// </summary>
public class FocusTarget : Component
{
    /// <summary>The key or pad button that confirms was pressed on this object.</summary>
    public virtual void Submit() => EventSystem.current.Submit(gameObject);

    /// <summary>The focus arrived here.</summary>
    public virtual void OnFocus() { }

    /// <summary>True when the object can take the focus now.</summary>
    public virtual bool CanFocus => true;
}

/// <summary>A control whose value the focus's left and right change instead of moving (a setting's value).</summary>
public interface IFocusAdjust
{
    /// <summary>Steps the value by <paramref name="direction"/> (−1 or 1); false leaves the move to the focus.</summary>
    bool Adjust(int direction);
}
