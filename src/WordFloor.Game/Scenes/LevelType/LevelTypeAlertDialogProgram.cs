using WordFloor.Engine;
using WordFloor.Game.Ui;

namespace WordFloor.Game.Scenes.LevelType;

/// <summary>The alert dialog of the level type selection scene; its routing comes with the scene's controller.</summary>
public sealed class LevelTypeAlertDialogProgram : SceneDialogProgram<Behaviour>;
