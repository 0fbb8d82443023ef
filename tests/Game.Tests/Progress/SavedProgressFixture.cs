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

/// <summary>Gives each test a fresh in-memory store, fresh run state and captured log lines.</summary>
public abstract class SavedProgressTest : IDisposable
{
    protected readonly MemoryKeyValueStore Store = new();
    protected readonly List<string> Infos = [];
    protected readonly List<string> Warnings = [];

    protected SavedProgressTest()
    {
        GlobalValue.Store = Store;
        GlobalValue.ResetRunState();
        ProgressLog.InfoSink = Infos.Add;
        ProgressLog.WarningSink = Warnings.Add;
    }

    public void Dispose()
    {
        ProgressLog.InfoSink = null;
        ProgressLog.WarningSink = null;
        GlobalValue.ResetRunState();
        GC.SuppressFinalize(this);
    }

    protected IReadOnlyCollection<string> StoredKeys => Store.Snapshot().Keys.ToHashSet();
}
