/*
 * Sets up what the ad tests share: fresh simulated SDKs, a chosen device time zone, a main-thread
 * context and a record of reward events. The zone decides whether the game counts as inside the
 * country, and the default of Tehran does. Dispose undoes the listener, context and SDKs before
 * the base shuts down.
 */
using AdSystem;
using Corvantis.Core;
using Tarnwick.Engine;
using Tarnwick.Game.Tests.Core;
using TessarisStudio.Quillon.Services.Analytic;

namespace Tarnwick.Game.Tests.Ads;

/// <summary>A headless engine on the virtual clock with the simulated ad SDKs and a chosen device time zone.</summary>
public abstract class AdsTestBase : CoreTestBase
{
    private readonly Action<string, object[]> _analytics;

    protected AdsTestBase(string timeZone = "Asia/Tehran")
    {
        PerGameState.Forget(typeof(AdManager));
        // Must come before the casts below, which keep references to the new simulators.
        AdNetworkSdks.ResetToDefaults();
        GamePlatform.DeviceTimeZone = new FixedTimeZone(timeZone);
        // Dropped after the zone is set, so that platform state from an earlier zone is not
        // carried over.
        PerGameState.Forget(typeof(BasePlatform));
        Tapsell = (SimulatedTapsellSdk)AdNetworkSdks.Tapsell;
        Adivery = (SimulatedAdiverySdk)AdNetworkSdks.Adivery;
        // Calls made by the test resume as the game's do: on the main thread's context, inside the frame loop.
        SynchronizationContext.SetSynchronizationContext(Host.Context.MainThread);
        Host.Step();
        ThreadUtility.AfterLoad();
        // Stored in a field because Dispose must remove the same delegate. Entries read as name,
        // colon and comma-separated arguments, for example
        // "RewardedAdComplete_myc:Adivery,Rewarded," and the placement.
        _analytics = (name, args) => AnalyticsEvents.Add(name + ":" + string.Join(",", args));
        AnalyticService.AddEventListener("RewardedAdComplete_myc", _analytics);
        AnalyticService.AddEventListener("RewardedAdComplete_global", _analytics);
    }

    protected SimulatedTapsellSdk Tapsell { get; }

    protected SimulatedAdiverySdk Adivery { get; }

    protected List<string> AnalyticsEvents { get; } = new();

    /// <summary>
    /// Filters the log anew on each read and cuts off the prefix, so tests compare the bare
    /// message.
    /// </summary>
    protected List<string> Warnings => Log.Where(l => l.StartsWith("Warning: ", StringComparison.Ordinal)).Select(l => l["Warning: ".Length..]).ToList();

    protected void Seconds(double s) => Host.StepSeconds(s);

    public override void Dispose()
    {
        AnalyticService.RemoveEventListener(_analytics);
        SynchronizationContext.SetSynchronizationContext(null);
        AdNetworkSdks.ResetToDefaults();
        base.Dispose();
    }

    private sealed class FixedTimeZone(string id) : IDeviceTimeZone
    {
        public string GetTimeZoneId() => id;
    }
}
