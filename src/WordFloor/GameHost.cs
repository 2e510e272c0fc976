/*
 * Builds the game's world together with the host that drives its frames, and hides from the caller
 * which kind of host it is. Create picks the headless or the windowed path; each hands the private
 * constructor a run and a dispose action, which RunUntilClosed and Dispose merely call. On the
 * windowed path the window's saved place is read before opening and written back on dispose.
 */
using WordFloor.Engine;
using WordFloor.Engine.Desktop;
using WordFloor.Engine.Hosting;
using WordFloor.Engine.Resources;
using WordFloor.Game.Platform;

namespace WordFloor;

/// <summary>The world and the host that drives it: headless, or a window.</summary>
public sealed class GameHost : IDisposable
{
    /// <summary>
    /// These two actions carry all that differs between the hosts once they are built.
    /// </summary>
    private readonly Action _run;
    private readonly Action _dispose;

    private GameHost(World world, IFrameHost frames, Action run, Action dispose)
    {
        World = world;
        Frames = frames;
        _run = run;
        _dispose = dispose;
    }

    public World World { get; }
    public IFrameHost Frames { get; }

    /// <summary>Null when no window can be opened; the reason was printed.</summary>
    public static GameHost? Create(ProgramOptions options, EngineLog log, TextWriter stderr)
    {
        var resources = new ResourceStore(AssetsFolder.Root) { Log = log };
        return options.Headless ? Headless(options, log, resources) : Windowed(options, log, resources, stderr);
    }

    private static GameHost Headless(ProgramOptions options, EngineLog log, ResourceStore resources)
    {
        var world = new World(new WorldServices { Log = log, Resources = resources });
        world.Screen.Width = options.WindowWidth;
        world.Screen.Height = options.WindowHeight;
        var host = new HeadlessHost(world);
        // Nothing is released here, so the dispose action is empty.
        return new GameHost(world, host, () => host.Run(), () => { });
    }

    /// <summary>
    /// The file keeping the window's place between runs; none when the command line chose the window
    /// or a script plays, so those runs open exactly as asked.
    /// </summary>
    private static string? PlacementFile(ProgramOptions options) =>
        options.WindowChosen || options.ScriptFile is not null ? null : Path.Combine(PlatformServices.DataDirectory, WindowPlacement.FileName);

    /// <summary>
    /// A null path means that no place is kept for this run. A problem in reading is only logged as
    /// a warning, so it does not stop the start.
    /// </summary>
    private static WindowPlacement? ReadPlacement(string? path, EngineLog log)
    {
        if (path is null) return null;
        var placement = WindowPlacement.Read(path, out var problem);
        if (problem is not null) log.Warning(problem);
        return placement;
    }

    private static GameHost? Windowed(ProgramOptions options, EngineLog log, ResourceStore resources, TextWriter stderr)
    {
        var placementFile = PlacementFile(options);
        DesktopWindow window;
        try
        {
            window = DesktopWindow.Open(new DesktopOptions
            {
                Width = options.WindowWidth,
                Height = options.WindowHeight,
                Fullscreen = options.Fullscreen,
                Placement = ReadPlacement(placementFile, log),
                Msaa = options.Msaa switch { true => MsaaChoice.On, false => MsaaChoice.Off, null => MsaaChoice.Auto },
                AssetsFolder = AssetsFolder.Root,
                IgnorePlayerInput = options.ScriptFile is not null,
            }, log);
        }
        catch (DisplayUnavailableException e)
        {
            // Only an unavailable display becomes a printed message and a null result; other
            // exceptions go on to the caller.
            stderr.WriteLine(e.Message);
            return null;
        }
        // The window has to be open first, because the world takes its fonts and audio from it.
        var world = new World(new WorldServices { Log = log, Resources = resources, Fonts = window.Fonts, Audio = window.Audio });
        PlatformServices.SetClipboardText = window.SetClipboardText;
        var host = new DesktopHost(window, world);
        return new GameHost(world, host, host.Run, () =>
        {
            // The place is taken while the window still exists; then the host goes before the
            // window it was built on. Without a placement file nothing is written, so a scripted
            // run leaves the saved place untouched.
            if (placementFile is not null) window.Placement.Write(placementFile, log);
            host.Dispose();
            window.Dispose();
        });
    }

    /// <summary>
    /// Blocks until the host's run returns, then reports ExitOk; an exception from the run passes
    /// through instead of becoming an exit code.
    /// </summary>
    public int RunUntilClosed()
    {
        _run();
        return Launcher.ExitOk;
    }

    public void Dispose() => _dispose();
}
