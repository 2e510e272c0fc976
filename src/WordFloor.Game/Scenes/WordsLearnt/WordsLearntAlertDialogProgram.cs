using WordFloor.Game.Ui;

namespace WordFloor.Game.Scenes.WordsLearnt;

/// <summary>The alert dialog of the words-learnt list: it only ever reports a save file the game could not read.</summary>
public sealed class WordsLearntAlertDialogProgram : SceneDialogProgram<WordsLearntSceneProgram>;
