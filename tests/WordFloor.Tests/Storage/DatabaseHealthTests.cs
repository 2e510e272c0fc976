/*
 * Checks DatabaseHealth.Check, which returns null for a usable data folder and otherwise a problem
 * whose English text names the path. Each test puts the folder or save file into some state, runs
 * the check on the folder and compares the message, often also the bytes, to show that a bad file
 * is reported and not altered. Sound files come from WriteSaveFileWithRows, and bad ones from
 * MakeBadFile, which picks the damage by the words of the test case.
 */
using Microsoft.Data.Sqlite;
using WordFloor.Game.Storage;
using WordFloor.Tests.Support;

namespace WordFloor.Tests.Storage;

[Collection(GameStateCollection.Name)]
public sealed class DatabaseHealthTests : GameStateFixture
{
    /// <summary>
    /// Each row has its own level id, because a second score for the same level would overwrite the
    /// first. The 100 extra characters make the file grow over several pages with few rows. The
    /// helper is disposed before the method returns, so callers read a closed file.
    /// </summary>
    private void WriteSaveFileWithRows(int rows)
    {
        using (var db = new SQLiteHelper())
            for (var i = 0; i < rows; i++) db.WriteScoreRecord(i, "2026/01/01 00:00:00 " + new string('x', 100), i);
    }

    [Fact]
    public void A_sound_save_file_passes_and_stays_as_it_was()
    {
        WriteSaveFileWithRows(3);
        var before = File.ReadAllBytes(DatabasePath);

        Assert.Null(DatabaseHealth.Check(DataDirectory));
        // Comparing bytes rather than rows also catches a write that leaves the rows as they were.
        Assert.Equal(before, File.ReadAllBytes(DatabasePath));
    }

    [Fact]
    public void An_empty_file_is_an_empty_database()
    {
        // SQLite accepts a file of length zero as a database without tables.
        File.WriteAllBytes(DatabasePath, []);
        Assert.Null(DatabaseHealth.Check(DataDirectory));
    }

    /// <summary>
    /// The first word group must match a case label in MakeBadFile exactly; "damaged header" has no
    /// label and takes the default branch. The second is only a fragment, since the full message
    /// also holds the path.
    /// </summary>
    [Theory]
    [InlineData("random bytes", "is not a SQLite database")]
    [InlineData("short text", "is not a SQLite database")]
    [InlineData("damaged page", "is damaged")]
    [InlineData("damaged header", "is not a SQLite database")]
    [InlineData("a table without a column", "has a table levelRecord without the column level_best_score the game uses")]
    [InlineData("a table without two columns", "has a table unlockRecord without the column lock_id, unlock the game uses")]
    [InlineData("an attempt history without its result", "has a table attemptRecord without the column result the game uses")]
    [InlineData("a review table without its due date", "has a table reviewRecord without the column due_date the game uses")]
    [InlineData("a comfort table without its value", "has a table comfortSetting without the column setting_value the game uses")]
    [InlineData("a mode nobody may write", "cannot be written (it is read-only)")]
    public void A_bad_save_file_is_named_and_left_byte_for_byte(string damage, string expected)
    {
        MakeBadFile(damage);
        var before = File.ReadAllBytes(DatabasePath);

        // The null-conditional access lets a missing problem fail at the NotNull assertion instead
        // of with a null reference.
        var problem = DatabaseHealth.Check(DataDirectory)?.English;

        Assert.NotNull(problem);
        Assert.Contains(DatabasePath, problem, StringComparison.Ordinal);
        Assert.Contains(expected, problem, StringComparison.Ordinal);
        Assert.Equal(before, File.ReadAllBytes(DatabasePath));
        // The save file must be the only file in the folder, so the check may leave no journal or
        // copy beside it.
        Assert.Equal([WordFloor.Game.Platform.PlatformServices.DatabaseFileName], Directory.GetFiles(DataDirectory).Select(Path.GetFileName));
    }

    [Fact]
    public void A_save_file_that_opens_read_only_is_reported_as_not_writable_and_left_as_it_was()
    {
        WriteSaveFileWithRows(2);
        var before = File.ReadAllBytes(DatabasePath);

        // The file itself stays writable here; the open mode alone makes it read-only, and the
        // message must be the same as for a file without write permission.
        var problem = DatabaseHealth.Check(DataDirectory, SqliteOpenMode.ReadOnly)?.English;

        Assert.Equal($"The save file {DatabasePath} cannot be written (it is read-only) and was left untouched.", problem);
        Assert.Equal(before, File.ReadAllBytes(DatabasePath));
    }

    [Fact]
    public void A_save_file_another_program_is_writing_is_named()
    {
        WriteSaveFileWithRows(1);
        using var other = new SqliteConnection(SQLiteBase.ConnectionString(DatabasePath));
        other.Open();
        using var writing = other.CreateCommand();
        // "begin immediate" takes the write lock at once, while a plain "begin" would wait for the
        // first statement. Both using declarations last until the end of the method, so the lock
        // is held during the check.
        writing.CommandText = "begin immediate";
        writing.ExecuteNonQuery();

        Assert.Equal($"The save file {DatabasePath} is in use by another program.", DatabaseHealth.Check(DataDirectory)?.English);
    }

    [Fact]
    public void A_save_file_that_cannot_be_read_is_named()
    {
        // A folder in the place of the save file cannot be opened as a database.
        Directory.CreateDirectory(DatabasePath);

        var problem = DatabaseHealth.Check(DataDirectory)?.English;

        Assert.NotNull(problem);
        // Only the start is compared, because the message goes on after these words.
        Assert.StartsWith($"The save file {DatabasePath} cannot be read", problem, StringComparison.Ordinal);
        Assert.True(Directory.Exists(DatabasePath));
    }

    [Fact]
    public void A_missing_data_folder_is_created()
    {
        // Two levels are missing, so the check has to create the parent folder as well.
        var folder = Path.Combine(DataDirectory, "new", "WordFloor");

        Assert.Null(DatabaseHealth.Check(folder));
        Assert.True(Directory.Exists(folder));
        // The check also leaves a save file in the new folder, and nothing else.
        Assert.Equal([WordFloor.Game.Platform.PlatformServices.DatabaseFileName], Directory.GetFileSystemEntries(folder).Select(Path.GetFileName));
    }

    [Fact]
    public void A_data_folder_that_cannot_be_made_is_named()
    {
        // A plain file stands where the parent folder would have to be, so creating the folder
        // fails whatever the permissions are.
        var blocker = Path.Combine(DataDirectory, "a-file");
        File.WriteAllText(blocker, "not a folder");
        var folder = Path.Combine(blocker, "WordFloor");

        var problem = DatabaseHealth.Check(folder)?.English;

        Assert.NotNull(problem);
        Assert.StartsWith($"The data folder {folder} cannot be created", problem, StringComparison.Ordinal);
        Assert.Equal("not a folder", File.ReadAllText(blocker));
    }

    private void MakeBadFile(string damage)
    {
        switch (damage)
        {
            case "random bytes":
                // A fixed pattern keeps the test repeatable. It starts with 13, 110, 207, 48,
                // which is not the "SQLite format 3" signature.
                File.WriteAllBytes(DatabasePath, Enumerable.Range(0, 8192).Select(i => (byte)(i * 97 + 13)).ToArray());
                break;
            case "short text":
                // These six bytes begin like the signature but are too short for the 16 bytes it
                // takes up.
                File.WriteAllText(DatabasePath, "SQLite");
                break;
            case "a table without a column":
                // The column level_failure_cnt is absent too, yet the expected message names only
                // level_best_score, so the check does not ask for it.
                SaveFile.Execute(DatabasePath, "create table levelRecord (game_level_id int, level_type int, level_unlock int, level_success_cnt int)");
                break;
            case "a table without two columns":
                SaveFile.Execute(DatabasePath, "create table unlockRecord (lock_type int)");
                break;
            case "an attempt history without its result":
                SaveFile.Execute(DatabasePath, "create table attemptRecord (game_level_id int, record_time text, score int, seconds_left int, hints_used int)");
                break;
            case "a review table without its due date":
                SaveFile.Execute(DatabasePath, "create table reviewRecord (game_level_id int, review_box int)");
                break;
            case "a comfort table without its value":
                SaveFile.Execute(DatabasePath, "create table comfortSetting (setting_name text)");
                break;
            case "a mode nobody may write":
                // Root could write it all the same; the game must not.
                WriteSaveFileWithRows(1);
                // The mode changes only after the rows are written. SetUnixFileMode throws on
                // Windows, so this case needs a Unix-like system.
                File.SetUnixFileMode(DatabasePath, UnixFileMode.UserRead | UnixFileMode.GroupRead | UnixFileMode.OtherRead);
                break;
            case "damaged page":
                // 300 rows with 120 characters of text each come to at least 36,000 bytes, well
                // past the 16,384 that the overwrite below needs.
                WriteSaveFileWithRows(300);
                // Skips the first 12,288 bytes, so the signature survives and the file still opens
                // as SQLite; the damage only shows when the pages are examined.
                Overwrite(offset: 3 * 4096, length: 4096);
                break;
            default:
                WriteSaveFileWithRows(1);
                // Destroys the first four bytes of the signature, so the file is no longer
                // recognised as SQLite.
                Overwrite(offset: 0, length: 4);
                break;
        }
    }

    private void Overwrite(int offset, int length)
    {
        var bytes = File.ReadAllBytes(DatabasePath);
        // Reports a file that is too short in plain words, before Array.Fill would throw on the
        // range.
        Assert.True(bytes.Length >= offset + length, "the save file is too small to damage there");
        Array.Fill(bytes, (byte)0xFF, offset, length);
        File.WriteAllBytes(DatabasePath, bytes);
    }
}
