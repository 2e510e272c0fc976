/*
 * Clicks the scoreboard's star bar under language 1 and 2 and reads the help dialog, requiring the
 * phrase in that language's script and rejecting the same phrase in the other script, so mixed
 * text fails.
 */
using WordFloor.Game.Core;
using WordFloor.Tests.Support;

namespace WordFloor.Tests.Scenes;

[Collection(GameStateCollection.Name)]
public sealed class StarHelpTextTests : GameStateFixture
{
    [Theory]
    [InlineData(1, "依此类推", "依此類推")]
    [InlineData(2, "依此類推", "依此类推")]
    public void The_scoreboards_star_help_is_written_in_the_languages_script(int language, string written, string otherScript)
    {
        CommonLib.gIsChineseLanguage = language;
        var kit = ListSceneKit.Open(SceneNames.Scoreboard, 1);
        kit.Play("click star_info_bar");
        Assert.Contains(written, kit.DialogMessage, StringComparison.Ordinal);
        Assert.DoesNotContain(otherScript, kit.DialogMessage, StringComparison.Ordinal);
    }
}
