/*
 * Walks up from the test binaries to the content folder and loads the sound library from it,
 * keeping the loader's messages for tests to inspect.
 */
using Scrollbound.Engine.Audio.Synthesis;

namespace Scrollbound.Engine.Tests.Audio;

/// <summary>Finds the repository's content folder and loads the real sound library once for all tests.</summary>
public sealed class SoundContentFixture
{
    public string ContentRoot { get; } = FindContentRoot();
    public List<string> LoadMessages { get; } = [];
    public SoundLibrary Library { get; }

    /// <summary>
    /// Property initializers run before this body, so the root and the message list are ready.
    /// </summary>
    public SoundContentFixture() => Library = SoundLibrary.Load(ContentRoot, LoadMessages.Add);

    public static string FindContentRoot()
    {
        for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir is not null; dir = dir.Parent)
        {
            string candidate = Path.Combine(dir.FullName, "content");
            // Requiring a "sounds" subfolder skips other folders named "content" on the way up.
            if (Directory.Exists(Path.Combine(candidate, "sounds"))) return candidate;
        }
        throw new DirectoryNotFoundException("content/sounds not found above " + AppContext.BaseDirectory);
    }
}
