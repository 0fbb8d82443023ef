/*
 * Checks that log captures nest, with the innermost one receiving the lines until it is disposed,
 * and that the version text is cut before its build metadata.
 */
using Scrollbound.Engine.Platform;

namespace Scrollbound.Engine.Tests.Platform;

public class LogTests
{
    [Fact]
    public void A_capture_sees_its_own_lines_counts_errors_and_ends_when_disposed()
    {
        var outer = new CaptureLogSink();
        using (Log.Use(outer))
        {
            using (Log.Capture(out var inner))
            {
                Log.Info("one");
                Log.Warning("two");
                Log.Error("three");
                Log.Error("four");
                Assert.Equal(2, inner.ErrorCount);
                Assert.Equal(1, inner.WarningCount);
                Assert.Equal(["three"], inner.Find(LogLevel.Error, "thr"));
            }
            Log.Info("after");
        }
        // The exact list proves that the four inner lines never reached the outer sink.
        Assert.Equal([new LogLine(LogLevel.Info, "after")], outer.Lines);
    }

    [Fact]
    public void The_version_text_leaves_out_build_metadata()
    {
        var text = AppVersion.FromAssembly(typeof(AppVersion).Assembly);
        Assert.Matches(@"^\d+\.\d+\.\d+", text);
        // In semantic versioning a plus sign starts the build metadata, so 1.2.3+abc has to become
        // 1.2.3.
        Assert.DoesNotContain('+', text);
    }
}
