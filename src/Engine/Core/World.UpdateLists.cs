namespace Scrollbound.Engine.Core;

/// <summary>The update lists: which components run each hook, in the frame order, rebuilt when the object tree changed.</summary>
public sealed partial class World
{
    private readonly Dictionary<Type, int> _orderOverrides = new();
    private Component[] _updateList = [], _lateList = [], _fixedList = [];
    private bool _structureDirty = true;

    /// <summary>
    /// Places a component type in this world's frame order, in place of its <see cref="ExecutionOrderAttribute"/>:
    /// how a game orders components it does not declare itself (the engine's own).
    /// </summary>
    public void SetExecutionOrder(Type componentType, int order)
    {
        _orderOverrides[componentType] = order;
        _structureDirty = true;
    }

    /// <summary>Where a component type runs in this world's frame (lower first).</summary>
    public int ExecutionOrderOf(Type componentType) =>
        _orderOverrides.TryGetValue(componentType, out int order) ? order : TypeInfoCache.Get(componentType).Order;

    /// <summary>The components whose Update (or LateUpdate, or FixedUpdate) runs, in the order they run.</summary>
    public IReadOnlyList<Component> ResolvedOrder(FrameHook hook)
    {
        RebuildIfDirty();
        return hook switch { FrameHook.Update => _updateList, FrameHook.LateUpdate => _lateList, _ => _fixedList };
    }

    internal void MarkStructureChanged() => _structureDirty = true;

    private void RebuildIfDirty()
    {
        if (!_structureDirty) return;
        _structureDirty = false;
        var order = _preorderBuffer;
        order.Clear();
        foreach (var root in _activeScene.Roots) CollectPreorder(root, order);
        foreach (var root in _persistent.Roots) CollectPreorder(root, order);
        _updateList = Ordered(order, FrameHook.Update);
        _lateList = Ordered(order, FrameHook.LateUpdate);
        _fixedList = Ordered(order, FrameHook.FixedUpdate);
        order.Clear();
    }

    // Reused by every rebuild: objects come and go every few frames (effects, bullets), and a rebuild walks them all.
    private readonly List<Component> _preorderBuffer = new();
    private readonly List<(int Order, int Seq, Component C)> _orderedBuffer = new();

    private static void CollectPreorder(GameObject go, List<Component> into)
    {
        // Indexed loops: a foreach over the read-only lists would box their enumerators on every rebuild.
        var components = go.Components;
        for (int i = 0; i < components.Count; i++) if (components[i] is not Transform && !components[i].IsDestroyed) into.Add(components[i]);
        var children = go.Transform.Children;
        for (int i = 0; i < children.Count; i++) CollectPreorder(children[i].GameObject, into);
    }

    private Component[] Ordered(List<Component> preorder, FrameHook kind)
    {
        var list = _orderedBuffer;
        list.Clear();
        for (int i = 0; i < preorder.Count; i++)
        {
            var info = TypeInfoCache.Get(preorder[i].GetType());
            bool has = kind switch { FrameHook.Update => info.HasUpdate, FrameHook.LateUpdate => info.HasLateUpdate, _ => info.HasFixedUpdate };
            if (!has) continue;
            int order = _orderOverrides.Count > 0 && _orderOverrides.TryGetValue(preorder[i].GetType(), out int set) ? set : info.Order;
            list.Add((order, i, preorder[i]));
        }
        list.Sort(static (a, b) => a.Order != b.Order ? a.Order.CompareTo(b.Order) : a.Seq.CompareTo(b.Seq));
        var arr = new Component[list.Count];
        for (int i = 0; i < arr.Length; i++) arr[i] = list[i].C;
        list.Clear();
        return arr;
    }
}
