using System.Collections;
using System.Globalization;
using WordFloor.Engine;
using WordFloor.Engine.Audio;
using WordFloor.Engine.Resources;
using WordFloor.Engine.Ui;
using WordFloor.Game.Ads;
using WordFloor.Game.Core;
using WordFloor.Game.Scenes.Menus;
using WordFloor.Game.Storage;
using WordFloor.Game.Ui;

namespace WordFloor.Game.Scenes.UnlockPerson;

/// <summary>
/// The character scene: every character as a picture, locked ones marked (a film clapperboard for
/// those a video unlocks), unlocking with stars or a watched video, and the choice, saved on leaving.
/// </summary>
public sealed class UnlockPersonSceneProgram : MenuSceneProgram<UnlockPersonAlertDialogProgram>
{
    /// <summary>How <see cref="UnlockThingProcess"/> was paid for.</summary>
    public const int UnlockByStars = 0;
    public const int UnlockByVideo = 1;

    /// <summary>The one kind of rewarded video of this scene.</summary>
    public const int RewardTypeUnlock = 0;

    public const string FramePicture = "Sprite/Outline003";
    public const string ChosenFramePicture = "Sprite/Outline003_Selected";

    public readonly string? adRewardUnitId = AdUnitIds.CharacterRewarded;
    public readonly int gLockType = 1;
    public readonly int gTargetFrameRate = -1;
    public GameObject? gScrollViewContent;
    public GameObject? gThingGroupOriginal;
    public List<int> gUnlockList = [];
    public Text? gStarNumText;
    public RewardedVideoFlow? gVideoFlow;
    public AudioSource? gButtonClickAudio;
    public int gOldThingChooseIndex;

    /// <summary>The character the video being asked for will unlock: fixed when the player says yes.</summary>
    public int gRewardUnlockIndex = -1;

    private UnlockPersonAlertDialogProgram Dialog => gDialogProgram ?? throw new InvalidOperationException("The character scene's dialog is not found yet.");

    /// <summary>A video can unlock a character here: the scene has a unit and the ad service took its subscription.</summary>
    public bool CanOfferVideo => gVideoFlow?.CanOffer(RewardTypeUnlock) == true;

    /// <summary>A video this scene asked for is loading behind its message, or playing.</summary>
    public bool IsVideoRequestPending => gVideoFlow is { IsRequestPending: true };

    protected override int SceneFrameRate => gTargetFrameRate;

    protected override void BackKeyProcess() => ReturnToPreviousScene(null);

    protected override void Start()
    {
        base.Start();
        if (adRewardUnitId is not null) InitAdmobRewardAds();
        // Only a video that is there earns its mark on the list.
        if (CanOfferVideo) ShowVideoMarks();
    }

    public override void FindObjectsAndComponents()
    {
        base.FindObjectsAndComponents();
        gScrollViewContent = Scene.Require(UiFactory.Content);
        gThingGroupOriginal = Scene.Require(UnlockPersonScene.ThingGroupOriginal);
        gStarNumText = Scene.Require(UnlockPersonScene.StarNum).Require<Text>();
        gButtonClickAudio = Scene.Require(MenuContent.ButtonClickSound).Require<AudioSource>();
    }

    public override void InitialData()
    {
        gUnlockList = [.. Enumerable.Range(0, UnlockPersonSceneLib.gDefaultUnlockedRange + 1)];
        using (var db = new SQLiteHelper())
        using (var rows = db.SelectFullData("unlockRecord", SQLiteBase.EqualsCondition("lock_type", gLockType)))
        {
            while (rows.Read())
                if (rows.GetInt32(rows.GetOrdinal("unlock")) == 1) gUnlockList.Add(rows.GetInt32(rows.GetOrdinal("lock_id")));
        }
        gOldThingChooseIndex = UnlockPersonSceneLib.gThingChooseIndex;
    }

    public override void InitialView()
    {
        CommonLib.ChangeBackground(Scene.MainCamera ?? throw new InvalidOperationException("The character scene has no main camera."));
        ShowStars(CommonLib.gStarNum);
        for (var i = 0; i < UnlockPersonSceneLib.gThingFileName.Length; i++)
        {
            var item = World.Instantiate(gThingGroupOriginal!, gScrollViewContent);
            item.Name = Items.Of(i);
            item.Child(UnlockPersonScene.ItemImage).Require<Image>().Sprite = World.Resources.Load<Sprite>(UnlockPersonSceneLib.GetPicturePath(i));
            if (gUnlockList.Contains(i)) item.Child(UnlockPersonScene.ItemLock).SetActive(false);
            ShowPrice(item, i);
        }
        gThingGroupOriginal!.SetActive(false);
        SetFrame(UnlockPersonSceneLib.gThingChooseIndex, ChosenFramePicture);
    }

    /// <summary>A character bought with stars shows its price on its lock; one a video unlocks shows no price.</summary>
    private static void ShowPrice(GameObject pItem, int pIndex)
    {
        var byStars = !UnlockPersonSceneLib.IsWatchAdsCharacter(pIndex);
        pItem.Child(UnlockPersonScene.ItemPrice).SetActive(byStars);
        if (byStars) pItem.Child(UnlockPersonScene.ItemPriceText).Require<Text>().Value = UnlockPersonSceneLib.gUnlockStarNum.ToString(CultureInfo.InvariantCulture);
    }

    /// <summary>The locked characters a video unlocks show a film clapperboard instead of the plain lock.</summary>
    private void ShowVideoMarks()
    {
        var filmLock = World.Resources.Load<Sprite>("ScoreboardScene/filmklappe");
        for (var i = 0; i < UnlockPersonSceneLib.gThingFileName.Length; i++)
            if (!gUnlockList.Contains(i) && UnlockPersonSceneLib.IsWatchAdsCharacter(i))
                gScrollViewContent!.Child(Items.Of(i) + "/" + UnlockPersonScene.ItemLock).Require<Image>().Sprite = filmLock;
    }

    private void InitAdmobRewardAds()
    {
        gVideoFlow = RewardedVideoFlow.AddSubscribed(GameObject, new RewardedVideoSetup
        {
            Dialog = Dialog,
            UnitIds = [adRewardUnitId],
            AfterRewardViewedProcess = _ => AfterRewardViewedProcess(),
        });
    }

    /// <summary>The names of the copied character items, by catalogue index ("ThingGroup003").</summary>
    public static readonly IndexedName Items = new("ThingGroup");

    /// <summary>The item of a character takes the chosen frame; the previous choice gets the plain one.</summary>
    public void SelectThing(int pIndex)
    {
        SetFrame(UnlockPersonSceneLib.gThingChooseIndex, FramePicture);
        UnlockPersonSceneLib.gThingChooseIndex = pIndex;
        SetFrame(pIndex, ChosenFramePicture);
    }

    private void SetFrame(int pIndex, string pPicture) =>
        gScrollViewContent!.Child(Items.Of(pIndex)).Require<Image>().Sprite = World.Resources.Load<Sprite>(pPicture);

    private bool IsLocked(int pIndex) => gScrollViewContent!.Child(Items.Of(pIndex) + "/" + UnlockPersonScene.ItemLock).ActiveSelf;

    /// <summary>The player said yes to the video question: the character to unlock is the one asked about, whatever happens meanwhile.</summary>
    public void ShowAdmobRewardAds()
    {
        gRewardUnlockIndex = CommonLib.gWillUnlockIndex;
        gVideoFlow?.ShowAdmobRewardAds(RewardTypeUnlock);
    }

    /// <summary>A video was watched to its end: it unlocks the character it was asked for.</summary>
    public void AfterRewardViewedProcess()
    {
        Dialog.Hide();
        if (gRewardUnlockIndex < 0) return;
        ScoreboardSceneLib.gRewardCurrentTimesForUnlock++;
        CommonLib.gWillUnlockIndex = gRewardUnlockIndex;
        gRewardUnlockIndex = -1;
        UnlockThingProcess(UnlockByVideo);
    }

    /// <summary>
    /// Unlocks <see cref="CommonLib.gWillUnlockIndex"/> and chooses it. A purchase checks again that
    /// the character is still locked and the balance still covers the price.
    /// </summary>
    public void UnlockThingProcess(int pUnlockType)
    {
        var index = CommonLib.gWillUnlockIndex;
        if (!IsLocked(index)) return;
        var byStars = pUnlockType == UnlockByStars;
        var price = UnlockPersonSceneLib.gUnlockStarNum;
        if (byStars && CommonLib.gStarNum < price)
        {
            Dialog.Show(Lang.Pick("info", "讯 息", "訊 息"), UnlockClickBaseProgram.TooFewStarsText(CommonLib.gStarNum, price), DialogBaseProgram.ButtonStatusOk, true, DialogBaseProgram.MessageKey, false);
            return;
        }
        // Bought with stars, the new balance and the character's row are saved together before either counts.
        if (byStars) StarBalance.Spend(price, db => db.WriteUnlockRecord(gLockType, index, 1));
        else
        {
            using var db = new SQLiteHelper();
            db.WriteUnlockRecord(gLockType, index, 1);
        }
        var item = gScrollViewContent!.Child(Items.Of(index));
        item.Child(UnlockPersonScene.ItemLock).SetActive(false);
        if (CommonLib.gSoundEnableFlag) Scene.Require(UnlockPersonScene.UnlockSound).Require<AudioSource>().Play();
        Celebrate(item);
        SelectThing(index);
        if (byStars) StartCoroutine(StarReduceAnimation());
    }

    /// <summary>The unlocked card swells as stars burst from it.</summary>
    private void Celebrate(GameObject pItem)
    {
        pItem.Require<PopIn>().Play();
        Scene.Require(UnlockPersonScene.UnlockBurst).Require<StarBurst>().Play(pItem.RectTransform!);
    }

    /// <summary>The counter runs down from the old balance to the new one, a step a frame.</summary>
    private IEnumerator StarReduceAnimation()
    {
        var price = UnlockPersonSceneLib.gUnlockStarNum;
        var step = price > 8 ? price / 8 : 1;
        for (var i = CommonLib.gStarNum + price; i >= CommonLib.gStarNum; i -= step)
        {
            yield return null;
            ShowStars(i);
        }
        ShowStars(CommonLib.gStarNum);
    }

    private void ShowStars(int n) => gStarNumText!.Value = n.ToString(CultureInfo.InvariantCulture);

    public void StarInfoBarHelp() => ScoreboardSceneLib.StarInfoBarHelp(Dialog, Dialog.IsPanelShowing, gButtonClickAudio);

    /// <summary>Back to the settings; a changed choice is saved first.</summary>
    public void ReturnToPreviousScene(AudioSource? pAudioSound)
    {
        if (UnlockPersonSceneLib.gThingChooseIndex != gOldThingChooseIndex)
        {
            using var db = new SQLiteHelper();
            db.WriteDbPreference(UnlockPersonSceneLib.gThingChooseIndex);
        }
        CommonLib.GoToScene(this, SceneNames.Setup, pAudioSound);
    }
}
