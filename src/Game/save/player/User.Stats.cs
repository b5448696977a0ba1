using System.Collections.Generic;
using System.Globalization;
using Corvantis.GenericStore;

public partial class User
{
    /// <summary>
    /// The statistics every telemetry record copies. Texts are written invariant: they are data for the
    /// telemetry service, not for the player, and must not change with the player's language.
    /// </summary>
    public Dictionary<string, object> GetUserStats()
    {
        UserProgressData permanent = BaseGameController.permanentContentProgression;
        double cash = permanent == null ? 0 : permanent.cash;
        float mantissa = QmwOrvellEvent.SplitDoubleIntoComponents(cash, out int magnitude);
        UserData record = userData;
        return new Dictionary<string, object>
        {
            ["id"] = GenericStore.instance.uid ?? string.Empty,
            ["level"] = permanent == null ? 1 : record.permanentSeasonNumber,
            ["cashAmount"] = mantissa.ToString("F3", CultureInfo.InvariantCulture),
            ["cashMagnitude"] = magnitude,
            ["facebookId"] = record.facebookConnectState?.facebookAppId ?? string.Empty,
        };
    }
}
