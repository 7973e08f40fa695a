namespace Engine;

/// <summary>
/// Installs the engine's own subsystems. Each subsystem adds its line here so a host gets every
/// one of them in a fixed order, whatever the game touches first.
/// </summary>
internal static class EngineModules
{
    private static bool _installed;

    public static void InstallAll()
    {
        if (_installed) return;
        _installed = true;
        // Subsystems register here, e.g. EngineSystems.Register(new TweenSystem());
        EngineSystems.Register(new TimerSystem());
        EngineSystems.Register(Tweening.TweenSystem.Instance);
        EngineSystems.Register(new PhysicsSystem());
        EngineSystems.Register(Puppets.PuppetSystem.Instance);
        EngineSystems.Register(new Rendering.RenderingSystem());
        EngineSystems.Register(UI.EventSystem.current);
    }
}
