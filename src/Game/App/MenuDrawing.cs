using Scrollbound.Engine.Core;
using Scrollbound.Engine.Rendering;
using Scrollbound.Engine.UI;
using Scrollbound.Game.Menus;

namespace Scrollbound.Game.App;

/// <summary>Draws the interface canvases (the level menus) over the game, and tells whether the HUD bars should show.</summary>
public sealed class MenuDrawing
{
    private readonly UIDrawer _drawer = new();

    public void Draw(World world, DrawList list) => _drawer.Draw(world, list);

    /// <summary>The bars of health and shots show with the menus' HUD, or always in a scene without menus.</summary>
    public static bool HudShown => MenuManager.Instance is not { } menu || menu.IsGuiShown;
}
