namespace Engine;

/// <summary>
/// Installs the engine's own subsystems into a new world. Each subsystem adds its line here so a
/// world gets every one of them in a fixed order, whatever the game touches first.
/// </summary>
internal static class EngineModules
{
    public static void InstallInto(World world)
    {
        var systems = world.Systems;
        systems.Register(world.Timers);
        systems.Register(world.Tweens);
        systems.Register(new PhysicsSystem(world.Physics));
        systems.Register(world.Puppets);
        systems.Register(world.Events);
    }
}
