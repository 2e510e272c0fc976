using WordFloor.Engine;
using WordFloor.Game.Ads;
using WordFloor.Game.Core;
using WordFloor.Game.Ui;

namespace WordFloor.Game.Scenes.Menus;

/// <summary>
/// What every menu scene's controller does the same way: on start it applies the frame rate, finds
/// its objects, reads its data, builds its view and shows or hides the banner, in that order; the
/// back key that no layer above the scene takes (a dialog, a video) takes the scene back; when the
/// scene ends the banner is hidden.
/// </summary>
public abstract class MenuSceneProgram<TDialog> : Behaviour where TDialog : DialogBaseProgram
{
    public TDialog? gDialogProgram;

    /// <summary>This scene's own frame rate; not positive: the game's.</summary>
    protected virtual int SceneFrameRate => -1;

    /// <summary>This scene shows the banner (where the edition and the player allow it).</summary>
    protected virtual bool HasAdsBanner => false;

    protected override void Start()
    {
        CommonLib.ApplyFrameRate(World, SceneFrameRate);
        FindObjectsAndComponents();
        InitialData();
        InitialView();
        BannerAds.ApplyOnSceneStart(HasAdsBanner);
        World.InputLayers.Add(this, InputLayerOrder.Scene, static () => true, input =>
        {
            if (input.TakeBack()) BackKeyProcess();
        });
    }

    protected override void OnDestroy() => BannerAds.Hide();

    /// <summary>Finds the scene's dialog; a controller finds its own objects after calling this.</summary>
    public virtual void FindObjectsAndComponents() => gDialogProgram = Scene.Require(AlertDialogContent.DialogProgramObj).Require<TDialog>();

    public abstract void InitialData();

    public abstract void InitialView();

    /// <summary>The scene's back move.</summary>
    protected abstract void BackKeyProcess();
}
