/*
 * Gives adapter tests a single adapter on a manager they control, without the waterfall around it.
 * The constructor fixes the store and device name and creates a FlagManager, whose fields stand
 * for country and audience. A test then calls Adapter to set up and initialise a provider, starts
 * a call on it, and reads the answer with Await or, when no frame may pass, with AtOnce. Dispose
 * puts the store setting back before the base cleans up.
 */
using AdSystem;
using AdSystem.Enums;
using Tarnwick.Engine;
using Tarnwick.Engine.Platform;
using Tarnwick.Game.Tests.Ads;

namespace Tarnwick.Game.Tests.Ads.Adapters;

/// <summary>Adapters abroad on a manager of their own, with the store and device name under the test's control.</summary>
public abstract class AdapterTestBase : AdsTestBase
{
    private readonly IAppStoreSetting _store;

    protected AdapterTestBase(string timeZone = "Europe/London")
        : base(timeZone)
    {
        // Kept before it is replaced, since the setting is static and would otherwise reach later
        // tests.
        _store = GamePlatform.AppStoreSetting;
        GamePlatform.AppStoreSetting = new BuildAppStoreSetting("GooglePlay");
        // Adapters may look at the device name (the engine ads one turns itself off on Huawei), so
        // a neutral name keeps the test machine's own out of the result.
        DeviceInfo.Name = "desk-01";
        Manager = new SceneObject("Ads").AddComponent<FlagManager>();
        Host.Step();
    }

    protected FlagManager Manager { get; }

    /// <summary>
    /// Setup comes before Init because it hands over the manager and configuration. Flags that
    /// affect admission must be set on Manager before this call.
    /// </summary>
    protected T Adapter<T>()
        where T : AdProvider, new()
    {
        var adapter = Manager.SceneObject.AddComponent<T>();
        adapter.Setup(Manager, new AdProviderConfiguration { Name = typeof(T).Name, Android = { Priority = 5 } });
        adapter.Init();
        return adapter;
    }

    /// <summary>Runs the frame clock until the call answers; the seconds it took come back with it.</summary>
    protected (AdAck Ack, double Seconds) Await(Task<AdAck> call, double limitSeconds = 200)
    {
        double start = Time.UnscaledTimeSinceStart;
        Host.RunUntil(() => call.IsCompleted, limitSeconds);
        Assert.True(call.IsCompleted, "the call did not answer");
        return (call.Result, Time.UnscaledTimeSinceStart - start);
    }

    protected static void AssertAck(AdAck ack, bool hasError, bool isClosed, bool isClicked, string? error)
    {
        // Comparing tuples shows all four values at once when one differs.
        Assert.Equal((hasError, isClosed, isClicked, error), (ack.hasError, ack.isClosed, ack.isClicked, ack.Error));
    }

    /// <summary>The answer of a call that must have answered during the call itself.</summary>
    protected static AdAck AtOnce(Task<AdAck> call)
    {
        Assert.True(call.IsCompleted, "the call did not answer at once");
        return call.Result;
    }

    protected void Store(string store) => GamePlatform.AppStoreSetting = new BuildAppStoreSetting(store);

    public override void Dispose()
    {
        GamePlatform.AppStoreSetting = _store;
        base.Dispose();
    }

    /// <summary>A manager whose home-country and audience flags the test sets.</summary>
    public sealed class FlagManager : AdManager
    {
        public bool Inside;
        public bool Under13;
        public bool HideAds;
        public bool Fennick;

        public FlagManager()
        {
            // Keeps the manager from starting providers itself; the test does that through
            // Adapter.
            InitialiseOnStart = false;
        }

        public override bool InsideCountry => Inside;

        public override bool IsUnder13 => Under13;

        public override bool ShouldHideAdInterface => HideAds;

        public override bool IsFennickBuild => Fennick;

        public override AdType GetAdType(AdSpace space) => AdType.Rewarded;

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
}
