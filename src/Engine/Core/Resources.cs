namespace Scrollbound.Engine.Core;

/// <summary>Finds templates and assets by path ("Levels/Level 12").</summary>
public interface IResourceProvider
{
    /// <summary>The resource at that exact path, or null when this provider has none.</summary>
    object? Load(string path);
}

/// <summary>A world's resources: providers asked in order, plus registered objects.</summary>
public sealed class ResourceRegistry
{
    private readonly List<IResourceProvider> _providers = new();
    private readonly Dictionary<string, object> _registered = new(StringComparer.Ordinal);

    public void AddProvider(IResourceProvider provider) => _providers.Add(provider);
    public void Register(string path, object resource) => _registered[path] = resource;

    public object? Load(string path)
    {
        if (_registered.TryGetValue(path, out var r)) return r;
        foreach (var p in _providers)
        {
            var found = p.Load(path);
            if (found != null) return found;
        }
        return null;
    }

    /// <summary>The resource as a T; for a template, T may be one of its components.</summary>
    public T? Load<T>(string path) where T : class => Load(path) switch
    {
        T t => t,
        GameObject go => go.GetComponent<T>(),
        _ => null,
    };
}

/// <summary>The running world's resources, for gameplay code.</summary>
public static class Resources
{
    public static T? Load<T>(string path) where T : class => World.Current?.Resources.Load<T>(path);
    public static object? Load(string path) => World.Current?.Resources.Load(path);
}
