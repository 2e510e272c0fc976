using Raylib_cs;
using WordFloor.Engine.Desktop;
using WordFloor.Engine.Desktop.Input;
using WordFloor.Engine.Input;
using WordFloor.Game.Core;
using WordFloor.Tests.Support;

namespace WordFloor.Tests.Desktop;

/// <summary>Real key events on the window's display, each shorter than a frame, as fast typing and quick taps make them.</summary>
[Collection(DesktopWindowCollection.Name)]
public sealed class KeyTapWindowTests(DesktopWindowFixture fixture) : GameStateFixture
{
    private readonly List<string> _log = [];

    /// <summary>A host over the home scene, with the pointer over the window so that the keys go to it.</summary>
    private (DesktopHost Host, XKeyboard Keys) Start(DesktopWindow window)
    {
        var host = new DesktopHost(window, WindowGame.Scene(window, SceneNames.Home, _log));
        for (var i = 0; i < 3; i++) host.RunFrame();
        var keys = new XKeyboard();
        var at = Raylib.GetWindowPosition();
        keys.PointAt((int)at.X + window.Width / 2, (int)at.Y + window.Height / 2);
        return (host, keys);
    }

    /// <summary>Lets the X server hand the events over; the frame ends by reading them, so the next one has them.</summary>
    private static void Deliver(DesktopHost host)
    {
        Thread.Sleep(20);
        host.RunFrame();
    }

    // Fault: keys were read from the state raylib had at each frame, so a key that went down and up
    // between two frames was never seen.
    [Fact]
    public void Each_tap_shorter_than_a_frame_counts_once_also_two_of_a_key_in_one_frame() => fixture.Run(window =>
    {
        var (host, keys) = Start(window);
        using var _ = keys;
        var poller = new InputPoller();
        var input = new InputState();
        var counted = new List<string>();
        void Frame()
        {
            poller.Poll(input, host.View, KeyQueue.Drain());
            counted.AddRange(new[] { Key.Backspace, Key.Enter }.Where(input.GetKeyDown).Select(k => k + (input.GetKey(k) ? " held" : "")));
            input.EndFrame();
        }

        keys.Tap(XKeyboard.BackSpace);
        keys.Tap(XKeyboard.Return);
        keys.Tap(XKeyboard.BackSpace);
        Deliver(host);
        Frame();
        Frame();
        Frame();

        Assert.Equal(["Backspace", "Enter", "Backspace"], counted);
    });

    // Fault: F11 and Alt+Enter were seen only when the key was still down at the next frame, so quick
    // presses were lost, both into the whole screen and out of it.
    [Fact]
    public void Every_tap_of_F11_or_Alt_Enter_switches_fullscreen_there_and_back() => fixture.Run(window =>
    {
        var (host, keys) = Start(window);
        using var _ = keys;
        Action f11 = () => keys.Tap(XKeyboard.F11);
        Action altEnter = () =>
        {
            keys.Press(XKeyboard.AltLeft);
            keys.Tap(XKeyboard.Return);
            keys.Release(XKeyboard.AltLeft);
        };
        var seen = new List<bool>();
        try
        {
            foreach (var tap in new[] { f11, f11, f11, f11, altEnter, altEnter, altEnter, altEnter })
            {
                tap();
                Deliver(host);
                for (var i = 0; i < 10; i++) Deliver(host);
                seen.Add(Raylib.IsWindowState(ConfigFlags.BorderlessWindowMode));
            }
        }
        finally
        {
            if (Raylib.IsWindowState(ConfigFlags.BorderlessWindowMode)) window.ToggleFullscreen();
            DesktopWindowFixture.Resize(host, DesktopWindowFixture.Width, DesktopWindowFixture.Height);
        }

        Assert.Equal([true, false, true, false, true, false, true, false], seen);
        Assert.Equal((DesktopWindowFixture.Width, DesktopWindowFixture.Height), (window.Width, window.Height));
    });
}
