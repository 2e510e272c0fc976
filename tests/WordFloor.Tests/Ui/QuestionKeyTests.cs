using WordFloor.Game.Core;
using WordFloor.Game.Platform;
using WordFloor.Game.Platform.Ads.Demo;
using WordFloor.Game.Scenes.UnlockPerson;
using WordFloor.Tests.Play;
using WordFloor.Tests.Scenes;
using WordFloor.Tests.Support;

namespace WordFloor.Tests.Ui;

/// <summary>Questions that spend stars or start a video, met by a key that was meant for something else.</summary>
[Collection(GameStateCollection.Name)]
public class QuestionKeyTests : GameStateFixture
{
    public QuestionKeyTests() => Network.Probe = () => true;

    public enum Question { Hint, HintVideo, Chance, ChanceVideo, Character, CharacterVideo }

    /// <summary>Opens the question in its scene; gives the kit and a test of whether it was agreed to.</summary>
    private static (GameKit Kit, Func<bool> Agreed) Ask(Question question)
    {
        var paid = question is Question.Hint or Question.Chance or Question.Character;
        CommonLib.gStarNum = paid ? 100 : 0;
        if (question is Question.Character or Question.CharacterVideo)
        {
            var characters = MenuKit.Start(SceneNames.UnlockPerson);
            var item = UnlockPersonSceneProgram.Items.Of(paid ? 3 : 7);
            characters.Play($"click {item}");
            return (characters, () => !characters.Active(item + "/Lock"));
        }
        var kit = PuzzleKit.Start(240, language: 0);
        if (question is Question.Hint or Question.HintVideo)
            kit.Click("PromptButton");
        else
        {
            kit.Puzzle.gAgainMaxTimes = 1;
            kit.Type(new string([.. kit.Puzzle.gTopicText.Reverse()]));
            kit.Click("AnswerConfirmButton");
            kit.Seconds(1.5);
        }
        // No to an extra chance ends the attempt and the scene with it: the puzzle is kept to ask.
        var puzzle = kit.Puzzle;
        return (kit, () => puzzle.gPromptTimes > 0 || puzzle.gAgainTimes > 0);
    }

    // Fault: Enter or Space (a gamepad's A) on a question pressed its Yes: with 500 stars, the Remove
    // Ads icon and then Enter spent all of them.
    [Theory]
    [InlineData(Question.Hint, "Enter")]
    [InlineData(Question.HintVideo, "Space")]
    [InlineData(Question.Chance, "Space")]
    [InlineData(Question.ChanceVideo, "Enter")]
    [InlineData(Question.Character, "Enter")]
    [InlineData(Question.CharacterVideo, "Space")]
    public void A_question_opens_on_its_No_so_Enter_or_Space_at_once_declines_it(Question question, string key)
    {
        var (kit, agreed) = Ask(question);
        var stars = CommonLib.gStarNum;
        kit.Play($"key {key}", "wait 1.5", $"expect-active {DemoAdLayer.OverlayName} false");

        Assert.False(agreed());
        Assert.Equal(stars, CommonLib.gStarNum);
    }

    [Fact]
    public void With_the_focus_ended_by_the_pointer_Enter_answers_no_question_but_presses_an_OK()
    {
        var (kit, agreed) = Ask(Question.Hint);
        kit.World.Input.PressPointer(new(0, 0));
        kit.Frames(1);
        kit.World.Input.ReleasePointer(new(0, 0));
        kit.Play("key Enter", "key Space", "expect-active AlertDialog true");
        Assert.False(agreed());

        kit.Play("click Button_Yes", "wait 1", "click PromptButton", "click Button_Yes", "wait 1", "click PromptButton", "expect-text AlertDialog/Text \"Prompt max times: 2\"", "key Enter", "expect-active AlertDialog false");
    }

    [Fact]
    public void A_question_is_agreed_to_through_its_focused_Yes()
    {
        var (kit, agreed) = Ask(Question.Character);
        kit.Play("key Left", "key Enter");
        Assert.True(agreed());
        Assert.Equal(70, CommonLib.gStarNum);
    }
}
