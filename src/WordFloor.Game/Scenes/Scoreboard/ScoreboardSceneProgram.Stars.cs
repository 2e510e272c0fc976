using System.Collections;
using System.Globalization;
using WordFloor.Engine;
using WordFloor.Engine.Audio;
using WordFloor.Game.Core;
using WordFloor.Game.Platform;
using WordFloor.Game.Storage;
using WordFloor.Game.Ui;

namespace WordFloor.Game.Scenes.Scoreboard;

// The star counter: the best-score effect after arrival, the count-up, and the bonus after a watched video.
public sealed partial class ScoreboardSceneProgram
{
    /// <summary>The climb ticks at most every other frame (about 33 ms), which lets each tick die away before the next.</summary>
    public const int FramesPerStarTick = 2;

    private int _starsShown;
    private long _starTickFrame = long.MinValue / 2;

    /// <summary>The stars the attempt earned leave the score for the counter, to land as it starts counting up.</summary>
    public void LaunchStarGain() =>
        StarGain.Fly(CommonLib.gStarNum - gStarOldNum, Scene.Require(ScoreboardScene.CurrentScore).RectTransform!, gStarNumText!.RectTransform);

    private StarGainFlight StarGain => Scene.Require(ScoreboardScene.StarGain).Require<StarGainFlight>();

    /// <summary>Ends the arrival effect; a new or equalled best gets its effect; then the counter counts up to the award.</summary>
    public void RibbonPartileProcess()
    {
        Scene.Require(ScoreboardScene.Ribbons).SetActive(false);
        if (Score > 0 && Score == CommonLib.gLevelBestScore)
        {
            var effect = CommonLib.gTopScoreEffectType;
            if (effect == 0)
            {
                PlatformServices.Random.Reseed();
                effect = PlatformServices.Random.Range(1, 3);
            }
            (effect == 1 ? gParticleLiberate05 : gParticleFirework)!.SetActive(true);
        }
        if (gStarOldNum < CommonLib.gStarNum) StartCoroutine(StarAddAnimation(""));
    }

    /// <summary>
    /// Counts the star counter up from the old balance, one frame a step: steps of 1 for a gain up
    /// to 8, else an eighth of the gain rounded to even.
    /// </summary>
    public IEnumerator StarAddAnimation(string pProcessAfterAnimation)
    {
        if (!ScoreboardHasStars)
        {
            yield return null;
            yield break;
        }
        _starsShown = gStarOldNum;
        gStarNumText!.GameObject.Require<PopIn>().Play();
        foreach (var shown in CounterSteps(gStarOldNum, CommonLib.gStarNum))
        {
            yield return null;
            ShowStarCount(shown);
        }
        ShowStarCount(CommonLib.gStarNum);
    }

    /// <summary>Shows the counter's value, with a soft tick when it went up and the last tick has died away.</summary>
    private void ShowStarCount(int pValue)
    {
        gStarNumText!.Value = pValue.ToString(CultureInfo.InvariantCulture);
        if (pValue == _starsShown) return;
        _starsShown = pValue;
        var frame = World.Time.FrameCount;
        if (frame - _starTickFrame < FramesPerStarTick || !CommonLib.gSoundEnableFlag) return;
        _starTickFrame = frame;
        Scene.Require(ScoreboardScene.StarTickSound).Require<AudioSource>().Play();
    }

    /// <summary>The values the counter shows on its way from <paramref name="pFrom"/> to <paramref name="pTo"/>, before it settles on the new balance.</summary>
    public static IEnumerable<int> CounterSteps(int pFrom, int pTo)
    {
        // Counted in 64 bits: a balance at the largest 32-bit value must not wrap the counter round.
        var gain = (long)pTo - pFrom;
        var step = gain > 8 ? (long)Math.Round(gain * 0.125, MidpointRounding.ToEven) : 1;
        for (long i = pFrom; i <= pTo; i += step) yield return (int)i;
    }

    /// <summary>A video was watched to the end: a star bonus video adds its bonus, saves the balance and counts up.</summary>
    public void AfterRewardViewedProcess(int pAdMobRewardType)
    {
        gDialogProgram!.Hide();
        if (pAdMobRewardType != RewardTypeStarBonus) return;
        gStarOldNum = CommonLib.gStarNum;
        StarBalance.Add(Bonus);
        gRewardCurrentTimes++;
        if (gRewardCurrentTimes >= gRewardMaxTimes) HideBonusButton();
        if (gStarOldNum >= CommonLib.gStarNum) return;
        StarGain.Fly(CommonLib.gStarNum - gStarOldNum, gRewardImage!.RectTransform!, gStarNumText!.RectTransform);
        StartCoroutine(CountUpOnLanding("showRewardDialog"));
    }

    /// <summary>The counter counts up once the flying stars reach it.</summary>
    private IEnumerator CountUpOnLanding(string pProcessAfterAnimation)
    {
        yield return Wait.Seconds(StarGainFlight.FlightSeconds);
        yield return StarAddAnimation(pProcessAfterAnimation);
    }
}
