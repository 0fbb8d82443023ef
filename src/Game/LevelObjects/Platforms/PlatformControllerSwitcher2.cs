/*
 * Adds a second platform to the lever by overriding Targets, which the base class walks at Awake
 * and on each accepted hit.
 */
namespace Scrollbound.Game.LevelObjects.Platforms;

/// <summary>A lever for two platforms at once.</summary>
public class PlatformControllerSwitcher2 : PlatformControllerSwitcher
{
    public PlatformControllerNEW? targetControl2;

    protected override IEnumerable<PlatformControllerNEW?> Targets
    {
        get
        {
            yield return targetControl;
            yield return targetControl2;
        }
    }
}
