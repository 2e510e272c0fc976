using System.Numerics;
using WordFloor.Engine;
using WordFloor.Engine.Resources;
using WordFloor.Engine.Ui;
using WordFloor.Game.Core;

namespace WordFloor.Game.Scenes.Home;

// The touchable home objects: the start button shrinks while pressed and starts the game when released.
public sealed partial class HomeSceneProgram
{
    /// <summary>Whether a dialog of either kind is open, so the objects under it take no touch.</summary>
    public bool IsAnyDialogShowing => Dialog.IsPanelShowing || Dialog.gGuiDialogIsShow;

    /// <summary>The pointer went down on a touchable object; false when the press is refused (a dialog is open).</summary>
    public bool ObjectTouchProcess(GameObject pTouchObj, Sprite? pObjectTouchSprite, float pObjectTouchScale)
    {
        if (IsAnyDialogShowing) return false;
        if (pObjectTouchSprite is not null) pTouchObj.Require<Image>().Sprite = pObjectTouchSprite;
        Rescale(pTouchObj, pObjectTouchScale);
        return true;
    }

    /// <summary>The pointer came up from an object whose press was taken: restore it, and act unless a dialog opened meanwhile.</summary>
    public void ObjectReleaseProcess(GameObject pTouchObj, Sprite? pObjectNormalSprite, float pObjectTouchScale)
    {
        if (pObjectNormalSprite is not null) pTouchObj.Require<Image>().Sprite = pObjectNormalSprite;
        Rescale(pTouchObj, 1 / pObjectTouchScale);
        if (IsAnyDialogShowing) return;
        PlayClick();
        if (pTouchObj.Name == HomeScene.StartButton)
            CommonLib.LoadAfterClick(this, CommonLib.GetStartSceneName());
    }

    private static void Rescale(GameObject go, float factor)
    {
        var scale = go.Transform.LocalScale;
        go.Transform.LocalScale = new Vector3(scale.X * factor, scale.Y * factor, scale.Z);
    }
}
