namespace Scrollbound.Engine.Core;

/// <summary>A loaded scene: a name, a build index and its root objects in order.</summary>
public sealed class Scene
{
    internal readonly List<GameObject> Roots = new();

    public Scene(string name, int buildIndex)
    {
        Name = name;
        BuildIndex = buildIndex;
    }

    public string Name { get; }
    public int BuildIndex { get; }
    public IReadOnlyList<GameObject> RootObjects => Roots;
    internal int RootIndexOf(GameObject go) => Roots.IndexOf(go);
    public override string ToString() => Name;
}

/// <summary>Builds a scene's objects; runs while the scene's lifecycle is held, so every object exists before any wakes.</summary>
public delegate void SceneBuilder(World world, Scene scene);

/// <summary>The known scenes by name and build index.</summary>
public sealed class SceneRegistry
{
    private readonly List<(string Name, SceneBuilder Builder)> _scenes = new();

    public int Count => _scenes.Count;

    /// <summary>Adds a scene; its build index is its place in the registry. Re-registering a name replaces its builder.</summary>
    public int Register(string name, SceneBuilder builder)
    {
        for (int i = 0; i < _scenes.Count; i++)
            if (_scenes[i].Name == name) { _scenes[i] = (name, builder); return i; }
        _scenes.Add((name, builder));
        return _scenes.Count - 1;
    }

    public bool TryGet(string name, out int index, out SceneBuilder builder)
    {
        for (int i = 0; i < _scenes.Count; i++)
            if (_scenes[i].Name == name) { index = i; builder = _scenes[i].Builder; return true; }
        index = -1; builder = null!;
        return false;
    }

    public bool TryGet(int index, out string name, out SceneBuilder builder)
    {
        if (index >= 0 && index < _scenes.Count) { (name, builder) = _scenes[index]; return true; }
        name = ""; builder = null!;
        return false;
    }
}

/// <summary>An asynchronous scene load. Progress stops at 0.9 while activation is held.</summary>
public sealed class SceneLoadOperation : IAsyncOperation
{
    internal SceneLoadOperation(string name, int index) { SceneName = name; BuildIndex = index; }
    public string SceneName { get; }
    public int BuildIndex { get; }
    public float Progress { get; internal set; }
    public bool IsDone { get; internal set; }
    /// <summary>While false, the load holds at progress 0.9; setting it true lets the switch happen.</summary>
    public bool AllowSceneActivation { get; set; } = true;
}
