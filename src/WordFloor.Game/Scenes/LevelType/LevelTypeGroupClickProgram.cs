/*
 * Acts on a tap by the state of the button's lock object: an open type is stored in CommonLib for
 * the level list to read, a locked one only brings up a message.
 */
using WordFloor.Engine;
using WordFloor.Engine.Audio;
using WordFloor.Engine.Ui;
using WordFloor.Game.Core;
using WordFloor.Game.Scenes.Menus;
using WordFloor.Game.Ui;

namespace WordFloor.Game.Scenes.LevelType;

/// <summary>A type button: opens its type, or says that the type is still locked.</summary>
public sealed class LevelTypeGroupClickProgram : Behaviour
{
    public LevelTypeAlertDialogProgram? gDialogProgram;
    public AudioSource? gButtonClickAudio;
    public AudioSource? gLockClickAudio;

    public void OpenLevelType()
    {
        if (!GameObject.Child(MenuContent.ItemLock).ActiveSelf)
        {
            LevelListLib.PlaySound(gButtonClickAudio);
            // Kept for the next InitialView of this list, which restores the position from it.
            CommonLib.gLevelTypeSceneScrollbarPosition = CommonLib.GetScrollPosition(Scene.Require(MenuContent.ScrollView).Require<ScrollRect>());
            // Set before the load because LevelSceneProgram selects its rows and buttons by this
            // type; "LevelTypeGroup07" gives 7.
            CommonLib.gLevelType = LevelTypeSceneProgram.Items.IndexOf(Name);
            CommonLib.LoadAfterClick(this, SceneNames.Level);
            return;
        }
        LevelListLib.PlaySound(gLockClickAudio);
        gDialogProgram!.Show(LevelListLib.InfoTitle, Lang.Pick("This level type is not unlocked yet !!", "此游戏类型尚未解锁 !!", "此遊戲類型尚未解鎖 !!"),
            DialogBaseProgram.ButtonStatusOk, true, DialogBaseProgram.MessageKey, false);
    }
}
