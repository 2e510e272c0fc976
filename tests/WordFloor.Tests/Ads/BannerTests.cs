/*
 * Checks the banner's life by running the real scenes without a window against the shipped assets.
 * A test first sets the edition, the save file or the ad service, then calls StartAt, which builds
 * the world and loads the first scene; Go moves on and lets time pass. The results are read from
 * the game's shared state and from the strip object in the world, so any setup meant for the first
 * scene must come before StartAt.
 */
using WordFloor.Engine;
using WordFloor.Engine.Hosting;
using WordFloor.Game;
using WordFloor.Game.Ads;
using WordFloor.Game.Core;
using WordFloor.Game.Platform;
using WordFloor.Game.Platform.Ads.Demo;
using WordFloor.Tests.Support;

namespace WordFloor.Tests.Ads;

/// <summary>The one banner of a run through the scenes: created hidden at home, shown only in the level list.</summary>
[Collection(GameStateCollection.Name)]
public class BannerTests : GameStateFixture
{
    private readonly List<string> _log = [];
    /// <summary>
    /// Null until StartAt, so that a test can change the shared state before any scene reads it.
    /// </summary>
    private World? _world;
    private HeadlessHost? _host;

    /// <summary>
    /// A fixed answer keeps the tests independent of the machine's own network.
    /// </summary>
    public BannerTests() => Network.Probe = () => true;

    private World World => _world!;

    /// <summary>
    /// The log sink is added before the scenes load, so a refusal by the ad service at home is
    /// caught in _log.
    /// </summary>
    private void StartAt(string scene)
    {
        _world = new World(new WorldServices { Resources = new WordFloor.Engine.Resources.ResourceStore(Path.Combine(AppContext.BaseDirectory, "assets")) });
        _world.Log.AddSink((level, message) => _log.Add(message));
        _host = new HeadlessHost(_world);
        GameSetup.Install(_world);
        Go(scene);
    }

    private void Go(string scene)
    {
        World.Scenes.Load(scene);
        Seconds(1.5);
    }

    /// <summary>
    /// Counts frames of a sixtieth of a second: the 1.5 seconds of Go are 90 frames.
    /// </summary>
    private void Seconds(double s)
    {
        for (var i = 0; i < s * 60; i++) _host!.RunFrame();
    }

    private static DemoBannerView? Banner => (DemoBannerView?)CommonLib.bannerView;

    /// <summary>
    /// The strip object is expected in the world even when no banner was created; a missing one
    /// would fail here with a null reference rather than count as hidden.
    /// </summary>
    private bool StripShown => World.Find(DemoAdLayer.BannerName)!.ActiveInHierarchy;

    [Theory]
    [InlineData(false, false, true)]
    [InlineData(true, false, false)]
    [InlineData(false, true, false)]
    public void Home_creates_one_hidden_banner_only_in_the_advertising_edition_before_removal_and_only_the_level_list_shows_it(bool paymentApp, bool removed, bool shown)
    {
        CommonLib.gPaymentApp = paymentApp;
        // A removal bought in an earlier run: the home scene reads it from the save file.
        if (removed)
        {
            // Disposed at the end of this block, so the save file is written and closed before the
            // home scene reads it.
            using var db = new WordFloor.Game.Storage.SQLiteHelper();
            db.WriteUnlockRecord(0, 0, 1);
        }
        StartAt(SceneNames.Home);
        // Shows that the flag came from the save file, as the test itself sets only the record.
        Assert.Equal(removed, CommonLib.gRemoveBannerAds);
        Assert.Equal(shown, Banner is not null);
        Assert.False(StripShown);
        if (Banner is { } banner)
        {
            Assert.Equal(AdUnitIds.HomeBanner, banner.UnitId);
            Assert.Equal("T", banner.LastRequest!.Extras["max_ad_content_rating"]);
        }

        Go(SceneNames.LevelType);
        Assert.False(StripShown);
        Go(SceneNames.Level);
        Assert.Equal(shown, StripShown);
        Go(SceneNames.MainScene2D);
        Assert.False(StripShown);
        Go(SceneNames.Scoreboard);
        Assert.False(StripShown);
        Go(SceneNames.Home);
        // Home has been loaded twice by now; a count of 1 shows that the second visit made no
        // second banner.
        Assert.Equal(shown ? 1 : 0, ((DemoAdService)PlatformServices.Ads).Banners.Count());
    }

    [Fact]
    public void A_banner_removed_during_the_run_is_not_shown_by_the_next_level_list()
    {
        StartAt(SceneNames.Home);
        Go(SceneNames.Level);
        Assert.True(StripShown);
        // Set straight in the shared state, as a removal in mid-run would be. The next level list
        // must respect it although the banner object still exists.
        CommonLib.gRemoveBannerAds = true;
        Go(SceneNames.Level);
        Assert.False(StripShown);
        Assert.NotNull(Banner);
    }

    [Fact]
    public void Quitting_from_home_with_the_back_key_destroys_the_banner_leaving_home_otherwise_only_hides_it()
    {
        StartAt(SceneNames.Home);
        // Kept here because the shared reference is null after quitting, while the destroyed
        // banner must still be examined.
        var banner = Banner!;
        Go(SceneNames.Level);
        Assert.False(banner.IsDestroyed);
        Go(SceneNames.Home);
        Assert.False(banner.IsVisible);
        World.Input.PressKey(WordFloor.Engine.Input.Key.Escape);
        _host!.RunFrame();
        Assert.True(World.QuitRequested);
        Assert.True(banner.IsDestroyed);
        Assert.Null(CommonLib.bannerView);
    }

    [Fact]
    public void A_refused_banner_is_logged_in_one_line_and_home_goes_on_without_it()
    {
        PlatformServices.Ads = new ScriptedAdService(new ScriptedVideo(), refuse: true);
        StartAt(SceneNames.Home);
        // Compares the whole log, so a second line or a stack trace would fail the test.
        Assert.Equal([$"AdServiceException: {ScriptedAdService.Refusal}"], _log);
        Assert.Null(CommonLib.bannerView);
        Go(SceneNames.Level);
        // Loading the level list without a banner must not throw either.
        Assert.Equal(0, World.ExceptionCount);
    }
}
