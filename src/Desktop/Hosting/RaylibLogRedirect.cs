using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;
using Raylib_cs;
using Scrollbound.Engine.Platform;

namespace Scrollbound.Desktop.Hosting;

/// <summary>
/// Sends the graphics library's own log lines to the run's log (it writes to standard output by default, which would
/// mix them into a report written with "--report -"): its information lines to the log file, its warnings and errors
/// as ours. While <see cref="Quietly"/> runs, its warnings count as information, for problems the game reports itself.
/// </summary>
internal static unsafe class RaylibLogRedirect
{
    /// <summary>What every line of the library starts with in our log.</summary>
    public const string Prefix = "raylib ";

    private static ILogSink? _target;
    private static int _quiet;

    public static void Install(ILogSink target)
    {
        _target = target;
        Raylib.SetTraceLogLevel(TraceLogLevel.Info);
        Raylib.SetTraceLogCallback(&Write);
    }

    /// <summary>Runs <paramref name="action"/> with the library's warnings and errors kept to the log file.</summary>
    public static T Quietly<T>(Func<T> action)
    {
        Interlocked.Increment(ref _quiet);
        try
        {
            return action();
        }
        finally
        {
            Interlocked.Decrement(ref _quiet);
        }
    }

    /// <summary>Our level for one of the library's.</summary>
    public static LogLevel LevelOf(TraceLogLevel level, bool quiet) => level switch
    {
        _ when quiet => LogLevel.Info,
        TraceLogLevel.Warning => LogLevel.Warning,
        TraceLogLevel.Error or TraceLogLevel.Fatal => LogLevel.Error,
        _ => LogLevel.Info,
    };

    [UnmanagedCallersOnly(CallConvs = [typeof(CallConvCdecl)])]
    private static void Write(int level, sbyte* format, sbyte* args)
    {
        try
        {
            var message = Logging.GetLogMessage(new IntPtr(format), new IntPtr(args));
            var ours = LevelOf((TraceLogLevel)level, Volatile.Read(ref _quiet) > 0);
            var line = $"{Prefix}{(TraceLogLevel)level}: {message}";
            if (_target is { } target) target.Write(ours, line);
            else if (ours != LogLevel.Info) Console.Error.WriteLine(line);
        }
        catch
        {
            // A log line must never bring the game down from inside a native call.
        }
    }
}
