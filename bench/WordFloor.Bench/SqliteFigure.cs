using System.Globalization;
using Microsoft.Data.Sqlite;
using WordFloor.Game.Core;
using WordFloor.Game.Platform;
using WordFloor.Game.Storage;

namespace WordFloor.Bench;

/// <summary>
/// What the save file costs when an attempt ends (its score, its level's row, the next level's
/// unlock, as the puzzle writes them) against the same three rows written by hand in one
/// connection and one transaction.
/// </summary>
internal static class SqliteFigure
{
    private const double Goal = 1.5;
    private const int Level = 3;

    public static void Measure(Report report, int repeats, string dataDirectory)
    {
        GameWorlds.Reset(Path.Combine(dataDirectory, "sqlite"));
        // The run's first database object makes the tables; a finished attempt comes later.
        using (new SQLiteHelper()) { }
        CommonLib.gGamePlayTimes = 1;
        var score = 0;
        var (bare, game) = FrameTimer.Measure(() => ByHand(++score), () => AsTheGameDoes(++score), repeats);
        report.Add(new Figure("SQLite work of a finished attempt", game.Milliseconds, "ms", Goal, bare.Milliseconds, "the same rows in one connection and transaction"));
    }

    private static void AsTheGameDoes(int score)
    {
        using var db = new SQLiteHelper();
        db.InOneTransaction(() =>
        {
            db.WriteScoreRecord(Level, Now(), score);
            db.WriteLevelRecord(Level, 0, 1, score, 1);
            db.WriteLevelRecord(Level + 1, 0, 1, 0, 0);
        });
    }

    private static void ByHand(int score)
    {
        using var connection = new SqliteConnection(SQLiteBase.ConnectionString(PlatformServices.DatabasePath));
        connection.Open();
        using var transaction = connection.BeginTransaction();
        Upsert(connection, "update scoreRecord set record_time = $a, score = $b where game_level_id = $id",
            "insert into scoreRecord (game_level_id, record_time, score) values ($id, $a, $b)", Level, Now(), score);
        Upsert(connection, "update levelRecord set level_unlock = 1, level_best_score = $a, level_success_cnt = $b where game_level_id = $id",
            "insert into levelRecord (game_level_id, level_type, level_unlock, level_best_score, level_success_cnt) values ($id, 0, 1, $a, $b)", Level, score, 1);
        Upsert(connection, null,
            "insert into levelRecord (game_level_id, level_type, level_unlock, level_best_score, level_success_cnt) values ($id, 0, 1, $a, $b)", Level + 1, 0, 0);
        transaction.Commit();
    }

    /// <summary>Updates the row of a level, or inserts it when there is none (an unlock leaves a row alone).</summary>
    private static void Upsert(SqliteConnection connection, string? update, string insert, int id, object a, object b)
    {
        using var command = connection.CreateCommand();
        command.Parameters.AddWithValue("$id", id);
        command.Parameters.AddWithValue("$a", a);
        command.Parameters.AddWithValue("$b", b);
        if (update is not null)
        {
            command.CommandText = update;
            if (command.ExecuteNonQuery() > 0) return;
        }
        else
        {
            command.CommandText = "select 1 from levelRecord where game_level_id = $id";
            if (command.ExecuteScalar() is not null) return;
        }
        command.CommandText = insert;
        command.ExecuteNonQuery();
    }

    private static string Now() => PlatformServices.Now().ToString("yyyy/MM/dd HH:mm:ss", CultureInfo.InvariantCulture);
}
