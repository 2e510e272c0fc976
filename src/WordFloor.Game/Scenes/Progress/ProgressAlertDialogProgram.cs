using WordFloor.Game.Ui;

namespace WordFloor.Game.Scenes.Progress;

/// <summary>The alert dialog of the progress: it only ever reports a save file the game could not read.</summary>
public sealed class ProgressAlertDialogProgram : SceneDialogProgram<ProgressSceneProgram>;
