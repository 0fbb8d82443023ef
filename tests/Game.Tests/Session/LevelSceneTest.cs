using System.Numerics;
using Scrollbound.Engine.Core;
using Scrollbound.Game.Progress;
using Scrollbound.Game.Tests.Progress;

namespace Scrollbound.Game.Tests.Session;

/// <summary>Builds a level scene in a headless world over a fresh saved-progress store.</summary>
public abstract class LevelSceneTest : SavedProgressTest
{
    protected const string SceneName = "Level 5";

    /// <summary>The level scenes are played by a hero who bought the dash.</summary>
    protected LevelSceneTest() => GlobalValue.dashIsActivated = true;

    /// <summary>Creates an object at (x, y) with one component, inside the scene being built.</summary>
    protected static T Spawn<T>(string name, float x = 0, float y = 0) where T : Component, new()
    {
        var go = new GameObject(name);
        go.Transform.Position = new Vector3(x, y, 0);
        return go.AddComponent<T>();
    }

    /// <summary>Loads a scene whose objects <paramref name="build"/> creates; nothing has started yet.</summary>
    protected void Load(Action build)
    {
        Host.World.Scenes.Register(SceneName, (_, _) => build());
        Host.World.LoadSceneNow(SceneName);
    }

    /// <summary>Loads the scene and runs its first frame, so every component has started.</summary>
    protected void LoadAndStart(Action build)
    {
        Load(build);
        Host.Step();
    }
}
