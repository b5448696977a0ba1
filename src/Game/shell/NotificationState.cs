/*
 * Keeps a list of scheduled notifications and a permission flag as properties of a GenericStore
 * object. Entries are found by name, by id or by position, and each search goes through Stored,
 * which reads the list property anew. Lookups that find nothing answer with an empty string or
 * DateTime.MinValue instead of null, so callers must test for those values.
 */
using System;
using System.Collections.Generic;
using Corvantis.GenericStore;

/// <summary>Saved local-notification data of the permanent progress ("notificationState").</summary>
public class NotificationState : GSObject
{
    /// <summary>
    /// These strings are the keys the values are stored under; after changing one, data saved under
    /// the old key is no longer found.
    /// </summary>
    public const string PERMISSION_REQUESTED = "permissionRequested";
    public const string STORED_NOTIFICATIONS = "storedNotifications";

    public bool permissionRequested
    {
        get => GetProperty(false, PERMISSION_REQUESTED);
        set => SetProperty(value, PERMISSION_REQUESTED);
    }

    /// <summary>
    /// Adds without looking for an entry of the same name, so duplicates can build up; the lookups
    /// by name then answer with the first one.
    /// </summary>
    public void AddStoredNotification(string notificationId, string notificationName, DateTime notificationFireTime)
    {
        AddItemToListProperty(new StoredNotification
        {
            notificationId = notificationId,
            notificationName = notificationName,
            notificationFireTime = notificationFireTime,
        }, STORED_NOTIFICATIONS);
    }

    /// <summary>
    /// Removes the first match only: with two entries of one name, the second stays until another
    /// call. An unknown name changes nothing.
    /// </summary>
    public void RemoveStoredNotification(string notificationName)
    {
        StoredNotification found = Stored().Find(s => s.notificationName == notificationName);
        if (found != null)
        {
            RemoveItemFromListProperty(found, STORED_NOTIFICATIONS);
        }
    }

    public string GetIdForStoredNotification(string notificationName) =>
        Stored().Find(s => s.notificationName == notificationName)?.notificationId ?? string.Empty;

    public string GetNameForStoredNotification(string notificationId) =>
        Stored().Find(s => s.notificationId == notificationId)?.notificationName ?? string.Empty;

    public int GetNumStoredNotifications() => Stored().Count;

    public string GetNthStoredNotificationName(int index) => Nth(index)?.notificationName ?? string.Empty;

    public string GetNthStoredNotificationId(int index) => Nth(index)?.notificationId ?? string.Empty;

    public DateTime GetNthStoredNotificationFireTime(int index) => Nth(index)?.notificationFireTime ?? DateTime.MinValue;

    /// <summary>
    /// Turns a position outside the list into null, which the public readers replace with their
    /// defaults. With two entries, indexes 0 and 1 give an entry, while -1 and 2 give null.
    /// </summary>
    private StoredNotification Nth(int index)
    {
        List<StoredNotification> stored = Stored();
        return index >= 0 && index < stored.Count ? stored[index] : null;
    }

    private List<StoredNotification> Stored() => GetListProperty<StoredNotification>(STORED_NOTIFICATIONS);

    /// <summary>One remembered notification.</summary>
    public class StoredNotification : GSObject
    {
        public string notificationId
        {
            get => GetProperty(string.Empty, "notificationId");
            set => SetProperty(value, "notificationId");
        }

        public string notificationName
        {
            get => GetProperty(string.Empty, "notificationName");
            set => SetProperty(value, "notificationName");
        }

        public DateTime notificationFireTime
        {
            get => GetProperty(DateTime.MinValue, "notificationFireTime");
            set => SetProperty(value, "notificationFireTime");
        }
    }
}
