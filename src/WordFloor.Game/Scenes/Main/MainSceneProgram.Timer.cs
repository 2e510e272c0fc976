using System.Collections;
using System.Globalization;
using WordFloor.Engine;
using WordFloor.Engine.Audio;
using WordFloor.Engine.World3D;
using WordFloor.Game.Content.Characters;
using WordFloor.Game.Core;

namespace WordFloor.Game.Scenes.Main;

/// <summary>The count-down: one tick a second, darker at 30, 20 and 10 seconds, a clock's tock in each
/// of the last seconds, and the time-out at 0. In relaxed play the clock counts the time taken, in
/// minutes and seconds, under a sky that stays as it is.</summary>
public sealed partial class MainSceneProgram
{
    /// <summary>The count-down tocks softly from this many seconds left down to 1 (at 0 the time-out sounds instead).</summary>
    public const int CountdownTickSeconds = 5;

    private static readonly Color FloorTextAt20 = new(0.5f, 0.9f, 0.9f, 1);
    private static readonly Color FloorTextAt10 = new(0.3f, 0.7f, 0.7f, 1);

    /// <summary>
    /// The count-down never runs in a window without the focus: whenever it runs there (the focus went
    /// while it ran, or while something stopped it for a moment), the pause message shows, which stops it.
    /// Asked each frame and before each tick, so no second is counted in between.
    /// </summary>
    private void PauseOnFocusLoss()
    {
        if (World.Input.IsFocusLost && gTimerStartFlag && _clock.IsCounting && !_tryOver && !gDialogProgram!.IsPanelShowing)
            GamePauseProcess();
    }

    private IEnumerator SetTime(Wait pWaitForSeconds)
    {
        if (_clock.IsStoppedForGood) yield break;
        yield return pWaitForSeconds;
        while (true)
        {
            PauseOnFocusLoss();
            if (_clock.Tick()) ShowTick();
            if (_clock.IsTimeUp) TimeOutProcess();
            if (_clock.IsStoppedForGood) yield break;
            yield return pWaitForSeconds;
        }
    }

    /// <summary>The new count, and the sky a step darker at 30, 20 and 10.</summary>
    private void ShowTick()
    {
        ShowTimer();
        if (_relaxed) return;
        if (!gTimerAddFlag && _clock.Seconds is > 0 and <= CountdownTickSeconds && CommonLib.gSoundEnableFlag)
            Scene.Require(MainScene.CountdownTickSound).Require<AudioSource>().Play();
        switch (_clock.Seconds)
        {
            case 30:
                Darken(CommonLib.BackgroundSunset);
                break;
            case 20:
                Darken(CommonLib.BackgroundDusk);
                RecolourFloorText(FloorTextAt20);
                break;
            case 10:
                Darken(CommonLib.BackgroundNight);
                RecolourFloorText(FloorTextAt10);
                Scene.Require(MainScenePlayField.SunLight).SetActive(false);
                if (MainSceneLib.gMainSceneType == MainSceneLib.SceneType3D) Scene.Require(MainScenePlayField.FillLight).SetActive(false);
                // On the night sky the character keeps a light rim, so it is not lost in the dark.
                CharacterModel.SetOutline(gMainMoveObj!, CharacterModel.NightOutline);
                break;
        }
    }

    private void Darken(int backgroundType)
    {
        CommonLib.gBackgroundType = backgroundType;
        CommonLib.ChangeBackground(MainCamera);
    }

    // On a dark sky the dark floor text would vanish: it turns light cyan.
    private void RecolourFloorText(Color color)
    {
        if (CommonLib.gIsBackgroundDeep) gBigTextObj!.Require<TextMesh3D>().Color = color;
    }

    private void ShowTimer() => gTimerText!.Value = _relaxed ? RelaxedClockText(_clock.Seconds) : _clock.Seconds.ToString(CultureInfo.InvariantCulture);

    private void TimeOutProcess()
    {
        EndTry();
        ShowResult(TryResult.TimeUp);
        StartCoroutine(GameErrorProcess("timeout"));
    }
}
