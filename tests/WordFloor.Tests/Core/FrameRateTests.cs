/*
 * Checks the order in which ApplyFrameRate chooses a rate: a positive scene rate, then a positive
 * game rate, else the world's rate stays.
 */
using WordFloor.Engine;
using WordFloor.Game.Core;
using WordFloor.Tests.Support;

namespace WordFloor.Tests.Core;

[Collection(GameStateCollection.Name)]
public sealed class FrameRateTests : GameStateFixture
{
    [Theory]
    [InlineData(30, -1, 30)]
    [InlineData(30, 50, 30)]
    [InlineData(-1, 50, 50)]
    [InlineData(0, 0, 99)]
    [InlineData(-1, -1, 99)]
    public void A_scene_applies_its_own_rate_else_the_games_else_leaves_it(int scene, int game, int expected)
    {
        // 99 matches no rate passed in, so it survives only if nothing was applied.
        var world = new World { TargetFrameRate = 99 };
        CommonLib.gTargetFrameRate = game;
        CommonLib.ApplyFrameRate(world, scene);
        Assert.Equal(expected, world.TargetFrameRate);
    }
}
