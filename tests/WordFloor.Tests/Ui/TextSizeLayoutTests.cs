using WordFloor.Engine;
using WordFloor.Engine.Hosting;
using WordFloor.Engine.Scripting;
using WordFloor.Game.Core;
using WordFloor.Game.Platform;
using WordFloor.Engine.Ui;
using WordFloor.Game.Scenes.Main;
using WordFloor.Game.Scenes.Scoreboard;
using WordFloor.Game.Storage;
using WordFloor.Tests.Support;

namespace WordFloor.Tests.Ui;

/// <summary>
/// Every scene, with a player's history behind it, in each of the three languages at each text size
/// (100 % to 175 %), measured with the game's real fonts: no text is drawn under 18 pixels times the
/// size at the default window, and none runs out of its rectangle, its list or the screen, off its
/// plate or into another; nor do the longest dialog and the input area.
/// </summary>
[Collection(GameStateCollection.Name)]
public sealed class TextSizeLayoutTests : GameStateFixture
{
    public TextSizeLayoutTests()
    {
        PlatformServices.Now = () => new DateTime(2027, 1, 2, 20, 0, 0);
        History();
    }

    /// <summary>
    /// A player a week in: passes in every kind of level (the last of the game's among them, and the
    /// word with the longest meaning), words due for review since days, stars to spend.
    /// </summary>
    private static void History()
    {
        int[] passed = [0, 1, 121, 240, 536, 600, 679, LongestMeaning()];
        using var db = new SQLiteHelper();
        foreach (var (id, day) in passed.Select((id, i) => (id, i + 1)))
        {
            db.WriteLevelRecord(id, CommonLib.GetLevelTypeOfLevelId(id), 1, 40 + day, day);
            db.WriteScoreRecord(id, $"2026/12/{20 + day} 10:00:00", 40 + day);
            db.WriteAttemptRecord(id, $"2026/12/{20 + day} 10:00:00", 40 + day, 40 + day, 0, AttemptResult.Passed);
        }
        foreach (var (id, box) in new[] { (2, 1), (130, 2), (601, 3), (650, 5) })
        {
            db.WriteReviewRecord(id, box, 20261228);
            db.WriteAttemptRecord(id, "2026/12/28 09:00:00", 0, 0, 1, AttemptResult.TimeOut);
        }
        db.WriteAssetRecord(0, 123456);
        CommonLib.gStarNum = 123456;
    }

    private static int LongestMeaning() => Enumerable.Range(0, CommonLib.GetLevelTotalNum())
        .MaxBy(id => MainSceneLib.GetAnswerOfLevel(id) is { } answer ? WordDictionary.Find(answer)?.Meaning.Length ?? 0 : 0);

    public static TheoryData<string, int, int> ScenesLanguagesAndSizes() => ShippedFontScenes.AllInEveryLanguageAndSize();

    [Theory]
    [MemberData(nameof(ScenesLanguagesAndSizes))]
    public void Every_text_of_every_scene_is_large_and_whole_at_every_text_size(string sceneName, int language, int percent)
    {
        if (sceneName == SceneNames.Scoreboard) PassLongestMeaning();
        AssertReadable(ShippedFontScenes.Start(sceneName, language, percent));
    }

    public static TheoryData<string, int, int> MomentsLanguagesAndSizes()
    {
        var data = new TheoryData<string, int, int>();
        foreach (var moment in new[] { "star help", "hint question", "input area", "failure" })
            for (var language = 0; language <= 2; language++)
                foreach (var percent in ComfortSettings.TextScalePercents) data.Add(moment, language, percent);
        return data;
    }

    /// <summary>The longest message (how stars are earned), a question with two answers, the input area of a four-character answer, a failed attempt's scoreboard.</summary>
    [Theory]
    [MemberData(nameof(MomentsLanguagesAndSizes))]
    public void The_longest_dialog_the_input_area_and_a_failure_are_large_and_whole_at_every_text_size(string moment, int language, int percent)
    {
        var world = moment switch
        {
            "star help" => Then(ShippedFontScenes.Start(SceneNames.UnlockPerson, language, percent), "click StarInfoBar"),
            "hint question" => Then(ShippedFontScenes.Start(SceneNames.MainScene2D, language, percent, 536), "click PromptButton"),
            "input area" => Then(ShippedFontScenes.Start(SceneNames.MainScene2D, language, percent, 536), "click AnswerButton"),
            _ => ShippedFontScenes.Start(SceneNames.Scoreboard, language, percent),
        };
        AssertReadable(world);
    }

    /// <summary>At the largest size the scoreboard scrolls: Tab brings each of its buttons in, with the captions under them.</summary>
    [Fact]
    public void The_keys_bring_each_of_the_scoreboard_s_buttons_into_view_at_the_largest_text_size()
    {
        PassLongestMeaning();
        var world = ShippedFontScenes.Start(SceneNames.Scoreboard, 0, ComfortSettings.TextScalePercents.Max());
        var view = world.Scenes.Active.Require(ScoreboardScene.PageView).Require<ScrollRect>().ViewRect;
        foreach (var button in new[] { ScoreboardScene.BackImage, ScoreboardScene.RetryImage, ScoreboardScene.NextImage })
        {
            for (var i = 0; i < 8 && world.Focus.Current?.GameObject.Name != button; i++) Then(world, "key Tab");
            Assert.Equal(button, world.Focus.Current?.GameObject.Name);
            var caption = world.Scenes.Active.Require(button).Transform.Children.Select(c => c.GameObject).Single(c => c.GetComponent<Text>() is not null);
            Assert.True(view.WorldRect.Intersect(caption.RectTransform!.WorldRect).Height >= caption.RectTransform.WorldRect.Height - 1, $"{caption.Name} is not in view");
        }
    }

    /// <summary>A pass of the level whose word card carries the longest meaning, with a best score.</summary>
    private static void PassLongestMeaning()
    {
        var id = LongestMeaning();
        (CommonLib.gLevelId, CommonLib.gLevelType) = (id, CommonLib.GetLevelTypeOfLevelId(id));
        (CommonLib.gLevelCurrentScore, CommonLib.gLevelBestScore, CommonLib.gLevelGameOverSuccessCnt) = (58, 58, 1);
    }

    private static World Then(World world, string command)
    {
        var run = new ScriptRunner(new HeadlessHost(world)).Run([command, "wait 1"]);
        Assert.True(run.Passed, run.Message);
        return world;
    }

    private static void AssertReadable(World world)
    {
        var problems = ShownTexts.Problems(world);
        Assert.True(problems.Count == 0, string.Join("\n", problems));
    }
}
