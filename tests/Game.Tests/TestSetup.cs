// Game components reach shared singletons and the saved-progress statics, so game tests run one at a time.
[assembly: CollectionBehavior(DisableTestParallelization = true)]

namespace Scrollbound.Game.Tests;

/// <summary>Names the game's layers before any test runs, as the game does when it loads its content.</summary>
internal static class GameTestSetup
{
#pragma warning disable CA2255 // a test assembly's own set-up, not a library's
    [System.Runtime.CompilerServices.ModuleInitializer]
    internal static void NameLayers() => Scrollbound.Game.Session.GameLayers.Register();
#pragma warning restore CA2255
}
