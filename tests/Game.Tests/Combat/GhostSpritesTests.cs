/*
 * Checks the trail of fading sprite copies that a dash leaves behind the hero. StartWithTrail adds
 * the renderer and the GhostSprites component while the scene is being built, then the test
 * presses the dash key and samples the ghosts frame by frame. Sampling has to happen during the
 * dash, because the trail is removed once the dash is over.
 */
using Scrollbound.Engine.Core;
using Scrollbound.Engine.Graphics;
using Scrollbound.Engine.Input;
using Scrollbound.Game.Player;
using Scrollbound.Game.Tests.Progress;

namespace Scrollbound.Game.Tests.Combat;

[Collection(SavedProgressCollection.Name)]
public sealed class GhostSpritesTests : CombatScene
{
    private GhostSprites _ghosts = null!;

    private void StartWithTrail(int trailSize, int spacing)
    {
        StartLevel(h =>
        {
            // The layer name set here is expected back on the ghosts, which shows that they take
            // it from the hero's renderer.
            h.GameObject.AddComponent<SpriteRenderer>().sortingLayerName = "Player";
            _ghosts = h.GameObject.AddComponent<GhostSprites>();
            _ghosts.trailSize = trailSize;
            _ghosts.spacing = spacing;
            _ghosts.ghostSpriteSortingOrder = 10;
        });
    }

    /// <summary>
    /// The first two rows allow one ghost either way around 15 / 1 = 15 and 15 / 3 = 5, while the
    /// row limited by trailSize must give exactly 5.
    /// </summary>
    [Theory]
    [InlineData(20, 0, 14, 16)]     // one ghost a frame over the 15 frames of the dash
    [InlineData(20, 2, 4, 6)]       // one every third frame
    [InlineData(5, 0, 5, 5)]        // a short trail stays short
    public void A_dash_leaves_a_fading_trail_that_goes_when_the_dash_ends(int trailSize, int spacing, int min, int max)
    {
        StartWithTrail(trailSize, spacing);
        Host.Press(Key.LeftShift);
        // The dash begins in this step, so isDogging can be tested by the loop below.
        Host.Step();
        Host.Release(Key.LeftShift);
        int most = 0;
        IReadOnlyList<GameObject> last = [];
        while (Hero.isDogging)
        {
            Host.Step();
            most = Math.Max(most, _ghosts.Ghosts.Count);
            // Copies the list, since the component goes on changing its own. Skipping counts of 0
            // and 1 keeps the last full trail when it is cleared, and leaves at least two ghosts
            // to compare.
            if (_ghosts.Ghosts.Count > 1) last = _ghosts.Ghosts.ToList();
        }
        Assert.InRange(most, min, max);
        Assert.All(last, g => Assert.Equal("Hero" + GhostSprites.GhostSuffix, g.Name));
        // The trail runs from oldest to newest, so reversing it puts the newest ghost at index 0.
        var alphas = last.Reverse().Select(g => g.GetComponent<SpriteRenderer>()!.color.A).ToList();
        Assert.Equal(100f / 255f, alphas[0], 4);                        // the newest starts the fade
        // Pairs each ghost with the next older one and asks for a strict drop, so two ghosts of
        // equal alpha would fail.
        Assert.True(alphas.Zip(alphas.Skip(1)).All(p => p.First > p.Second), "each older ghost is fainter");
        Assert.All(last, g => Assert.Equal("Player", g.GetComponent<SpriteRenderer>()!.sortingLayerName));

        // The objects need a moment to go after the dash, so the two steps come before the check
        // that they are destroyed.
        Host.Step(2);
        Assert.Empty(_ghosts.Ghosts);
        Assert.All(last, g => Assert.True(g.IsDestroyed));
    }

    [Fact]
    public void The_setters_refuse_a_trail_under_2_negative_spacing_and_other_anchors()
    {
        StartWithTrail(20, 0);
        _ghosts.trailSize = 1;
        _ghosts.spacing = -4;
        _ghosts.zAnchor = 3;
        // The refused values leave those set by StartWithTrail untouched, rather than being
        // clamped to the nearest allowed one: 1 does not become 2.
        Assert.Equal(20, _ghosts.trailSize);
        Assert.Equal(0, _ghosts.spacing);
        Assert.Equal(1, _ghosts.zAnchor);          // no camera: the default side
        Assert.False(_ghosts.allowGhost);
    }
}
