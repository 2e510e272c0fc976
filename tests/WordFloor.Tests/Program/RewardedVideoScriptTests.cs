using WordFloor.Game.Platform;
using WordFloor.Tests.Play;
using WordFloor.Tests.Support;

namespace WordFloor.Tests.Program;

/// <summary>A player out of stars pays for a hint with the demo video, through the program's headless script mode.</summary>
[Collection(GameStateCollection.Name)]
public class RewardedVideoScriptTests : GameStateFixture
{
    public RewardedVideoScriptTests() => Network.Probe = () => true;

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void After_spending_the_stars_a_hint_video_watched_to_its_end_pays_the_hint_and_one_closed_early_does_not(bool watchToTheEnd)
    {
        string[] afterTheVideo = watchToTheEnd
            ?
            [
                "wait 5.2",
                "expect-text RewardedVideoHint \"已獲得獎勵，關閉後繼續。\"",
                "click RewardedVideoCloseButton",
                "wait 1",
                "expect-active AlertDialog false",
                // A second video pays the second hint of the try; then the limit is reached.
                "click PromptButton", "click Button_Yes", "wait 1.2",
                "expect-active RewardedVideoOverlay true",
                "wait 5.2", "click RewardedVideoCloseButton", "wait 1",
                "click PromptButton",
                "expect-text AlertDialog/Text \"最多提示 2 次 !!\"",
            ]
            :
            [
                "wait 2",
                "click RewardedVideoCloseButton",
                "wait 0.2",
                "expect-text AlertDialog/Text \"廣告沒看完，沒有獎勵 !!\"",
                "click Button_OK",
                // No hint was given: the next request offers the video again.
                "click PromptButton",
                "expect-text AlertDialog/Text \"目前您只有 0 顆星星，\\n\\n但獲得提示需 10 顆星星，\\n\\n是否「看廣告」來獲得提示？\"",
            ];
        var script = Path.Combine(DataDirectory, "video.txt");
        File.WriteAllLines(script, [
            "click PromptButton", "click Button_Yes", "wait 1",
            "click PromptButton", "click Button_Yes", "wait 1",
            "click AnswerButton", "wait 0.5", "click AnswerCloseButton",
            "wait 62",
            "expect-scene ScoreboardScene",
            "click RetryImage", "wait 1",
            "expect-scene MainScene001",
            "click PromptButton", "click Button_Yes",
            "expect-text AlertDialog/Text \"開啟示範影片中 ...\"",
            "wait 1.2",
            "expect-active RewardedVideoOverlay true",
            .. afterTheVideo,
        ]);
        SaveTraditionalChoice();

        Assert.Equal("", Run(script));
        Assert.Equal(0, PuzzleKit.LastRow("assetRecord", "asset_type = 0", "asset_num")?[0]);
    }

    [Fact]
    public void Offline_a_hint_video_says_there_is_no_network_and_nothing_plays()
    {
        var script = Path.Combine(DataDirectory, "offline.txt");
        File.WriteAllLines(script, [
            "click PromptButton", "click Button_Yes",
            "expect-text AlertDialog/Text \"沒有網路，\\n\\n無法顯示示範影片\\n\\n來獲得獎勵 !!\"",
            "click Button_OK",
            "wait 2",
            "expect-active AlertDialog false",
            "expect-active RewardedVideoOverlay false",
            "expect-scene MainScene001",
        ]);
        SaveTraditionalChoice("insert into assetRecord values (0, 0)");

        Assert.Equal("", Run(script, "--offline"));
    }

    /// <summary>A player who chose Traditional Chinese: the run reads the choice before its first scene.</summary>
    private void SaveTraditionalChoice(params string[] more) =>
        SaveFile.Execute(DatabasePath, [.. WordFloor.Game.Storage.SQLiteHelper.CreateTableStatements,
            "insert into dbPreferenceBasic values (2, 1, 1, 1, 0, 2012, 2012)", .. more]);

    /// <summary>Runs the program headless on level 0 with the script; returns what it wrote to the error stream when it failed.</summary>
    private string Run(string script, params string[] options)
    {
        var stdout = new StringWriter();
        var stderr = new StringWriter();
        var code = Launcher.Run(["--headless", "--data-dir", DataDirectory, "--seed", "5", "--level", "0", .. options, "--script", script], stdout, stderr);
        return code == 0 ? "" : stderr.ToString();
    }
}
