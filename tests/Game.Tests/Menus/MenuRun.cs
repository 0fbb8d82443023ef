using Scrollbound.Engine.Input;
using Scrollbound.Game.Menus;
using Scrollbound.Game.Session;
using Hero = Scrollbound.Game.Player.Player;

namespace Scrollbound.Game.Tests.Menus;

/// <summary>Level 1 with its menus, run headless, with helpers to press keys and wait.</summary>
internal sealed class MenuRun : IDisposable
{
    public MenuRun() => Run = new GameRun(1);

    public GameRun Run { get; }
    public MenuManager Menu => MenuManager.Instance!;
    public GameManager Session => GameManager.Instance!;
    public Hero Hero => Run.Hero!;
    public float TimeScale => Run.Game.World.Time.TimeScale;
    public double GameTime => Run.Game.World.Time.GameTime;
    public string SceneName => Run.Game.World.ActiveScene.Name;

    public void Frames(int n)
    {
        for (int i = 0; i < n; i++) Run.Step();
    }

    public void Seconds(float s) => Frames((int)MathF.Round(s * 60f));

    /// <summary>Holds the key for one frame and lets it go the next.</summary>
    public void Tap(Key key)
    {
        Run.Game.Input.SetKey(key, true);
        Run.Step();
        Run.Game.Input.SetKey(key, false);
        Run.Step();
    }

    /// <summary>Past the start menu, in play.</summary>
    public MenuRun Started()
    {
        Frames(130);
        Assert.Equal(GameState.Playing, Session.State);
        return this;
    }

    public void Dispose() => Run.Dispose();
}
