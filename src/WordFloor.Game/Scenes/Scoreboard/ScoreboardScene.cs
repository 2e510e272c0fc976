using System.Numerics;
using WordFloor.Engine;
using WordFloor.Engine.Resources;
using WordFloor.Engine.Ui;
using WordFloor.Engine.World3D;
using WordFloor.Game.Content;
using WordFloor.Game.Core;
using WordFloor.Game.Scenes.Menus;
using WordFloor.Game.Ui;

namespace WordFloor.Game.Scenes.Scoreboard;

/// <summary>
/// "ScoreboardScene": the star counter bar, the score card, the bonus button with its glow, the
/// row of back, retry, next and leaderboard buttons, and the arrival and best-score effects.
/// </summary>
public static class ScoreboardScene
{
    public const string LaserSound = "LaserSound";
    public const string FailedArrivalSound = "FailedArrivalSound";
    public const string StarTickSound = "StarTickSound";
    public const string StarInfoBar = "star_info_bar";
    public const string StarNum = "star_num";
    public const string StarGain = "StarGain";
    public const string StarGainText = StarGain + "/" + UiFactory.Caption;
    public const string CurrentScore = "CurrentScore";
    public const string TopScore = "TopScore";
    public const string ScoreResult = "ScoreResult";
    public const string NextLevelConditionText = "NextLevelConditionText";

    /// <summary>The word card and its parts.</summary>
    public const string WordCard = "WordCard";
    public const string Word = "Word";
    public const string Pinyin = "Pinyin";
    public const string Meaning = "Meaning";

    public const string RewardSunLightImage = "RewardSunLightImage";
    public const string RewardImage = "RewardImage";
    public const string RewardDescText = "RewardDescText";

    /// <summary>The row of picture buttons, each with its caption.</summary>
    public const string ButtonsView = "Scroll View for Buttons";
    public const string BackImage = "BackImage";
    public const string BackDescText = "BackDescText";
    public const string RetryImage = "RetryImage";
    public const string RetryDescText = "RetryDescText";
    public const string NextImage = "NextImage";
    public const string NextDescText = "NextDescText";
    public const string LeaderboardImage = "LeaderboardImage";
    public const string LeaderboardDescText = "LeaderboardDescText";

    /// <summary>A button's icon on its tile, and the two the back button shows: home, or the level list.</summary>
    public const string ButtonTile = "Tile";
    public const string ButtonIcon = "Icon";
    public const string ButtonIconPath = ButtonTile + "/" + ButtonIcon;
    public const string HomeIcon = "Icons/home";
    public const string LevelsIcon = "Icons/grid";

    /// <summary>The effects: ribbons on arrival, fairy dust and fireworks for a best score.</summary>
    public const string Ribbons = "Projectile_01 Noise";
    public const string FairyDust = "Liberate_05 Fairydust";
    public const string Fireworks = "Fireworks";

    private static readonly Vector2 ButtonCell = new(220, 220);

    /// <summary>
    /// What the page scrolls in, under the star counter; where the score card begins on the page, and
    /// the room the buttons leave under them for the key hints.
    /// </summary>
    public const string PageView = "Page";
    private const float PageViewTop = 200, PageTop = 20, PageBottomMargin = 140;

    private static float Scale => ComfortSettings.TextScale;

    // The word card and its meaning's box at 100 %.
    private const float WordCardHeight = 280, MeaningHeight = 120;

    private const float BonusDiameter = 330;

    /// <summary>The buttons' captions: a line at 100 %, two from 150 %, where the longer ones wrap.</summary>
    private static float CaptionHeight => 76 * Scale * (Scale >= 1.5f ? 2 : 1);

    /// <summary>The band under the buttons' tiles that holds their captions.</summary>
    private static float CaptionBand => CaptionHeight + 24;

    /// <summary>The score card and the word card under it line up.</summary>
    private const float CardWidth = 900;

    private const float WordCardPadding = 40;

    /// <summary>The meaning's type: a little larger than the level list's captions (its best scores).</summary>
    public const float MeaningSize = Theme.SmallSize + 4;

    public static readonly GameScene Registration = new(SceneNames.Scoreboard, Build, CommonLib.GetPuzzleBackSceneName);

    private static void Build(Scene scene)
    {
        var canvas = MenuContent.Stage(scene);
        var click = UiFactory.SoundEffect(scene, MenuContent.ButtonClickSound, "click");
        UiFactory.SoundEffect(scene, LaserSound, "fanfare");
        UiFactory.SoundEffect(scene, FailedArrivalSound, "whoosh", 0.8f);
        UiFactory.SoundEffect(scene, StarTickSound, "star", 0.8f);
        var controller = scene.CreateObject("ScoreboardSceneProgramObj").AddComponent<ScoreboardSceneProgram>();
        ScoreboardEffects.Build(scene);
        var (view, page) = Page(scene, canvas);
        var bottom = BuildWordCard(scene, page, ScoreCard(scene, page, PageTop) + 10);
        bottom = Buttons(scene, page, controller, Bonus(scene, page, controller, bottom + 25) + 15);
        page.RectTransform!.SetHeight(Math.Max(Canvas.ReferenceSize.Y - PageViewTop, bottom + PageBottomMargin));
        // Over the page, which scrolls under it when the texts are large.
        StarBar(scene, canvas, controller);
        BuildStarGain(scene, canvas);
        AlertDialogContent.Build<ScoreboardAlertDialogProgram>(scene, canvas, click).gMainProgram = controller;
        ListTopFollowsTotal.KeepAboveHints(view, PageViewTop, 0, KeyHintPlate.AtBottom(scene, canvas));
    }

    /// <summary>
    /// The page the cards, the bonus and the buttons lie on, top to bottom under the star counter: as
    /// high as the canvas leaves, or higher when the player's text size makes them so, and then it
    /// scrolls; its view keeps above the key hints while they show.
    /// </summary>
    private static (GameObject View, GameObject Page) Page(Scene scene, GameObject canvas)
    {
        var view = UiFactory.Centered(scene, PageView, canvas, Vector2.Zero, new Vector2(Canvas.ReferenceSize.X, 0));
        view.AddComponent<Image>().Color = Color.Clear;
        var page = UiFactory.ScrollList(scene, view, 0);
        view.Require<ScrollRect>().MovementType = MovementType.Clamped;
        return (view, page);
    }

    /// <summary>A rectangle of the page centred across it, <paramref name="top"/> below its top edge.</summary>
    private static GameObject OnPage(Scene scene, string name, GameObject page, float top, Vector2 size) =>
        UiFactory.Rect(scene, name, page, new Vector2(0.5f, 1), new Vector2(0, -top), size);

    /// <summary>The star counter <see cref="StarInfoBar"/> with <see cref="StarNum"/>; a tap explains how stars are earned.</summary>
    private static void StarBar(Scene scene, GameObject canvas, ScoreboardSceneProgram controller)
    {
        // The count's room grows with the text size, the bar with it.
        var countWidth = 240 * ComfortSettings.TextScale;
        var bar = UiFactory.Rect(scene, StarInfoBar, canvas, new Vector2(0.5f, 1), new Vector2(0, -50), new Vector2(240 + countWidth, 140));
        UiFactory.Panel(bar, Theme.Pairs.BarTitle.Back, 70);
        var star = UiFactory.Rect(scene, "StarIcon", bar, new Vector2(0, 0.5f), new Vector2(20, 0), new Vector2(110, 110));
        UiFactory.Picture(star, Picture(scene, "Pictures/star")).RaycastTarget = false;
        var count = UiFactory.Stretched(scene, StarNum, bar);
        count.RectTransform!.Stretch(135, 10, 110, 10);
        var label = UiFactory.Label(count, "0", 84, Theme.Pairs.BarTitle.Front);
        label.Bold = true;
        label.Wrap = false;
        label.BestFit = true;
        label.OutlineColor = Theme.DigitOutline;
        // It swells a little as the stars land in it.
        count.AddComponent<PopIn>().From = 1.25f;
        var help = UiFactory.Rect(scene, "HelpIcon", bar, new Vector2(1, 0.5f), new Vector2(-25, 0), new Vector2(80, 80));
        UiFactory.Picture(help, MenuContent.Icon(scene, "question"), Theme.Pairs.BarTitle.Front).RaycastTarget = false;
        bar.AddComponent<Button>().OnClick.AddListener(controller.StarInfoBarHelp);
    }

    /// <summary>
    /// The card with the trophy inside its top, the attempt's score <see cref="CurrentScore"/> with
    /// the try's result <see cref="ScoreResult"/> beside it, the best <see cref="TopScore"/>, and the
    /// pass condition under the card; where the card ends.
    /// </summary>
    private static float ScoreCard(Scene scene, GameObject page, float top)
    {
        var labelHeight = 70 * Scale;
        var card = Card(scene, "ScoreCard", page, top, 560 + labelHeight - 70 + 80 * (Scale - 1), 8);
        var trophy = UiFactory.Rect(scene, "ScoreIcon", card, new Vector2(0.5f, 1), new Vector2(0, -16), new Vector2(130, 130));
        UiFactory.Picture(trophy, Picture(scene, "Pictures/trophy")).RaycastTarget = false;
        var scoreLabel = UiFactory.Rect(scene, "ScoreLabel", card, new Vector2(0.5f, 1), new Vector2(0, -150), new Vector2(700, labelHeight));
        UiFactory.Label(scoreLabel, Lang.Pick("Score", "分 数", "分 數"), Theme.BodySize, Theme.Pairs.Quiet.Front);
        var scoreTop = 155 + labelHeight;
        var score = UiFactory.Rect(scene, CurrentScore, card, new Vector2(0.5f, 1), new Vector2(-150, -scoreTop), new Vector2(380, 240));
        var digits = UiFactory.GrowingAsRoomAllows(UiFactory.Label(score, "0", 220, (CommonLib.gLevelCurrentScore > 0 ? Theme.Pairs.Passed : Theme.Pairs.Failed).Front));
        digits.Bold = true;
        digits.Wrap = false;
        BuildScoreResult(scene, card, scoreTop + 120);
        var best = UiFactory.Rect(scene, TopScore, card, new Vector2(0.5f, 0), new Vector2(0, 24), new Vector2(760, 80 * Scale));
        var bestText = UiFactory.Label(best, "", Theme.BodySize + 6, Theme.Pairs.Accent.Front);
        bestText.Bold = true;
        bestText.BestFit = true;
        var bottom = top + card.RectTransform!.Height;
        var condition = OnPage(scene, NextLevelConditionText, page, bottom + 95, new Vector2(980, 130 * Scale));
        var text = UiFactory.Label(condition, "", Theme.BodySize, Theme.Pairs.OnSky.Front);
        text.BestFit = true;
        return bottom;
    }

    /// <summary>The try's result beside the score, a tilted stamp as on the puzzle; the controller gives its word and colour.</summary>
    private static void BuildScoreResult(Scene scene, GameObject card, float middle)
    {
        var go = UiFactory.Rect(scene, ScoreResult, card, new Vector2(0.5f, 1), new Vector2(200, -middle), new Vector2(330, 110 * Scale));
        go.RectTransform!.Pivot = new Vector2(0.5f, 0.5f);
        go.Transform.LocalEulerAngles = new Vector3(0, 0, -6);
        var plate = UiFactory.Panel(go, Theme.Paper, 55);
        plate.OutlineWidth = 7;
        plate.RaycastTarget = false;
        UiFactory.ChildLabel(scene, go, "", Theme.BodySize + 4, Theme.Pairs.Body.Front, 16).Bold = true;
    }

    /// <summary><see cref="StarGain"/>: the stars earned, a star and their number in <see cref="StarGainText"/>, off until they fly to the counter.</summary>
    private static void BuildStarGain(Scene scene, GameObject canvas)
    {
        var go = UiFactory.Centered(scene, StarGain, canvas, Vector2.Zero, new Vector2(270, 120));
        var plate = UiFactory.Panel(go, Theme.Pairs.SunButton.Back, 60);
        plate.OutlineColor = Color.White;
        plate.OutlineWidth = 5;
        plate.RaycastTarget = false;
        var star = UiFactory.Rect(scene, "Icon", go, new Vector2(0, 0.5f), new Vector2(14, 0), new Vector2(96, 96));
        UiFactory.Picture(star, MenuContent.Icon(scene, "star")).RaycastTarget = false;
        var number = UiFactory.Rect(scene, UiFactory.Caption, go, new Vector2(1, 0.5f), new Vector2(-18, 0), new Vector2(140, 120));
        var text = UiFactory.Label(number, "", 76, Theme.Pairs.SunButton.Front);
        text.Bold = true;
        text.Wrap = false;
        text.BestFit = true;
        var flight = go.AddComponent<StarGainFlight>();
        (flight.Caption, flight.Fade) = (text, go.AddComponent<Fade>());
        go.SetActive(false);
    }

    /// <summary>A white card with a shaded edge, centred across the view at a height; it takes no clicks.</summary>
    private static GameObject Card(Scene scene, string name, GameObject page, float top, float height, float outline)
    {
        var card = OnPage(scene, name, page, top, new Vector2(CardWidth, height));
        var paper = UiFactory.Panel(card, Theme.Paper);
        paper.OutlineColor = Theme.PaperShade;
        paper.OutlineWidth = outline;
        paper.RaycastTarget = false;
        return card;
    }

    /// <summary>
    /// <see cref="WordCard"/> between the score card and the bonus: the answer <see cref="Word"/> and
    /// its <see cref="Pinyin"/> side by side, and under them its <see cref="Meaning"/> across the card,
    /// two lines of the list captions' size (the longest meanings take a size smaller).
    /// </summary>
    private static float BuildWordCard(Scene scene, GameObject page, float top)
    {
        const float inner = CardWidth - 2 * WordCardPadding;
        var card = Card(scene, WordCard, page, top, 0, 6);
        var word = UiFactory.Rect(scene, Word, card, new Vector2(0, 1), new Vector2(WordCardPadding, -10), new Vector2(310, 140));
        var wordText = UiFactory.Label(word, "", 110, Theme.Pairs.Body.Front);
        wordText.Bold = true;
        wordText.Wrap = false;
        wordText.BestFit = true;
        var pinyin = UiFactory.Rect(scene, Pinyin, card, new Vector2(1, 1), new Vector2(-WordCardPadding, -10), new Vector2(inner - 310 - Theme.CardPadding, 140));
        var pinyinText = UiFactory.Label(pinyin, "", Theme.BodySize + 8, Theme.Pairs.Accent.Front, TextAnchor.MiddleLeft);
        pinyinText.Bold = true;
        pinyinText.BestFit = true;
        var meaning = UiFactory.Rect(scene, Meaning, card, new Vector2(0.5f, 0), new Vector2(0, 14), new Vector2(inner, 0));
        var meaningText = UiFactory.Label(meaning, "", MeaningSize, Theme.Pairs.Quiet.Front, TextAnchor.UpperLeft);
        meaningText.Wrap = true;
        meaningText.BestFit = true;
        meaningText.MinFontSize = MeaningSize - 6;
        meaningText.LineSpacing = 0.9f;
        // Two lines at 100 %; at a larger text size as many as this word's meaning needs.
        var meaningHeight = Math.Max(MeaningHeight, meaningText.HeightToHold([ShownMeaning()], inner));
        meaning.RectTransform!.SetHeight(meaningHeight);
        card.RectTransform!.SetHeight(WordCardHeight - MeaningHeight + meaningHeight);
        return top + card.RectTransform.Height;
    }

    /// <summary>The meaning the card shows: that of the level just played.</summary>
    private static string ShownMeaning() =>
        MainSceneLib.GetLevelAnswer() is { } answer ? WordDictionary.Find(answer)?.Meaning ?? "" : "";

    /// <summary>
    /// The star bonus button <see cref="RewardImage"/> in the glow <see cref="RewardSunLightImage"/>,
    /// its circle's top <paramref name="top"/> below the page's: the picture in the circle's upper
    /// part, its caption <see cref="RewardDescText"/> inside its lower part; where the circle ends.
    /// </summary>
    private static float Bonus(Scene scene, GameObject page, ScoreboardSceneProgram controller, float top)
    {
        // The circle widens with the text size, so its caption keeps inside it.
        var diameter = BonusDiameter + 120 * (Scale - 1);
        var glow = OnPage(scene, RewardSunLightImage, page, top, new Vector2(diameter, diameter));
        var halo = glow.AddComponent<Image>();
        halo.Shape = ImageShape.Circle;
        halo.Color = Theme.Pairs.OnGlow.Back;
        halo.RaycastTarget = false;
        glow.AddComponent<Pulse>();
        // The picture rises as its caption under it grows.
        var button = OnPage(scene, RewardImage, page, top + diameter / 2 - 40 * Scale - 85, new Vector2(170, 170));
        UiFactory.Picture(button, Picture(scene, "Pictures/clapper-board"));
        button.AddComponent<Button>().OnClick.AddListener(controller.ShowAdmobRewardAdsProcess, ScoreboardSceneProgram.RewardTypeStarBonus);
        // Inside the circle: its chord there is about 290 units wide at 100 %.
        var caption = UiFactory.Rect(scene, RewardDescText, button, new Vector2(0.5f, 0), new Vector2(0, -70 * Scale), new Vector2(diameter - 60, 70 * Scale));
        var label = UiFactory.Label(caption, "", Theme.ButtonSize, Theme.Pairs.OnGlow.Front);
        label.Bold = true;
        label.Wrap = false;
        label.BestFit = true;
        label.MinFontSize = Theme.SmallSize;
        return top + diameter;
    }

    /// <summary><see cref="ButtonsView"/>: back, retry, next and leaderboard, each a picture with its caption under it.</summary>
    private static float Buttons(Scene scene, GameObject page, ScoreboardSceneProgram controller, float top)
    {
        var view = OnPage(scene, ButtonsView, page, top, new Vector2(Theme.ListWidth, 240 + CaptionBand));
        var content = UiFactory.ScrollList(scene, view, 0);
        var grid = content.AddComponent<GridLayoutGroup>();
        grid.CellSize = ButtonCell;
        grid.ChildAlignment = TextAnchor.UpperCenter;
        grid.Padding = (0, 0, 20, CaptionBand);
        grid.FitHeight = true;
        IconTile(scene, content, BackImage, BackDescText, LevelsIcon, Theme.Pairs.SkyButton, controller.HomeOrBackGotoProcess);
        IconTile(scene, content, RetryImage, RetryDescText, "Icons/reload", Theme.Pairs.SkyButton, controller.RetryProcess);
        IconTile(scene, content, NextImage, NextDescText, "Icons/next", Theme.Pairs.SkyButton, controller.NextLevelProcess);
        IconTile(scene, content, LeaderboardImage, LeaderboardDescText, "Icons/trophy", Theme.Pairs.SunButton, controller.ShowLeaderboardProcess);
        return top + view.RectTransform!.Height;
    }

    /// <summary>A rounded tile in a pair's colours with its icon <see cref="ButtonIcon"/>, and its caption under it.</summary>
    private static void IconTile(Scene scene, GameObject content, string name, string captionName, string icon, ColorPair colors, Action onClick)
    {
        var go = scene.CreateUiObject(name, content);
        go.RectTransform!.SizeDelta = ButtonCell;
        var tile = UiFactory.Stretched(scene, ButtonTile, go, 22);
        UiFactory.Plate(tile, colors, Theme.CornerRadius).RaycastTarget = false;
        var glyph = UiFactory.Stretched(scene, ButtonIcon, tile, 34);
        UiFactory.Picture(glyph, Picture(scene, icon), colors.Front).RaycastTarget = false;
        // The whole cell takes the click, as the tile's picture did.
        go.AddComponent<Image>().Color = Color.Clear;
        go.AddComponent<Button>().OnClick.AddListener(onClick);
        var caption = UiFactory.Rect(scene, captionName, go, new Vector2(0.5f, 0), new Vector2(0, -4 - CaptionHeight), new Vector2(330, CaptionHeight));
        var label = UiFactory.Label(caption, "", Theme.SmallSize + 4, Theme.Pairs.OnSky.Front);
        label.Bold = true;
        label.BestFit = true;
    }

    private static Sprite? Picture(Scene scene, string path) => scene.World.Resources.Load<Sprite>(path);
}
