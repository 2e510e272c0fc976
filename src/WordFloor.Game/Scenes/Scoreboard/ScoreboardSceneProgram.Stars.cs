using System.Collections;
using System.Globalization;
using WordFloor.Game.Core;
using WordFloor.Game.Platform;
using WordFloor.Game.Storage;

namespace WordFloor.Game.Scenes.Scoreboard;

// The star counter: the best-score effect after arrival, the count-up, and the bonus after a watched video.
public sealed partial class ScoreboardSceneProgram
{
    /// <summary>Ends the arrival effect; a new or equalled best gets its effect; then the counter counts up to the award.</summary>
    public void RibbonPartileProcess()
    {
        Scene.Require("Projectile_01 Noise").SetActive(false);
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
        foreach (var shown in CounterSteps(gStarOldNum, CommonLib.gStarNum))
        {
            yield return null;
            gStarNumText!.Value = shown.ToString(CultureInfo.InvariantCulture);
        }
        gStarNumText!.Value = CommonLib.gStarNum.ToString(CultureInfo.InvariantCulture);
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
        if (gStarOldNum < CommonLib.gStarNum) StartCoroutine(StarAddAnimation("showRewardDialog"));
    }
}
