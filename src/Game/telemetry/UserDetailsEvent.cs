using System;
using System.Collections.Generic;
using System.Net;
using System.Net.Sockets;
using Tarnwick.Engine.Platform;

namespace Corvantis.Services.Orvell;

/// <summary>The "userUpdate" record: the player's ids, device and local address, written into the "user" table.</summary>
public class UserDetailsEvent : OrvellEvent
{
    private readonly string _facebookId;
    private readonly string _advertisingId;

    /// <summary>The addresses of this host; tests replace it.</summary>
    internal static Func<IPAddress[]> hostAddresses
    {
        get => hostAddressesPerGame.Value;
        set => hostAddressesPerGame.Value = value;
    }

    private static readonly global::Tarnwick.Engine.GameLocal<Func<IPAddress[]>> hostAddressesPerGame = new(() => () => Dns.GetHostEntry(Dns.GetHostName()).AddressList);

    public UserDetailsEvent(string facebookId, string advertisingId)
        : base("userUpdate")
    {
        _facebookId = FormatString(facebookId, 40);
        _advertisingId = FormatString(advertisingId, 80);
    }

    /// <summary>The host's first IPv4 address as text; the empty text when it has none or the lookup fails.</summary>
    public static string GetLocalIPAddress()
    {
        try
        {
            foreach (IPAddress address in hostAddresses() ?? Array.Empty<IPAddress>())
            {
                if (address.AddressFamily == AddressFamily.InterNetwork)
                {
                    return address.ToString();
                }
            }
        }
        catch (SocketException)
        {
        }
        catch (ArgumentException)
        {
        }

        return string.Empty;
    }

    public override void AddEventData(Dictionary<string, object> table)
    {
        base.AddEventData(table);
        var user = (Dictionary<string, object>)table["user"];
        user["facebookId"] = _facebookId;
        user["advertisingID"] = _advertisingId;
        user["android_id"] = FormatString(Corvantis.Services.PlayerID.PlayerID.GetPlayerID(), 80);
        user["deviceModel"] = FormatString(DeviceInfo.Model, 64);
        user["deviceOs"] = FormatString(DeviceInfo.OperatingSystem, 64);
        user["ip"] = GetLocalIPAddress();
    }
}
