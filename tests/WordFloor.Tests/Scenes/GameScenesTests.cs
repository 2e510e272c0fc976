/*
 * Checks the table of scenes and the back moves it yields. One test compares the scene names
 * declared as constants with the registered scenes, others ask GameScenes for a back move
 * directly, and one presses Escape in a running scene to see that the key agrees. The back moves
 * from the level list and from the puzzle depend on the static CommonLib.gLevelCount, so a test
 * sets it before asking. Belonging to the shared collection keeps these tests from running in
 * parallel with others that use the same static state.
 */
using System.Reflection;
using WordFloor.Game.Core;
using WordFloor.Game.Scenes;
using WordFloor.Tests.Support;

namespace WordFloor.Tests.Scenes;

[Collection(GameStateCollection.Name)]
public sealed class GameScenesTests : GameStateFixture
{
    /// <summary>
    /// Reads the names by reflection, so a constant added to SceneNames is covered without touching
    /// the tests. GetRawConstantValue throws on a field that is not a constant and the cast throws
    /// on one that is not a string, so public static fields of other kinds cannot be added there
    /// freely.
    /// </summary>
    private static IEnumerable<string> NamedScenes() =>
        typeof(SceneNames).GetFields(BindingFlags.Public | BindingFlags.Static).Select(f => (string)f.GetRawConstantValue()!);

    [Fact]
    public void Every_named_scene_is_registered_once_and_its_back_move_leads_to_a_registered_scene()
    {
        var registered = GameScenes.All.Select(s => s.Name).ToList();
        // Distinct keeps the first of each name in order, so the two lists are equal only without
        // repeats: A, B, A would shrink to A, B and fail.
        Assert.Equal(registered.Distinct(), registered);
        Assert.Empty(NamedScenes().Except(registered));
        foreach (var scene in GameScenes.All)
            if (GameScenes.GetPreviousSceneName(scene.Name) is { } back) Assert.Contains(back, registered);
    }

    /// <summary>The back key from each scene, with no dialog open, lands where the scene's back move says.</summary>
    [Theory]
    [InlineData(SceneNames.LevelType, SceneNames.Home)]
    [InlineData(SceneNames.Level, SceneNames.LevelType)]
    [InlineData(SceneNames.MainScene2D, SceneNames.Level)]
    [InlineData(SceneNames.MainScene3D, SceneNames.Level)]
    [InlineData(SceneNames.Setup, SceneNames.Home)]
    [InlineData(SceneNames.UnlockPerson, SceneNames.Setup)]
    [InlineData(SceneNames.Accessibility, SceneNames.Setup)]
    [InlineData(SceneNames.WordsLearnt, SceneNames.LevelType)]
    [InlineData(SceneNames.Review, SceneNames.LevelType)]
    [InlineData(SceneNames.Progress, SceneNames.LevelType)]
    public void The_back_key_takes_each_scene_back(string scene, string previous)
    {
        var kit = ListSceneKit.Open(scene);
        kit.Play("key Escape", "frames 2", $"expect-scene {previous}");
    }

    [Theory]
    [InlineData(new[] { 120, 120 }, SceneNames.LevelType, SceneNames.Level)]
    [InlineData(new[] { 120 }, SceneNames.Home, SceneNames.Level)]
    [InlineData(new[] { 1 }, SceneNames.Home, SceneNames.Home)]
    public void The_list_and_puzzle_back_moves_follow_the_number_of_types_and_levels(int[] levelCount, string fromLevelList, string fromPuzzle)
    {
        // Scenes with only one choice are skipped on the way back. With two types the list leads
        // to the type list; with one type of 120 levels it leads Home, while the puzzle still
        // leads to the list; with a single level the puzzle leads Home too.
        CommonLib.gLevelCount = levelCount;
        Assert.Equal(fromLevelList, GameScenes.GetPreviousSceneName(SceneNames.Level));
        Assert.Equal(fromPuzzle, GameScenes.GetPreviousSceneName(SceneNames.MainScene2D));
        Assert.Equal(fromPuzzle, GameScenes.GetPreviousSceneName(SceneNames.Scoreboard));
    }

    [Fact]
    public void Home_has_no_back_move_and_an_unknown_scene_is_refused()
    {
        Assert.Null(GameScenes.GetPreviousSceneName(SceneNames.Home));
        // The quotes belong to the expected text: the message has to name the refused scene, not
        // just say that one was refused.
        Assert.Contains("'Nowhere'", Assert.Throws<ArgumentException>(() => GameScenes.GetPreviousSceneName("Nowhere")).Message);
    }
}
