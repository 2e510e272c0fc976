using WordFloor.Engine;
using WordFloor.Engine.Audio;
using WordFloor.Game.Core;

namespace WordFloor.Game.Scenes.Main;

/// <summary>On a pool cell: a touch puts its character into the input cell.</summary>
public sealed class ChooseWordClickProgram : Behaviour
{
    public MainSceneProgram? gMainProgram;
    public AudioSource? gButtonClickAudio;

    public void ChooseWordProcess()
    {
        if (CommonLib.gSoundEnableFlag) gButtonClickAudio?.Play();
        gMainProgram!.SetAnswerWord(MainSceneProgram.PoolCells.IndexOf(Name));
    }
}
