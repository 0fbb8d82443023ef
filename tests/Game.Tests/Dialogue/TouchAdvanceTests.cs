/*
 * Puts a two-line conversation on the hero in a running level 1 and taps the screen once to reach
 * the second line. The trigger is built by hand, the panel opens by contact, and the shown text is
 * read back from the panel's current dialogue.
 */
using System.Numerics;
using Scrollbound.Engine.Core;
using Scrollbound.Engine.Physics;
using Scrollbound.Game.Dialogue;
using Scrollbound.Game.Menus;
using Scrollbound.Game.Session;
using Scrollbound.Game.Tests.Progress;

namespace Scrollbound.Game.Tests.Dialogue;

/// <summary>A conversation on a touch screen: a finger's tap advances it as a click does.</summary>
[Collection(SavedProgressCollection.Name)]
public sealed class TouchAdvanceTests : IDisposable
{
    private readonly GameRun _run = new(1);

    public void Dispose() => _run.Dispose();

    private void Step(int frames = 1) { for (int i = 0; i < frames; i++) _run.Step(); }

    [Fact]
    public void A_finger_tap_advances_the_conversation()
    {
        for (int i = 0; i < 200 && GameManager.Instance?.State != GameState.Playing; i++) _run.Step();
        Step(30);
        var go = new GameObject("conversation") { Layer = LayerMask.NameToLayer("Ignore Raycast") };
        go.Transform.Position = _run.Hero!.Transform.Position + new Vector3(0.5f, 0.6f, 0);
        // Kept inactive while it is put together, so the trigger has its collider and both lines
        // before it goes live.
        go.SetActive(false);
        var box = go.AddComponent<BoxCollider2D>();
        box.isTrigger = true;
        box.size = new Vector2(1f, 2f);
        var trigger = go.AddComponent<DialogUITrigger>();
        trigger.dialogs.Add(new Dialogs { messages = "line 1", isLeftFirst = true });
        trigger.dialogs.Add(new Dialogs { messages = "line 2", isLeftFirst = false });
        trigger.setCameraLimitMin = false;
        trigger.setCameraLimitMax = false;
        go.SetActive(true);
        var panel = DialogManager.Instance!;
        // No key is pressed here: the box is one unit wide and centred half a unit to the right,
        // so it already reaches the hero.
        for (int i = 0; i < 240 && !panel.isWorking; i++) Step();
        Assert.True(panel.isWorking);
        // The line is typed out over time, and the check below needs it whole.
        Step(40);
        // Looks up the current dialogue on each call, so it follows the panel from one line to the
        // next.
        string Shown() => ((MenuLabel)panel.currentDialogue!.GetComponent<TextTyper>()!.text!).text;
        Assert.Equal("line 1", Shown());

        // One frame with a finger down and then an empty list make a single tap.
        _run.Game.Input.SetTouches([(1, new Vector2(320, 180))]);
        Step();
        _run.Game.Input.SetTouches([]);
        Step(40);
        Assert.Equal("line 2", Shown());
    }
}
