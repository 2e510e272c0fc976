using WordFloor.Game.Platform.Ads.Demo;

namespace WordFloor.Game.Platform;

/// <summary>
/// The few things the game needs from the machine it runs on, in one place so the program can set
/// them from its command line and tests can give each case its own folder, clock and random numbers.
/// </summary>
public static class PlatformServices
{
    public const string DatabaseFileName = "database.sqlite";

    static PlatformServices() => Reset();

    /// <summary>The folder that keeps the save file and the log (--data-dir sets it).</summary>
    public static string DataDirectory { get; set; }

    /// <summary>The empty save file shipped with the game, copied into the data folder on first use.</summary>
    public static string PackagedDatabasePath { get; set; }

    /// <summary>The local date and time.</summary>
    public static Func<DateTime> Now { get; set; }

    /// <summary>A fresh globally unique id, whose hash code reseeds the random numbers.</summary>
    public static Func<Guid> NewGuid { get; set; }

    /// <summary>The one random number generator of the game (--seed makes it reproducible).</summary>
    public static GameRandom Random { get; set; }

    /// <summary>The advertising service: rewarded videos and the banner (local stand-ins on the desktop).</summary>
    public static Ads.IAdService Ads { get; set; }
    /// <summary>Opens a link (store pages, mail) with the system's opener; throws <see cref="UriOpenException"/> when there is none.</summary>
    public static Action<string> OpenUri { get; set; }

    /// <summary>Puts text on the clipboard (the window host's; a headless run keeps it in <see cref="ClipboardText"/> only).</summary>
    public static Action<string> SetClipboardText { get; set; }

    /// <summary>The text last put on the clipboard by this run.</summary>
    public static string? ClipboardText { get; private set; }

    /// <summary>The save file inside <see cref="DataDirectory"/>.</summary>
    public static string DatabasePath => Path.Combine(DataDirectory, DatabaseFileName);

    /// <summary>The per-user application data folder: ~/.local/share/WordFloor on Linux.</summary>
    /// <remarks>Asked not to verify, since a new account may have no ~/.local/share yet; the start makes it.</remarks>
    public static string DefaultDataDirectory =>
        Path.Combine(Environment.GetFolderPath(Environment.SpecialFolder.LocalApplicationData, Environment.SpecialFolderOption.DoNotVerify), "WordFloor");

    /// <summary>Back to the services of a normal run.</summary>
    [System.Diagnostics.CodeAnalysis.MemberNotNull(nameof(DataDirectory), nameof(PackagedDatabasePath), nameof(Now), nameof(NewGuid), nameof(Random), nameof(Ads), nameof(OpenUri), nameof(SetClipboardText))]
    public static void Reset()
    {
        DataDirectory = DefaultDataDirectory;
        PackagedDatabasePath = Path.Combine(AppContext.BaseDirectory, "assets", DatabaseFileName);
        Now = () => DateTime.Now;
        NewGuid = Guid.NewGuid;
        // Looked up at each reseed, so a test that replaces NewGuid also steers an unseeded generator.
        Random = GameRandom.Unseeded(() => NewGuid());
        Ads = new DemoAdService();
        Network.ForcedOffline = false;
        Network.Probe = System.Net.NetworkInformation.NetworkInterface.GetIsNetworkAvailable;
        OpenUri = UriOpener.Open;
        SetClipboardText = text => ClipboardText = text;
        ClipboardText = null;
    }
}
