/*
 * Turns one ad network's own calls into progress and error flags written on an AdRequest. Setup
 * stores the manager and configuration, then Initialize starts the network. AddRequest hands out a
 * request whose two callbacks lead back to Prepare and Show here; these ask the manager for the ad
 * type, await the adapter's rewarded or interstitial method and copy its AdAck onto the request.
 * The callbacks give nothing to await, so AdRequest learns the outcome by polling those fields.
 * Setup has to come before Prepare or Show, which use the manager without a null check.
 */
using System.Threading.Tasks;
using AdSystem.Enums;
using Corvantis.Core;
using Tarnwick.Engine;
using Debug = Tarnwick.Engine.Debug;

namespace AdSystem;

/// <summary>
/// The base of every ad-network adapter abroad: one component per adapter class on the manager's object,
/// started once, asked for ads through requests and through the manager's precache loop.
/// </summary>
public abstract class AdProvider : Component
{
    public const int InitCheckDelay = 1000;

    public InitState initState;
    public AdProviderConfiguration configuration;
    public AdManager manager;
    public bool isInitialized;

    /// <summary>Whether this network may be used now on this device and build.</summary>
    public abstract bool isEnable { get; }

    public abstract void Init();

    public abstract Task<AdAck> InterstitialPrepare();

    public abstract Task<AdAck> RewardedPrepare();

    public abstract bool HadInterstitial();

    public abstract bool HasRewarded();

    public abstract Task<AdAck> InterstitialShow();

    public abstract Task<AdAck> RewardedShow();

    private string ClassName => GetType().Name;

    /// <summary>
    /// Without a configuration the priority is 0, and without a manager the plain number is taken.
    /// With Priority 3 and Priority_Islamic 7 this gives 7 under a manager whose IsIslamic is true,
    /// otherwise 3.
    /// </summary>
    public int Priority => configuration == null ? 0 : configuration.GetPriority(manager != null && manager.IsIslamic);

    /// <summary>
    /// Gives the adapter's own isEnable, logged when AdManager.ShowIsEnable is set. It is asked
    /// afresh on every read, so a provider can drop out between handing out a request and preparing
    /// it.
    /// </summary>
    public bool IsEnable
    {
        get
        {
            bool enabled = isEnable;
            if (AdManager.ShowIsEnable)
            {
                Debug.Log("Ad isEnable=>" + ClassName + "//" + "True" + "//" + (enabled ? "True" : "False"));
            }

            return enabled;
        }
    }

    /// <summary>
    /// The enable check comes once, before the delay: a network that is off at that moment ends as
    /// Disabled and its Init is not queued.
    /// </summary>
    public async System.Threading.Tasks.Task TryToInitAsSoonAsPosible()
    {
        if (!isEnable)
        {
            initState = InitState.Disabled;
            return;
        }

        await FrameDelay.Milliseconds(InitCheckDelay);
        ThreadUtility.QueueOnMainThread(Init);
        // Inited means that Init has been queued for the main thread, not that the network has
        // finished starting.
        initState = InitState.Inited;
    }

    /// <summary>
    /// Returns null for a disabled provider; AdRequestCollection drops such nulls from its list.
    /// </summary>
    public AdRequest AddRequest(AdSpace space)
    {
        if (!IsEnable)
        {
            return null;
        }

        // Declared before it is built because both lambdas capture the variable, not its value;
        // when they are called it holds the finished request.
        AdRequest request = null;
        request = new AdRequest(space, () => Prepare(request).Forget(), () => Show(request).Forget(), ClassName);
        return request;
    }

    /// <summary>
    /// A disabled provider leaves the request untouched, and AdRequest.Prepare then ends by its
    /// timeout.
    /// </summary>
    public async System.Threading.Tasks.Task Prepare(AdRequest request)
    {
        if (!IsEnable)
        {
            return;
        }

        AdType type = manager.GetAdType(request.space);
        request.progress = AdProgress.Preparing;
        AdAck ack = type == AdType.Rewarded ? await _RewardedPrepare() : await _InterstitialPrepare();
        // AdLoaded here means that the network has answered, even with an error. Readers must
        // check isLoadError along with the progress.
        request.progress = AdProgress.AdLoaded;
        if (AdManager.ShowLogs && ack.hasError)
        {
            Debug.Log(request.ProviderName + "//" + ack.Error);
        }

        request.isLoadError = ack.hasError;
        request.ErrorMessage = ack.Error;
    }

    public async System.Threading.Tasks.Task Show(AdRequest request)
    {
        if (!IsEnable)
        {
            return;
        }

        AdType type = manager.GetAdType(request.space);
        request.progress = AdProgress.TringToShow;
        AdAck ack = type == AdType.Rewarded ? await _RewardedShow() : await _InterstitialShow();
        request.progress = AdProgress.Shown;
        if (AdManager.ShowLogs && ack.hasError)
        {
            Debug.Log(request.ProviderName + "//" + ack.Error);
        }

        // Shown marks the end of a failed show too, so this flag is what tells failure from
        // success; a success is also reported to the manager instance, if there is one.
        request.isShowError = ack.hasError;
        request.isClosed = ack.isClosed;
        request.ErrorMessage = ack.Error;
        request.isClicked = ack.isClicked;
        if (!ack.hasError)
        {
            AdManager.Instance?.LogAdPlayedSuccessful(request.ProviderName, type);
        }
    }

    public bool HasAd(AdType type)
    {
        if (!IsEnable)
        {
            return false;
        }

        return type == AdType.Rewarded ? HasRewarded() : HadInterstitial();
    }

    public void Setup(AdManager manager, AdProviderConfiguration configuration)
    {
        this.manager = manager;
        this.configuration = configuration;
        initState = InitState.none;
    }

    /// <summary>
    /// The flag is set before the delayed start, so a second call during the delay cannot queue
    /// Init twice. Nothing here clears it, so a provider found disabled is not tried again by a
    /// later call.
    /// </summary>
    public void Initialize()
    {
        if (isInitialized)
        {
            return;
        }

        isInitialized = true;
        initState = InitState.Pending;
        TryToInitAsSoonAsPosible().Forget();
    }

    /// <summary>The answer of a prepare that finds its ad already loaded; made once, as the precache pass asks every few seconds.</summary>
    protected static readonly Task<AdAck> AlreadyLoaded = System.Threading.Tasks.Task.FromResult(default(AdAck));

    // Made once: the precache pass asks every provider again every few seconds.
    private System.Func<Task<AdAck>> _interstitialPrepare, _rewardedPrepare, _interstitialShow, _rewardedShow;

    public Task<AdAck> _InterstitialPrepare() => Logged(_interstitialPrepare ??= InterstitialPrepare, "Ad =>Prepare Interstitial Start:", "Ad =>Prepare Interstitial Result:{0} //{1}");

    public Task<AdAck> _RewardedPrepare() => Logged(_rewardedPrepare ??= RewardedPrepare, "Ad =>Prepare Rewarded Start:", "Ad =>Prepare Rewarded Result:{0} //{1}");

    public Task<AdAck> _InterstitialShow() => Logged(_interstitialShow ??= InterstitialShow, "Ad =>Show Interstitial Start:", "Ad =>Show Interstitial Result:{0} //{1}");

    public Task<AdAck> _RewardedShow() => Logged(_rewardedShow ??= RewardedShow, "Ad =>Show Rewarded Start:", "Ad =>Show Rewarded Result:{0} //{1}");

    // Without logs the operation's own task is the answer; every caller awaits it.
    private Task<AdAck> Logged(System.Func<Task<AdAck>> operation, string start, string result) =>
        AdManager.ShowLogs ? LoggedAsync(operation, start, result) : operation();

    private async Task<AdAck> LoggedAsync(System.Func<Task<AdAck>> operation, string start, string result)
    {
        Debug.Log(start + ClassName);
        AdAck ack = await operation();
        // Read again because logging may have been switched off while the operation ran.
        if (AdManager.ShowLogs)
        {
            Debug.Log(string.Format(result, ClassName, ack));
        }

        return ack;
    }
}
