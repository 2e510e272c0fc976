/*
 * Walks from the home scene to the settings and on to the character list in one scripted run, for
 * each of three languages, with a screenshot at each stop. The pictures are loaded once the run
 * has passed, and the checks look for expected colours in bands of the view. The log collected on
 * the way is checked as well, since it names glyphs and resources that could not be drawn or
 * found.
 */
using WordFloor.Engine;
using WordFloor.Engine.Desktop;
using WordFloor.Engine.Scripting;
using WordFloor.Game.Core;
using WordFloor.Game.Platform;
using WordFloor.Game.Ui;
using WordFloor.Tests.Support;

namespace WordFloor.Tests.Desktop;

/// <summary>Home, settings and the character list in the real window, in each language: pictures drawn, every glyph in the fonts.</summary>
[Collection(DesktopWindowCollection.Name)]
public sealed class HomeAndSettingsWindowTests : GameStateFixture
{
    private readonly DesktopWindowFixture _window;
    private readonly Screenshots _shots = new(nameof(HomeAndSettingsWindowTests));
    private readonly List<string> _log = [];

    public HomeAndSettingsWindowTests(DesktopWindowFixture window)
    {
        _window = window;
        // A fixed clock, so that what the game reads through it does not change with the day of
        // the run.
        PlatformServices.Now = () => new DateTime(2026, 6, 15, 12, 0, 0);
    }

    private static bool Near(Color32 c, Color expected, int tolerance) => Picture.Distance(c, expected) <= tolerance;

    /// <summary>A band of the view, in fractions of its width and height.</summary>
    private static Rect Band(Picture p, float x0, float y0, float x1, float y1) =>
        new(p.Width * x0, p.Height * y0, p.Width * (x1 - x0), p.Height * (y1 - y0));

    [Theory]
    [InlineData(0)]
    [InlineData(1)]
    [InlineData(2)]
    public void Home_settings_and_characters_show_their_pictures_and_texts(int language) => _shots.Judge(() =>
    {
        CommonLib.gIsChineseLanguage = language;
        string[] names = ["home", "setup", "characters"];
        // The language is part of the file name, so the three cases do not overwrite each other's
        // pictures.
        var paths = names.ToDictionary(n => n, n => _shots.PathOf($"{n}-{language}.png"));
        _window.Run(w =>
        {
            using var host = new DesktopHost(w, WindowGame.Scene(w, SceneNames.Home, _log));
            // Each click starts from the screen the lines before it opened, so their order
            // matters; the waits let a screen settle before its screenshot.
            var result = new ScriptRunner(host).Run([
                "wait 1.3", "screenshot " + paths["home"],
                "click SetupImage", "wait 0.4", "screenshot " + paths["setup"],
                "click PersonButton", "wait 0.4", "screenshot " + paths["characters"]]);
            Assert.True(result.Passed, result + "\n" + string.Join("\n", _log));
        });
        var shots = _window.Run(_ => paths.ToDictionary(p => p.Key, p => Picture.Load(p.Value)));

        // The script can pass with a missing glyph or picture, so the log is searched for the
        // messages that report one.
        Assert.DoesNotContain(_log, l => l.Contains("cannot draw", StringComparison.Ordinal) || l.Contains("Missing resource", StringComparison.Ordinal));
        var home = shots["home"];
        var title = Band(home, 0, 0.1f, 1, 0.28f);
        // Each outline colour is looked for separately, so one missing word fails even when the
        // others are drawn.
        foreach (var outline in new[] { Color.FromBytes(255, 108, 96), Color.FromBytes(255, 176, 32), Color.FromBytes(64, 192, 112), Color.FromBytes(0, 168, 255), Color.FromBytes(160, 96, 224) })
            Assert.True(home.Share(title, c => Near(c, outline, 40)) > 0.002f, $"the title word outlined {outline} is not drawn");
        Assert.True(home.Share(Band(home, 0.05f, 0.6f, 0.95f, 0.9f), c => Near(c, Theme.Pairs.IconOnSky.Front, 40)) > 0.01f, "the home icons are not drawn");

        var setup = shots["setup"];
        // Red must exceed blue by more than 40, which no grey or blue pixel does. The sum is an
        // int, so it cannot wrap round at 255.
        static bool Warm(Color32 c) => c.R > c.B + 40;
        Assert.True(setup.Share(Band(setup, 0.38f, 0.57f, 0.58f, 0.75f), Warm) > 0.02f, "the chosen character's picture is not drawn");

        var list = shots["characters"];
        Assert.True(list.Share(Band(list, 0.35f, 0.1f, 0.65f, 0.35f), c => Near(c, Theme.Pairs.ChosenFrame.Front, 40)) > 0.01f, "the chosen frame is not drawn");
        Assert.True(list.Share(Band(list, 0, 0.35f, 1, 1), Warm) > 0.03f, "the character pictures are not drawn");
    });
}
