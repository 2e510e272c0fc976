using WordFloor.Game.Ui;

namespace WordFloor.Game.Scenes.LevelType;

/// <summary>The alert dialog of the level type list: every dialog there is a message with OK, which only closes it.</summary>
public sealed class LevelTypeAlertDialogProgram : SceneDialogProgram<LevelTypeSceneProgram>;
