using WordFloor.Game.Core;
using WordFloor.Game.Storage;

namespace WordFloor.Game.Scenes.Progress;

/// <summary>What a day of the last <see cref="ProgressFigures.DaysShown"/> held: the attempts, and the passes among them.</summary>
public readonly record struct PlayDay(int Played, int Passed);

/// <summary>
/// The numbers the progress draws, all from the save file: the levels passed of each type, the
/// attempts and passes of each of the last 30 days (today last), the passes by the seconds they had
/// left (1 to 10, 11 to 20, ... 51 to 60), and the streak of days played.
/// </summary>
public sealed record ProgressFigures(int[] PassedPerType, PlayDay[] Days, int[] PassesBySecondsLeft, PlayStreak Streak, int Attempts)
{
    public const int DaysShown = 30;
    public const int SecondsPerBin = 10;
    public const int Bins = 6;

    /// <summary>Nothing to draw yet: no attempt kept and no level passed.</summary>
    public bool IsEmpty => Attempts == 0 && PassedPerType.Sum() == 0;

    public static ProgressFigures Read(SQLiteHelper db, DateOnly today)
    {
        var passed = new int[CommonLib.gLevelCount.Length];
        foreach (var level in db.ReadPassedLevelsNewestFirst().Where(id => id >= 0 && id < CommonLib.GetLevelTotalNum()))
            passed[CommonLib.GetLevelTypeOfLevelId(level)]++;
        var days = new PlayDay[DaysShown];
        var bins = new int[Bins];
        var played = new List<DateOnly>();
        var attempts = 0;
        // The day of an attempt from its local time "yyyy/MM/dd HH:mm:ss", as a number the cursor reads.
        using var rows = db.SelectData("attemptRecord", ["cast(replace(substr(record_time, 1, 10), '/', '') as integer) day", "result", "seconds_left"], "");
        while (rows.Read())
        {
            attempts++;
            var pass = rows.GetInt32(rows.GetOrdinal("result")) == (int)AttemptResult.Passed;
            if (pass) bins[Math.Clamp((rows.GetInt32(rows.GetOrdinal("seconds_left")) - 1) / SecondsPerBin, 0, Bins - 1)]++;
            if (CalendarDay.FromNumber(rows.GetInt32(rows.GetOrdinal("day"))) is not { } day) continue;
            played.Add(day);
            var back = today.DayNumber - day.DayNumber;
            if (back is < 0 or >= DaysShown) continue;
            var i = DaysShown - 1 - back;
            days[i] = new PlayDay(days[i].Played + 1, days[i].Passed + (pass ? 1 : 0));
        }
        return new ProgressFigures(passed, days, bins, PlayStreak.Of(played, today), attempts);
    }
}
