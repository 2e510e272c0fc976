namespace WordFloor.Game.Core;

/// <summary>How a finished attempt ended, as the attempt history keeps it (the "result" of an attempt row).</summary>
public enum AttemptResult
{
    Passed = 1,
    /// <summary>A wrong answer was confirmed.</summary>
    Wrong = 2,
    /// <summary>The countdown ran out.</summary>
    TimeOut = 3,
}
