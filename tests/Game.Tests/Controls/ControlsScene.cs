using System.Numerics;
using Scrollbound.Engine.Core;
using Scrollbound.Engine.UI;
using Scrollbound.Game.Controls;
using Scrollbound.Game.Progress;
using Scrollbound.Game.Session;
using Scrollbound.Game.Tests.Session;

namespace Scrollbound.Game.Tests.Controls;

/// <summary>
/// A level (or, without a game manager, the control editor) with the on-screen controls on a canvas, a hero that
/// records what it is asked, and helpers that press the buttons with the mouse or with fingers.
/// </summary>
public abstract class ControlsScene : LevelSceneTest
{
    protected GameManager? Gm;
    protected TestHero Hero = null!;
    protected ControllerManager Manager = null!;

    protected static string Text(string key) => "[" + key + "]";

    /// <summary>The dash skill is not bought unless a test buys it.</summary>
    protected ControlsScene() => GlobalValue.dashIsActivated = false;

    /// <summary>Builds the scene; <paramref name="tune"/> sets per-object tuning before anything starts.</summary>
    protected void Build(bool inLevel = true, bool playing = true, Action<ControllerManager>? tune = null)
    {
        TouchControlsSettings.ResetRun();
        TouchControlsSettings.OnForThisRun = true;
        LoadAndStart(() =>
        {
            BuildObjects(inLevel);
            tune?.Invoke(Manager);
        });
        if (Gm != null && playing) Gm.State = GameState.Playing;
        Host.Step();
    }

    private void BuildObjects(bool inLevel)
    {
        Hero = Spawn<TestHero>("Hero");
        Hero.isPlaying = true;
        if (inLevel) Gm = Spawn<GameManager>("GameManager");
        var canvas = new GameObject("Canvas");
        canvas.AddComponent<Canvas>();
        new GameObject("EventSystem").AddComponent<EventSystem>();
        Manager = TouchControlsPanel.Build(canvas.Transform, new ControlsArt(), Text);
    }

    protected override void CleanUp()
    {
        Time.TimeScale = 1f;
        TouchControlsSettings.ResetRun();
    }

    protected ControllerInput Layout => Manager.Current!;

    /// <summary>A button of the active layout by its name.</summary>
    protected GameObject Button(ControlButton button) => Find(Layout.GameObject, button.ToString())
        ?? throw new InvalidOperationException($"{Layout.controllerType} has no {button} button");

    protected static GameObject? Find(GameObject root, string name)
    {
        foreach (var t in root.GetComponentsInChildren<RectTransform>(includeInactive: true))
            if (t.GameObject.Name == name) return t.GameObject;
        return null;
    }

    protected static Vector2 Centre(GameObject element) => element.GetComponent<RectTransform>()!.ScreenRect.Center;

    protected void MouseDown(GameObject element) => MouseAt(Centre(element), true);
    protected void MouseUp(GameObject element) => MouseAt(Centre(element), false);

    protected void MouseAt(Vector2 at, bool down)
    {
        Host.Input.SetPointer(at.X, at.Y, down);
        Host.Step();
    }

    protected void Click(ControlButton button)
    {
        MouseDown(Button(button));
        MouseUp(Button(button));
    }

    /// <summary>Sets the fingers on the screen and runs a frame.</summary>
    protected void Fingers(params (int Id, Vector2 At)[] touches)
    {
        Host.Input.SetTouches(touches);
        Host.Step();
    }

    protected List<string> HeroCalls => Hero.Calls.Where(c => c is not ("RefillJumps")).ToList();
}
