using System.Text.Json;
using Tarnwick.Engine.Platform;
using Debug = Corvantis.Core.Debug;

/// <summary>The player's A/B-test branch, as the back end assigns it in the load reply.</summary>
public static partial class GameAbTestManager
{
    public const string BranchNameKey = "ProductBranchName";
    public const string BranchMarketKey = "ProductBranchMarket";

    public static string BranchName => StoredSettings.Shared.GetString(BranchNameKey, string.Empty) ?? string.Empty;

    public static string BranchMarket => StoredSettings.Shared.GetString(BranchMarketKey, string.Empty) ?? string.Empty;

    /// <summary>Keeps "BranchName" and "BranchMarkets" of a reply that has a branch name; else does nothing.</summary>
    public static void CacheUserBranch(JsonElement data)
    {
        if (data.ValueKind != JsonValueKind.Object || !data.TryGetProperty("BranchName", out JsonElement name))
        {
            return;
        }

        string branch = TextOf(name);
        string markets = data.TryGetProperty("BranchMarkets", out JsonElement m) ? TextOf(m) : string.Empty;
        StoredSettings settings = StoredSettings.Shared;
        settings.SetString(BranchNameKey, branch);
        settings.SetString(BranchMarketKey, markets);
        settings.Save();
        Debug.Log("Branch Name: [" + branch + "], Branch Markets: [" + markets + "]");
    }

    private static string TextOf(JsonElement value) => value.ValueKind switch
    {
        JsonValueKind.String => value.GetString(),
        JsonValueKind.Null => string.Empty,
        _ => value.GetRawText(),
    };
}
