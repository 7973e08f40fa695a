namespace Engine;

/// <summary>The current world's subsystems, stepped by the host in phase order.</summary>
public static class EngineSystems
{
    /// <summary>Adds a subsystem to the current world (once per type).</summary>
    public static void Register(IEngineSystem system) => World.Current.Systems.Register(system);

    /// <summary>The current world's system of type <typeparamref name="T"/>, or null.</summary>
    public static T? Get<T>() where T : class, IEngineSystem => World.Current.Systems.Get<T>();
}
