/*
 * Starts the first puzzle, or opens the level list, and reads the texts a new player sees in each
 * language. Language 0 is English, 1 simplified and 2 traditional Chinese. Progress, language and
 * level type must be in place before the scene opens, while walking, clicks and waits are played
 * afterwards to see when a hint goes away.
 */
using WordFloor.Engine.Input;
using WordFloor.Engine.Ui;
using WordFloor.Game.Core;
using WordFloor.Game.Scenes.Main;
using WordFloor.Game.Ui;
using WordFloor.Tests.Scenes;
using WordFloor.Tests.Support;

namespace WordFloor.Tests.Play;

/// <summary>What a new player is told: the coach line of the first puzzle, the keys from the first frame, the level's type.</summary>
[Collection(GameStateCollection.Name)]
public class FirstStepsTests : GameStateFixture
{
    private static bool CoachShown(PuzzleKit kit) => kit.Scene.Require(MainSceneCallouts.CoachMark).ActiveSelf;

    [Theory]
    [InlineData(0, "Walk around to read the giant word on the floor, then press Answer.")]
    [InlineData(1, "走一走，读出地上的大字，再按「作答」。")]
    [InlineData(2, "走一走，讀出地上的大字，再按「作答」。")]
    public void Before_any_level_is_passed_the_puzzle_opens_with_the_coach_line_until_the_first_step(int language, string line)
    {
        var kit = PuzzleKit.Start(0, language);
        Assert.True(CoachShown(kit));
        Assert.Equal(line, kit.TextOf(MainSceneCallouts.CoachMarkText).Value);

        kit.Play("hold D 0.2", "wait 0.5");
        Assert.False(CoachShown(kit));
    }

    /// <summary>
    /// Both cases start from a line still shown at 7 seconds. The first then runs on to 15.5
    /// seconds, past the limit; the second opens the answer area instead, well before 15.5.
    /// </summary>
    [Theory]
    [InlineData("wait 8.5")]
    [InlineData("click AnswerButton", "wait 0.5")]
    public void The_coach_line_goes_after_eight_seconds_or_when_the_answer_area_opens(params string[] lines)
    {
        var kit = PuzzleKit.Start(0, language: 0);
        kit.Play("wait 7");
        Assert.True(CoachShown(kit));
        kit.Play(lines);
        Assert.False(CoachShown(kit));
    }

    [Fact]
    public void Once_a_level_is_passed_no_puzzle_shows_the_coach_line_whichever_it_is()
    {
        // The pass is on level 300 while level 0 is opened, so a pass anywhere must silence the
        // line. It is stored before the start.
        ListSceneKit.Levels((300, 41, 1));
        var kit = PuzzleKit.Start(0, language: 0);
        Assert.False(CoachShown(kit));
    }

    [Fact]
    public void On_a_machine_with_a_keyboard_the_keys_are_named_from_the_first_frame_until_the_mouse_is_used()
    {
        var kit = PuzzleKit.Start(0, language: 0);
        var hints = kit.Scene.Require(KeyHintPlate.PlateName).Require<KeyHints>();
        Assert.False(hints.IsShowing);

        // Names the keyboard as the expected device without a key being pressed; one frame is then
        // enough for the hints to appear.
        kit.World.Input.ExpectedDevice = InputDevice.Keyboard;
        kit.Frames(1);
        Assert.True(hints.IsShowing);
        Assert.StartsWith("WASD/Arrows: walk", kit.TextOf(KeyHintPlate.PlateName + "/Text").Value, StringComparison.Ordinal);
        kit.Play("click TouchJoystick");
        Assert.False(hints.IsShowing);
    }

    /// <summary>
    /// The number shown counts from 1 within the type: 245 shows as level 6, so its type begins at
    /// 240, and 679 shows as 72, so its type begins at 608.
    /// </summary>
    [Theory]
    [InlineData(0, 0, "1 Word (2D) · Level 1")]
    [InlineData(245, 0, "2 Words (2D) · Level 6")]
    [InlineData(345, 1, "2 个字（3D） · 第 6 关")]
    [InlineData(679, 2, "4 個字（3D） · 第 72 關")]
    public void The_puzzle_names_the_level_type_with_the_level(int level, int language, string name)
    {
        var kit = PuzzleKit.Start(level, language);
        Assert.Equal(name, kit.TextOf(MainSceneHud.LevelLabel + "/Text").Value);
    }

    /// <summary>
    /// In these cases the word count is type / 2 + 1 in whole numbers, with even types in 2D and
    /// odd ones in 3D: type 3 gives 2 words in 3D.
    /// </summary>
    [Theory]
    [InlineData(0, 0, "1 Word (2D)")]
    [InlineData(3, 1, "2 个字（3D）")]
    [InlineData(6, 2, "4 個字（2D）")]
    public void The_level_list_names_the_type_it_lists_under_its_title(int type, int language, string name)
    {
        CommonLib.gIsChineseLanguage = language;
        CommonLib.gLevelType = type;
        var kit = ListSceneKit.Open(SceneNames.Level);
        Assert.Equal(name, kit.Caption("LevelTypeCaption"));
    }
}
