using System.Globalization;
using System.Numerics;
using Scrollbound.Engine.Content;
using Scrollbound.Engine.Content.Templates;
using Scrollbound.Engine.Content.Tiled;
using Scrollbound.Engine.Core;
using Scrollbound.Engine.Physics;

namespace Scrollbound.Game.Level;

/// <summary>
/// Tiles whose property <c>hazard</c> is true (spikes) hurt or kill: each run of such tiles side by side in a row
/// gets one trigger over its lower half, from the template "HazardTiles" (hurting by the tile's int property
/// <c>damage</c>) or, where <c>damage</c> is 0 or missing, "DeadlyTiles" (killing).
/// </summary>
public static class HazardTiles
{
    public const string HurtingTemplate = "HazardTiles";
    public const string DeadlyTemplate = "DeadlyTiles";

    public static void Add(TiledMap map, TiledTileLayer layer, GameObject root, TemplateLibrary templates, List<ContentProblem> problems)
    {
        float unitW = map.TileWidth / TiledMap.PixelsPerUnit, unitH = map.TileHeight / TiledMap.PixelsPerUnit;
        for (int row = 0; row < layer.Height; row++)
        {
            int col = 0;
            while (col < layer.Width)
            {
                int damage = Damage(map, layer, col, row);
                if (damage < 0) { col++; continue; }
                int start = col;
                while (col < layer.Width && Damage(map, layer, col, row) == damage) col++;
                string name = damage > 0 ? HurtingTemplate : DeadlyTemplate;
                if (!templates.Has(name))
                {
                    problems.Add(new ContentProblem(map.File, $"layer \"{layer.Name}\"", $"hazard tiles need the template '{name}'"));
                    continue;
                }
                var copy = ObjectCopier.CopyTree(templates.Get(name)!);
                copy.Name = $"{name} {start},{row}";
                copy.Transform.SetParent(root.Transform, false);
                float width = (col - start) * unitW;
                float bottom = (map.Height - row - 1) * unitH;
                copy.Transform.LocalPosition = new Vector3(start * unitW + width / 2f, bottom + unitH / 4f, 0f);
                if (copy.GetComponent<BoxCollider2D>() is { } box) box.size = new Vector2(width - 0.1f, unitH / 2f);
                if (damage > 0)
                {
                    var target = copy.Components.FirstOrDefault(c => FieldBinder.FieldsOf(c.GetType()).ContainsKey("Damage"));
                    if (target != null) FieldBinder.SetFieldFromText(target, "Damage", damage.ToString(CultureInfo.InvariantCulture), NoReferences.Instance);
                }
            }
        }
    }

    /// <summary>The damage of the hazard tile at (col, row): 0 for a deadly one, −1 where there is no hazard.</summary>
    private static int Damage(TiledMap map, TiledTileLayer layer, int col, int row)
    {
        var gid = layer[col, row];
        if (gid.IsEmpty || map.ResolveTile(gid)?.Tile is not { } tile) return -1;
        if (!tile.Properties.GetBool("hazard")) return -1;
        return Math.Max(0, tile.Properties.GetInt("damage"));
    }
}
