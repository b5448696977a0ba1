using System;
using TessarisStudio.Quillon.Services.Analytic;

public static partial class GameAbTestManager
{
    public const string DefaultBranchName = "default";
    public const string BranchNameUserProperty = "BranchName";

    /// <summary>The product-id postfix in force; empty until the store assigns the branch.</summary>
    public static string Postfix
    {
        get => PostfixPerGame.Value;
        private set => PostfixPerGame.Value = value;
    }

    private static readonly global::Tarnwick.Engine.GameLocal<string> PostfixPerGame = new(() => string.Empty);

    /// <summary>Takes the stored branch's postfix when the build's store is one of the branch's markets.</summary>
    public static void AssignBranch()
    {
        string store = StoreNameOfBuild();
        string markets = BranchMarket;
        if (BranchName.Length == 0 || markets.Length == 0)
        {
            return;
        }

        // The pieces keep their spaces: " Myket" is not the Myket store.
        foreach (string market in markets.Split(','))
        {
            if (string.Equals(market, store, StringComparison.InvariantCultureIgnoreCase))
            {
                _ApplyBranchChanges();
                return;
            }
        }
    }

    /// <summary>Reports the stored branch as an analytics user property.</summary>
    public static void LogUserBranchInfo()
    {
        string branch = BranchName;
        if (branch.Length > 0)
        {
            AnalyticService.SetUserProperty(BranchNameUserProperty, branch);
        }
    }

    private static void _ApplyBranchChanges() => _SetProductIdPostfix();

    private static void _SetProductIdPostfix()
    {
        string branch = BranchName;
        Postfix = branch.Trim().ToLowerInvariant() == DefaultBranchName ? string.Empty : branch;
    }

    private static string StoreNameOfBuild()
    {
        string store = GamePlatform.AppStoreSetting?.ConfiguredStore;
        return string.IsNullOrWhiteSpace(store) ? "NA" : store;
    }
}
