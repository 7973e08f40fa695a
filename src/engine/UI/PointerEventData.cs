using System.Numerics;

namespace Engine.UI;

/// <summary>
/// The state of the pointer handed to every pointer handler. One instance is reused for the whole
/// run, so handlers must copy what they want to keep.
/// </summary>
public sealed class PointerEventData
{
    /// <summary>Pointer position in virtual-screen pixels (1920 × 1080, y up from the bottom).</summary>
    public Vector2 position;

    /// <summary>Movement since the previous frame, in virtual-screen pixels.</summary>
    public Vector2 delta;

    /// <summary>Where the current press went down.</summary>
    public Vector2 pressPosition;

    public InputButton button;

    /// <summary>The object that received the press (its down or click handler), until release.</summary>
    public GameObject? pointerPress;

    /// <summary>The object that receives drag events of the current press.</summary>
    public GameObject? pointerDrag;

    /// <summary>The topmost object under the pointer that was sent an enter event.</summary>
    public GameObject? pointerEnter;

    /// <summary>The graphic's object hit by the last raycast (null over nothing).</summary>
    public GameObject? pointerCurrentRaycast;

    /// <summary>True between begin drag and end drag.</summary>
    public bool dragging;

    /// <summary>False once the press moved beyond the drag threshold: no click on release.</summary>
    public bool eligibleForClick;

    /// <summary>When false the drag starts on the first movement, without the threshold; reset to true by every press.</summary>
    public bool useDragThreshold = true;

    /// <summary>Clicks in a row on the same object (a double click is 2).</summary>
    public int clickCount;

    /// <summary>Unscaled time of the last click.</summary>
    public float clickTime;

    /// <summary>Set by a handler that consumed the event; reset before every dispatch.</summary>
    public bool used { get; private set; }

    public void Use() => used = true;

    internal void ResetUsed() => used = false;

    internal void Clear()
    {
        position = delta = pressPosition = Vector2.Zero;
        button = InputButton.Left;
        pointerPress = pointerDrag = pointerEnter = pointerCurrentRaycast = null;
        dragging = eligibleForClick = false;
        useDragThreshold = true;
        clickCount = 0;
        clickTime = 0f;
        used = false;
    }
}
