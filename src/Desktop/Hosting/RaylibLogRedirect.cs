using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;
using Raylib_cs;

namespace Scrollbound.Desktop.Hosting;

/// <summary>
/// Sends the graphics library's own log lines to standard error: it writes to standard output by default, which
/// would mix them into a report written with "--report -".
/// </summary>
internal static unsafe class RaylibLogRedirect
{
    public static void Install()
    {
        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        Raylib.SetTraceLogCallback(&Write);
    }

    [UnmanagedCallersOnly(CallConvs = [typeof(CallConvCdecl)])]
    private static void Write(int level, sbyte* format, sbyte* args)
    {
        try
        {
            var message = Logging.GetLogMessage(new IntPtr(format), new IntPtr(args));
            Console.Error.WriteLine($"raylib {(TraceLogLevel)level}: {message}");
        }
        catch
        {
            // A log line must never bring the game down from inside a native call.
        }
    }
}
