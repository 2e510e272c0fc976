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

    /// <summary>The score card and the word card under it line up.</summary>
    private const float CardWidth = 900;

    private const float WordCardPadding = 40;

    /// <summary>The meaning's type: a little larger than the level list's captions (its best scores).</summary>
    public const float MeaningSize = Theme.SmallSize + 4;

    // The ribbons and the fireworks of a best score share the game's bright colours.
    private static readonly Color[] Festive = [Theme.Coral, Theme.Sun, Theme.Leaf, Theme.Sky, Theme.Violet];

    public static readonly GameScene Registration = new(SceneNames.Scoreboard, Build, CommonLib.GetPuzzleBackSceneName);

    private static void Build(Scene scene)
    {
        var canvas = MenuContent.Stage(scene);
        var click = UiFactory.SoundEffect(scene, MenuContent.ButtonClickSound, "click");
        UiFactory.SoundEffect(scene, LaserSound, "fanfare");
        UiFactory.SoundEffect(scene, FailedArrivalSound, "whoosh", 0.8f);
        UiFactory.SoundEffect(scene, StarTickSound, "star", 0.8f);
        var controller = scene.CreateObject("ScoreboardSceneProgramObj").AddComponent<ScoreboardSceneProgram>();
        Effects(scene);
        StarBar(scene, canvas, controller);
        ScoreCard(scene, canvas);
        BuildWordCard(scene, canvas);
        Bonus(scene, canvas, controller);
        Buttons(scene, canvas, controller);
        BuildStarGain(scene, canvas);
        AlertDialogContent.Build<ScoreboardAlertDialogProgram>(scene, canvas, click).gMainProgram = controller;
        KeyHintPlate.AtBottom(scene, canvas);
    }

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
    /// pass condition under the card.
    /// </summary>
    private static void ScoreCard(Scene scene, GameObject canvas)
    {
        var card = Card(scene, "ScoreCard", canvas, 460, 560, 8);
        var trophy = UiFactory.Rect(scene, "ScoreIcon", card, new Vector2(0.5f, 1), new Vector2(0, -16), new Vector2(130, 130));
        UiFactory.Picture(trophy, Picture(scene, "Pictures/trophy")).RaycastTarget = false;
        var scoreLabel = UiFactory.Rect(scene, "ScoreLabel", card, new Vector2(0.5f, 1), new Vector2(0, -150), new Vector2(700, 70));
        UiFactory.Label(scoreLabel, Lang.Pick("Score", "分 数", "分 數"), Theme.BodySize, Theme.Pairs.Quiet.Front);
        var score = UiFactory.Rect(scene, CurrentScore, card, new Vector2(0.5f, 1), new Vector2(-150, -225), new Vector2(380, 240));
        UiFactory.Label(score, "0", 220, (CommonLib.gLevelCurrentScore > 0 ? Theme.Pairs.Passed : Theme.Pairs.Failed).Front).Bold = true;
        BuildScoreResult(scene, card);
        var best = UiFactory.Rect(scene, TopScore, card, new Vector2(0.5f, 0), new Vector2(0, 24), new Vector2(760, 80));
        UiFactory.Label(best, "", Theme.BodySize + 6, Theme.Pairs.Accent.Front).Bold = true;
        var condition = UiFactory.Centered(scene, NextLevelConditionText, canvas, new Vector2(0, 20), new Vector2(980, 130));
        var text = UiFactory.Label(condition, "", Theme.BodySize, Theme.Pairs.OnSky.Front);
        text.BestFit = true;
    }

    /// <summary>The try's result beside the score, a tilted stamp as on the puzzle; the controller gives its word and colour.</summary>
    private static void BuildScoreResult(Scene scene, GameObject card)
    {
        var go = UiFactory.Rect(scene, ScoreResult, card, new Vector2(0.5f, 1), new Vector2(200, -345), new Vector2(330, 110));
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
    private static GameObject Card(Scene scene, string name, GameObject canvas, float y, float height, float outline)
    {
        var card = UiFactory.Centered(scene, name, canvas, new Vector2(0, y), new Vector2(CardWidth, height));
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
    private static void BuildWordCard(Scene scene, GameObject canvas)
    {
        const float inner = CardWidth - 2 * WordCardPadding;
        var card = Card(scene, WordCard, canvas, 30, 280, 6);
        var word = UiFactory.Rect(scene, Word, card, new Vector2(0, 1), new Vector2(WordCardPadding, -10), new Vector2(310, 140));
        var wordText = UiFactory.Label(word, "", 110, Theme.Pairs.Body.Front);
        wordText.Bold = true;
        wordText.Wrap = false;
        wordText.BestFit = true;
        wordText.MinFontSize = 50;
        var pinyin = UiFactory.Rect(scene, Pinyin, card, new Vector2(1, 1), new Vector2(-WordCardPadding, -10), new Vector2(inner - 310 - Theme.CardPadding, 140));
        var pinyinText = UiFactory.Label(pinyin, "", Theme.BodySize + 8, Theme.Pairs.Accent.Front, TextAnchor.MiddleLeft);
        pinyinText.Bold = true;
        pinyinText.BestFit = true;
        var meaning = UiFactory.Rect(scene, Meaning, card, new Vector2(0.5f, 0), new Vector2(0, 14), new Vector2(inner, 120));
        var meaningText = UiFactory.Label(meaning, "", MeaningSize, Theme.Pairs.Quiet.Front, TextAnchor.UpperLeft);
        meaningText.Wrap = true;
        meaningText.BestFit = true;
        meaningText.MinFontSize = MeaningSize - 6;
        meaningText.LineSpacing = 0.9f;
    }

    /// <summary>The star bonus button <see cref="RewardImage"/> with its caption <see cref="RewardDescText"/> and the glow <see cref="RewardSunLightImage"/> behind it.</summary>
    /// <summary>The bonus circle: its middle, and its diameter.</summary>
    private static readonly Vector2 BonusCentre = new(0, -300);
    private const float BonusDiameter = 330;

    /// <summary>
    /// The star bonus button <see cref="RewardImage"/> in the glow <see cref="RewardSunLightImage"/>:
    /// the picture in the circle's upper part, its caption <see cref="RewardDescText"/> inside its lower part.
    /// </summary>
    private static void Bonus(Scene scene, GameObject canvas, ScoreboardSceneProgram controller)
    {
        var glow = UiFactory.Centered(scene, RewardSunLightImage, canvas, BonusCentre, new Vector2(BonusDiameter, BonusDiameter));
        var halo = glow.AddComponent<Image>();
        halo.Shape = ImageShape.Circle;
        halo.Color = Theme.Pairs.OnGlow.Back;
        halo.RaycastTarget = false;
        glow.AddComponent<Pulse>();
        var button = UiFactory.Centered(scene, RewardImage, canvas, BonusCentre + new Vector2(0, 40), new Vector2(170, 170));
        UiFactory.Picture(button, Picture(scene, "Pictures/clapper-board"));
        button.AddComponent<Button>().OnClick.AddListener(controller.ShowAdmobRewardAdsProcess, ScoreboardSceneProgram.RewardTypeStarBonus);
        // Inside the circle: its chord there is about 290 units wide.
        var caption = UiFactory.Rect(scene, RewardDescText, button, new Vector2(0.5f, 0), new Vector2(0, -70), new Vector2(270, 70));
        var label = UiFactory.Label(caption, "", Theme.ButtonSize, Theme.Pairs.OnGlow.Front);
        label.Bold = true;
        label.Wrap = false;
        label.BestFit = true;
        label.MinFontSize = Theme.SmallSize;
    }

    /// <summary><see cref="ButtonsView"/>: back, retry, next and leaderboard, each a picture with its caption under it.</summary>
    private static void Buttons(Scene scene, GameObject canvas, ScoreboardSceneProgram controller)
    {
        var view = UiFactory.Rect(scene, ButtonsView, canvas, new Vector2(0.5f, 0), new Vector2(0, 140), new Vector2(Theme.ListWidth, 340));
        var content = UiFactory.ScrollList(scene, view, 0);
        var grid = content.AddComponent<GridLayoutGroup>();
        grid.CellSize = ButtonCell;
        grid.ChildAlignment = TextAnchor.UpperCenter;
        grid.Padding = (0, 0, 20, 100);
        grid.FitHeight = true;
        IconTile(scene, content, BackImage, BackDescText, LevelsIcon, Theme.Pairs.SkyButton, controller.HomeOrBackGotoProcess);
        IconTile(scene, content, RetryImage, RetryDescText, "Icons/reload", Theme.Pairs.SkyButton, controller.RetryProcess);
        IconTile(scene, content, NextImage, NextDescText, "Icons/next", Theme.Pairs.SkyButton, controller.NextLevelProcess);
        IconTile(scene, content, LeaderboardImage, LeaderboardDescText, "Icons/trophy", Theme.Pairs.SunButton, controller.ShowLeaderboardProcess);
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
        var caption = UiFactory.Rect(scene, captionName, go, new Vector2(0.5f, 0), new Vector2(0, -80), new Vector2(330, 76));
        var label = UiFactory.Label(caption, "", Theme.SmallSize + 4, Theme.Pairs.OnSky.Front);
        label.Bold = true;
        label.BestFit = true;
    }

    /// <summary>Ribbons falling on arrival, fairy dust and fireworks for a best score; the controller switches them.</summary>
    private static void Effects(Scene scene)
    {
        var ribbons = Particles.Add(scene, Ribbons, null, ParticlePreset.Ribbons, new Vector3(0, 6.5f, 0));
        ribbons.Volume = new Vector3(7, 0.5f, 1);
        ribbons.Rate = 60;
        ribbons.Lifetime = 3.5f;
        ribbons.Speed = 3.5f;
        ribbons.StartSize = 0.28f;
        ribbons.Gravity = Vector3.Zero;
        ribbons.Palette = Festive;
        var dust = Particles.Add(scene, FairyDust, null, ParticlePreset.FairyDust, new Vector3(0, 1.5f, 0));
        dust.Volume = new Vector3(6, 5, 1);
        dust.Rate = 70;
        dust.Lifetime = 2.2f;
        dust.Speed = 1.2f;
        dust.StartSize = 0.16f;
        dust.Gravity = new Vector3(0, 0.3f, 0);
        dust.Palette = [Color.White, Theme.Sun, Theme.Sparkle];
        var fireworks = Particles.Add(scene, Fireworks, null, ParticlePreset.Fireworks, new Vector3(0, 2, 0));
        fireworks.Rate = 120;
        fireworks.Lifetime = 1.5f;
        fireworks.Speed = 2.6f;
        fireworks.StartSize = 0.16f;
        fireworks.Gravity = new Vector3(0, -0.8f, 0);
        fireworks.Palette = Festive;
        fireworks.GameObject.AddComponent<FireworkShow>();
    }

    private static Sprite? Picture(Scene scene, string path) => scene.World.Resources.Load<Sprite>(path);
}
