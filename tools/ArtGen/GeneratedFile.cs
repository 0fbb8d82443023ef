using Scrollbound.ArtGen.Imaging;

namespace Scrollbound.ArtGen;

/// <summary>One output file, its path relative to content/sprites (with '/' separators).</summary>
/// <param name="Image">The pixels behind a PNG file; null for JSON.</param>
public sealed record GeneratedFile(string RelativePath, byte[] Bytes, Canvas? Image = null);
