/// <summary>
/// Carries the placement and reason text that AdiveryListener.RaiseError passes to subscribers.
/// </summary>
public sealed record AdiveryError(string PlacementId, string Reason);
