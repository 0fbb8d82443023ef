namespace Scrollbound.Engine.Core;

/// <summary>The object tree: roots of the active and the persistent scene, and the journal of moved transforms.</summary>
public sealed partial class World
{
    private readonly List<Transform> _moved = new();

    internal void JournalMove(Transform t)
    {
        if (t.InMovedJournal) return;
        t.InMovedJournal = true;
        _moved.Add(t);
    }

    /// <summary>Transforms whose world pose changed since the last call; each appears once. The list is reused.</summary>
    public List<Transform> TakeMovedTransforms(List<Transform> into)
    {
        into.Clear();
        into.AddRange(_moved);
        foreach (var t in _moved) t.InMovedJournal = false;
        _moved.Clear();
        return into;
    }

    internal void AddRoot(GameObject go)
    {
        var scene = go.Scene ?? _activeScene;
        if (!scene.Roots.Contains(go)) scene.Roots.Add(go);
        go.Scene = scene;
        _structureDirty = true;
    }

    internal void RemoveRoot(GameObject go)
    {
        go.Scene?.Roots.Remove(go);
        _structureDirty = true;
    }

    /// <summary>Keeps a root object alive across scene loads.</summary>
    public void DontDestroyOnLoad(GameObject go)
    {
        var root = go.Transform.Root.GameObject;
        root.Scene?.Roots.Remove(root);
        _persistent.Roots.Add(root);
        SetSceneRecursive(root, _persistent);
        _structureDirty = true;
    }

    private static void SetSceneRecursive(GameObject go, Scene scene)
    {
        go.Scene = scene;
        foreach (var c in go.Transform.Children) SetSceneRecursive(c.GameObject, scene);
    }
}
