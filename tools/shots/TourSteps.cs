using System.Collections;
using System.Text;
using Engine;
using Engine.UI;

namespace Vaelrune.Shots;

/// <summary>The tour's building blocks: waits on the game's real clock and clicks on named controls, as enumerators for <see cref="TourRunner"/>.</summary>
public sealed class TourSteps
{
    private readonly TourInput _input;

    public TourSteps(TourInput input) => _input = input;

    /// <summary>Waits until <paramref name="condition"/> holds after a frame; fails after <paramref name="timeout"/> seconds, naming <paramref name="what"/>.</summary>
    public IEnumerator WaitUntil(Func<bool> condition, float timeout, string what, Func<IEnumerator?>? meanwhile = null, Func<string>? describe = null)
    {
        float waited = 0f;
        while (!condition())
        {
            if (waited > timeout) throw new TourFailure($"waited {timeout:F0} s for {what}" + (describe != null ? " (" + describe() + ")" : ""));
            if (meanwhile?.Invoke() is { } step) yield return step;
            else yield return null;
            waited += Time.unscaledDeltaTime;
        }
    }

    /// <summary>Lets <paramref name="seconds"/> of real time pass.</summary>
    public IEnumerator WaitSeconds(float seconds)
    {
        for (float t = 0f; t < seconds; t += Time.unscaledDeltaTime) yield return null;
    }

    /// <summary>
    /// Clicks <paramref name="control"/> at its centre: the pointer moves there for a frame, then the
    /// touch goes down for a frame and up. Fails when the control is inactive or something covers it.
    /// </summary>
    public IEnumerator Click(GameObject? control, string what)
    {
        if (control == null || !control.activeInHierarchy || control.transform is not RectTransform rt)
            throw new TourFailure($"cannot click {what}: it is not on screen");
        _input.Pointer = Canvas.CenterOnScreen(rt);
        yield return null;
        var hit = EventSystem.current.Raycast(_input.Pointer);
        if (hit == null || !hit.transform.IsChildOf(control.transform))
            throw new TourFailure($"cannot click {what}: the pointer hits {(hit == null ? "nothing" : PathOf(hit))}");
        _input.Touch = true;
        yield return null;
        _input.Touch = false;
        yield return null;
    }

    /// <summary>Types <paramref name="text"/> into the focused field in one frame.</summary>
    public IEnumerator Type(string text)
    {
        _input.Typed.AddRange(text);
        yield return null;
        _input.Typed.Clear();
        yield return null;
    }

    /// <summary>The object's path in its tree, for messages.</summary>
    public static string PathOf(GameObject go)
    {
        var sb = new StringBuilder(go.name);
        for (var t = go.transform.parent; t != null; t = t.parent) sb.Insert(0, t.gameObject.name + "/");
        return sb.ToString();
    }
}
