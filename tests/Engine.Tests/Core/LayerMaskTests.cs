/*
 * Pins the table that maps layer names to slot numbers and mask bits: the engine's own names, the
 * naming of free slots by a game, and the slots that refuse a name.
 */
using Scrollbound.Engine.Core;

namespace Scrollbound.Engine.Tests.Core;

public class LayerMaskTests
{
    [Theory]
    [InlineData("Default", 0)]
    [InlineData("TransparentFX", 1)]
    [InlineData("Ignore Raycast", 2)]
    [InlineData("Water", 4)]
    [InlineData("UI", 5)]
    public void The_engine_names_its_own_slots(string name, int layer) => Assert.Equal(layer, LayerMask.NameToLayer(name));

    [Fact]
    public void A_game_names_a_free_slot_once_and_may_repeat_the_same_name()
    {
        // Repeating the same pair is allowed, but a slot cannot change its name, nor a name its
        // slot. SetName is static, so no other test may give slot 30 a different name.
        LayerMask.SetName(30, "Layer Thirty For A Test");
        LayerMask.SetName(30, "Layer Thirty For A Test");
        Assert.Equal(30, LayerMask.NameToLayer("Layer Thirty For A Test"));
        // An unknown name adds no bit and does not throw, so the mask is just 1 << 30.
        Assert.Equal(1 << 30, LayerMask.GetMask("Layer Thirty For A Test", "no such layer"));
        Assert.Throws<InvalidOperationException>(() => LayerMask.SetName(30, "Another Name For A Test"));
        Assert.Throws<InvalidOperationException>(() => LayerMask.SetName(31, "Layer Thirty For A Test"));
    }

    [Theory]
    [InlineData(0)]
    [InlineData(7)]
    [InlineData(32)]
    [InlineData(-1)]
    public void The_engine_slots_and_slots_outside_the_table_cannot_be_named(int layer) =>
        Assert.Throws<ArgumentOutOfRangeException>(() => LayerMask.SetName(layer, "X"));
}
