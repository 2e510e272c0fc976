using System.Collections;
using System.Globalization;
using WordFloor.Engine;
using WordFloor.Engine.Audio;
using WordFloor.Engine.World3D;
using WordFloor.Game.Core;

namespace WordFloor.Game.Scenes.Main;

/// <summary>The count-down: one tick a second, darker at 30, 20 and 10 seconds, a clock's tock in each
/// of the last seconds, and the time-out at 0.</summary>
public sealed partial class MainSceneProgram
{
    /// <summary>The count-down tocks softly from this many seconds left down to 1 (at 0 the time-out sounds instead).</summary>
    public const int CountdownTickSeconds = 5;

    private static readonly Color FloorTextAt20 = new(0.5f, 0.9f, 0.9f, 1);
    private static readonly Color FloorTextAt10 = new(0.3f, 0.7f, 0.7f, 1);

    /// <summary>A window that loses the focus while the count-down runs shows the pause message, which stops it.</summary>
    private void PauseOnFocusLoss()
    {
        if (World.Input.FocusLost && gTimerStartFlag && gGameRunFlag && gTimeRunFlag && !_tryOver && !gDialogProgram!.IsPanelShowing)
            GamePauseProcess();
    }

    private IEnumerator SetTime(Wait pWaitForSeconds)
    {
        if (!gGameRunFlag) yield break;
        yield return pWaitForSeconds;
        while (true)
        {
            if (gGameRunFlag && gTimeRunFlag) Tick();
            if (gTimeRunFlag && gTimer == 0) TimeOutProcess();
            if (!gGameRunFlag) yield break;
            yield return pWaitForSeconds;
        }
    }

    private void Tick()
    {
        gTimer = gTimerAddFlag ? gTimer + 1 : gTimer - 1;
        ShowTimer();
        if (!gTimerAddFlag && gTimer is > 0 and <= CountdownTickSeconds && CommonLib.gSoundEnableFlag)
            Scene.Require("CountdownTickSound").Require<AudioSource>().Play();
        switch (gTimer)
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
                Scene.Require("Directional Light").SetActive(false);
                if (MainSceneLib.gMainSceneType == MainSceneLib.SceneType3D) Scene.Require("Directional Light2").SetActive(false);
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

    private void ShowTimer() => gTimerText!.Value = gTimer.ToString(CultureInfo.InvariantCulture);

    private void TimeOutProcess()
    {
        gTimeRunFlag = false;
        EndTry();
        StartCoroutine(GameErrorProcess("timeout"));
    }
}
