/*
 * Tests TriggerObstacles, which holds its target objects back until the hero touches it and then
 * switches them on once. StartLevel builds two targets and the trigger, and the tests call
 * OnContactPlayer directly instead of moving a hero into it. A target has two switches, its game
 * object and its component, and both are checked.
 */
using Scrollbound.Game.Level;
using Scrollbound.Game.Tests.Progress;
using Scrollbound.Game.Tests.Session;

namespace Scrollbound.Game.Tests.Level;

[Collection(SavedProgressCollection.Name)]
public sealed class TriggerObstaclesTests : LevelSceneTest
{
    private TriggerObstacles _trigger = null!;
    /// <summary>
    /// These count how often they are enabled, which shows a second activation that the final state
    /// would hide.
    /// </summary>
    private EnableCounter _a = null!, _b = null!;

    private void StartLevel(bool disableTargetOnStart)
    {
        LoadAndStart(() =>
        {
            _a = Spawn<EnableCounter>("Spikes");
            _b = Spawn<EnableCounter>("Saw");
            _trigger = Spawn<TriggerObstacles>("Trigger");
            _trigger.targets = [_a.GameObject, _b.GameObject];
            // Set during scene set-up, because the trigger reads it when it starts.
            _trigger.disableTargetOnStart = disableTargetOnStart;
        });
    }

    /// <summary>
    /// The option decides only whether the game objects are hidden; the components are disabled in
    /// both cases.
    /// </summary>
    [Theory]
    [InlineData(true, false)]
    [InlineData(false, true)]
    public void Targets_wait_switched_off_until_the_hero_touches(bool disableTargetOnStart, bool activeBefore)
    {
        StartLevel(disableTargetOnStart);

        Assert.Equal(activeBefore, _a.GameObject.ActiveSelf);
        Assert.Equal(activeBefore, _b.GameObject.ActiveSelf);
        Assert.False(_a.Enabled);
        Assert.False(_b.Enabled);
        // The trigger collects the components in the order of its targets.
        Assert.Equal([_a, _b], _trigger.listMono);
        Assert.False(_trigger.isWorked);
    }

    [Fact]
    public void Touching_twice_activates_the_targets_once()
    {
        StartLevel(true);
        // Counted first, since the targets may already have been enabled once while the scene was
        // being built.
        int before = _a.Enables + _b.Enables;

        _trigger.OnContactPlayer();
        _trigger.OnContactPlayer();
        Host.Step();

        Assert.True(_trigger.isWorked);
        Assert.True(_a.GameObject.ActiveSelf && _b.GameObject.ActiveSelf);
        Assert.True(_a.Enabled && _b.Enabled);
        // One more for each of the two targets; the second touch adds nothing.
        Assert.Equal(before + 2, _a.Enables + _b.Enables);
    }

    [Fact]
    public void Through_the_base_the_hero_reaches_the_obstacles()
    {
        StartLevel(true);
        // Called through the base type, so it reaches the obstacles only if the method is
        // overridden and not merely hidden.
        TriggerEvent trigger = _trigger;
        trigger.OnContactPlayer();
        Assert.True(_a.GameObject.ActiveSelf);
    }
}
