using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;
using Raylib_cs;

namespace PrankHouse.Desktop.Window;

/// <summary>
/// Raylib's own messages, warnings and worse only, written as whole lines to standard output beside the
/// engine log: its C output is buffered when piped and lost if the process dies.
/// </summary>
internal static unsafe class RaylibLog
{
    public static void Install()
    {
        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        Raylib.SetTraceLogCallback(&OnMessage);
    }

    [UnmanagedCallersOnly(CallConvs = [typeof(CallConvCdecl)])]
    static void OnMessage(int level, sbyte* text, sbyte* args)
    {
        if (level < (int)TraceLogLevel.Warning) return;
        try
        {
            string message = Logging.GetLogMessage((IntPtr)text, (IntPtr)args);
            string kind = level >= (int)TraceLogLevel.Error ? "Error" : "Warning";
            Console.WriteLine($"{kind}: raylib: {message}");
        }
        catch (Exception)
        {
            // An exception must not cross into native code.
        }
    }
}
