using System.ComponentModel;
using System.Diagnostics;

namespace PrankHouse.Platform.Services;

/// <summary>
/// Opens addresses with the desktop's own handler (xdg-open, open, or the Windows shell's protocol
/// handler), started directly with the address as its one argument: no shell ever reads the address.
/// </summary>
public sealed class DesktopUrlOpener : IUrlOpener
{
    public bool TryOpen(string url, out string problem)
    {
        string? handler = OperatingSystem.IsWindows() ? FindOnPath("rundll32.exe")
            : OperatingSystem.IsMacOS() ? FindOnPath("open")
            : FindOnPath("xdg-open");
        if (handler is null)
        {
            problem = "no URL handler found on this system";
            return false;
        }
        var start = new ProcessStartInfo(handler) { UseShellExecute = false };
        if (OperatingSystem.IsWindows()) start.ArgumentList.Add("url.dll,FileProtocolHandler");
        start.ArgumentList.Add(url);
        try
        {
            var process = Process.Start(start);
            if (process is null)
            {
                problem = $"{handler} did not start";
                return false;
            }
            // Reap the handler when it ends, so no finished process is left behind.
            process.EnableRaisingEvents = true;
            process.Exited += (_, _) => process.Dispose();
            problem = "";
            return true;
        }
        catch (Exception ex) when (ex is Win32Exception or InvalidOperationException)
        {
            problem = $"{handler} could not be started: {ex.Message}";
            return false;
        }
    }

    static string? FindOnPath(string name)
    {
        foreach (var folder in (Environment.GetEnvironmentVariable("PATH") ?? "").Split(Path.PathSeparator, StringSplitOptions.RemoveEmptyEntries))
        {
            string candidate = Path.Combine(folder, name);
            if (File.Exists(candidate)) return candidate;
        }
        return null;
    }
}
