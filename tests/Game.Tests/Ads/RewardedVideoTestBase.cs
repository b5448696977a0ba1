/*
 * Sets up everything a rewarded video needs, from dialog templates to the HUD button, and takes it
 * down again in Dispose. The constructor's order matters: shared per-game state is cleared first,
 * then settings and bonuses are registered, then the ad manager starts, and only then are the
 * mediation and the button initialised. Derived tests wait with VideoReady and VideoPlays, which
 * move the host's clock, and read the results from the record or the dialogs.
 */
#nullable disable
using AdSystem;
using Tarnwick.Engine;
using Tarnwick.Game.Tests.Map;
using Tarnwick.Game.Tests.UI;

namespace Tarnwick.Game.Tests.Ads;

/// <summary>
/// The map and HUD over a loaded player with the game's ad manager inside the home country, over the simulated
/// home SDKs; the ad bonus grows by 4 h up to 8 h and the crew comes every 10 min.
/// </summary>
public abstract class RewardedVideoTestBase : MapTestBase
{
    protected static readonly string[] AdDialogs =
    {
        "ActivityIndicatorDialog", "VideoAdConfirmDialog", "VideoAdWithBonusConfirmDialog", "VideoAdSuccessDialog",
        "LiquorAdConfirmDialog", "LiquorAdSuccessfulDialog",
    };

    protected RewardedVideoTestBase()
    {
        foreach (string name in AdDialogs)
        {
            Table[name] = new CodeTemplateReference("Prefabs/Dialogs/" + name);
        }

        // The lookup is built from the table's values, so it has to be rebuilt after the ad
        // dialogs are added.
        Registry.BuildDialogLookup(new DialogConfigurationData { assetReferenceDialogs = Table.Values.ToArray() });
        PerGameState.Forget(typeof(AdManager));
        AdNetworkSdks.ResetToDefaults();
        // The zone is set before BasePlatform is forgotten, so a platform created afterwards sees
        // the home zone and not one left by an earlier test.
        GamePlatform.DeviceTimeZone = new HomeTimeZone();
        PerGameState.Forget(typeof(BasePlatform));
        // The casts rely on the reset above, which puts the simulated SDKs in place.
        Tapsell = (SimulatedTapsellSdk)AdNetworkSdks.Tapsell;
        Adivery = (SimulatedAdiverySdk)AdNetworkSdks.Adivery;
        // Continuations of awaited ad calls are posted to the host's main thread, so they run when
        // a test steps the host.
        SynchronizationContext.SetSynchronizationContext(Host.Context.MainThread);

        Settings = new AdMediationConfigurationData();
        Settings.UseTimes(TimeSpan.FromHours(8), TimeSpan.FromHours(4), TimeSpan.FromMinutes(10));
        Registry.adMediationConfigurationData = Settings;
        Bonus = NewBonus(UserData.Content.Permanent);
        EventBonus = NewBonus(UserData.Content.TimeLimitedEvent);
        Registry.permanentAdBonusData = Bonus;
        Registry.eventAdBonusData = EventBonus;

        Mediation = new AdMediation();
        new SceneObject("GameAdManager").AddComponent<GameAdManager>().InitialiseOnStart = true;
        // Lets the manager start before the mediation is initialised over it.
        Host.Step();
        Mediation.Initialize();
        Television = Hud._videoAdsButton;
        Television.Initialize();
    }

    protected SimulatedTapsellSdk Tapsell { get; }

    protected SimulatedAdiverySdk Adivery { get; }

    protected AdMediationConfigurationData Settings { get; }

    protected AdBonusData Bonus { get; }

    protected AdBonusData EventBonus { get; }

    protected AdMediation Mediation { get; }

    protected VideoAdButton Television { get; }

    /// <summary>
    /// Turns negative once the bonus has ended, and measures against the UTC clock because the end
    /// is stored in UTC.
    /// </summary>
    protected TimeSpan BonusLeft => Record.adBonusEndTimeUtc - Clock.utcNow;

    protected T Dialog<T>() where T : DialogBase => Manager.GetDialog<T>();

    /// <summary>Lets the first simulated video load.</summary>
    protected void VideoReady()
    {
        Host.StepSeconds(1.5);
        Assert.True(Mediation.IsVideoAvailable());
    }

    /// <summary>Lets a simulated video play out (it rewards at 4 s and closes at 4.5 s).</summary>
    protected void VideoPlays() => Host.StepSeconds(5);

    private AdBonusData NewBonus(UserData.Content content)
    {
        // Each bonus modifies a variable of its own mode's economy, so the permanent and event
        // multipliers do not mix. Both begin at 1.
        global::Economy economy = content == UserData.Content.Permanent ? Registry.permanentEconomy : Registry.eventEconomy;
        var bonus = new AdBonusData { contentMode = content };
        bonus.UseModifier(EconomyModifier.Create("AdBonus", null, EconomyVariable.Create(economy, "AdBonusMultiplier", 1), null));
        return bonus;
    }

    public override void Dispose()
    {
        Mediation.Reset();
        // The context is cleared before the base class disposes, so later code on this thread does
        // not post to a finished host.
        SynchronizationContext.SetSynchronizationContext(null);
        AdNetworkSdks.ResetToDefaults();
        base.Dispose();
    }

    /// <summary>A feature that counts its rewards.</summary>
    protected sealed class RecordingFeature : IAdMediationDelegate
    {
        public int rewards { get; private set; }

        public void GiveVideoReward() => rewards++;

        public void HandleVideoRewardFailed(string error)
        {
        }

        public void HandleVideoNotAvailable(string error)
        {
        }
    }

    private sealed class HomeTimeZone : IDeviceTimeZone
    {
        public string GetTimeZoneId() => "Asia/Tehran";
    }
}
