using WordFloor.Game.Platform;

namespace WordFloor.Tests.Support;

/// <summary>
/// Base of tests that touch the game's shared state: each test starts from the start values of a
/// run, with its own empty data folder, and leaves nothing behind. Such test classes belong to
/// <see cref="GameStateCollection"/> (the window tests to their own collection, which also runs
/// alone), so none of them runs while another changes the statics.
/// </summary>
public abstract class GameStateFixture : IDisposable
{
    protected GameStateFixture()
    {
        SharedState.Reset();
        DataDirectory = Directory.CreateTempSubdirectory("wordfloor-test-").FullName;
        PlatformServices.DataDirectory = DataDirectory;
    }

    /// <summary>This test's own data folder.</summary>
    protected string DataDirectory { get; }

    /// <summary>The save file inside <see cref="DataDirectory"/>.</summary>
    protected string DatabasePath => PlatformServices.DatabasePath;

    public void Dispose()
    {
        SharedState.Reset();
        Directory.Delete(DataDirectory, recursive: true);
        GC.SuppressFinalize(this);
    }

}

/// <summary>The tests that change the game's static state, run one at a time.</summary>
[CollectionDefinition(Name, DisableParallelization = true)]
public sealed class GameStateCollection
{
    public const string Name = "Game state";
}
