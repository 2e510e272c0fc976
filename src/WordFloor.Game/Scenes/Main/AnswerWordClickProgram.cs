using WordFloor.Engine;
using WordFloor.Engine.Audio;
using WordFloor.Game.Core;

namespace WordFloor.Game.Scenes.Main;

/// <summary>On an answer cell: a touch makes it the input cell.</summary>
public sealed class AnswerWordClickProgram : Behaviour
{
    public MainSceneProgram? gMainProgram;
    public AudioSource? gButtonClickAudio;

    public void AnswerCellProcess()
    {
        var n = MainSceneProgram.AnswerCells.IndexOf(Name);
        if (CommonLib.gSoundEnableFlag) gButtonClickAudio?.Play();
        gMainProgram!.AnswerSwitchInputProcess(gMainProgram.gAnswerInputIndex, n);
    }
}
