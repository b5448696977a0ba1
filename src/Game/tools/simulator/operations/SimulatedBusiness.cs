/*
 * Carries out what the business actions decided: each method changes the live Business and adds a
 * row to the report, if there is a ReportBuilder. Affordability is not checked here; the actions'
 * Refresh does that beforehand. Buying customers also listens for a breakpoint and opens its crate
 * afterwards, with a flag shared between the event handler and the purchase.
 */
using System.Globalization;

namespace Corvantis.Simulator;

/// <summary>The automated player's business actions on the live model, each with its report row.</summary>
public static class SimulatedBusiness
{
    private static bool _breakpointReached
    {
        get => _breakpointReachedPerGame.Value;
        set => _breakpointReachedPerGame.Value = value;
    }

    private static readonly global::Tarnwick.Engine.GameLocal<bool> _breakpointReachedPerGame = new();

    /// <summary>Whether a breakpoint was reached during the customer purchase under way.</summary>
    public static bool breakpointReached => _breakpointReached;

    private static void Row(string text) => ReportBuilder.instance?.AddEntry(text);

    public static void Automate(Business business)
    {
        business.PurchaseAutoCollect();
        Row("AUTOMATED business " + business.businessData.displayName);
    }

    public static void BuyCustomers(Business business)
    {
        int quantity = 0;
        // Quantity and price are asked for together at the moment of buying, so they match each
        // other and the current state.
        double cost = MultiBuyService.instance.GetCost(business, false, ref quantity);
        // Subscribed before the customers are added, because the event is raised while
        // AddCustomers runs.
        business.onBreakpointReached += MarkBreakpoint;
        try
        {
            business.AddCustomers(quantity, cost);
            Row(quantity.ToString(CultureInfo.InvariantCulture) + " CUSTOMERS bought for " + business.businessData.displayName);
            if (_breakpointReached)
            {
                SimulatedBreakpoint.CollectCrate(business);
            }
        }
        finally
        {
            // Cleared even when the purchase throws; otherwise the next purchase would open a
            // crate for a breakpoint it did not reach, and a handler left behind would pile up.
            _breakpointReached = false;
            business.onBreakpointReached -= MarkBreakpoint;
        }
    }

    public static void Purchase(Business business)
    {
        business.Purchase();
        Row("PURCHASED business " + business.businessData.displayName);
    }

    public static void Build(Business business)
    {
        business.Build(true);
        Row("BUILT business " + business.businessData.displayName);
    }

    public static void CollectProduction(Business business)
    {
        // Without waiting cash nothing is collected, no row is written and production is not
        // restarted.
        if (!business.IsCashWaiting())
        {
            return;
        }

        business.CollectProduction(true);
        Row("COLLECTED " + business.GetCurrentPayout().ToString(CultureInfo.InvariantCulture) + " cash manually from " + business.businessData.displayName);
        business.StartProduction();
    }

    public static void Upgrade(Business business)
    {
        // Written before the upgrade, so the level plus one is the target: a business at level 2
        // reads "to 3".
        Row("UPGRADE business " + business.businessData.displayName + " to " + (business.cardUpgradeLevel + 1).ToString(CultureInfo.InvariantCulture));
        business.Upgrade(false, 1);
    }

    private static void MarkBreakpoint(BusinessData.Breakpoint breakpoint) => _breakpointReached = true;
}
