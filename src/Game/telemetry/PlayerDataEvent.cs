/*
 * Carries nine device and player texts into an event table. The constructor passes each one
 * through FormatString with its own size and keeps the result in a read-only field, so
 * AddEventData only copies what was settled at construction. AddEventData lets the base fill the
 * table first, then writes the nine texts into the nested "user" table instead of the top level.
 */
using System.Collections.Generic;

namespace Corvantis.Services.Orvell;

/// <summary>The "playerData" record: device and player identity, written into the "user" table.</summary>
public class PlayerDataEvent : OrvellEvent
{
    private readonly string _advertisingId;
    private readonly string _facebookId;
    private readonly string _deviceId;
    private readonly string _deviceModel;
    private readonly string _deviceOs;
    private readonly string _ipAddress;
    private readonly string _country;
    private readonly string _language;
    private readonly string _locale;

    public PlayerDataEvent(string advertisingId, string facebookId, string deviceId, string deviceModel, string deviceOS, string ipAddress, string country, string language, string locale)
        : base("playerData")
    {
        _advertisingId = FormatString(advertisingId, 80);
        _facebookId = FormatString(facebookId, 40);
        _deviceId = FormatString(deviceId, 80);
        _deviceModel = FormatString(deviceModel, 64);
        _deviceOs = FormatString(deviceOS, 64);
        _ipAddress = FormatString(ipAddress, 15);
        _country = FormatString(country, 64);
        _language = FormatString(language, 64);
        _locale = FormatString(locale, 15);
    }

    public override void AddEventData(Dictionary<string, object> table)
    {
        base.AddEventData(table);
        // The base call must come first, because this lookup needs "user" to be present as a
        // dictionary: a missing key throws. The writes go through the reference into the nested
        // table, so nothing has to be put back.
        var user = (Dictionary<string, object>)table["user"];
        user["advertisingId"] = _advertisingId;
        user["facebookId"] = _facebookId;
        user["deviceId"] = _deviceId;
        user["deviceModel"] = _deviceModel;
        user["deviceOs"] = _deviceOs;
        user["ipAddress"] = _ipAddress;
        user["country"] = _country;
        user["language"] = _language;
        user["locale"] = _locale;
    }
}
