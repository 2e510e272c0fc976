/*
 * Tries the start-up check on save files and folders that are unusual, full, read-only or too
 * deeply nested. Some tests call DatabaseHealth.Check directly, where null means that no problem
 * was found. Others go through RunGame, which starts the whole game headless and returns its exit
 * code and error output. The tests for a full disk and a read-only folder set up a scratch mount
 * and must write the save file before the folder stops taking writes.
 */
using WordFloor.Game.Platform;
using WordFloor.Game.Storage;
using WordFloor.Tests.Support;

namespace WordFloor.Tests.Reliability;

/// <summary>The start-up check against save files and data folders the game cannot use: named at start, left as they were.</summary>
[Collection(GameStateCollection.Name)]
public sealed class StartupCheckTests : GameStateFixture
{
    private (int Code, string Err) RunGame(string dataDirectory)
    {
        // The script is kept out of the data folder, which in these tests may be too long a path,
        // full or read-only. The random name keeps runs apart.
        var script = Path.Combine(Path.GetTempPath(), $"wordfloor-script-{Guid.NewGuid():N}.txt");
        File.WriteAllLines(script, ["frames 2"]);
        try
        {
            var stderr = new StringWriter();
            var code = Launcher.Run(["--headless", "--data-dir", dataDirectory, "--script", script], new StringWriter(), stderr);
            return (code, stderr.ToString());
        }
        finally
        {
            File.Delete(script);
        }
    }

    private void SaveFileWith(params string[] statements) => SaveFile.Execute(DatabasePath, statements);

    [Fact]
    public void Extra_tables_extra_columns_and_a_missing_table_are_allowed()
    {
        // The "note" column and the "diary" table are extra, and the other tables of the game are
        // missing altogether.
        SaveFileWith("create table levelRecord (game_level_id int, level_type int, level_unlock int, level_best_score int, level_success_cnt int, note text)",
            "create table diary (line text)");

        Assert.Null(DatabaseHealth.Check(DataDirectory));
    }

    [Fact]
    public void A_fresh_folder_gets_its_save_file_at_the_check()
    {
        Assert.Null(DatabaseHealth.Check(DataDirectory));

        // The check itself makes the file, as a byte-for-byte copy of the packaged database.
        Assert.Equal(File.ReadAllBytes(PlatformServices.PackagedDatabasePath), File.ReadAllBytes(DatabasePath));
    }

    [Fact]
    public void A_folder_whose_save_file_path_is_too_long_for_SQLite_is_named_at_start()
    {
        // Each name stays under the usual limit of 255 bytes, so the folder itself can be made.
        // Together they add 4 × 121 = 484 characters to the path, which takes the save file past
        // the 512 that SQLite accepts by default.
        var folder = Path.Combine(DataDirectory, new string('d', 120), new string('e', 120), new string('f', 120), new string('g', 120));

        var (code, err) = RunGame(folder);

        Assert.Equal(1, code);
        Assert.Contains($"The save file {Path.Combine(folder, PlatformServices.DatabaseFileName)} cannot be used", err, StringComparison.Ordinal);
        Assert.DoesNotContain("Exception", err, StringComparison.Ordinal);
    }

    [Fact]
    public void The_log_file_on_a_full_device_costs_its_lines_and_closes_without_a_fault()
    {
        var log = new WordFloor.Engine.EngineLog();
        // On Linux /dev/full opens normally and fails every write with "no space left", so the
        // trouble comes only after Open has reported no problem.
        var file = LogFile.Open("/dev/full", out var problem);
        Assert.Null(problem);
        var delivered = new List<string>();
        log.AddSink(file!.Sink);
        // This sink is added after the file's, so a line reaching it shows that the failed write
        // did not stop the log from serving the rest.
        log.AddSink((_, line) => delivered.Add(line));

        log.Info(new string('x', 10_000));

        Assert.Single(delivered);
        Assert.Null(Record.Exception(file.Dispose));
    }

    [MountFact]
    public void A_full_disk_is_named_at_start_and_the_game_exits_1_with_the_save_file_as_it_was()
    {
        using var disk = ScratchMount.Tmpfs(Path.Combine(DataDirectory, "disk"), 256);
        PlatformServices.DataDirectory = disk.Path;
        SaveFileWith("create table assetRecord (asset_type int, asset_num int)", "insert into assetRecord values (0, 90)");
        // The bytes are read before the disk is filled and compared after the run, so even a
        // partial write to the save file would show.
        var before = File.ReadAllBytes(DatabasePath);
        disk.Fill();

        var (code, err) = RunGame(disk.Path);

        Assert.Equal(1, code);
        Assert.Contains($"The data folder {disk.Path} cannot be written (No space left on device", err, StringComparison.Ordinal);
        Assert.Equal(before, File.ReadAllBytes(DatabasePath));
    }

    [MountFact]
    public void A_read_only_data_folder_is_named_as_such_and_not_as_another_copy_running()
    {
        using (var db = new SQLiteHelper()) db.WriteAssetRecord(0, 90);
        // With the lock file already there, as after an earlier run, failing to open it for
        // writing could be mistaken for another copy holding it.
        File.WriteAllText(Path.Combine(DataDirectory, SingleInstance.LockFileName), "");
        using var view = ScratchMount.ReadOnlyView(DataDirectory, Path.Combine(Path.GetTempPath(), $"wordfloor-ro-{Guid.NewGuid():N}"));

        var (code, err) = RunGame(view.Path);

        Assert.Equal(1, code);
        Assert.Contains($"The data folder {view.Path} cannot be written (Read-only file system", err, StringComparison.Ordinal);
        Assert.DoesNotContain("already running", err, StringComparison.Ordinal);
    }
}
