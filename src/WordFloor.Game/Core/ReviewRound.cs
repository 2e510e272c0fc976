namespace WordFloor.Game.Core;

/// <summary>
/// A round of review: the words due when it began, played in turn, and how the first attempt at each
/// went. Later attempts at a word (a retry from the scoreboard) count as usual everywhere else, not here.
/// </summary>
public sealed class ReviewRound
{
    private readonly List<int> _levels;
    private readonly Dictionary<int, bool> _firstResults = [];
    private int _position;

    /// <param name="levelIds">The global ids of the due words, in the order they are played; at least one.</param>
    public ReviewRound(IEnumerable<int> levelIds)
    {
        _levels = [.. levelIds];
        if (_levels.Count == 0) throw new ArgumentException("A review round needs at least one word.", nameof(levelIds));
    }

    /// <summary>The level being played now.</summary>
    public int CurrentLevel => _levels[_position];

    public bool HasNextLevel => _position + 1 < _levels.Count;

    /// <summary>Moves on to the next word and returns its level.</summary>
    public int MoveToNextLevel()
    {
        if (!HasNextLevel) throw new InvalidOperationException("The review round has no word after its last.");
        _position++;
        return CurrentLevel;
    }

    /// <summary>Notes an attempt's outcome when it is the first at the round's current word.</summary>
    public void Record(int levelId, bool passed)
    {
        if (levelId == CurrentLevel) _firstResults.TryAdd(levelId, passed);
    }

    /// <summary>The words played so far.</summary>
    public int Played => _firstResults.Count;

    /// <summary>The words answered right at the first attempt.</summary>
    public int Right => _firstResults.Values.Count(passed => passed);
}
