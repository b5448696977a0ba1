/*
 * Checks that the Adivery adapter holds its analytics lines while Firebase is not ready and then
 * sends them one per frame. The test makes three lines with a failed load, a good load and a show,
 * and confirms that they wait. It then sets Firebase ready and counts the sent events after each
 * frame.
 */
#nullable disable
using AdSystem;
using Assets.AdProviders;
using Tarnwick.Engine;
using Tarnwick.Game.Tests.Telemetry.Analytics;
using TessarisStudio.Quillon.Services.Analytic;

namespace Tarnwick.Game.Tests.Ads.Adapters;

public sealed class AdiveryLogQueueTests : AnalyticsTestBase
{
    public AdiveryLogQueueTests()
    {
        AdNetworkSdks.ResetToDefaults();
        // Awaited calls in the test must resume on the engine's main thread, inside the frame
        // loop; Dispose removes the context again.
        SynchronizationContext.SetSynchronizationContext(Host.Context.MainThread);
    }

    public override void Dispose()
    {
        SynchronizationContext.SetSynchronizationContext(null);
        AdNetworkSdks.ResetToDefaults();
        base.Dispose();
    }

    [Fact]
    public void Three_lines_reach_analytics_over_three_frames_once_firebase_is_ready()
    {
        var sdk = (SimulatedAdiverySdk)AdNetworkSdks.Adivery;
        var manager = new SceneObject("Ads").AddComponent<AdapterTestBase.FlagManager>();
        // Adivery is admitted only inside the country, so this must be set before Setup.
        manager.Inside = true;
        var a = manager.SceneObject.AddComponent<Adivery_AdProvider>();
        a.Setup(manager, new AdProviderConfiguration { Name = nameof(Adivery_AdProvider) });
        a.Init();
        Firebase.isReady = false;
        sdk.PrepareScript.Enqueue(AdSdkStep.LoadFailed("No Fill", 100));
        Task<AdAck> failed = a.RewardedPrepare();
        Host.RunUntil(() => failed.IsCompleted, 5);
        Task<AdAck> loaded = a.RewardedPrepare();
        Host.RunUntil(() => loaded.IsCompleted, 5);
        Task<AdAck> shown = a.RewardedShow();
        Host.RunUntil(() => shown.IsCompleted, 10);
        // A further second of frames shows that the lines stay queued while Firebase is not ready.
        Host.StepSeconds(1);
        Assert.Equal(3, a.PendingLogLines);
        Assert.DoesNotContain(CallsOf(DesktopFirebaseSdk.Name), c => c.Contains("avr_", StringComparison.Ordinal));
        Firebase.isReady = true;
        var sent = new List<int>();
        // The count is cumulative, so 1, 2, 3 means one line per frame, and the fourth frame's 3
        // shows that nothing is sent twice.
        for (int frame = 0; frame < 4; frame++)
        {
            Host.Step();
            sent.Add(CallsOf(DesktopFirebaseSdk.Name).Count(c => c.StartsWith("Firebase.LogEvent(avr_", StringComparison.Ordinal)));
        }

        Assert.Equal([1, 2, 3, 3], sent);
        Assert.Equal(["Firebase.LogEvent(avr_nofill)", "Firebase.LogEvent(avr_loaded)", "Firebase.LogEvent(avr_showed)"],
            CallsOf(DesktopFirebaseSdk.Name).Where(c => c.StartsWith("Firebase.LogEvent(avr_", StringComparison.Ordinal)));
    }
}
