/*
 * Saves comfort settings and key bindings, plays a restart and checks what comes back, also when a
 * row in the save file is damaged. Settings takes a snapshot that can be compared, and NextRun
 * stands between two of them. The settings are static, so without the reset in NextRun the values
 * still in memory would pass the comparison without having been read from the file.
 */
using WordFloor.Engine.Input;
using WordFloor.Game.Core;
using WordFloor.Game.Platform;
using WordFloor.Game.Scenes.Home;
using WordFloor.Game.Storage;
using WordFloor.Tests.Support;

namespace WordFloor.Tests.Storage;

[Collection(GameStateCollection.Name)]
public class ComfortStoreTests : GameStateFixture
{
    private static readonly string[] Everything =
        [ComfortStore.TextScale, ComfortStore.RelaxedPlay, ComfortStore.ReduceMotion, ComfortStore.MusicVolume, ComfortStore.SoundVolume, ComfortStore.WalkToggles];

    private static (int, bool, bool, int, int, bool, string) Settings() =>
        (ComfortSettings.TextScalePercent, ComfortSettings.RelaxedPlay, ComfortSettings.ReduceMotion, ComfortSettings.MusicVolume,
         ComfortSettings.SoundVolume, ComfortSettings.WalkToggles, string.Join(",", ComfortSettings.Keys.KeysOf(InputAction.WalkUp, InputDevice.Keyboard)));

    /// <summary>The settings as the next run reads them: the shared state starts over and the first home start reads the save file.</summary>
    private void NextRun()
    {
        SharedState.Reset();
        // Set again after the reset and before the preferences are read, so that the read goes to
        // this test's save file.
        PlatformServices.DataDirectory = DataDirectory;
        HomeSceneProgram.ReadPreferences();
    }

    [Fact]
    public void Every_setting_saved_reads_back_in_the_next_run_and_nothing_else_changes()
    {
        ComfortSettings.TextScalePercent = 150;
        ComfortSettings.RelaxedPlay = ComfortSettings.ReduceMotion = ComfortSettings.WalkToggles = true;
        ComfortSettings.MusicVolume = 35;
        // Zero is a valid volume and must come back as 0, not be taken for a missing value.
        ComfortSettings.SoundVolume = 0;
        ComfortSettings.Keys.Bind(InputAction.WalkUp, InputDevice.Keyboard, Key.I);
        var chosen = Settings();
        ComfortStore.Save(Everything);
        ComfortStore.SaveKeys();

        NextRun();

        Assert.Equal(chosen, Settings());
        Assert.Equal(["text_scale|150", "relaxed_play|1", "music_volume|35"],
            SaveFile.Rows(DatabasePath, "select * from comfortSetting where setting_name in ('text_scale', 'relaxed_play', 'music_volume') order by rowid"));
        // A binding is stored as the key's number, 73 for Key.I.
        Assert.Equal(["73"], SaveFile.Rows(DatabasePath, "select setting_value from comfortSetting where setting_name = 'keys.keyboard.walk_up'"));
        Assert.Empty(SaveFile.Rows(DatabasePath, "select * from dbPreferenceBasic"));
    }

    [Theory]
    [InlineData("text_scale", "130")]
    [InlineData("text_scale", "big")]
    [InlineData("relaxed_play", "2")]
    [InlineData("music_volume", "101")]
    [InlineData("sound_volume", "-1")]
    [InlineData("keys.keyboard.walk_up", "9 73")]
    [InlineData("keys.keyboard.confirm", "75")]
    public void A_row_the_game_cannot_read_keeps_the_start_value(string name, string value)
    {
        var start = Settings();
        new SQLiteHelper().CloseDatabase();
        SaveFile.Execute(DatabasePath, $"insert into comfortSetting values ('{name}', '{value}')");

        NextRun();

        Assert.Equal(start, Settings());
        // Settings includes only the walk-up key, so the row for the confirm key needs a check of
        // its own.
        Assert.True(ComfortSettings.Keys.IsDefault(InputAction.Confirm, InputDevice.Keyboard));
    }
}
