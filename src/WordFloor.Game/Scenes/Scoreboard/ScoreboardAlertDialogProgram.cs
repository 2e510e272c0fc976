using WordFloor.Engine;
using WordFloor.Game.Ui;

namespace WordFloor.Game.Scenes.Scoreboard;

/// <summary>The alert dialog of the scoreboard scene; its routing comes with the scene's controller.</summary>
public sealed class ScoreboardAlertDialogProgram : SceneDialogProgram<Behaviour>;
