namespace Scrollbound.Engine.Rendering;

/// <summary>How the 640x360 image is scaled into a window larger than it.</summary>
public enum WindowScaling
{
    /// <summary>The largest whole factor that fits: every image pixel is the same number of window pixels.</summary>
    WholeNumber,
    /// <summary>The largest size that keeps the aspect ratio, any factor; pixels stay sharp, some one window pixel wider.</summary>
    Fill,
}

/// <summary>The names of <see cref="WindowScaling"/> on the command line and in the saved settings.</summary>
public static class WindowScalingNames
{
    public const string WholeNumber = "whole";
    public const string Fill = "fill";

    public static string NameOf(WindowScaling scaling) => scaling == WindowScaling.Fill ? Fill : WholeNumber;

    /// <summary>Reads "whole" or "fill" (any case); false for anything else.</summary>
    public static bool TryParse(string? text, out WindowScaling scaling)
    {
        scaling = WindowScaling.WholeNumber;
        if (string.Equals(text?.Trim(), WholeNumber, StringComparison.OrdinalIgnoreCase)) return true;
        if (!string.Equals(text?.Trim(), Fill, StringComparison.OrdinalIgnoreCase)) return false;
        scaling = WindowScaling.Fill;
        return true;
    }
}

/// <summary>A game whose saved settings say how its window scales; the window reads it every frame, so a change applies at once.</summary>
public interface IWindowSettings
{
    WindowScaling WindowScaling { get; }
}
