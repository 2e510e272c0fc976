using System.Net.NetworkInformation;

namespace WordFloor.Game.Platform;

/// <summary>Whether the machine has any network connection (the rewarded videos need one); --offline forces none.</summary>
public static class Network
{
    public static bool ForcedOffline { get; set; }

    public static bool IsAvailable => !ForcedOffline && NetworkInterface.GetIsNetworkAvailable();
}
