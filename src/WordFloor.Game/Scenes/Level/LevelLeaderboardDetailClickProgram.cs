using WordFloor.Engine;

namespace WordFloor.Game.Scenes.Level;

/// <summary>A level's own leaderboard button; the level is read from its parent button's name.</summary>
public sealed class LevelLeaderboardDetailClickProgram : Behaviour
{
    public LevelSceneProgram? gMainProgram;

    public void SubmitDetailScoreAndShowDetailLeaderboard() =>
        gMainProgram!.SubmitDetailScoreAndShowDetailLeaderboard(LevelSceneProgram.Items.IndexOf(GameObject.Parent!.Name));
}
