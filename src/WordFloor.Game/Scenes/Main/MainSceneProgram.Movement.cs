using System.Collections;
using System.Numerics;
using WordFloor.Engine;
using WordFloor.Engine.Audio;
using WordFloor.Game.Ads;
using WordFloor.Game.Core;
using WordFloor.Game.Platform;

namespace WordFloor.Game.Scenes.Main;

/// <summary>The back key of walking play and the character turning toward the stick; leaving the scene.</summary>
public sealed partial class MainSceneProgram
{
    /// <summary>
    /// The back key that reaches the scene (an open dialog or input area takes it first) leaves; once
    /// the try has ended it does nothing, so the result always reaches the scoreboard.
    /// </summary>
    private void BackKeyProcess()
    {
        if (_tryOver) return;
        // The arrow can show late, after the area was closed while it played in; the key hides it first.
        if (gArrowImage!.ActiveInHierarchy) HideAnswerInputArea(gReturnSoundAudio);
        else ReturnToPreviousScene(null);
    }

    private void TurnWithJoystick()
    {
        var v = gTouchControllerComp!.Value;
        if (v.X == 0 && v.Y == 0)
        {
            gGirlAnimatorController?.SetBool("pWalkFlag", false);
            return;
        }
        gGirlAnimatorController?.SetBool("pWalkFlag", true);
        HideCoachMark();
        gMainMoveObj!.Transform.LocalEulerAngles = JoystickRotation(v, MainSceneLib.gMainSceneType);
    }

    /// <summary>The turn that faces the character along the stick: counter-clockwise degrees from the right.</summary>
    internal static Vector3 JoystickRotation(Vector2 stick, int sceneType)
    {
        var angle = MathF.Atan2(stick.Y, stick.X) * 180f / MathF.PI;
        return sceneType == MainSceneLib.SceneType2D ? new Vector3(0, 90 - angle, 0) : new Vector3(-angle, 90, -90);
    }

    private IEnumerator CameraRandomShake(Transform pCamera, int pShakeNum)
    {
        PlatformServices.Random.Reseed();
        for (var i = 0; i < pShakeNum; i++)
        {
            var offset = new Vector3(ShakeStep(), ShakeStep(), 0);
            pCamera.TranslateLocal(offset);
            yield return null;
            pCamera.TranslateLocal(-offset);
            yield return null;
        }
    }

    private static float ShakeStep()
    {
        float d;
        do d = PlatformServices.Random.Range(-2, 2) / 10f;
        while (d == 0);
        return d;
    }

    public void ReturnToPreviousScene(AudioSource? pAudioSound)
    {
        var target = GameScenes.GetPreviousSceneName(SceneNames.MainScene2D)!;
        if (gScoreMoreZeroReturnBoard && gScore > 0)
        {
            StartCoroutine(GameOverViewProcessAnimation(false));
            return;
        }
        CommonLib.GoToScene(this, target, pAudioSound);
    }

    /// <summary>The rewarded-video flow unsubscribes itself as it ends with the scene.</summary>
    private void SceneEnd()
    {
        CommonLib.gBackgroundType = CommonLib.BackgroundDay;
        BannerAds.Hide();
    }
}
