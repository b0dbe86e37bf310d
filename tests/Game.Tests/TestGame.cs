using Platform.Storage;
using Platform.Testing;

[assembly: CollectionBehavior(DisableTestParallelization = true)]

namespace Game.Tests;

/// <summary>A harness with the game wired in: catalogue, progress record and clean statics.</summary>
public static class TestGame
{
    public static Harness Create(IPreferenceStore? store = null, int seed = 12345) =>
        new(seed: seed, store: store, configure: GameSetup.Configure);
}
