using WordFloor.Engine;
using WordFloor.Engine.Ui;
using WordFloor.Game.Core;
using WordFloor.Game.Scenes.Main;
using WordFloor.Game.Scenes.Scoreboard;
using WordFloor.Tests.Support;

namespace WordFloor.Tests.Ui;

/// <summary>
/// The texts of every scene, and of the moments a new player meets (a try's result, the scoreboard
/// of a pass), in each of the three languages, measured with the game's real fonts: each lies inside
/// its own rectangle, so nothing is cut off or spills over what lies beside it.
/// </summary>
[Collection(GameStateCollection.Name)]
public class TextFitTests : GameStateFixture
{
    // How far a glyph's em box may reach past its rectangle: the em box is a little larger than the ink.
    private const float Slack = 4;

    public static TheoryData<string, int> ScenesAndLanguages() => ShippedFontScenes.AllInEveryLanguage();

    [Theory]
    [MemberData(nameof(ScenesAndLanguages))]
    public void Every_shown_text_of_every_scene_lies_inside_its_rectangle(string sceneName, int language)
    {
        var world = Start(sceneName, language);
        AssertFits(world);
    }

    public static TheoryData<TryResult, int> ResultsAndLanguages()
    {
        var data = new TheoryData<TryResult, int>();
        foreach (var result in new[] { TryResult.Correct, TryResult.Wrong, TryResult.TimeUp })
            for (var language = 0; language <= 2; language++) data.Add(result, language);
        return data;
    }

    [Theory]
    [MemberData(nameof(ResultsAndLanguages))]
    public void The_result_stamp_of_the_puzzle_fits_every_word(TryResult result, int language)
    {
        var world = Start(SceneNames.MainScene3D, language);
        MainSceneCallouts.ShowResult(world.Scenes.Active.Require(MainSceneCallouts.ResultStamp), result);
        AssertFits(world);
    }

    /// <summary>
    /// The scoreboard of the longest type's last level passed with the longest meaning any word card
    /// has, with each result beside the score, the stars flying and the best; or failed.
    /// </summary>
    [Theory]
    [MemberData(nameof(ResultsAndLanguages))]
    public void The_scoreboard_fits_the_result_the_longest_meaning_and_the_stars_gained(TryResult result, int language)
    {
        CommonLib.gIsChineseLanguage = language;
        var longest = Enumerable.Range(0, CommonLib.GetLevelTotalNum())
            .MaxBy(id => MainSceneLib.GetAnswerOfLevel(id) is { } answer ? WordDictionary.Find(answer)?.Meaning.Length ?? 0 : 0);
        (CommonLib.gLevelId, CommonLib.gLevelType) = (longest, CommonLib.GetLevelTypeOfLevelId(longest));
        var passed = result == TryResult.Correct;
        (CommonLib.LevelTryResult, CommonLib.gLevelCurrentScore, CommonLib.gLevelBestScore) = (result, passed ? 58 : 0, 58);
        (CommonLib.gLevelGameOverSuccessCnt, CommonLib.LevelStarsEarned) = (1, passed ? 5 : 0);
        var world = Start(SceneNames.Scoreboard, language);
        if (passed) world.Scenes.Active.FindComponent<StarGainFlight>()!.Fly(15, world.Scenes.Active.Require("RewardImage").RectTransform!, world.Scenes.Active.Require("star_num").RectTransform!);
        AssertFits(world);
        if (!passed) return;
        // Fault: the word card's meaning shrank below the level list's captions.
        var meaning = world.Scenes.Active.Require("WordCard/Meaning").Require<Text>();
        Assert.True(meaning.DrawnFontSize >= LevelListCaptionSize(language), $"the meaning is drawn at {meaning.DrawnFontSize}, smaller than the level list's captions");
    }

    /// <summary>The size the level list draws a level's best score at.</summary>
    private static float LevelListCaptionSize(int language)
    {
        Scenes.ListSceneKit.Levels((0, 123, 1));
        (CommonLib.gLevelType, CommonLib.gLevelId) = (0, 0);
        var world = Start(SceneNames.Level, language);
        var best = world.Scenes.Active.Require("Scroll View/Viewport/Content/LevelGroup000/Score").Require<Text>();
        Assert.NotEqual("", best.Value);
        return best.DrawnFontSize;
    }

    private static void AssertFits(World world)
    {
        var problems = new List<string>();
        foreach (var text in world.Scenes.Active.AllObjects().Select(o => o.GetComponent<Text>()).OfType<Text>())
        {
            if (!text.IsActiveAndEnabled || text.Value.Trim().Length == 0 || text.Glyphs.Count == 0) continue;
            var box = text.RectTransform.Rect;
            foreach (var g in text.Glyphs)
                if (g.X < box.X - Slack || g.X + g.Advance > box.XMax + Slack || g.Top > box.YMax + Slack || g.Top - g.Size < box.Y - Slack)
                {
                    problems.Add($"{text.GameObject.Path}: '{text.Value}' runs out of its {box.Width:0} x {box.Height:0} rectangle at '{g.Char}'");
                    break;
                }
        }
        Assert.True(problems.Count == 0, string.Join("\n", problems));
    }

    private static World Start(string sceneName, int language) => ShippedFontScenes.Start(sceneName, language);
}
