/*
 * Runs the program against a private X display started without GLX, and expects exit code 1 and a
 * message that names the display, the missing extension and the --headless way out.
 */
using WordFloor.Tests.Support;
using Xunit.Sdk;

namespace WordFloor.Tests.Desktop;

/// <summary>A display that is there but cannot give the window what it needs: the program says so and exits 1, raylib never crashes it.</summary>
[Collection(DesktopWindowCollection.Name)]
public sealed class WindowStartFailureTests : IDisposable
{
    private readonly string _folder = Directory.CreateTempSubdirectory("wordfloor-no-gl-").FullName;

    [Fact]
    public void A_display_without_OpenGL_ends_the_window_start_with_a_clear_message_and_exit_1()
    {
        // Without Xvfb the test fails with the install hint instead of being passed over.
        using var display = PrivateDisplay.StartAside("-extension", "GLX")
            ?? throw new XunitException("this test needs Xvfb (Debian: apt-get install xvfb xauth)");
        var data = Directory.CreateDirectory(Path.Combine(_folder, "data")).FullName;

        // WAYLAND_DISPLAY is set to null so that a Wayland session on the machine does not offer
        // the window another way to open.
        var (code, terminal) = ProgramProcess.Run(data, _folder, [], new() { ["DISPLAY"] = display.Name, ["WAYLAND_DISPLAY"] = null }, "frames 2");

        Assert.True(code == 1, terminal);
        Assert.Contains($"WordFloor needs a display to open its window (the X display '{display.Name}' offers no OpenGL (it has no GLX extension)); run it with --headless", terminal, StringComparison.Ordinal);
    }

    public void Dispose() => Directory.Delete(_folder, recursive: true);
}
