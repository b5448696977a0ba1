/*
 * Holds notifications in memory by id and mirrors them to a JSON file. The file is read once, on
 * the first access that needs the schedule, and rewritten whole after each change. Lookups and
 * changes therefore go through EnsureLoaded first, while sends and updates share Store and end in
 * Persist. Nothing is displayed here: whether a notification counts as delivered is worked out
 * from the clock when its status is asked for.
 */
using System;
using System.Collections.Generic;
using System.Globalization;
using System.IO;
using System.Text.Json;
using Tarnwick.Engine;
using Tarnwick.Engine.Platform;

/// <summary>
/// The desktop's notification centre. It keeps the schedule (id, fire time, title, text) in a file of the data
/// folder, so it outlives the process as a phone's would; a notification whose moment has passed counts as
/// shown. It records every request it was given.
/// </summary>
public sealed class DesktopNotificationCenter : ILocalNotificationCenter
{
    public const string FileName = "notifications.json";

    private readonly string _folder;
    /// <summary>
    /// Sorted by id, which gives both the Scheduled list and the file their ascending order.
    /// </summary>
    private readonly SortedDictionary<int, LocalNotification> _scheduled = new SortedDictionary<int, LocalNotification>();
    private readonly List<LocalNotificationChannel> _channels = new List<LocalNotificationChannel>();
    private bool _loaded;

    /// <param name="folder">Where the schedule is kept; the persistent data folder when null, nowhere when that is empty.</param>
    public DesktopNotificationCenter(string folder = null)
    {
        _folder = folder;
    }

    /// <summary>The latest requests, in order: "channel id", "status id", "send id", "update id", "cancel id".</summary>
    public NotificationRequestLog Requests { get; } = new NotificationRequestLog();

    public IReadOnlyList<LocalNotificationChannel> Channels => _channels;

    /// <summary>The notifications held now, by id.</summary>
    public IReadOnlyList<LocalNotification> Scheduled
    {
        get
        {
            EnsureLoaded();
            // A new list each time, so a caller can keep or walk it while the schedule changes;
            // its elements are the held objects themselves.
            return new List<LocalNotification>(_scheduled.Values);
        }
    }

    private string FilePath
    {
        get
        {
            // Only null falls back to the data folder. An empty folder yields a null path, which
            // makes loading and saving do nothing and leaves the schedule in memory.
            string folder = _folder ?? Application.PersistentDataPath;
            return string.IsNullOrEmpty(folder) ? null : Path.Combine(folder, FileName);
        }
    }

    public void RegisterChannel(LocalNotificationChannel channel)
    {
        Requests.Add("channel", channel?.id);
        if (channel != null)
        {
            // Registering an id again replaces the earlier channel and moves it to the end of the
            // list.
            _channels.RemoveAll(c => c.id == channel.id);
            _channels.Add(channel);
        }
    }

    public LocalNotificationStatus GetStatus(int id)
    {
        Requests.Add("status", id);
        EnsureLoaded();
        if (!_scheduled.TryGetValue(id, out LocalNotification held))
        {
            return LocalNotificationStatus.Unknown;
        }

        // The moment itself counts as delivered: with a fire time of 10:00:00, the answer is
        // Scheduled at 09:59:59 and Delivered from 10:00:00 on. A delivered entry stays held until
        // it is cancelled or replaced.
        return held.fireTime.Ticks <= WallClock.Now.Ticks ? LocalNotificationStatus.Delivered : LocalNotificationStatus.Scheduled;
    }

    public void Send(LocalNotification notification)
    {
        ArgumentNullException.ThrowIfNull(notification);
        Requests.Add("send", notification.id);
        Store(notification);
    }

    public void Update(LocalNotification notification)
    {
        ArgumentNullException.ThrowIfNull(notification);
        Requests.Add("update", notification.id);
        Store(notification);
    }

    public void Cancel(int id)
    {
        Requests.Add("cancel", id);
        EnsureLoaded();
        // An unknown id changes nothing, so the file is not rewritten for it.
        if (_scheduled.Remove(id))
        {
            Persist();
        }
    }

    private void Store(LocalNotification notification)
    {
        // Must come before the change: Persist writes only what is in memory, so entries still
        // unread in the file would be lost.
        EnsureLoaded();
        // Keeps a copy, so later changes to the caller's object do not reach the schedule. An
        // existing entry with the same id is overwritten, whether the call was a send or an
        // update.
        _scheduled[notification.id] = new LocalNotification
        {
            id = notification.id,
            fireTime = notification.fireTime,
            title = notification.title ?? string.Empty,
            text = notification.text ?? string.Empty,
            channelId = notification.channelId ?? string.Empty,
        };
        Persist();
    }

    private void EnsureLoaded()
    {
        if (_loaded)
        {
            return;
        }

        // Set before reading, so a missing or unreadable file is not tried again; a second load
        // could overwrite newer entries in memory.
        _loaded = true;
        string path = FilePath;
        if (path == null || !File.Exists(path))
        {
            return;
        }

        try
        {
            using JsonDocument document = JsonDocument.Parse(File.ReadAllBytes(path));
            foreach (JsonElement entry in document.RootElement.EnumerateArray())
            {
                var notification = new LocalNotification
                {
                    id = entry.GetProperty("id").GetInt32(),
                    fireTime = new DateTime(entry.GetProperty("fireTicks").GetInt64(), DateTimeKind.Local),
                    title = entry.GetProperty("title").GetString() ?? string.Empty,
                    text = entry.GetProperty("text").GetString() ?? string.Empty,
                    channelId = entry.GetProperty("channel").GetString() ?? string.Empty,
                };
                // If the file repeats an id, the last entry wins.
                _scheduled[notification.id] = notification;
            }
        }
        catch (Exception e) when (e is JsonException or IOException or InvalidOperationException or KeyNotFoundException or FormatException or UnauthorizedAccessException)
        {
            // A damaged schedule only loses reminders; the game schedules them again.
            Debug.LogWarning("The notification schedule \"" + path + "\" could not be read and is started afresh: " + e.Message);
            // Drops the entries read before the damaged one too, so the schedule is never half
            // loaded. The file itself stays as it is until the next Persist.
            _scheduled.Clear();
        }
    }

    private void Persist()
    {
        string path = FilePath;
        if (path == null)
        {
            return;
        }

        using var buffer = new MemoryStream();
        // The inner block disposes the writer, which flushes it; the buffer is complete only after
        // that.
        using (var writer = new Utf8JsonWriter(buffer))
        {
            writer.WriteStartArray();
            foreach (LocalNotification n in _scheduled.Values)
            {
                writer.WriteStartObject();
                writer.WriteNumber("id", n.id);
                writer.WriteNumber("fireTicks", n.fireTime.Ticks);
                // For human readers only: loading uses fireTicks, which also keeps the fraction of
                // a second that this text drops.
                writer.WriteString("fireTime", n.fireTime.ToString("yyyy-MM-dd'T'HH:mm:ss", CultureInfo.InvariantCulture));
                writer.WriteString("title", n.title);
                writer.WriteString("text", n.text);
                writer.WriteString("channel", n.channelId);
                writer.WriteEndObject();
            }

            writer.WriteEndArray();
        }

        AtomicFile.WriteAllBytes(path, buffer.ToArray());
    }
}
