/*
 * Sets up the ad providers, keeps rewarded ads loaded and holds the state that the abroad and home
 * shows share. InitialiseAsync either runs HomeInit or discovers the configured adapters, sorts
 * them, starts them one by one and stays in the precaching loop. PrecachePass loads in priority
 * order and announces each success through OnRewardedLoaded. Pausing and resuming the app matters
 * only at home, where a wrapper may need recovery after its ad. OnDestroy sets isdestroyed, which
 * the waiting loops check in order to stop.
 */
using System;
using System.Collections.Generic;
using AdSystem.Enums;
using Tarnwick.Engine;
using Debug = Tarnwick.Engine.Debug;

namespace AdSystem;

/// <summary>
/// The one place the game asks for an ad. Abroad it owns the network adapters, one waterfall per ad space
/// and the background precaching; inside the home country it drives the Tapsell wrapper, then Adivery.
/// Everything runs on the main thread; every wait is a frame-clock delay.
/// </summary>
public abstract partial class AdManager : Component
{
    public const int StepDelay = 1000;
    public const int lazyUpdateDelay = 5000;
    public const int waitStepms = 100;
    /// <summary>
    /// In seconds, unlike the delays around it, which are in milliseconds.
    /// </summary>
    public const int HomeFallbackMinimumWaitSeconds = 2;
    public const int HomeAdResumeCallbackGraceMs = 1000;

    /// <summary>
    /// Home wrappers only; the adapters used abroad live in the public providers list.
    /// </summary>
    private readonly List<IAdProvider> _providers = new List<IAdProvider>();
    private TapsellProvider _tapsellProvider;
    private AdiveryProvider _adiveryProvider;
    private HomeAdShowRequest _homeAdShowRequest;
    private bool _homeAdPausedWhileProviderWasShowing;
    /// <summary>
    /// Raised on each pause during a home ad and on the resume after it, so a recovery still
    /// waiting from an earlier resume can tell it is outdated.
    /// </summary>
    private int _homeAdResumeGeneration;

    public AdConfig Config;
    public bool InitialiseOnStart;

    /// <summary>
    /// Seconds a show may run after the network was asked to show before the manager ends it as closed;
    /// an SDK that loses its closing callback would otherwise hold every later show off for the whole run.
    /// </summary>
    public float ShowTimeoutSeconds = 120f;

    /// <summary>
    /// Abroad this turns true before any adapter has started, so it means that start-up has begun,
    /// not that ads are available.
    /// </summary>
    public bool Initialised;
    /// <summary>
    /// One flag for both paths and all ad spaces: while it is true, every new Show is refused.
    /// </summary>
    public bool isShowing;
    public float lastAdShown;
    /// <summary>
    /// Null until InitialiseAsync has run discovery, and at home it is not filled, so readers check
    /// for null first.
    /// </summary>
    public List<AdProvider> providers;
    /// <summary>
    /// Holds the collection currently in use for each space; CreateAdRequest adds entries and the
    /// watchers remove them.
    /// </summary>
    public Dictionary<AdSpace, AdRequestCollection> adOrders = new Dictionary<AdSpace, AdRequestCollection>();
    public int rewardedCount;
    /// <summary>
    /// Opens the precaching loop. It is polled every five seconds until first seen true and not
    /// read by the loop again, so clearing it later does not stop precaching.
    /// </summary>
    public bool StartToPrepareAds;
    public bool isdestroyed;

    public static AdManager Instance
    {
        get => InstancePerGame.Value;
        private set => InstancePerGame.Value = value;
    }

    private static readonly global::Tarnwick.Engine.GameLocal<AdManager> InstancePerGame = new();

    public static bool ShowLogs
    {
        get => ShowLogsPerGame.Value;
        set => ShowLogsPerGame.Value = value;
    }

    private static readonly global::Tarnwick.Engine.GameLocal<bool> ShowLogsPerGame = new(() => true);

    public static bool ShowIsEnable
    {
        get => ShowIsEnablePerGame.Value;
        set => ShowIsEnablePerGame.Value = value;
    }

    private static readonly global::Tarnwick.Engine.GameLocal<bool> ShowIsEnablePerGame = new();

    /// <summary>Raised each time a rewarded ad becomes ready.</summary>
    public static Action OnRewardedLoaded
    {
        // A settable delegate, not an event: listeners must use +=, because a plain assignment
        // drops those already there.
        get => OnRewardedLoadedPerGame.Value;
        set => OnRewardedLoadedPerGame.Value = value;
    }

    private static readonly global::Tarnwick.Engine.GameLocal<Action> OnRewardedLoadedPerGame = new();

    public static event Action OnRewardedAdFinishedShowing
    {
        add => OnRewardedAdFinishedShowingPerGame.Value += value;
        remove => OnRewardedAdFinishedShowingPerGame.Value -= value;
    }

    private static readonly global::Tarnwick.Engine.GameLocal<Action> OnRewardedAdFinishedShowingPerGame = new();

    private static Action _onInterstitialAdStartedShowing
    {
        get => _onInterstitialAdStartedShowingPerGame.Value;
        set => _onInterstitialAdStartedShowingPerGame.Value = value;
    }

    private static readonly global::Tarnwick.Engine.GameLocal<Action> _onInterstitialAdStartedShowingPerGame = new();

    /// <summary>Declared for interstitials; this game shows none, so nothing raises it.</summary>
    public static event Action OnInterstitialAdStartedShowing
    {
        add => _onInterstitialAdStartedShowing += value;
        remove => _onInterstitialAdStartedShowing -= value;
    }

    public virtual bool IsIslamic => false;

    public virtual bool IsUnder13 => false;

    /// <summary>
    /// Chooses between the home and abroad paths and is read again on each call. An override has to
    /// keep its answer stable, since InitialiseAsync sets up only the providers of the path it saw.
    /// </summary>
    public virtual bool InsideCountry => false;

    public virtual bool ShouldHideAdInterface => false;

    public virtual bool IsFennickBuild => false;

    public abstract AdType GetAdType(AdSpace space);

    public abstract void LogAdPlayedSuccessful(string providerName, AdType type);

    public abstract void LogCompletedAdEvents(AdSpace space, bool isInside);

    public abstract void LogClosedAdEvents(AdSpace space, bool isInside);

    public abstract void LogStartedAdEvents(AdSpace space, bool isInside);

    /// <summary>The home wrappers, Tapsell first; empty abroad.</summary>
    public IReadOnlyList<IAdProvider> HomeProviders => _providers;

    protected override void Awake()
    {
        // While an earlier manager is alive, a second one neither replaces it as Instance nor
        // becomes persistent.
        if (Instance != null && !Instance.IsDestroyed)
        {
            return;
        }

        Instance = this;
        SceneObject.MakePersistent();
        ShowLogs = false;
    }

    protected override void Start()
    {
        if (InitialiseOnStart)
        {
            Initialise();
        }
    }

    /// <summary>Starts the asynchronous start-up and returns at once.</summary>
    public virtual void Initialise() => InitialiseAsync().Forget();

    /// <summary>
    /// Callers do not await this, so failures, including a missing configuration, end up in the log
    /// instead of reaching them.
    /// </summary>
    private async System.Threading.Tasks.Task InitialiseAsync()
    {
        try
        {
            if (Initialised)
            {
                return;
            }

            // Comes before the Config checks, so the home path works without a configuration.
            if (InsideCountry)
            {
                HomeInit();
                return;
            }

            if (Config == null)
            {
                throw new InvalidOperationException("config Not Set");
            }

            if (Config.Configurations == null || Config.Configurations.Count == 0)
            {
                throw new InvalidOperationException("config.Configurations Not Set");
            }

            // Set ahead of the first await, so a second Initialise call returns early instead of
            // adding every adapter again.
            Initialised = true;
            List<AdProvider> found = Discover();
            providers = found;
            // Sorting puts a new list in providers, while the loop below walks found and so starts
            // the adapters in discovery order.
            OrderChanged();
            await FrameDelay.Milliseconds(StepDelay);
            foreach (AdProvider provider in found)
            {
                if (provider.isInitialized)
                {
                    continue;
                }

                provider.isInitialized = true;
                provider.initState = InitState.Pending;
                // Not awaited, so a slow network does not hold up the others. Only enabled
                // adapters are followed by a pause: with three adapters and the middle one
                // disabled, they start after about 1, 2 and 2 seconds.
                provider.TryToInitAsSoonAsPosible().Forget();
                if (provider.IsEnable)
                {
                    await FrameDelay.Milliseconds(StepDelay);
                }
            }

            // Runs until the manager is destroyed, so nothing placed after it would execute during
            // play.
            await UpdateAllProviders();
        }
        catch (Exception e)
        {
            Debug.LogException(e);
        }
    }

    private List<AdProvider> Discover()
    {
        var found = new List<AdProvider>();
        foreach (Type type in ProviderUtil.GetAllProvidersInProject())
        {
            // An adapter class without an entry under its exact type name gets no component and
            // takes no part in ads.
            if (!Config.tryGetConfiguration(type.Name, out AdProviderConfiguration configuration))
            {
                continue;
            }

            var provider = (AdProvider)SceneObject.AddComponent(type);
            provider.initState = InitState.none;
            provider.configuration = configuration;
            provider.manager = this;
            found.Add(provider);
        }

        return found;
    }

    /// <summary>Re-sorts the providers by priority, highest first; equal priorities keep their order.</summary>
    public void OrderChanged()
    {
        if (providers == null)
        {
            return;
        }

        var sorted = new List<AdProvider>(providers);
        // List.Sort is not stable; the index breaks ties.
        var index = new Dictionary<AdProvider, int>(ReferenceEqualityComparer.Instance);
        // The positions serve as tie-breakers: priorities A=5, B=9, C=5 give B, A, C.
        for (int i = 0; i < providers.Count; i++)
        {
            index[providers[i]] = i;
        }

        sorted.Sort((a, b) =>
        {
            // Comparing b with a puts the higher number first.
            int byPriority = b.Priority.CompareTo(a.Priority);
            return byPriority != 0 ? byPriority : index[a].CompareTo(index[b]);
        });
        // Sorting in place would break a PrecachePass suspended in its foreach, because changing a
        // list invalidates its enumerator.
        providers = sorted;
    }

    private async System.Threading.Tasks.Task UpdateAllProviders()
    {
        while (!StartToPrepareAds)
        {
            if (isdestroyed)
            {
                return;
            }

            await FrameDelay.Milliseconds(lazyUpdateDelay);
        }

        while (!isdestroyed)
        {
            await PrecachePass();
            await FrameDelay.Milliseconds(lazyUpdateDelay);
        }
    }

    /// <summary>One pass: providers in priority order until two hold a rewarded ad.</summary>
    internal async System.Threading.Tasks.Task PrecachePass()
    {
        // Counts afresh on each pass, so it shows how many providers answered without error in the
        // current pass, not a running total.
        rewardedCount = 0;
        // A panel edit may replace the list during a pass; the pass walks the order it began with.
        List<AdProvider> pass = providers;
        foreach (AdProvider provider in pass)
        {
            // Two loaded ads are enough; providers further down are not asked in this pass.
            if (rewardedCount >= 2)
            {
                break;
            }

            try
            {
                if (!provider.IsEnable)
                {
                    continue;
                }

                // Awaited one at a time, so a lower provider is asked only after those above it
                // have answered.
                AdAck ack = await provider._RewardedPrepare();
                if (!ack.hasError)
                {
                    rewardedCount++;
                    OnRewardedLoaded?.Invoke();
                }
            }
            catch (Exception e)
            {
                // One failing provider does not end the pass: the loop goes on to the next, and
                // the error is logged only when ShowLogs is on.
                if (ShowLogs)
                {
                    Debug.LogError("Admanager Exception " + provider.GetType().Name + e);
                }
            }
        }
    }

    /// <summary>
    /// At home the space makes no difference, as any ready wrapper will do. Abroad the space is
    /// reduced to its ad type, and one provider holding that type is enough. Before initialisation
    /// the answer is false.
    /// </summary>
    public bool IsPrepared(AdSpace space)
    {
        if (InsideCountry)
        {
            foreach (IAdProvider p in _providers)
            {
                if (p.IsPrepare)
                {
                    return true;
                }
            }

            return false;
        }

        if (providers == null)
        {
            return false;
        }

        AdType type = GetAdType(space);
        foreach (AdProvider p in providers)
        {
            if (p.HasAd(type))
            {
                return true;
            }
        }

        return false;
    }

    protected override void OnApplicationPause(bool paused)
    {
        if (!InsideCountry)
        {
            return;
        }

        if (paused)
        {
            // Only a pause during a wrapper's own show matters; other pauses leave the flag alone,
            // so resuming from them triggers no recovery.
            if ((_tapsellProvider != null && _tapsellProvider.IsShowing) || (_adiveryProvider != null && _adiveryProvider.IsShowing))
            {
                _homeAdPausedWhileProviderWasShowing = true;
                _homeAdResumeGeneration++;
            }

            return;
        }

        if (_homeAdPausedWhileProviderWasShowing)
        {
            _homeAdPausedWhileProviderWasShowing = false;
            // If the resume sets generation 2 and a new pause during the ad follows within the
            // second, the number becomes 3 and the waiting recovery gives up.
            _homeAdResumeGeneration++;
            RecoverAfterResume(_homeAdResumeGeneration).Forget();
        }
    }

    private async System.Threading.Tasks.Task RecoverAfterResume(int generation)
    {
        // Gives the network's own closing callback a second to arrive before the wrappers are told
        // to recover.
        await FrameDelay.Milliseconds(HomeAdResumeCallbackGraceMs);
        if (isdestroyed || generation != _homeAdResumeGeneration)
        {
            return;
        }

        _tapsellProvider?.RecoverAfterAppResume();
        _adiveryProvider?.RecoverAfterAppResume();
    }

    protected override void OnDestroy()
    {
        Debug.Log("Admanager OnDestroy");
        // Set before the collections are cancelled, so code that runs as a result already sees the
        // manager as destroyed.
        isdestroyed = true;
        foreach (AdRequestCollection collection in adOrders.Values)
        {
            collection.Cancel();
        }

        // A destroyed manager is not the one the game asks any more; the next one created takes its place.
        if (ReferenceEquals(Instance, this))
        {
            Instance = null;
        }
    }

    /// <summary>
    /// WatchShow calls this when an ad ends without being closed; _CompleteHomeAd does not, so home
    /// shows reach only their caller's callbacks.
    /// </summary>
    private static void RaiseRewardedAdFinishedShowing() => OnRewardedAdFinishedShowingPerGame.Value?.Invoke();
}
