/*
 * Calls the C library directly to see the environment as native code sees it, and checks that
 * PulseLatency.Request sets its variable when absent and leaves a present value alone. The
 * variable is shared by the process, so the test restores it.
 */
using System.Runtime.InteropServices;
using WordFloor.Engine.Desktop.Audio;

namespace WordFloor.Tests.Desktop;

/// <summary>libpulse reads the C library's environment, which .NET's own copy of it does not reach.</summary>
[Collection(DesktopWindowCollection.Name)]
public sealed partial class PulseLatencyTests
{
    [LibraryImport("libc", EntryPoint = "getenv", StringMarshalling = StringMarshalling.Utf8)]
    private static partial nint GetEnvironment(string name);

    [LibraryImport("libc", EntryPoint = "setenv", StringMarshalling = StringMarshalling.Utf8)]
    private static partial int SetEnvironment(string name, string value, int overwrite);

    [LibraryImport("libc", EntryPoint = "unsetenv", StringMarshalling = StringMarshalling.Utf8)]
    private static partial int UnsetEnvironment(string name);

    /// <summary>
    /// getenv returns a null pointer for an unset name, which becomes null here; otherwise the text
    /// is copied, so a later setenv cannot change it.
    /// </summary>
    private static string? Native(string name) => Marshal.PtrToStringUTF8(GetEnvironment(name));

    [Fact]
    public void The_sound_server_is_asked_for_a_deeper_buffer_unless_the_player_asked_for_one()
    {
        var before = Native(PulseLatency.Variable);
        try
        {
            UnsetEnvironment(PulseLatency.Variable);
            PulseLatency.Request();
            Assert.Equal(PulseLatency.Milliseconds.ToString(), Native(PulseLatency.Variable));

            SetEnvironment(PulseLatency.Variable, "120", 1);
            PulseLatency.Request();
            Assert.Equal("120", Native(PulseLatency.Variable));
        }
        finally
        {
            // Unset and set are restored differently, since an empty value would still count as
            // present.
            if (before is null) UnsetEnvironment(PulseLatency.Variable);
            else SetEnvironment(PulseLatency.Variable, before, 1);
        }
    }
}
