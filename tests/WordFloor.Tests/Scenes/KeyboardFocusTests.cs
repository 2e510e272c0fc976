using WordFloor.Game.Core;
using WordFloor.Tests.Support;

namespace WordFloor.Tests.Scenes;

[Collection(GameStateCollection.Name)]
public class KeyboardFocusTests : GameStateFixture
{
    private static string? Focused(MenuKit kit) => kit.World.Focus.Current?.GameObject.Name;

    /// <summary>Presses Tab until the focus is on the named control; fails naming what Tab reached.</summary>
    private static void TabTo(MenuKit kit, string name)
    {
        var seen = new List<string?>();
        for (var i = 0; i < 40 && Focused(kit) != name; i++)
        {
            kit.Play("key Tab");
            seen.Add(Focused(kit));
        }
        Assert.True(Focused(kit) == name, $"Tab never reached {name} in {kit.Scene.Name}: {string.Join(", ", seen.Distinct())}");
    }

    [Fact]
    public void From_home_to_a_puzzle_and_its_pause_with_Tab_and_Enter_alone()
    {
        var kit = MenuKit.Start(SceneNames.Home);
        Assert.Null(Focused(kit));

        TabTo(kit, "StartButton");
        kit.Play("key Enter", "wait 0.3", $"expect-scene {SceneNames.LevelType}");
        TabTo(kit, "LevelTypeGroup00");
        kit.Play("key Enter", "wait 0.3", $"expect-scene {SceneNames.Level}");
        TabTo(kit, "LevelGroup000");
        kit.Play("key Enter", "wait 0.3", $"expect-scene {SceneNames.MainScene2D}");

        TabTo(kit, "GamePauseObj");
        kit.Play("key Enter");
        Assert.True(kit.Active("AlertDialog"));
        // The dialog's backdrop keeps the scene's controls out of reach: Tab stays on its OK.
        kit.Play("key Tab", "key Tab");
        Assert.Equal("Button_OK", Focused(kit));
        kit.Play("key Enter");
        Assert.False(kit.Active("AlertDialog"));
    }

    [Fact]
    public void Shift_Tab_steps_back_and_a_pointer_press_ends_the_focus()
    {
        var kit = MenuKit.Start(SceneNames.Home);
        kit.Play("key Tab", "key Tab");
        var second = Focused(kit);
        kit.Play("key Tab");
        kit.World.Input.PressKey(WordFloor.Engine.Input.Key.LeftShift);
        kit.Play("key Tab");
        kit.World.Input.ReleaseKey(WordFloor.Engine.Input.Key.LeftShift);
        Assert.Equal(second, Focused(kit));
        kit.World.Input.PressKey(WordFloor.Engine.Input.Key.FocusNext);
        kit.Frames(1);
        kit.World.Input.ReleaseKey(WordFloor.Engine.Input.Key.FocusNext);
        Assert.NotEqual(second, Focused(kit));
        kit.World.Input.PressKey(WordFloor.Engine.Input.Key.FocusPrevious);
        kit.Frames(1);
        kit.World.Input.ReleaseKey(WordFloor.Engine.Input.Key.FocusPrevious);
        Assert.Equal(second, Focused(kit));

        kit.Play("click StartButton");
        Assert.Null(Focused(kit));
    }
}
