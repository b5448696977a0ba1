using System;
using System.Text.Json;

public partial class EventService
{
    public enum EventDateSource
    {
        None = 0,
        ServerCache = 1,
        DebugOverrides = 2,
    }

    /// <summary>An event's dates and id.</summary>
    public sealed class EventManifest
    {
        public EventManifest(DateTime startTime, DateTime endTime, string eventId = null)
        {
            this.startTime = startTime;
            this.endTime = endTime;
            EventId = eventId;
        }

        public DateTime startTime { get; }

        public DateTime endTime { get; }

        public string EventId { get; }
    }

    /// <summary>The teaser of the next event: its message, its window and the season it shows from.</summary>
    public sealed class EventTeaserManifest
    {
        public EventTeaserManifest(DateTime startTime, DateTime endTime, string message, int seasonIndex)
        {
            this.startTime = startTime;
            this.endTime = endTime;
            this.message = message;
            this.seasonIndex = seasonIndex;
        }

        public DateTime startTime { get; }

        public DateTime endTime { get; }

        public string message { get; }

        public int seasonIndex { get; }
    }

    /// <summary>Whether the event is active and compatible, per app store; this build reads its own store's entry.</summary>
    public sealed class CompatibilityInfo
    {
        public StoreInfo Bazaar { get; set; }

        public StoreInfo Myket { get; set; }

        public StoreInfo googlePlay { get; set; }

        public StoreInfo AppStore { get; set; }

        public bool IsActive => ForThisBuild()?.IsActive ?? false;

        public bool IsCompatible => ForThisBuild()?.IsCompatible ?? false;

        /// <summary>Reads the JSON object; entries may be missing. Throws on text that is no such object.</summary>
        public static CompatibilityInfo Parse(string json)
        {
            using JsonDocument document = JsonDocument.Parse(json);
            JsonElement root = document.RootElement;
            if (root.ValueKind != JsonValueKind.Object)
            {
                throw new FormatException("The compatibility record is not a JSON object");
            }

            return new CompatibilityInfo
            {
                Bazaar = StoreInfo.Read(root, "Bazaar"),
                Myket = StoreInfo.Read(root, "Myket"),
                googlePlay = StoreInfo.Read(root, "googlePlay"),
                AppStore = StoreInfo.Read(root, "AppStore"),
            };
        }

        private StoreInfo ForThisBuild() => GamePlatform.AppStoreSetting?.ConfiguredStore switch
        {
            "Bazaar" => Bazaar,
            "Myket" => Myket,
            _ => googlePlay,
        };
    }

    public sealed class StoreInfo
    {
        public bool IsActive { get; set; }

        public bool IsCompatible { get; set; }

        internal static StoreInfo Read(JsonElement root, string name)
        {
            if (!root.TryGetProperty(name, out JsonElement entry) || entry.ValueKind != JsonValueKind.Object)
            {
                return null;
            }

            return new StoreInfo { IsActive = Flag(entry, "IsActive"), IsCompatible = Flag(entry, "IsCompatible") };
        }

        private static bool Flag(JsonElement entry, string name) =>
            entry.TryGetProperty(name, out JsonElement value) && value.ValueKind == JsonValueKind.True;
    }

    /// <summary>Raised by the event-complete dialog when the summary has no reward list.</summary>
    public sealed class MilestoneException : Exception
    {
    }
}
