/// <summary>Push-notification registration facts of the platform.</summary>
public static class NotificationUtils
{
    /// <summary>This platform never registers for remote notifications.</summary>
    public static bool IsRegisteredForRemoteNotifications() => false;
}
