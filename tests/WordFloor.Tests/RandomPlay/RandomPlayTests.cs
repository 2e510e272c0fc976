/*
 * Lets a seeded RandomPlayer step through the game and gathers problems from three sources: faults
 * it raises, a negative star balance, and an unsound save file. The file is checked whenever the
 * player reports the end of a run, and once more after the last frame if nothing has failed. The
 * loop stops at the first frame with a problem, so the frame in the message leads straight to it.
 */
using WordFloor.Game.Core;
using WordFloor.Game.Platform;
using WordFloor.Tests.Support;
using Xunit.Abstractions;

namespace WordFloor.Tests.RandomPlay;

/// <summary>
/// Long seeded random play over every scene the game has, headless. A failure names the seed and
/// the frame; the same seed replays the same run.
/// </summary>
[Collection(GameStateCollection.Name)]
public sealed class RandomPlayTests(ITestOutputHelper output) : GameStateFixture
{
    private const int FramesPerSeed = 20_000;

    /// <summary>Tables and the columns that make a row's key: the game keeps one row a key.</summary>
    private static readonly (string Table, string Key)[] Keys =
    [
        ("levelRecord", "game_level_id"),
        ("unlockRecord", "lock_type, lock_id"),
        ("assetRecord", "asset_type"),
        ("gameTimesRecord", "game_level_id"),
        ("scoreRecord", "game_level_id"),
    ];

    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    [InlineData(4)]
    public void Random_play_raises_nothing_and_keeps_the_save_file_sound(int seed)
    {
        // The game's own random source and the player's choices both take the seed; leaving either
        // unseeded would stop a failure from being replayed.
        PlatformServices.Random = GameRandom.Seeded(seed);
        var problems = new List<string>();
        var frame = 0;
        var player = new RandomPlayer(seed);
        var scenes = new HashSet<string>();
        player.Fault += fault => problems.Add(fault);
        player.RunEnded += () => problems.AddRange(SaveFileProblems());

        // The counter goes up before the condition is tested again, so a fault in the very first
        // step is reported as frame 1.
        for (; frame < FramesPerSeed && problems.Count == 0; frame++)
        {
            player.Step();
            scenes.Add(player.World.Scenes.Active.Name);
            if (CommonLib.gStarNum < 0) problems.Add($"the star balance fell to {CommonLib.gStarNum}");
        }
        if (problems.Count == 0) problems.AddRange(SaveFileProblems());

        output.WriteLine($"seed {seed}: {frame} frames, {player.Runs} run(s), scenes {string.Join(", ", scenes.Order())}");
        Assert.True(problems.Count == 0, $"seed {seed}, frame {frame}: {string.Join("\n", problems)}");
        // Guards against an empty pass, where the player gets stuck in one or two scenes and so
        // raises nothing.
        Assert.True(scenes.Count >= 3, $"seed {seed}: random play reached only {string.Join(", ", scenes)}");
    }

    private IEnumerable<string> SaveFileProblems()
    {
        // Without a save file there is nothing to compare, so the check yields no problems.
        if (!File.Exists(DatabasePath)) yield break;
        var integrity = SaveFile.Rows(DatabasePath, "pragma integrity_check");
        if (integrity is not ["ok"]) yield return $"integrity_check says {string.Join("; ", integrity)}";
        foreach (var (table, key) in Keys)
            foreach (var row in SaveFile.Rows(DatabasePath, $"select {key}, count(*) from {table} group by {key} having count(*) > 1"))
                yield return $"{table} holds more than one row for the key {key} = {row}";
        var stored = SaveFile.Rows(DatabasePath, "select asset_num from assetRecord where asset_type = 0");
        var expected = stored.Count == 0 ? "the start balance of 20" : stored[^1];
        // With no stored star row the shared balance must be the starting 20; otherwise it must
        // equal the last stored row. Rows come back as text, so the number is formatted
        // culture-free: a stored "14" matches a balance of 14.
        if (stored.Count == 0 ? CommonLib.gStarNum != 20 : stored[^1] != CommonLib.gStarNum.ToString(System.Globalization.CultureInfo.InvariantCulture))
            yield return $"the shared star balance is {CommonLib.gStarNum}, the save file holds {expected}";
    }
}
