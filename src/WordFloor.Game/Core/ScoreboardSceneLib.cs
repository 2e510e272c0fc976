using System.Globalization;
using WordFloor.Engine.Audio;
using WordFloor.Game.Ui;

namespace WordFloor.Game.Core;

/// <summary>The star rules of the scoreboard, and the help on how stars are earned (shown by the character scene too).</summary>
public static class ScoreboardSceneLib
{
    /// <summary>Score per star on a level's first pass.</summary>
    public static int gAddOneStarScore;
    /// <summary>The possible star bonuses of a rewarded video.</summary>
    public static int[] gRewardAddStarNum;
    /// <summary>Characters that rewarded videos may unlock between two scoreboard visits.</summary>
    public static int gRewardMaxTimesForUnlock;
    /// <summary>Characters unlocked by rewarded videos since the last scoreboard visit.</summary>
    public static int gRewardCurrentTimesForUnlock;

    static ScoreboardSceneLib() => ResetState();

    [System.Diagnostics.CodeAnalysis.MemberNotNull(nameof(gRewardAddStarNum))]
    public static void ResetState()
    {
        gAddOneStarScore = 10;
        gRewardAddStarNum = [5, 10, 15];
        gRewardMaxTimesForUnlock = 2;
        gRewardCurrentTimesForUnlock = 0;
    }

    /// <summary>
    /// Stars for an attempt, given its level's count of passes with it: none unless it passes (the same
    /// test that opens the next level); a level's first pass earns one star per
    /// <see cref="gAddOneStarScore"/> points, later passes one.
    /// </summary>
    public static int StarsEarned(int pScore, int pPasses)
    {
        if (!CommonLib.IsPassingScore(pScore)) return 0;
        return pPasses == 1 && gAddOneStarScore >= 1 ? pScore / gAddOneStarScore : 1;
    }

    /// <summary>Explains the star rules in an OK dialog, unless a dialog is already open.</summary>
    public static void StarInfoBarHelp(DialogBaseProgram pDialogProgram, bool pDialogIsShow, AudioSource? pButtonClickAudio)
    {
        if (pDialogIsShow) return;
        if (CommonLib.gSoundEnableFlag) pButtonClickAudio?.Play();
        pDialogProgram.Show(Lang.Pick("info", "说 明", "說 明"), StarHelpText(), DialogBaseProgram.ButtonStatusOk, true, DialogBaseProgram.MessageKey, false);
    }

    private static string StarHelpText()
    {
        var one = gAddOneStarScore.ToString(CultureInfo.InvariantCulture);
        var two = (2 * gAddOneStarScore).ToString(CultureInfo.InvariantCulture);
        return Lang.Pick(
            "<color='#FF0000'>The first pass of each level</color>\nScore " + one + ": get 1 star.\nScore " + two
                + ": get 2 stars.\n...\n\n<color='#FF0000'>After the second pass of each level: </color>Only 1 star.",
            "<color='#FF0000'>每关的第一次过关</color>\n分数 " + one + " 分，得 1 颗星。\n分数 " + two
                + " 分，得 2 颗星。\n依此类推 ...\n\n<color='#FF0000'>每关的第二次过关以后</color>\n只得 1 颗星。",
            "<color='#FF0000'>每關的第一次過關</color>\n分數 " + one + " 分，得 1 顆星。\n分數 " + two
                + " 分，得 2 顆星。\n依此類推 ...\n\n<color='#FF0000'>每關的第二次過關以後</color>\n只得 1 顆星。");
    }
}
