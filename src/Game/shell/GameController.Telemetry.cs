/*
 * Sets up the telemetry client for whoever is known at the time: the loaded user, or a
 * MinimalOrvellUser when a load failed before there was one. With a user, a hook also writes the
 * store's uid into outgoing events.
 */
using System.Collections.Generic;
using Corvantis.GenericStore;
using Corvantis.Services.Orvell;

/// <summary>Hands the telemetry client its settings and user.</summary>
public partial class GameController
{
    private OrvellConfig _orvellConfig;

    private void SetupOrvell()
    {
        _orvellConfig = buildSettings.GetOrvellConfig();
        Orvell telemetry = Orvell.Instance;
        if (user != null)
        {
            _orvellConfig.onBeforeSendEvent += OnBeforeSendOrvellEvent;
            // Without a uid, events are held back until the "user" reply ends the deferral.
            if (string.IsNullOrEmpty(GenericStore.instance.uid))
            {
                telemetry.deferSendingEvents = true;
            }

            telemetry.Setup(_orvellConfig, user);
        }
        else
        {
            telemetry.Setup(_orvellConfig, new MinimalOrvellUser());
        }

        telemetry.AddLogger<OrvellLogger>();
    }

    /// <summary>
    /// The uid is read as each event goes out, so one that arrives after the set-up is still used;
    /// events without a "user" table pass unchanged.
    /// </summary>
    private static void OnBeforeSendOrvellEvent(Dictionary<string, object> eventData)
    {
        if (eventData != null && eventData.TryGetValue("user", out object entry) && entry is Dictionary<string, object> table)
        {
            table["id"] = GenericStore.instance.uid;
        }
    }
}
