/// <summary>
/// Reports a closed rewarded ad; IsRewarded is false when no reward was earned.
/// </summary>
public sealed record AdiveryReward(string PlacementId, bool IsRewarded);
