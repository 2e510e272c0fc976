using WordFloor.Game.Core;
using WordFloor.Game.Storage;
using WordFloor.Game.Ui;
using WordFloor.Tests.Play;
using WordFloor.Tests.Support;

namespace WordFloor.Tests.Reliability;

/// <summary>Another program holding the save file while the game plays: the game waits a little, then says so, and loses nothing saved.</summary>
[Collection(GameStateCollection.Name)]
public sealed class HeldSaveFileTests : GameStateFixture
{
    private const int Level = 5;

    // Well past the game's own wait: a game that waited SQLite's default 30 s would see the file free again and save.
    private static readonly TimeSpan HeldFor = TimeSpan.FromSeconds(12);

    [Fact]
    public void A_play_write_gives_up_on_a_held_save_file_and_shows_the_save_file_dialog_with_every_saved_row_kept()
    {
        new SQLiteHelper().Dispose();
        SaveFile.Execute(DatabasePath, "insert into assetRecord values (0, 77)", $"insert into gameTimesRecord values ({Level}, 4)",
            $"insert into levelRecord values ({Level}, 0, 1, 30, 2, NULL)");
        PuzzleKit kit;
        using (SaveFile.HoldWriteLock(DatabasePath, HeldFor))
        {
            // The puzzle's start reads its rows, then counts the play: that write meets the held file.
            kit = PuzzleKit.Start(Level);

            var dialog = kit.Scene.Require("DialogProgramObj").Require<DialogBaseProgram>();
            Assert.Equal(DialogBaseProgram.DatabaseFailureKey, dialog.gDialogWhich);
            // The puzzle plays in Simplified Chinese here; the log keeps the English.
            Assert.Equal($"存档 {DatabasePath} 正被另一个程序使用，游戏将返回开始画面。",
                kit.TextOf("AlertDialog/Text").Value);
        }

        Assert.Equal(["ok"], SaveFile.Rows(DatabasePath, "pragma integrity_check"));
        Assert.Equal(["77"], SaveFile.Rows(DatabasePath, "select asset_num from assetRecord"));
        Assert.Equal(["4"], SaveFile.Rows(DatabasePath, $"select game_play_times from gameTimesRecord where game_level_id = {Level}"));
        Assert.Equal(["30|2"], SaveFile.Rows(DatabasePath, "select level_best_score, level_success_cnt from levelRecord"));
        kit.Play("click Button_OK");
        kit.RunUntilScene(SceneNames.Home);
    }
}
