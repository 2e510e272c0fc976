using WordFloor.Game.Storage;
using WordFloor.Tests.Support;

namespace WordFloor.Tests.Program;

/// <summary>Whole puzzles played through the program's headless script mode, on a save file in English.</summary>
[Collection(GameStateCollection.Name)]
public class PlayScriptTests : GameStateFixture
{
    public PlayScriptTests() =>
        SaveFile.Execute(DatabasePath, [.. SQLiteHelper.CreateTableStatements, "insert into dbPreferenceBasic values (0, 1, 1, 1, 0, 2012, 2012)"]);

    /// <summary>Runs the program headless with the script; returns what it wrote to the error stream when it failed.</summary>
    private string Run(string[] options, params string[] lines)
    {
        var script = Path.Combine(DataDirectory, $"script-{Guid.NewGuid():N}.txt");
        File.WriteAllLines(script, lines);
        var stderr = new StringWriter();
        var code = Launcher.Run(["--headless", "--data-dir", DataDirectory, .. options, "--script", script], new StringWriter(), stderr);
        return code == 0 ? "" : stderr.ToString();
    }

    private List<string> Rows(string sql) => SaveFile.Rows(DatabasePath, sql);

    // Fault: closing the "full answer" message ran the clock with the area open, and nothing stopped
    // it during the right answer's glide and fireworks: the time-out fired there and scored a pass 0.
    [Fact]
    public void A_right_answer_keeps_the_seconds_left_when_the_area_was_opened_also_after_the_full_answer_message()
    {
        Assert.Equal("", Run(["--level", "0", "--seed", "1"],
            "wait 55.1",
            "expect-text TitleText 5",
            "click AnswerButton", "wait 0.8",
            "click AnswerConfirmButton",
            "expect-text AlertDialog/Text \"Please input the full answer !!\"",
            "click Button_OK",
            "wait 2.2",
            "expect-text TitleText 5",
            "click-text 一",
            "click AnswerConfirmButton",
            "wait 3.5",
            "expect-active GameOver_Image false",
            "wait 2",
            "expect-scene ScoreboardScene",
            "expect-text CurrentScore 5"));

        Assert.Equal(["5|1"], Rows("select level_best_score, level_success_cnt from levelRecord where game_level_id = 0"));
        Assert.Equal(["1"], Rows("select level_unlock from levelRecord where game_level_id = 1"));
    }

    [Fact]
    public void Relaxed_play_turned_on_in_the_comfort_settings_passes_level_0_after_70_seconds_with_a_score_of_1_after_a_wrong_try()
    {
        Assert.Equal("", Run(["--seed", "1"],
            "click SetupImage", "wait 0.4",
            "click AccessibilityButton", "wait 0.4",
            "click RelaxedPlayToggle",
            "key Escape", "frames 2", "expect-scene SetupScene",
            "key Escape", "frames 2", "expect-scene HomeScene",
            "click StartButton", "wait 0.4", "click LevelTypeGroup00", "wait 0.4", "click LevelGroup000", "wait 0.4",
            "expect-scene MainScene001",
            "wait 70",
            "expect-text TitleText 1:10",
            "expect-active GameOver_Image false",
            "click AnswerButton", "wait 0.8",
            // The seeded pool's first cell is not the answer 一: the wrong word leaves the area open.
            "expect-text ChooseWord000/Text 平",
            "click ChooseWord000", "click AnswerConfirmButton", "frames 20",
            "expect-active InputAnswerArea true",
            "click-text 一", "click AnswerConfirmButton",
            "wait 6",
            "expect-scene ScoreboardScene",
            "expect-text CurrentScore 1"));

        Assert.Equal(["1|1"], Rows("select level_best_score, level_success_cnt from levelRecord where game_level_id = 0"));
        Assert.Equal(["1"], Rows("select level_unlock from levelRecord where game_level_id = 1"));
        Assert.Equal(["1"], Rows("select score from scoreRecord where game_level_id = 0"));
        Assert.Equal(["1"], Rows("select setting_value from comfortSetting where setting_name = 'relaxed_play'"));
    }

    // Fault: with 500 stars, a click on the Remove Ads icon and then Enter spent them all.
    [Fact]
    public void Enter_or_Space_on_the_banner_removal_question_declines_it_and_only_its_focused_Yes_buys_it()
    {
        SaveFile.Execute(DatabasePath, "insert into assetRecord values (0, 500)");
        string[] ask = ["click RemoveAdsImage", "expect-text AlertDialog/Text \"You have 500 stars,\\n\\ndo you reduce 500 stars to remove ads ?\""];

        Assert.Equal("", Run([], [.. ask, "key Enter", "expect-active AlertDialog false", .. ask, "key Space", "expect-active AlertDialog false", "expect-active RemoveAdsImage true"]));
        Assert.Equal(["500"], Rows("select asset_num from assetRecord"));
        Assert.Empty(Rows("select * from unlockRecord"));

        // A new run: the shared state starts over, the save file stays.
        SharedState.Reset();
        Assert.Equal("", Run([], [.. ask, "key Left", "key Enter", "expect-active RemoveAdsImage false"]));
        Assert.Equal(["0"], Rows("select asset_num from assetRecord"));
        Assert.Equal(["0|0|1"], Rows("select * from unlockRecord"));
    }
}
