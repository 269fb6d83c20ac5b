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
    static bool _installed;

    // Raylib's level is one for every thread: a thread that wants quiet while another opens the window says so here.
    [ThreadStatic]
    static bool t_errorsOnly;

    public static void Install()
    {
        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        Raylib.SetTraceLogCallback(&OnMessage);
        _installed = true;
    }

    /// <summary>Runs <paramref name="action"/> with the warnings it makes Raylib write left out, errors kept.</summary>
    public static void ErrorsOnly(Action action)
    {
        if (!_installed)
        {
            Raylib.SetTraceLogLevel(TraceLogLevel.Error);
            try
            {
                action();
            }
            finally
            {
                Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
            }
            return;
        }
        t_errorsOnly = true;
        try
        {
            action();
        }
        finally
        {
            t_errorsOnly = false;
        }
    }

    [UnmanagedCallersOnly(CallConvs = [typeof(CallConvCdecl)])]
    static void OnMessage(int level, sbyte* text, sbyte* args)
    {
        if (level < (int)(t_errorsOnly ? TraceLogLevel.Error : TraceLogLevel.Warning)) return;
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
