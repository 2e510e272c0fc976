using System.Globalization;
using Raylib_cs;
using WordFloor.Engine;
using WordFloor.Engine.Desktop;

namespace WordFloor.Bench;

/// <summary>
/// Frame cost of a busy scene in the real window host against a bare raylib loop that only clears
/// and presents the same window, both measured in this run, at the default and at the full
/// reference window size. Frames are not paced, so each costs what the machine needs for it.
/// </summary>
internal static class Program
{
    private static readonly (int Width, int Height)[] Sizes = [(540, 960), (1080, 1920)];

    public static int Main(string[] args)
    {
        var frames = args.Length > 0 && int.TryParse(args[0], NumberStyles.None, CultureInfo.InvariantCulture, out var n) && n > 0 ? n : 300;
        var log = new EngineLog();
        log.AddSink((level, message) => { if (level != LogLevel.Info) Console.Error.WriteLine($"[{level}] {message}"); });
        DesktopWindow window;
        try
        {
            window = DesktopWindow.Open(new DesktopOptions { Width = Sizes[0].Width, Height = Sizes[0].Height, AssetsFolder = AssetsFolder(), PaceFrames = false, IgnorePlayerInput = true }, log);
        }
        catch (DisplayUnavailableException e)
        {
            Console.Error.WriteLine(e.Message);
            return 1;
        }
        using (window)
        {
            Raylib.SetTargetFPS(0);
            Console.WriteLine(MachineInfo.Describe(window.GpuRenderer));
            Console.WriteLine($"{frames} frames of each loop in {FrameTimer.Rounds} alternating rounds after a warm-up round; median frame times");
            var world = new World(new WorldServices { Log = log, Fonts = window.Fonts, Audio = window.Audio });
            world.Scenes.Register(BusyScene.Name, BusyScene.Build);
            world.Scenes.Load(BusyScene.Name);
            using var host = new DesktopHost(window, world);
            var failed = false;
            foreach (var (width, height) in Sizes)
                failed |= !Measure(host, window, width, height, frames);
            return failed ? 1 : 0;
        }
    }

    private static bool Measure(DesktopHost host, DesktopWindow window, int width, int height, int frames)
    {
        Resize(width, height);
        if (window.Width != width || window.Height != height)
        {
            Console.WriteLine($"{width} x {height}: the window only opened at {window.Width} x {window.Height} (the screen is too small; under Xvfb use -s \"-screen 0 1920x2000x24\")");
            return false;
        }
        var (bare, busy) = FrameTimer.MedianMilliseconds(BareFrame, host.RunFrame, frames);
        var ratio = busy / bare;
        Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
            $"{width} x {height}: bare loop {bare:F3} ms, busy scene ({BusyScene.TextCount} texts, line grid, meshes, sky) {busy:F3} ms, ratio {ratio:F2} (goal at most 1.50)"));
        return ratio <= 1.5;
    }

    private static void BareFrame()
    {
        Raylib.BeginDrawing();
        Raylib.ClearBackground(Raylib_cs.Color.Black);
        Raylib.EndDrawing();
    }

    private static void Resize(int width, int height)
    {
        Raylib.SetWindowSize(width, height);
        for (var i = 0; i < 30 && (Raylib.GetScreenWidth() != width || Raylib.GetScreenHeight() != height); i++) BareFrame();
    }

    // The program's project copies the assets next to every build that references it.
    private static string AssetsFolder() => Path.Combine(AppContext.BaseDirectory, "assets");
}
