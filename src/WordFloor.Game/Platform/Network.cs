using System.Net.NetworkInformation;

namespace WordFloor.Game.Platform;

/// <summary>Whether the machine has any network connection (the rewarded videos need one); --offline forces none.</summary>
public static class Network
{
    public static bool ForcedOffline { get; set; }

    /// <summary>Asks the machine; tests replace it to play either case.</summary>
    public static Func<bool> Probe { get; set; } = NetworkInterface.GetIsNetworkAvailable;

    public static bool IsAvailable => !ForcedOffline && Probe();
}
