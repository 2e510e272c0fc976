using WordFloor.Engine;
using WordFloor.Game.Ui;

namespace WordFloor.Game.Scenes.UnlockPerson;

/// <summary>The alert dialog of the character unlocking scene; its routing comes with the scene's controller.</summary>
public sealed class UnlockPersonAlertDialogProgram : SceneDialogProgram<Behaviour>;
