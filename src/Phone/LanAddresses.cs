using System.Net;
using System.Net.NetworkInformation;
using System.Net.Sockets;

namespace RecoilRange.Phone;

/// <summary>This machine's IPv4 addresses a phone on the same network can reach, private ones first.</summary>
public static class LanAddresses
{
    public static List<IPAddress> Find()
    {
        var found = new List<IPAddress>();
        try
        {
            foreach (var nic in NetworkInterface.GetAllNetworkInterfaces())
            {
                if (nic.OperationalStatus != OperationalStatus.Up || nic.NetworkInterfaceType == NetworkInterfaceType.Loopback) continue;
                foreach (var u in nic.GetIPProperties().UnicastAddresses)
                    if (u.Address.AddressFamily == AddressFamily.InterNetwork && !IPAddress.IsLoopback(u.Address)) found.Add(u.Address);
            }
        }
        catch (NetworkInformationException)
        {
            // No interface list: the loopback address is shown instead.
        }
        return found.OrderBy(a => IsPrivate(a) ? 0 : 1).ToList();
    }

    /// <summary>The address to show the player: the bound one, or the first LAN address, or loopback.</summary>
    public static IPAddress Shown(IPAddress bind, IReadOnlyList<IPAddress> lan)
    {
        if (!bind.Equals(IPAddress.Any)) return bind;
        return lan.Count > 0 ? lan[0] : IPAddress.Loopback;
    }

    private static bool IsPrivate(IPAddress a)
    {
        var b = a.GetAddressBytes();
        return b[0] == 10 || (b[0] == 172 && b[1] >= 16 && b[1] < 32) || (b[0] == 192 && b[1] == 168);
    }
}
