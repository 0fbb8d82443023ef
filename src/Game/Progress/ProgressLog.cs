namespace Scrollbound.Game.Progress;

/// <summary>Diagnostic lines of the progress code. The host points these at its log; they default to nowhere.</summary>
public static class ProgressLog
{
    public static Action<string>? InfoSink { get; set; }
    public static Action<string>? WarningSink { get; set; }

    public static void Info(string text) => InfoSink?.Invoke(text);
    public static void Warning(string text) => WarningSink?.Invoke(text);
}
