using WordFloor.Engine;
using WordFloor.Game.Ui;

namespace WordFloor.Game.Scenes.Home;

/// <summary>The alert dialog of the home scene; its routing comes with the scene's controller.</summary>
public sealed class HomeAlertDialogProgram : SceneDialogProgram<Behaviour>;
