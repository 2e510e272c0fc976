/*
 * Checks that SingleInstance.TryAcquire gives a data folder to one holder at a time, and that a
 * refusal returns null with a problem naming its cause. A holder keeps the folder until disposed,
 * so the using declarations decide how long each lock lasts within a test.
 */
using WordFloor.Game.Platform;
using WordFloor.Tests.Support;

namespace WordFloor.Tests.Storage;

[Collection(GameStateCollection.Name)]
public sealed class SingleInstanceTests : GameStateFixture
{
    [Fact]
    public void A_second_copy_on_the_same_data_folder_is_turned_away_while_the_first_keeps_its_lock()
    {
        using var first = SingleInstance.TryAcquire(DataDirectory, out var firstProblem);
        Assert.NotNull(first);
        Assert.Null(firstProblem);

        var second = SingleInstance.TryAcquire(DataDirectory, out var secondProblem);

        Assert.Null(second);
        Assert.Equal($"WordFloor is already running with the data folder {DataDirectory}.", secondProblem?.English);
        // A third try shows that the refused second one did not release the first's lock.
        Assert.Null(SingleInstance.TryAcquire(DataDirectory, out _));
    }

    [Fact]
    public void The_folder_is_free_again_once_the_first_copy_lets_go()
    {
        SingleInstance.TryAcquire(DataDirectory, out _)!.Dispose();

        using var again = SingleInstance.TryAcquire(DataDirectory, out var problem);

        Assert.NotNull(again);
        Assert.Null(problem);
    }

    [Fact]
    public void Copies_on_different_data_folders_do_not_meet()
    {
        var other = Path.Combine(DataDirectory, "other");
        // Created first, since a missing folder is refused; lying inside the first folder, it also
        // shows that a lock does not reach subfolders.
        Directory.CreateDirectory(other);

        using var first = SingleInstance.TryAcquire(DataDirectory, out _);
        using var second = SingleInstance.TryAcquire(other, out var problem);

        Assert.NotNull(first);
        Assert.NotNull(second);
        Assert.Null(problem);
    }

    [Fact]
    public void A_missing_folder_is_not_mistaken_for_a_running_copy()
    {
        var missing = Path.Combine(DataDirectory, "missing");

        var held = SingleInstance.TryAcquire(missing, out var problem);

        Assert.Null(held);
        // Only the start is compared, which leaves the rest of the message free to vary.
        Assert.StartsWith($"The data folder {missing} cannot be written", problem?.English, StringComparison.Ordinal);
    }
}
