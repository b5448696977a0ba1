/*
 * Times one call of the manager's precache pass over adapters whose answers are fixed in advance.
 * Setup builds a headless host and one scene object carrying the manager and the adapters, then
 * hands the manager its provider list; OnePass runs the pass against that unchanging state.
 * BenchManager and InstantAdapter also serve other benchmarks of this namespace, so a change to
 * them reaches those scenes too.
 */
using AdSystem;
using AdSystem.Enums;
using BenchmarkDotNet.Attributes;
using Tarnwick.Engine;
using Tarnwick.Engine.Hosting;

namespace Tarnwick.Bench.Ads;

/// <summary>One precache pass over seven adapters, five without fill and the last two ready, on the main thread.</summary>
[MemoryDiagnoser]
public class AdPrecacheBench
{
    private HeadlessHost _host = null!;
    private BenchManager _manager = null!;

    public sealed class BenchManager : AdManager
    {
        public override AdType GetAdType(AdSpace space) => AdType.Rewarded;

        public override void LogAdPlayedSuccessful(string providerName, AdType type) { }

        public override void LogCompletedAdEvents(AdSpace space, bool isInside) { }

        public override void LogClosedAdEvents(AdSpace space, bool isInside) { }

        public override void LogStartedAdEvents(AdSpace space, bool isInside) { }
    }

    public sealed class InstantAdapter : AdProvider
    {
        /// <summary>
        /// Both answers are completed tasks shared by the adapters, so awaiting one continues at
        /// once and a prepare call creates no task that would show in the memory figures.
        /// </summary>
        private static readonly Task<AdAck> Ready = Task.FromResult(default(AdAck));
        private static readonly Task<AdAck> NoFill = Task.FromResult(AdAck.OnError("no fill"));

        public bool HasFill;

        public override bool isEnable => true;

        public override void Init() { }

        public override Task<AdAck> RewardedPrepare() => HasFill ? Ready : NoFill;

        public override Task<AdAck> InterstitialPrepare() => NoFill;

        public override bool HadInterstitial() => false;

        public override bool HasRewarded() => HasFill;

        public override Task<AdAck> InterstitialShow() => NoFill;

        public override Task<AdAck> RewardedShow() => NoFill;
    }

    [GlobalSetup]
    public void Setup()
    {
        _host = new HeadlessHost();
        var obj = new SceneObject("Ads");
        _manager = obj.AddComponent<BenchManager>();
        var list = new List<AdProvider>();
        for (int i = 0; i < 7; i++)
        {
            var a = obj.AddComponent<InstantAdapter>();
            // Only i = 5 and 6 get fill, with priorities 65 and 64, the two lowest of the range 70
            // to 64.
            a.HasFill = i >= 5;
            a.Setup(_manager, new AdProviderConfiguration { Name = "A" + i, Android = { Priority = 70 - i } });
            list.Add(a);
        }

        _manager.providers = list;
        _host.Step(2);
    }

    [Benchmark]
    public void OnePass() => _manager.PrecachePass().GetAwaiter().GetResult();

    [GlobalCleanup]
    public void Cleanup() => _host.Dispose();
}
