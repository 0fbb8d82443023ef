using System.Globalization;
using Scrollbound.Engine.Platform;

namespace Scrollbound.Desktop.Hosting;

/// <summary>
/// Where a run's diagnostic lines go: every line, whole, to the log file (when one could be opened); to standard error
/// only warnings and errors, one line each, unless the run is verbose, when every line goes there too. Standard output
/// stays free for "--report -" and the headless summary.
/// </summary>
public sealed class RunLog : ILogSink, IDisposable
{
    private readonly TextWriter _stderr;
    private readonly bool _verbose;
    private readonly Lock _gate = new();
    private TextWriter? _file;

    /// <param name="file">The open log file, or null for none; the log owns it.</param>
    public RunLog(TextWriter stderr, bool verbose, TextWriter? file = null, string? filePath = null)
    {
        _stderr = stderr;
        _verbose = verbose;
        _file = file;
        FilePath = file is null ? null : filePath;
    }

    /// <summary>The log file's path, or null when lines go to standard error only.</summary>
    public string? FilePath { get; }

    public void Write(LogLevel level, string message)
    {
        message ??= string.Empty;
        lock (_gate)
        {
            WriteToFile(level, message);
            if (_verbose) _stderr.WriteLine(Prefix(level) + message);
            else if (level != LogLevel.Info) _stderr.WriteLine(Prefix(level) + FirstLine(message));
        }
    }

    /// <summary>A line the player asked for (such as the frame-time figures): on standard error whatever the verbosity, and in the file.</summary>
    public void Show(string message)
    {
        lock (_gate)
        {
            WriteToFile(LogLevel.Info, message);
            _stderr.WriteLine(message);
        }
    }

    /// <summary>A line for the file only, whatever the verbosity, such as what a native library printed.</summary>
    public void FileOnly(string message)
    {
        lock (_gate)
        {
            if (_verbose) _stderr.WriteLine(message);
            WriteToFile(LogLevel.Info, message);
        }
    }

    public void Dispose()
    {
        lock (_gate)
        {
            _file?.Dispose();
            _file = null;
        }
    }

    private void WriteToFile(LogLevel level, string message)
    {
        if (_file is null) return;
        try
        {
            var stamp = DateTime.Now.ToString("yyyy-MM-dd HH:mm:ss.fff", CultureInfo.InvariantCulture);
            _file.WriteLine($"{stamp} {LevelName(level)} {message}");
        }
        catch (Exception e) when (e is IOException or ObjectDisposedException)
        {
            // A full disk must not stop the game; say so once and carry on without the file.
            _file = null;
            _stderr.WriteLine($"warning: the log file {FilePath} can no longer be written ({e.Message}); logging to it stopped.");
        }
    }

    /// <summary>The first line of a message, with a note when more was left for the file.</summary>
    private string FirstLine(string message)
    {
        var end = message.IndexOfAny(['\r', '\n']);
        if (end < 0) return message;
        return message[..end] + (FilePath is null ? " (more with --verbose)" : $" (more in {FilePath})");
    }

    private static string Prefix(LogLevel level) => level switch
    {
        LogLevel.Info => "",
        LogLevel.Warning => "warning: ",
        _ => "error: ",
    };

    private static string LevelName(LogLevel level) => level switch
    {
        LogLevel.Info => "info ",
        LogLevel.Warning => "warn ",
        _ => "error",
    };
}
