using WordFloor.Game.Platform;

namespace WordFloor.Game.Scenes.Main;

/// <summary>
/// The characters offered in the pool: the answer's characters once each, completed with
/// characters of answers drawn at random from the same list, then sorted or shuffled.
/// </summary>
internal static class ChoosePool
{
    public static List<char> Build(string answer, IReadOnlyList<string> answers, int size, bool sorted, GameRandom random)
    {
        var distinct = answers.SelectMany(w => w).Concat(answer).Distinct().Count();
        if (distinct < size)
            throw new InvalidOperationException($"The answer list holds {distinct} different characters; a pool of {size} cannot be filled from it.");
        var pool = new List<char>(size);
        AddCharacters(pool, answer, size);
        do AddCharacters(pool, answers[random.Range(0, answers.Count)], size);
        while (pool.Count < size);
        if (sorted)
        {
            pool.Sort();
            return pool;
        }
        return Shuffle(pool, random);
    }

    /// <summary>A character joins only when it is new and the pool is not full.</summary>
    private static void AddCharacters(List<char> pool, string word, int size)
    {
        foreach (var c in word)
            if (!pool.Contains(c) && pool.Count < size) pool.Add(c);
    }

    /// <summary>A uniform random order: each step takes one of the positions still left.</summary>
    private static List<char> Shuffle(List<char> pool, GameRandom random)
    {
        var positions = Enumerable.Range(0, pool.Count).ToList();
        var shuffled = new List<char>(pool.Count);
        for (var i = 0; i < pool.Count; i++)
        {
            var pick = random.Range(0, positions.Count);
            shuffled.Add(pool[positions[pick]]);
            positions.RemoveAt(pick);
        }
        return shuffled;
    }
}
