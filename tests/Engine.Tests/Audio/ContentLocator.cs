using Scrollbound.Engine.Audio.Synthesis;

namespace Scrollbound.Engine.Tests.Audio;

/// <summary>Loads the real sound library once for all tests.</summary>
public sealed class SoundContentFixture
{
    public string ContentRoot { get; } = RepositoryPaths.Content;
    public List<string> LoadMessages { get; } = [];
    public SoundLibrary Library { get; }

    /// <summary>
    /// Property initializers run before this body, so the root and the message list are ready.
    /// </summary>
    public SoundContentFixture() => Library = SoundLibrary.Load(ContentRoot, LoadMessages.Add);
}
