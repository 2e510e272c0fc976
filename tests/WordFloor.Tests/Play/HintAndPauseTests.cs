using WordFloor.Engine.Ui;
using WordFloor.Game.Core;
using WordFloor.Tests.Support;

namespace WordFloor.Tests.Play;

[Collection(GameStateCollection.Name)]
public class HintAndPauseTests : GameStateFixture
{
    private static string Message(PuzzleKit kit) => kit.Puzzle.gDialogProgram!.gDialog!.Child("Text").Require<Text>().Value;

    private static int StoredStars() => PuzzleKit.LastRow("assetRecord", "asset_type = 0", "asset_num")?[0] ?? -1;

    [Fact]
    public void A_paid_hint_costs_its_stars_hides_decoys_and_steps_the_camera_back_then_the_video_is_offered()
    {
        CommonLib.gStarNum = 12;
        var kit = PuzzleKit.Start(536, language: 0);
        var cameraZ = kit.Scene.MainCamera!.Transform.Position.Z;
        kit.Click("PromptButton");
        Assert.Equal("prompt", kit.Puzzle.gDialogProgram!.gDialogWhich);
        Assert.Equal("You have 12 stars,\n\ndo you reduce 10 stars to prompt ?", Message(kit));

        kit.Play("click Button_Yes", "wait 1");
        Assert.Equal(2, CommonLib.gStarNum);
        Assert.Equal(2, StoredStars());
        Assert.Equal(1, kit.Puzzle.gPromptTimes);
        var hidden = kit.Puzzle.gChooseWordWordObjTextComp.Where(t => !t.Enabled).Select(t => t.Value[0]).ToList();
        Assert.Equal(6, hidden.Count);
        Assert.All(hidden, c => Assert.DoesNotContain(c, kit.Puzzle.gTopicText));
        Assert.Equal(cameraZ - 7, kit.Scene.MainCamera.Transform.Position.Z, 3);
        Assert.False(kit.Puzzle.gTimeRunFlag);

        kit.Click("PromptButton");
        Assert.Equal("prompt_reward", kit.Puzzle.gDialogProgram.gDialogWhich);
        Assert.StartsWith("You only have 2 stars,", Message(kit));
        kit.Click("Button_No");
        Assert.Equal(1, kit.Puzzle.gPromptTimes);
    }

    [Fact]
    public void After_the_hints_of_a_try_the_limit_is_shown()
    {
        CommonLib.gStarNum = 100;
        var kit = PuzzleKit.Start(0, language: 0);
        for (var i = 0; i < 2; i++) kit.Play("click PromptButton", "click Button_Yes", "wait 1");
        kit.Click("PromptButton");
        Assert.Equal("prompt_max", kit.Puzzle.gDialogProgram!.gDialogWhich);
        Assert.Equal("Prompt max times: 2", Message(kit));
        Assert.Equal(80, CommonLib.gStarNum);
    }

    [Fact]
    public void Pause_stops_the_count_down_until_its_ok()
    {
        var kit = PuzzleKit.Start(0, language: 1);
        kit.Play("wait 2.2", "click GamePauseObj");
        Assert.Equal("游戏暂停 ...\n\n按 [OK 钮] 继续游戏。", Message(kit));
        var paused = kit.Puzzle.gTimer;
        kit.Play("wait 3");
        Assert.Equal(paused, kit.Puzzle.gTimer);
        kit.Play("click Button_OK", "wait 2.1");
        Assert.True(kit.Puzzle.gTimer < paused);
    }
}
