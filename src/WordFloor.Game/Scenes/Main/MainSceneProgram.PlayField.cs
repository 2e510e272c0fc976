/*
 * Builds what the player sees when a puzzle starts. FindObjectsAndComponents looks up the scene
 * objects and keeps them in fields, and InitialView then uses those fields to draw the grid, place
 * the walls, pick the character and scatter clouds and weather. InitialData has to run before
 * InitialView, since the answer's length, the grid width, the scene type and the unlock list come
 * from it. Within InitialView the grid is drawn first, because in the 3D scene DrawGridLine also
 * sets the row count that the walls and clouds are measured by.
 */
using System.Globalization;
using System.Numerics;
using WordFloor.Engine;
using WordFloor.Engine.Audio;
using WordFloor.Engine.Input;
using WordFloor.Engine.Ui;
using WordFloor.Engine.World3D;
using WordFloor.Game.Core;
using WordFloor.Game.Platform;
using WordFloor.Game.Ui;

namespace WordFloor.Game.Scenes.Main;

/// <summary>The play field: scene objects, the grid, the walls, the character, clouds and weather.</summary>
public sealed partial class MainSceneProgram
{
    private static readonly Color GridGrey = new(0.5f, 0.5f, 0.5f, 1);

    /// <summary>
    /// Has to run before InitialView, Restart and the play code, which dereference these fields
    /// without a null check.
    /// </summary>
    private void FindObjectsAndComponents()
    {
        gTitleText = Scene.Require(MainSceneHud.TitleText).Require<Text>();
        var timerText = Scene.Require(MainSceneHud.TimerText);
        // Three cases: without a timer the text is hidden and gTimerText is left unset here; with
        // the timer on the title both fields share one Text, so the last write shows; otherwise
        // the timer has its own Text.
        if (!gTimerStartFlag) timerText.SetActive(false);
        else if (gTimerShowOnTitle)
        {
            gTimerText = gTitleText;
            timerText.SetActive(false);
        }
        else gTimerText = timerText.Require<Text>();
        gPauseButton = Scene.Require(MainSceneHud.GamePauseObj);
        if (!gShowPauseButtonFlag) gPauseButton.SetActive(false);
        gDialogProgram = Scene.Require(AlertDialogContent.DialogProgramObj).Require<MainAlertDialogProgram>();
        gReturnPreviousSceneButton = Scene.Require(MainSceneHud.ReturnPreviousSceneImage);
        gJoystick = Scene.Require(MainSceneHud.TouchJoystick);
        gTouchControllerComp = gJoystick.Require<TouchJoystick>();
        gMainMoveObj = Scene.Require(MainScenePlayField.MainMoveObj);
        gBigTextObj = Scene.Require(MainScenePlayField.BigText);
        gGameOverImage = Scene.Require(MainSceneHud.GameOverImage);
        // Stays hidden until GameErrorProcess shows it after a failed try.
        gGameOverImage.SetActive(false);
        gFireworkEffect = Scene.Require(MainSceneEffects.FireworkEffect);
        // Stays off until Fireworks turns it on, which does not happen with reduced motion.
        gFireworkEffect.SetActive(false);
        gAnswerButton = Scene.Require(MainSceneHud.AnswerButton);
        _promptButton = Scene.Require(MainSceneHud.PromptButton);
        gArrowImage = Scene.Require(MainSceneInputArea.ArrowImage);
        gAnswerScrollViewContent = Scene.Require(MainSceneInputArea.AnswerScrollView).Child(UiFactory.ViewportContent);
        gAnswerWordOriginal = Scene.Require(MainSceneInputArea.AnswerWordOriginal);
        gChooseScrollViewContent = Scene.Require(MainSceneInputArea.ChooseScrollView).Child(UiFactory.ViewportContent);
        gChooseWordOriginal = Scene.Require(MainSceneInputArea.ChooseWordOriginal);
        gAnswerInputAreaObj = Scene.Require(MainSceneInputArea.InputAnswerArea);
        gAnimatorController = gAnswerInputAreaObj.Require<Animator>();
        gReturnSoundAudio = Scene.Require(MainScene.ReturnSound).Require<AudioSource>();
        FindKeyboardObjects();
        FindCallouts();
    }

    private void InitialView()
    {
        CommonLib.gBackgroundType = CommonLib.BackgroundDay;
        CommonLib.ChangeBackground(MainCamera);
        ShowTitle();
        DrawGridLine();
        InitialWall();
        InitialPerson();
        if (MainSceneLib.gMainSceneType == MainSceneLib.SceneType3D)
        {
            var d = gGridLineBetweenDist;
            // Three clouds for each letter, so a five-letter answer gets 15. The x and z limits
            // follow the grid size, which is why this comes after DrawGridLine has settled the row
            // count.
            InitialCloud(MainSceneClouds.Cloud, 3 * gTopicText.Length, -20, (int)((gGridLineNumX - 1) * d), 15, 50, 140, (int)((gGridLineNumY - 1) * d + 180), true);
        }
        InitialAnswerWord();
        InitialChooseWord();
        InitialEffect();
        // BackKeyProcess reads this arrow's active state: while it is hidden, the back key leaves
        // the scene instead of closing the input area.
        gArrowImage!.SetActive(false);
        gAnswerInputAreaObj!.SetActive(false);
    }

    private void ShowTitle() => gTitleText!.Value = gScore.ToString(CultureInfo.InvariantCulture);

    /// <summary>The whole grid as one line meandering through every vertical, then every horizontal line.</summary>
    private void DrawGridLine()
    {
        // Overwrites the shared row count, not a local copy, so InitialWall and InitialCloud work
        // with 16 rows too.
        if (MainSceneLib.gMainSceneType == MainSceneLib.SceneType3D) gGridLineNumY = 16;
        var line = Scene.CreateObject("GridLine").AddComponent<LineRenderer>();
        line.StartWidth = line.EndWidth = 0.05f;
        line.ShaderName = "Sprites/Default";
        line.StartColor = line.EndColor = GridGrey;
        gLineRenderer = line;
        DrawLine(GridPoints(gGridLineNumX, gGridLineNumY, gGridLineBetweenDist), 0);
    }

    /// <summary>
    /// Lines are added in pairs, up one and down the next, so that the joins run along the grid's
    /// edges and no diagonal appears. With nx = 2, ny = 2 and d = 1 the verticals give (0,0),
    /// (0,1), (1,1), (1,0) and the horizontals (0,0), (1,0), (1,1), (0,1). Counts should be even,
    /// as an odd one adds a line beyond the edge.
    /// </summary>
    internal static List<Vector3> GridPoints(int nx, int ny, float d)
    {
        var points = new List<Vector3>();
        var top = (ny - 1) * d;
        var right = (nx - 1) * d;
        for (var i = 0; i < nx; i += 2)
        {
            points.Add(new Vector3(i * d, 0, 0));
            points.Add(new Vector3(i * d, top, 0));
            points.Add(new Vector3((i + 1) * d, top, 0));
            points.Add(new Vector3((i + 1) * d, 0, 0));
        }
        // The verticals end at the bottom right, so the move to this loop's first point runs back
        // over the bottom line.
        for (var i = 0; i < ny; i += 2)
        {
            points.Add(new Vector3(0, i * d, 0));
            points.Add(new Vector3(right, i * d, 0));
            points.Add(new Vector3(right, (i + 1) * d, 0));
            points.Add(new Vector3(0, (i + 1) * d, 0));
        }
        return points;
    }

    /// <summary>
    /// Needs gLineRenderer to be set. A duration of 0 keeps the line for good, as the grid does;
    /// any other value removes the line's whole object after that many seconds.
    /// </summary>
    private void DrawLine(List<Vector3> pPoints, float pDuration)
    {
        gLineRenderer!.SetPositions(pPoints);
        if (pDuration != 0) StartCoroutine(DestroyAfter(gLineRenderer.GameObject, pDuration));
    }

    private System.Collections.IEnumerator DestroyAfter(GameObject go, float seconds)
    {
        yield return Wait.Seconds(seconds);
        World.Destroy(go);
    }

    /// <summary>
    /// Walls are 0.1 thick and 1.5 deep, centred at z -0.75 so that they span -1.5 to 0. All four
    /// share a shift of -3 in x, so change it in all of them together or the corners no longer
    /// meet.
    /// </summary>
    private void InitialWall()
    {
        var d = gGridLineBetweenDist;
        var width = (gGridLineNumX - 1) * d;
        var height = (gGridLineNumY - 1) * d;
        PlaceWall(MainScenePlayField.WallLeft, new Vector3(-3, height * 0.5f, -0.75f), new Vector3(0.1f, height, 1.5f));
        PlaceWall(MainScenePlayField.WallRight, new Vector3(width - 3, height * 0.5f, -0.75f), new Vector3(0.1f, height, 1.5f));
        PlaceWall(MainScenePlayField.WallTop, new Vector3(width * 0.5f - 3, height, -0.75f), new Vector3(width, 0.1f, 1.5f));
        PlaceWall(MainScenePlayField.WallBottom, new Vector3(width * 0.5f - 3, 0, -0.75f), new Vector3(width, 0.1f, 1.5f));
    }

    private void PlaceWall(string name, Vector3 position, Vector3 scale)
    {
        var wall = Scene.Require(name).Transform;
        wall.LocalPosition = position;
        wall.LocalScale = scale;
    }

    private void InitialPerson()
    {
        var c = UnlockPersonSceneLib.gThingChooseIndex;
        // An index below 1 means no particular character is chosen, so one is drawn from the
        // unlocked ones. The list must already be filled by ReadRecord.
        if (c < 1)
        {
            PlatformServices.Random.Reseed();
            c = gUnlockList[PlatformServices.Random.Range(0, gUnlockList.Count)];
        }
        // Starts at 1 because entry 0 is not a selectable character. Each other model is switched
        // off, and the animator kept is that of the one shown, which TurnWithJoystick later
        // drives.
        for (var i = 1; i < UnlockPersonSceneLib.gThingFileName.Length; i++)
        {
            var model = Scene.Require(UnlockPersonSceneLib.gThingFileName[i]);
            model.SetActive(i == c);
            if (i == c) gGirlAnimatorController = model.Require<Animator>();
        }
        // Both turns equal what JoystickRotation gives for a stick at -45 degrees, down and to the
        // right: 90 + 45 = 135 in 2D, and 45 for the first angle in 3D.
        gMainMoveObj!.Transform.LocalEulerAngles = MainSceneLib.gMainSceneType == MainSceneLib.SceneType2D ? new Vector3(0, 135, 0) : new Vector3(45, 90, -90);
    }

    private void InitialCloud(string pCloudGroupName, int pCloudNum, int pPositionRandomXfrom, int pPositionRandomXto, int pPositionRandomYfrom, int pPositionRandomYto, int pPositionRandomZfrom, int pPositionRandomZto, bool pDivideXFlag)
    {
        var group = Scene.Require(pCloudGroupName);
        // The list is taken before any copy is made, because the copies join the same group and
        // would otherwise be picked as templates.
        var templates = group.Transform.Children.Select(c => c.GameObject).ToList();
        PlatformServices.Random.Reseed();
        var span = pPositionRandomXto - pPositionRandomXfrom;
        for (var k = 0; k < pCloudNum; k++)
        {
            var cloud = World.Instantiate(templates[PlatformServices.Random.Range(0, templates.Count)], group);
            // With the flag set, each cloud gets its own slice of the span, which keeps them from
            // bunching up. Multiplying before dividing spreads the integer remainder: a span of
            // 100 with 3 clouds gives slices starting at 0, 33 and 66, the last ending at 100.
            var x = pDivideXFlag
                ? PlatformServices.Random.Range(k * span / pCloudNum, (k + 1) * span / pCloudNum)
                : PlatformServices.Random.Range(pPositionRandomXfrom, pPositionRandomXto);
            var y = PlatformServices.Random.Range(pPositionRandomYfrom, pPositionRandomYto);
            var z = PlatformServices.Random.Range(pPositionRandomZfrom, pPositionRandomZto);
            cloud.Transform.LocalPosition = new Vector3(x, y, z);
        }
        // Only now can the templates go, since each pass of the loop may copy any of them.
        foreach (var template in templates) World.Destroy(template);
    }

    private void InitialEffect()
    {
        // The level's place within its type decides the weather: below 10 neither effect stays, 10
        // to 19 keeps snow, 20 to 29 keeps steam, and from 30 on both are kept.
        var p = CommonLib.gLevelId - CommonLib.GetLevelTypePreviousTotalNum(CommonLib.gLevelType);
        if (p < 10 || p >= 20 && p < 30) Scene.Require(MainSceneEffects.Snow).SetActive(false);
        if (p < 20) Scene.Require(MainSceneEffects.VolumeSteam).SetActive(false);
    }
}
