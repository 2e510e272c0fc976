using WordFloor.Game.Core;
using WordFloor.Game.Platform;
using WordFloor.Game.Platform.Ads.Demo;
using WordFloor.Tests.Play;
using WordFloor.Tests.Scenes;
using WordFloor.Tests.Support;

namespace WordFloor.Tests.Ui;

/// <summary>Each back key closes only the topmost of what is open: a playing video, a dialog, the puzzle's input area, then the scene.</summary>
[Collection(GameStateCollection.Name)]
public class BackKeyOrderTests : GameStateFixture
{
    // The scoreboard's back move leaves at once, so a press that reached the scene under the video would show.
    [Fact]
    public void On_a_playing_video_the_back_key_closes_only_the_video_and_the_message_after_it_stays()
    {
        Network.Probe = () => true;
        CommonLib.SelectLevel(0);
        var kit = ListSceneKit.Open(SceneNames.Scoreboard);
        kit.Play("click RewardImage", "click Button_Yes", "wait 1.2", $"expect-active {DemoAdLayer.OverlayName} true", "key Escape", "frames 3");
        Assert.False(kit.IsActive(DemoAdLayer.OverlayName));
        Assert.Equal(SceneNames.Scoreboard, kit.Scene.Name);
        Assert.True(kit.Dialog.IsPanelShowing);
        Assert.Equal("Ads does not watch finish, so no reward.", kit.DialogMessage);

        kit.Play("key Escape", "frames 2");
        Assert.False(kit.Dialog.IsPanelShowing);
        Assert.Equal(SceneNames.Scoreboard, kit.Scene.Name);
        kit.Play("key Escape", "frames 2", $"expect-scene {SceneNames.Level}");
    }

    [Fact]
    public void A_message_over_the_input_area_closes_first_then_the_area_then_the_puzzle_is_left()
    {
        var kit = PuzzleKit.Start(0, language: 0);
        kit.Play("key Enter", "wait 0.8", "click AnswerConfirmButton");
        Assert.Equal("Please input the full answer !!", kit.DialogMessage());

        kit.Play("key Escape", "frames 2");
        Assert.False(kit.Puzzle.gDialogProgram!.IsPanelShowing);
        Assert.True(kit.IsInputAreaOpen);
        kit.Play("key Escape", "frames 2", $"expect-scene {SceneNames.MainScene2D}");
        Assert.False(kit.IsInputAreaOpen);
        Assert.Equal(PuzzleKit.PlayControls, kit.ShownPlayControls());
        kit.Play("key Escape", "frames 2", $"expect-scene {SceneNames.Level}");
    }
}
