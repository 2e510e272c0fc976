using WordFloor.Game.Core;

namespace WordFloor.Game.Storage;

/// <summary>
/// The words in review as the save file keeps them (reviewRecord), read and moved by the rules of
/// <see cref="ReviewSchedule"/>. A level the game does not have is passed over; a word whose day
/// cannot be read is due at once, so a damaged row costs its date and never the word.
/// </summary>
public static class ReviewBook
{
    /// <summary>Every word in review by its level; of a level's doubled rows the last one counts.</summary>
    public static Dictionary<int, ReviewEntry> ReadAll(SQLiteHelper db, DateOnly today)
    {
        var entries = new Dictionary<int, ReviewEntry>();
        using var rows = db.SelectFullData("reviewRecord", "");
        while (rows.Read())
        {
            var level = rows.GetInt32(rows.GetOrdinal("game_level_id"));
            if (level < 0 || level >= CommonLib.GetLevelTotalNum()) continue;
            var due = CalendarDay.FromNumber(rows.GetInt32(rows.GetOrdinal("due_date"))) ?? today;
            entries[level] = new ReviewEntry(rows.GetInt32(rows.GetOrdinal("review_box")), due);
        }
        return entries;
    }

    /// <summary>The levels of the words due today, the longest due first, then by level.</summary>
    public static List<int> DueLevels(IReadOnlyDictionary<int, ReviewEntry> entries, DateOnly today) =>
        [.. entries.Where(e => ReviewSchedule.IsDue(e.Value, today))
            .OrderBy(e => ReviewSchedule.DueDay(e.Value, today)).ThenBy(e => e.Key).Select(e => e.Key)];

    public static List<int> DueLevels(SQLiteHelper db, DateOnly today) => DueLevels(ReadAll(db, today), today);

    /// <summary>The next day after today that a word in review is due; null when none waits.</summary>
    public static DateOnly? NextDueDay(IReadOnlyDictionary<int, ReviewEntry> entries, DateOnly today)
    {
        var later = entries.Values.Select(e => ReviewSchedule.DueDay(e, today)).Where(day => day > today).ToList();
        return later.Count > 0 ? later.Min() : null;
    }

    /// <summary>Moves a level's word after an attempt at it: into review, up a box, back to the first, or out.</summary>
    public static void RecordAttempt(SQLiteHelper db, int levelId, bool passed, int secondsLeft, DateOnly today)
    {
        ReviewEntry? current = ReadAll(db, today).TryGetValue(levelId, out var entry) ? entry : null;
        var next = ReviewSchedule.After(current, passed, secondsLeft, today);
        if (next == current) return;
        if (next is { } moved) db.WriteReviewRecord(levelId, moved.Box, CalendarDay.ToNumber(moved.Due));
        else db.DeleteReviewRecord(levelId);
    }
}
