/*
 * Describes a push notification by its kind, name and source. The constructor turns the kind into
 * a text and formats all three, and AddEventData adds them to the table after the base's own data.
 */
using System.Collections.Generic;

namespace Corvantis.Services.Orvell;

/// <summary>The "pushNotification" record.</summary>
public class PushNotificationEvent : OrvellEvent
{
    private readonly string _type;
    private readonly string _name;
    private readonly string _source;

    public PushNotificationEvent(NotificationType notificationType, string name, string source)
        : base("pushNotification")
    {
        // A value outside the enum, such as one cast from an integer, gives an empty type instead
        // of throwing.
        string type = notificationType switch
        {
            NotificationType.Remote => "remote",
            NotificationType.Local => "local",
            _ => string.Empty,
        };
        _type = FormatString(type, 64);
        _name = FormatString(name, 128);
        _source = FormatString(source, 64);
    }

    public enum NotificationType
    {
        Remote = 0,
        Local = 1,
    }

    public override void AddEventData(Dictionary<string, object> table)
    {
        base.AddEventData(table);
        table["type"] = _type;
        table["name"] = _name;
        table["source"] = _source;
    }
}
