/*
 * Runs the sword against a training target that stands in the level as an enemy-layer trigger box.
 * StartWithTarget builds the target inside the StartLevel callback and fills the three fields, so
 * each test must call it before touching them. Melee.Check4Hit then strikes directly, without
 * input, and the tests read health, colour, animator parameters and floating numbers.
 */
using System.Numerics;
using Scrollbound.Engine.Animation;
using Scrollbound.Engine.Core;
using Scrollbound.Engine.Graphics;
using Scrollbound.Engine.Physics;
using Scrollbound.Game.LevelObjects;
using Scrollbound.Game.Tests.Progress;

namespace Scrollbound.Game.Tests.Combat;

[Collection(SavedProgressCollection.Name)]
public sealed class TrainingTargetTests : CombatScene
{
    private TrainingTarget _target = null!;
    private Animator _targetAnim = null!;
    private SpriteRenderer _sprite = null!;

    private void StartWithTarget()
    {
        StartLevel(more: () =>
        {
            var go = new GameObject("TrainingTarget") { Layer = Enemies };
            go.Transform.Position = new Vector3(1.0f, 1.0f, 0);
            var box = go.AddComponent<BoxCollider2D>();
            box.isTrigger = true;
            box.size = new Vector2(0.8f, 1.4f);
            _sprite = go.AddComponent<SpriteRenderer>();
            _targetAnim = go.AddComponent<Animator>();
            // The controller declares the two parameters the tests read back, the "hit" trigger
            // and the "broken" flag.
            _targetAnim.controller = new AnimatorController("target",
                [AnimatorParameter.Trigger("hit"), AnimatorParameter.Bool("broken")], [new AnimatorState("idle", null)]);
            _target = go.AddComponent<TrainingTarget>();
        });
        // Without spread or critical hits each blow is worth exactly 30, so one blow takes the
        // target from 100 to 70.
        Melee.damageAmplitude = 0;
        Melee.criticalChance = 0f;
    }

    [Fact]
    public void Sword_hits_flash_the_target_and_show_their_numbers()
    {
        StartWithTarget();
        Melee.Check4Hit();
        Assert.Equal(70, _target.health);
        Assert.True(_targetAnim.GetTrigger("hit"));
        Assert.Equal(_target.hitColor, _sprite.color);
        Assert.Equal("30", Assert.Single(FloatingTexts()).text);
        Host.StepSeconds(0.15f);
        Assert.Equal(Color.White, _sprite.color);
    }

    [Fact]
    public void The_target_breaks_at_zero_ignores_hits_while_down_and_stands_up_whole()
    {
        StartWithTarget();
        // Health goes 100, 70, 40, 10 and then stops at 0 instead of -20, so the fourth blow
        // breaks the target.
        for (int i = 0; i < 4; i++) Melee.Check4Hit();
        Assert.True(_target.isBroken);
        Assert.Equal(0, _target.health);
        Assert.True(_targetAnim.GetBool("broken"));

        // The fifth blow lands while the target is broken and must not be counted, so hitsTaken
        // stays at 4.
        Melee.Check4Hit();
        Assert.Equal(4, _target.hitsTaken);

        // The extra 0.1 s carries the clock past the stand-up delay. The blow after it proves that
        // the target can be hurt again, from full health.
        Host.StepSeconds(_target.standUpDelay + 0.1f);
        Assert.False(_target.isBroken);
        Assert.False(_targetAnim.GetBool("broken"));
        Assert.Equal(100, _target.health);
        Melee.Check4Hit();
        Assert.Equal(70, _target.health);
    }
}
