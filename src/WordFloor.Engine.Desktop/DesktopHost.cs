using System.Diagnostics;
using Raylib_cs;
using WordFloor.Engine.Desktop.Input;
using WordFloor.Engine.Desktop.Rendering;
using WordFloor.Engine.Hosting;
using WordFloor.Engine.Input;

namespace WordFloor.Engine.Desktop;

/// <summary>
/// Runs a world in the window: each frame reads the player's input (unless a script drives the
/// game), steps the world by the real time since the last frame, draws it letterboxed, presents.
/// A frame that would show what the window shows already is neither drawn nor presented: the host
/// only reads input and waits for the next frame's time, so a still screen costs next to nothing
/// and still answers within a frame. It is drawn at least once a second all the same, in case the
/// window lost its picture. Background work the first frame does not need waits for it
/// (<see cref="FirstFrame"/>).
/// </summary>
public sealed class DesktopHost : IFrameHost, IDisposable
{
    /// <summary>A frame never advances the game by more than this, however long the machine stalled.</summary>
    public const float MaxFrameSeconds = 0.1f;

    private const int DefaultFrameRate = 60;
    private static readonly TimeSpan RefreshInterval = TimeSpan.FromSeconds(1);

    private readonly DesktopWindow _window;
    private readonly FrameRenderer _renderer;
    private readonly InputPoller _input = new();
    private readonly Stopwatch _clock = new();
    private readonly Stopwatch _sinceDrawn = new();
    private int _frameRate = -1;
    private bool _closed;

    public DesktopHost(DesktopWindow window, World world)
    {
        _window = window;
        World = world;
        _renderer = new FrameRenderer(window.Fonts, world.Log);
        // A desktop always has its keyboard: its keys are named from the first frame.
        world.Input.ExpectedDevice = InputDevice.Keyboard;
        UpdateView();
        FirstFrame.Expect();
    }

    public World World { get; }

    public bool IsOpen => !_closed && !World.QuitRequested;

    public bool CanScreenshot => true;

    /// <summary>Where the game's view sits in the window now.</summary>
    public Letterbox View { get; private set; }

    /// <summary>Frames drawn and presented so far; the others showed nothing new.</summary>
    public long FramesDrawn { get; private set; }

    /// <summary>
    /// The primitives (triangles) the last frame drawn sent down the GL pipeline, by the renderer's
    /// own count: the figure for a driver that cannot count them itself.
    /// </summary>
    public long LastFramePrimitives => _renderer.Primitives;

    /// <summary>Makes the next frame be drawn even if it shows nothing new.</summary>
    public void Invalidate() => _renderer.Invalidate();

    public void RunFrame()
    {
        if (!IsOpen) return;
        if (Raylib.WindowShouldClose())
        {
            _closed = true;
            return;
        }
        var presses = KeyQueue.Drain();
        // Every press switches, however short: two in one frame switch there and back.
        foreach (var press in presses)
            if (press.TogglesFullscreen) _window.ToggleFullscreen();
        UpdateView();
        if (!_window.Options.IgnorePlayerInput) _input.Poll(World.Input, View, presses);
        World.Step(NextFrameSeconds());
        // Text is laid out as it is drawn, in the face the game has chosen by now.
        if (World.FontName is { } face) _window.Fonts.FaceName = face;
        _window.UpdateAudio();
        Pace();
        if (Draw())
        {
            Raylib.EndDrawing();
            if (FramesDrawn == 0) FirstFrame.Shown();
            FramesDrawn++;
            _sinceDrawn.Restart();
        }
        else
        {
            Raylib.PollInputEvents();
            WaitForNextFrame();
        }
    }

    /// <summary>Draws the frame if it shows something new; true when a frame was begun.</summary>
    private bool Draw()
    {
        try
        {
            return _renderer.Draw(World, View, _window.Width, _window.Height, always: !_sinceDrawn.IsRunning || _sinceDrawn.Elapsed > RefreshInterval);
        }
        catch (Exception e)
        {
            // A fault while drawing costs that frame, not the game; the log says what failed.
            World.ReportException(e, "drawing the frame");
            _renderer.Recover();
            return true;
        }
    }

    /// <summary>Sleeps out the rest of a frame not drawn, as presenting would have waited for it.</summary>
    private void WaitForNextFrame()
    {
        if (_frameRate <= 0) return;
        var rest = TimeSpan.FromSeconds(1.0 / _frameRate) - _clock.Elapsed;
        if (rest > TimeSpan.Zero) Thread.Sleep(rest);
    }

    /// <summary>Plays until the player closes the window or the game quits.</summary>
    public void Run()
    {
        while (IsOpen) RunFrame();
    }

    /// <summary>Writes the view as it stands (drawn again, not stepped) to a PNG file, making its folder.</summary>
    public void SaveScreenshot(string path)
    {
        _renderer.Draw(World, View, _window.Width, _window.Height, always: true);
        Screenshot.Save(path, View);
    }

    private void UpdateView()
    {
        View = Letterbox.Fit(_window.Width, _window.Height);
        World.Screen.Width = View.Width;
        World.Screen.Height = View.Height;
    }

    private float NextFrameSeconds()
    {
        var seconds = _clock.IsRunning ? (float)_clock.Elapsed.TotalSeconds : 1f / DefaultFrameRate;
        _clock.Restart();
        return Math.Min(seconds, MaxFrameSeconds);
    }

    private void Pace()
    {
        var rate = !_window.Options.PaceFrames ? 0 : World.TargetFrameRate > 0 ? World.TargetFrameRate : DefaultFrameRate;
        if (rate == _frameRate) return;
        _frameRate = rate;
        Raylib.SetTargetFPS(rate);
    }

    public void Dispose()
    {
        FirstFrame.Shown();
        _renderer.Dispose();
    }
}
