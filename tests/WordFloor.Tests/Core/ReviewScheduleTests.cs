using System.Globalization;
using WordFloor.Game.Core;

namespace WordFloor.Tests.Core;

/// <summary>When a word comes back: the box moves of an attempt, its due days across month and year ends, and a clock put back.</summary>
public sealed class ReviewScheduleTests
{
    private static DateOnly Day(string day) => DateOnly.ParseExact(day, "yyyy/MM/dd", CultureInfo.InvariantCulture);

    private static ReviewEntry? Entry(int? box, string? due) => box is { } b ? new ReviewEntry(b, Day(due!)) : null;

    [Theory]
    // Into review: a failure, or a pass with fewer than 20 seconds left; due the next day, across a year's and a month's end.
    [InlineData(null, null, false, 45, "2026/12/31", 1, "2027/01/01")]
    [InlineData(null, null, true, 19, "2026/01/31", 1, "2026/02/01")]
    [InlineData(null, null, true, 20, "2026/05/10", null, null)]
    // Right on the due day: up a box, due 3, 7, 14, then 30 days later (February of a common and of a leap year); out after the last box.
    [InlineData(1, "2026/02/28", true, 5, "2026/02/28", 2, "2026/03/03")]
    [InlineData(2, "2028/02/27", true, 50, "2028/02/27", 3, "2028/03/05")]
    [InlineData(3, "2026/12/25", true, 30, "2026/12/25", 4, "2027/01/08")]
    [InlineData(4, "2026/12/10", true, 30, "2026/12/10", 5, "2027/01/09")]
    [InlineData(5, "2027/01/09", true, 30, "2027/01/09", null, null)]
    // Overdue: the next wait counts from the day it was played.
    [InlineData(2, "2026/03/01", true, 30, "2026/03/11", 3, "2026/03/18")]
    // Wrong in any box: back to the first, due the next day.
    [InlineData(4, "2026/11/30", false, 0, "2026/11/30", 1, "2026/12/01")]
    [InlineData(5, "2026/12/31", false, 12, "2026/12/31", 1, "2027/01/01")]
    // Played before its day: a pass keeps its place, a failure sends it back.
    [InlineData(3, "2026/06/20", true, 55, "2026/06/15", 3, "2026/06/20")]
    [InlineData(3, "2026/06/20", false, 0, "2026/06/15", 1, "2026/06/16")]
    // A damaged box counts as the nearest real one.
    [InlineData(0, "2026/06/01", true, 30, "2026/06/01", 2, "2026/06/04")]
    [InlineData(9, "2026/06/01", true, 30, "2026/06/01", null, null)]
    public void An_attempt_moves_its_word_by_the_boxes(int? box, string? due, bool passed, int secondsLeft, string today, int? newBox, string? newDue) =>
        Assert.Equal(Entry(newBox, newDue), ReviewSchedule.After(Entry(box, due), passed, secondsLeft, Day(today)));

    [Theory]
    [InlineData(1, "2026/12/01", "2026/12/01", "2026/12/01", true)]
    [InlineData(1, "2026/12/02", "2026/12/01", "2026/12/02", false)]
    [InlineData(2, "2026/11/20", "2026/12/01", "2026/11/20", true)]
    [InlineData(5, "2027/01/30", "2026/12/31", "2027/01/30", false)]
    // Put in box 3 on 2027/01/03: from that day it waits; with the clock put back before it, it is due at once.
    [InlineData(3, "2027/01/10", "2027/01/03", "2027/01/10", false)]
    [InlineData(3, "2027/01/10", "2027/01/02", "2027/01/02", true)]
    [InlineData(3, "2027/01/10", "2026/12/01", "2026/12/01", true)]
    [InlineData(1, "2030/01/01", "2026/12/31", "2026/12/31", true)]
    public void A_word_is_due_on_its_day_or_at_once_when_the_clock_was_put_back_before_its_box_began(int box, string due, string today, string dueDay, bool isDue)
    {
        var entry = new ReviewEntry(box, Day(due));
        Assert.Equal(Day(dueDay), ReviewSchedule.DueDay(entry, Day(today)));
        Assert.Equal(isDue, ReviewSchedule.IsDue(entry, Day(today)));
    }

    [Fact]
    public void A_word_missed_under_a_clock_that_ran_ahead_is_due_once_the_clock_is_put_right_and_waits_from_then_on()
    {
        var missed = ReviewSchedule.After(null, false, 0, Day("2027/12/01"))!.Value;
        foreach (var day in new[] { "2026/12/01", "2026/12/02", "2027/11/30" })
            Assert.True(ReviewSchedule.IsDue(missed, Day(day)), day);

        var right = ReviewSchedule.After(missed, true, 40, Day("2026/12/02"))!.Value;
        Assert.Equal(new ReviewEntry(2, Day("2026/12/05")), right);
        Assert.False(ReviewSchedule.IsDue(right, Day("2026/12/04")));
        Assert.True(ReviewSchedule.IsDue(right, Day("2026/12/05")));
    }

    [Theory]
    [InlineData(20261231, "2026/12/31")]
    [InlineData(20280229, "2028/02/29")]
    [InlineData(20270229, null)]
    [InlineData(20261301, null)]
    [InlineData(20261200, null)]
    [InlineData(0, null)]
    [InlineData(-20261231, null)]
    public void Saved_day_numbers_read_back_as_their_day_and_a_number_that_names_none_as_none(int number, string? day)
    {
        Assert.Equal(day is null ? null : Day(day), CalendarDay.FromNumber(number));
        if (day is not null) Assert.Equal(number, CalendarDay.ToNumber(Day(day)));
    }
}
