namespace Scrollbound.Engine.Core;

/// <summary>Loading scenes: by name or number, at the next frame, in steps, or at once.</summary>
public sealed partial class World
{
    private (string Name, int Index, SceneLoadOperation? Op)? _pendingLoad;
    private SceneLoadOperation? _asyncLoad;

    /// <summary>Loads a scene by name at the start of the next frame.</summary>
    public void LoadScene(string name)
    {
        if (!Scenes.TryGet(name, out int index, out _)) { LogError($"Scene '{name}' is not registered."); return; }
        _pendingLoad = (name, index, null);
    }

    public void LoadScene(int buildIndex)
    {
        if (!Scenes.TryGet(buildIndex, out string name, out _)) { LogError($"Scene number {buildIndex} is not registered."); return; }
        _pendingLoad = (name, buildIndex, null);
    }

    /// <summary>Starts loading a scene; it switches once its progress reached 0.9 and activation is allowed.</summary>
    public SceneLoadOperation? LoadSceneAsync(string name)
    {
        if (!Scenes.TryGet(name, out int index, out _)) { LogError($"Scene '{name}' is not registered."); return null; }
        _asyncLoad = new SceneLoadOperation(name, index);
        return _asyncLoad;
    }

    private void AdvanceAsyncLoad()
    {
        var op = _asyncLoad;
        if (op == null || _pendingLoad != null) return;
        op.Progress = MathF.Min(0.9f, op.Progress + 0.3f);
        if (op.Progress >= 0.9f && op.AllowSceneActivation)
        {
            _asyncLoad = null;
            _pendingLoad = (op.SceneName, op.BuildIndex, op);
        }
    }

    /// <summary>Builds a scene right now (for tests and the first scene of a host).</summary>
    public Scene LoadSceneNow(string name)
    {
        if (!Scenes.TryGet(name, out int index, out _)) throw new ArgumentException($"Scene '{name}' is not registered.");
        SwitchScene(name, index, null);
        return _activeScene;
    }

    private void SwitchScene(string name, int index, SceneLoadOperation? op)
    {
        Scenes.TryGet(index, out _, out var builder);
        foreach (var root in _activeScene.Roots.ToArray()) { MarkRequested(root); DestroyNow(root); }
        _activeScene = new Scene(name, index);
        BeginBuild();
        try { builder(this, _activeScene); }
        catch (Exception e)
        {
            _buildDepth = 0;
            ReportException(e, null, $"building scene '{name}'");
        }
        EndBuild(_activeScene.Roots);
        if (op != null) { op.Progress = 1f; op.IsDone = true; }
        _structureDirty = true;
    }

    /// <summary>Runs <paramref name="build"/> with waking held, then wakes the objects it made, in order.</summary>
    public void Build(Action build)
    {
        int before = _activeScene.Roots.Count;
        BeginBuild();
        try { build(); }
        finally { EndBuild(_activeScene.Roots.Skip(before)); }
    }
}
