using System.Globalization;
using WordFloor.Engine;
using WordFloor.Engine.Audio;
using WordFloor.Engine.Ui;
using WordFloor.Game.Core;
using WordFloor.Game.Scenes.Menus;
using WordFloor.Game.Storage;
using WordFloor.Game.Ui;

namespace WordFloor.Game.Scenes.LevelType;

/// <summary>
/// The level type list: one button a type with its caption, lock and best total, and the grand
/// total of all best scores. Opening a type stores it and goes to the level list.
/// </summary>
public sealed class LevelTypeSceneProgram : MenuSceneProgram<LevelTypeAlertDialogProgram>
{
    /// <summary>The object-name prefix of the copied type buttons ("LevelTypeGroup07").</summary>
    public static readonly IndexedName Items = new("LevelTypeGroup", 2);

    public readonly string[,] gLevelTypeTextString = Captions();
    public readonly string[]? gLevelTypeImagePath = null;
    public readonly string? gLeaderboardId = null;
    public readonly string[]? gLeaderboardDetailId = null;
    public readonly string gScrollViewItemAutoAdjust = "ColumnCnt";
    public readonly bool gScrollViewItemSpaceWidthAufoAdjust = true;
    public readonly int gScrollViewSpaceBetweenMin = 30;
    public readonly int gScrollViewSpaceLeftRight = 20;

    public GameObject? gScrollViewContent;
    public GameObject? gLevelTypeGroupOriginal;
    public List<int> gLevelTypeUnlockList = [];
    public int gTotalScore = -1;
    public List<int> gScore = [];

    /// <summary>The words due for review today.</summary>
    public int ReviewDueCount { get; private set; }

    protected override void BackKeyProcess() => ReturnToPreviousScene(null);

    public override void FindObjectsAndComponents()
    {
        base.FindObjectsAndComponents();
        gScrollViewContent = Scene.Require(UiFactory.Content);
        gLevelTypeGroupOriginal = Scene.Require(LevelTypeScene.LevelTypeGroupOriginal);
    }

    public override void InitialData()
    {
        gLevelTypeUnlockList = [];
        gScore = [];
        using var db = new SQLiteHelper();
        using (var rows = db.SelectData("levelRecord", ["level_type", "sum(level_best_score) score_sum"], "level_unlock = 1 group by level_type"))
        {
            while (rows.Read())
            {
                var type = rows.GetInt32(rows.GetOrdinal("level_type"));
                if (gLevelTypeUnlockList.Contains(type)) continue;
                gLevelTypeUnlockList.Add(type);
                gScore.Add(rows.GetInt32(rows.GetOrdinal("score_sum")));
            }
        }
        if (gLevelTypeUnlockList.Count == 0) gLevelTypeUnlockList.Add(0);
        if (gScore.Count == 0) gScore.Add(0);
        gTotalScore = LevelListLib.ReadScoreSum(db, "level_unlock = 1") ?? gTotalScore;
        ReviewDueCount = ReviewBook.DueLevels(db, CalendarDay.Today).Count;
    }

    public override void InitialView()
    {
        CommonLib.ChangeBackground(Scene.MainCamera!);
        Scene.Require(MenuContent.Title).Require<Text>().Value = Lang.Pick("Game Type", "游戏类型", "遊戲類型");
        CommonLib.ScrollViewItemsAutoAdjust(Scene, MenuContent.ScrollView, gScrollViewItemAutoAdjust, gScrollViewItemSpaceWidthAufoAdjust, gScrollViewSpaceBetweenMin, gScrollViewSpaceLeftRight);
        for (var i = 0; i < CommonLib.gLevelCount.Length; i++) AddTypeButton(i);
        World.Destroy(gLevelTypeGroupOriginal!);
        LevelListLib.ShowTotal(Scene, gTotalScore, gLeaderboardId);
        LevelListLib.RestoreScrollPosition(Scene, gScrollViewContent!, CommonLib.gLevelTypeSceneScrollbarPosition);
        var due = ReviewDueCount.ToString(CultureInfo.InvariantCulture);
        Scene.Require(LevelTypeScene.ReviewButtonCaption).Require<Text>().Value = Lang.Pick($"Review {due}", $"复习 {due}", $"複習 {due}");
        // Nothing due: the button keeps its place in a quieter colour.
        if (ReviewDueCount == 0) Scene.Require(LevelTypeScene.ReviewButton).Require<Image>().Color = Theme.Pairs.SkyButton.Back;
        Scene.Require(LevelTypeScene.ProgressButtonCaption).Require<Text>().Value = Lang.Pick("Progress", "学习进度", "學習進度");
    }

    /// <summary>
    /// Types lock only while both levels and types open one by one, until a level of theirs is
    /// unlocked; the first type is always open, whatever rows of later types exist.
    /// </summary>
    private static bool IsTypeLocked(int pType, int pUnlockIndex) =>
        CommonLib.gLevelOneByOne && CommonLib.gLevelTypeOneByOne && pUnlockIndex < 0 && pType != 0;

    private void AddTypeButton(int i)
    {
        var caption = i < gLevelTypeTextString.GetLength(1)
            ? gLevelTypeTextString[Lang.Index, i]
            : (i + 1).ToString("00", CultureInfo.InvariantCulture);
        var item = LevelListLib.AddItem(gLevelTypeGroupOriginal!, gScrollViewContent!, Items.Of(i),
            LevelListLib.PictureOf(gLevelTypeImagePath, i), caption);
        var k = gLevelTypeUnlockList.IndexOf(i);
        LevelListLib.ShowItemState(item, IsTypeLocked(i, k), k >= 0 ? gScore[k] : 0, i < (gLeaderboardDetailId?.Length ?? 0));
    }

    public void SubmitScoreAndShowLeaderboard() => LevelListLib.SubmitScore(gDialogProgram!, gTotalScore, gLeaderboardId, ShowLeaderboard);

    public void SubmitDetailScoreAndShowDetailLeaderboard(int pIndex) =>
        LevelListLib.SubmitScore(gDialogProgram!, LevelListLib.ScoreOf(gLevelTypeUnlockList, gScore, pIndex), gLeaderboardDetailId?.ElementAtOrDefault(pIndex), ShowLeaderboard);

    /// <summary>No leaderboard service is configured: nothing is shown.</summary>
    public void ShowLeaderboard(int pSubmitScore, string pLeaderboardId) { }

    public void ReturnToPreviousScene(AudioSource? pAudioSound) => CommonLib.GoToScene(this, SceneNames.Home, pAudioSound);

    /// <summary>The words-learnt list, after the click sound.</summary>
    public void OpenWordsLearnt(AudioSource? pAudioSound) => CommonLib.GoToScene(this, SceneNames.WordsLearnt, pAudioSound);

    /// <summary>The words due for review, after the click sound.</summary>
    public void OpenReview(AudioSource? pAudioSound) => CommonLib.GoToScene(this, SceneNames.Review, pAudioSound);

    /// <summary>The picture of the player's progress, after the click sound.</summary>
    public void OpenProgress(AudioSource? pAudioSound) => CommonLib.GoToScene(this, SceneNames.Progress, pAudioSound);

    private static string[,] Captions()
    {
        var table = new string[3, 8];
        for (var t = 0; t < 8; t++)
            for (var language = 0; language < 3; language++)
                table[language, t] = LevelListLib.AnswerLengthCaption(t, language) + $"\n<color='#888888'>{LevelListLib.FloorCaption(t)}</color>";
        return table;
    }
}
