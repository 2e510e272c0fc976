using System.Collections;
using System.Globalization;
using WordFloor.Engine;
using WordFloor.Engine.Audio;
using WordFloor.Engine.Ui;
using WordFloor.Game.Core;
using WordFloor.Game.Scenes.Menus;
using WordFloor.Game.Storage;
using WordFloor.Game.Ui;

namespace WordFloor.Game.Scenes.Level;

/// <summary>
/// The level list of the current level type: a button a level with its lock and best score, the
/// type's total, and the list scrolled to where the player left it or to the level just won.
/// </summary>
public sealed partial class LevelSceneProgram : MenuSceneProgram<LevelAlertDialogProgram>
{
    /// <summary>The object-name prefix of the copied level buttons, followed by the global id ("LevelGroup017").</summary>
    public static readonly IndexedName Items = new("LevelGroup");

    public readonly bool hasAdsBanner = true;
    public readonly string[,]? gLevelTextString = null;
    public readonly string[]? gLevelImagePath = null;
    public readonly string? gLeaderboardId = null;
    public readonly string[]? gLeaderboardDetailId = null;
    public readonly bool gIsShowTotalBestScore = true;
    public readonly bool gIsShowLevelBestScore = true;
    public readonly string gScrollViewItemAutoAdjust = "ColumnCnt";
    public readonly bool gScrollViewItemSpaceWidthAufoAdjust = true;
    public readonly int gScrollViewSpaceBetweenMin = 30;
    public readonly int gScrollViewSpaceLeftRight = 20;
    public readonly int gTargetFrameRate = -1;

    public GameObject? gScrollViewContent;
    public GameObject? gLevelGroupOriginal;
    public int gLevelTypeStartIndex;
    public List<int> gLevelUnlockList = [];
    public int gTotalScore = -1;
    public List<int> gScore = [];

    protected override int SceneFrameRate => gTargetFrameRate;

    protected override bool HasAdsBanner => hasAdsBanner;

    protected override void BackKeyProcess() => ReturnToPreviousScene(null);

    public override void FindObjectsAndComponents()
    {
        base.FindObjectsAndComponents();
        gScrollViewContent = Scene.Require(UiFactory.Content);
        gLevelGroupOriginal = Scene.Require(LevelScene.LevelGroupOriginal);
    }

    public override void InitialData()
    {
        gLevelUnlockList = [];
        gScore = [];
        var type = CommonLib.gLevelType.ToString(CultureInfo.InvariantCulture);
        using var db = new SQLiteHelper();
        using (var rows = db.SelectFullData("levelRecord", "level_type = " + type + " and level_unlock = 1"))
        {
            while (rows.Read())
            {
                gLevelUnlockList.Add(rows.GetInt32(rows.GetOrdinal("game_level_id")));
                gScore.Add(rows.GetInt32(rows.GetOrdinal("level_best_score")));
            }
        }
        if (gLevelUnlockList.Count == 0) gLevelUnlockList.Add(0);
        if (gScore.Count == 0) gScore.Add(0);
        if (gLeaderboardId is not null || gIsShowTotalBestScore)
            gTotalScore = LevelListLib.ReadScoreSum(db, "level_unlock = 1 and level_type = " + type + " group by level_type") ?? gTotalScore;
    }

    public override void InitialView()
    {
        CommonLib.ChangeBackground(Scene.MainCamera!);
        Scene.Require(MenuContent.Title).Require<Text>().Value = CommonLib.gLevelCount.Length > 1 || CommonLib.gLevelOneByOne
            ? Lang.Pick("Level", "关  卡", "關  卡")
            : Lang.Pick("Game Type", "游戏类型", "遊戲類型");
        Scene.Require(LevelScene.LevelTypeCaption).Require<Text>().Value = LevelListLib.TypeCaption(CommonLib.gLevelType);
        CommonLib.ScrollViewItemsAutoAdjust(Scene, MenuContent.ScrollView, gScrollViewItemAutoAdjust, gScrollViewItemSpaceWidthAufoAdjust, gScrollViewSpaceBetweenMin, gScrollViewSpaceLeftRight);
        gLevelTypeStartIndex = CommonLib.GetLevelTypePreviousTotalNum(CommonLib.gLevelType);
        for (var i = gLevelTypeStartIndex; i < gLevelTypeStartIndex + CommonLib.gLevelCount[CommonLib.gLevelType]; i++) AddLevelButton(i);
        World.Destroy(gLevelGroupOriginal!);
        LevelListLib.ShowTotal(Scene, gTotalScore >= 1 && (gLeaderboardId is not null || gIsShowTotalBestScore) ? gTotalScore : 0, gLeaderboardId);
        ScrollToRememberedPlace();
    }

    /// <summary>
    /// Locks apply while levels open one by one or can be bought (a price of at least 1 star);
    /// the first level of a type is always open, so no purchase order can lock a type's way in.
    /// </summary>
    public bool IsLevelLocked(int pLevelId) =>
        (CommonLib.gLevelOneByOne || CommonLib.gUnlockLevelStarNum >= 1)
        && !gLevelUnlockList.Contains(pLevelId)
        && pLevelId != gLevelTypeStartIndex;

    private void AddLevelButton(int i)
    {
        var item = LevelListLib.AddItem(gLevelGroupOriginal!, gScrollViewContent!, Items.Of(i), LevelListLib.PictureOf(gLevelImagePath, i), Caption(i));
        var k = gLevelUnlockList.IndexOf(i);
        LevelListLib.ShowItemState(item, IsLevelLocked(i), k >= 0 && gIsShowLevelBestScore ? gScore[k] : 0, i < (gLeaderboardDetailId?.Length ?? 0));
    }

    /// <summary>A level's caption: its own text when the build has one, else its number, per type or across types.</summary>
    private string Caption(int i)
    {
        if (gLevelTextString is not null && i < gLevelTextString.GetLength(1))
            return gLevelTextString[Lang.Index, i];
        return CommonLib.GetLevelNumber(i).ToString("000", CultureInfo.InvariantCulture);
    }


    /// <summary>
    /// Above 0: the position saved when a level was opened. -1 or less: minus the id of the level
    /// just won, which is centred. Anything between (a won level 0 gives -0) leaves the list at its top.
    /// </summary>
    private void ScrollToRememberedPlace()
    {
        var p = CommonLib.gLevelSceneScrollbarPosition;
        if (LevelListLib.RestoreScrollPosition(Scene, gScrollViewContent!, p)) return;
        if (p <= -1) StartCoroutine(ScrollViewGoToItemPosition(Scene.Require(MenuContent.ScrollView), Scene.Find(Items.Of((int)-p))));
    }

    public IEnumerator ScrollViewGoToItemPosition(GameObject pScrollViewObj, GameObject? pItemObj)
    {
        yield return null;
        var ensure = pScrollViewObj.GetComponent<ScrollRectEnsureVisible>();
        if (ensure is not null && pItemObj is not null) ensure.CenterOnItem(pItemObj.RectTransform!);
    }

    public void SubmitScoreAndShowLeaderboard() => LevelListLib.SubmitScore(gDialogProgram!, gTotalScore, gLeaderboardId, ShowLeaderboard);

    public void SubmitDetailScoreAndShowDetailLeaderboard(int pIndex) =>
        LevelListLib.SubmitScore(gDialogProgram!, LevelListLib.ScoreOf(gLevelUnlockList, gScore, pIndex), gLeaderboardDetailId?.ElementAtOrDefault(pIndex), ShowLeaderboard);

    /// <summary>No leaderboard service is configured: nothing is shown.</summary>
    public void ShowLeaderboard(int pSubmitScore, string pLeaderboardId) { }

    public void ReturnToPreviousScene(AudioSource? pAudioSound) =>
        CommonLib.GoToScene(this, GameScenes.GetPreviousSceneName(SceneNames.Level)!, pAudioSound);
}
