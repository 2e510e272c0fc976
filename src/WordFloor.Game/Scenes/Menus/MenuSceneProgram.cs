using WordFloor.Engine;
using WordFloor.Game.Ads;
using WordFloor.Game.Core;
using WordFloor.Game.Ui;

namespace WordFloor.Game.Scenes.Menus;

/// <summary>
/// What every menu scene's controller does the same way: on start it applies the frame rate, finds
/// its objects, reads its data, builds its view and shows or hides the banner, in that order; every
/// frame the back key answers an open dialog with No, or else takes the scene back; when the scene
/// ends the banner is hidden.
/// </summary>
public abstract class MenuSceneProgram<TDialog> : Behaviour where TDialog : DialogBaseProgram
{
    public TDialog? gDialogProgram;

    /// <summary>This scene's own frame rate; not positive: the game's.</summary>
    protected virtual int SceneFrameRate => -1;

    /// <summary>This scene shows the banner (where the edition and the player allow it).</summary>
    protected virtual bool HasAdsBanner => false;

    /// <summary>Something else owns the back key for now (a video that is playing).</summary>
    protected virtual bool BackKeyTaken => false;

    protected override void Start()
    {
        CommonLib.ApplyFrameRate(World, SceneFrameRate);
        FindObjectsAndComponents();
        InitialData();
        InitialView();
        BannerAds.ApplyOnSceneStart(HasAdsBanner);
    }

    protected override void OnDestroy() => BannerAds.Hide();

    protected override void Update()
    {
        if (!World.Input.BackPressed || BackKeyTaken) return;
        if (gDialogProgram!.IsPanelShowing) gDialogProgram.NoButtonProcess(null);
        else BackKeyProcess();
    }

    /// <summary>Finds the scene's dialog; a controller finds its own objects after calling this.</summary>
    public virtual void FindObjectsAndComponents() => gDialogProgram = Scene.Require(AlertDialogContent.DialogProgramObj).Require<TDialog>();

    public abstract void InitialData();

    public abstract void InitialView();

    /// <summary>The scene's back move when the back key finds no dialog open.</summary>
    protected abstract void BackKeyProcess();
}
