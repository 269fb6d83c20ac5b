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
        string? name = Environment.GetEnvironmentVariable("DISPLAY");
        if (string.IsNullOrEmpty(name))
        {
            reason = "DISPLAY is not set";
            return false;
        }
        try
        {
            var display = XOpenDisplay(IntPtr.Zero);
            if (display == IntPtr.Zero)
            {
                reason = $"the display '{name}' cannot be opened";
                return false;
            }
            XCloseDisplay(display);
            reason = "";
            return true;
        }
        catch (Exception ex) when (ex is DllNotFoundException or EntryPointNotFoundException)
        {
            reason = "the X11 library is not installed";
            return false;
        }
    }
}
