using Tarnwick.Engine;
using Tarnwick.Engine.Assets;

/// <summary>The numbered notifications of the content ("NotificationSettings.asset").</summary>
public class NotificationConfigurationData : DataAsset
{
    [SerializeField]
    private NotificationData[] _notifications = new NotificationData[0];

    public NotificationConfigurationData()
    {
    }

    public NotificationConfigurationData(params NotificationData[] notifications)
    {
        _notifications = notifications ?? new NotificationData[0];
    }

    /// <summary>The first entry with that number, in array order; none when there is none.</summary>
    public NotificationData GetNotificationById(int id)
    {
        if (_notifications == null)
        {
            return null;
        }

        foreach (NotificationData notification in _notifications)
        {
            if (notification != null && notification.Id == id)
            {
                return notification;
            }
        }

        return null;
    }
}
