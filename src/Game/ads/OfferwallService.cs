/*
 * Keeps the one offer-wall service of a game and answers whether offers can be shown. Awake puts
 * the object into a per-game slot, Initialize starts a routine that waits for the user and the
 * back-end id, and only then does polling begin and the service count as initialized. Availability
 * arrives separately through OfferwallAvailableEvent, and Reset stops the polling and gives up the
 * slot.
 */
using System;
using System.Collections;
using System.Collections.Generic;
using System.Globalization;
using Corvantis.GenericStore;
using Tarnwick.Engine;

/// <summary>
/// The offer wall of outside offers that pay hash coins. No offer-wall provider is connected in this build: the
/// service waits for a player with a back-end id, then polls idly, and reports no offers.
/// </summary>
public partial class OfferwallService : ServiceBase, IResettable
{
    public const string AvailabilityLog = "IronSource Offer Wall availability changed: {0}";
    public const string ThanksDialogKey = "OfferwallThanksDialog";

    private static OfferwallService _instance
    {
        get => _instancePerGame.Value;
        set => _instancePerGame.Value = value;
    }

    private static readonly global::Tarnwick.Engine.GameLocal<OfferwallService> _instancePerGame = new();

    private bool _isInitialized;
    private bool _offersAreAvailable;
    private Routine _pollRoutine;

    /// <summary>
    /// Turns an object the engine regards as null into a plain null, because the ?. and "is { }"
    /// tests used by callers look only at the reference.
    /// </summary>
    public static OfferwallService instance => EngineObject.IsNull(_instance) ? null : _instance;

    /// <summary>
    /// Needs both flags: an availability event that comes before start-up has finished has no
    /// effect here until _isInitialized is set.
    /// </summary>
    public static bool offersAreAvailable => instance is { } service && service._isInitialized && service._offersAreAvailable;

    public bool isInitialized => _isInitialized;

    protected override void Awake()
    {
        base.Awake();
        _instance = this;
        this.RegisterForReset();
    }

    public override void Initialize() => StartRoutine(StartUp());

    public void Reset()
    {
        if (_pollRoutine != null)
        {
            StopRoutine(_pollRoutine);
            _pollRoutine = null;
        }

        // Clears the slot only while it still holds this object, so resetting an older service
        // can't evict a newer one that registered in Awake.
        if (ReferenceEquals(_instance, this))
        {
            _instance = null;
        }
    }

    /// <summary>Asks the offer wall to show its offers; none is connected.</summary>
    public static void ShowOffers()
    {
    }

    private IEnumerator StartUp()
    {
        // Looks again each frame until the controller, the user and a non-empty id all exist.
        while (BaseGameController.instance == null || BaseGameController.user == null || string.IsNullOrEmpty(GenericStore.instance?.uid))
        {
            yield return null;
        }

        _pollRoutine = StartRoutine(Poll());
        _isInitialized = true;
    }

    private IEnumerator Poll()
    {
        WaitForSeconds wait = null;
        while (true)
        {
            // The interval is read anew each round, so a changed setting applies from the next
            // wait; a missing or too small value falls back to the minimum.
            float seconds = DataManager.existingInstance?.offerwallConfigurationData?.creditPollIntervalSeconds ?? OfferwallConfigurationData.MinimumPollSeconds;
            yield return WaitForSeconds.Reuse(ref wait, Math.Max(seconds, OfferwallConfigurationData.MinimumPollSeconds));
        }
    }

    public void OfferwallAvailableEvent(bool canShowOfferwall)
    {
        _offersAreAvailable = canShowOfferwall;
        Debug.Log(string.Format(CultureInfo.InvariantCulture, AvailabilityLog, canShowOfferwall));
    }

    public void OfferwallOpenedEvent()
    {
    }

    public void OfferwallClosedEvent()
    {
        // The texts are fetched before the dialog is requested and captured by the callback, where
        // missing ones become empty labels.
        UILocalizationSettings texts = UILocalizationSettings.main;
        GameDialogs.ShowDialogAsync<OfferwallThanksDialog>(ThanksDialogKey, true, false, d =>
        {
            if (d == null)
            {
                return;
            }

            d.Set(texts?.offerwallThanksDialogTitle?.GetLocalized(), texts?.offerwalThanksDialogContent?.GetLocalized(), texts?.offerwalThanksDialogOkButton?.GetLocalized());
        }, -1);
    }
}
