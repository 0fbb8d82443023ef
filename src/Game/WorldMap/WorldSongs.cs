using Scrollbound.Engine.Audio;
using Scrollbound.Engine.Core;
using Scrollbound.Engine.UI;
using Scrollbound.Game.Sound;

namespace Scrollbound.Game.WorldMap;

/// <summary>
/// Each region of the map has its song: the region nearest the middle of the screen plays, and its world label lights
/// up. Checked every half second.
/// </summary>
public sealed class WorldSongs : Component
{
    public List<AudioClip?> songs = new();
    /// <summary>One picture per region, in world order.</summary>
    public List<RectTransform> maps = new();
    public MainMenu_Level? nextLevelUnlock;
    public int closestMapID;

    public const float CheckInterval = 0.5f;

    protected override void Start()
    {
        Play(closestMapID);
        InvokeRepeating(nameof(CheckClosest), CheckInterval, CheckInterval);
    }

    private void Play(int id)
    {
        if (id >= 0 && id < songs.Count) SoundManager.PlayMusic(songs[id]);
    }

    /// <summary>The region whose picture is nearest the screen's middle becomes the current one.</summary>
    public void CheckClosest()
    {
        var middle = new System.Numerics.Vector2(Canvas.Width / 2f, Canvas.Height / 2f);
        float best = Distance(closestMapID, middle);
        for (int i = 0; i < maps.Count; i++)
        {
            float d = Distance(i, middle);
            if (d >= best) continue;
            best = d;
            closestMapID = i;
            Play(i);
            ScrollMapController.Instance?.SetTextID(i);
        }
    }

    private float Distance(int id, System.Numerics.Vector2 to) =>
        id >= 0 && id < maps.Count && maps[id].IsAlive() ? System.Numerics.Vector2.Distance(maps[id].ScreenRect.Center, to) : float.MaxValue;
}
