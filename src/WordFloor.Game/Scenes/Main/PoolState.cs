using WordFloor.Game.Core;

namespace WordFloor.Game.Scenes.Main;

/// <summary>
/// What the input area holds in a try: the characters dealt to the pool cells and which of them a
/// hint has not taken away, the character in each answer cell, the input cell, and the pinyin typed
/// to narrow the pool to its matches, numbered for the digit keys as an input method numbers them. A pool cell is never used up: its character can fill any number of answer cells.
/// </summary>
internal sealed class PoolState
{
    /// <summary>Enough for the longest reading ("zhuang", "chuang", "shuang").</summary>
    private const int PinyinMaxLength = 6;

    /// <summary>How many matches carry a number, one for each digit key 1 to 9.</summary>
    public const int NumberedMatches = 9;

    private string _answer = "";
    private char[] _characters = [];
    private bool[] _left = [];
    private char?[] _answerCells = [];

    public IReadOnlyList<char> Characters => _characters;

    /// <summary>The answer cell the next taken character goes to.</summary>
    public int InputIndex { get; private set; }

    /// <summary>The letters typed so far, lower case.</summary>
    public string PinyinTyped { get; private set; } = "";

    /// <summary>A new try: every pool cell offered, one empty answer cell per character of the answer, the first of them the input cell.</summary>
    public void Deal(string answer, IReadOnlyList<char> characters)
    {
        _answer = answer;
        _characters = [.. characters];
        _left = [.. _characters.Select(_ => true)];
        _answerCells = new char?[answer.Length];
        InputIndex = 0;
    }

    /// <summary>Still offered, rather than taken away by a hint.</summary>
    public bool IsLeft(int poolCell) => _left[poolCell];

    /// <summary>The pool cell's character fills an answer cell.</summary>
    public bool IsInAnswer(int poolCell) => Array.IndexOf(_answerCells, _characters[poolCell]) >= 0;

    /// <summary>The answer cell's character as text; empty while the cell is.</summary>
    public string AnswerCell(int answerCell) => _answerCells[answerCell]?.ToString() ?? "";

    /// <summary>The filled answer cells joined in order.</summary>
    public string Typed => string.Concat(_answerCells.OfType<char>());

    /// <summary>Every answer cell holds a character.</summary>
    public bool IsFilled => _answerCells.Length > 0 && _answerCells.All(c => c.HasValue);

    /// <summary>Puts the pool cell's character into the input cell, which then moves one step right (wrapping); returns the filled cell.</summary>
    public int Take(int poolCell)
    {
        var filled = InputIndex;
        _answerCells[filled] = _characters[poolCell];
        InputIndex = Wrap(filled + 1);
        return filled;
    }

    /// <summary>Empties the input cell; returns it.</summary>
    public int ClearInputCell()
    {
        _answerCells[InputIndex] = null;
        return InputIndex;
    }

    public void SelectInput(int answerCell)
    {
        ArgumentOutOfRangeException.ThrowIfNegative(answerCell);
        ArgumentOutOfRangeException.ThrowIfGreaterThanOrEqual(answerCell, _answerCells.Length);
        InputIndex = answerCell;
    }

    /// <summary>The input cell one step left or right, wrapping around the row.</summary>
    public void MoveInput(bool left) => InputIndex = Wrap(InputIndex + (left ? -1 : 1));

    private int Wrap(int index) => index < 0 ? _answerCells.Length - 1 : index == _answerCells.Length ? 0 : index;

    /// <summary>The cells still offered whose character is not in the answer, in pool order: what a hint may take away.</summary>
    public List<int> Decoys() =>
        [.. Enumerable.Range(0, _characters.Length).Where(i => _left[i] && !_answer.Contains(_characters[i], StringComparison.Ordinal))];

    /// <summary>
    /// Takes the pool cell away and gives its character back from the first answer cell holding it;
    /// returns that answer cell, or -1 when none held it.
    /// </summary>
    public int Remove(int poolCell)
    {
        _left[poolCell] = false;
        var holder = Array.IndexOf(_answerCells, _characters[poolCell]);
        if (holder >= 0) _answerCells[holder] = null;
        return holder;
    }

    /// <summary>Adds a letter (any case) while the reading is shorter than the longest; true when it was added.</summary>
    public bool TypePinyin(char letter)
    {
        if (PinyinTyped.Length >= PinyinMaxLength) return false;
        PinyinTyped += char.ToLowerInvariant(letter);
        return true;
    }

    /// <summary>Takes back the last letter; false when nothing was typed.</summary>
    public bool TakeBackPinyin()
    {
        if (PinyinTyped.Length == 0) return false;
        PinyinTyped = PinyinTyped[..^1];
        return true;
    }

    /// <summary>Forgets the letters; false when nothing was typed.</summary>
    public bool ClearPinyin()
    {
        if (PinyinTyped.Length == 0) return false;
        PinyinTyped = "";
        return true;
    }

    /// <summary>
    /// The cells still offered whose character has a reading that starts with what was typed, in the
    /// order they are numbered: those matched by a more common reading first, then in pool order;
    /// none with nothing typed.
    /// </summary>
    public List<int> PinyinMatches() =>
        [.. Enumerable.Range(0, _characters.Length).Where(i => _left[i])
            .Select(i => (Cell: i, Rank: PinyinIndex.MatchRank(_characters[i], PinyinTyped)))
            .Where(m => m.Rank >= 0)
            .OrderBy(m => m.Rank) // stable: pool order within a rank
            .Select(m => m.Cell)];

    /// <summary>The match a digit picks: number 1 to <see cref="NumberedMatches"/> of <see cref="PinyinMatches"/>; -1 when none has it.</summary>
    public int NumberedMatch(int number)
    {
        var matches = PinyinMatches();
        return number >= 1 && number <= Math.Min(NumberedMatches, matches.Count) ? matches[number - 1] : -1;
    }

    /// <summary>A cell the typed letters leave pickable: any with nothing typed, else the matching ones.</summary>
    public bool IsPickable(int poolCell) => PinyinTyped.Length == 0 || MatchesPinyin(poolCell);

    private bool MatchesPinyin(int poolCell) => _left[poolCell] && PinyinIndex.Matches(_characters[poolCell], PinyinTyped);
}
