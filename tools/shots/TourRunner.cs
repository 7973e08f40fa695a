using System.Collections;
using Engine;

namespace Vaelrune.Shots;

/// <summary>
/// Runs a tour script from the window host's frame callback, one step per drawn frame. The script
/// is an enumerator: <c>yield return null</c> waits for the next frame, yielding another enumerator
/// runs it to its end first. A script that ends, fails or runs past the time limit asks the game to
/// quit.
/// </summary>
public sealed class TourRunner
{
    private readonly Stack<IEnumerator> _stack = new();
    private readonly float _timeLimit;
    private float _elapsed;
    private bool _done;

    public TourRunner(IEnumerator script, float timeLimitSeconds)
    {
        _stack.Push(script);
        _timeLimit = timeLimitSeconds;
    }

    /// <summary>Why the tour stopped early; null after a whole tour.</summary>
    public string? Failure { get; private set; }

    /// <summary>The script ran to its end.</summary>
    public bool Completed { get; private set; }

    /// <summary>The host's frame callback: the frame just drawn is still in the back buffer, so a step may photograph it.</summary>
    public void OnFrameDrawn(double drawSeconds)
    {
        if (_done) return;
        _elapsed += Time.unscaledDeltaTime;
        try
        {
            if (_elapsed > _timeLimit) throw new TourFailure($"the tour took longer than {_timeLimit:F0} s");
            if (!Advance()) return;
            Completed = true;
        }
        catch (Exception e)
        {
            Failure = e is TourFailure ? e.Message : e.ToString();
        }
        _done = true;
        Application.Quit();
    }

    /// <summary>Steps the script to its next wait; true when it has ended.</summary>
    private bool Advance()
    {
        while (_stack.Count > 0)
        {
            var top = _stack.Peek();
            if (!top.MoveNext())
            {
                _stack.Pop();
                continue;
            }
            if (top.Current is IEnumerator nested)
            {
                _stack.Push(nested);
                continue;
            }
            return false;
        }
        return true;
    }
}
