using System.Numerics;
using Scrollbound.Engine.Core;
using Scrollbound.Engine.Graphics;
using Scrollbound.Engine.Physics;

namespace Scrollbound.Game.Spawning;

/// <summary>
/// The level's object pool. At level start it makes a fixed number of inactive copies of each registered template and
/// then hands them out in turn, so bullets, sparks, explosions, texts and drops are switched on and off instead of
/// being made and destroyed. Once every copy of a template has been handed out, the oldest is taken again, whether or
/// not it is still showing. A copy handed out is fresh: it is switched off first if it was still on (its routines,
/// delayed calls and animation start over), and its pose, sprite colours and body speed are those of its template.
/// </summary>
public sealed class SpawnSystemHelper : Component
{
    public const string SecondPoolWarning = "SpawnSystemHelper: a second object pool in the scene replaces the first.";

    /// <summary>Where copies wait while they are not in use.</summary>
    public static readonly Vector3 StoragePosition = new(0f, 100f, 0f);

    /// <summary>The pool of the running scene.</summary>
    public static SpawnSystemHelper? instance { get; private set; }

    public GameObject?[] objectsToPreload = [];
    /// <summary>How many copies of the template at the same index are made.</summary>
    public int[] objectsToPreloadTimes = [];
    /// <summary>Kept for designers' tools; copies live at the scene's root either way.</summary>
    public bool hideObjectsInHierarchy;

    private bool allObjectsLoaded;
    private readonly Dictionary<GameObject, List<PooledCopy>> instantiatedObjects = new(ReferenceEqualityComparer.Instance);
    private readonly Dictionary<GameObject, int> poolCursors = new(ReferenceEqualityComparer.Instance);

    /// <summary>True once the pool has made the copies it was set up with.</summary>
    public static bool AllObjectsLoaded => instance.IsAlive() && instance!.allObjectsLoaded;

    protected override void Awake()
    {
        if (instance.IsAlive() && instance != this) World.LogWarning(SecondPoolWarning);
        instance = this;
    }

    protected override void OnDestroy()
    {
        if (instance == this) instance = null;
    }

    protected override void Start()
    {
        allObjectsLoaded = false;
        for (int i = 0; i < objectsToPreload.Length; i++)
        {
            var template = objectsToPreload[i];
            int times = i < objectsToPreloadTimes.Length ? objectsToPreloadTimes[i] : 0;
            if (template != null) addObjectToPool(template, times);
        }
        allObjectsLoaded = true;
    }

    // ---- Shared operations (through the running scene's pool) ----

    /// <summary>The next copy of <paramref name="sourceObj"/>, switched on when asked; null (and an error in the log) when it was never preloaded.</summary>
    public static GameObject? GetNextObject(GameObject sourceObj, bool activateObject = true)
    {
        if (!instance.IsAlive())
        {
            World.Current?.LogError($"SpawnSystemHelper: no object pool in the scene to take '{sourceObj?.Name}' from.");
            return null;
        }
        return instance!.Next(sourceObj, activateObject);
    }

    public static void PreloadObject(GameObject sourceObj, int poolSize = 1) => instance?.addObjectToPool(sourceObj, poolSize);

    public static void UnloadObjects(GameObject sourceObj) => instance?.removeObjectsFromPool(sourceObj);

    /// <summary>Preloads <paramref name="poolSize"/> copies unless the template is known already. Returns false without a pool.</summary>
    public static bool EnsurePreloaded(GameObject? sourceObj, int poolSize)
    {
        if (sourceObj == null || !instance.IsAlive()) return false;
        if (!instance!.IsKnown(sourceObj)) instance.addObjectToPool(sourceObj, poolSize);
        return true;
    }

    /// <summary>
    /// The next copy placed at <paramref name="position"/> (with the template's rotation) and switched on: the way
    /// effects are put in the world. Null when the template is null or not in the pool.
    /// </summary>
    public static GameObject? Place(GameObject? sourceObj, Vector3 position)
    {
        if (sourceObj == null) return null;
        var copy = GetNextObject(sourceObj, false);
        if (copy == null) return null;
        copy.Transform.Position = position;
        copy.SetActive(true);
        return copy;
    }

    /// <summary>Copies of a template the pool makes when something asks for one it has never seen.</summary>
    public const int DefaultPoolSize = 4;

    /// <summary>
    /// An inactive copy to set up and switch on: from the pool (which takes the template in on first use), or a new
    /// copy in a scene without a pool.
    /// </summary>
    public static GameObject? Take(GameObject? sourceObj, int poolSize = DefaultPoolSize)
    {
        if (sourceObj == null) return null;
        if (EnsurePreloaded(sourceObj, poolSize)) return instance!.Next(sourceObj, false);
        var world = World.Current;
        if (world == null) return null;
        world.BeginBuild();
        try
        {
            var copy = world.Instantiate(sourceObj, StoragePosition, sourceObj.Transform.Rotation);
            copy.SetActive(false);
            return copy;
        }
        finally { world.EndBuild([]); }
    }

    /// <summary>An effect at a place, switched on: <see cref="Take"/>, placed with its template's rotation.</summary>
    public static GameObject? PlaceEffect(GameObject? sourceObj, Vector3 position)
    {
        var copy = Take(sourceObj);
        if (copy == null) return null;
        copy.Transform.Position = position;
        copy.SetActive(true);
        return copy;
    }

    // ---- The pool ----

    public bool IsKnown(GameObject sourceObject) => instantiatedObjects.ContainsKey(sourceObject);

    /// <summary>The copies of a template, in the order they are handed out (empty when unknown).</summary>
    public IReadOnlyList<GameObject> CopiesOf(GameObject sourceObject)
    {
        if (!instantiatedObjects.TryGetValue(sourceObject, out var list)) return [];
        var copies = new List<GameObject>(list.Count);
        foreach (var p in list) copies.Add(p.Object);
        return copies;
    }

    public void addObjectToPool(GameObject sourceObject, int number)
    {
        ArgumentNullException.ThrowIfNull(sourceObject);
        if (!instantiatedObjects.TryGetValue(sourceObject, out var list))
        {
            instantiatedObjects[sourceObject] = list = new List<PooledCopy>(Math.Max(1, number));
            poolCursors[sourceObject] = 0;
        }
        for (int i = 0; i < number; i++) list.Add(MakeCopy(sourceObject));
    }

    public void removeObjectsFromPool(GameObject sourceObject)
    {
        if (!instantiatedObjects.TryGetValue(sourceObject, out var list))
        {
            World.LogWarning($"SpawnSystemHelper: '{sourceObject.Name}' is not in the pool and cannot be removed.");
            return;
        }
        for (int i = list.Count - 1; i >= 0; i--) Destroy(list[i].Object);
        instantiatedObjects.Remove(sourceObject);
        poolCursors.Remove(sourceObject);
    }

    private GameObject? Next(GameObject? sourceObj, bool activateObject)
    {
        if (sourceObj == null || !instantiatedObjects.TryGetValue(sourceObj, out var list) || list.Count == 0)
        {
            World.LogError($"SpawnSystemHelper: '{sourceObj?.Name}' (id {sourceObj?.InstanceId}) was not preloaded into the pool.");
            return null;
        }
        int index = poolCursors[sourceObj];
        poolCursors[sourceObj] = index + 1 >= list.Count ? 0 : index + 1;
        var copy = list[index];
        // A copy that something destroyed is replaced, so the pool keeps its size.
        if (!copy.Object.IsAlive() || copy.Object.IsDestroyRequested) list[index] = copy = MakeCopy(sourceObj);
        else copy.Refresh(sourceObj);
        if (activateObject) copy.Object.SetActive(true);
        return copy.Object;
    }

    private PooledCopy MakeCopy(GameObject sourceObject)
    {
        // Made asleep: a copy wakes (Awake, OnEnable) only when it is first handed out, so making the pool runs no
        // game code and draws no random numbers.
        var world = World;
        world.BeginBuild();
        GameObject copy;
        try
        {
            copy = world.Instantiate(sourceObject, StoragePosition, sourceObject.Transform.Rotation);
            copy.SetActive(false);
        }
        finally { world.EndBuild([]); }
        return new PooledCopy(copy);
    }

    /// <summary>One copy with what it needs to be handed out fresh: its sprites' and bodies' first state.</summary>
    private sealed class PooledCopy
    {
        public readonly GameObject Object;
        private readonly SpriteRenderer[] _sprites;
        private readonly Color[] _colors;
        private readonly Rigidbody2D[] _bodies;
        private readonly Component[] _components;

        public PooledCopy(GameObject copy)
        {
            Object = copy;
            _sprites = copy.GetComponentsInChildren<SpriteRenderer>(true);
            _colors = new Color[_sprites.Length];
            for (int i = 0; i < _sprites.Length; i++) _colors[i] = _sprites[i].color;
            _bodies = copy.GetComponentsInChildren<Rigidbody2D>(true);
            _components = copy.GetComponentsInChildren<Component>(true);
        }

        public void Refresh(GameObject template)
        {
            if (Object.ActiveSelf) Object.SetActive(false);
            foreach (var c in _components) if (c is not Engine.Core.Transform) c.CancelInvoke();
            var t = Object.Transform;
            t.Rotation = template.Transform.Rotation;
            t.LocalScale = template.Transform.LocalScale;
            for (int i = 0; i < _sprites.Length; i++) _sprites[i].color = _colors[i];
            foreach (var b in _bodies)
            {
                b.velocity = Vector2.Zero;
                b.angularVelocity = 0f;
            }
            foreach (var c in _components) if (c is IPooledObject p) p.OnTakenFromPool();
        }
    }
}
