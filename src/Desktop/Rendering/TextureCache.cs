using Raylib_cs;
using Scrollbound.Desktop.Hosting;

namespace Scrollbound.Desktop.Rendering;

/// <summary>
/// Loads each image once by its path under content/ and keeps it for the session. An image that is missing or cannot
/// be decoded is logged once, with its file name, and remembered as missing so the renderer draws a stand-in.
/// </summary>
internal sealed class TextureCache(string contentDir, HostLog log) : IDisposable
{
    private readonly Dictionary<string, Texture2D?> _textures = new(StringComparer.Ordinal);

    /// <summary>The texture, or null when the image could not be loaded.</summary>
    public Texture2D? Get(string path)
    {
        if (_textures.TryGetValue(path, out var cached)) return cached;
        var texture = Load(path);
        _textures[path] = texture;
        return texture;
    }

    private Texture2D? Load(string path)
    {
        var file = Path.Combine(contentDir, path);
        if (!File.Exists(file))
        {
            log.ErrorOnce($"missing image {Path.Combine(ContentLocator.FolderName, path)} (drawn as a magenta box)");
            return null;
        }
        var texture = Raylib.LoadTexture(file);
        if (!Raylib.IsTextureValid(texture))
        {
            log.ErrorOnce($"cannot read image {Path.Combine(ContentLocator.FolderName, path)} (drawn as a magenta box)");
            return null;
        }
        Raylib.SetTextureFilter(texture, TextureFilter.Point);
        return texture;
    }

    public void Dispose()
    {
        foreach (var texture in _textures.Values)
            if (texture is { } t) Raylib.UnloadTexture(t);
        _textures.Clear();
    }
}
