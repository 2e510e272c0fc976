namespace WordFloor.Engine.Hosting;

/// <summary>What drives a world frame by frame: the window host or the headless host.</summary>
public interface IFrameHost
{
    World World { get; }

    /// <summary>Runs one frame: steps the world and, with a window, draws and presents it.</summary>
    void RunFrame();

    /// <summary>False once the player closed the window.</summary>
    bool IsOpen { get; }

    /// <summary>Only a host with a window can take screenshots.</summary>
    bool CanScreenshot { get; }

    /// <summary>Saves the view as a PNG file.</summary>
    /// <exception cref="ArgumentException">The path names no PNG file.</exception>
    /// <exception cref="IOException">The file cannot be written; the message names it.</exception>
    void SaveScreenshot(string path);
}

/// <summary>No window, no native library: frames of exactly 1/60 s, as fast as the machine goes.</summary>
public sealed class HeadlessHost(World world) : IFrameHost
{
    public const float FrameSeconds = 1f / 60f;

    public World World { get; } = world;

    public bool IsOpen => !World.QuitRequested;

    public bool CanScreenshot => false;

    public void RunFrame() => World.Step(FrameSeconds);

    public void SaveScreenshot(string path) =>
        throw new InvalidOperationException("screenshot needs a window; this run is headless (drop --headless to take screenshots)");

    /// <summary>Runs frames until the game quits or the count is reached.</summary>
    public void Run(long maxFrames = long.MaxValue)
    {
        for (long i = 0; i < maxFrames && IsOpen; i++) RunFrame();
    }
}
