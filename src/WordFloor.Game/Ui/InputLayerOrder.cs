namespace WordFloor.Game.Ui;

/// <summary>
/// Where each of the game's input layers stands (<see cref="Engine.Input.InputLayers"/>): a playing
/// video over a dialog, a dialog over the puzzle's input area, the input area over the scene. Only
/// the topmost open one takes the keys.
/// </summary>
public static class InputLayerOrder
{
    public const int Scene = 0;
    public const int InputArea = 100;
    public const int Dialog = 200;
    public const int Video = 300;
}
