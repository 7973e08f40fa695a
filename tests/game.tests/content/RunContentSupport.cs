using vaelrune.content.stages;
using vaelrune.Tests.Data.Support;

namespace vaelrune.Tests.Content;

/// <summary>
/// Registers the game's content and then the run's templates again: templates are registered by
/// name for the whole process, and other tests put stand-ins under the same names.
/// </summary>
internal static class RunContentSupport
{
    public static void Register()
    {
        GameContent.Register();
        RunContent.RegisterAll();
    }
}
