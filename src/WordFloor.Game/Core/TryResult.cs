namespace WordFloor.Game.Core;

/// <summary>How a try ended: its answer judged right or wrong, or its time run out; none before it ended.</summary>
public enum TryResult
{
    None,
    Correct,
    Wrong,
    TimeUp,
}

/// <summary>The word for a try's result, on the puzzle's stamp and beside the scoreboard's score.</summary>
public static class TryResults
{
    public static string Text(TryResult result) => result switch
    {
        TryResult.Correct => Lang.Pick("Correct!", "答对了！", "答對了！"),
        TryResult.Wrong => Lang.Pick("Wrong", "答错了", "答錯了"),
        TryResult.TimeUp => Lang.Pick("Time's up", "时间到", "時間到"),
        _ => "",
    };
}
