/*
 * Follows rewarded videos from the request to the reward or its refusal, using the demo ad service
 * and its overlay. The constructor gives each test a working network and no stars, so a hint can
 * only be paid for by a video. AcceptHintVideo makes the request; the tests then wait past
 * loading, watch or close the video, and compare the countdown with its value at the request.
 * Others cover a video that is already loaded, an extra chance, no network, leaving the scene and
 * a service that refuses.
 */
using WordFloor.Engine.Ui;
using WordFloor.Game.Ads;
using WordFloor.Game.Core;
using WordFloor.Game.Platform;
using WordFloor.Game.Platform.Ads.Demo;
using WordFloor.Tests.Ads;
using WordFloor.Tests.Support;

namespace WordFloor.Tests.Play;

/// <summary>Hints and extra chances paid by the demo video, played as a player would: the overlay, its countdown, its close.</summary>
[Collection(GameStateCollection.Name)]
public class RewardedVideoTests : GameStateFixture
{
    private const string NoReward = "Ads does not watch finish, so no reward.";

    public RewardedVideoTests()
    {
        // The probe answers yes without touching a real network; a test that needs to be offline
        // sets ForcedOffline on top of it.
        Network.Probe = () => true;
        CommonLib.gStarNum = 0;
    }

    /// <summary>
    /// Looked up on each use, because PlatformServices.Ads can be replaced; the cast throws if
    /// another service is installed.
    /// </summary>
    private static DemoRewardBasedVideo Video => ((DemoAdService)PlatformServices.Ads).Video;

    /// <summary>
    /// Null means that no panel shows. The text object may still hold an earlier message, so the
    /// panel is asked first.
    /// </summary>
    private static string? Message(PuzzleKit kit) =>
        kit.Puzzle.gDialogProgram!.IsPanelShowing ? kit.Puzzle.gDialogProgram.gDialog!.Child("Text").Require<Text>().Value : null;

    /// <summary>
    /// Searched in the world and not in the puzzle's scene, so it can also be asked after the
    /// puzzle has been left.
    /// </summary>
    private static bool OverlayShown(PuzzleKit kit) => kit.World.Find(DemoAdLayer.OverlayName)!.ActiveInHierarchy;

    private static int HiddenDecoys(PuzzleKit kit) => kit.TakenPoolCharacters().Length;

    /// <summary>
    /// -1 stands for no row at all, which differs from a stored balance of 0.
    /// </summary>
    private static int StoredStars() => PuzzleKit.LastRow("assetRecord", "asset_type = 0", "asset_num")?[0] ?? -1;

    /// <summary>Asks for a hint with no stars and accepts the video; returns the timer's value at the request.</summary>
    private static int AcceptHintVideo(PuzzleKit kit)
    {
        kit.Click("PromptButton");
        // Confirms that the dialog offers the video before Yes is clicked, as Button_Yes is also
        // the button of other questions.
        Assert.Equal("prompt_reward", kit.Puzzle.gDialogProgram!.gDialogWhich);
        var timer = kit.Puzzle.gTimer;
        kit.Click("Button_Yes");
        return timer;
    }

    [Fact]
    public void A_hint_video_watched_to_its_end_hides_decoys_for_no_stars_and_the_countdown_waits_throughout_the_video()
    {
        var kit = PuzzleKit.Start(0, language: 0);
        // Lets the countdown move off its start, so the later comparison is with a value in
        // mid-count.
        kit.Play("wait 2.5");
        var timer = AcceptHintVideo(kit);
        Assert.Equal("Opening the demo video ...", Message(kit));
        Assert.Equal(AdUnitIds.PuzzleRewarded, Video.LastUnitId);
        Assert.Equal("T", Video.LastRequest!.Extras["max_ad_content_rating"]);
        kit.Play("wait 1.2");
        Assert.True(OverlayShown(kit));
        // Together with the 1.2 seconds for loading, this passes the end of the video, and the
        // hint text proves the reward was earned before the close.
        kit.Play("wait 5.2", $"expect-text RewardedVideoHint \"Reward earned. Close to go on.\"", $"click {DemoAdLayer.CloseButtonName}");
        Assert.Equal(timer, kit.Puzzle.gTimer);
        kit.Play("wait 1");

        Assert.False(OverlayShown(kit));
        Assert.Null(Message(kit));
        Assert.Equal(1, kit.Puzzle.gPromptTimes);
        Assert.Equal(6, HiddenDecoys(kit));
        Assert.Equal(0, CommonLib.gStarNum);
        // No stars row was written, so the hint left the stored balance untouched too.
        Assert.Equal(-1, StoredStars());
        // Once the hint's camera move has ended, the countdown runs again.
        Assert.True(kit.Puzzle.gTimeRunFlag);
    }

    [Fact]
    public void A_hint_video_closed_early_gives_nothing_and_the_no_reward_message_lets_the_countdown_run_again()
    {
        var kit = PuzzleKit.Start(0, language: 0);
        var timer = AcceptHintVideo(kit);
        // Three seconds cover the loading and only part of the video: watching to the end takes
        // about 6.4 seconds in the test above.
        kit.Play("wait 3", $"click {DemoAdLayer.CloseButtonName}", "wait 0.2");
        Assert.Equal(NoReward, Message(kit));
        Assert.Equal(0, kit.Puzzle.gPromptTimes);
        Assert.Equal(0, HiddenDecoys(kit));
        Assert.Equal(timer, kit.Puzzle.gTimer);

        // The count stands still until OK is clicked; 2.1 seconds then leave room for at least one
        // tick.
        kit.Play("click Button_OK", "wait 2.1");
        Assert.True(kit.Puzzle.gTimer < timer);
    }

    [Fact]
    public void A_video_already_loaded_plays_at_once_with_the_countdown_stopped_and_the_back_key_closes_it_without_leaving()
    {
        var kit = PuzzleKit.Start(0, language: 0);
        AcceptHintVideo(kit);
        // Escape dismisses the loading message. The video goes on loading but must not open by
        // itself, which leaves it ready for the second request.
        kit.Play("key Escape", "wait 1.5");
        Assert.True(Video.IsLoaded());
        Assert.False(OverlayShown(kit));

        var timer = AcceptHintVideo(kit);
        // Two frames are far less than the loading time, so the overlay can only come from the
        // video loaded before.
        kit.Play("frames 2");
        Assert.True(OverlayShown(kit));
        Assert.Null(Message(kit));
        kit.Play("wait 3");
        Assert.Equal(timer, kit.Puzzle.gTimer);

        // The back key must reach the overlay alone: the scene stays, and the early close counts
        // as unrewarded.
        kit.Play("key Escape", "wait 0.2");
        Assert.Equal(SceneNames.MainScene2D, kit.Scene.Name);
        Assert.False(OverlayShown(kit));
        Assert.Equal(NoReward, Message(kit));
        Assert.Equal(0, kit.Puzzle.gPromptTimes);
    }

    [Fact]
    public void An_extra_chance_video_watched_to_its_end_restarts_the_try_half_a_second_after_the_reward()
    {
        var kit = PuzzleKit.Start(0, language: 0);
        kit.Play("wait 3");
        // Called directly, which spares the test from failing a try first to be offered the extra
        // chance.
        kit.Puzzle.ShowAdmobRewardAds(0);
        kit.Play("wait 1.2", "wait 5.2", $"click {DemoAdLayer.CloseButtonName}", "wait 0.4");
        Assert.Equal(1, kit.Puzzle.gAgainTimes);
        // 0.4 seconds after the close the chance is counted but the clock still stands; 0.3
        // seconds later it runs with the full 60. The restart thus falls between the two checks.
        Assert.False(kit.Puzzle.gTimeRunFlag);
        kit.Play("wait 0.3");
        Assert.True(kit.Puzzle.gTimeRunFlag);
        Assert.Equal(60, kit.Puzzle.gTimer);
    }

    [Fact]
    public void Without_network_a_hint_video_only_shows_the_message_and_an_extra_chance_video_ends_the_attempt_on_ok()
    {
        Network.ForcedOffline = true;
        var kit = PuzzleKit.Start(0, language: 0);
        AcceptHintVideo(kit);
        Assert.Equal("No network to show the demo video !!", Message(kit));
        kit.Play("click Button_OK", "frames 3");
        // A hint that could not be paid for leaves the try as it was, unlike the extra chance
        // below, where OK ends the attempt.
        Assert.True(kit.Puzzle.gGameRunFlag);
        Assert.True(kit.Puzzle.gTimeRunFlag);

        kit.Puzzle.ShowAdmobRewardAds(0);
        Assert.Equal("again", kit.Puzzle.gDialogProgram!.gDialogWhich);
        kit.Click("Button_OK");
        kit.RunUntilScene(SceneNames.Scoreboard, maxSeconds: 1);
    }

    [Fact]
    public void Leaving_the_puzzle_while_a_video_loads_shows_nothing_later_and_pays_nothing()
    {
        var kit = PuzzleKit.Start(0, language: 0);
        AcceptHintVideo(kit);
        // The first Escape closes the loading message and the second leaves the puzzle, as a key
        // closes only what is on top.
        kit.Play("key Escape", "key Escape");
        kit.RunUntilScene(SceneNames.Level);
        kit.Play("wait 3");
        // Proves that the load did finish after the scene was gone, so the missing overlay is not
        // just a video still on its way.
        Assert.True(Video.IsLoaded());
        Assert.False(OverlayShown(kit));
        Assert.Equal(0, kit.World.ExceptionCount);
    }

    [Fact]
    public void When_the_ad_service_refuses_the_puzzle_logs_it_and_offers_no_video_for_a_hint()
    {
        // Replaced before Start, since the puzzle contacts the service while starting and logs the
        // refusal there.
        PlatformServices.Ads = new ScriptedAdService(new ScriptedVideo(), refuse: true);
        var kit = PuzzleKit.Start(0, language: 0);
        Assert.Contains($"Warning: AdServiceException: {ScriptedAdService.Refusal}", kit.Log);
        kit.Click("PromptButton");
        // An empty value means the dialog asks nothing, so there is no Yes that could request a
        // video.
        Assert.Equal("", kit.Puzzle.gDialogProgram!.gDialogWhich);
        Assert.StartsWith("adsRewardUnitIdForPrompt", Message(kit));
    }
}
