using System.Globalization;
using WordFloor.Engine;
using WordFloor.Engine.Audio;
using WordFloor.Game.Core;
using WordFloor.Game.Ui;

namespace WordFloor.Game.Scenes.UnlockPerson;

/// <summary>
/// The component on an item of an unlock list: a tap on an unlocked item chooses it; a tap on a
/// locked one asks whether to buy it with stars or, for the video items, to watch a video for it.
/// The item reads its index from the digits of its object name ("ThingGroup007" is 7).
/// </summary>
public class UnlockClickBaseProgram : Behaviour
{
    public int gUnlockStarNum;
    public int[] gWatchAdsUnlockArray = [];
    public bool gIsChooseThingUnlock;
    public int gObjectNameDigitStartIndex;
    public DialogBaseProgram? gDialogProgram;
    public AudioSource? gLockThingClickAudio;
    public AudioSource? gUnlockThingClickAudio;

    protected DialogBaseProgram Dialog => gDialogProgram ?? throw new InvalidOperationException($"'{GameObject.Path}' has no dialog.");

    protected override void Start()
    {
        FindObjectsAndComponents();
        InitialData();
    }

    protected virtual void FindObjectsAndComponents() { }

    protected virtual void InitialData() => gObjectNameDigitStartIndex = GameObject.Name.AsSpan().IndexOfAnyInRange('0', '9');

    public int GetChooseThingIndex() => int.Parse(GameObject.Name[gObjectNameDigitStartIndex..], NumberStyles.None, CultureInfo.InvariantCulture);

    /// <summary>Whether a tap is taken now: not while a dialog is open.</summary>
    protected virtual bool TakesTaps => !Dialog.IsPanelShowing;

    public virtual void ChooseSomeThing()
    {
        gIsChooseThingUnlock = false;
        if (!TakesTaps) return;
        var k = GetChooseThingIndex();
        if (!GameObject.Child(UnlockPersonScene.ItemLock).ActiveSelf)
        {
            Play(gUnlockThingClickAudio);
            gIsChooseThingUnlock = true;
            return;
        }
        Play(gLockThingClickAudio);
        var title = Lang.Pick("info", "讯 息", "訊 息");
        if (UnlockPersonSceneLib.IsWatchAdsIndex(gWatchAdsUnlockArray, k))
        {
            if (ScoreboardSceneLib.gRewardCurrentTimesForUnlock < ScoreboardSceneLib.gRewardMaxTimesForUnlock)
            {
                CommonLib.gWillUnlockIndex = k;
                ShowAdmobRewardAds();
            }
            else Dialog.Show(title, LimitText(), DialogBaseProgram.ButtonStatusOk, true, DialogBaseProgram.MessageKey, false);
        }
        else if (CommonLib.gStarNum >= gUnlockStarNum)
        {
            CommonLib.gWillUnlockIndex = k;
            Dialog.Show(title, StarQuestionText(), DialogBaseProgram.ButtonStatusYesNo, true, UnlockPersonAlertDialogProgram.StarUnlockKey, false);
        }
        else Dialog.Show(title, TooFewStarsText(CommonLib.gStarNum, gUnlockStarNum), DialogBaseProgram.ButtonStatusOk, true, DialogBaseProgram.MessageKey, false);
    }

    protected virtual void ShowAdmobRewardAds() { }

    private static void Play(AudioSource? sound)
    {
        if (CommonLib.gSoundEnableFlag) sound?.Play();
    }

    private string StarQuestionText()
    {
        var (n, p) = (Number(CommonLib.gStarNum), Number(gUnlockStarNum));
        return Lang.Pick(
            $"You have {n} stars,\n\ndo you reduce {p} stars to unlock ?",
            $"目前您有 {n} 颗星星，\n\n是否扣除 {p} 颗星星来解锁？",
            $"目前您有 {n} 顆星星，\n\n是否扣除 {p} 顆星星來解鎖？");
    }

    /// <summary>The refusal when the balance does not cover the price.</summary>
    public static string TooFewStarsText(int pStarNum, int pPrice)
    {
        var (n, p) = (Number(pStarNum), Number(pPrice));
        return Lang.Pick(
            $"You only have {n} stars,\n\nbut you need {p} stars to unlock,\n\nso you can't unlock it.",
            $"目前您只有 {n} 颗星星，\n\n但解锁需要 {p} 颗星星，\n\n所以，无法进行解锁 !!",
            $"目前您只有 {n} 顆星星，\n\n但解鎖需要 {p} 顆星星，\n\n所以，無法進行解鎖 !!");
    }

    private static string LimitText()
    {
        var m = Number(ScoreboardSceneLib.gRewardMaxTimesForUnlock);
        return Lang.Pick($"Unlock up to {m} at the end of each game.", $"每次游戏结束，最多解锁 {m} 个 !!", $"每次遊戲結束，最多解鎖 {m} 個 !!");
    }

    private static string Number(int n) => n.ToString(CultureInfo.InvariantCulture);
}
