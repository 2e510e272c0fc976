namespace WordFloor.Game.Platform;

/// <summary>
/// Uniform random integers in half-open ranges. The game reseeds before each random pick from the
/// hash code of a fresh unique id. With a fixed seed (--seed) every reseed takes the next number
/// of a sequence started from that seed instead, so a whole run repeats exactly.
/// </summary>
public sealed class GameRandom
{
    private readonly Func<int> _nextSeed;
    private Random _generator;

    private GameRandom(Func<int> nextSeed)
    {
        _nextSeed = nextSeed;
        _generator = new Random(nextSeed());
    }

    /// <summary>A generator whose reseeds come from the hash codes of the ids <paramref name="newGuid"/> makes.</summary>
    public static GameRandom Unseeded(Func<Guid> newGuid) => new(() => newGuid().GetHashCode());

    /// <summary>A generator that repeats the same numbers, reseeds included, for the same <paramref name="seed"/>.</summary>
    public static GameRandom Seeded(int seed)
    {
        var seeds = new Random(seed);
        return new GameRandom(seeds.Next);
    }

    /// <summary>A uniform integer with <paramref name="minInclusive"/> ≤ n &lt; <paramref name="maxExclusive"/>; the minimum when both are equal.</summary>
    public int Range(int minInclusive, int maxExclusive) => _generator.Next(minInclusive, maxExclusive);

    /// <summary>Starts the generator afresh from the next seed.</summary>
    public void Reseed() => _generator = new Random(_nextSeed());
}
