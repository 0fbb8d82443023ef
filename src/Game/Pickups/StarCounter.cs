using System.Globalization;
using Scrollbound.Engine.Core;
using Scrollbound.Game.Effects;
using Scrollbound.Game.Progress;

namespace Scrollbound.Game.Pickups;

/// <summary>
/// The world map's star count: it counts every saved star flag, makes that the saved total (mending a running total
/// that drifted) and shows it over three stars a level.
/// </summary>
public class StarCounter : Component
{
    public const int StarsPerLevel = 3;

    public int totalLevel = 45;
    public TextLabel? stars;
    [NonSerializedState] public int starCollect;
    public int numWorlds = 1;
    public int numLevels = 120;

    protected override void Awake() => CountStars();

    /// <summary>Counts the flags again, stores the total and shows it.</summary>
    public void CountStars()
    {
        starCollect = 0;
        for (int world = 1; world <= numWorlds; world++)
            for (int level = 1; level <= numLevels; level++)
                for (int id = 1; id <= StarsPerLevel; id++)
                    if (GlobalValue.IsScrollLevelAte(id, world, level)) starCollect++;
        GlobalValue.Stars = starCollect;
        if (stars != null) stars.text = Label;
    }

    /// <summary>The count over the stars of every level, e.g. "10/135".</summary>
    public string Label => starCollect.ToString(CultureInfo.InvariantCulture) + "/" +
                           (totalLevel * StarsPerLevel).ToString(CultureInfo.InvariantCulture);
}
