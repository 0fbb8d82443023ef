using Scrollbound.Engine.Core;
using Scrollbound.Game.Menus;

namespace Scrollbound.Game.FrontEnd;

/// <summary>The version label: the front message followed by the program's version.</summary>
public sealed class ShowVersion : Component
{
    public string frontMessage = "v";
    public MenuLabel? text;

    protected override void Start()
    {
        if (text != null) text.text = frontMessage + VersionText;
    }

    /// <summary>The game's version as major.minor.build.</summary>
    public static string VersionText
    {
        get
        {
            var v = typeof(ShowVersion).Assembly.GetName().Version ?? new Version(0, 1, 0);
            return $"{v.Major}.{v.Minor}.{Math.Max(0, v.Build)}";
        }
    }
}
