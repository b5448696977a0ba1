using System;
using Tarnwick.Engine.Platform;
using TessarisStudio.Quillon.Core;

public partial class UserData
{
    /// <summary>
    /// The support page's query: client version and store, the connector id, the device, the game-services id and
    /// the original id, each escaped; the support page reads them in this arrangement, so spaces become "_".
    /// </summary>
    public string GetUserInfoForSupportPanel()
    {
        string query = "userId=" + E(TrackedBundleVersion.Current.version) + "-" + E(Utilities.StoreName)
            + "&appVersion=" + E(Corvantis.Services.PlayerID.PlayerID.GetPlayerID())
            + "&device=" + E(DeviceInfo.OperatingSystem) + "-" + E(DeviceInfo.Model)
            + "---" + E(GoogleServiceManager.Id)
            + "---" + E(Corvantis.Services.PlayerID.PlayerID.GetOriginalPlayerID());
        return query.Replace(' ', '_');
    }

    private static string E(string value) => Uri.EscapeDataString(value ?? string.Empty);
}
