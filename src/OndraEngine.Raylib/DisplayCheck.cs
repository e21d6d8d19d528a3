using System.Runtime.InteropServices;

namespace OndraEngine.RaylibHost;

/// <summary>
/// Asks the display itself whether a window can be opened, before the window library is touched: on Linux and the
/// BSDs it ends the whole process when the display named in DISPLAY does not answer, which no handler can catch.
/// </summary>
public static class DisplayCheck
{
    private const string hint = "run with --headless, or under Xvfb.";

    /// <summary>Null when a window can be opened here; otherwise one line that says why not.</summary>
    public static string? Problem()
    {
        if (!OperatingSystem.IsLinux() && !OperatingSystem.IsFreeBSD())
            return null;
        var display = Environment.GetEnvironmentVariable("DISPLAY");
        if (string.IsNullOrEmpty(display))
        {
            // A Wayland session without X is left to the window library, which reports it itself.
            return string.IsNullOrEmpty(Environment.GetEnvironmentVariable("WAYLAND_DISPLAY"))
                ? "No display to open a window on (DISPLAY is not set); " + hint
                : null;
        }
        if (!NativeLibrary.TryLoad("libX11.so.6", out var x11))
            return "No window can be opened on DISPLAY=" + display + ": the X client library libX11.so.6 is not installed; " + hint;
        return CanOpen(x11, display) ? null : "The display DISPLAY=" + display + " cannot be opened (no X server answers there); " + hint;
    }

    private static unsafe bool CanOpen(IntPtr x11, string display)
    {
        // The library stays loaded: the window library loads it again for the window itself.
        var open = (delegate* unmanaged<byte*, IntPtr>)NativeLibrary.GetExport(x11, "XOpenDisplay");
        var close = (delegate* unmanaged<IntPtr, int>)NativeLibrary.GetExport(x11, "XCloseDisplay");
        var name = Marshal.StringToCoTaskMemUTF8(display);
        try
        {
            var connection = open((byte*)name);
            if (connection == IntPtr.Zero)
                return false;
            _ = close(connection);
            return true;
        }
        finally
        {
            Marshal.FreeCoTaskMem(name);
        }
    }
}
