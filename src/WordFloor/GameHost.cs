using WordFloor.Engine;
using WordFloor.Engine.Hosting;
using WordFloor.Engine.Resources;

namespace WordFloor;

/// <summary>The world and the host that drives it: headless, or a window.</summary>
public sealed class GameHost : IDisposable
{
    private readonly Action _run;
    private readonly IDisposable? _window;

    private GameHost(World world, IFrameHost frames, Action run, IDisposable? window)
    {
        World = world;
        Frames = frames;
        _run = run;
        _window = window;
    }

    public World World { get; }
    public IFrameHost Frames { get; }

    /// <summary>Null when no window can be opened; the reason was printed.</summary>
    public static GameHost? Create(ProgramOptions options, EngineLog log, TextWriter stderr)
    {
        var resources = new ResourceStore(Launcher.AssetsRoot) { Log = log };
        _ = stderr;
        var world = new World(new WorldServices { Log = log, Resources = resources });
        world.Screen.Width = options.WindowWidth;
        world.Screen.Height = options.WindowHeight;
        var headless = new HeadlessHost(world);
        return new GameHost(world, headless, () => headless.Run(), null);
    }

    public int RunUntilClosed()
    {
        _run();
        return Launcher.ExitOk;
    }

    public void Dispose() => _window?.Dispose();
}
