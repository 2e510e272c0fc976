/*
 * Runs the launcher twice on one data folder and checks that the second run picks up what the
 * first one saved. Each test first writes a save file by SQL, plays a script, reads the rows back,
 * calls Restart and plays again. Restart has to come between the runs because both happen in one
 * process: static values left by the first run could otherwise satisfy the second without the file
 * being read.
 */
using WordFloor.Game.Core;
using WordFloor.Game.Storage;
using WordFloor.Tests.Support;

namespace WordFloor.Tests.Program;

/// <summary>Whole runs of the program, headless, on one data folder: what one run saves, the next one finds.</summary>
[Collection(GameStateCollection.Name)]
public class SavedStateScriptTests : GameStateFixture
{
    /// <summary>Runs the program headless on this test's data folder with a script; the run must pass.</summary>
    private void RunScript(string[] options, params string[] lines)
    {
        // A fresh script name for each call lets a test run several scripts in one data folder,
        // and the error text becomes the assertion message when the exit code is not 0.
        var stdout = new StringWriter();
        var stderr = new StringWriter();
        var script = Path.Combine(DataDirectory, $"script-{Guid.NewGuid():N}.txt");
        File.WriteAllLines(script, lines);
        var code = Launcher.Run([.. options, "--headless", "--data-dir", DataDirectory, "--script", script], stdout, stderr);
        Assert.True(code == 0, stderr.ToString());
    }

    /// <summary>A new run of the program: the shared state starts over, the save file stays.</summary>
    private static void Restart()
    {
        CommonLib.ResetState();
        UnlockPersonSceneLib.ResetState();
    }

    [Fact]
    public void Stars_saved_by_a_hint_are_found_by_the_next_run_started_straight_in_a_level()
    {
        SaveFile.Execute(DatabasePath, [.. SQLiteHelper.CreateTableStatements,
            "insert into dbPreferenceBasic values (0, 1, 1, 1, 0, 2012, 2012)", "insert into assetRecord values (0, 510)"]);

        // The doubled backslashes put a literal \n into the script line, where it stands for a
        // line break in the dialog. Accepting the hint takes 10 of the 510 stars.
        RunScript(["--level", "0"],
            "click PromptButton",
            "expect-text AlertDialog/Text You have 510 stars,\\n\\ndo you reduce 10 stars to prompt ?",
            "click Button_Yes",
            "wait 0.5");
        Assert.Equal(["500"], SaveFile.Rows(DatabasePath, "select asset_num from assetRecord where asset_type = 0"));

        Restart();
        RunScript(["--level", "0"],
            "click PromptButton",
            "expect-text AlertDialog/Text You have 500 stars,\\n\\ndo you reduce 10 stars to prompt ?");
        // The row with level id -1 holds 2 after two runs that each entered level 0 once, so the
        // count carries over from the save file too.
        Assert.Equal(["2"], SaveFile.Rows(DatabasePath, "select game_play_times from gameTimesRecord where game_level_id = -1"));
    }

    [Fact]
    public void Traditional_chosen_in_the_settings_shows_at_home_at_once_is_saved_and_is_read_by_the_next_run()
    {
        WordFloor.Game.Platform.PlatformServices.Now = () => new DateTime(2026, 6, 15, 12, 0, 0);
        // The row starts with language 0 and a 4 in its fourth column. After the dropdown's entry
        // 2 is confirmed it reads 2 and 1 there, with the other columns unchanged.
        SaveFile.Execute(DatabasePath, [.. SQLiteHelper.CreateTableStatements, "insert into dbPreferenceBasic values (0, 1, 1, 4, 0, 2012, 2012)"]);

        RunScript([],
            "expect-text SetupImage/Text Setup",
            "click SetupImage", "wait 0.3",
            "expect-scene SetupScene",
            "select LanguageDropdown 2",
            "click OkButton", "wait 0.3",
            "expect-scene HomeScene",
            "expect-text SetupImage/Text 設定",
            "expect-text MusicImage/Text \"音樂: 開\"",
            "expect-text AppOptionImage/Text \"App 項目\"");
        Assert.Equal(["2|1|1|1|0|2012|2012"], SaveFile.Rows(DatabasePath, "select * from dbPreferenceBasic"));

        Restart();
        // Nothing is clicked in this run, so the Chinese label can only come from the saved
        // choice.
        RunScript([], "expect-text VoiceImage/Text \"音效: 開\"");
    }
}
