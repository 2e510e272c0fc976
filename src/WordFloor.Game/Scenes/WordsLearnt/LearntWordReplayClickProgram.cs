using WordFloor.Engine;
using WordFloor.Engine.Audio;

namespace WordFloor.Game.Scenes.WordsLearnt;

/// <summary>The replay button of a word's row: plays the level the word came from, read from the row's name.</summary>
public sealed class LearntWordReplayClickProgram : Behaviour
{
    public WordsLearntSceneProgram? gMainProgram;
    public AudioSource? gButtonClickAudio;

    public void ReplayProcess() =>
        gMainProgram!.ReplayLevel(WordsLearntSceneProgram.Items.IndexOf(GameObject.Parent!.Name), gButtonClickAudio);
}
