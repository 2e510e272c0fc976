namespace WordFloor.Game.Core;

/// <summary>
/// Runs of days in a row with at least one attempt: the current one, which ends today or, before the
/// first attempt of today, yesterday; and the longest one ever.
/// </summary>
public readonly record struct PlayStreak(int Current, int Best)
{
    public static PlayStreak Of(IEnumerable<DateOnly> daysPlayed, DateOnly today)
    {
        var days = daysPlayed.Distinct().Order().ToList();
        var (best, run) = (0, 0);
        for (var i = 0; i < days.Count; i++)
        {
            run = i > 0 && days[i - 1].AddDays(1) == days[i] ? run + 1 : 1;
            best = Math.Max(best, run);
        }
        var played = days.ToHashSet();
        var end = played.Contains(today) ? today : today.AddDays(-1);
        var current = 0;
        while (played.Contains(end.AddDays(-current))) current++;
        return new PlayStreak(current, best);
    }
}
