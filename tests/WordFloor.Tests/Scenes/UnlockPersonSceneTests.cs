/*
 * Drives the character unlock scene with scripted clicks, keys and ad events, then compares what
 * the cards show with the shared statics and the rows in the save file. The constructor puts a
 * scripted ad service, a reachable network and language 0 in place, and Characters then opens the
 * scene. Stars are set before opening, or changed on purpose between a question and its answer.
 * Cards are addressed by index, 0 to 11, through the scene's own item names.
 */
using WordFloor.Engine.Ui;
using WordFloor.Game.Core;
using WordFloor.Game.Platform;
using WordFloor.Game.Scenes.UnlockPerson;
using WordFloor.Game.Ui;
using WordFloor.Tests.Ads;
using WordFloor.Tests.Support;

namespace WordFloor.Tests.Scenes;

/// <summary>
/// The tests write process-wide statics, so they belong to one xUnit collection, whose tests do not
/// run in parallel with one another.
/// </summary>
[Collection(GameStateCollection.Name)]
public class UnlockPersonSceneTests : GameStateFixture
{
    private readonly ScriptedVideo _video = new();

    public UnlockPersonSceneTests()
    {
        // xUnit builds a new instance for each test, so these values are set afresh each time. A
        // test that needs another service, such as the refusing one, replaces it before it opens
        // the scene.
        PlatformServices.Ads = new ScriptedAdService(_video);
        Network.Probe = () => true;
        CommonLib.gIsChineseLanguage = 0;
        CommonLib.gOpenGameIntoHomeSceneFlag = false;
    }

    private static MenuKit Characters(out UnlockPersonSceneProgram scene)
    {
        var kit = MenuKit.Start(SceneNames.UnlockPerson);
        scene = kit.Controller<UnlockPersonSceneProgram>();
        return kit;
    }

    private static string Item(int i) => UnlockPersonSceneProgram.Items.Of(i);

    private static bool Locked(MenuKit kit, int i) => kit.Active(Item(i) + "/Lock");

    /// <summary>
    /// An image without a sprite reads as "(none)", so a failed comparison shows a readable value
    /// instead of ending in a null reference.
    /// </summary>
    private static string Picture(MenuKit kit, string path) => kit.Scene.Require(path).Require<Image>().Sprite?.Name ?? "(none)";

    private List<string> Rows(string sql) => SaveFile.Rows(DatabasePath, sql);

    [Fact]
    public void A_fresh_save_shows_two_open_characters_three_star_locks_and_seven_video_locks_with_the_second_chosen()
    {
        var kit = Characters(out _);

        // Reduces each card to one word: the lock's picture when the lock is active, otherwise
        // "open". Cards 0 and 1 are open, 2 to 4 carry the star lock and 5 to 11 the video mark,
        // which makes 2 + 3 + 7 = 12.
        var locks = Enumerable.Range(0, 12).Select(i => Locked(kit, i) ? Picture(kit, Item(i) + "/Lock") : "open");
        Assert.Equal(["open", "open", .. Enumerable.Repeat("UnlockPersonScene/lock", 3), .. Enumerable.Repeat("ScoreboardScene/filmklappe", 7)], locks);
        Assert.Equal(["Sprite/Outline003", "Sprite/Outline003_Selected", .. Enumerable.Repeat("Sprite/Outline003", 10)], Enumerable.Range(0, 12).Select(i => Picture(kit, Item(i))));
        Assert.Equal(["UnlockPersonScene/Person_Random", "UnlockPersonScene/TT_demo_zombie"], new[] { 0, 11 }.Select(i => Picture(kit, Item(i) + "/Image")));
        Assert.Equal("20", kit.TextOf("star_num").Value);
        Assert.False(kit.Active("ThingGroupOriginal"));
        // What a lock asks: a price for the star characters, the video mark alone for the others.
        Assert.Equal([.. Enumerable.Repeat("30", 3), .. Enumerable.Repeat("-", 7)],
            Enumerable.Range(2, 10).Select(i => kit.Active(Item(i) + "/Lock/Price") ? kit.TextOf(Item(i) + "/Lock/Price/Text").Value : "-"));
    }

    [Fact]
    public void Exactly_the_price_buys_a_star_character_which_becomes_the_choice_and_the_counter_runs_down()
    {
        // Exactly the price, the lowest balance that may buy. The test with 29 stars holds the
        // other side of that limit.
        CommonLib.gStarNum = 30;
        var kit = Characters(out _);

        kit.Play("click " + Item(3), "expect-text AlertDialog/Text You have 30 stars,\\n\\ndo you reduce 30 stars to unlock ?", "click Button_Yes");
        var shown = new List<string>();
        // Looks at the counter before each frame and notes a value only when it differs from the
        // last one noted, so it does not matter how many frames a value stays. Going from 30 to 0
        // in steps of 3 gives eleven values, and all of them must turn up within 15 looks.
        for (var frame = 0; frame < 15; frame++)
        {
            if (shown.Count == 0 || shown[^1] != kit.TextOf("star_num").Value) shown.Add(kit.TextOf("star_num").Value);
            kit.Frames(1);
        }

        Assert.Equal(["30", "27", "24", "21", "18", "15", "12", "9", "6", "3", "0"], shown);
        Assert.False(Locked(kit, 3));
        Assert.Equal((0, 3), (CommonLib.gStarNum, UnlockPersonSceneLib.gThingChooseIndex));
        Assert.Equal("Sprite/Outline003_Selected", Picture(kit, Item(3)));
        Assert.Equal("Sprite/Outline003", Picture(kit, Item(1)));
        Assert.Equal(["0"], Rows("select asset_num from assetRecord where asset_type = 0"));
        // The middle column is the card's index: 3 here, 7 in the video test.
        Assert.Equal(["1|3|1"], Rows("select * from unlockRecord"));
        Assert.Equal(["UnlockSound:unlock"], kit.Audio.Plays.Where(p => p.StartsWith("UnlockSound", StringComparison.Ordinal)));
    }

    [Fact]
    public void An_unlock_bursts_in_stars_over_its_card_which_swells_and_settles()
    {
        CommonLib.gStarNum = 30;
        var kit = Characters(out _);
        var card = kit.Scene.Require("Scroll View/Viewport/Content/" + Item(4));
        // A single frame after the answer is enough to catch the effect under way, with the burst
        // active and the card larger than 1.
        kit.Play("click " + Item(4), "click Button_Yes", "frames 1");

        var burst = kit.Scene.Require("UnlockBurst");
        Assert.True(burst.ActiveSelf);
        // The centres are compared in world space, so the check does not depend on where the card
        // and the burst sit in the scene tree or on the list's scroll position.
        Assert.InRange(System.Numerics.Vector2.Distance(card.RectTransform!.WorldRect.Center, burst.RectTransform!.WorldRect.Center), 0, 0.01f);
        Assert.True(card.Transform.LocalScale.X > 1);
        kit.Seconds(1);
        Assert.False(burst.ActiveSelf);
        // Exact equality, so a card that settles only near its normal size fails.
        Assert.Equal(1, card.Transform.LocalScale.X);
    }

    [Fact]
    public void One_star_short_is_refused_and_changes_nothing()
    {
        CommonLib.gStarNum = 29;
        var kit = Characters(out _);

        kit.Play("click " + Item(3),
            "expect-text AlertDialog/Text You only have 29 stars,\\n\\nbut you need 30 stars to unlock,\\n\\nso you can't unlock it.", "click Button_OK");

        Assert.True(Locked(kit, 3));
        // Index 1 is the choice a fresh save starts with, so a refused purchase has to leave it
        // there.
        Assert.Equal((29, 1), (CommonLib.gStarNum, UnlockPersonSceneLib.gThingChooseIndex));
        Assert.Empty(Rows("select * from unlockRecord"));
        Assert.Equal(0, kit.Audio.Count("UnlockSound"));
    }

    // Fault: the stars were spent and written before the character's row, in two commits.
    [Fact]
    public void A_character_row_that_cannot_be_written_spends_no_stars_and_unlocks_nothing()
    {
        CommonLib.gStarNum = 30;
        var kit = Characters(out _);
        // The trigger aborts each insert into unlockRecord, so the purchase passes its balance
        // check and fails at the write itself. SQLite accepts a trigger only on a table that
        // already exists.
        SaveFile.Execute(DatabasePath, "create trigger no_unlocks before insert on unlockRecord begin select raise(abort, 'disk full'); end");
        kit.Play("click " + Item(3));
        // Run hands back a result to inspect, because here a raised exception is the expected
        // outcome. Fifteen frames would cover the whole count-down from 30 to 0, so a counter
        // still at 30 afterwards has not been started.
        var result = kit.Run("click Button_Yes", "frames 15");

        Assert.Contains("exception(s) were raised", result.Message);
        Assert.Equal(30, CommonLib.gStarNum);
        Assert.Equal("30", kit.TextOf("star_num").Value);
        Assert.True(Locked(kit, 3));
        // There must be no balance row either: the stars and the character have to be stored
        // together or not at all.
        Assert.Empty(Rows("select * from assetRecord"));
    }

    [Fact]
    public void A_star_purchase_checks_the_balance_again_on_yes_and_only_its_own_question_spends()
    {
        CommonLib.gStarNum = 30;
        var kit = Characters(out var scene);
        kit.Play("click " + Item(3));
        // The balance drops from 30 to 10 while the question is open, so the check made at the
        // click no longer holds and Yes has to compare again.
        CommonLib.gStarNum = 10;
        kit.Play("click Button_Yes", "expect-text AlertDialog/Text You only have 10 stars,\\n\\nbut you need 30 stars to unlock,\\n\\nso you can't unlock it.", "click Button_OK");
        Assert.True(Locked(kit, 3));

        CommonLib.gStarNum = 30;
        // Another yes/no question uses the same Yes button. Card 3 was the last one asked for and
        // 30 stars would pay for it, so an unlock that reacted to any Yes would spend them here.
        scene.gDialogProgram!.Show("t", "another question", DialogBaseProgram.ButtonStatusYesNo, true, "other", false);
        kit.Play("click Button_Yes");
        Assert.True(Locked(kit, 3));
        Assert.Equal(30, CommonLib.gStarNum);
        Assert.Empty(Rows("select * from unlockRecord"));
    }

    [Fact]
    public void A_video_watched_to_its_end_unlocks_and_chooses_its_character_without_stars_up_to_the_limit()
    {
        var kit = Characters(out _);

        kit.Play("click " + Item(7), "expect-text AlertDialog/Text Do you watch ads to unlock this person ?", "expect-text Ribbon/Text Unlock person", "click Button_No");
        Assert.True(Locked(kit, 7));
        kit.Play("click " + Item(7), "click Button_Yes");
        // The three events make up a video that loads, plays to its end and is then closed.
        _video.Raise("loaded");
        _video.Raise("completed");
        _video.Raise("closed");
        // Unlocked as the close arrives, not after a delay.
        kit.Frames(1);

        Assert.False(Locked(kit, 7));
        Assert.Equal(1, kit.Audio.Count("UnlockSound"));
        // The stars stay at the fresh save's 20, the choice moves to card 7, and the count of
        // video unlocks stands at 1.
        Assert.Equal((20, 7, 1), (CommonLib.gStarNum, UnlockPersonSceneLib.gThingChooseIndex, ScoreboardSceneLib.gRewardCurrentTimesForUnlock));
        Assert.Equal(["1|7|1"], Rows("select * from unlockRecord"));

        // Puts the count at the limit of 2 without playing a second video. The dialog for card 8
        // must then explain the limit and hide Yes, so no video can be started from it.
        ScoreboardSceneLib.gRewardCurrentTimesForUnlock = 2;
        kit.Play("click " + Item(8), "expect-text AlertDialog/Text Unlock up to 2 at the end of each game.", "expect-active Button_Yes false");
    }

    [Fact]
    public void When_the_ad_service_refuses_no_character_shows_the_video_mark_or_offers_a_video()
    {
        // The service has to be replaced before the scene opens, because the refusal is expected
        // in the log before any card is clicked.
        PlatformServices.Ads = new ScriptedAdService(_video, refuse: true);
        var kit = Characters(out _);

        Assert.Contains($"Warning: AdServiceException: {ScriptedAdService.Refusal}", kit.Log);
        // Range(5, 7) covers cards 5 to 11, the ones that carry the video mark when the service
        // works.
        Assert.All(Enumerable.Range(5, 7), i => Assert.Equal("UnlockPersonScene/lock", Picture(kit, Item(i) + "/Lock")));
        kit.Play("click " + Item(7), "expect-active AlertDialog false");
        Assert.True(Locked(kit, 7));
    }

    [Fact]
    public void A_video_unlocks_only_the_character_it_was_asked_for()
    {
        // Enough stars to buy card 3, so that a purchase which slipped through during the video
        // would show in the balance and in the lock.
        CommonLib.gStarNum = 30;
        var kit = Characters(out _);
        kit.Play("click " + Item(7), "click Button_Yes");
        _video.Raise("loaded");

        // While the video plays the list takes no taps (the loading message stays under it); its reward is the one asked for.
        kit.Scene.Require(Item(3)).Require<UnlockPersonClickProgram>().ChooseSomeThing();
        // The handler was called directly, without a pointer click, so the scene's own state has
        // to turn it away. Index 7 must stay the one waiting for the reward.
        Assert.Equal(7, CommonLib.gWillUnlockIndex);
        _video.Raise("completed");
        _video.Raise("closed");
        kit.Seconds(0.2);
        Assert.False(Locked(kit, 7));
        Assert.True(Locked(kit, 3));
        Assert.Equal(30, CommonLib.gStarNum);

        // Asked for, then given up with the back key while loading: a late video pays nothing.
        kit.Play("click " + Item(8), "click Button_Yes", "key Escape", "click " + Item(3));
        // The request for card 8 has been given up and the question for card 3 is open, so a late
        // reward could land on either card. Both must stay locked.
        _video.Raise("loaded");
        _video.Raise("completed");
        _video.Raise("closed");
        kit.Seconds(0.2);
        Assert.True(Locked(kit, 3));
        Assert.True(Locked(kit, 8));
        // The question for card 3 has outlived the late video, and its Yes still buys in the
        // ordinary way for 30 stars.
        kit.Play("click Button_Yes");
        Assert.False(Locked(kit, 3));
        Assert.Equal(0, CommonLib.gStarNum);
    }

    [Fact]
    public void The_choice_is_saved_only_when_leaving_with_a_changed_choice()
    {
        var kit = Characters(out _);
        // The choice starts at 1, goes to 0 and comes back to 1, so on leaving it equals the value
        // at opening and nothing is written.
        kit.Play("click " + Item(0), "click " + Item(1), "key Escape", "frames 1", "expect-scene SetupScene");
        Assert.Empty(Rows("select * from dbPreference"));

        kit.World.Scenes.Load(SceneNames.UnlockPerson);
        kit.Frames(2);
        kit.Play("click " + Item(0));
        Assert.Equal("Sprite/Outline003_Selected", Picture(kit, Item(0)));
        // The frame moves to card 0 at once, but the row must wait until the scene is left.
        Assert.Empty(Rows("select * from dbPreference"));
        kit.Play("click ReturnPreviousSceneImage", "wait 0.3", "expect-scene SetupScene");
        Assert.Equal(["0"], Rows("select * from dbPreference"));
    }

    [Fact]
    public void Once_leaving_the_list_takes_no_more_choices_and_the_back_key_with_a_dialog_only_closes_it()
    {
        var kit = Characters(out _);
        // Card 4 is locked, so the click opens its question, and Escape then has a dialog to close
        // instead of a scene to leave.
        kit.Play("click " + Item(4), "key Escape");
        Assert.Equal("UnlockPersonScene", kit.Scene.Name);
        Assert.False(kit.Scene.Require("AlertDialog").ActiveSelf);

        // Card 0 is open and would be chosen by a normal click. Coming after the return button but
        // before the scene changes, the click must be ignored and the choice stay 1.
        kit.Play("click ReturnPreviousSceneImage", "click " + Item(0), "wait 0.3", "expect-scene SetupScene");
        Assert.Equal(1, UnlockPersonSceneLib.gThingChooseIndex);
        Assert.Empty(Rows("select * from dbPreference"));
    }

    [Fact]
    public void The_star_bar_explains_how_stars_are_earned()
    {
        var kit = Characters(out _);
        kit.Play("click StarInfoBar", "expect-active AlertDialog true");
        Assert.Contains("The first pass of each level", kit.TextOf("AlertDialog/Text").Value);
    }
}
