/*
 * Drives the home scene's option icons through scripted clicks and checks both what the player
 * sees and what is left in memory and in the save file. One group covers removing the banner,
 * whose rule depends on the price setting and the edition; the other covers the app option menu,
 * its layout, its links and its failures. Each test sets the CommonLib values and replaced
 * platform services first and only then calls Home, which starts the scene with them. The last
 * test runs the whole program as a separate process instead.
 */
using WordFloor.Engine;
using WordFloor.Engine.Gui;
using WordFloor.Game.Core;
using WordFloor.Game.Platform;
using WordFloor.Game.Scenes.Home;
using WordFloor.Game.Ui;
using WordFloor.Tests.Support;

namespace WordFloor.Tests.Scenes;

[Collection(GameStateCollection.Name)]
public class HomeOptionsTests : GameStateFixture
{
    /// <summary>
    /// Collects the addresses the scene asks to open, in order. It starts empty in each test
    /// because xUnit builds a new instance of the class for each one.
    /// </summary>
    private readonly List<string> _opened = [];

    /// <summary>
    /// Runs before each test body. The fixed June day lies outside the holiday seasons, the
    /// recorder keeps a test from opening a real mail or store program, and language 0 gives the
    /// English texts the assertions compare. A test that needs another value overrides it before
    /// calling Home.
    /// </summary>
    public HomeOptionsTests()
    {
        PlatformServices.Now = () => new DateTime(2026, 6, 15, 12, 0, 0);
        PlatformServices.OpenUri = _opened.Add;
        CommonLib.gIsChineseLanguage = 0;
    }

    private static MenuKit Home(out HomeSceneProgram home)
    {
        var kit = MenuKit.Start("HomeScene");
        home = kit.Controller<HomeSceneProgram>();
        return kit;
    }

    /// <summary>
    /// Each row comes back as one string, with columns joined by a bar where the query selects
    /// several.
    /// </summary>
    private List<string> Rows(string sql) => SaveFile.Rows(DatabasePath, sql);

    /// <summary>
    /// Tests the lower edge of the price: 500 stars against a price of 500 leave 0, which must be
    /// accepted. The result is checked in memory, on the icon and in both tables, since the next
    /// start reads only the save file.
    /// </summary>
    [Fact]
    public void Exactly_the_price_in_stars_buys_the_banner_removal_on_yes()
    {
        CommonLib.gStarNum = 500;
        var kit = Home(out _);

        // The doubled backslash puts the two characters of an escape into the script line rather
        // than a real line break, so the step stays on one line.
        kit.Play("click RemoveAdsImage", "expect-text AlertDialog/Text You have 500 stars,\\n\\ndo you reduce 500 stars to remove ads ?",
            "expect-text Ribbon/Text Remove Ads", "click Button_Yes");

        Assert.Equal((0, true), (CommonLib.gStarNum, CommonLib.gRemoveBannerAds));
        Assert.False(kit.Scene.Require("RemoveAdsImage").ActiveSelf);
        Assert.Equal(["0"], Rows("select asset_num from assetRecord where asset_type = 0"));
        Assert.Equal(["1"], Rows("select unlock from unlockRecord where lock_type = 0 and lock_id = 0"));
    }

    // Fault: the stars were spent in memory, then written, then the removal's row, in two commits:
    // a failing row write took the stars and removed nothing.
    [Fact]
    public void A_removal_row_that_cannot_be_written_spends_no_stars_and_keeps_the_banner()
    {
        CommonLib.gStarNum = 500;
        var kit = Home(out _);
        // The trigger makes just the insert into unlockRecord fail, while assetRecord stays
        // writable. That is what exposes a star balance saved apart from the removal. It can only
        // be created once the table exists, hence after Home has started the scene.
        SaveFile.Execute(DatabasePath, "create trigger no_unlocks before insert on unlockRecord begin select raise(abort, 'disk full'); end");
        kit.Play("click RemoveAdsImage");
        // Run hands back the result so the reported exception can be asserted below.
        var result = kit.Run("click Button_Yes");

        Assert.Contains("exception(s) were raised", result.Message);
        Assert.Contains("disk full", kit.Scene.Require("AlertDialog").Child("Text").Require<WordFloor.Engine.Ui.Text>().Value);
        Assert.Equal((500, false), (CommonLib.gStarNum, CommonLib.gRemoveBannerAds));
        Assert.True(kit.Scene.Require("RemoveAdsImage").ActiveSelf);
        // An empty table shows that the new balance was not left behind when the removal's row
        // failed: both writes stand or fall together.
        Assert.Empty(Rows("select * from assetRecord"));
    }

    [Fact]
    public void One_star_short_is_refused_with_both_numbers_and_changes_nothing()
    {
        CommonLib.gStarNum = 499;
        var kit = Home(out _);

        // With Button_Yes inactive there is no way to go on with the purchase; OK only closes the
        // message.
        kit.Play("click RemoveAdsImage",
            "expect-text AlertDialog/Text You have 499 stars,\\n\\nbut you need 500 stars to remove ads,\\n\\nso you can't remove it.",
            "expect-active Button_Yes false", "click Button_OK");

        Assert.Equal((499, false), (CommonLib.gStarNum, CommonLib.gRemoveBannerAds));
        Assert.Empty(Rows("select * from unlockRecord"));
    }

    [Fact]
    public void A_price_of_zero_hides_the_remove_banner_icon()
    {
        // The price also selects the rule: a positive number is a cost in stars, 0 takes the icon
        // away, and -1 asks for all levels to be passed instead.
        CommonLib.gRemoveBannerAdsStarNum = 0;
        var kit = Home(out _);
        Assert.False(kit.Active("RemoveAdsImage"));
    }

    [Fact]
    public void The_ad_free_edition_only_explains_and_never_spends()
    {
        CommonLib.gPaymentApp = true;
        // 900 stars would cover the price of 500, so it is the edition that refuses here and not
        // the balance.
        CommonLib.gStarNum = 900;
        var kit = Home(out _);

        kit.Play("expect-text AppOptionImage/Text True App Option", "click RemoveAdsImage",
            "expect-text AlertDialog/Text True App can invoke this.", "expect-active Button_Yes false", "click Button_OK");

        Assert.Equal(900, CommonLib.gStarNum);
        Assert.Empty(Rows("select * from assetRecord"));
    }

    [Theory]
    [InlineData(3, false)]
    [InlineData(4, true)]
    public void Under_the_all_levels_rule_the_banner_goes_only_when_every_level_is_passed(int passed, bool removed)
    {
        // Set before the scene starts, together with level counts that match the seeded rows: two
        // types of two levels make four.
        CommonLib.gRemoveBannerAdsStarNum = -1;
        CommonLib.gLevelCount = [2, 2];
        // Ids 0 to 3 give the types 0, 0, 1, 1 through id / 2, and the first rows up to the passed
        // count are marked as passed. With 3, only level 3 is missing, the closest case that must
        // still be refused. The tables are created here because the rows go in before the scene
        // has run.
        SaveFile.Execute(DatabasePath, [.. WordFloor.Game.Storage.SQLiteHelper.CreateTableStatements,
            .. Enumerable.Range(0, 4).Select(id => $"insert into levelRecord values ({id}, {id / 2}, 1, 30, {(id < passed ? 1 : 0)}, 0)")]);
        var kit = Home(out _);

        // Under this rule the click alone settles the matter; no Yes is asked for.
        kit.Play("click RemoveAdsImage");

        Assert.Equal(removed ? "Congratulations, all levels have passed,\n\nand banner ads have been removed !!" : "As long as the all levels pass,\n\nthe banner ads can be removed !!",
            kit.TextOf("AlertDialog/Text").Value);
        Assert.Equal(removed, CommonLib.gRemoveBannerAds);
        Assert.Equal(!removed, kit.Scene.Require("RemoveAdsImage").ActiveSelf);
        // The refused case expects no row at all, not a row holding 0.
        Assert.Equal(removed ? ["1"] : [], Rows("select unlock from unlockRecord where lock_type = 0 and lock_id = 0"));
    }

    [Fact]
    public void The_menu_stacks_four_rows_and_its_taller_rows_stay_for_later_dialogs()
    {
        var kit = Home(out var home);
        var dialog = home.gDialogProgram!;
        // Fixes the screen size before the menu is opened, so the expected sizes below can be
        // worked out from 1920.
        kit.World.Screen.Width = 1080;
        kit.World.Screen.Height = 1920;

        kit.Play("click AppOptionImage", "frames 1");

        // Commands without text, such as the card, are dropped; what remains is the title followed
        // by the four rows from top to bottom.
        Assert.Equal(["App Option", "Share app", "Rank app", "More app", "Close"], kit.World.Gui.Commands.Where(c => c.Text.Length > 0).Select(c => c.Text));
        Assert.Equal(0.09f, CommonLib.gGuiDialogButtonHeightScale);
        // 1920 * 0.09 gives rows of 172.8.
        Assert.Equal(1920 * 0.09f, dialog.gGuiDialogButtonHeight, 3);
        // The title strip takes 153.6 and four rows take 691.2; half of the remaining 1075.2 puts
        // the start at 537.6, so the whole stack is centred.
        Assert.Equal((1920 - 1920 * 0.08f - 4 * 1920 * 0.09f) * 0.5f, dialog.gGuiDialogStartY, 3);
        kit.Play("gui-click Close");
        Assert.False(dialog.gGuiDialogIsShow);

        // A plain message with a single button still gets 172.8 high rows, because the menu leaves
        // its height scale in CommonLib, where later dialogs read it.
        dialog.ShowOnGUI("t", "", "OK", HomeAlertDialogProgram.InfoKey, 0.8f, 0);
        Assert.Equal(1920 * 0.09f, dialog.gGuiDialogButtonHeight, 3);
    }

    // Fault: the menu was drawn in dark see-through boxes tinted yellow, unlike every other dialog.
    [Fact]
    public void The_menu_lies_on_a_white_card_with_its_entries_as_rounded_buttons_apart_from_each_other()
    {
        var kit = Home(out _);
        kit.Play("click AppOptionImage", "frames 1");

        var commands = kit.World.Gui.Commands;
        // The commands are in drawing order, so the first one lies beneath all the others.
        var card = commands[0];
        Assert.Equal((GuiCommandKind.Box, Theme.Paper), (card.Kind, card.Style.Background));
        var buttons = commands.Where(c => c.Kind == GuiCommandKind.Button).ToList();
        Assert.Equal(4, buttons.Count);
        // A white tint leaves the style's own colours unchanged.
        Assert.All(commands, c => Assert.Equal(Color.White, c.Tint));
        // A radius of at least half the height rounds the ends completely, and an alpha of 1 means
        // nothing shows through.
        Assert.All(buttons, b => Assert.True(card.Rect.Contains(b.Rect.Min) && card.Rect.Contains(b.Rect.Center) && b.Style.CornerRadius >= b.Rect.Height / 2 && b.Style.Background.A == 1));
        // Pairs each button with the next, three pairs for four buttons. The comparison is strict,
        // so rows that merely touch fail as well.
        Assert.All(buttons.Zip(buttons.Skip(1)), pair => Assert.True(pair.Second.Rect.Y > pair.First.Rect.YMax, "the rows touch"));
    }

    [Fact]
    public void Share_puts_the_store_page_on_the_clipboard_and_opens_a_mail_and_the_store_buttons_open_their_pages()
    {
        var kit = Home(out var home);

        kit.Play("click AppOptionImage", "frames 1", "gui-click Share app");
        Assert.False(home.gDialogProgram!.gGuiDialogIsShow);
        Assert.Equal("Share app, Url:\nhttps://play.google.com/store/apps/details?id=com.wordfloor.game", PlatformServices.ClipboardText);
        // The mail body is the clipboard text percent-encoded, with the line break as %0A. Single
        // also proves that sharing opened nothing else.
        Assert.Equal("mailto:?subject=Share%20app&body=Share%20app%2C%20Url%3A%0Ahttps%3A%2F%2Fplay.google.com%2Fstore%2Fapps%2Fdetails%3Fid%3Dcom.wordfloor.game", Assert.Single(_opened));

        kit.Play("click AppOptionImage", "frames 1", "gui-click Rank app", "click AppOptionImage", "frames 1", "gui-click More app");
        // The first entry is the mail from the share step above; the two store addresses follow in
        // the order of the clicks.
        Assert.Equal(["market://details?id=com.wordfloor.game", "market://search?q=pub:brivo+app"], _opened.Skip(1));
    }

    [Theory]
    [InlineData(0, "Rank app", "This action could not be completed.")]
    [InlineData(1, "评价 app", "此操作无法完成。")]
    [InlineData(2, "更多 app", "此操作無法完成。")]
    public void A_missing_opener_closes_the_menu_says_so_in_one_sentence_of_the_language_and_logs_why_without_a_stack(int language, string button, string sentence)
    {
        CommonLib.gIsChineseLanguage = language;
        // This exception type stands for an expected failure, so only its message is logged. Any
        // other type takes the path with a stack trace, which the next test covers.
        PlatformServices.OpenUri = uri => throw new UriOpenException($"'{uri}' cannot be opened: xdg-open could not be started.", new FileNotFoundException());
        var kit = Home(out var home);

        kit.Play("click AppOptionImage", "frames 1", $"gui-click {button}", "frames 2");

        // Two dialogs are involved: the drawn menu has to be gone while the panel with the
        // sentence is up. Checking one of them alone would miss a menu left open underneath.
        Assert.False(home.gDialogProgram!.gGuiDialogIsShow);
        Assert.True(home.gDialogProgram.IsPanelShowing);
        Assert.Equal(sentence, kit.TextOf("AlertDialog/Text").Value);
        var logged = Assert.Single(kit.Log, l => l.Contains("An app option failed", StringComparison.Ordinal));
        Assert.Contains("xdg-open could not be started", logged, StringComparison.Ordinal);
        // Stack trace lines contain this word between blanks, so its absence shows that no trace
        // was logged. The message thrown above must therefore not contain it either.
        Assert.DoesNotContain(" at ", logged, StringComparison.Ordinal);
        kit.Play("click Button_OK");
        Assert.False(home.gDialogProgram.IsPanelShowing);
    }

    [Fact]
    public void An_unexpected_failure_of_an_option_shows_the_same_sentence_and_logs_its_stack_trace()
    {
        // Fails the first step of sharing with an exception type the options do not expect.
        PlatformServices.SetClipboardText = _ => throw new InvalidOperationException("the clipboard broke");
        var kit = Home(out _);

        kit.Play("click AppOptionImage", "frames 1", "gui-click Share app", "frames 2");

        Assert.Equal("This action could not be completed.", kit.TextOf("AlertDialog/Text").Value);
        var logged = Assert.Single(kit.Log, l => l.Contains("An app option failed", StringComparison.Ordinal));
        Assert.Contains("InvalidOperationException: the clipboard broke", logged, StringComparison.Ordinal);
        Assert.Contains(" at ", logged, StringComparison.Ordinal);
    }

    [Fact]
    public void Without_an_opener_on_the_machine_the_real_run_says_the_sentence_and_its_terminal_names_the_opener()
    {
        var home = Directory.CreateDirectory(Path.Combine(DataDirectory, "home")).FullName;
        // With an empty folder as its PATH the process cannot find xdg-open, whatever is installed
        // on the machine.
        var emptyPath = Directory.CreateDirectory(Path.Combine(DataDirectory, "no-programs")).FullName;
        // The stored language 0 keeps the expected sentence English even where the system runs in
        // Chinese.
        SaveFile.Execute(DatabasePath, [.. WordFloor.Game.Storage.SQLiteHelper.CreateTableStatements, "insert into dbPreferenceBasic values (0, 1, 1, 1, 0, 2012, 2012)"]);

        // The steps, including expect-text, run inside the child process, so a failed step has to
        // show in its exit code. The terminal text serves as the failure message below.
        var (code, terminal) = ProgramProcess.Run(DataDirectory, home, ["--headless"], new() { ["PATH"] = emptyPath },
            "click AppOptionImage", "frames 1", "gui-click Rank app", "frames 2",
            "expect-text AlertDialog/Text This action could not be completed.");

        Assert.True(code == 0, terminal);
        Assert.Contains("'market://details?id=com.wordfloor.game' cannot be opened: xdg-open could not be started", terminal, StringComparison.Ordinal);
        Assert.DoesNotContain(" at ", terminal, StringComparison.Ordinal);
    }
}
