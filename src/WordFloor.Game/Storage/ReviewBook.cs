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
    public static Dictionary<int, ReviewEntry> ReadAll(SQLiteHelper pDb, DateOnly pToday)
    {
        var entries = new Dictionary<int, ReviewEntry>();
        using var rows = pDb.SelectFullData("reviewRecord", "");
        while (rows.Read())
        {
            var level = rows.GetInt32(rows.GetOrdinal("game_level_id"));
            if (level < 0 || level >= CommonLib.GetLevelTotalNum()) continue;
            var due = CalendarDay.FromNumber(rows.GetInt32(rows.GetOrdinal("due_date"))) ?? pToday;
            entries[level] = new ReviewEntry(rows.GetInt32(rows.GetOrdinal("review_box")), due);
        }
        return entries;
    }

    /// <summary>The levels of the words due today, the longest due first, then by level.</summary>
    public static List<int> DueLevels(IReadOnlyDictionary<int, ReviewEntry> pEntries, DateOnly pToday) =>
        [.. pEntries.Where(e => ReviewSchedule.IsDue(e.Value, pToday))
            .OrderBy(e => ReviewSchedule.DueDay(e.Value, pToday)).ThenBy(e => e.Key).Select(e => e.Key)];

    public static List<int> DueLevels(SQLiteHelper pDb, DateOnly pToday) => DueLevels(ReadAll(pDb, pToday), pToday);

    /// <summary>The next day after today that a word in review is due; null when none waits.</summary>
    public static DateOnly? NextDueDay(IReadOnlyDictionary<int, ReviewEntry> pEntries, DateOnly pToday)
    {
        var later = pEntries.Values.Select(e => ReviewSchedule.DueDay(e, pToday)).Where(day => day > pToday).ToList();
        return later.Count > 0 ? later.Min() : null;
    }

    /// <summary>Moves a level's word after an attempt at it: into review, up a box, back to the first, or out.</summary>
    public static void RecordAttempt(SQLiteHelper pDb, int pLevelId, bool pPassed, int pSecondsLeft, DateOnly pToday)
    {
        ReviewEntry? current = ReadAll(pDb, pToday).TryGetValue(pLevelId, out var entry) ? entry : null;
        var next = ReviewSchedule.After(current, pPassed, pSecondsLeft, pToday);
        if (next == current) return;
        if (next is { } moved) pDb.WriteReviewRecord(pLevelId, moved.Box, CalendarDay.ToNumber(moved.Due));
        else pDb.DeleteReviewRecord(pLevelId);
    }
}
