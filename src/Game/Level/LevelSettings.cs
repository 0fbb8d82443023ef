/*
 * Holds one level's settings as plain fields, filled from the map's properties by ReadFrom, with a
 * default for each property the map leaves out.
 */
using Scrollbound.Engine.Content.Tiled;
using Scrollbound.Engine.Core;

namespace Scrollbound.Game.Level;

/// <summary>A level's own settings, read from its map's properties.</summary>
public sealed class LevelSettings : Component
{
    public int world = 1;
    public string music = "";
    public string background = "";
    public bool isLastLevelOfWorld;
    public bool isCompleteGameLevel;
    public float cameraMinX, cameraMinY, cameraMaxX, cameraMaxY;

    /// <summary>
    /// Both axes must have a positive extent; before ReadFrom all four limits are 0, so this is
    /// false.
    /// </summary>
    public bool HasCameraBounds => cameraMaxX > cameraMinX && cameraMaxY > cameraMinY;

    public void ReadFrom(TiledProperties p, float mapWidth, float mapHeight)
    {
        world = p.GetInt("world", 1);
        music = p.GetString("music", "");
        background = p.GetString("background", "");
        isLastLevelOfWorld = p.GetBool("isLastLevelOfWorld");
        isCompleteGameLevel = p.GetBool("isCompleteGameLevel");
        cameraMinX = p.GetFloat("cameraMinX", 0f);
        cameraMinY = p.GetFloat("cameraMinY", 0f);
        // The upper limits default to the map's size, so a map that sets no limits gets bounds
        // covering it from 0, 0.
        cameraMaxX = p.GetFloat("cameraMaxX", mapWidth);
        cameraMaxY = p.GetFloat("cameraMaxY", mapHeight);
    }
}
