using WordFloor.Engine;
using WordFloor.Engine.Audio;
using WordFloor.Game.Scenes.Menus;

namespace WordFloor.Game.Scenes.WordsLearnt;

/// <summary>The replay button of a word's row: plays the level the word came from, read from the row's name.</summary>
public sealed class LearntWordReplayClickProgram : Behaviour
{
    public WordsLearntSceneProgram? gMainProgram;
    public AudioSource? gButtonClickAudio;

    public void ReplayProcess() =>
        gMainProgram!.ReplayLevel(LevelListLib.IndexFromName(GameObject.Parent!, WordsLearntSceneProgram.ItemPrefix), gButtonClickAudio);
}
