namespace WordFloor.Game.Core;

/// <summary>A word in review: its box (1 to <see cref="ReviewSchedule.LastBox"/>) and the day it is due again.</summary>
public readonly record struct ReviewEntry(int Box, DateOnly Due);

/// <summary>
/// When missed words come back, the Leitner way. A word enters review in the first box when an
/// attempt at it fails, or passes with fewer than <see cref="SureSecondsLeft"/> seconds left, and is
/// due the next day. A right answer on a due word moves it up a box, due again 3, 7, 14, then 30 days
/// later; one more right answer in the last box takes it out of review. A failed attempt sends it
/// back to the first box. A word played before its day keeps its place unless the attempt fails.
/// </summary>
public static class ReviewSchedule
{
    public const int FirstBox = 1;
    public const int LastBox = 5;

    /// <summary>A pass with fewer seconds left than this was a near thing: the word comes back.</summary>
    public const int SureSecondsLeft = 20;

    // Days from the move into a box until the word is due again, box 1 first.
    private static readonly int[] DaysToWait = [1, 3, 7, 14, 30];

    /// <summary>How many days a word waits in a box; a saved box outside 1..5 counts as the nearest one.</summary>
    public static int DaysInBox(int box) => DaysToWait[Math.Clamp(box, FirstBox, LastBox) - FirstBox];

    /// <summary>
    /// The day a word is due: its saved day, unless the clock has been put back to before the day
    /// the word was put in its box. How long it has waited cannot be told then, and rather than
    /// hide it for as long as the clock was off, it is due at once.
    /// </summary>
    public static DateOnly DueDay(ReviewEntry entry, DateOnly today) =>
        entry.Due.AddDays(-DaysInBox(entry.Box)) > today ? today : entry.Due;

    public static bool IsDue(ReviewEntry entry, DateOnly today) => DueDay(entry, today) <= today;

    /// <summary>The word's place after an attempt on <paramref name="today"/>; null when it is out of review.</summary>
    public static ReviewEntry? After(ReviewEntry? current, bool passed, int secondsLeft, DateOnly today)
    {
        if (!passed) return InBox(FirstBox, today);
        if (current is not { } entry) return secondsLeft < SureSecondsLeft ? InBox(FirstBox, today) : null;
        if (!IsDue(entry, today)) return entry;
        var box = Math.Clamp(entry.Box, FirstBox, LastBox);
        return box == LastBox ? null : InBox(box + 1, today);
    }

    private static ReviewEntry InBox(int box, DateOnly today) => new(box, today.AddDays(DaysInBox(box)));
}
