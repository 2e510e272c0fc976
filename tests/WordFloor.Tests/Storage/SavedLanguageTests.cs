/*
 * Checks which language SavedLanguage.Read finds in a save file and what
 * GameSetup.PickProblemLanguage makes of it. Each test first prepares the file at DatabasePath in
 * its own empty data folder, then takes the answer from the return value or from
 * CommonLib.gIsChineseLanguage.
 */
using System.Globalization;
using WordFloor.Game;
using WordFloor.Game.Core;
using WordFloor.Game.Storage;
using WordFloor.Tests.Support;

namespace WordFloor.Tests.Storage;

/// <summary>The language of the start-up problem screen: the save file's where it can be read, else the system's.</summary>
[Collection(GameStateCollection.Name)]
public sealed class SavedLanguageTests : GameStateFixture
{
    private void SaveLanguage(int language)
    {
        // Disposed on return, so the helper is done with the file before a test reads its bytes.
        using var db = new SQLiteHelper();
        db.WriteDbPreferenceBasic(language, 1, 1, 0, 0, 0, 0);
    }

    [Theory]
    [InlineData(0)]
    [InlineData(2)]
    public void A_readable_save_file_gives_its_language_and_stays_as_it_was(int language)
    {
        SaveLanguage(language);
        var before = File.ReadAllBytes(DatabasePath);

        Assert.Equal(language, SavedLanguage.Read(DatabasePath));
        Assert.Equal(before, File.ReadAllBytes(DatabasePath));
    }

    [Theory]
    [InlineData("missing")]
    [InlineData("not a database")]
    [InlineData("no preferences yet")]
    [InlineData("a language the game does not know")]
    public void A_save_file_without_a_language_to_read_gives_none(string save)
    {
        // "missing" has no case: the data folder starts empty, so doing nothing leaves no file.
        switch (save)
        {
            // The bytes run 0, 7, 14 and wrap past 255, so the text header of an SQLite file is
            // absent.
            case "not a database": File.WriteAllBytes(DatabasePath, [.. Enumerable.Range(0, 5000).Select(i => (byte)(i * 7))]); break;
            case "no preferences yet": new SQLiteHelper().Dispose(); break;
            case "a language the game does not know": SaveLanguage(7); break;
        }

        Assert.Null(SavedLanguage.Read(DatabasePath));
    }

    [Theory]
    [InlineData(true, 1)]
    [InlineData(false, 2)]
    public void The_problem_screen_speaks_the_saved_language_else_the_system_s(bool readable, int expected)
    {
        if (readable) SaveLanguage(1);
        else File.WriteAllText(DatabasePath, "damaged");
        var before = CultureInfo.CurrentUICulture;
        // The saved 1 and the 2 expected under zh-TW differ, so the result shows which source was
        // used.
        CultureInfo.CurrentUICulture = new CultureInfo("zh-TW");
        try
        {
            GameSetup.PickProblemLanguage();
        }
        finally
        {
            CultureInfo.CurrentUICulture = before;
        }
        Assert.Equal(expected, CommonLib.gIsChineseLanguage);
    }
}
