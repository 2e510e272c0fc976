using WordFloor.Engine;

namespace WordFloor.Game.Scenes.LevelType;

/// <summary>A type's own leaderboard button; the type is read from its parent button's name.</summary>
public sealed class LevelTypeLeaderboardDetailClickProgram : Behaviour
{
    public LevelTypeSceneProgram? gMainProgram;

    public void SubmitDetailScoreAndShowDetailLeaderboard() =>
        gMainProgram!.SubmitDetailScoreAndShowDetailLeaderboard(LevelTypeSceneProgram.Items.IndexOf(GameObject.Parent!.Name));
}
