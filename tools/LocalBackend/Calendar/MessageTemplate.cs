/*
 * Turns a JSON object into a message with all four texts present and queues it for a player; Load
 * takes a whole file, while CalendarMessages passes Read the parts of its seed.
 */
using System.Text.Json;

namespace LocalBackend.Calendar;

/// <summary>
/// A direct message as a seed or a maintainer's file writes it: {"titlePersian", "titleEnglish", "messagePersian",
/// "messageEnglish", "rewards": [{"RewardType", "Amount", "Path", "EventId", "QmwName"}]}.
/// </summary>
public sealed record MessageTemplate(string TitlePersian, string TitleEnglish, string MessagePersian, string MessageEnglish, string RewardsJson)
{
    /// <summary>
    /// Rewards are optional and kept as raw JSON: a missing or non-array value becomes "[]".
    /// </summary>
    public static MessageTemplate Read(JsonElement e) => new(
        Text(e, "titlePersian"), Text(e, "titleEnglish"), Text(e, "messagePersian"), Text(e, "messageEnglish"),
        e.TryGetProperty("rewards", out JsonElement rewards) && rewards.ValueKind == JsonValueKind.Array ? rewards.GetRawText() : "[]");

    public static MessageTemplate Load(string path)
    {
        using JsonDocument document = JsonDocument.Parse(File.ReadAllText(path));
        // Read copies everything into strings, so the result outlives the disposed document.
        return Read(document.RootElement);
    }

    public long SendTo(BackendDatabase db, long uid) => db.EnqueueDirectMessage(uid, TitlePersian, TitleEnglish, MessagePersian, MessageEnglish, RewardsJson);

    /// <summary>
    /// A missing, non-string or empty value throws, so one absent translation rejects the whole
    /// message.
    /// </summary>
    private static string Text(JsonElement e, string name) =>
        e.TryGetProperty(name, out JsonElement v) && v.ValueKind == JsonValueKind.String && v.GetString() is { Length: > 0 } text
            ? text
            : throw new InvalidDataException("A message needs its \"" + name + "\" text.");
}
