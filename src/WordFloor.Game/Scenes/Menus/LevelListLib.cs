using System.Globalization;
using WordFloor.Engine;
using WordFloor.Engine.Resources;
using WordFloor.Engine.Ui;
using WordFloor.Game.Core;
using WordFloor.Game.Storage;
using WordFloor.Game.Ui;

namespace WordFloor.Game.Scenes.Menus;

/// <summary>What the level type list, the level list and the words learnt share: score labels, their texts, the sums they read, the level types' captions.</summary>
public static class LevelListLib
{
    public static string InfoTitle => Lang.Pick("info", "讯 息", "訊 息");

    public static string ZeroScoreMessage => Lang.Pick("The zero score can not show leaderboard !!", "没有分数，\n\n无法显示全球排行榜 !!", "沒有分數，\n\n無法顯示全球排行榜 !!");

    /// <summary>A level type by the length of its answers, in a language (0 English, 1 Simplified, else Traditional): "2 Words", "2 个字", "2 個字".</summary>
    public static string AnswerLengthCaption(int pLevelType, int pLanguage)
    {
        var length = CommonLib.GetLevelTypeAnswerLength(pLevelType);
        var n = length.ToString(CultureInfo.InvariantCulture);
        return pLanguage switch
        {
            0 => n + (length == 1 ? " Word" : " Words"),
            1 => n + " 个字",
            _ => n + " 個字",
        };
    }

    /// <summary>A level type on one line in the interface language: "2 Words (3D)", "2 个字（3D）".</summary>
    public static string TypeCaption(int pLevelType)
    {
        var length = AnswerLengthCaption(pLevelType, Lang.Index);
        var floor = CommonLib.IsLevelType3D(pLevelType) ? "3D" : "2D";
        return Lang.Pick($"{length} ({floor})", $"{length}（{floor}）", $"{length}（{floor}）");
    }

    /// <summary>A level type's floor: "(2D)" or "(3D)".</summary>
    public static string FloorCaption(int pLevelType) => CommonLib.IsLevelType3D(pLevelType) ? "(3D)" : "(2D)";

    /// <summary>A level by its type and its number as the level list numbers it: "2 Words (3D) · Level 12".</summary>
    public static string LevelName(int pLevelId)
    {
        var type = TypeCaption(CommonLib.GetLevelTypeOfLevelId(pLevelId));
        var number = CommonLib.GetLevelNumber(pLevelId).ToString(CultureInfo.InvariantCulture);
        return Lang.Pick($"{type} · Level {number}", $"{type} · 第 {number} 关", $"{type} · 第 {number} 關");
    }

    /// <summary>A score with its thousands grouped: 1234567 gives "1,234,567".</summary>
    public static string GroupedScore(int pScore) => pScore.ToString("#,###,###", CultureInfo.InvariantCulture);

    /// <summary>
    /// An item's lock, its best-score label ("Best: 1,234,567", white on a dark background; none
    /// when locked or without a score) and its own leaderboard button, hidden without a leaderboard.
    /// </summary>
    public static void ShowItemState(GameObject pItem, bool pLocked, int pBestScore, bool pHasLeaderboard)
    {
        pItem.Child(MenuContent.ItemLock).SetActive(pLocked);
        var score = pItem.Child(MenuContent.ItemScore).Require<Text>();
        score.Value = "";
        if (!pLocked && pBestScore > 0)
        {
            score.Value = Lang.Pick("Best: ", "最佳: ", "最佳: ") + GroupedScore(pBestScore);
            if (CommonLib.gIsBackgroundDeep) score.Color = Color.White;
        }
        if (!pHasLeaderboard) pItem.Child(MenuContent.ItemLeaderboardButton).SetActive(false);
    }

    /// <summary>A shown copy of the list's original item under the list content, with its name, its picture when it has one, and its caption.</summary>
    public static GameObject AddItem(GameObject pOriginal, GameObject pContent, string pName, string? pPicturePath, string pCaption)
    {
        var item = CopyItem(pOriginal, pContent, pName);
        if (pPicturePath is not null) item.Child(MenuContent.ItemImage).Require<Image>().Sprite = pOriginal.World.Resources.Load<Sprite>(pPicturePath);
        item.Child(MenuContent.ItemCaption).Require<Text>().Value = pCaption;
        return item;
    }

    /// <summary>A shown copy of a list's original item under the list content, with its name.</summary>
    public static GameObject CopyItem(GameObject pOriginal, GameObject pContent, string pName)
    {
        var item = pOriginal.World.Instantiate(pOriginal, pContent);
        item.Name = pName;
        item.SetActive(true);
        return item;
    }

    /// <summary>The picture of item <paramref name="pIndex"/> when the build lists one for it.</summary>
    public static string? PictureOf(string[]? pPicturePaths, int pIndex) =>
        pPicturePaths is not null && pIndex < pPicturePaths.Length ? pPicturePaths[pIndex] : null;

    /// <summary>
    /// Scrolls the list to a position saved on leaving it; the items are laid out first, since the
    /// position is a fraction of their height. False, and nothing done, for no saved position (0 or less).
    /// </summary>
    public static bool RestoreScrollPosition(Scene pScene, GameObject pContent, float pPosition)
    {
        if (pPosition <= 0) return false;
        pContent.Require<GridLayoutGroup>().Apply();
        CommonLib.SetScrollPosition(pScene.Require(MenuContent.ScrollView).Require<ScrollRect>(), pPosition);
        return true;
    }

    /// <summary>The "score_sum" of the last row of a sum of best scores (a sum over no rows reads 0); null when the query gave no row.</summary>
    public static int? ReadScoreSum(SQLiteHelper pDb, string pConditions)
    {
        using var rows = pDb.SelectData("levelRecord", ["sum(level_best_score) score_sum"], pConditions);
        int? sum = null;
        while (rows.Read()) sum = rows.GetInt32(rows.GetOrdinal("score_sum"));
        return sum;
    }

    /// <summary>Plays a control's sound when sound is on.</summary>
    public static void PlaySound(Engine.Audio.AudioSource? pAudio)
    {
        if (CommonLib.gSoundEnableFlag && pAudio is not null) pAudio.Play();
    }

    /// <summary>The total button: hidden without a positive total, else the grouped total, with the "good" picture when no leaderboard is configured.</summary>
    public static void ShowTotal(Scene pScene, int pTotalScore, string? pLeaderboardId)
    {
        var button = pScene.Require(MenuContent.LeaderboardButton);
        if (pTotalScore <= 0)
        {
            button.SetActive(false);
            return;
        }
        pScene.Require(MenuContent.LeaderboardScore).Require<Text>().Value = GroupedScore(pTotalScore);
        if (pLeaderboardId is null)
        {
            // A picture in its own colours, not an icon in the theme's.
            var image = button.Require<Image>();
            (image.Sprite, image.Color) = (pScene.World.Resources.Load<Sprite>("LevelScene/Aqua_Good"), Color.White);
        }
    }

    /// <summary>The best score listed for an item, 0 when it has no unlocked record.</summary>
    public static int ScoreOf(List<int> pUnlockList, List<int> pScores, int pIndex)
    {
        var k = pUnlockList.IndexOf(pIndex);
        return k >= 0 ? pScores[k] : 0;
    }

    /// <summary>A leaderboard button: a zero score is explained in the dialog; a score goes to the leaderboard.</summary>
    public static void SubmitScore(DialogBaseProgram pDialog, int pScore, string? pLeaderboardId, Action<int, string> pShowLeaderboard)
    {
        if (pScore <= 0) pDialog.Show(InfoTitle, ZeroScoreMessage, DialogBaseProgram.ButtonStatusOk, true, DialogBaseProgram.MessageKey, false);
        else pShowLeaderboard(pScore, pLeaderboardId ?? "");
    }
}
