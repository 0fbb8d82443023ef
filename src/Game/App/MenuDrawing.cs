using Scrollbound.Engine.Core;
using Scrollbound.Engine.Rendering;
using Scrollbound.Engine.UI;

namespace Scrollbound.Game.App;

/// <summary>Draws the interface canvases (the level menus and their HUD) over the game.</summary>
public sealed class MenuDrawing
{
    private readonly UIDrawer _drawer = new();

    public void Draw(World world, DrawList list) => _drawer.Draw(world, list);
}
