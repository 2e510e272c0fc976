/*
 * Tests how a scene's rewarded video flow turns the ad service's notifications into dialogs and
 * rewards. The constructor installs a scripted service and registers two bare scenes; Start loads
 * the first, attaches the flow to its controller and lets it subscribe. Tests then request a
 * video, raise notifications by hand through Raise, and check the dialog's text, the rewards
 * collected, and the loads and shows the scripted video counted. Loading the second scene ends the
 * first and with it the flow.
 */
using WordFloor.Engine;
using WordFloor.Engine.Hosting;
using WordFloor.Engine.Ui;
using WordFloor.Game.Ads;
using WordFloor.Game.Core;
using WordFloor.Game.Platform;
using WordFloor.Game.Ui;
using WordFloor.Tests.Support;

namespace WordFloor.Tests.Ads;

/// <summary>
/// xUnit builds a new instance for each test, so the video, the rewards and the log start empty
/// each time.
/// </summary>
[Collection(GameStateCollection.Name)]
public class RewardedVideoFlowTests : GameStateFixture
{
    private const string Unit = "unit-0";
    /// <summary>
    /// The exact English text on screen; the comparisons hold only while the constructor's language
    /// setting stands.
    /// </summary>
    private const string LoadingText = "Opening Google Ads ...";
    private const string NoRewardText = "Ads does not watch finish, so no reward.";

    private readonly ScriptedVideo _video = new();
    /// <summary>
    /// Receives the reward type of each payment, not an amount: [1] means that type 1 was paid
    /// once.
    /// </summary>
    private readonly List<int> _rewards = [];
    private readonly List<string> _log = [];
    private readonly World _world;
    private readonly HeadlessHost _host;

    /// <summary>
    /// Fixes the language and the network answer, so neither the machine nor another test decides
    /// the texts. The service is installed before Start, because the flow subscribes there; a test
    /// that needs another service replaces it before calling Start.
    /// </summary>
    public RewardedVideoFlowTests()
    {
        CommonLib.gIsChineseLanguage = 0;
        Network.Probe = () => true;
        PlatformServices.Ads = new ScriptedAdService(_video);
        _world = new World(new WorldServices { Resources = new WordFloor.Engine.Resources.ResourceStore(Path.Combine(AppContext.BaseDirectory, "assets")) });
        _world.Log.AddSink((level, message) => _log.Add(message));
        _host = new HeadlessHost(_world);
        // Holds only what the flow needs: a dialog to speak through and an object to live on.
        _world.Scenes.Register("FlowScene", scene =>
        {
            var canvas = UiFactory.Canvas(scene);
            AlertDialogContent.Build<DialogBaseProgram>(scene, canvas, null);
            scene.CreateObject("Controller");
        });
        // Has no dialog and no flow, so loading it serves purely to end the first scene.
        _world.Scenes.Register("OtherScene", scene => scene.CreateObject("Nothing"));
    }

    /// <summary>
    /// Looked up in the active scene at each use, so it works only while FlowScene is loaded.
    /// </summary>
    private DialogBaseProgram Dialog => _world.Scenes.Active.Require("DialogProgramObj").Require<DialogBaseProgram>();

    /// <summary>
    /// Null while the panel is hidden, so a null here asserts that no message is on screen.
    /// </summary>
    private string? DialogText => Dialog.IsPanelShowing ? Dialog.gDialog!.Child("Text").Require<Text>().Value : null;

    /// <summary>Loads the scene and sets the flow up as a controller would, with unit ids by reward type.</summary>
    private RewardedVideoFlow Start(string?[]? unitIds = null, double delay = 0, int? maxRewards = null)
    {
        // A frame runs after the load, before the objects are looked up, and another after the
        // flow is initialised, so a test begins with a settled scene. Reward types are indexes
        // into the unit ids; only type 0 has a key for the no-network dialog.
        _world.Scenes.Load("FlowScene");
        _host.RunFrame();
        var flow = RewardedVideoFlow.AddTo(_world.Scenes.Active.Require("Controller"), new RewardedVideoSetup
        {
            Dialog = Dialog,
            UnitIds = unitIds ?? [Unit],
            AfterRewardViewedProcess = _rewards.Add,
            RewardDelaySeconds = delay,
            NoNetworkDialogKey = type => type == 0 ? "again" : "",
            RewardMaxTimes = maxRewards,
        });
        flow.InitAdmobRewardAds();
        _host.RunFrame();
        return flow;
    }

    /// <summary>
    /// Raises the notifications one after another with no frame between them, so a test sees the
    /// flow's direct answer to their order.
    /// </summary>
    private void Raise(params string[] notifications)
    {
        foreach (var n in notifications) _video.Raise(n);
    }

    [Theory]
    [InlineData(new[] { "opening", "started", "completed", "rewarded 1", "closed" }, 1)]
    [InlineData(new[] { "completed", "rewarded 5", "closed" }, 1)]
    [InlineData(new[] { "opening", "started", "closed" }, 0)]
    [InlineData(new[] { "rewarded 5", "closed" }, 0)]
    [InlineData(new[] { "closed", "completed" }, 0)]
    [InlineData(new[] { "completed", "closed", "closed" }, 1)]
    [InlineData(new[] { "completed", "closed", "completed", "closed" }, 1)]
    public void Only_a_completed_view_before_the_close_pays_and_one_video_pays_once(string[] notifications, int rewards)
    {
        // With a video ready, the request shows it at once, without a load or a loading message.
        _video.HasVideo = true;
        var flow = Start();
        flow.ShowAdmobRewardAds(0);
        Assert.Equal(1, _video.ShowCount);
        Raise(notifications);
        // "completed" before "closed" is what pays. "rewarded 5" adds nothing, neither alone nor
        // as an amount: with "completed" it still pays once. A "completed" after the close comes
        // too late, and a second round of notifications for the same video pays no more.
        Assert.Equal(rewards, _rewards.Count);
        Assert.Equal(rewards, flow.gAdMobRewardedTimes);
        Assert.Equal(0, flow.gAdMobRewardNum);
        // A view that paid leaves no dialog, while one closed without completing explains why
        // there is no reward.
        Assert.Equal(rewards == 0 ? NoRewardText : null, DialogText);
    }

    [Fact]
    public void A_video_not_loaded_yet_is_loaded_with_the_content_rating_behind_the_loading_message_and_shown_once_loaded()
    {
        // Two units, so that asking for type 1 proves the unit is picked by reward type: index 1
        // is "unit-hint".
        var flow = Start(["unit-chance", "unit-hint"]);
        flow.ShowAdmobRewardAds(1);
        var (request, unitId) = Assert.Single(_video.Loads);
        Assert.Equal("unit-hint", unitId);
        Assert.Equal("T", request.Extras["max_ad_content_rating"]);
        Assert.Equal(LoadingText, DialogText);
        Assert.True(Dialog.gLoadingImage!.ActiveSelf);
        Assert.Equal(0, _video.ShowCount);

        Raise("loaded");
        Assert.Equal(1, _video.ShowCount);
        Raise("completed", "closed");
        Assert.Equal([1], _rewards);
    }

    [Fact]
    public void A_reward_type_without_a_unit_loads_nothing_but_still_waits_behind_the_loading_message()
    {
        // One unit covers type 0 only; type 1 lies past the end of the list and must be treated as
        // having no unit, not throw.
        var flow = Start([Unit]);
        flow.ShowAdmobRewardAds(1);
        Assert.Empty(_video.Loads);
        Assert.Equal(LoadingText, DialogText);
        Assert.True(flow.CanOffer(0));
        Assert.False(flow.CanOffer(1));
    }

    [Theory]
    [InlineData("Network Error", "Please open mobile network to watch ads.")]
    [InlineData("network error", "Open Google ads error, please try again.")]
    [InlineData("No fill", "Open Google ads error, please try again.")]
    public void A_failed_load_shows_the_network_message_only_for_the_services_exact_words(string error, string message)
    {
        // The comparison is case-sensitive: "Network Error" gives the network message, while
        // "network error" gets the general one, like any other failure.
        var flow = Start();
        flow.ShowAdmobRewardAds(0);
        Raise($"failed {error}");
        Assert.Equal(message, DialogText);
        // The key stays empty even for type 0, whose "again" belongs to the no-network dialog
        // found before a load.
        Assert.Equal("", Dialog.gDialogWhich);
        Assert.False(flow.IsRequestPending);
        // The failure ended the request, so a load that arrives afterwards must not open a video.
        Raise("loaded");
        Assert.Equal(0, _video.ShowCount);
    }

    // Fault: the local demo's loading and no-network messages named an advertising vendor.
    [Theory]
    [InlineData(false, 0, "Opening Google Ads ...", "No network to show Google Ads !!")]
    [InlineData(true, 0, "Opening the demo video ...", "No network to show the demo video !!")]
    [InlineData(true, 1, "开启演示视频中 ...", "没有网络，\n\n无法显示演示视频\n\n来获得奖励 !!")]
    [InlineData(true, 2, "開啟示範影片中 ...", "沒有網路，\n\n無法顯示示範影片\n\n來獲得獎勵 !!")]
    public void Demo_videos_are_announced_as_demo_videos_and_a_vendor_s_as_its_ads(bool demo, int language, string loading, string noNetwork)
    {
        // Overrides the constructor's language and service before Start, so the flow is set up
        // with both.
        CommonLib.gIsChineseLanguage = language;
        PlatformServices.Ads = new ScriptedAdService(_video) { IsDemo = demo };
        var flow = Start();
        // Type 1 has no unit here, yet the loading message still appears, which is enough to read
        // its wording.
        flow.ShowAdmobRewardAds(1);
        Assert.Equal(loading, DialogText);
        Dialog.Hide();
        // The same flow now finds no network, which shows that the probe is asked at each request
        // and not once at the start.
        Network.Probe = () => false;
        flow.ShowAdmobRewardAds(1);
        Assert.Equal(noNetwork, DialogText);
    }

    [Theory]
    [InlineData(0, "again")]
    [InlineData(1, "")]
    public void Without_network_the_message_says_so_and_nothing_is_asked_of_the_service(int rewardType, string key)
    {
        // Both types have a unit, so an empty list of loads can only be due to the missing
        // network.
        var flow = Start([Unit, Unit]);
        Network.Probe = () => false;
        flow.ShowAdmobRewardAds(rewardType);
        Assert.Equal("No network to show Google Ads !!", DialogText);
        Assert.Equal(key, Dialog.gDialogWhich);
        Assert.Empty(_video.Loads);
        Assert.False(flow.IsRequestPending);
    }

    [Fact]
    public void A_video_that_loads_after_the_back_key_closed_its_loading_message_is_not_shown_and_pays_nothing()
    {
        var flow = Start();
        flow.ShowAdmobRewardAds(0);
        // Closes the loading message, which also withdraws the request: a player who left it must
        // not be surprised by a video.
        Dialog.NoButtonProcess(null);
        Assert.False(flow.IsRequestPending);
        Raise("loaded", "completed", "closed");
        Assert.Equal(0, _video.ShowCount);
        Assert.Empty(_rewards);
        Assert.Null(DialogText);

        // The video stays loaded for the player's next request, which shows it at once.
        _video.HasVideo = true;
        // The earlier withdrawal must not block a new request; with a video ready it is shown
        // without a loading message.
        flow.ShowAdmobRewardAds(0);
        Assert.Equal(1, _video.ShowCount);
        Assert.Null(DialogText);
    }

    [Fact]
    public void A_video_this_scene_never_asked_for_pays_nothing_here()
    {
        var flow = Start();
        // No request was made, so there is no type to pay. The ad service outlives a scene, and
        // notifications meant for another must change nothing here.
        Assert.Equal(RewardedVideoFlow.NoRewardType, flow.gAdMobRewardType);
        Raise("loaded", "completed", "rewarded 1", "closed");
        Assert.Empty(_rewards);
        Assert.Equal(0, _video.ShowCount);
        Assert.Null(DialogText);
    }

    [Fact]
    public void A_reward_past_the_scenes_limit_is_not_paid()
    {
        var flow = Start(maxRewards: 1);
        // Two complete views against a limit of 1: the second is shown and completed but not paid,
        // and the counter stays at 1.
        for (var i = 0; i < 2; i++)
        {
            _video.HasVideo = true;
            flow.ShowAdmobRewardAds(0);
            Raise("completed", "closed");
        }
        Assert.Single(_rewards);
        Assert.Equal(1, flow.gAdMobRewardedTimes);
    }

    [Fact]
    public void A_delayed_reward_comes_after_its_delay_and_is_dropped_when_the_scene_ends_first()
    {
        var flow = Start(delay: 0.1);
        _video.HasVideo = true;
        flow.ShowAdmobRewardAds(1);
        Raise("completed", "closed");
        Assert.Empty(_rewards);
        // At 60 frames a second the delay of 0.1 seconds is 6 frames, so 7 are enough for the
        // reward to arrive.
        for (var i = 0; i < 7; i++) _host.RunFrame();
        Assert.Equal([1], _rewards);

        _video.HasVideo = true;
        flow.ShowAdmobRewardAds(1);
        Raise("completed", "closed");
        _world.Scenes.Load("OtherScene");
        // Twelve frames are twice the delay. A reward still waiting from the ended scene would
        // have been paid by now, and the list would hold two.
        for (var i = 0; i < 12; i++) _host.RunFrame();
        Assert.Single(_rewards);
        Assert.Equal(0, _world.ExceptionCount);
    }

    [Fact]
    public void The_scene_end_removes_all_eight_handlers_so_later_notifications_reach_nobody()
    {
        var flow = Start();
        // Confirms that the flow did subscribe; otherwise the zero after the scene's end would
        // prove nothing.
        Assert.Equal(8, _video.Subscribers);
        flow.ShowAdmobRewardAds(0);
        _world.Scenes.Load("OtherScene");
        // The frame lets the scene change finish before the handlers are counted.
        _host.RunFrame();
        Assert.Equal(0, _video.Subscribers);
        Raise("loaded", "completed", "closed", "failed Network Error");
        Assert.Equal(0, _video.ShowCount);
        Assert.Empty(_rewards);
        Assert.Equal(0, _world.ExceptionCount);
    }

    [Fact]
    public void A_refused_subscription_is_logged_in_one_line_and_the_scene_offers_no_video()
    {
        PlatformServices.Ads = new ScriptedAdService(_video, refuse: true);
        var flow = Start();
        // Exactly one line is logged for the refusal, with no stack trace.
        Assert.Equal($"AdServiceException: {ScriptedAdService.Refusal}", Assert.Single(_log));
        Assert.False(flow.CanOffer(0));
        // A request on a flow without a subscription does nothing, not even a loading message that
        // no notification could ever close.
        flow.ShowAdmobRewardAds(0);
        Assert.Null(DialogText);
        // Ending the scene must cope with handlers that were never added.
        _world.Scenes.Load("OtherScene");
        _host.RunFrame();
        Assert.Equal(0, _world.ExceptionCount);
    }

    [Fact]
    public void A_subscription_refused_halfway_takes_back_the_handlers_already_added()
    {
        // Lets the other handlers in and refuses the one for the close, so the subscription fails
        // partway.
        _video.RefuseCloseHandler = true;
        var flow = Start();
        Assert.Single(_log);
        // Zero, not a remainder: a flow that heard "completed" but never "closed" could not settle
        // a reward, so it keeps no handler at all.
        Assert.Equal(0, _video.Subscribers);
        Assert.False(flow.CanOffer(0));
        Raise("loaded", "completed");
        Assert.Equal(0, _video.ShowCount);
    }

    [Fact]
    public void A_scene_without_a_unit_never_subscribes()
    {
        // Null entries count as no unit, and with none left the flow has no reason to listen to
        // the service.
        var flow = Start([null, null]);
        Assert.Equal(0, _video.Subscribers);
        Assert.False(flow.CanOffer(0));
        Assert.False(flow.CanOffer(1));
    }
}
