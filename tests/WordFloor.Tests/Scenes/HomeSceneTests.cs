/*
 * Tests the home scene from its start to the way out of it: reading the saved state, picking a
 * language, switching to holiday music, the music and sound icons, the start button and the back
 * key. A typical test seeds the save file, starts the scene through MenuKit, and then compares the
 * static game state, the visible controls and the rows written back. The order matters, because
 * the saved state is read at the first start and then kept in static fields. To imitate a new run,
 * a test calls CommonLib.ResetState and starts the scene again on the same save file.
 */
using System.Globalization;
using WordFloor.Engine.Ui;
using WordFloor.Game.Core;
using WordFloor.Game.Platform;
using WordFloor.Game.Scenes.Home;
using WordFloor.Game.Storage;
using WordFloor.Tests.Support;

namespace WordFloor.Tests.Scenes;

[Collection(GameStateCollection.Name)]
public class HomeSceneTests : GameStateFixture
{
    // Out of both seasons, unless a test sets its own day.
    public HomeSceneTests() => PlatformServices.Now = () => new DateTime(2026, 6, 15, 12, 0, 0);

    /// <summary>
    /// Creates the tables first, since the scene has not run yet and the inserts would have nowhere
    /// to go. Has to be called before MenuKit.Start.
    /// </summary>
    private void Seed(params string[] inserts) => SaveFile.Execute(DatabasePath, [.. SQLiteHelper.CreateTableStatements, .. inserts]);

    /// <summary>
    /// Builds the single preference row by position, so the values must keep the order of the
    /// table's columns. The defaults have sound and music on and both holiday years far before the
    /// test days.
    /// </summary>
    private static string Preferences(int language, int sound = 1, int music = 1, int snowYear = 2012, int newYearYear = 2012) =>
        $"insert into dbPreferenceBasic values ({language}, {sound}, {music}, 1, 0, {snowYear}, {newYearYear})";

    private List<string> Rows(string sql) => SaveFile.Rows(DatabasePath, sql);

    private static string SpriteOf(MenuKit kit, string path) => kit.Scene.Require(path).Require<Image>().Sprite?.Name ?? "(none)";

    [Fact]
    public void The_saved_state_is_read_back_at_the_next_start_and_each_start_counts_once()
    {
        // Sound and music are off and the other values are unusual ones, so a value that was not
        // read would show up as a difference.
        Seed(Preferences(0, sound: 0, music: 0), "insert into assetRecord values (0, 500)", "insert into unlockRecord values (0, 0, 1)",
            "insert into dbPreference values (7)", "insert into gameTimesRecord values (-1, 4)");

        var kit = MenuKit.Start("HomeScene");

        Assert.Equal((0, false, 0, 500, true, 7), (CommonLib.gIsChineseLanguage, CommonLib.gSoundEnableFlag, CommonLib.gMusicType,
            CommonLib.gStarNum, CommonLib.gRemoveBannerAds, UnlockPersonSceneLib.gThingChooseIndex));
        // The seeded count 4 under -1 has become 5, and the start has also written the row -2,
        // which was not seeded.
        Assert.Equal(["-2|11", "-1|5"], Rows("select game_level_id, game_play_times from gameTimesRecord order by game_level_id"));
        Assert.Equal(("Music: Off", "Sound: Off"), (kit.TextOf("MusicImage/Text").Value, kit.TextOf("VoiceImage/Text").Value));
        Assert.Equal(("HomeScene/music_off", "HomeScene/bell_off"), (SpriteOf(kit, "MusicImage"), SpriteOf(kit, "VoiceImage")));
        Assert.False(kit.Scene.Require("RemoveAdsImage").ActiveSelf);

        // A later visit in the same run reads nothing again; a new run counts once more.
        kit.World.Scenes.Load("HomeScene");
        // Gives the requested scene change time to happen before the count is read.
        kit.Frames(2);
        Assert.Equal(["-1|5"], Rows("select game_level_id, game_play_times from gameTimesRecord where game_level_id = -1"));
        // Forgets the static state but leaves the save file, which is what a new run finds: the
        // count goes from 5 to 6.
        CommonLib.ResetState();
        MenuKit.Start("HomeScene");
        Assert.Equal(["-1|6"], Rows("select game_level_id, game_play_times from gameTimesRecord where game_level_id = -1"));
    }

    /// <summary>
    /// Only the exact name for traditional Chinese gives 2. The simplified and the plain Chinese
    /// name both give 1, and the other names fall back to 0.
    /// </summary>
    [Theory]
    [InlineData("ChineseTraditional", 2)]
    [InlineData("ChineseSimplified", 1)]
    [InlineData("Chinese", 1)]
    [InlineData("Japanese", 0)]
    [InlineData("English", 0)]
    public void The_first_run_takes_the_language_from_the_system_name(string systemName, int language) =>
        Assert.Equal(language, HomeSceneProgram.LanguageOfSystem(systemName));

    /// <summary>
    /// Runs the body with another system language. The finally block restores the old one even when
    /// an assertion throws; otherwise the changed culture could leak into later tests. The body
    /// must finish before it returns, as the culture is put back right after.
    /// </summary>
    private static void OnSystemOf(string culture, Action run)
    {
        var before = CultureInfo.CurrentUICulture;
        CultureInfo.CurrentUICulture = new CultureInfo(culture);
        try
        {
            run();
        }
        finally
        {
            CultureInfo.CurrentUICulture = before;
        }
    }

    [Fact]
    public void A_first_run_on_a_traditional_system_shows_traditional_labels_and_title_word() => OnSystemOf("zh-TW", () =>
    {
        var kit = MenuKit.Start("HomeScene");
        Assert.Equal(2, CommonLib.gIsChineseLanguage);
        Assert.Equal("HomeScene/title_word_tw3", SpriteOf(kit, "TitleWord3"));
        Assert.Equal(("設定", "音樂: 開"), (kit.TextOf("SetupImage/Text").Value, kit.TextOf("MusicImage/Text").Value));
        // Detected, not yet saved: the next preference write stores it.
        Assert.Empty(Rows("select * from dbPreferenceBasic"));
        // A click on the sound icon writes the whole preference row, so the detected language 2 is
        // saved along with the new sound setting.
        kit.Play("click VoiceImage");
        Assert.Equal(["2|0"], Rows("select is_chinese_language, sound_enable from dbPreferenceBasic"));
    });

    [Theory]
    [InlineData("zh-CN", 1, "设定")]
    [InlineData("en-US", 0, "Setup")]
    public void A_stored_language_not_yet_detected_follows_the_system(string culture, int language, string setupLabel) => OnSystemOf(culture, () =>
    {
        // Sound is stored as off to show that the rest of the row still counts: only the language
        // is replaced by the system's.
        Seed(Preferences(HomeSceneProgram.LanguageNotDetected, sound: 0));

        var kit = MenuKit.Start("HomeScene");

        Assert.Equal(language, CommonLib.gIsChineseLanguage);
        Assert.Equal(setupLabel, kit.TextOf("SetupImage/Text").Value);
        Assert.False(CommonLib.gSoundEnableFlag);
    });

    /// <summary>
    /// A language outside 0 to 2 becomes 2, while a bad tune or person becomes 1. The upper limits
    /// are pinned from both sides: tune 3 and person 11 are kept, tune 4 and person 12 are
    /// replaced.
    /// </summary>
    [Theory]
    [InlineData(3, 1, 1, 2, 1, 1)]
    [InlineData(-5, 4, 12, 2, 1, 1)]
    [InlineData(1, 99, -1, 1, 1, 1)]
    [InlineData(0, 3, 11, 0, 3, 11)]
    public void Stored_values_out_of_range_are_replaced_when_read(int language, int music, int person, int readLanguage, int readMusic, int readPerson)
    {
        Seed(Preferences(language, music: music), $"insert into dbPreference values ({person})");

        var kit = MenuKit.Start("HomeScene");

        Assert.Equal(0, kit.World.ExceptionCount);
        Assert.Equal((readLanguage, readMusic, readPerson), (CommonLib.gIsChineseLanguage, CommonLib.gMusicType, UnlockPersonSceneLib.gThingChooseIndex));
        // The corrected number must also be the one that plays, as it serves as an index into the
        // list of tunes.
        Assert.Equal("Music/" + CommonLib.gMusicTypeString[readMusic], "Music/" + kit.PlayingMusic);
    }

    /// <summary>
    /// Christmas music, tune 2, starts on 1 December and is over by the 26th, unless the stored
    /// year is already the current one. The 2024 new year falls on 10 February, and tune 3 is
    /// chosen from 21 January to 14 February, 20 days before to 4 days after it; the days on either
    /// side leave things alone. A switch stores its year, and without one both years stay as they
    /// were. The last two rows expect no switch in 2057 and 2013.
    /// </summary>
    [Theory]
    [InlineData("2026-12-01", 2025, 2012, 2, 2026, 2012)]
    [InlineData("2026-12-02", 2026, 2012, 1, 2026, 2012)]
    [InlineData("2026-12-26", 2025, 2012, 1, 2025, 2012)]
    [InlineData("2024-01-20", 2012, 2023, 1, 2012, 2023)]
    [InlineData("2024-01-21", 2012, 2023, 3, 2012, 2024)]
    [InlineData("2024-02-14", 2012, 2023, 3, 2012, 2024)]
    [InlineData("2024-02-15", 2012, 2023, 1, 2012, 2023)]
    [InlineData("2024-02-10", 2012, 2024, 1, 2012, 2024)]
    [InlineData("2057-01-30", 2012, 2012, 1, 2012, 2012)]
    [InlineData("2013-02-10", 2012, 2012, 1, 2012, 2012)]
    public void The_season_switches_the_music_once_a_year(string today, int snowYear, int newYearYear, int music, int newSnowYear, int newNewYearYear)
    {
        CommonLib.gSnowAutostartYear = snowYear;
        CommonLib.gChNewYearAutostartYear = newYearYear;
        CommonLib.gMusicType = 1;

        // Fifteen hours put the check in the afternoon, so the last day of a season must count as
        // a whole day and not end at midnight.
        var switched = HolidayMusic.Check(DateTime.Parse(today, CultureInfo.InvariantCulture).AddHours(15));

        // The tune was set to 1 above, so any other expected tune means a switch, which the return
        // value has to report.
        Assert.Equal(music != 1, switched);
        Assert.Equal((music, newSnowYear, newNewYearYear), (CommonLib.gMusicType, CommonLib.gSnowAutostartYear, CommonLib.gChNewYearAutostartYear));
    }

    [Fact]
    public void The_christmas_switch_is_saved_plays_at_once_and_is_not_repeated_after_the_player_sets_it_back()
    {
        Seed(Preferences(1, snowYear: 2025));
        PlatformServices.Now = () => new DateTime(2026, 12, 1, 9, 0, 0);
        var kit = MenuKit.Start("HomeScene");
        Assert.Equal("xmas", kit.PlayingMusic);
        Assert.Equal(["2|2026"], Rows("select music_type, snow_autostart_year from dbPreferenceBasic"));

        // Does what the player would do by choosing the old tune again, but leaves the stored year
        // 2026 in place. That year alone keeps the second start, still in season, from switching
        // again.
        SaveFile.Execute(DatabasePath, "update dbPreferenceBasic set music_type = 1");
        CommonLib.ResetState();
        PlatformServices.Now = () => new DateTime(2026, 12, 2, 9, 0, 0);
        kit = MenuKit.Start("HomeScene");
        Assert.Equal("get_outside", kit.PlayingMusic);
    }

    [Fact]
    public void A_season_beginning_during_a_run_replaces_the_tune_already_playing()
    {
        Seed(Preferences(1, snowYear: 2025));
        // One minute before the season opens, so the ordinary tune is playing when the day
        // changes.
        PlatformServices.Now = () => new DateTime(2026, 11, 30, 23, 59, 0);
        var kit = MenuKit.Start("HomeScene");
        Assert.Equal("get_outside", kit.PlayingMusic);

        PlatformServices.Now = () => new DateTime(2026, 12, 1, 0, 1, 0);
        // The clock alone changes nothing in this test; the new day is noticed when the home scene
        // is entered again, without a reset in between.
        kit.World.Scenes.Load("HomeScene");
        kit.Frames(2);

        Assert.Equal(2, CommonLib.gMusicType);
        Assert.Equal("xmas", kit.PlayingMusic);
    }

    [Fact]
    public void Music_off_at_the_start_then_switched_on_plays_the_brisk_tune_and_saves_it()
    {
        Seed(Preferences(0, music: 0));
        var kit = MenuKit.Start("HomeScene");
        Assert.Null(kit.PlayingMusic);

        kit.Play("click MusicImage");
        // Switching on chooses tune 1, since the saved 0 holds no earlier choice to return to.
        Assert.Equal("get_outside", kit.PlayingMusic);
        Assert.Equal("Music: On", kit.TextOf("MusicImage/Text").Value);
        Assert.Equal(["1"], Rows("select music_type from dbPreferenceBasic"));

        kit.Play("click MusicImage");
        Assert.Null(kit.PlayingMusic);
        Assert.Equal(["0"], Rows("select music_type from dbPreferenceBasic"));
    }

    [Fact]
    public void Switching_the_sound_off_clicks_once_more_and_switching_it_on_is_silent()
    {
        Seed(Preferences(0));
        var kit = MenuKit.Start("HomeScene");

        kit.Play("click VoiceImage");
        // The count adds up over the test. It reaches 1 with the click that turns the sound off,
        // and staying at 1 after the next click shows that turning it on made no sound.
        Assert.Equal(1, kit.Audio.Count("ButtonClickSound"));
        Assert.Equal(("Sound: Off", "HomeScene/bell_off"), (kit.TextOf("VoiceImage/Text").Value, SpriteOf(kit, "VoiceImage")));
        Assert.Equal(["0"], Rows("select sound_enable from dbPreferenceBasic"));

        kit.Play("click VoiceImage");
        Assert.Equal(1, kit.Audio.Count("ButtonClickSound"));
        Assert.Equal(["1"], Rows("select sound_enable from dbPreferenceBasic"));
    }

    /// <summary>
    /// Screens with a single choice are skipped: several types lead to the type list, one type with
    /// five levels to the level list, and one level straight into the puzzle.
    /// </summary>
    [Theory]
    [InlineData(new[] { 120, 120, 100, 100, 48, 48, 72, 72 }, "LevelTypeScene")]
    [InlineData(new[] { 5 }, "LevelScene")]
    [InlineData(new[] { 1 }, "MainScene001")]
    public void The_start_button_leads_by_the_number_of_level_types_and_levels(int[] levelCount, string target)
    {
        CommonLib.gLevelCount = levelCount;
        var kit = MenuKit.Start("HomeScene");

        kit.Play("click StartButton", "wait 0.3", "expect-scene " + target);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void The_start_button_under_an_open_dialog_neither_starts_nor_changes_size(bool menu)
    {
        var kit = MenuKit.Start("HomeScene");
        var home = kit.Controller<HomeSceneProgram>();
        var start = kit.Scene.Require("StartButton");
        var touch = start.Require<HomeObjectTouchScript>();
        // Opens either the drawn menu or the panel dialog; they keep separate open states, and the
        // start button has to respect both.
        if (menu) home.AppOptionProcess();
        else home.ShowNoAdsInformation();

        // Pressed under the dialog, released after it closed: one refused gesture.
        touch.OnPointerDown(default);
        Assert.Equal(1f, start.Transform.LocalScale.X);
        if (menu) home.gDialogProgram!.HideOnGUI();
        else home.gDialogProgram!.Hide();
        touch.OnPointerUp(default);
        // Longer than the 0.3 seconds a real start needs below, so a start that was merely delayed
        // would be noticed.
        kit.Seconds(0.5);
        Assert.Equal("HomeScene", kit.Scene.Name);
        Assert.Equal(1f, start.Transform.LocalScale.X);

        // The same gesture with nothing open, as a counter-check: the button shrinks to 0.75,
        // grows back on release and does start the game. Without it the test would also pass with
        // a button that never works.
        touch.OnPointerDown(default);
        Assert.Equal(0.75f, start.Transform.LocalScale.X);
        touch.OnPointerUp(default);
        Assert.Equal(1f, start.Transform.LocalScale.X, 5);
        kit.Seconds(0.3);
        Assert.Equal("LevelTypeScene", kit.Scene.Name);
    }

    [Fact]
    public void The_back_key_closes_the_panel_dialog_then_the_menu_then_quits()
    {
        var kit = MenuKit.Start("HomeScene");
        var home = kit.Controller<HomeSceneProgram>();
        // Opens both dialogs at once, the panel last, so that the order in which the key closes
        // them can be seen.
        home.AppOptionProcess();
        home.ShowNoAdsInformation();

        kit.Play("key Escape");
        Assert.False(home.gDialogProgram!.IsPanelShowing);
        Assert.True(home.gDialogProgram.gGuiDialogIsShow);
        kit.Play("key Escape");
        Assert.False(home.gDialogProgram.gGuiDialogIsShow);
        Assert.False(kit.World.QuitRequested);
        // The script runner stops when the game closes, so the last press goes in by hand.
        kit.World.Input.PressKey(WordFloor.Engine.Input.Key.Escape);
        kit.Frames(1);
        Assert.True(kit.World.QuitRequested);
        Assert.True(home.gAppQuit);
    }

    [Fact]
    public void The_title_words_appear_one_by_one_every_fifth_of_a_second()
    {
        var kit = MenuKit.Start("HomeScene");
        // Counts how many of the five title words are active at this moment.
        int Shown() => Enumerable.Range(1, 5).Count(i => kit.Active("TitleWord" + i));

        var counts = new List<int> { Shown() };
        // Six steps for five words: the extra one shows that the count stays at 5.
        for (var step = 0; step < 6; step++)
        {
            kit.Seconds(0.2);
            counts.Add(Shown());
        }
        Assert.Equal([0, 1, 2, 3, 4, 5, 5], counts);
    }

    [Fact]
    public void The_frame_rate_overlay_shows_the_measured_rate_when_enabled()
    {
        var kit = MenuKit.Start("HomeScene");
        // The overlay is off until its flag is set, so the label found later comes from the flag.
        Assert.DoesNotContain(kit.World.Gui.Commands, c => c.Text.StartsWith("fps = ", StringComparison.Ordinal));

        kit.Controller<HomeSceneProgram>().gShowFPSonGUI = true;
        kit.Seconds(0.5);

        var label = Assert.Single(kit.World.Gui.Commands, c => c.Text.StartsWith("fps = ", StringComparison.Ordinal));
        // Leaves one frame on either side of 60 a second. Parsing with the current culture means
        // the label must use that culture's decimal separator.
        Assert.InRange(float.Parse(label.Text["fps = ".Length..], CultureInfo.CurrentCulture), 59f, 61f);
    }
}
