/*
 * Pins down the SQL that the general select, insert, update, delete and write operations send, and
 * the rows that result. The operations are driven through SQLiteHelper. SentStatements gives the
 * SQL texts in the order they were sent, while SaveFile reads the stored rows over a connection of
 * its own. A write first probes for a matching row and then inserts or updates, so one call can
 * account for two statements.
 */
using WordFloor.Game.Storage;
using WordFloor.Tests.Support;

namespace WordFloor.Tests.Storage;

[Collection(GameStateCollection.Name)]
public sealed class SQLiteBaseTests : GameStateFixture
{
    [Fact]
    public void First_write_probes_then_inserts_and_the_next_one_updates()
    {
        using var db = new SQLiteHelper();
        // Whatever was recorded while the object was constructed is skipped below.
        var before = db.SentStatements.Count;

        db.WriteAssetRecord(0, 25);
        db.WriteAssetRecord(0, 40);

        // Values appear only as @ parameters, while the condition is literal text. The first write
        // finds no row and inserts 25; the second finds it and updates it to 40.
        Assert.Equal(
            [
                "select 1 from assetRecord where asset_type = 0",
                "insert into assetRecord(asset_type,asset_num)values (@asset_type, @asset_num)",
                "select 1 from assetRecord where asset_type = 0",
                "update assetRecord set asset_type=@asset_type,asset_num=@asset_num where asset_type = 0",
            ],
            db.SentStatements.Skip(before));
        Assert.Equal(["0|40"], SaveFile.Rows(DatabasePath, "select * from assetRecord"));
    }

    /// <summary>
    /// Fields are joined by a comma without a space. The condition goes unchanged behind "where",
    /// so it can carry a "group by" along.
    /// </summary>
    [Theory]
    [InlineData(new[] { "count(*) cnt" }, "level_success_cnt > 0", "select count(*) cnt from levelRecord where level_success_cnt > 0")]
    [InlineData(new[] { "level_type", "sum(level_best_score) score_sum" }, "level_unlock = 1 group by level_type",
        "select level_type,sum(level_best_score) score_sum from levelRecord where level_unlock = 1 group by level_type")]
    [InlineData(new[] { "1 cnt" }, "", "select 1 cnt from levelRecord")]
    public void Select_sends_the_fields_and_the_condition_as_given(string[] fields, string conditions, string expected)
    {
        using var db = new SQLiteHelper();

        // Only the statement matters here, so the reader is closed at once and does not stay open
        // on the connection.
        db.SelectData("levelRecord", fields, conditions).Close();

        Assert.Equal(expected, db.SentStatements[^1]);
    }

    [Fact]
    public void An_empty_condition_adds_no_where_clause()
    {
        using var db = new SQLiteHelper();

        db.SelectFullData("scoreRecord", "").Close();
        db.DeleteData("scoreRecord", "");
        // The fourth and fifth arguments are the blob's name and bytes; the condition is the last
        // one. Without it the update covers the whole table.
        db.UpdateData("scoreRecord", ["score"], [3], "", null, "");
        db.DeleteData("scoreRecord", "score = 3");

        Assert.Equal(
            ["select * from scoreRecord", "delete from scoreRecord", "update scoreRecord set score=@score", "delete from scoreRecord where score = 3"],
            db.SentStatements.TakeLast(4));
    }

    [Fact]
    public void Write_with_insertOrUpdate_false_leaves_a_matching_row_and_inserts_a_missing_one()
    {
        using var db = new SQLiteHelper();
        // Gives level 1 a best score of 50, so the first write below meets a matching row and the
        // second does not.
        db.InsertData("levelRecord", ["game_level_id", "level_best_score"], [1, 50], "", null);

        // The row exists, so nothing is written and 50 stays instead of 99.
        db.WriteData("levelRecord", ["game_level_id", "level_best_score"], [1, 99], "", null, "game_level_id = 1", insertOrUpdate: false);
        db.WriteData("levelRecord", ["game_level_id", "level_best_score"], [2, 99], "", null, "game_level_id = 2", insertOrUpdate: false);

        Assert.Equal(["1|50", "2|99"], SaveFile.Rows(DatabasePath, "select game_level_id, level_best_score from levelRecord order by game_level_id"));
    }

    [Fact]
    public void Write_with_an_empty_condition_updates_every_row()
    {
        using var db = new SQLiteHelper();
        db.InsertData("dbPreference", ["person_type"], [3], "", null);
        db.InsertData("dbPreference", ["person_type"], [4], "", null);

        // The probe without a condition finds some row, so the write becomes an update, and
        // without a condition that update reaches both rows.
        db.WriteData("dbPreference", ["person_type"], [7], "", null, "", insertOrUpdate: true);

        Assert.Equal("update dbPreference set person_type=@person_type", db.SentStatements[^1]);
        Assert.Equal(["7", "7"], SaveFile.Rows(DatabasePath, "select person_type from dbPreference"));
    }

    [Fact]
    public void Insert_with_names_and_values_of_different_numbers_does_nothing()
    {
        using var db = new SQLiteHelper();
        var before = db.SentStatements.Count;

        // Two names but one value: the insert returns without sending any SQL.
        db.InsertData("assetRecord", ["asset_type", "asset_num"], [0], "", null);
        // The write still sends its probe, finds nothing and hands over to the insert, which again
        // does nothing. That leaves the probe as the only statement recorded.
        db.WriteData("assetRecord", ["asset_type", "asset_num"], [0], "", null, "asset_type = 0", insertOrUpdate: true);

        Assert.Equal(["select 1 from assetRecord where asset_type = 0"], db.SentStatements.Skip(before));
        Assert.Empty(SaveFile.Rows(DatabasePath, "select * from assetRecord"));
    }

    [Fact]
    public void An_absent_value_is_inserted_as_NULL_and_left_out_of_an_update()
    {
        using var db = new SQLiteHelper();

        // An insert names the column even when its value is null, and stores NULL.
        db.InsertData("levelRecord", ["game_level_id", "level_best_score"], [3, null], "", null);
        // An update leaves a null value out of its set list, so the column keeps what it had.
        db.UpdateData("levelRecord", ["game_level_id", "level_best_score", "level_success_cnt"], [3, 8, null], "", null, "game_level_id = 3");
        // The null comes first this time: the list must not start with a comma, and the best score
        // 8 from the update before must survive, giving 3, 8, 2.
        db.UpdateData("levelRecord", ["level_best_score", "level_success_cnt"], [null, 2], "", null, "game_level_id = 3");

        Assert.Equal("insert into levelRecord(game_level_id,level_best_score)values (@game_level_id, @level_best_score)", db.SentStatements[^3]);
        Assert.Equal("update levelRecord set game_level_id=@game_level_id,level_best_score=@level_best_score where game_level_id = 3", db.SentStatements[^2]);
        Assert.Equal("update levelRecord set level_success_cnt=@level_success_cnt where game_level_id = 3", db.SentStatements[^1]);
        Assert.Equal(["3|8|2"], SaveFile.Rows(DatabasePath, "select game_level_id, level_best_score, level_success_cnt from levelRecord"));
    }

    [Fact]
    public void An_update_with_nothing_to_write_is_refused_before_any_SQL()
    {
        using var db = new SQLiteHelper();
        var before = db.SentStatements.Count;

        // The only value is null and drops out, which would leave "set" with nothing behind it.
        // The call throws instead and names the table in its message.
        var e = Assert.Throws<ArgumentException>(() => db.UpdateData("levelRecord", ["level_best_score"], [null], "", null, ""));

        Assert.Contains("levelRecord", e.Message, StringComparison.Ordinal);
        Assert.Equal(before, db.SentStatements.Count);
    }

    [Fact]
    public void Reading_NULL_as_an_integer_gives_0()
    {
        using var db = new SQLiteHelper();
        db.InsertData("levelRecord", ["game_level_id"], [5], "", null);

        // The one row has no level_unlock, so the condition matches nothing. A sum without "group
        // by" still returns one row, holding NULL, which is why Read succeeds.
        using var sum = db.SelectData("levelRecord", ["sum(level_best_score) score_sum"], "level_unlock = 1");
        Assert.True(sum.Read());
        Assert.Equal(0, sum.GetInt32(sum.GetOrdinal("score_sum")));
    }

    [Fact]
    public void The_cursor_reads_integers_by_column_name_and_ends_after_the_last_row()
    {
        using var db = new SQLiteHelper();
        db.WriteGamePlayTimesRecord(-1, 4);
        db.WriteGamePlayTimesRecord(7, 9);

        // The condition shuts out the counter with id -1, so just the row for level 7 is left and
        // the second Read returns false.
        using var cursor = db.SelectFullData("gameTimesRecord", "game_level_id >= 0");
        Assert.True(cursor.Read());
        Assert.Equal(7, cursor.GetInt32(cursor.GetOrdinal("game_level_id")));
        Assert.Equal(9, cursor.GetInt32(cursor.GetOrdinal("game_play_times")));
        Assert.False(cursor.Read());
    }

    /// <summary>
    /// The blob column is written only in the last case; a name without bytes, or bytes without a
    /// name, leaves it out of the statement.
    /// </summary>
    [Theory]
    [InlineData("", true, "insert into pictures(id)values (@id)")]
    [InlineData("picture", false, "insert into pictures(id)values (@id)")]
    [InlineData("picture", true, "insert into pictures(id,picture)values (@id, @picture)")]
    public void A_blob_column_needs_both_a_name_and_bytes(string blobName, bool withBytes, string expectedInsert)
    {
        // This table is not one the helper creates, so it is made over another connection first.
        SaveFile.Execute(DatabasePath, "create table pictures (id int, picture blob)");
        byte[]? bytes = withBytes ? [1, 0, 255] : null;
        using var db = new SQLiteHelper();

        db.InsertData("pictures", ["id"], [1], blobName, bytes);

        Assert.Equal(expectedInsert, db.SentStatements[^1]);
        // The SQL function quote turns a blob into readable hex, so the bytes 1, 0, 255 become
        // X'0100FF', and an absent blob becomes NULL.
        Assert.Equal([blobName.Length > 0 && withBytes ? "1|X'0100FF'" : "1|NULL"], SaveFile.Rows(DatabasePath, "select id, quote(picture) from pictures"));
    }

    [Fact]
    public void A_blob_is_stored_byte_for_byte_and_updated_after_the_columns()
    {
        SaveFile.Execute(DatabasePath, "create table pictures (id int, picture blob)");
        using var db = new SQLiteHelper();

        db.WriteData("pictures", ["id"], [1], "picture", [1, 2], "id = 1", insertOrUpdate: true);
        // The row exists now, so this is an update. The new blob is longer and starts with a zero
        // byte, and must replace the old one whole.
        db.WriteData("pictures", ["id"], [1], "picture", [0, 9, 255], "id = 1", insertOrUpdate: true);

        Assert.Equal("update pictures set id=@id,picture=@picture where id = 1", db.SentStatements[^1]);
        Assert.Equal(["1|X'0009FF'"], SaveFile.Rows(DatabasePath, "select id, quote(picture) from pictures"));
    }

    [Fact]
    public void Written_text_is_bound_and_never_part_of_the_SQL()
    {
        // Pasted into the SQL, this text would close the string, drop the table and comment out
        // the rest.
        const string awkward = "2026/01/02 03:04:05'); drop table scoreRecord; --";
        using var db = new SQLiteHelper();

        db.WriteScoreRecord(4, awkward, 12);

        Assert.DoesNotContain(db.SentStatements, sql => sql.Contains("drop", StringComparison.Ordinal));
        // The whole text must come back as plain data.
        Assert.Equal([$"4|{awkward}|12"], SaveFile.Rows(DatabasePath, "select * from scoreRecord"));
    }

    [Fact]
    public void Every_write_is_in_the_file_before_the_object_is_closed()
    {
        // No using declaration, because the file has to be read while the object is still open.
        var db = new SQLiteHelper();

        db.WriteAssetRecord(0, 33);

        // Another connection sees the row at once: no transaction is left open for a crash to lose.
        Assert.Equal(["0|33"], SaveFile.Rows(DatabasePath, "select * from assetRecord"));
        db.CloseDatabase();
    }

    [Fact]
    public void A_closed_object_refuses_further_statements_and_closes_again_harmlessly()
    {
        var db = new SQLiteHelper();
        db.CloseDatabase();

        // The call must fail with a message that says why, not with an error from the closed
        // connection.
        var e = Assert.Throws<InvalidOperationException>(() => db.WriteAssetRecord(0, 1));
        Assert.Contains("closed", e.Message, StringComparison.Ordinal);
        // A second close must not throw, so a caller need not keep track of whether it has closed
        // the object.
        db.CloseDatabase();
    }

    [Fact]
    public void Database_errors_reach_the_caller()
    {
        using var db = new SQLiteHelper();

        // The error from SQLite arrives with its own type, neither swallowed nor wrapped. Close is
        // reached only if no exception is thrown.
        Assert.Throws<Microsoft.Data.Sqlite.SqliteException>(() => db.SelectFullData("noSuchTable", "").Close());
    }
}
