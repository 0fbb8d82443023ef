using Scrollbound.ContentCheck;
using Scrollbound.Engine.Platform;

// Usage: ContentCheck [content folder]   (default: ./content)
// The games the checks play log what they do; only their warnings and errors belong in the check's output.
Log.Sink = new WarningsOnly();
var root = args.Length > 0 ? args[0] : "content";
return ContentChecker.Run(root, Console.Out);

internal sealed class WarningsOnly : ILogSink
{
    public void Write(LogLevel level, string message)
    {
        if (level != LogLevel.Info) Console.Error.WriteLine(message);
    }
}
