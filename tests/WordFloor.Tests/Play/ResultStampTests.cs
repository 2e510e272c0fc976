/*
 * Checks that the word for a try's result appears as soon as the try is judged, stays up until the
 * scene changes and is repeated on the scoreboard. End brings a try to one of three endings, and
 * the theory runs each of them in the three languages, nine cases in all. The puzzle is then
 * stepped one frame at a time, so a stamp that vanished for a single frame would be noticed.
 */
using WordFloor.Game.Core;
using WordFloor.Game.Scenes.Main;
using WordFloor.Tests.Support;

namespace WordFloor.Tests.Play;

/// <summary>A try's result, said as it is judged and again beside the scoreboard's score.</summary>
[Collection(GameStateCollection.Name)]
public class ResultStampTests : GameStateFixture
{
    public enum Ending { Right, Wrong, TimeOut }

    private static void End(PuzzleKit kit, Ending ending)
    {
        if (ending == Ending.TimeOut)
        {
            // Returns on the first frame that shows 0, so the stamp is checked at the moment the
            // time runs out.
            kit.RunUntilTimer(0);
            return;
        }
        var answer = kit.Puzzle.gTopicText;
        // A wrong answer repeats one pool character that the topic lacks, once for each cell. The
        // row is thus full and can be confirmed, yet cannot match.
        kit.Type(ending == Ending.Right ? answer : new string(kit.Puzzle.gChooseWordList.First(c => !answer.Contains(c)), answer.Length));
        kit.Click("AnswerConfirmButton");
    }

    [Theory]
    [InlineData(Ending.Right, 0, "Correct!")]
    [InlineData(Ending.Wrong, 0, "Wrong")]
    [InlineData(Ending.TimeOut, 0, "Time's up")]
    [InlineData(Ending.Right, 1, "答对了！")]
    [InlineData(Ending.Wrong, 1, "答错了")]
    [InlineData(Ending.TimeOut, 1, "时间到")]
    [InlineData(Ending.Right, 2, "答對了！")]
    [InlineData(Ending.Wrong, 2, "答錯了")]
    [InlineData(Ending.TimeOut, 2, "時間到")]
    public void The_stamp_says_the_result_from_the_judgement_until_the_scoreboard_which_says_it_beside_the_score(Ending ending, int language, string word)
    {
        var kit = PuzzleKit.Start(0, language);
        Assert.False(kit.Scene.Require(MainSceneCallouts.ResultStamp).ActiveSelf);

        End(kit, ending);
        Assert.True(kit.Scene.Require(MainSceneCallouts.ResultStamp).ActiveSelf);
        Assert.Equal(word, kit.TextOf(MainSceneCallouts.ResultStampText).Value);
        // Through the failure picture, or the glide and the fireworks, to the scoreboard.
        for (var frame = 0; kit.World.Scenes.Active.Name != SceneNames.Scoreboard; frame++)
        {
            Assert.True(frame < 60 * 20, "the scoreboard did not come");
            Assert.True(kit.Scene.Require(MainSceneCallouts.ResultStamp).ActiveInHierarchy, "the stamp went before the scoreboard came");
            kit.Frames(1);
        }
        kit.Frames(2);
        Assert.Equal(word, kit.TextOf("ScoreResult/Text").Value);
    }
}
