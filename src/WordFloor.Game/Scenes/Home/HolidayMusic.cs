using WordFloor.Game.Core;

namespace WordFloor.Game.Scenes.Home;

/// <summary>
/// The once-a-year switch to the season's music: the Christmas tune from 1 to 25 December, the
/// Chinese New Year tune from 20 days before the festival until 4 days after it.
/// </summary>
public static class HolidayMusic
{
    public const int FirstTableYear = 2014;

    /// <summary>The day of each year's Chinese New Year, 2014 to 2056, written MMdd without the leading zero.</summary>
    public static readonly int[] gChineseNewYear =
    [
        131, 219, 208, 128, 216, 205, 125, 212, 201, 122, 210, 129, 217, 206, 126, 213, 203, 123, 211, 131, 219, 208,
        128, 215, 204, 124, 212, 201, 122, 210, 130, 217, 206, 126, 214, 202, 123, 211, 201, 219, 208, 128, 215,
    ];

    /// <summary>The festival's date in a year, or null for a year the table does not cover.</summary>
    public static DateTime? ChineseNewYear(int year)
    {
        var index = year - FirstTableYear;
        if (index < 0 || index >= gChineseNewYear.Length) return null;
        var monthDay = gChineseNewYear[index];
        return new DateTime(year, monthDay / 100, monthDay % 100);
    }

    /// <summary>
    /// Switches <see cref="CommonLib.gMusicType"/> to the season's tune when its season has begun and
    /// this year's switch has not yet happened; true when it switched (the caller saves and plays it).
    /// </summary>
    public static bool Check(DateTime now)
    {
        var year = now.Year;
        var monthDay = now.Month * 100 + now.Day;
        var switched = false;
        if (monthDay is >= 1201 and <= 1225 && CommonLib.gSnowAutostartYear < year)
        {
            CommonLib.gMusicType = CommonLib.MusicXmas;
            CommonLib.gSnowAutostartYear = year;
            switched = true;
        }
        // A year outside the table has no festival date, so there is nothing to switch to.
        if (CommonLib.gChNewYearAutostartYear < year && ChineseNewYear(year) is { } festival)
        {
            var days = (now.Date - festival).Days;
            if (days is >= -20 and <= 4)
            {
                CommonLib.gMusicType = CommonLib.MusicChineseNewYear;
                CommonLib.gChNewYearAutostartYear = year;
                switched = true;
            }
        }
        return switched;
    }
}
