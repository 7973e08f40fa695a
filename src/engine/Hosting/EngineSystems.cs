/*
 * Keeps the registered subsystems in a table with one sorted array per frame phase. Register adds
 * to the list and rebuilds the table, and Step runs the array of one phase. ResetAll resets the
 * systems but leaves them registered, so a later host reuses them.
 */
namespace Engine;

/// <summary>The engine's subsystems, stepped by the host in phase order.</summary>
public static class EngineSystems
{
    private static readonly List<IEngineSystem> Registered = new();
    private static IEngineSystem[][] _byPhase = Build();

    /// <summary>Adds a subsystem (once per type); subsystems register themselves in their static set-up.</summary>
    public static void Register(IEngineSystem system)
    {
        foreach (var s in Registered)
            if (s.GetType() == system.GetType()) return;
        Registered.Add(system);
        _byPhase = Build();
    }

    internal static void Step(FramePhase phase)
    {
        var list = _byPhase[(int)phase];
        for (int i = 0; i < list.Length; i++)
        {
            // Other exceptions go to World.Report and the loop carries on, while a HookException
            // ends the phase and reaches the caller.
            try { list[i].Step(); }
            catch (HookException) { throw; }
            catch (Exception e) { World.Report(e, null); }
        }
    }

    internal static void ResetAll()
    {
        foreach (var s in Registered) s.Reset();
    }

    private static IEngineSystem[][] Build()
    {
        var phases = Enum.GetValues<FramePhase>();
        var result = new IEngineSystem[phases.Length][];
        for (int p = 0; p < phases.Length; p++)
        {
            // The phase's enum value is its index here and in Step, so FramePhase values must stay
            // contiguous from zero.
            var list = Registered?.FindAll(s => (int)s.Phase == p) ?? new List<IEngineSystem>();
            list.Sort((a, b) => a.Order.CompareTo(b.Order));
            result[p] = list.ToArray();
        }
        return result;
    }
}
