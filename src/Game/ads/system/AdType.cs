/*
 * Selects the provider calls: Rewarded takes the rewarded ones, other values the interstitial
 * ones.
 */
namespace AdSystem;

public enum AdType
{
    Interstitial = 0,
    Rewarded = 1,
}
