/*
 * Plays hints, pauses and lost window focus in a running puzzle and checks what each does to the
 * countdown, the stars and the camera. Stars are set in CommonLib before PuzzleKit starts the
 * level; clicks and waits then drive the dialogs. gTimeRunFlag tells whether the clock runs and
 * gTimer holds the seconds left, so a test notes gTimer, lets time pass and compares. Several
 * things can hold the clock at once, and many cases check that the end of one does not release it
 * for another.
 */
using WordFloor.Game.Core;
using WordFloor.Tests.Support;

namespace WordFloor.Tests.Play;

[Collection(GameStateCollection.Name)]
public class HintAndPauseTests : GameStateFixture
{
    /// <summary>
    /// Reads the stored count from the database, not from gStarNum. Without a row it gives -1,
    /// which cannot be mistaken for a count of zero stars.
    /// </summary>
    private static int StoredStars() => PuzzleKit.LastRow("assetRecord", "asset_type = 0", "asset_num")?[0] ?? -1;

    [Fact]
    public void A_paid_hint_costs_its_stars_hides_decoys_and_steps_the_camera_back_then_the_video_is_offered()
    {
        // Enough for one hint at 10 stars but not for two: the 2 left over lead to the video offer
        // below.
        CommonLib.gStarNum = 12;
        var kit = PuzzleKit.Start(536, language: 0);
        var cameraZ = kit.Scene.MainCamera!.Transform.Position.Z;
        kit.Click("PromptButton");
        Assert.Equal("prompt", kit.Puzzle.gDialogProgram!.gDialogWhich);
        Assert.Equal("You have 12 stars,\n\ndo you reduce 10 stars to prompt ?", kit.DialogMessage());

        kit.Play("click Button_Yes", "wait 1");
        Assert.Equal(2, CommonLib.gStarNum);
        Assert.Equal(2, StoredStars());
        Assert.Equal(1, kit.Puzzle.gPromptTimes);
        var hidden = kit.TakenPoolCharacters();
        Assert.Equal(6, hidden.Length);
        // A hint may take only decoys from the pool; hiding a character of the answer would make
        // the puzzle unsolvable.
        Assert.All(hidden, c => Assert.DoesNotContain(c, kit.Puzzle.gTopicText));
        // The first hint in a 2D level moves the camera 7 units back along z, compared to three
        // decimals.
        Assert.Equal(cameraZ - 7, kit.Scene.MainCamera.Transform.Position.Z, 3);
        Assert.True(kit.Puzzle.gTimeRunFlag);

        kit.Click("PromptButton");
        Assert.Equal("prompt_reward", kit.Puzzle.gDialogProgram.gDialogWhich);
        Assert.StartsWith("You only have 2 stars,", kit.DialogMessage());
        kit.Click("Button_No");
        // Declining the video gives no hint, so the count stays at the one that was paid for.
        Assert.Equal(1, kit.Puzzle.gPromptTimes);
    }

    [Fact]
    public void After_the_hints_of_a_try_the_limit_is_shown()
    {
        CommonLib.gStarNum = 100;
        var kit = PuzzleKit.Start(0, language: 0);
        // Two hints at 10 stars bring 100 down to 80. The third click must show the limit and
        // leave the 80 alone.
        for (var i = 0; i < 2; i++) kit.Play("click PromptButton", "click Button_Yes", "wait 1");
        kit.Click("PromptButton");
        Assert.Equal("prompt_max", kit.Puzzle.gDialogProgram!.gDialogWhich);
        Assert.Equal("Prompt max times: 2", kit.DialogMessage());
        Assert.Equal(80, CommonLib.gStarNum);
    }

    /// <summary>
    /// The cases reach three dialogs: with 100 stars the paid offer, with 0 stars the video offer,
    /// and after two hints the limit, which has only an OK button.
    /// </summary>
    [Theory]
    [InlineData(100, 0, "Button_Yes")]
    [InlineData(100, 0, "Button_No")]
    [InlineData(0, 0, "Button_No")]
    [InlineData(100, 2, "Button_OK")]
    public void The_count_down_runs_on_however_a_hint_dialog_is_answered(int stars, int hintsBefore, string answer)
    {
        CommonLib.gStarNum = stars;
        var kit = PuzzleKit.Start(0);
        for (var i = 0; i < hintsBefore; i++) kit.Play("click PromptButton", "click Button_Yes", "wait 1");
        kit.Play("wait 1.5", "click PromptButton", $"click {answer}", "wait 0.5");
        var left = kit.Puzzle.gTimer;
        kit.Play("joystick 1 0 3");
        // Exactly three seconds must go in three seconds of play: fewer would mean a clock left
        // stopped, more a clock running twice.
        Assert.Equal(left - 3, kit.Puzzle.gTimer);
    }

    [Fact]
    public void A_hint_holds_the_clock_through_its_camera_move_and_an_area_opened_meanwhile_keeps_it_held()
    {
        CommonLib.gStarNum = 100;
        var kit = PuzzleKit.Start(0);
        kit.Play("wait 1.5", "click PromptButton", "click Button_Yes");
        // Yes has closed the dialog, but the camera is still moving, so the clock is not yet
        // released.
        Assert.False(kit.Puzzle.gTimeRunFlag);
        kit.Play("click AnswerButton", "wait 1");
        var left = kit.Puzzle.gTimer;
        kit.Play("wait 2");
        // The camera move ended during the wait. Its end must not restart the clock, because the
        // open answer area now holds it.
        Assert.Equal(left, kit.Puzzle.gTimer);
        kit.Play("click AnswerCloseButton", "wait 2");
        Assert.Equal(left - 2, kit.Puzzle.gTimer);
    }

    [Fact]
    public void A_right_answer_confirmed_during_the_hint_camera_move_keeps_its_seconds()
    {
        CommonLib.gStarNum = 100;
        var kit = PuzzleKit.Start(0);
        // The answer is typed ahead and the area closed again, so that it can be confirmed at once
        // when the area reopens during the camera move.
        kit.Type("一");
        kit.Play("click AnswerCloseButton", "wait 2", "click PromptButton", "click Button_Yes", "click AnswerButton");
        // Confirmed while the area still slides in: judged before the hint's 15-frame camera move ends.
        var left = kit.Puzzle.gTimer;
        // Called directly instead of by a click, because the area is still sliding in.
        kit.Puzzle.InputAnswerConfirmProcess();
        kit.RunUntilScene("ScoreboardScene");
        Assert.Equal(left, CommonLib.gLevelCurrentScore);
    }

    [Fact]
    public void Pause_stops_the_count_down_until_its_ok()
    {
        var kit = PuzzleKit.Start(0, language: 1);
        kit.Play("wait 2.2", "click GamePauseObj");
        Assert.Equal("游戏暂停 ...\n\n按 [OK 钮] 继续游戏。", kit.DialogMessage());
        var paused = kit.Puzzle.gTimer;
        kit.Play("wait 3");
        Assert.Equal(paused, kit.Puzzle.gTimer);
        kit.Play("click Button_OK", "wait 2.1");
        Assert.True(kit.Puzzle.gTimer < paused);
    }

    /// <summary>The window is seen focused, then loses the focus in the next frame.</summary>
    private static void LoseFocus(PuzzleKit kit)
    {
        // The focus has to be seen once before its loss counts; a false with no true before it
        // pauses nothing.
        kit.World.Input.SetWindowFocused(true);
        kit.Host.RunFrame();
        kit.World.Input.SetWindowFocused(false);
        kit.Host.RunFrame();
    }

    [Fact]
    public void Losing_the_focus_pauses_a_running_count_down_until_the_pause_is_closed()
    {
        var kit = PuzzleKit.Start(0, language: 0);
        kit.Play("wait 2.2");
        LoseFocus(kit);
        Assert.Equal("The game is paused,\n\nPress [OK] to continue the game.", kit.DialogMessage());
        var paused = kit.Puzzle.gTimer;
        kit.Play("wait 3");
        Assert.Equal(paused, kit.Puzzle.gTimer);
        kit.World.Input.SetWindowFocused(true);
        kit.Play("key Space", "wait 2.1");
        Assert.False(kit.Puzzle.gDialogProgram!.IsPanelShowing);
        Assert.True(kit.Puzzle.gTimer < paused);
    }

    /// <summary>
    /// Two moments in which the clock stands still only briefly: the camera move after a paid hint,
    /// and the time just after the reward video is closed.
    /// </summary>
    public enum BriefStop { HintCameraMove, RewardedHintClose }

    // Fault: a focus lost while the clock was stopped for a moment went unnoticed, and the clock then
    // ran on in the window without the focus.
    [Theory]
    [InlineData(BriefStop.HintCameraMove)]
    [InlineData(BriefStop.RewardedHintClose)]
    public void The_focus_lost_while_the_clock_is_stopped_for_a_moment_pauses_it_as_it_would_run_again(BriefStop stop)
    {
        // Answers the network check with yes, so that the video can be offered whatever the state
        // of the test machine.
        WordFloor.Game.Platform.Network.Probe = () => true;
        // 100 stars lead to the paid hint and its camera move; with 0 stars the same click on Yes
        // starts the video.
        CommonLib.gStarNum = stop == BriefStop.HintCameraMove ? 100 : 0;
        var kit = PuzzleKit.Start(0, language: 0);
        kit.Play("wait 2.2", "click PromptButton", "click Button_Yes");
        if (stop == BriefStop.RewardedHintClose) kit.Play("wait 6.4", $"click {WordFloor.Game.Platform.Ads.Demo.DemoAdLayer.CloseButtonName}");
        var left = kit.Puzzle.gTimer;
        LoseFocus(kit);
        Assert.False(kit.Puzzle.gTimeRunFlag);

        kit.Play("wait 3");
        Assert.Equal("pause", kit.Puzzle.gDialogProgram!.gDialogWhich);
        Assert.True(kit.Puzzle.gDialogProgram.IsPanelShowing);
        // The pause dialog comes on top of the hint, not in its place: the hint still counts as
        // given.
        Assert.Equal(1, kit.Puzzle.gPromptTimes);
        Assert.Equal(left, kit.Puzzle.gTimer);
    }

    [Fact]
    public void Losing_the_focus_with_the_count_down_held_changes_nothing()
    {
        var kit = PuzzleKit.Start(0, language: 0);
        // The open answer area already holds the clock, so the lost focus has nothing to stop and
        // must not put a dialog over the area.
        kit.Play("click AnswerButton", "wait 0.8");
        LoseFocus(kit);
        Assert.False(kit.Puzzle.gDialogProgram!.IsPanelShowing);
        Assert.True(kit.IsInputAreaOpen);
    }

    [Fact]
    public void A_display_that_never_reports_the_focus_pauses_nothing()
    {
        var kit = PuzzleKit.Start(0, language: 0);
        kit.World.Input.SetWindowFocused(false);
        kit.Play("wait 2.2");
        Assert.False(kit.Puzzle.gDialogProgram!.IsPanelShowing);
        Assert.True(kit.Puzzle.gTimer < kit.Puzzle.gTimerInitialValue);
    }
}
