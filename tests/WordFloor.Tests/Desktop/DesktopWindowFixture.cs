using System.Collections.Concurrent;
using WordFloor.Engine;
using WordFloor.Engine.Desktop;
using WordFloor.Tests.Support;

namespace WordFloor.Tests.Desktop;

/// <summary>
/// One real window for every window test (raylib has one window a process), owned by a thread of
/// its own: an OpenGL context answers only the thread that made it, and xunit may run each test on
/// another thread. Without a display the tests start their own X server when Xvfb is installed;
/// otherwise every test of the collection fails with the reason.
/// </summary>
public sealed class DesktopWindowFixture : IDisposable
{
    public const int Width = 540;
    public const int Height = 960;

    private readonly BlockingCollection<Action> _work = [];
    private readonly Thread _thread;
    private DesktopWindow? _window;
    private Exception? _openFailure;
    private readonly PrivateDisplay? _display = PrivateDisplay.StartWhenNoneIsSet();

    public DesktopWindowFixture()
    {
        _thread = new Thread(Serve) { IsBackground = true, Name = "window tests" };
        _thread.Start();
        Run(() => Open());
    }

    public static string AssetsFolder => Path.Combine(AppContext.BaseDirectory, "assets");

    /// <summary>Messages the window logged while it opened (the audio device, fonts).</summary>
    public List<string> OpenLog { get; } = [];

    /// <summary>Runs code on the window's thread and waits for it; exceptions come back to the test.</summary>
    public T Run<T>(Func<DesktopWindow, T> action)
    {
        T result = default!;
        Run(() => result = action(Window()));
        return result;
    }

    public void Run(Action<DesktopWindow> action) => Run(() => action(Window()));

    private void Run(Action action)
    {
        Exception? failure = null;
        using var done = new ManualResetEventSlim();
        _work.Add(() =>
        {
            try { action(); }
            catch (Exception e) { failure = e; }
            finally { done.Set(); }
        });
        done.Wait();
        if (failure is not null) System.Runtime.ExceptionServices.ExceptionDispatchInfo.Throw(failure);
    }

    private void Open()
    {
        var log = new EngineLog();
        log.AddSink((level, message) => OpenLog.Add($"{level}: {message}"));
        try
        {
            _window = DesktopWindow.Open(new DesktopOptions { Width = Width, Height = Height, AssetsFolder = AssetsFolder, IgnorePlayerInput = true, PaceFrames = false }, log);
        }
        catch (DisplayUnavailableException e)
        {
            _openFailure = e;
        }
    }

    /// <summary>Gives the window another size and runs frames until the host has taken it; on the window's thread.</summary>
    public static void Resize(DesktopHost host, int width, int height)
    {
        Raylib_cs.Raylib.SetWindowSize(width, height);
        for (var i = 0; i < 60 && (Raylib_cs.Raylib.GetScreenWidth() != width || Raylib_cs.Raylib.GetScreenHeight() != height); i++) host.RunFrame();
        host.RunFrame();
    }

    private DesktopWindow Window() => _window ?? throw new InvalidOperationException(
        $"The window tests need a display; install Xvfb (they start it themselves) or run them under a virtual one: xvfb-run -a dotnet test. ({_openFailure?.Message})", _openFailure);

    private void Serve()
    {
        foreach (var action in _work.GetConsumingEnumerable()) action();
    }

    public void Dispose()
    {
        Run(() => _window?.Dispose());
        _work.CompleteAdding();
        _thread.Join();
        _work.Dispose();
        _display?.Dispose();
    }
}

/// <summary>The tests that open the real window; they run one at a time on the fixture's thread.</summary>
[CollectionDefinition(Name, DisableParallelization = true)]
public sealed class DesktopWindowCollection : ICollectionFixture<DesktopWindowFixture>
{
    public const string Name = "Desktop window";
}
