/*
 * Sorts the automated player's actions by kind; action classes pass their value to
 * BaseInputAction's constructor.
 */
namespace Corvantis.Simulator;

/// <summary>What kind of player action.</summary>
public enum Category
{
    BusinessAddCustomers = 0,
    BusinessAutoCollect = 1,
    BusinessPurchase = 2,
    Build = 3,
    Collection = 4,
    StoreAction = 5,
    Upgrade = 6,
    VideoAds = 7,
}
