/*
 * Tests the dash button: hidden without the skill, blocked while it refills, and refused when the
 * hero or time stands still. The skill flag is set before Build, since the layout decides on the
 * button's visibility as the scene starts. Presses go through the simulated mouse or straight to
 * OnBtnPress, which shows that the method itself refuses a press and does not rely on the button
 * being disabled. HeroCalls then tells whether a dash, recorded as "Dogge", got through.
 */
using Scrollbound.Engine.Core;
using Scrollbound.Game.Controls;
using Scrollbound.Game.Progress;
using Scrollbound.Game.Tests.Progress;

namespace Scrollbound.Game.Tests.Controls;

[Collection(SavedProgressCollection.Name)]
public sealed class DashButtonTests : ControlsScene
{
    /// <summary>
    /// Looked up on every use, so after a Build it finds the button of the new layout and not one
    /// from the previous scene.
    /// </summary>
    private CooldownBtn Dash => Layout.btnDash!.GetComponent<CooldownBtn>()!;

    /// <summary>
    /// No setup is needed for the missing skill, because the ControlsScene constructor switches
    /// dashIsActivated off before each test.
    /// </summary>
    [Fact]
    public void Without_the_dash_skill_the_dash_button_is_hidden()
    {
        Build();
        Assert.False(Layout.btnDash!.ActiveSelf);
        Layout.TurnDash(true);                            // a sign that gives the dash cannot show it either
        Assert.False(Layout.btnDash.ActiveSelf);
        Assert.True(Layout.btnJump!.ActiveSelf);
    }

    [Fact]
    public void A_dash_refills_over_three_seconds_and_cannot_be_pressed_meanwhile()
    {
        GlobalValue.dashIsActivated = true;
        Build();
        Assert.True(Layout.btnDash!.ActiveSelf);
        Assert.Equal(1f, Dash.image!.fillAmount);
        Click(ControlButton.Dash);
        Assert.Equal(["Dogge"], HeroCalls);
        Assert.False(Dash.allowWork);

        Host.StepSeconds(1f);
        // One of three seconds gives about 0.33; the range leaves room for the frames that Click
        // itself runs.
        Assert.InRange(Dash.image.fillAmount, 0.3f, 0.37f);     // fills linearly
        Assert.False(Dash.btn!.interactable);
        Click(ControlButton.Dash);
        Dash.OnBtnPress();
        Assert.Equal(["Dogge"], HeroCalls);

        // The waits add up to 2.9 seconds, and the clicks' own frames count on top, so the sum has
        // to stay under 3 here. The next 0.2 seconds carry it past 3.
        Host.StepSeconds(1.9f);
        Click(ControlButton.Dash);
        Assert.Equal(["Dogge"], HeroCalls);               // not yet: 2.9 s
        Host.StepSeconds(0.2f);
        Assert.Equal(1f, Dash.image.fillAmount);
        Assert.True(Dash.canUse);
        Click(ControlButton.Dash);
        Assert.Equal(["Dogge", "Dogge"], HeroCalls);
    }

    /// <summary>
    /// The expected value is 3 minus the reduction, but at least 1: 3 - 1.5 = 1.5, while 3 - 2.5 =
    /// 0.5 is raised to 1.
    /// </summary>
    [Theory]
    [InlineData(0f, 3f)]
    [InlineData(1.5f, 1.5f)]
    [InlineData(2.5f, 1f)]                                // never below one second
    public void The_cooldown_is_shortened_by_the_reduction_down_to_one_second(float reduce, float expected)
    {
        GlobalValue.dashIsActivated = true;
        // The reduction is set through tune, before the components start, and on inactive layouts
        // as well, so it applies whichever layout is showing.
        Build(tune: manager =>
        {
            foreach (var dash in manager.GetComponentsInChildren<CooldownBtn>(includeInactive: true)) dash.reduceTime = reduce;
        });
        Assert.Equal(expected, Dash.coolDown);
        Click(ControlButton.Dash);
        Host.StepSeconds(expected - 0.1f);
        Assert.False(Dash.allowWork);
        Host.StepSeconds(0.15f);
        Assert.True(Dash.allowWork);
        Assert.Equal(1f, Dash.image!.fillAmount);
    }

    [Fact]
    public void A_frozen_hero_or_stopped_time_does_not_dash()
    {
        GlobalValue.dashIsActivated = true;
        Build();
        Hero.isFrezzing = true;
        Dash.OnBtnPress();
        // The freeze is lifted before time is stopped, so each cause has to block a press by
        // itself.
        Hero.isFrezzing = false;
        Time.TimeScale = 0f;
        Dash.OnBtnPress();
        Assert.Empty(HeroCalls);
        // A refused press must not start the cooldown, or the player would wait for a dash that
        // never happened.
        Assert.True(Dash.allowWork);
    }
}
