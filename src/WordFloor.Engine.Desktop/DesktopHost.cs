using System.Diagnostics;
using Raylib_cs;
using WordFloor.Engine.Desktop.Input;
using WordFloor.Engine.Desktop.Rendering;
using WordFloor.Engine.Hosting;

namespace WordFloor.Engine.Desktop;

/// <summary>
/// Runs a world in the window: each frame reads the player's input (unless a script drives the
/// game), steps the world by the real time since the last frame, draws it letterboxed, presents.
/// </summary>
public sealed class DesktopHost : IFrameHost, IDisposable
{
    /// <summary>A frame never advances the game by more than this, however long the machine stalled.</summary>
    public const float MaxFrameSeconds = 0.1f;

    private const int DefaultFrameRate = 60;

    private readonly DesktopWindow _window;
    private readonly FrameRenderer _renderer;
    private readonly InputPoller _input = new();
    private readonly Stopwatch _clock = new();
    private int _frameRate = -1;
    private bool _closed;

    public DesktopHost(DesktopWindow window, World world)
    {
        _window = window;
        World = world;
        _renderer = new FrameRenderer(window.Fonts, world.Log);
        UpdateView();
    }

    public World World { get; }

    public bool IsOpen => !_closed && !World.QuitRequested;

    public bool CanScreenshot => true;

    /// <summary>Where the game's view sits in the window now.</summary>
    public Letterbox View { get; private set; }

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
        Raylib.BeginDrawing();
        Draw();
        Raylib.EndDrawing();
    }

    private void Draw()
    {
        try
        {
            _renderer.Draw(World, View, _window.Width, _window.Height);
        }
        catch (Exception e)
        {
            // A fault while drawing costs that frame, not the game; the log says what failed.
            World.ReportException(e, "drawing the frame");
            FrameRenderer.Recover();
        }
    }

    /// <summary>Plays until the player closes the window or the game quits.</summary>
    public void Run()
    {
        while (IsOpen) RunFrame();
    }

    /// <summary>Writes the view as it stands (drawn again, not stepped) to a PNG file, making its folder.</summary>
    public void SaveScreenshot(string path)
    {
        _renderer.Draw(World, View, _window.Width, _window.Height);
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

    public void Dispose() => _renderer.Dispose();
}
