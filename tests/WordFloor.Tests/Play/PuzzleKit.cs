using WordFloor.Engine;
using WordFloor.Engine.Ui;
using WordFloor.Game;
using WordFloor.Game.Core;
using WordFloor.Game.Platform;
using WordFloor.Game.Scenes.Main;
using WordFloor.Game.Storage;
using WordFloor.Tests.Support;

namespace WordFloor.Tests.Play;

/// <summary>A puzzle scene running headless on the test's data folder, driven like a player would.</summary>
internal sealed class PuzzleKit : GameKit
{
    private PuzzleKit(World world) : base(world) { }

    public MainSceneProgram Puzzle => Scene.Require("MainSceneProgramObj").Require<MainSceneProgram>();

    /// <summary>Starts the puzzle of a global level in a language, with a seeded random generator.</summary>
    public static PuzzleKit Start(int levelId, int language = 1, int seed = 1)
    {
        CommonLib.gIsChineseLanguage = language;
        PlatformServices.Random = GameRandom.Seeded(seed);
        var world = new World(new WorldServices { Resources = ShippedAssets() });
        var kit = new PuzzleKit(world);
        GameSetup.Install(world);
        Assert.True(GameSetup.PrepareLevel(levelId, out var scene));
        world.Scenes.Load(scene);
        kit.Host.RunFrame();
        return kit;
    }

    public void Click(string name) => Play($"click {name}");

    /// <summary>Opens the input area and picks the characters of a word from the pool.</summary>
    public void Type(string word)
    {
        if (!IsInputAreaOpen) Play("click AnswerButton", "wait 0.4");
        foreach (var c in word) Click(CellNameOfPoolChar(c));
    }

    /// <summary>The area is showing (or sliding in) rather than closed or sliding out.</summary>
    public bool IsInputAreaOpen => Puzzle.gAnswerInputAreaObj!.ActiveSelf && !Puzzle.gAnimatorController!.GetBool("pAnimReverse");

    public string CellNameOfPoolChar(char c)
    {
        var index = Puzzle.gChooseWordList.IndexOf(c);
        Assert.True(index >= 0, $"'{c}' is not in the pool");
        return $"ChooseWord{index:000}";
    }

    public string[] AnswerCells() => [.. Puzzle.gAnswerWordObjTextComp.Select(t => t.Value)];

    /// <summary>The characters of the pool cells a hint took away, in pool order.</summary>
    public char[] TakenPoolCharacters() =>
        [.. Puzzle.gChooseWordList.Where((_, i) => !Puzzle.gChooseWordWordObj[i].Require<PoolCellLook>().IsOffered)];

    /// <summary>Runs frames until a scene of that name shows (or fails after a bound).</summary>
    public void RunUntilScene(string name, double maxSeconds = 20)
    {
        for (var i = 0; i < maxSeconds * 60 && World.Scenes.Active.Name != name; i++) Host.RunFrame();
        Assert.Equal(name, World.Scenes.Active.Name);
    }

    /// <summary>Runs frames until the count-down shows a value (or fails after a bound).</summary>
    public void RunUntilTimer(int seconds)
    {
        for (var i = 0; i < 70 * 60 && Puzzle.gTimer != seconds; i++) Host.RunFrame();
        Assert.Equal(seconds, Puzzle.gTimer);
    }

    /// <summary>The play screen's controls that an end of a try or an open input area hides.</summary>
    public static readonly string[] PlayControls = ["TouchJoystick", "AnswerButton", "GamePauseObj", "ReturnPreviousSceneImage", "PromptButton"];

    /// <summary>The play controls that are showing now.</summary>
    public string[] ShownPlayControls() => [.. PlayControls.Where(c => Scene.Require(c).ActiveInHierarchy)];

    public static (int Best, int Success)? LevelRow(int levelId) =>
        LastRow("levelRecord", $"game_level_id = {levelId}", "level_best_score", "level_success_cnt") is { } row ? (row[0], row[1]) : null;

    public static int? LevelTypeOfRow(int levelId) => LastRow("levelRecord", $"game_level_id = {levelId}", "level_type")?[0];

    public static int PlayCount(int levelId) => LastRow("gameTimesRecord", $"game_level_id = {levelId}", "game_play_times")?[0] ?? 0;

    /// <summary>Every saved score of a level, oldest first.</summary>
    public static List<int> Scores(int levelId)
    {
        using var db = new SQLiteHelper();
        using var rows = db.SelectFullData("scoreRecord", $"game_level_id = {levelId}");
        var scores = new List<int>();
        while (rows.Read()) scores.Add(rows.GetInt32(rows.GetOrdinal("score")));
        return scores;
    }

    /// <summary>The columns of the last row matching a condition, read as the game reads them; null when none matches.</summary>
    public static int[]? LastRow(string table, string condition, params string[] columns)
    {
        using var db = new SQLiteHelper();
        using var rows = db.SelectFullData(table, condition);
        int[]? found = null;
        while (rows.Read()) found = [.. columns.Select(c => rows.GetInt32(rows.GetOrdinal(c)))];
        return found;
    }

    /// <summary>The message of the scene's dialog.</summary>
    public string DialogMessage() => Puzzle.gDialogProgram!.gDialog!.Child("Text").Require<Text>().Value;
}
