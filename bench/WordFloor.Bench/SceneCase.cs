using System.Globalization;
using WordFloor.Game;
using WordFloor.Game.Core;
using WordFloor.Game.Storage;

namespace WordFloor.Bench;

/// <summary>
/// A state of the game to measure: the scene it is in, the shared state set before it loads, the
/// script lines that bring it there (run after its first frame) and whether the player walks.
/// </summary>
internal sealed record SceneCase(string Label, string Scene, Action? Prepare = null, Func<IReadOnlyList<string>>? Script = null, bool Walk = false)
{
    private const string Settle = "wait 0.5";

    /// <summary>Every state the benchmark measures, by the scene names the game registers.</summary>
    public static IReadOnlyList<SceneCase> All { get; } =
    [
        new("home", SceneNames.Home),
        new("level types", SceneNames.LevelType),
        new("level list", SceneNames.Level, () => CommonLib.gLevelType = LargestLevelType()),
        Puzzle("puzzle 1 character 2D walking", answerLength: 1, threeD: false, walk: true),
        Puzzle("puzzle 4 characters 2D walking", answerLength: 4, threeD: false, walk: true),
        Puzzle("puzzle 1 character 3D walking", answerLength: 1, threeD: true, walk: true),
        Puzzle("puzzle 4 characters 3D walking", answerLength: 4, threeD: true, walk: true),
        Puzzle("puzzle input area open", answerLength: 4, threeD: false, "click AnswerButton", "wait 0.8"),
        Puzzle("puzzle dialog open", answerLength: 4, threeD: true, "click GamePauseObj", "wait 0.5"),
        new("scoreboard after a right answer", SceneNames.MainScene2D, () => PrepareLevel(FirstLevel(1, threeD: false)), RightAnswer),
        new("settings", SceneNames.Setup),
        new("character list", SceneNames.UnlockPerson),
        new("words learnt, every level passed", SceneNames.WordsLearnt, PassEveryLevel),
    ];

    public IReadOnlyList<string> ScriptLines() => [Settle, .. Script?.Invoke() ?? []];

    private static SceneCase Puzzle(string label, int answerLength, bool threeD, params string[] lines) =>
        Puzzle(label, answerLength, threeD, walk: false, lines);

    private static SceneCase Puzzle(string label, int answerLength, bool threeD, bool walk, params string[] lines) =>
        new(label, threeD ? SceneNames.MainScene3D : SceneNames.MainScene2D, () => PrepareLevel(FirstLevel(answerLength, threeD)), () => lines, walk);

    /// <summary>The first level of the type with answers of a length, in 2D or 3D (types go 2D, 3D for each length in turn).</summary>
    public static int FirstLevel(int answerLength, bool threeD) =>
        CommonLib.GetLevelTypePreviousTotalNum((answerLength - 1) * 2 + (threeD ? 1 : 0));

    /// <summary>Readies the shared state for a level and gives its scene.</summary>
    public static string PrepareLevel(int level) =>
        GameSetup.PrepareLevel(level, out var scene) ? scene : throw new InvalidOperationException($"level {level} does not exist");

    /// <summary>A save file in which every level has been passed once, each a second after the one before.</summary>
    private static void PassEveryLevel()
    {
        using var db = new SQLiteHelper();
        var start = new DateTime(2026, 1, 1, 8, 0, 0);
        db.InOneTransaction(() =>
        {
            for (var id = 0; id < CommonLib.GetLevelTotalNum(); id++)
            {
                db.WriteLevelRecord(id, CommonLib.GetLevelTypeOfLevelId(id), 1, 40, 1);
                db.WriteScoreRecord(id, start.AddSeconds(id).ToString("yyyy/MM/dd HH:mm:ss", CultureInfo.InvariantCulture), 40);
            }
        });
    }

    private static int LargestLevelType() => Array.IndexOf(CommonLib.gLevelCount, CommonLib.gLevelCount.Max());

    /// <summary>Picks the first level's answer and waits for the scoreboard and its effects.</summary>
    private static IReadOnlyList<string> RightAnswer()
    {
        var answer = MainSceneLib.gLevelAnswerStringArr![CommonLib.GetLevelPositionInType(CommonLib.gLevelId)];
        return ["click AnswerButton", "wait 0.5", .. answer.Select(c => $"click-text {c}"), "click AnswerConfirmButton", "wait 5",
            $"expect-scene {SceneNames.Scoreboard}", "wait 1"];
    }
}
