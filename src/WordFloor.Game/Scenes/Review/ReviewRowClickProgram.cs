using WordFloor.Engine;
using WordFloor.Engine.Audio;

namespace WordFloor.Game.Scenes.Review;

/// <summary>A due word's row: starts the round at that word, read from the row's name, the others after it.</summary>
public sealed class ReviewRowClickProgram : Behaviour
{
    public ReviewSceneProgram? gMainProgram;
    public AudioSource? gButtonClickAudio;

    public void StartAtRow() =>
        gMainProgram!.StartRoundAt(ReviewSceneProgram.Items.IndexOf(GameObject.Name), gButtonClickAudio);
}
