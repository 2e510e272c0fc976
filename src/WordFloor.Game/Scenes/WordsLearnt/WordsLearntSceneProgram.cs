using WordFloor.Engine;
using WordFloor.Engine.Audio;
using WordFloor.Engine.Ui;
using WordFloor.Game.Core;
using WordFloor.Game.Scenes.Menus;
using WordFloor.Game.Storage;
using WordFloor.Game.Ui;

namespace WordFloor.Game.Scenes.WordsLearnt;

/// <summary>
/// Every word the player has passed, the latest played first, each with its pinyin, its meaning
/// and the level it came from, which can be played again from here. It only reads the save file.
/// </summary>
public sealed class WordsLearntSceneProgram : MenuSceneProgram<WordsLearntAlertDialogProgram>
{
    /// <summary>The names of the copied rows, by the level's global id ("LearntWord017").</summary>
    public static readonly IndexedName Items = new("LearntWord");

    public GameObject? gScrollViewContent;
    public GameObject? gLearntWordOriginal;
    public List<LearntWord> gLearntWords = [];

    protected override void BackKeyProcess() => ReturnToPreviousScene(null);

    public override void FindObjectsAndComponents()
    {
        base.FindObjectsAndComponents();
        gScrollViewContent = Scene.Require(UiFactory.Content);
        gLearntWordOriginal = Scene.Require(WordsLearntScene.LearntWordOriginal);
    }

    public override void InitialData()
    {
        using var db = new SQLiteHelper();
        gLearntWords = [.. db.ReadPassedLevelsNewestFirst().Select(LearntWord.OfLevel).OfType<LearntWord>()];
    }

    public override void InitialView()
    {
        CommonLib.ChangeBackground(Scene.MainCamera!);
        Scene.Require(MenuContent.Title).Require<Text>().Value = Lang.Pick("Words learnt", "已学字词", "已學字詞");
        foreach (var word in gLearntWords) AddRow(word);
        World.Destroy(gLearntWordOriginal!);
        Scene.Require(WordsLearntScene.NoWords).SetActive(gLearntWords.Count == 0);
        Scene.Require(WordsLearntScene.NoWordsText).Require<Text>().Value = Lang.Pick("No words yet: pass a level to learn its word", "还没有学过的字词。每过一关，就能学到一个新字词。", "還沒有學過的字詞。每過一關，就能學到一個新字詞。");
    }

    private void AddRow(LearntWord pWord)
    {
        var row = LevelListLib.CopyItem(gLearntWordOriginal!, gScrollViewContent!, Items.Of(pWord.LevelId));
        row.Child(WordsLearntScene.Word).Require<Text>().Value = pWord.Word;
        row.Child(WordsLearntScene.Pinyin).Require<Text>().Value = pWord.Pinyin;
        row.Child(WordsLearntScene.Meaning).Require<Text>().Value = pWord.Meaning;
        row.Child(WordsLearntScene.Level).Require<Text>().Value = LevelCaption(pWord.LevelId);
    }

    /// <summary>
    /// The level a word came from: its level type as the level type list names it, and its number as
    /// the level list numbers it: "2 Words (3D) · Level 12".
    /// </summary>
    public static string LevelCaption(int pLevelId) => LevelListLib.LevelName(pLevelId);

    /// <summary>
    /// Plays a word's level as the level list opens one; the puzzle's and the scoreboard's back moves
    /// then return here. Its level list, when the player goes there, centres on that level (a won
    /// level does the same itself).
    /// </summary>
    public void ReplayLevel(int pLevelId, AudioSource? pButtonClickAudio)
    {
        LevelListLib.PlaySound(pButtonClickAudio);
        CommonLib.SelectLevel(pLevelId);
        CommonLib.PuzzleOpenedFrom = SceneNames.WordsLearnt;
        CommonLib.gLevelSceneScrollbarPosition = -pLevelId;
        CommonLib.LoadAfterClick(this, CommonLib.GetMainSceneName(pLevelId));
    }

    public void ReturnToPreviousScene(AudioSource? pAudioSound) =>
        CommonLib.GoToScene(this, GameScenes.GetPreviousSceneName(SceneNames.WordsLearnt)!, pAudioSound);
}
