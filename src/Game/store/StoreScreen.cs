/*
 * Runs the store screen's life cycle and keeps its lists in step with the player's data.
 * Initialize hooks the user's events once and builds every section; OnScreenEnter then refreshes
 * what depends on the moment, starts the card timer and returns the scroll to the top, and
 * OnScreenExit stops the timer. Between those calls, event handlers rebuild or refresh only the
 * sections a change touches. Lists are rebuilt by Clear followed by Setup. OnDestroy undoes the
 * subscriptions.
 */
using System;
using System.Collections;
using System.Collections.Generic;
using Corvantis.Services.Localization;
using Tarnwick.Engine;
using Tarnwick.Engine.Animation;
using Tarnwick.Engine.UI;
using TessarisStudio.Quillon.ProductDiscounts;
using Debug = Corvantis.Core.Debug;

/// <summary>
/// The store: one long scroll of the card slots, trunks, time skips, liquor packs, hash-coin packs and extra offers.
/// It also hears the outcome of the hash-coin purchases its cards start.
/// </summary>
public partial class StoreScreen : ScreenBase
{
    public const string ContentChangedLog = "StoreScreen.HandleContentChanged:\n";
    public const float CardTimerInterval = 0.25f;

    /// <summary>
    /// Besides showing the caption, this is the object that ScrollToCardListRoutine scrolls to, so
    /// it must stay beside the card slots.
    /// </summary>
    public Text cardsFixedText;
    public Text newFixedText;
    public Text buyTrunksFixedText;
    public Text timeSkip;
    public Text buyCurrencyFixedText;
    public Text buyHashcoinfixedText;
    public Text updateInList;
    public Text updateBusinesses;
    public StoreProductDiscounts storeProductDiscounts;
    public StoreCardList storeCardList;
    public List<StoreTrunkList> storeTrunkLists = new();
    public TimeSkipList storeTimeSkipList;
    public StoreLiquorList storeLiquorList;
    public StoreHashCoinsList storeHashCoinsList;
    public StoreExtraHashCoinsList storeExtraHashCoinsList;
    public RectTransform firstTimeBuyerPackParent;
    public FacebookConnectButton facebookConnectButton;
    public ScrollRect screenScroller;
    public AnimationCurve scrollCurve = AnimationCurve.EaseInOut(0f, 0f, 1f, 1f);
    public Text cardTimerText;
    public Button _closeButton;
    public SceneObject refreshCardsNotification;
    public Text newText;

    private FirstTimeBuyerPackCardDisplay _firstTimeBuyerDisplay;
    private Routine _cardTimerRoutine;
    /// <summary>
    /// Kept so that ScrollToFrame can stop the previous scroll. It is not cleared when a scroll
    /// finishes by itself, so a non-null value does not prove that one is running.
    /// </summary>
    private Routine _scrollingRoutine;
    private IStoreCurrencyCardData _purchaseData;
    /// <summary>
    /// The state object whose event is hooked now. It is remembered because the user's storeState
    /// may be another object by the time the handler has to be removed.
    /// </summary>
    private StoreState _subscribedStoreState;
    /// <summary>
    /// Set once the user's events are hooked, and left false while there is no user, so a later
    /// Initialize can still subscribe.
    /// </summary>
    private bool _initialized;

    public Button closeButton => _closeButton;

    public StoreExtraHashCoinsList StoreExtraHashCoinsList => storeExtraHashCoinsList;

    public FirstTimeBuyerPackCardDisplay firstTimeBuyerDisplay => _firstTimeBuyerDisplay;

    public IStoreCurrencyCardData purchaseData => _purchaseData;

    /// <summary>
    /// May be called again: the subscriptions are made once, while the sections are cleared and
    /// rebuilt on each call.
    /// </summary>
    public override void Initialize()
    {
        UserData user = UserData.current;
        if (user != null && !_initialized)
        {
            SubscribeStoreState(user.storeState);
            user.onAscensionStarted += HandleNewSeason;
            user.onHashCoinsChanged += HandleHashCoinsChanged;
            user.onContentChanged += HandleContentChanged;
            _initialized = true;
        }

        // Clear comes before Setup so that a repeated call replaces the cards instead of adding a
        // second set.
        storeHashCoinsList?.Clear();
        storeHashCoinsList?.Setup();
        storeExtraHashCoinsList?.Clear();
        storeExtraHashCoinsList?.Setup();
        storeTimeSkipList?.Clear();
        storeTimeSkipList?.Setup();
        UpdateLiquor();
        UpdateTrunkList();
        UpdateCards();
        UpdateFirstTimeBuyerPack();
        UpdateFacebookConnectButton();
        SetCaptions();
    }

    public override void OnScreenEnter()
    {
        UILocalizationSettings texts = UILocalizationSettings.main;
        UserData user = UserData.current;
        EventData eventData = DataManager.existingInstance?.eventData;
        // During a timed event the caption names the event's first alternative currency: "Buy {0}"
        // with a currency called "Gems" reads "Buy Gems". Without event data or currencies the
        // ordinary caption is used.
        if (user?.contentMode == UserData.Content.TimeLimitedEvent && eventData != null && eventData.altCurrencies.Count > 0)
        {
            RenovationFigures.Set(buyCurrencyFixedText, string.Format(LocalizationManager.FormattingCulture, (string)texts?.BuyText ?? "{0}", eventData.altCurrencies[0]?.name));
        }
        else
        {
            RenovationFigures.Set(buyCurrencyFixedText, texts?.buyCurrencyFixedText);
        }

        base.OnScreenEnter();
        ScreenManager manager = ScreenManager.instance;
        HudManager hud = HudManager.instance;
        // The bars are asked to show as interactive unless the manager hides the HUD on the map; a
        // missing manager counts as not hiding it.
        bool interact = !(manager?.hideHudOnMap ?? false);
        hud?.ShowTopHud(interact);
        hud?.ShowBottomHud(interact);
        storeHashCoinsList?.OnScreenEnter();
        storeExtraHashCoinsList?.OnScreenEnter();
        // Stopping first keeps a second entry without an exit from leaving two timer loops
        // running.
        StopCardTimer();
        _cardTimerRoutine = StartRoutine(CardTimerSequence());
        if (screenScroller != null)
        {
            // Position 1 is the top, where the store opens. Writing 0 first makes the second write
            // a real change even if the view was already at the top.
            screenScroller.VerticalNormalizedPosition = 0f;
            screenScroller.VerticalNormalizedPosition = 1f;
        }

        // Rebuilt rather than refreshed: a bare refresh would drop the list's subscriptions.
        UpdateCards();
        storeProductDiscounts?.OnScreenEnter();
        storeTimeSkipList?.OnScreenEnter();
        // Comes after the cards are rebuilt, so it works on the cards now in the containers.
        StoreLists.FollowReadingOrder(storeCardList?.cardContainer);
        StoreLists.FollowReadingOrder(storeLiquorList?.liquorCardContainer);
        StoreLists.FollowReadingOrder(storeHashCoinsList?.hashCoinsCardContainer);
        StoreLists.FollowReadingOrder(storeExtraHashCoinsList?.hashCoinsCardContainer);
        foreach (StoreTrunkList list in storeTrunkLists)
        {
            list?.OnScreenEnter();
        }

        // The card has to be created or removed before the next line, so that a newly made one
        // also gets its OnScreenEnter.
        UpdateFirstTimeBuyerPack();
        _firstTimeBuyerDisplay?.OnScreenEnter();
        UpdateFacebookConnectButton();
        BadgeNotificationService.instance?.UpdateStoreCardNotification();
        if (screenScroller != null)
        {
            StartRoutine(FixScrollView(screenScroller));
        }
    }

    public override void OnScreenExit()
    {
        StopCardTimer();
        // The ribbon raised by ShowCardRefreshNotification lasts until the player leaves the
        // store, and the service's flag is reset along with it.
        refreshCardsNotification?.SetActive(false);
        BadgeNotificationService.instance?.ResetCardsUpdatedFlag();
        base.OnScreenExit();
    }

    public override void OnUnobscured()
    {
        base.OnUnobscured();
        // The connect state may have changed while something covered the store, so the offer is
        // checked again.
        UpdateFacebookConnectButton();
    }

    /// <summary>The connect offer shows until its credit was received.</summary>
    public void UpdateFacebookConnectButton()
    {
        if (facebookConnectButton == null)
        {
            return;
        }

        // A missing user or connect state hides the offer.
        bool show = UserData.current?.facebookConnectState?.canShowFacebookConnectButton ?? false;
        facebookConnectButton.SceneObject.SetActive(show);
        if (show)
        {
            facebookConnectButton.Setup();
        }
    }

    /// <summary>Tells the player the slots were drawn anew while the store was away.</summary>
    public virtual void ShowCardRefreshNotification()
    {
        refreshCardsNotification?.SetActive(true);
        RenovationFigures.Set(newText, UILocalizationSettings.main?.New);
    }

    public void onCloseButtonPressed()
    {
        ScreenManager.instance?.ShowScreen(ScreenID.Map);
        RenovationFigures.PlayOnce(DataManager.existingInstance?.audioConfigurationData?.closeMenu);
    }

    public void UpdateLiquor()
    {
        storeLiquorList?.Clear();
        storeLiquorList?.Setup();
    }

    public void UpdateCards()
    {
        if (storeCardList == null)
        {
            return;
        }

        storeCardList.Clear();
        storeCardList.Setup();
        storeCardList.UpdateNotifications();
    }

    /// <summary>
    /// Rebuilds each trunk list and then its notifications, which must come last because they
    /// concern the new cards. Empty entries in the list are skipped.
    /// </summary>
    public void UpdateTrunkList()
    {
        foreach (StoreTrunkList list in storeTrunkLists)
        {
            if (list == null)
            {
                continue;
            }

            list.Clear();
            list.Setup(null);
            list.UpdateNotifications();
        }
    }

    /// <summary>
    /// The liquor header's caption, buyCurrencyFixedText, is absent here because it depends on the
    /// content mode and is set in OnScreenEnter.
    /// </summary>
    private void SetCaptions()
    {
        UILocalizationSettings texts = UILocalizationSettings.main;
        RenovationFigures.Set(cardsFixedText, texts?.cardFixedText);
        RenovationFigures.Set(newFixedText, texts?.New);
        RenovationFigures.Set(buyTrunksFixedText, texts?.buyTrunkFixedText);
        RenovationFigures.Set(timeSkip, texts?.timeSkip);
        RenovationFigures.Set(buyHashcoinfixedText, texts?.buyHashcoinText);
        RenovationFigures.Set(updateInList, texts?.updateInList);
        RenovationFigures.Set(updateBusinesses, texts?.updateBusinessses);
    }

    /// <summary>
    /// Loops without an end of its own, so it runs until StopCardTimer stops it. The buffer and the
    /// wait are created once and reused on each pass.
    /// </summary>
    private IEnumerator CardTimerSequence()
    {
        // Four times a second while the store is open: the text is written where it is kept.
        var shown = new TextBuffer();
        var wait = new WaitForSeconds(CardTimerInterval);
        while (true)
        {
            // Looked up on each pass, so the countdown follows a replaced user or store state
            // without restarting the routine.
            TimerService.TimerEventRequest timer = UserData.current?.storeState?.resetTimer;
            if (timer != null && cardTimerText != null)
            {
                cardTimerText.SetValue(FormattingUtilities.WriteFriendlyTime(shown.Clear(), timer.remainingTime).Span);
            }

            yield return wait;
        }
    }

    private void StopCardTimer()
    {
        if (_cardTimerRoutine != null)
        {
            StopRoutine(_cardTimerRoutine);
            _cardTimerRoutine = null;
        }
    }

    /// <summary>
    /// The slots are rebuilt first, then the ribbon marks them as new; it stays up until
    /// OnScreenExit.
    /// </summary>
    private void HandleCardsUpdated()
    {
        UpdateCards();
        ShowCardRefreshNotification();
    }

    private void HandleNewSeason() => UpdateTrunkList();

    /// <summary>
    /// Refreshes the existing trunk and time-skip cards without rebuilding them, since a changed
    /// balance does not change which goods are listed.
    /// </summary>
    private void HandleHashCoinsChanged(UserData user, double value)
    {
        foreach (StoreTrunkList list in storeTrunkLists)
        {
            list?.UpdateNotifications();
        }

        storeTimeSkipList?.RefreshCards();
    }

    private void HandleContentChanged(UserData.Content newContent, UserData.Content oldContent)
    {
        // An exception is logged here and does not travel back to whoever raised the content
        // change.
        try
        {
            UpdateCards();
            UpdateLiquor();
            // Removal must come first: UpdateFirstTimeBuyerPack keeps an existing card, so without
            // it the old content's card would remain.
            RemoveFirstTimeBuyerPackDisplay();
            UpdateFirstTimeBuyerPack();
            UpdateTrunkList();
            SubscribeStoreState(UserData.current?.storeState);
        }
        catch (Exception e)
        {
            Debug.LogError(ContentChangedLog + e);
        }
    }

    /// <summary>
    /// Moves the single onCardsUpdated subscription from the old state to the new one. Passing the
    /// same state again removes and re-adds the handler, so it still fires once per event; passing
    /// null only unsubscribes.
    /// </summary>
    private void SubscribeStoreState(StoreState state)
    {
        if (_subscribedStoreState != null)
        {
            _subscribedStoreState.onCardsUpdated -= HandleCardsUpdated;
        }

        _subscribedStoreState = state;
        if (state != null)
        {
            state.onCardsUpdated += HandleCardsUpdated;
        }
    }

    protected override void OnDestroy()
    {
        base.OnDestroy();
        // Uses the remembered state, so the handler is removed even when there is no current user.
        SubscribeStoreState(null);
        UserData user = UserData.current;
        if (user != null)
        {
            user.onAscensionStarted -= HandleNewSeason;
            user.onHashCoinsChanged -= HandleHashCoinsChanged;
            user.onContentChanged -= HandleContentChanged;
        }
    }
}
