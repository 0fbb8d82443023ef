/*
 * Polls the star total every frame and rewrites its label only when the number differs from the
 * one last written.
 */
using System.Globalization;
using Scrollbound.Engine.Core;
using Scrollbound.Game.Menus;
using Scrollbound.Game.Progress;

namespace Scrollbound.Game.WorldMap;

/// <summary>The map's count of stars collected, which open the worlds.</summary>
public sealed class StarTotalLabel : Component
{
    public MenuLabel? label;
    private int _shown = -1;

    protected override void Update()
    {
        int stars = GlobalValue.Stars;
        // _shown is left alone while label is null.
        if (stars == _shown || label == null) return;
        _shown = stars;
        label.text = stars.ToString(CultureInfo.InvariantCulture);
    }
}
