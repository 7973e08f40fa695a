/*
 * Opens a small raylib window on the virtual screen and sends it a click and an Escape tap through
 * XTest, with no poll between press and release. InputReader must report both as held on the first
 * read and released on the second. The order matters: window, Attach, Settle, fake events, then
 * one poll before each read; the finally block takes things down in reverse.
 */
using System.Runtime.InteropServices;
using Engine;
using Engine.Raylib.Platform;
using RL = Raylib_cs.Raylib;

namespace Vaelrune.E2e;

/// <summary>
/// The window's input reader on a real window: a click and a key tap whose press and release both
/// reach the window between two frames (sent through the X server's test extension) still show
/// as held for one frame and released on the next.
/// </summary>
[Collection("window")]
public class QuickInputTests(VirtualScreen screen)
{
    /// <summary>
    /// The X11 keysym of Escape. XTest wants a keycode, which depends on the server's keyboard map,
    /// so XKeysymToKeycode translates it below.
    /// </summary>
    private const ulong EscapeSym = 0xFF1B;

    [WindowFact]
    public void A_click_and_a_tap_quicker_than_a_frame_are_each_seen_by_a_frame()
    {
        // Calls libc directly because on Unix Environment.SetEnvironmentVariable does not change
        // what native code reads. It must come before InitWindow, which picks the display.
        Native.setenv("DISPLAY", screen.Display, 1);
        RL.SetTraceLogLevel(Raylib_cs.TraceLogLevel.Error);
        RL.InitWindow(320, 240, "quick input");
        var reader = new InputReader();
        IntPtr display = Native.XOpenDisplay(screen.Display);
        try
        {
            Assert.True(RL.IsWindowReady());
            reader.Attach();
            Assert.True(reader.ButtonEvents);
            var box = new Letterbox(320, 240);
            var at = RL.GetWindowPosition();
            // Half of 320 × 240 is added to the window's position, so the pointer rests at its
            // centre and the click lands inside. Screen -1 means the one the pointer is on.
            Native.XTestFakeMotionEvent(display, -1, (int)at.X + 160, (int)at.Y + 120, 0);
            Native.XFlush(display);
            Settle(reader, box);

            // Button 1 is the left one, and the next argument is 1 for press and 0 for release.
            Native.XTestFakeButtonEvent(display, 1, 1, 0);
                        Native.XTestFakeButtonEvent(display, 1, 0, 0);
            uint escape = Native.XKeysymToKeycode(display, EscapeSym);
            Native.XTestFakeKeyEvent(display, escape, 1, 0);
            Native.XTestFakeKeyEvent(display, escape, 0, 0);
            // XSync returns once the server has handled the requests; the sleep then gives the
            // events time to reach the window's own connection.
            Native.XSync(display, 0);
            Thread.Sleep(100);
            RL.PollInputEvents();

            var first = reader.Read(box);
            Assert.True(first.Keys[(int)KeyCode.Mouse0], "the click is held for the first frame");
            Assert.True(first.Keys[(int)KeyCode.Escape], "the tap is held for the first frame");
            // Nothing new was sent before this poll, so the reader has to end the held state from
            // what it already received.
            RL.PollInputEvents();
            var second = reader.Read(box);
            Assert.False(second.Keys[(int)KeyCode.Mouse0]);
            Assert.False(second.Keys[(int)KeyCode.Escape]);
        }
        finally
        {
            reader.Detach();
            if (display != IntPtr.Zero) Native.XCloseDisplay(display);
            RL.CloseWindow();
        }
    }

    // Lets the window map and the pointer arrive before the events under test.
    private static void Settle(InputReader reader, Letterbox box)
    {
        // Ten rounds of 20 ms, about 200 ms in all, with a poll and a read in each as in a running
        // game.
        for (int i = 0; i < 10; i++)
        {
            Thread.Sleep(20);
            RL.PollInputEvents();
            reader.Read(box);
        }
    }

    private static class Native
    {
        [DllImport("libc")] public static extern int setenv(string name, string value, int overwrite);
        [DllImport("libX11.so.6")] public static extern IntPtr XOpenDisplay(string name);
        [DllImport("libX11.so.6")] public static extern int XCloseDisplay(IntPtr display);
        [DllImport("libX11.so.6")] public static extern int XFlush(IntPtr display);
        [DllImport("libX11.so.6")] public static extern int XSync(IntPtr display, int discard);
        [DllImport("libX11.so.6")] public static extern uint XKeysymToKeycode(IntPtr display, ulong keysym);
        [DllImport("libXtst.so.6")] public static extern int XTestFakeButtonEvent(IntPtr display, uint button, int isPress, ulong delay);
        [DllImport("libXtst.so.6")] public static extern int XTestFakeKeyEvent(IntPtr display, uint keycode, int isPress, ulong delay);
        [DllImport("libXtst.so.6")] public static extern int XTestFakeMotionEvent(IntPtr display, int screen, int x, int y, ulong delay);
    }
}
