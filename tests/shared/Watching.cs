using System.Diagnostics.CodeAnalysis;
using System.Reflection;
using System.Runtime.CompilerServices;
using Engine.Raylib.Watching;
using Engine.Testing;
using Xunit.Sdk;

[assembly: Vaelrune.Tests.Watching.WatchedTest]

namespace Vaelrune.Tests.Watching;

/// <summary>
/// With VAELRUNE_WATCH=1 every test host of this assembly draws its frames in the watch window
/// (see the README's test section); without it nothing changes.
/// </summary>
internal static class WatchSetup
{
    [ModuleInitializer]
    [SuppressMessage("Usage", "CA2255", Justification = "the choice must be made before the first host is built")]
    internal static void Install()
    {
        if (WatchWindow.FromEnvironment() is { } window) TestHost.SinkFactory = _ => window;
    }
}

/// <summary>Names the running test to the watch window.</summary>
[AttributeUsage(AttributeTargets.Assembly)]
internal sealed class WatchedTestAttribute : BeforeAfterTestAttribute
{
    public override void Before(MethodInfo methodUnderTest) => WatchWindow.TestName = methodUnderTest.DeclaringType?.Name + "." + methodUnderTest.Name;

    public override void After(MethodInfo methodUnderTest) => WatchWindow.TestName = null;
}
