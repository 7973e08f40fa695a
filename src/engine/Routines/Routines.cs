using System.Collections;

namespace Engine;

/// <summary>
/// The current world's routines. A routine's first step runs when it starts; later steps run once
/// per frame after all Updates (waits counted on game or real time), or at the end of the frame for
/// <see cref="WaitForEndOfFrame"/>. A routine ends with its owner's deactivation or destruction.
/// </summary>
public static class Routines
{
    private static RoutineScheduler S => World.Current.Routines;

    internal static int Count => S.Count;

    public static Coroutine Start(Component owner, IEnumerator routine) => S.Start(owner, routine);

    public static void Stop(Coroutine? co) => RoutineScheduler.Stop(co);

    public static void StopAll(Component owner) => S.StopAll(owner);

    /// <summary>Calls <paramref name="methodName"/> on the component after <paramref name="delay"/> seconds of game time.</summary>
    public static void Invoke(Component owner, string methodName, float delay) => S.Invoke(owner, methodName, delay);

    public static void CancelInvoke(Component owner, string? methodName) => S.CancelInvoke(owner, methodName);

    public static bool IsInvoking(Component owner, string methodName) => S.IsInvoking(owner, methodName);
}
