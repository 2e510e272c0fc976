using System.Globalization;
using WordFloor.Game.Core;

namespace WordFloor.Tests.Core;

/// <summary>The current and the best run of days played, across missed days, month and year ends and a clock put back.</summary>
public sealed class PlayStreakTests
{
    private static DateOnly Day(string day) => DateOnly.ParseExact(day, "yyyy/MM/dd", CultureInfo.InvariantCulture);

    [Theory]
    [InlineData("", "2026/12/05", 0, 0)]
    [InlineData("2026/12/05", "2026/12/05", 1, 1)]
    // Played several times in a day: one day.
    [InlineData("2026/12/05,2026/12/05,2026/12/05", "2026/12/05", 1, 1)]
    // Not played yet today: yesterday's run goes on until the day ends.
    [InlineData("2026/12/03,2026/12/04", "2026/12/05", 2, 2)]
    // A missed day ends the run.
    [InlineData("2026/12/02,2026/12/03", "2026/12/05", 0, 2)]
    [InlineData("2026/11/28,2026/11/29,2026/11/30,2026/12/02,2026/12/03", "2026/12/03", 2, 3)]
    // Across a year's end and February's.
    [InlineData("2026/12/29,2026/12/30,2026/12/31,2027/01/01", "2027/01/01", 4, 4)]
    [InlineData("2028/02/28,2028/02/29,2028/03/01", "2028/03/01", 3, 3)]
    [InlineData("2027/02/28,2027/03/02", "2027/03/02", 1, 1)]
    // The clock put back before days already played: they count for the best run only.
    [InlineData("2026/12/10,2026/12/11", "2026/12/05", 0, 2)]
    public void Streaks_count_days_in_a_row(string days, string today, int current, int best)
    {
        var played = days.Split(',', StringSplitOptions.RemoveEmptyEntries).Select(Day);
        Assert.Equal(new PlayStreak(current, best), PlayStreak.Of(played, Day(today)));
    }
}
