using WordFloor.Engine.Scripting;
using WordFloor.Game.Core;
using WordFloor.Game.Ui;
using WordFloor.Tests.Scenes;
using WordFloor.Tests.Support;

namespace WordFloor.Tests.Reliability;

/// <summary>The save file deleted while the game runs: the game says it has gone and makes no new one behind the player's back.</summary>
[Collection(GameStateCollection.Name)]
public sealed class DeletedSaveFileTests : GameStateFixture
{
    [Theory]
    [InlineData("click MusicImage")]
    [InlineData("click StartButton")]
    public void A_save_file_deleted_during_play_is_said_to_have_gone_and_is_not_made_again(string action)
    {
        var kit = MenuKit.Start(SceneNames.Home);
        Assert.True(File.Exists(DatabasePath));
        File.Delete(DatabasePath);

        // The failed operation is an exception of the game's, which fails a script: the run says so.
        Assert.StartsWith("1 exception(s)", Run(kit, action, "wait 0.5"));

        var dialog = kit.Scene.Require("DialogProgramObj").Require<DialogBaseProgram>();
        Assert.Equal(DialogBaseProgram.DatabaseFailureKey, dialog.gDialogWhich);
        var gone = $"The save file {DatabasePath} has gone (it was deleted or moved while the game ran); the game goes back to the home screen.";
        Assert.Equal(gone, kit.TextOf("AlertDialog/Text").Value);
        kit.Play("click Button_OK", "wait 0.5", "expect-scene HomeScene");
        Assert.StartsWith("1 exception(s)", Run(kit, "click MusicImage", "wait 0.5", "expect-text AlertDialog/Text " + gone));
        Assert.False(File.Exists(DatabasePath));
    }

    private static string Run(MenuKit kit, params string[] lines) => new ScriptRunner(kit.Host).Run(lines).ToString();
}
