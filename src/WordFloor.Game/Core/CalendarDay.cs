using WordFloor.Game.Platform;

namespace WordFloor.Game.Core;

/// <summary>
/// The player's local calendar days, and the form the save file keeps them in: the integer yyyyMMdd
/// (20261231), which sorts and compares as the days do.
/// </summary>
public static class CalendarDay
{
    /// <summary>Today on the player's clock.</summary>
    public static DateOnly Today => DateOnly.FromDateTime(PlatformServices.Now());

    public static int ToNumber(DateOnly day) => day.Year * 10000 + day.Month * 100 + day.Day;

    /// <summary>The day a saved number names; null for a number that names no day (a damaged row).</summary>
    public static DateOnly? FromNumber(int number)
    {
        var (year, month, day) = (number / 10000, number / 100 % 100, number % 100);
        if (year is < 1 or > 9999 || month is < 1 or > 12 || day < 1 || day > DateTime.DaysInMonth(year, month)) return null;
        return new DateOnly(year, month, day);
    }
}
