using System.Collections.Concurrent;

namespace LocalBackend.Routes;

/// <summary>What the routes answer where the game does not fix it; tests change it freely.</summary>
public sealed class RouteSettings
{
    private readonly ConcurrentDictionary<string, string> _overrideMarkers = new(StringComparer.Ordinal);

    /// <summary>Forces the load's "dataSource" advice ("LOCAL", "REMOTE", "UNDECIDED", or anything else); null: by rule.</summary>
    public string? DataSourceOverride { get; set; }

    /// <summary>How far apart the device's last local save and the last remote save may be and still count as the same save.</summary>
    public TimeSpan SameSaveTolerance { get; set; } = TimeSpan.FromMinutes(5);

    /// <summary>The online content version; null: the version the client says it has.</summary>
    public string? AssetVersion { get; set; }

    /// <summary>The product branch the load reply places the player in ("BranchName"); null: the reply names none.</summary>
    public string? BranchName { get; set; }

    /// <summary>The branch's markets ("BranchMarkets"), a comma-separated list of store names.</summary>
    public string? BranchMarkets { get; set; }

    /// <summary>Leaves "assetVersion" out of the content-version reply (a back end that knows no version).</summary>
    public bool OmitAssetVersion { get; set; }

    /// <summary>What the event-data reply breaks on purpose.</summary>
    public Events.EventReplyFault EventReplyFault { get; set; }

    /// <summary>What the leaderboard routes break on purpose.</summary>
    public Leaderboards.LeaderboardSettings Leaderboards { get; } = new();

    /// <summary>What the event results routes break on purpose.</summary>
    public EventResults.EventResultSettings EventResults { get; } = new();

    /// <summary>What the cumulative board's routes break on purpose.</summary>
    public Cumulative.CumulativeSettings Cumulative { get; } = new();

    /// <summary>The validity a new link code is given, in seconds, and named in the reply; null: 300 s, not named.</summary>
    public int? LinkExpirySeconds { get; set; }

    /// <summary>The feature switches, by reply key.</summary>
    public ConcurrentDictionary<string, bool> FeatureSwitches { get; } = new(StringComparer.Ordinal)
    {
        ["nonFriendLeaderboardEnabled"] = true,
        ["nonFriendLeaderboardShow"] = true,
    };

    /// <summary>The error code of a direct-message poll when the player has none: 17, or 18.</summary>
    public int NoDirectMessageCode { get; set; } = DirectMessageRoutes.NoMessageCode;

    /// <summary>When set, every delivery of a direct message fails with this code (17, 19 or 20).</summary>
    public int? DeliverErrorCode { get; set; }
    /// <summary>The product discount the discount route announces; null: none (an ended one).</summary>
    public ProductDiscount? ProductDiscount { get; set; }

    /// <summary>The daily-reward calendar and what it answers each player differently.</summary>
    public DailyRewards.DailyRewardSettings DailyRewards { get; } = new();

    /// <summary>What the global promotion route answers before a campaign is stored.</summary>
    public Promotions.GlobalPromoSettings GlobalPromos { get; } = new();

    /// <summary>Marks a player's data as changed by the back end: the load says so until a save confirms it.</summary>
    public void OverridePlayerData(string platformId, string marker = "required") => _overrideMarkers[platformId] = marker;

    public string? OverrideMarkerFor(string platformId) => _overrideMarkers.TryGetValue(platformId, out string? marker) ? marker : null;

    public void ConfirmOverride(string platformId) => _overrideMarkers.TryRemove(platformId, out _);

    private readonly ConcurrentDictionary<string, System.Text.Json.Nodes.JsonNode> _purchased = new(StringComparer.Ordinal);

    /// <summary>What the load reply's "purchased" carries for the player: any JSON value, "False" unless set.</summary>
    public void SetPurchased(string platformId, System.Text.Json.Nodes.JsonNode value) => _purchased[platformId] = value;

    public System.Text.Json.Nodes.JsonNode PurchasedFor(string platformId) =>
        _purchased.TryGetValue(platformId, out System.Text.Json.Nodes.JsonNode? value) ? value.DeepClone() : System.Text.Json.Nodes.JsonValue.Create("False");

    private readonly ConcurrentDictionary<string, int> _friendCounts = new(StringComparer.Ordinal);

    /// <summary>Moves the server-time reply away from the server's clock, so a device clock can be made to look wrong.</summary>
    public double ServerTimeSkewSeconds { get; set; }

    /// <summary>Answers the friends list without its "friendsList" member (a broken back end).</summary>
    public bool OmitFriendsList { get; set; }

    /// <summary>Gives the player this many friends in the friends list, in place of those made by referral codes.</summary>
    public void SetFriendCount(string platformId, int count) => _friendCounts[platformId] = Math.Max(0, count);

    public int? FriendCountFor(string platformId) => _friendCounts.TryGetValue(platformId, out int count) ? count : null;
}
