using System.Buffers.Binary;
using System.Numerics;
using Scrollbound.Engine.Core;
using Scrollbound.Engine.Graphics;
using Scrollbound.Engine.Rendering;

namespace Scrollbound.Game.Camera;

/// <summary>
/// Builds a level's backdrop behind the play field: a parallax controller on the camera with the background named by
/// the level ("world1" gives sprites/backgrounds/world1-sky.png, -far.png and -near.png), and an empty leaf
/// controller. The backdrop rides with the camera; its far and near pictures scroll slower than the play field, across
/// and, in tall levels, up and down.
/// </summary>
public static class LevelBackdrop
{
    public const string Folder = "sprites/backgrounds";

    /// <summary>Texture widths per world unit of camera travel: the far layer moves at 0.2 and the near at 0.5 of
    /// the play field's speed on screen (a 640-pixel picture is 20 units wide).</summary>
    public const float SkySpeed = 0f, FarSpeed = 0.01f, NearSpeed = 0.025f;

    /// <summary>How fast each layer moves on screen, as a fraction of the play field: horizontally by the speeds above
    /// (speed × 20 units), vertically in tall levels through <see cref="VerticalParallax"/>.</summary>
    public const float SkyParallax = 0f, FarParallax = 0.2f, NearParallax = 0.5f;

    /// <summary>The sky is drawn a little larger than the view so that a screen shake never uncovers its edges.</summary>
    public const float SkyScale = 1.06f;

    /// <summary>Depth behind the camera at which the backdrop sits (it draws by sorting layer, not depth).</summary>
    public const float Depth = 20f;

    public static string TexturePath(string background, string layer) => $"{Folder}/{background}-{layer}.png";

    /// <summary>Makes the controllers and, when <paramref name="background"/> names one, the background variant.</summary>
    /// <param name="log">Where a missing or unreadable picture is reported; the backdrop is then built without it.</param>
    public static ParallaxController Build(string contentRoot, string? background, GameObject camera, Action<string> log)
    {
        var holder = new GameObject("Backgrounds");
        holder.Transform.SetParent(camera.Transform, false);
        holder.Transform.LocalPosition = new Vector3(0f, 0f, Depth);
        var parallax = holder.AddComponent<ParallaxController>();
        if (!string.IsNullOrEmpty(background))
        {
            var variant = Variant(contentRoot, background, holder.Transform, log);
            parallax.allBackground.Add(variant);
            parallax.ChangeBackground(variant);
        }
        new GameObject("Leaf Layers").AddComponent<LeafController>();
        return parallax;
    }

    /// <summary>One background variant: sky, far and near layers scrolled by a <see cref="BackGroundController"/>.</summary>
    public static GameObject Variant(string contentRoot, string background, Transform parent, Action<string> log)
    {
        var variant = new GameObject(background);
        variant.Transform.SetParent(parent, false);
        var scroll = variant.AddComponent<BackGroundController>();
        scroll.Background = Layer(contentRoot, background, "sky", -30, variant.Transform, log);
        scroll.Midground = Layer(contentRoot, background, "far", -20, variant.Transform, log);
        scroll.Forceground = Layer(contentRoot, background, "near", -10, variant.Transform, log);
        if (scroll.Background != null) scroll.Background.Transform.LocalScale = new Vector3(SkyScale, SkyScale, 1f);
        Follow(scroll.Midground, FarParallax);
        Follow(scroll.Forceground, NearParallax);
        scroll.speedBG = SkySpeed;
        scroll.speedMG = FarSpeed;
        scroll.speedFG = NearSpeed;
        return variant;
    }

    /// <summary>The sky stays fixed on screen; the far and near layers sink as the camera climbs.</summary>
    private static void Follow(SpriteRenderer? layer, float factor)
    {
        if (layer != null) layer.GameObject.AddComponent<VerticalParallax>().factor = factor;
    }

    private static SpriteRenderer? Layer(string contentRoot, string background, string layer, int order, Transform parent,
        Action<string> log)
    {
        string path = TexturePath(background, layer);
        string file = Path.Combine(contentRoot, path);
        if (!TryReadPngSize(file, out int width, out int height, out string? problem))
        {
            log($"Background '{background}': {problem} The level is shown without its {layer} layer.");
            return null;
        }
        var go = new GameObject($"{background}-{layer}");
        go.Transform.SetParent(parent, false);
        var r = go.AddComponent<SpriteRenderer>();
        r.sprite = new Sprite(path, new Engine.Graphics.PixelRect(0, 0, width, height), new Vector2(width / 2f, height / 2f),
            CameraView.SpritePixelsPerUnit, path);
        r.sortingLayerName = SortingLayers.Background;
        r.sortingOrder = order;
        return r;
    }

    /// <summary>Reads a PNG file's width and height from its header.</summary>
    public static bool TryReadPngSize(string file, out int width, out int height, out string? problem)
    {
        width = height = 0;
        problem = null;
        Span<byte> head = stackalloc byte[24];
        try
        {
            using var stream = File.OpenRead(file);
            if (stream.ReadAtLeast(head, head.Length, throwOnEndOfStream: false) < head.Length)
            {
                problem = $"{file} is too short to be a PNG picture.";
                return false;
            }
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            problem = $"{file} cannot be read ({e.Message}).";
            return false;
        }
        ReadOnlySpan<byte> signature = [0x89, 0x50, 0x4E, 0x47, 0x0D, 0x0A, 0x1A, 0x0A];
        if (!head[..8].SequenceEqual(signature) || !head.Slice(12, 4).SequenceEqual("IHDR"u8))
        {
            problem = $"{file} is not a PNG picture.";
            return false;
        }
        width = BinaryPrimitives.ReadInt32BigEndian(head.Slice(16, 4));
        height = BinaryPrimitives.ReadInt32BigEndian(head.Slice(20, 4));
        if (width <= 0 || height <= 0)
        {
            problem = $"{file} has no usable size ({width}x{height}).";
            return false;
        }
        return true;
    }
}
