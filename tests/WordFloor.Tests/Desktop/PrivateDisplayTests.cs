/*
 * Starts real X servers with DISPLAY unset and checks that each gets its own number, announces it
 * in DISPLAY and is gone after disposal. WithoutDisplay wraps each test, because the variable
 * belongs to the whole process and must be put back even when a test fails.
 */
using WordFloor.Engine.Desktop;
using WordFloor.Tests.Support;

namespace WordFloor.Tests.Desktop;

/// <summary>The tests' own X server for machines without a display; in the window collection, as both change DISPLAY.</summary>
[Collection(DesktopWindowCollection.Name)]
public sealed class PrivateDisplayTests
{
    private static void WithoutDisplay(Action test)
    {
        var saved = Environment.GetEnvironmentVariable("DISPLAY");
        try
        {
            PrivateDisplay.SetDisplay(null);
            test();
        }
        finally
        {
            PrivateDisplay.SetDisplay(saved);
        }
    }

    [Fact]
    public void With_no_display_set_a_server_starts_on_a_free_number_takes_windows_and_stops_at_the_end() => WithoutDisplay(() =>
    {
        var first = PrivateDisplay.StartWhenNoneIsSet();
        Assert.NotNull(first);
        using (first)
        {
            Assert.Equal(first.Name, Environment.GetEnvironmentVariable("DISPLAY"));
            Assert.Null(DisplayProbe.Problem());
            // With DISPLAY now set, a further call must start nothing.
            Assert.Null(PrivateDisplay.StartWhenNoneIsSet());

            // Hides the first server, so that the next call has to find another free number while
            // the first still runs.
            PrivateDisplay.SetDisplay(null);
            using var second = PrivateDisplay.StartWhenNoneIsSet();
            Assert.NotNull(second);
            Assert.NotEqual(first.Name, second.Name);
        }
        // On Linux a running process has a folder under /proc named after its id.
        Assert.False(Directory.Exists($"/proc/{first.ProcessId}"), "the server still runs");
        Assert.Null(Environment.GetEnvironmentVariable("DISPLAY"));
    });

    [Fact]
    public void Without_the_server_program_nothing_starts_and_the_display_stays_unset() => WithoutDisplay(() =>
    {
        Assert.Null(PrivateDisplay.StartWhenNoneIsSet("no-such-x-server"));
        Assert.StartsWith("neither DISPLAY", DisplayProbe.Problem() ?? "", StringComparison.Ordinal);
    });
}
