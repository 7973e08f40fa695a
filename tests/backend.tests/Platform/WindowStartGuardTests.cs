/*
 * Pins which log lines WindowStartGuard.IsFatal takes as the end of a window start. The error
 * number alone does not decide: 65544 is fatal with a context message but harmless with a
 * clipboard one. A GLFW line without a number, and a failure reported by another part such as
 * TEXTURE, are harmless too.
 */
using Engine.Raylib.Platform;

namespace Engine.Raylib.Tests.Platform;

public sealed class WindowStartGuardTests
{
    [Theory]
    [InlineData("GLFW: Error: 65542 Description: GLX: GLX extension not found", true)]
    [InlineData("GLFW: Error: 65543 Description: GLX: Failed to create context: GLXBadFBConfig", true)]
    [InlineData("GLFW: Error: 65544 Description: GLX: Failed to make context current", true)]
    [InlineData("GLFW: Error: 65545 Description: GLX: Failed to find a suitable GLXFBConfig", true)]
    [InlineData("GLFW: Error: 65550 Description: Failed to detect any supported platform", true)]
    // Harmless on the way: a platform without window positions, a failed clipboard, other notices.
    [InlineData("GLFW: Error: 65548 Description: Wayland: The platform does not support setting the window position", false)]
    [InlineData("GLFW: Error: 65544 Description: X11: Failed to convert selection to string", false)]
    [InlineData("TEXTURE: Failed to load default texture", false)]
    [InlineData("GLFW: Error: lots", false)]
    public void Only_errors_that_mean_no_window_or_no_context_end_the_start(string message, bool fatal) =>
        Assert.Equal(fatal, WindowStartGuard.IsFatal(message));
}
