/*
 * Tests moving buttons in the control editor and finding them again in later scenes. Drag plays a
 * mouse gesture on a button, Place reads where it now sits, and GlobalValue holds the designed and
 * saved positions per layout and button name. A second Build in the same test stands for a later
 * visit, because the scene is new while the saved positions remain. Vector2.Zero serves as the
 * mark for "nothing saved".
 */
using System.Numerics;
using Scrollbound.Engine.UI;
using Scrollbound.Game.Controls;
using Scrollbound.Game.Progress;
using Scrollbound.Game.Tests.Progress;

namespace Scrollbound.Game.Tests.Controls;

/// <summary>Buttons dragged in the control editor (a scene without a game manager) and seen again later.</summary>
[Collection(SavedProgressCollection.Name)]
public sealed class MovableButtonTests : ControlsScene
{
    private Vector2 Place(ControlButton b) => Button(b).GetComponent<RectTransform>()!.anchoredPosition;

    private void Drag(ControlButton b, Vector2 by)
    {
        // The start point is read once, since the button moves during the gesture and its centre
        // would shift with it.
        var from = Centre(Button(b));
        MouseAt(from, true);
        MouseAt(from + by / 2, true);
        MouseAt(from + by, true);
        MouseAt(from + by, false);
    }

    [Fact]
    public void A_dragged_button_keeps_its_place_the_next_time_and_in_a_level()
    {
        // Chosen before Build so that the manager opens the Square layout, under whose name the
        // positions are saved.
        GlobalValue.currentController = nameof(CONTROL_TYPE.Square);
        Build(inLevel: false);
        var designed = Place(ControlButton.Jump);
        Assert.Equal(designed, GlobalValue.GetBtnDefaultPosition(CONTROL_TYPE.Square, "Jump"));
        // Building the scene records the designed position but saves no moved one, so the saved
        // value is still zero.
        Assert.Equal(Vector2.Zero, GlobalValue.GetBtnPosition(CONTROL_TYPE.Square, "Jump"));

        Drag(ControlButton.Jump, new Vector2(-200, -120));
        Assert.Equal(designed + new Vector2(-200, -120), Place(ControlButton.Jump));
        Assert.Equal(designed + new Vector2(-200, -120), GlobalValue.GetBtnPosition(CONTROL_TYPE.Square, "Jump"));
        Assert.Empty(HeroCalls);                          // dragging is not pressing

        // Another layout keeps its own places.
        Assert.Equal(Vector2.Zero, GlobalValue.GetBtnPosition(CONTROL_TYPE.Radial, "Jump"));

        Build(inLevel: true);                             // the level opens with the button where it was left
        Assert.Equal(designed + new Vector2(-200, -120), Place(ControlButton.Jump));
        Assert.Null(Button(ControlButton.Jump).GetComponent<MoveableButtonUI>());
        var before = Place(ControlButton.Jump);
        Drag(ControlButton.Jump, new Vector2(30, 0));     // in a level the press plays instead of dragging
        Assert.Equal(before, Place(ControlButton.Jump));
        // Build made a new hero, so these calls belong to this gesture alone: Jump on the press
        // and JumpOff on the release.
        Assert.Equal(["Jump", "JumpOff"], HeroCalls);
    }

    [Fact]
    public void Reset_puts_every_moved_button_back_and_saves_that()
    {
        Build(inLevel: false);
        var jump = Place(ControlButton.Jump);
        var left = Place(ControlButton.Left);
        Drag(ControlButton.Jump, new Vector2(-50, -30));
        Drag(ControlButton.Left, new Vector2(40, -30));
        Manager.Reset();
        Assert.Equal(jump, Place(ControlButton.Jump));
        Assert.Equal(left, Place(ControlButton.Left));
        // Reset saves the designed position itself and does not clear the entry back to zero.
        Assert.Equal(jump, GlobalValue.GetBtnPosition(CONTROL_TYPE.Radial, "Jump"));
    }

    [Fact]
    public void A_button_saved_at_exactly_zero_comes_back_at_its_designed_place()
    {
        Build(inLevel: false);
        var designed = Place(ControlButton.Melee);
        // Zero reads as "nothing saved", so the next Build uses the designed place and does not
        // put the button at the origin.
        GlobalValue.SetBtnPosition(CONTROL_TYPE.Radial, "Melee", Vector2.Zero);
        Build(inLevel: false);
        Assert.Equal(designed, Place(ControlButton.Melee));
    }
}
