namespace Scrollbound.Game.WorldMap;

/// <summary>What the star total opens on the map: which world locks show, which world labels show, how far it scrolls.</summary>
public sealed record WorldGateResult(
    /// <summary>Worlds open to the player by stars (1 to the number of worlds).</summary>
    int OpenWorlds,
    /// <summary>The width the map's content is cut to, or null when every gate is open.</summary>
    float? ContentWidth,
    /// <summary>Entry i: the lock over world i + 2 shows.</summary>
    IReadOnlyList<bool> LockedShown,
    /// <summary>Entry i: the label of world i + 1 shows.</summary>
    IReadOnlyList<bool> LabelShown);

/// <summary>
/// The world gates: gate i opens world i + 2 once the star total reaches entry i of the required stars. The gates are
/// passed in order; the first closed one shows its lock, hides its world's label, cuts the map to its width and stops
/// the walk (the worlds behind it stay locked). World 1's label shows exactly when world 2's does.
/// </summary>
public static class WorldGates
{
    public static WorldGateResult Evaluate(int totalStars, IReadOnlyList<int> requiredStarWorlds,
        IReadOnlyList<float> limitScrollRecSize, int labelCount)
    {
        var locked = new bool[requiredStarWorlds.Count];
        Array.Fill(locked, true);
        var labels = new bool[labelCount];
        float? width = null;
        int open = 1;
        for (int i = 0; i < requiredStarWorlds.Count; i++)
        {
            if (totalStars >= requiredStarWorlds[i])
            {
                locked[i] = false;
                if (i + 1 < labelCount) labels[i + 1] = true;
                open++;
                continue;
            }
            if (i < limitScrollRecSize.Count) width = limitScrollRecSize[i];
            locked[i] = true;
            if (i + 1 < labelCount) labels[i + 1] = false;
            break;
        }
        if (labelCount > 1) labels[0] = labels[1];
        return new WorldGateResult(open, width, locked, labels);
    }
}
