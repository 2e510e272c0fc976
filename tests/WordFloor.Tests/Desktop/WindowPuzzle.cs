using WordFloor.Engine;
using WordFloor.Engine.Desktop;
using WordFloor.Game.Core;
using WordFloor.Game.Scenes.Main;

namespace WordFloor.Tests.Desktop;

/// <summary>
/// A running puzzle in the test window, stepped by a fixed clock so a test reaches any second of
/// the count-down quickly (the host only draws): step it, act on it, photograph it.
/// </summary>
internal sealed class WindowPuzzle(DesktopHost host, Screenshots shots)
{
    private const float Frame = 1 / 60f;

    public World World => host.World;
    public Scene Scene => World.Scenes.Active;
    public MainSceneProgram Controller => Scene.Require("MainSceneProgramObj").Require<MainSceneProgram>();

    /// <summary>Plays the puzzle of a global level in the window, at a size, in a language.</summary>
    public static T Run<T>(DesktopWindowFixture window, Screenshots shots, List<string> log, int level, Func<WindowPuzzle, T> play,
        int language = 1, int width = DesktopWindowFixture.Width, int height = DesktopWindowFixture.Height)
    {
        CommonLib.gIsChineseLanguage = language;
        return window.Run(w =>
        {
            using var host = new DesktopHost(w, WindowGame.Puzzle(w, level, log));
            try
            {
                DesktopWindowFixture.Resize(host, width, height);
                return play(new WindowPuzzle(host, shots));
            }
            finally
            {
                DesktopWindowFixture.Resize(host, DesktopWindowFixture.Width, DesktopWindowFixture.Height);
            }
        });
    }

    public void Step(float seconds)
    {
        for (var t = 0f; t < seconds; t += Frame) World.Step(Frame);
    }

    /// <summary>Steps until a condition holds, for at most some seconds of game time.</summary>
    public void StepUntil(Func<bool> done, float maxSeconds = 70)
    {
        for (var t = 0f; !done(); t += Frame)
        {
            Assert.True(t < maxSeconds, "the puzzle did not get there in time");
            World.Step(Frame);
        }
    }

    public void Click(string name) => Assert.True(new WordFloor.Engine.Scripting.ScriptRunner(host).Run([$"click {name}"]).Passed, $"could not click {name}");

    /// <summary>Opens the input area, picks the answer's characters by their cells, confirms.</summary>
    public void AnswerRight()
    {
        Click("AnswerButton");
        Step(0.5f);
        foreach (var c in Controller.gTopicText) Click($"ChooseWord{Controller.gChooseWordList.IndexOf(c):000}");
        Click("AnswerConfirmButton");
    }

    public Picture Shot(string name)
    {
        var path = shots.PathOf(name + ".png");
        host.SaveScreenshot(path);
        return Picture.Load(path);
    }
}
