using WordFloor.Engine;
using WordFloor.Game.Ui;

namespace WordFloor.Game.Scenes.Level;

/// <summary>The alert dialog of the level selection scene; its routing comes with the scene's controller.</summary>
public sealed class LevelAlertDialogProgram : SceneDialogProgram<Behaviour>;
