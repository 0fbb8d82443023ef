/*
 * Checks that InputState shows a press or a release as an edge for a single frame, while GetKey
 * stays true as long as the key is held.
 */
using Scrollbound.Engine.Input;

namespace Scrollbound.Engine.Tests;

public class InputStateTests
{
    [Fact]
    public void Edges_are_seen_for_exactly_one_frame()
    {
        var input = new InputState();
        input.SetKey(Key.Space, true);
        input.BeginFrame();
        Assert.True(input.GetKeyDown(Key.Space));
        Assert.True(input.GetKey(Key.Space));
        // With no SetKey in between, the new frame ends the edge but keeps the key held.
        input.BeginFrame();
        Assert.False(input.GetKeyDown(Key.Space));
        Assert.True(input.GetKey(Key.Space));
        input.SetKey(Key.Space, false);
        input.BeginFrame();
        Assert.True(input.GetKeyUp(Key.Space));
        input.BeginFrame();
        Assert.False(input.GetKeyUp(Key.Space));
    }
}
