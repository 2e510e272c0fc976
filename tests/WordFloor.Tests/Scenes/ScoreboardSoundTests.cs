using WordFloor.Engine.Audio;
using WordFloor.Game.Core;
using WordFloor.Game.Scenes.Scoreboard;
using WordFloor.Tests.Support;

namespace WordFloor.Tests.Scenes;

/// <summary>What the scoreboard sounds like: its arrival and the star counter's climb.</summary>
[Collection(GameStateCollection.Name)]
public class ScoreboardSoundTests : GameStateFixture
{
    private static AudioSource Sound(ListSceneKit kit, string name) => kit.Scene.Require(name).Require<AudioSource>();

    private static int Plays(ListSceneKit kit, string name) => Sound(kit, name).PlayCount;

    // Fault: a failed attempt's board arrived to the winning arpeggio.
    [Theory]
    [InlineData(35, 1, true, 1, 0)]
    [InlineData(0, 0, true, 0, 1)]
    [InlineData(35, 1, false, 0, 0)]
    public void A_pass_arrives_to_the_fanfare_and_a_failure_to_a_soft_whoosh(int score, int successCount, bool soundOn, int fanfares, int whooshes)
    {
        CommonLib.gSoundEnableFlag = soundOn;

        var kit = ScoreboardSceneTests.Arrive(score, successCount);

        Assert.Equal((fanfares, whooshes), (Plays(kit, "LaserSound"), Plays(kit, "FailedArrivalSound")));
        Assert.Equal(("fanfare", "whoosh"), (Sound(kit, "LaserSound").Clip?.Name, Sound(kit, "FailedArrivalSound").Clip?.Name));
    }

    // The climb shows a new value every frame; a tick sounds on a new value once the last has had two frames to die away.
    [Theory]
    [InlineData(35, 1, true, 2)]
    [InlineData(10, 1, true, 1)]
    [InlineData(35, 1, false, 0)]
    [InlineData(0, 0, true, 0)]
    public void The_star_counter_ticks_softly_as_it_climbs(int score, int successCount, bool soundOn, int ticks)
    {
        CommonLib.gSoundEnableFlag = soundOn;
        var kit = ScoreboardSceneTests.Arrive(score, successCount);

        kit.Seconds(ScoreboardSceneProgram.RibbonDelay + 0.5);

        Assert.Equal(ticks, Plays(kit, "StarTickSound"));
    }
}
