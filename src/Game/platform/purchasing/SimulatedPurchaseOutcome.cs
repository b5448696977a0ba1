/// <summary>How the simulated app store answers one purchase.</summary>
public sealed record SimulatedPurchaseOutcome(SimulatedPurchaseOutcomeKind Kind, PurchaseFailureReason Reason = PurchaseFailureReason.Unknown)
{
    /// <summary>
    /// Reason keeps its default, Unknown, which says nothing here because the purchase did not
    /// fail.
    /// </summary>
    public static SimulatedPurchaseOutcome Success { get; } = new(SimulatedPurchaseOutcomeKind.Success);

    /// <summary>
    /// Has the kind Failure, so code that branches on Kind treats a cancel as a failure and must
    /// read Reason to tell it apart.
    /// </summary>
    public static SimulatedPurchaseOutcome Cancel { get; } = new(SimulatedPurchaseOutcomeKind.Failure, PurchaseFailureReason.UserCancelled);

    public static SimulatedPurchaseOutcome NoAnswer { get; } = new(SimulatedPurchaseOutcomeKind.NoAnswer);

    public static SimulatedPurchaseOutcome Sheet { get; } = new(SimulatedPurchaseOutcomeKind.Sheet);

    public static SimulatedPurchaseOutcome Failure(PurchaseFailureReason reason) => new(SimulatedPurchaseOutcomeKind.Failure, reason);
}
