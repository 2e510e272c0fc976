using WordFloor.Engine;

namespace WordFloor.Game.Ui;

/// <summary>A scene's alert dialog, which routes the player's answers to the scene's controller.</summary>
public class SceneDialogProgram<TScene> : DialogBaseProgram where TScene : Behaviour
{
    /// <summary>The scene's controller, wired by the scene.</summary>
    public TScene? gMainProgram;
}
