using Scrollbound.Engine.Core;
using Scrollbound.Engine.Platform;
using Scrollbound.Engine.Storage;
using Scrollbound.Game.Progress;

namespace Scrollbound.Game.Tests.Progress;

/// <summary>
/// Saved progress is static game-wide state: every test class that touches it joins this collection, which never
/// runs alongside other tests.
/// </summary>
[CollectionDefinition(Name, DisableParallelization = true)]
public sealed class SavedProgressCollection
{
    public const string Name = "Saved progress";
}

/// <summary>Gives each test a fresh in-memory store, fresh run state and a headless world that keeps the log.</summary>
public abstract class SavedProgressTest : IDisposable
{
    protected readonly MemoryKeyValueStore Store = new();
    protected readonly HeadlessHost Host = new();

    protected SavedProgressTest()
    {
        GlobalValue.Store = Store;
        GlobalValue.ResetRunState();
    }

    /// <summary>Extra clean-up of a test class, run before the shared one.</summary>
    protected virtual void CleanUp() { }

    public void Dispose()
    {
        CleanUp();
        GlobalValue.ResetRunState();
        Host.Dispose();
        GC.SuppressFinalize(this);
    }

    protected string[] Lines(LogLevel level) => Host.Log.Where(l => l.Level == level).Select(l => l.Text).ToArray();
    protected string[] Infos => Lines(LogLevel.Info);
    protected string[] Warnings => Lines(LogLevel.Warning);
}
