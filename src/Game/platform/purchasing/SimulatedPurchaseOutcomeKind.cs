public enum SimulatedPurchaseOutcomeKind
{
    /// <summary>The payment sheet asks the player.</summary>
    Sheet = 0,
    Success = 1,
    Failure = 2,
    NoAnswer = 3,
}
