using System.Collections;
using System.Globalization;
using System.Numerics;
using WordFloor.Engine;
using WordFloor.Engine.Audio;
using WordFloor.Engine.Resources;
using WordFloor.Engine.Ui;
using WordFloor.Engine.World3D;
using WordFloor.Game.Core;
using WordFloor.Game.Platform;
using WordFloor.Game.Storage;

namespace WordFloor.Game.Scenes.Main;

/// <summary>
/// The end of an attempt: the right-answer glide and fireworks, the failure sequence, scoring and
/// saving. With reduced motion the glide cuts to its end, no fireworks go off (a second's pause
/// instead), the failure picture shows at its size at once and the camera does not shake.
/// </summary>
public sealed partial class MainSceneProgram
{
    private const int GlideSteps = 15;
    private const float NoFireworksSeconds = 1;

    /// <summary>The frames a camera glide takes: one, a cut, when motion is reduced.</summary>
    private int GlideFrames => World.ReduceMotion ? 1 : GlideSteps;

    // How the last failed try of the attempt ended; a failure is a wrong answer unless the countdown ran out.
    private AttemptResult _failure = AttemptResult.Wrong;

    private IEnumerator AnswerRightProcess()
    {
        var n = gTopicText.Length;
        var player = Scene.Require(MainScenePlayField.Player).Transform;
        if (MainSceneLib.gMainSceneType == MainSceneLib.SceneType3D) Scene.Require(MainSceneClouds.Cloud).SetActive(false);
        Scene.Require(MainSceneEffects.Weather).SetActive(false);
        var camera = MainCamera.Transform;
        var frames = GlideFrames;
        var playerStep = (Vector3.Zero - player.LocalPosition) / frames;
        var target = MainSceneLib.gMainSceneType == MainSceneLib.SceneType2D ? new Vector3(25 * n + 7, 26, 25 - 100 * n) : new Vector3(32 * n, 40, 22 - 122 * n);
        var cameraStep = (target - camera.LocalPosition) / frames;
        var turnStep = MainSceneLib.gMainSceneType == MainSceneLib.SceneType2D ? 0 : (0 - Euler.Signed(camera.LocalEulerAngles.X)) / frames;
        for (var i = 0; i < frames; i++)
        {
            player.TranslateLocal(playerStep);
            camera.TranslateWorld(cameraStep);
            camera.RotateWorld(Vector3.UnitX, turnStep);
            yield return null;
        }
        Scene.Require(MainScene.AnswerRightSound).Require<AudioSource>().Play();
        yield return World.ReduceMotion ? Wait.Seconds(NoFireworksSeconds) : Fireworks(n);
        gIsGameOverSuccessFlag = true;
        StartCoroutine(GameOverViewProcessAnimation(true));
    }

    private IEnumerator Fireworks(int n)
    {
        var effect = gFireworkEffect!;
        effect.SetActive(true);
        effect.Transform.LocalScale = new Vector3(5 * n, 5 * n, Math.Min(5 * n, 10));
        PlatformServices.Random.Reseed();
        for (var burst = 0; burst < 5; burst++)
        {
            var x = PlatformServices.Random.Range(10 * n + 10, 40 * n);
            var y = PlatformServices.Random.Range(30 - 10 * n, 30 + 10 * n);
            effect.Transform.LocalPosition = new Vector3(x, y, -10);
            effect.Require<ParticleSystem>().Play();
            yield return Wait.Seconds(0.7);
        }
    }

    private IEnumerator GameErrorProcess(string pGameOverType)
    {
        _failure = pGameOverType == "timeout" ? AttemptResult.TimeOut : AttemptResult.Wrong;
        yield return Wait.Seconds(0.25);
        Scene.Require(MainScene.GameErrorSound).Require<AudioSource>().Play();
        gGameOverImage!.SetActive(true);
        if (pGameOverType == "timeout" && World.Resources.Load<Sprite>("MainScene/time_out") is { } timeOut)
            gGameOverImage.Require<Image>().Sprite = timeOut;
        for (var s = World.ReduceMotion ? 1 : 5f; s >= 1; s -= 0.5f)
        {
            gGameOverImage.Transform.LocalScale = new Vector3(s, s, 0);
            yield return null;
        }
        if (!World.ReduceMotion) StartCoroutine(CameraRandomShake(MainCamera.Transform, 3));
        yield return Wait.Seconds(0.75);
        gIsGameOverSuccessFlag = false;
        ShowGetOneChanceDialog();
    }

    private IEnumerator GameOverViewProcessAnimation(bool pGameOverTrueFlag)
    {
        _clock.Stop();
        yield return null;
        GameOver(pGameOverTrueFlag, IsGameOverPass());
    }

    private bool IsGameOverPass()
    {
        CommonLib.gCustomConditionPassFlag = false;
        return gIsGameOverSuccessFlag;
    }

    private void GameOver(bool pGameOverTrueFlag, bool pGameOverSuccessFlag)
    {
        _clock.StopForGood();
        if (pGameOverSuccessFlag) CommonLib.gLevelSceneScrollbarPosition = -CommonLib.gLevelId;
        SetGameOverScore();
        SaveRecord(gScore, pGameOverSuccessFlag);
        CommonLib.ReviewRoundInPlay?.Record(CommonLib.gLevelId, pGameOverSuccessFlag);
        World.Scenes.Load(SceneNames.Scoreboard);
    }

    private void SetGameOverScore()
    {
        var s = !IsGameOverPass() ? 0 : _relaxed ? RelaxedPassScore : _clock.Seconds;
        gScore = s;
        CommonLib.gLevelCurrentScore = s;
    }

    /// <summary>
    /// The score, the level's row, the next level's unlock, the stars the attempt earned, its row in
    /// the attempt history and its word's place in review are saved together or not at all; the
    /// balance, the best score and the count of passes in memory take their new values once saved.
    /// </summary>
    private void SaveRecord(int pScore, bool pPassed)
    {
        var best = Math.Max(CommonLib.gLevelBestScore, pScore);
        var passes = pPassed ? Counter.Increment(CommonLib.gLevelGameOverSuccessCnt) : CommonLib.gLevelGameOverSuccessCnt;
        var stars = ScoreboardSceneLib.StarsEarned(pScore, passes);
        var balance = Counter.Add(CommonLib.gStarNum, stars);
        var now = PlatformServices.Now();
        var recordTime = now.ToString(SQLiteHelper.RecordTimeFormat, CultureInfo.InvariantCulture);
        using (var db = new SQLiteHelper()) db.InOneTransaction(() =>
        {
            if (stars > 0) db.WriteAssetRecord(0, balance);
            db.WriteScoreRecord(CommonLib.gLevelId, recordTime, pScore);
            db.WriteAttemptRecord(CommonLib.gLevelId, recordTime, pScore, _clock.Seconds, gPromptTimes, pPassed ? AttemptResult.Passed : _failure);
            ReviewBook.RecordAttempt(db, CommonLib.gLevelId, pPassed, _clock.Seconds, DateOnly.FromDateTime(now));
            db.WriteLevelRecord(CommonLib.gLevelId, CommonLib.gLevelType, 1, best, passes);
            if (EarnsNextLevel(pScore))
            {
                var next = CommonLib.gLevelId + 1;
                var type = next > CommonLib.GetLevelTypeEndLevelId(CommonLib.gLevelType) ? CommonLib.gLevelType + 1 : CommonLib.gLevelType;
                db.WriteLevelRecord(next, type, 1, 0, 0);
            }
        });
        CommonLib.gLevelBestScore = best;
        CommonLib.gLevelGameOverSuccessCnt = passes;
        CommonLib.LevelStarsEarned = balance - CommonLib.gStarNum;
        CommonLib.gStarNum = balance;
    }

    private static bool EarnsNextLevel(int pScore) =>
        CommonLib.gLevelOneByOne
        && CommonLib.gLevelId + 1 < CommonLib.GetLevelTotalNum()
        && CommonLib.IsPassingScore(pScore);
}
