/*
 * Checks that GameRandom is repeatable from a seed, that an unseeded one restarts from the hash of
 * an id, and that its range is half-open. Expected values for the unseeded case come from a
 * System.Random built with the same hash, so the draws must agree number for number.
 */
using WordFloor.Game.Platform;
using WordFloor.Tests.Support;

namespace WordFloor.Tests.Core;

[Collection(GameStateCollection.Name)]
public sealed class GameRandomTests : GameStateFixture
{
    private static List<int> Draw(GameRandom random, int count) =>
        Enumerable.Range(0, count).Select(_ => random.Range(0, 1000)).ToList();

    [Fact]
    public void The_same_seed_repeats_the_whole_run_reseeds_included()
    {
        var a = GameRandom.Seeded(42);
        var b = GameRandom.Seeded(42);

        // Both generators go through draw, reseed, draw in the same order; a reseed must continue
        // the seeded run, not restart it, so the two halves differ.
        var runA = Draw(a, 5);
        a.Reseed();
        runA.AddRange(Draw(a, 5));
        var runB = Draw(b, 5);
        b.Reseed();
        runB.AddRange(Draw(b, 5));

        Assert.Equal(runA, runB);
        Assert.NotEqual(runA.Take(5), runA.Skip(5));
    }

    [Fact]
    public void Different_seeds_give_different_runs() =>
        Assert.NotEqual(Draw(GameRandom.Seeded(1), 10), Draw(GameRandom.Seeded(2), 10));

    [Fact]
    public void Without_a_seed_each_reseed_starts_from_the_hash_of_a_fresh_id()
    {
        var id = new Guid("0f8fad5b-d9cb-469f-a165-70867728950e");
        var random = GameRandom.Unseeded(() => id);
        var expected = new Random(id.GetHashCode());

        random.Reseed();

        Assert.Equal(Enumerable.Range(0, 5).Select(_ => expected.Next(0, 1000)), Draw(random, 5));
    }

    [Fact]
    public void The_shared_generator_takes_its_ids_from_the_platform_id_source()
    {
        var id = Guid.NewGuid();
        // The id source is replaced before Reseed, because the draw after it must follow from this
        // id.
        PlatformServices.NewGuid = () => id;
        var expected = new Random(id.GetHashCode());

        PlatformServices.Random.Reseed();

        Assert.Equal(expected.Next(0, 1000), PlatformServices.Random.Range(0, 1000));
    }

    [Fact]
    public void Range_covers_the_half_open_interval()
    {
        var random = GameRandom.Seeded(7);

        // Five values are possible, -2 to 2, and the fixed seed makes the 600 draws the same on
        // each run.
        var seen = Enumerable.Range(0, 600).Select(_ => random.Range(-2, 3)).ToHashSet();

        Assert.Equal([-2, -1, 0, 1, 2], seen.Order());
    }

    [Fact]
    public void An_empty_range_gives_its_minimum() => Assert.Equal(4, GameRandom.Seeded(3).Range(4, 4));
}
