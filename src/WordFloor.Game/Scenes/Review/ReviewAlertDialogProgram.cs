using WordFloor.Game.Ui;

namespace WordFloor.Game.Scenes.Review;

/// <summary>The alert dialog of the review list: it only ever reports a save file the game could not read.</summary>
public sealed class ReviewAlertDialogProgram : SceneDialogProgram<ReviewSceneProgram>;
