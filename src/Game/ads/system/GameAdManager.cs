/*
 * Supplies the platform's answers to the shared manager: IsIslamic and InsideCountry both read
 * InsideCountry afresh on each access. Its logging hooks do nothing.
 */
using AdSystem.Enums;

namespace AdSystem;

/// <summary>The game's ad manager, placed on a persistent object of the main scene by the content.</summary>
public class GameAdManager : AdManager
{
    public override bool IsIslamic => BasePlatform.ActivePlatform.InsideCountry;

    public override bool InsideCountry => BasePlatform.ActivePlatform.InsideCountry;

    /// <summary>
    /// Every space, Interstitial included, maps to Rewarded, so providers are asked through their
    /// rewarded methods.
    /// </summary>
    public override AdType GetAdType(AdSpace space) => AdType.Rewarded;

    protected override void Start()
    {
        // Adapters are registered before the base start, so that they are known when it runs.
        Assets.AdProviders.AbroadAdProviders.Register();
        base.Start();
        SceneObject.MakePersistent();
    }

    public override void LogAdPlayedSuccessful(string providerName, AdType type)
    {
    }

    public override void LogCompletedAdEvents(AdSpace space, bool isInside)
    {
    }

    public override void LogClosedAdEvents(AdSpace space, bool isInside)
    {
    }

    public override void LogStartedAdEvents(AdSpace space, bool isInside)
    {
    }
}
