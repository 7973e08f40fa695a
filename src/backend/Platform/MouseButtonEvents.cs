using System.Runtime.InteropServices;
using RL = Raylib_cs.Raylib;

namespace Engine.Raylib.Platform;

/// <summary>
/// Hears the window's mouse-button events as they arrive, so a click pressed and released between
/// two frames still reaches the game (the native library only keeps the state at each poll). It
/// sets its own button handler in the windowing layer and hands every event on to the one it
/// replaced, so the native library's own state is unchanged. Where that layer cannot be reached
/// (<see cref="Installed"/> false) the reader falls back to polled state.
/// </summary>
public static unsafe class MouseButtonEvents
{
    private const string SetCallback = "glfwSetMouseButtonCallback";
    private const int Press = 1;
    private const int Release = 0;

    private static delegate* unmanaged<IntPtr, int, int, int, void> _previous;
    private static delegate* unmanaged<IntPtr, delegate* unmanaged<IntPtr, int, int, int, void>, delegate* unmanaged<IntPtr, int, int, int, void>> _setter;
    private static IntPtr _window;
    private static InputEventQueue? _queue;

    /// <summary>True once the handler is in place for the current window.</summary>
    public static bool Installed { get; private set; }

    /// <summary>Routes the open window's button events into <paramref name="queue"/>; false when that cannot be done here.</summary>
    public static bool Install(InputEventQueue queue)
    {
        _queue = queue;
        if (Installed) return true;
        var window = (IntPtr)RL.GetWindowHandle();
        if (window == IntPtr.Zero || !NativeLibrary.TryLoad("raylib", typeof(RL).Assembly, null, out var lib)) return false;
        if (!NativeLibrary.TryGetExport(lib, "InitWindow", out var anchor)) return false;
        var set = LibrarySymbols.Find(anchor, SetCallback);
        if (set == IntPtr.Zero) return false;
        _setter = (delegate* unmanaged<IntPtr, delegate* unmanaged<IntPtr, int, int, int, void>, delegate* unmanaged<IntPtr, int, int, int, void>>)set;
        _window = window;
        _previous = _setter(window, &OnButton);
        Installed = true;
        return true;
    }

    /// <summary>Stops routing and puts the replaced handler back; call while the window is still open.</summary>
    public static void Uninstall()
    {
        // Left in place, the handler would drop the native library's own button state, and a later
        // install on the same window would take itself for the handler it replaces and call itself.
        if (Installed && _setter != null && _window != IntPtr.Zero) _setter(_window, _previous);
        _setter = null;
        _window = IntPtr.Zero;
        Installed = false;
        _previous = null;
        _queue = null;
    }

    [UnmanagedCallersOnly]
    private static void OnButton(IntPtr window, int button, int action, int mods)
    {
        if (_previous != null) _previous(window, button, action, mods);
        if (_queue == null || button < 0 || button > 2) return;
        var key = KeyCode.Mouse0 + button;
        if (action == Press) _queue.Press(key);
        else if (action == Release) _queue.Release(key);
    }
}
