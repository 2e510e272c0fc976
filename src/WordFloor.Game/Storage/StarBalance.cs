using WordFloor.Game.Core;

namespace WordFloor.Game.Storage;

/// <summary>
/// Changes of the star balance, saved before they count: the new balance (and what the stars buy) is
/// written in one transaction, and <see cref="CommonLib.gStarNum"/> changes only once it is saved, so
/// a failed write neither spends nor gives anything.
/// </summary>
public static class StarBalance
{
    /// <summary>Spends stars on what <paramref name="alsoSave"/> writes with the new balance.</summary>
    public static void Spend(int price, Action<SQLiteHelper>? alsoSave = null) => Save(Counter.Add(CommonLib.gStarNum, -price), alsoSave);

    public static void Add(int stars) => Save(Counter.Add(CommonLib.gStarNum, stars), null);

    private static void Save(int balance, Action<SQLiteHelper>? alsoSave)
    {
        using (var db = new SQLiteHelper())
        {
            db.InOneTransaction(() =>
            {
                db.WriteAssetRecord(0, balance);
                alsoSave?.Invoke(db);
            });
        }
        CommonLib.gStarNum = balance;
    }
}
