using Raylib_cs;
using WordFloor.Engine.Audio;
using WordFloor.Engine.Desktop.Audio;
using WordFloor.Engine.Desktop.Fonts;

namespace WordFloor.Engine.Desktop;

/// <summary>
/// The game's native window with its sound output and fonts. Open it first, then make the world
/// with its <see cref="Fonts"/> and <see cref="Audio"/>, then a <see cref="DesktopHost"/> over both.
/// raylib has one window a process: open one at a time.
/// </summary>
public sealed class DesktopWindow : IDisposable
{
    public const int MinWidth = 180;
    public const int MinHeight = 320;
    public const string IconPath = "sprites/app-icon.png";

    private bool _closed;
    private bool _fullscreen;

    /// <summary>The window as it was before it last went fullscreen, to open that way again.</summary>
    private WindowPlacement? _windowed;

    private DesktopWindow(DesktopOptions options, FontLibrary fonts, IAudioDevice audio, string gpuRenderer, bool msaa)
    {
        Options = options;
        Fonts = fonts;
        Audio = audio;
        GpuRenderer = gpuRenderer;
        Msaa = msaa;
    }

    public DesktopOptions Options { get; }

    /// <summary>The metrics the world lays text out with; they match what the window draws.</summary>
    public FontLibrary Fonts { get; }

    /// <summary>The sound output, or silence when the machine has no audio device.</summary>
    public IAudioDevice Audio { get; }

    /// <summary>The OpenGL renderer drawing the window.</summary>
    public string GpuRenderer { get; }

    /// <summary>Whether the window draws with 4x multisampling.</summary>
    public bool Msaa { get; }

    public int Width => Raylib.GetScreenWidth();
    public int Height => Raylib.GetScreenHeight();

    /// <summary>Opens the window, or throws <see cref="DisplayUnavailableException"/> when there is no display.</summary>
    public static DesktopWindow Open(DesktopOptions options, EngineLog log)
    {
        if (DisplayProbe.Problem() is { } problem) throw new DisplayUnavailableException(problem);
        RaylibLog.RouteTo(log);
        var (renderer, msaa) = OpenMultisampledAsWanted(options);
        log.Info($"Drawing with {renderer}, {(msaa ? "4x multisampling" : "no multisampling")}.");
        // Escape is the game's back key, not a way to close the window.
        Raylib.SetExitKey(KeyboardKey.Null);
        Raylib.SetWindowMinSize(MinWidth, MinHeight);
        SetIcon(Path.Combine(options.AssetsFolder, IconPath), log);
        var fonts = new FontLibrary(Path.Combine(options.AssetsFolder, "fonts"), log);
        var window = new DesktopWindow(options, fonts, AudioStartup.Open(log), renderer, msaa);
        window.Place(options, log);
        return window;
    }

    /// <summary>Puts the window where it was last time, unless that is off every monitor now; then fullscreen if asked.</summary>
    private void Place(DesktopOptions options, EngineLog log)
    {
        var fullscreen = options.Fullscreen;
        if (options.Placement is { } saved)
        {
            if (saved.IsOnAnyMonitor(Monitors()))
            {
                Raylib.SetWindowSize(saved.Width, saved.Height);
                Raylib.SetWindowPosition(saved.X, saved.Y);
                fullscreen |= saved.Fullscreen;
            }
            else log.Info($"The window's saved place ({saved}) is off every monitor; it opens at its default place and size.");
        }
        if (fullscreen) ToggleFullscreen();
    }

    private static IEnumerable<MonitorArea> Monitors()
    {
        for (var i = 0; i < Raylib.GetMonitorCount(); i++)
        {
            var position = Raylib.GetMonitorPosition(i);
            yield return new MonitorArea((int)position.X, (int)position.Y, Raylib.GetMonitorWidth(i), Raylib.GetMonitorHeight(i));
        }
    }

    /// <summary>Where the window is now, as it should open next time: in fullscreen, the window it left.</summary>
    public WindowPlacement Placement => _fullscreen && _windowed is { } windowed ? windowed with { Fullscreen = true } : CurrentWindow();

    private static WindowPlacement CurrentWindow()
    {
        var position = Raylib.GetWindowPosition();
        return new WindowPlacement((int)position.X, (int)position.Y, Raylib.GetScreenWidth(), Raylib.GetScreenHeight(), Fullscreen: false);
    }

    /// <summary>
    /// Opens the window with multisampling when it is wanted. The renderer is only known once a
    /// window exists, so by default a hidden one is asked first and opened again only when a
    /// hardware renderer wants multisampling.
    /// </summary>
    private static (string Renderer, bool Msaa) OpenMultisampledAsWanted(DesktopOptions options)
    {
        var msaa = options.Msaa == MsaaChoice.On;
        InitWindow(options, msaa, hidden: options.Msaa == MsaaChoice.Auto);
        var renderer = GlInfo.Renderer();
        if (options.Msaa == MsaaChoice.Auto)
        {
            if (Multisampling.Wanted(options.Msaa, renderer))
            {
                Raylib.CloseWindow();
                InitWindow(options, msaa = true, hidden: false);
                renderer = GlInfo.Renderer();
            }
            else Raylib.ClearWindowState(ConfigFlags.HiddenWindow);
        }
        return (renderer, msaa);
    }

    private static void InitWindow(DesktopOptions options, bool msaa, bool hidden)
    {
        var flags = ConfigFlags.ResizableWindow;
        if (msaa) flags |= ConfigFlags.Msaa4xHint;
        if (hidden) flags |= ConfigFlags.HiddenWindow;
        Raylib.SetConfigFlags(flags);
        Raylib.InitWindow(Math.Max(MinWidth, options.Width), Math.Max(MinHeight, options.Height), options.Title);
        if (!Raylib.IsWindowReady())
            throw new DisplayUnavailableException("the window could not be opened on the display");
    }

    /// <summary>Switches between a window and the whole screen (F11).</summary>
    public void ToggleFullscreen()
    {
        if (!_fullscreen) _windowed = CurrentWindow();
        Raylib.ToggleBorderlessWindowed();
        _fullscreen = !_fullscreen;
    }

    /// <summary>Puts text on the system clipboard.</summary>
    public void SetClipboardText(string text) => Raylib.SetClipboardText(text);

    internal void UpdateAudio() => (Audio as AudioDevice)?.Update();

    private static void SetIcon(string path, EngineLog log)
    {
        if (!File.Exists(path)) return;
        var image = Raylib.LoadImage(path);
        if (!Raylib.IsImageValid(image))
        {
            log.Warning($"The window icon '{path}' could not be read; the window keeps the default icon.");
            return;
        }
        Raylib.ImageFormat(ref image, PixelFormat.UncompressedR8G8B8A8);
        Raylib.SetWindowIcon(image);
        Raylib.UnloadImage(image);
    }

    public void Dispose()
    {
        if (_closed) return;
        _closed = true;
        Fonts.Dispose();
        (Audio as IDisposable)?.Dispose();
        if (Audio.IsAvailable) Raylib.CloseAudioDevice();
        Raylib.CloseWindow();
    }
}
