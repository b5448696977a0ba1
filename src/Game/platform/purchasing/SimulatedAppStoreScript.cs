using System;
using System.Globalization;
using Debug = Corvantis.Core.Debug;

/// <summary>
/// The simulated app store's answers written as one setting of a development build, steps separated by
/// commas: "success", "cancel", "fail:N" (reason 0–14), "none" (no answer), "initfail:T:R:message"
/// (T initialisations fail with reason 0–2) and "deliver:id" (a completed purchase nobody asked for).
/// </summary>
public static class SimulatedAppStoreScript
{
    public const string SettingKey = "SimulatedAppStoreScript";

    /// <summary>Applies the steps it understands; each step it cannot read is logged and skipped.</summary>
    public static void Apply(SimulatedAppStore store, string script)
    {
        if (store == null || string.IsNullOrWhiteSpace(script))
        {
            return;
        }

        foreach (string raw in script.Split(','))
        {
            string step = raw.Trim();
            if (!TryApply(store, step))
            {
                Debug.LogWarning("The simulated app store does not understand the step \"" + step + "\"");
            }
        }
    }

    private static bool TryApply(SimulatedAppStore store, string step)
    {
        string[] parts = step.Split(':', 4);
        switch (parts[0])
        {
            case "success" when parts.Length == 1:
                store.EnqueuePurchase(SimulatedPurchaseOutcome.Success);
                return true;
            case "cancel" when parts.Length == 1:
                store.EnqueuePurchase(SimulatedPurchaseOutcome.Cancel);
                return true;
            case "none" when parts.Length == 1:
                store.EnqueuePurchase(SimulatedPurchaseOutcome.NoAnswer);
                return true;
            case "fail" when parts.Length == 2 && Code(parts[1], 14, out int reason):
                store.EnqueuePurchase(SimulatedPurchaseOutcome.Failure((PurchaseFailureReason)reason));
                return true;
            case "initfail" when parts.Length >= 3 && Code(parts[1], int.MaxValue, out int times) && Code(parts[2], 2, out int cause):
                store.FailInitialization(times, (InitializationFailureReason)cause, parts.Length == 4 ? parts[3] : string.Empty);
                return true;
            case "deliver" when parts.Length == 2 && parts[1].Length > 0:
                store.DeliverAfterInitialization(parts[1]);
                return true;
            default:
                return false;
        }
    }

    private static bool Code(string text, int max, out int value) =>
        int.TryParse(text, NumberStyles.None, CultureInfo.InvariantCulture, out value) && value <= max;
}
