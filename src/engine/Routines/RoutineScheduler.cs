/*
 * Keeps a list of started coroutines and advances each one's stack of enumerators through Step
 * until a yielded value asks for a wait. Step only records that wait in the Coroutine's fields;
 * Resume and ResumeEndOfFrame check the fields later and call Step again. Stopping just marks a
 * routine done, and its entry leaves Running in the sweep that closes Resume, so routines may
 * start or stop others while the list is walked by index. Delayed method calls are ordinary
 * routines that also carry a method name.
 */
using System.Collections;
using System.Reflection;

namespace Engine;

/// <summary>
/// A world's cooperative routine scheduler. A routine's first step runs when it starts; later steps run
/// once per frame after all Updates (waits counted on game or real time), or at the end of the
/// frame for <see cref="WaitForEndOfFrame"/>. A routine ends with its owner's deactivation or destruction.
/// </summary>
internal sealed class RoutineScheduler
{
    private readonly List<Coroutine> Running = new(128);
    private readonly List<Coroutine> EndOfFrame = new(16);
    private const float Epsilon = 1e-5f;

    /// <summary>
    /// Includes routines already done but not yet swept by Resume.
    /// </summary>
    public int Count => Running.Count;

    public Coroutine Start(Component owner, IEnumerator routine)
    {
        var co = new Coroutine { Owner = owner };
        if (!owner.gameObject.activeInHierarchy)
        {
            Log.Write(LogLevel.Warning, $"Coroutine couldn't be started because the game object '{owner.name}' is inactive");
            co.IsDone = true;
            return co;
        }
        co.Stack.Push(routine);
        Running.Add(co);
        Step(co);
        return co;
    }

    /// <summary>
    /// Clearing the stack drops the nested enumerators too; a routine that stops itself still runs
    /// on to its next yield.
    /// </summary>
    public static void Stop(Coroutine? co)
    {
        if (co is null) return;
        co.IsDone = true;
        co.Stack.Clear();
    }

    public void StopAll(Component owner)
    {
        for (int i = 0; i < Running.Count; i++)
            if (ReferenceEquals(Running[i].Owner, owner)) Stop(Running[i]);
    }

    /// <summary>Calls <paramref name="methodName"/> on the component after <paramref name="delay"/> seconds of game time.</summary>
    public void Invoke(Component owner, string methodName, float delay)
    {
        var m = owner.GetType().GetMethod(methodName, BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic, Type.EmptyTypes)
                ?? throw new MissingMethodException(owner.GetType().Name, methodName);
        // Start runs InvokeAfter only up to its wait, so even a delay of 0 calls the method in a
        // later Resume, not here.
        var co = Start(owner, InvokeAfter(owner, m, delay));
        co.InvokeName = methodName;
    }

    public void CancelInvoke(Component owner, string? methodName)
    {
        for (int i = 0; i < Running.Count; i++)
        {
            var co = Running[i];
            // The InvokeName check spares plain coroutines when a null methodName cancels all of
            // the owner's invokes.
            if (ReferenceEquals(co.Owner, owner) && co.InvokeName is not null && (methodName is null || co.InvokeName == methodName)) Stop(co);
        }
    }

    /// <summary>
    /// Still true while the invoked method itself runs, as its routine is done only after the
    /// method returns.
    /// </summary>
    public bool IsInvoking(Component owner, string methodName)
    {
        for (int i = 0; i < Running.Count; i++)
            if (ReferenceEquals(Running[i].Owner, owner) && Running[i].InvokeName == methodName && !Running[i].IsDone) return true;
        return false;
    }

    private static IEnumerator InvokeAfter(Component owner, MethodInfo m, float delay)
    {
        yield return new WaitForSeconds(delay);
        m.Invoke(owner, null);
    }

    /// <summary>Resumes routines whose wait is over; called once per frame after Update.</summary>
    public void Resume(float dt, float unscaledDt)
    {
        // The count is taken first, so a routine started during this pass, whose first step has
        // already run, is not stepped twice.
        int n = Running.Count;
        for (int i = 0; i < n; i++)
        {
            var co = Running[i];
            if (co.IsDone || co.WaitEndOfFrame) continue;
            // Tested before the waits, so an inactive owner ends its routine even in mid-wait.
            if (!OwnerAlive(co)) { Stop(co); continue; }
            if (co.WaitRemaining > 0f)
            {
                co.WaitRemaining -= co.WaitUnscaled ? unscaledDt : dt;
                // With dt 0.2, a wait of 0.5 goes 0.3, 0.1, -0.1 and ends on the third pass; the
                // overshoot is dropped. Epsilon absorbs rounding leftovers that would cost an
                // extra frame.
                if (co.WaitRemaining > Epsilon) continue;
                co.WaitRemaining = 0f;
            }
            if (co.WaitFor is not null)
            {
                // A stopped routine counts as done too. If the awaited one sits earlier in Running
                // and ends in this pass, the waiter resumes in the same frame.
                if (!co.WaitFor.IsDone) continue;
                co.WaitFor = null;
            }
            if (co.WaitCustom is not null)
            {
                if (co.WaitCustom.keepWaiting) continue;
                co.WaitCustom = null;
            }
            long at = HookCensus.Enter();
            Step(co);
            if (co.Owner is not null) HookCensus.Leave("routine", co.Owner.GetType(), at);
        }
        Running.RemoveAll(static c => c.IsDone);
    }

    /// <summary>Resumes the routines that wait for the end of the frame.</summary>
    public void ResumeEndOfFrame()
    {
        EndOfFrame.Clear();
        // Collected before any step, so a routine that yields WaitForEndOfFrame again waits for
        // the next call instead of looping here.
        for (int i = 0; i < Running.Count; i++)
            if (Running[i].WaitEndOfFrame && !Running[i].IsDone) EndOfFrame.Add(Running[i]);
        for (int i = 0; i < EndOfFrame.Count; i++)
        {
            var co = EndOfFrame[i];
            co.WaitEndOfFrame = false;
            if (!OwnerAlive(co)) { Stop(co); continue; }
            Step(co);
        }
        EndOfFrame.Clear();
    }

    private static bool OwnerAlive(Coroutine co) =>
        co.Owner is not null && !co.Owner._destroyed && co.Owner.gameObject.activeInHierarchy;

    private void Step(Coroutine co)
    {
        while (co.Stack.Count > 0)
        {
            var top = co.Stack.Peek();
            bool moved;
            try { moved = top.MoveNext(); }
            catch (Exception e)
            {
                // Only the throwing routine ends; the exception is reported and the caller's loop
                // goes on.
                Stop(co);
                World.Current.Objects.Report(e, co.Owner);
                return;
            }
            // The routine may have stopped itself inside MoveNext; its stack is then empty and Pop
            // would throw.
            if (co.IsDone) return;
            if (!moved)
            {
                // The parent enumerator continues at once, without losing a frame.
                co.Stack.Pop();
                continue;
            }
            switch (top.Current)
            {
                case null:
                case WaitForFixedUpdate:
                    return;
                case WaitForSeconds w:
                    co.WaitRemaining = w.Seconds;
                    co.WaitUnscaled = false;
                    // Half of Epsilon passes the check in the next Resume even when dt is 0.
                    if (co.WaitRemaining <= 0f) co.WaitRemaining = Epsilon * 0.5f;
                    return;
                case WaitForSecondsRealtime w:
                    co.WaitRemaining = w.Seconds;
                    co.WaitUnscaled = true;
                    if (co.WaitRemaining <= 0f) co.WaitRemaining = Epsilon * 0.5f;
                    return;
                case WaitForEndOfFrame:
                    co.WaitEndOfFrame = true;
                    return;
                case CustomYieldInstruction c:
                    co.WaitCustom = c;
                    return;
                case Coroutine other:
                    co.WaitFor = other;
                    return;
                case IEnumerator nested:
                    co.Stack.Push(nested);
                    continue;
                default:
                    return;
            }
        }
        co.IsDone = true;
    }
}
