using WordFloor.Game.Core;

namespace WordFloor.Game.Scenes.WordsLearnt;

/// <summary>A word the player has passed: its level, the word in the puzzle's script, its pinyin in tone marks and its meaning.</summary>
public sealed record LearntWord(int LevelId, string Word, string Pinyin, string Meaning)
{
    /// <summary>The word of a passed level; null for an id that names no level with an answer (a damaged row).</summary>
    public static LearntWord? OfLevel(int pLevelId)
    {
        if (MainSceneLib.GetAnswerOfLevel(pLevelId) is not { } word) return null;
        var entry = WordDictionary.Find(word);
        return new LearntWord(pLevelId, word, entry?.Pinyin ?? "", entry?.Meaning ?? "");
    }
}
