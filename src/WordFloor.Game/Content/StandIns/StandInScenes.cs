/*
 * Registers code-built level list and scoreboard scenes, which pass their state through
 * CommonLib's static fields. A level button sets gLevelId and loads the play scene that fits
 * gLevelType; the scoreboard builder reads the scores and the level id back from the same fields.
 * Each builder lays its parts on the canvas from Backdrop and adds one SceneMover, through which
 * its buttons leave. Nothing is refreshed in place: choosing a tab changes gLevelType and loads
 * the list again.
 */
using System.Globalization;
using System.Numerics;
using WordFloor.Engine;
using WordFloor.Engine.Audio;
using WordFloor.Engine.Ui;
using WordFloor.Engine.World3D;
using WordFloor.Game.Ads;
using WordFloor.Game.Content.Ads;
using WordFloor.Game.Content.Ui;
using WordFloor.Game.Core;
using WordFloor.Game.Storage;
using WordFloor.Game.Ui;

namespace WordFloor.Game.Content.StandIns;

/// <summary>
/// Small level and scoreboard scenes that make the puzzle playable end to end until the
/// menu scenes are built: the levels of each type with their lock
/// state, and the score of the last attempt with retry, next and back.
/// </summary>
public static class StandInScenes
{
    public static void Register(SceneManager scenes)
    {
        // The level list shows the level types as tabs, so it stands in for the type selection too.
        scenes.Register(SceneNames.LevelType, BuildLevels);
        scenes.Register(SceneNames.Level, BuildLevels);
        scenes.Register(SceneNames.Scoreboard, BuildScoreboard);
    }

    /// <summary>
    /// The camera needs both components before ChangeBackground runs, because that method requires
    /// a SkyGradient on the camera's object. The background type is set in the shared field, so it
    /// stays on day after the scene is left.
    /// </summary>
    private static GameObject Backdrop(Scene scene)
    {
        var camera = scene.CreateObject("Main Camera");
        camera.AddComponent<Camera>();
        camera.AddComponent<SkyGradient>();
        CommonLib.gBackgroundType = CommonLib.BackgroundDay;
        CommonLib.ChangeBackground(camera.Require<Camera>());
        return UiFactory.Canvas(scene);
    }

    private static void BuildLevels(Scene scene)
    {
        var canvas = Backdrop(scene);
        var click = UiFactory.SoundEffect(scene, "ClickSound", "click");
        var mover = scene.CreateObject("LevelStandIn").AddComponent<SceneMover>();
        mover.HasAdsBanner = true;
        // Read once per build and looked up for each cell below.
        var unlocked = UnlockedLevels();
        for (var t = 0; t < CommonLib.gLevelCount.Length; t++)
        {
            // A for loop has a single variable that its lambdas share, so the click handler needs
            // this copy; with t itself, every tab would select the value left after the loop.
            var type = t;
            // Types come in pairs, an even 2D one and an odd 3D one per answer length: type 5
            // gives 5 / 2 + 1 = 3 characters in 3D.
            var caption = $"{t / 2 + 1}{Lang.Pick(" char ", "字 ", "字 ")}{(t % 2 == 0 ? "2D" : "3D")}";
            // Four tabs fill a row, 270 apart, and each further row lies 130 lower: type 5 lands
            // in column 1 of row 1, at x = -405 + 270 = -135 and y = 820 - 130 = 690.
            var tab = UiFactory.TextButton(scene, $"LevelTypeTab{t}", canvas, new Vector2(-405 + t % 4 * 270, 820 - t / 4 * 130), new Vector2(250, 110), caption,
                t == CommonLib.gLevelType ? Theme.SkyDeep : Theme.Slate);
            tab.GameObject.Child("Text").Require<Text>().FontSize = 40;
            tab.OnClick.AddListener(() => { CommonLib.gLevelType = type; mover.Go(SceneNames.Level, click); });
        }
        // The list ends above the banner strip at the bottom of the view.
        var view = UiFactory.Rect(scene, "Scroll View", canvas, new Vector2(0.5f, 0), new Vector2(0, DemoAdLayer.BannerHeight + 20), new Vector2(1040, 1380));
        view.AddComponent<Image>().Color = Color.Clear;
        var content = UiFactory.ScrollList(scene, view, 0);
        var grid = content.AddComponent<GridLayoutGroup>();
        grid.CellSize = new Vector2(180, 180);
        grid.Spacing = new Vector2(25, 25);
        // Five cells and four gaps take 5 * 180 + 4 * 25 = 1000 units, which fits the view's width
        // of 1040.
        grid.ConstraintCount = 5;
        grid.ChildAlignment = TextAnchor.UpperCenter;
        grid.FitHeight = true;
        // Ids are global and the end id is inclusive: with 10 levels in type 0 and 20 in type 1,
        // type 1 runs from 10 to 29 and its buttons read 1 to 20.
        var first = CommonLib.GetLevelTypePreviousTotalNum(CommonLib.gLevelType);
        for (var id = first; id <= CommonLib.GetLevelTypeEndLevelId(CommonLib.gLevelType); id++)
        {
            var level = id;
            // The first level of a type is open without any saved record, so a fresh save has
            // somewhere to start; the others need their id among the unlocked ones.
            var open = id == first || unlocked.Contains(id);
            var button = UiFactory.TextButton(scene, "LevelGroup" + id.ToString("000", CultureInfo.InvariantCulture), content, Vector2.Zero, grid.CellSize,
                (id - first + 1).ToString(CultureInfo.InvariantCulture), open ? Theme.Leaf : Theme.Slate);
            button.Interactable = open;
            // The handler sets only the level id, since gLevelType already holds the type this
            // list was built for, and GetMainSceneName chooses 2D or 3D from that type, not from
            // its argument.
            button.OnClick.AddListener(() => { CommonLib.gLevelId = level; mover.Go(CommonLib.GetMainSceneName(level), click); });
        }
    }

    /// <summary>
    /// Collects the global ids of the unlocked levels from the save database; a repeated id
    /// collapses in the set, and no matching rows give an empty one. The rows are disposed before
    /// the database they come from, in reverse order of declaration.
    /// </summary>
    private static HashSet<int> UnlockedLevels()
    {
        using var db = new SQLiteHelper();
        using var rows = db.SelectFullData("levelRecord", "level_unlock = 1");
        var ids = new HashSet<int>();
        while (rows.Read()) ids.Add(rows.GetInt32(rows.GetOrdinal("game_level_id")));
        return ids;
    }

    /// <summary>
    /// Scores and button states are taken from the static fields while building, so the attempt's
    /// results have to be stored there before this scene loads.
    /// </summary>
    private static void BuildScoreboard(Scene scene)
    {
        var canvas = Backdrop(scene);
        var click = UiFactory.SoundEffect(scene, "ClickSound", "click");
        var mover = scene.CreateObject("ScoreboardStandIn").AddComponent<SceneMover>();
        var card = UiFactory.Centered(scene, "ScoreCard", canvas, new Vector2(0, 200), new Vector2(880, 700));
        UiFactory.Panel(card, Theme.Paper);
        var score = UiFactory.Rect(scene, "ScoreText", card, new Vector2(0.5f, 1), new Vector2(0, -120), new Vector2(800, 260));
        UiFactory.Label(score, CommonLib.gLevelCurrentScore.ToString(CultureInfo.InvariantCulture), 200, CommonLib.gLevelCurrentScore > 0 ? Theme.Leaf : Theme.Coral).Bold = true;
        var best = UiFactory.Rect(scene, "BestScoreText", card, new Vector2(0.5f, 0), new Vector2(0, 140), new Vector2(800, 100));
        UiFactory.Label(best, Lang.Pick("Best: ", "最佳：", "最佳：") + CommonLib.gLevelBestScore.ToString(CultureInfo.InvariantCulture), Theme.BodySize, Theme.SoftInk);
        UiFactory.TextButton(scene, "RetryButton", canvas, new Vector2(-280, -350), new Vector2(480, 160), Lang.Pick("Retry", "重玩", "重玩"), Theme.Sky)
            .OnClick.AddListener(() => mover.Go(CommonLib.GetMainSceneName(CommonLib.gLevelId), click));
        var next = UiFactory.TextButton(scene, "NextButton", canvas, new Vector2(280, -350), new Vector2(480, 160), Lang.Pick("Next", "下一关", "下一關"), Theme.Leaf);
        // The second test keeps MoveToNextLevel inside the level table: with 30 levels in all, id
        // 29 gives 30 < 30, and the button stays off.
        next.Interactable = CommonLib.gLevelCurrentScore > 0 && CommonLib.gLevelId + 1 < CommonLib.GetLevelTotalNum();
        // The move comes first because it also updates gLevelType, which decides the play scene:
        // going on from the last level of a 2D type leads to the 3D scene of the next.
        next.OnClick.AddListener(() => { CommonLib.MoveToNextLevel(); mover.Go(CommonLib.GetMainSceneName(CommonLib.gLevelId), click); });
        UiFactory.TextButton(scene, "LevelsButton", canvas, new Vector2(0, -560), new Vector2(480, 160), Lang.Pick("Levels", "关卡", "關卡"), Theme.Slate)
            .OnClick.AddListener(() => mover.Go(SceneNames.Level, click));
    }

    /// <summary>
    /// Plays the click and loads a scene 0.2 s later, as every scene change after a click does; shows
    /// the banner while its scene has one, hides it when the scene ends, destroys it when the back key quits.
    /// </summary>
    private sealed class SceneMover : Behaviour
    {
        /// <summary>
        /// Read once, in Start, so a builder must set it right after adding the component; the
        /// scoreboard leaves it false.
        /// </summary>
        public bool HasAdsBanner;

        protected override void Start() => BannerAds.ApplyOnSceneStart(HasAdsBanner);

        /// <summary>
        /// The back key loads the previous scene at once, without the click or its delay. A scene
        /// with no previous one ends the game.
        /// </summary>
        protected override void Update()
        {
            if (!World.Input.BackPressed) return;
            var previous = CommonLib.GetPreviousSceneName(Scene.Name);
            if (previous is null)
            {
                BannerAds.Destroy();
                World.Quit();
            }
            else World.Scenes.Load(previous);
        }

        protected override void OnDestroy() => BannerAds.Hide();

        /// <summary>
        /// The delay runs even with sound off. The coroutine belongs to this component, so a
        /// pending load ends with its scene, and LoadSceneAsync blocks further input while it
        /// waits.
        /// </summary>
        public void Go(string sceneName, AudioSource click)
        {
            if (CommonLib.gSoundEnableFlag) click.Play();
            StartCoroutine(CommonLib.LoadSceneAsync(World.Scenes, sceneName, 0.2f));
        }
    }
}
