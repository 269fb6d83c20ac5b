using System.Runtime.InteropServices;

namespace PrankHouse.Desktop.Window;

/// <summary>
/// Whether an X display can be reached. Opening a window without one crashes the process in native code,
/// beyond what .NET can catch, so the window asks first.
/// </summary>
internal static partial class DisplayProbe
{
    [LibraryImport("libX11.so.6")]
    private static partial IntPtr XOpenDisplay(IntPtr name);

    [LibraryImport("libX11.so.6")]
    private static partial int XCloseDisplay(IntPtr display);

    /// <summary>True when $DISPLAY names a display that accepts a connection; otherwise why not.</summary>
    public static bool CanConnect(out string reason)
    {
        var display = Connect(out reason);
        if (display == IntPtr.Zero) return false;
        Disconnect(display);
        return true;
    }

    /// <summary>
    /// A connection to $DISPLAY, or zero and why not. Hold it while the window is made: a server whose last
    /// client leaves resets, and for that moment refuses the window's own connection.
    /// </summary>
    public static IntPtr Connect(out string reason)
    {
        string? name = Environment.GetEnvironmentVariable("DISPLAY");
        if (string.IsNullOrEmpty(name))
        {
            reason = "DISPLAY is not set";
            return IntPtr.Zero;
        }
        try
        {
            var display = XOpenDisplay(IntPtr.Zero);
            reason = display == IntPtr.Zero ? $"the display '{name}' cannot be opened" : "";
            return display;
        }
        catch (Exception ex) when (ex is DllNotFoundException or EntryPointNotFoundException)
        {
            reason = "the X11 library is not installed";
            return IntPtr.Zero;
        }
    }

    public static void Disconnect(IntPtr display) => XCloseDisplay(display);
}
