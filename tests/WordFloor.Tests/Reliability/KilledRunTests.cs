/*
 * Starts the game as a separate process on a script of repeated attempts, polls its save file from
 * outside until three successes are stored, and calls Kill on the process. It then checks the
 * file's health, compares the play and success counters, and plays one more round on the same data
 * folder. The first run needs its own process because Kill would otherwise end the test run as
 * well.
 */
using System.Diagnostics;
using WordFloor.Game.Storage;
using WordFloor.Tests.Support;

namespace WordFloor.Tests.Reliability;

/// <summary>The game killed outright (kill -9) in the middle of a run of attempts, then started again.</summary>
[Collection(GameStateCollection.Name)]
public sealed class KilledRunTests : GameStateFixture
{
    // Level 0 with seed 4 is answered with one character; each round is one finished attempt.
    private static readonly string[] Round =
    [
        "click AnswerButton", "wait 0.5", "click-text 一", "click AnswerConfirmButton", "wait 5",
        "expect-scene ScoreboardScene", "click RetryImage", "wait 1", "expect-scene MainScene001",
    ];

    private string Script(int rounds)
    {
        // The round count is part of the name, so the long script and the one-round script are two
        // files.
        var path = Path.Combine(DataDirectory, $"rounds-{rounds}.txt");
        File.WriteAllLines(path, Enumerable.Repeat(Round, rounds).SelectMany(r => r));
        return path;
    }

    /// <summary>
    /// The seed and the level must stay in step with Round, whose typed answer belongs to that
    /// puzzle.
    /// </summary>
    private static string[] GameArguments(string dataDirectory, string script) =>
        ["--headless", "--data-dir", dataDirectory, "--seed", "4", "--level", "0", "--script", script];

    /// <summary>
    /// Polling begins before the game has made the file or the table, so both are looked for first
    /// and count as 0 when absent. A table without a row for level 0 also gives 0, through
    /// DefaultIfEmpty.
    /// </summary>
    private int Successes() =>
        File.Exists(DatabasePath) && SaveFile.Rows(DatabasePath, "select name from sqlite_master where name = 'levelRecord'").Count == 1
            ? SaveFile.Rows(DatabasePath, "select level_success_cnt from levelRecord where game_level_id = 0").Select(int.Parse).DefaultIfEmpty(0).Last()
            : 0;

    [Theory]
    [InlineData(0)]
    [InlineData(130)]
    public void A_run_killed_between_or_during_saves_leaves_a_sound_file_with_every_finished_attempt(int delayMs)
    {
        var start = new ProcessStartInfo("dotnet") { RedirectStandardOutput = true, RedirectStandardError = true };
        start.ArgumentList.Add(Path.Combine(AppContext.BaseDirectory, "WordFloor.dll"));
        foreach (var arg in GameArguments(DataDirectory, Script(200))) start.ArgumentList.Add(arg);
        using var game = Process.Start(start)!;
        var watch = Stopwatch.StartNew();
        while (Successes() < 3 && !game.HasExited && watch.Elapsed < TimeSpan.FromSeconds(60)) Thread.Sleep(20);
        Assert.False(game.HasExited, "the game ended before it could be killed: " + game.StandardError.ReadToEnd());
        Thread.Sleep(delayMs);
        game.Kill();
        // Kill does not wait for the end. The process must be gone before its files are read and
        // opened by the next run.
        game.WaitForExit();

        Assert.Null(DatabaseHealth.Check(DataDirectory));
        // A play is counted when the puzzle starts and a success when the attempt ends, so four
        // starts with three finished attempts give 4 - 3 = 1.
        var plays = int.Parse(SaveFile.Rows(DatabasePath, "select game_play_times from gameTimesRecord where game_level_id = 0").Single());
        var successes = Successes();
        // Every attempt that was started and ended is saved; only the one in play at the kill may be missing.
        Assert.InRange(plays - successes, 0, 1);
        Assert.Equal(["60"], SaveFile.Rows(DatabasePath, "select score from scoreRecord where game_level_id = 0"));

        var stderr = new StringWriter();
        var code = Launcher.Run(GameArguments(DataDirectory, Script(1)), new StringWriter(), stderr);
        Assert.True(code == 0, stderr.ToString());
        // The new round must build on the stored count: 3 successes before it become 4.
        Assert.Equal(successes + 1, Successes());
    }
}
