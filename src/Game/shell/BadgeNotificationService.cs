/*
 * Keeps a set of cached flags that tell the buttons which badges to light, so that a button reads
 * a bool instead of working out costs. Setup attaches handlers to the player, the card collection
 * and the store; each handler recomputes the flags it affects. Trunks, store cards and upgrades
 * are worked out by UpdateTrunkStatus, UpdateStoreCardNotification and CardsChanged, and the last
 * of these also raises the change event, so it runs after the other two. New characters, new
 * costumes and refreshed store cards are different: those flags stay set until their reset method
 * is called.
 */
using System;
using System.Collections.Generic;
using Tarnwick.Engine;
using Debug = Corvantis.Core.Debug;

/// <summary>
/// Badge flags for affordable upgrades, trunks, store cards and new characters and costumes. Recomputed when
/// the player's currencies, cards, characters, costumes, crates or season change; the buttons re-read them
/// on <see cref="onAffordableItemChanged"/>. Run-time state only.
/// </summary>
public class BadgeNotificationService : ServiceBase, IResettable
{
    public const string TrunkTimerLabel = "TRUNK TIMER";

    /// <summary>
    /// Backed by a GameLocal, so the instance is held per game and not in a plain static field.
    /// </summary>
    private static BadgeNotificationService _instance
    {
        get => _instancePerGame.Value;
        set => _instancePerGame.Value = value;
    }

    private static readonly global::Tarnwick.Engine.GameLocal<BadgeNotificationService> _instancePerGame = new();

    private bool _hasAffordableCharacters;
    private bool _hasAffordableCostumes;
    private bool _hasAffordableBusinessUpgrades;
    private bool _hasTimedTrunks;
    private bool _hasAffordableNonTimedTrunks;
    private bool _hasAffordableTrunks;
    private bool _hasAffordableStoreCards;
    /// <summary>
    /// Latched: it stays true after the store's own flag has been reset, until
    /// ResetCardsUpdatedFlag clears it.
    /// </summary>
    private bool _storeCardsRefreshed;
    private bool _isInitialized;
    private bool _newCharacterAdded;
    private readonly List<Character> _newCharacterList = new();
    private bool _newCostumeAdded;
    private readonly List<Costume> _newCostumeList = new();
    /// <summary>
    /// The trigger for the moment the timed trunk becomes ready. It is created once and amended
    /// afterwards, so repeated recomputations do not pile up triggers.
    /// </summary>
    private TimerService.TimerEventRequest _timerTrunks;
    /// <summary>
    /// Caches the delegate, since UpdateTrunkStatus runs on every currency change and would
    /// otherwise allocate one each time it sets the trigger.
    /// </summary>
    private Action _updateTrunkStatus;

    private event Action _onAffordableItemChanged;

    public static BadgeNotificationService instance
    {
        get
        {
            // The search runs when no live instance is stored, including after Reset. It can find
            // nothing, so callers must allow for null.
            if (EngineObject.IsNull(_instance))
            {
                _instance = SceneObject.FindFirstComponent<BadgeNotificationService>();
                _instance?.RegisterForReset();
            }

            return _instance;
        }
    }

    /// <summary>
    /// This event and OnAffordableItemChanged share one private event. A handler must be removed as
    /// often as it was added, under either name, and one added under both is called twice.
    /// </summary>
    public event Action onAffordableItemChanged
    {
        add => _onAffordableItemChanged += value;
        remove => _onAffordableItemChanged -= value;
    }

    public event Action OnAffordableItemChanged
    {
        add => _onAffordableItemChanged += value;
        remove => _onAffordableItemChanged -= value;
    }

    public bool isInitialized => _isInitialized;

    public bool HasBreakpoints => false;

    public bool HasAffordableBusinessUpgrades => _hasAffordableBusinessUpgrades;

    public bool HasAffordableCharacterUpgrades => _hasAffordableCharacters || _hasAffordableCostumes;

    public bool HasTimedTrunks => _hasTimedTrunks;

    public bool HasAffordableNonTimedTrunks => _hasAffordableNonTimedTrunks;

    public bool HasAffordableTrunks => _hasAffordableTrunks;

    public bool HasAffordableStoreCards => _hasAffordableStoreCards;

    public bool IsNotificationRegisteredForBusinessUpgradeScreen => _hasAffordableBusinessUpgrades;

    public bool IsNotificationRegisteredForCharacterScreen =>
        _hasAffordableCharacters || _hasAffordableCostumes || _newCharacterAdded || _newCostumeAdded;

    // Affordable store cards light no badge on purpose: the store shows them itself.
    public bool IsNotificationRegisteredForStore => _hasAffordableTrunks || _hasAffordableNonTimedTrunks || _storeCardsRefreshed;

    /// <summary>Subscribes to the loaded player and computes every flag.</summary>
    public void Setup()
    {
        // Run this once per loaded player: every call adds the handlers again, so a repeat for the
        // same player would make each change recompute the flags twice. Without a player the flags
        // are still computed.
        UserData user = UserData.current;
        if (user != null)
        {
            user.onCharacterAdded += HandleCharacterAdded;
            user.onCostumeAdded += HandleCostumeAdded;
            user.onCashChanged += UserCurrencyChanged;
            user.onHashCoinsChanged += UserCurrencyChanged;
            user.onLiquorsChanged += UserCurrencyChanged;
            user.onAscensionStarted += NewSeasonStarted;
            user.onCrateOpened += TrunkOpened;
            SubscribeProgress(user.currentUserDataProgress);
        }

        CheckNotifications();
        CheckCardsRefreshed();
        // Set last, so OnContentChangedHandler ignores a switch that arrives before the first
        // subscription and check are complete.
        _isInitialized = true;
    }

    /// <summary>
    /// The order matters. CardsChanged raises the event, so the trunk and store flags must already
    /// be up to date when listeners read them.
    /// </summary>
    public void CheckNotifications()
    {
        UpdateTrunkStatus();
        UpdateStoreCardNotification();
        CardsChanged();
    }

    /// <summary>
    /// Moves the store's one-time refresh mark into this service's own flag, then resets it in the
    /// store, so one refresh is picked up once. The badge outlives the mark because it reads the
    /// flag kept here.
    /// </summary>
    public void CheckCardsRefreshed()
    {
        StoreState store = UserData.current?.currentUserDataProgress?.storeState;
        if (store != null && store.cardsRefreshed)
        {
            _storeCardsRefreshed = true;
            Raise();
            store.ResetCardsFlag();
        }
    }

    /// <summary>The content switched: the card and store listeners move to the new record and every badge is checked again.</summary>
    public virtual void OnContentChangedHandler(UserData.Content newContent, UserData.Content oldContent)
    {
        if (!_isInitialized)
        {
            return;
        }

        // Taking the handlers off the old record keeps its later card or store changes from
        // touching badges that now describe the new one. Content with no record gives null, which
        // both helpers skip.
        UnsubscribeProgress(ProgressOf(oldContent));
        SubscribeProgress(ProgressOf(newContent));
        CheckNotifications();
        CheckCardsRefreshed();
        Debug.Log("Content changed to " + newContent + ": BadgeNotificationService updated.");
    }

    public bool IsNewCharacter(Character character) => _newCharacterList.Contains(character);

    public bool IsNewCostume(Costume costume) => _newCostumeList.Contains(costume);

    public void HandleCardsUpdated()
    {
        _storeCardsRefreshed = true;
        Raise();
    }

    public void ResetCardsUpdatedFlag()
    {
        _storeCardsRefreshed = false;
        Raise();
    }

    /// <summary>
    /// Characters marked as special are never announced as new. One whose data is missing does not
    /// count as special and is added.
    /// </summary>
    public void HandleCharacterAdded(Character character)
    {
        if (character?.characterData != null && character.characterData.specialCharacter != SpecialCharacter.None)
        {
            return;
        }

        _newCharacterList.Add(character);
        _newCharacterAdded = true;
        Raise();
    }

    /// <summary>
    /// A default costume gets no badge. Comparing with true lets a costume without data through as
    /// non-default.
    /// </summary>
    public void HandleCostumeAdded(Costume costume)
    {
        if (costume?.costumeData?.IsDefault() == true)
        {
            return;
        }

        _newCostumeList.Add(costume);
        _newCostumeAdded = true;
        Raise();
    }

    /// <summary>
    /// Clears all new characters together, whereas costumes are ticked off one at a time by
    /// ResetNewCostumeFlag.
    /// </summary>
    public void ResetNewCharacterFlag()
    {
        _newCharacterList.Clear();
        _newCharacterAdded = false;
        Raise();
    }

    public void ResetNewCostumeFlag(Costume costume)
    {
        _newCostumeList.Remove(costume);
        // With two new costumes, resetting the first leaves one in the list and the badge stays
        // lit; resetting the second turns it off.
        _newCostumeAdded = _newCostumeList.Count > 0;
        Raise();
    }

    public void NewSeasonStarted()
    {
        CheckNotifications();
        UpdateTrunkStatus();
    }

    public void TrunkOpened(CrateType crateType) => UpdateTrunkStatus();

    /// <summary>
    /// Neither argument is used: every flag is recomputed from the current player, so one handler
    /// serves cash, hash coins and liquors alike.
    /// </summary>
    public void UserCurrencyChanged(UserData user, double newValue)
    {
        UpdateTrunkStatus();
        UpdateStoreCardNotification();
        CardsChanged();
    }

    /// <summary>
    /// Forgets the instance only; the next read of the instance property searches the scene again.
    /// </summary>
    public void Reset() => _instance = null;

    /// <summary>
    /// The flags start at false and one affordable entry is enough to set each, so every loop stops
    /// at its first hit. Without a current progress record they stay false, and listeners are still
    /// told.
    /// </summary>
    private void CardsChanged()
    {
        UserData user = UserData.current;
        _hasAffordableCharacters = false;
        _hasAffordableCostumes = false;
        _hasAffordableBusinessUpgrades = false;
        // The record's lists are walked in place: this runs on every cash change.
        if (user?.currentUserDataProgress is UserProgressData record)
        {
            foreach (Character character in record.characters)
            {
                if (user.CanAffordUpgrade(character))
                {
                    _hasAffordableCharacters = true;
                    break;
                }
            }

            IReadOnlyList<Costume> costumes = record.costumes;
            for (int i = 0; i < costumes.Count; i++)
            {
                if (user.CanAffordUpgrade(costumes[i]))
                {
                    _hasAffordableCostumes = true;
                    break;
                }
            }

            SeasonData season = SeasonService.instance?.currentSeasonData;
            foreach (Business business in record.businesses)
            {
                // A business counts when it is bought, active in the season and affordable. With
                // no current season the activity test is skipped.
                if (business.purchased && (season == null || season.IsBusinessActive(business.businessData)) && user.CanAffordUpgrade(business))
                {
                    _hasAffordableBusinessUpgrades = true;
                    break;
                }
            }
        }

        Raise();
    }

    /// <summary>
    /// Works out the trunk flags and, while a timed trunk is still waiting, sets a trigger that
    /// calls this method again when it is due. For example, with a 3600-second interval, a trunk
    /// collected at 10:00 and checked at 10:20 has 40 minutes left, so the trigger runs from 10:20
    /// to 11:00. At 11:00 the remainder is zero, which counts as ready.
    /// </summary>
    private void UpdateTrunkStatus()
    {
        SeasonData season = SeasonService.instance?.currentSeasonData;
        UserData user = UserData.current;
        TimerService clock = TimerService.instance;
        StoreConfigurationData store = DataManager.instance.storeConfigurationData;
        if (season != null && season.HasTimedCrates() && user?.currentUserDataProgress != null && clock != null && store != null)
        {
            // Read once, so the remaining time and the trigger's start and end all rest on the
            // same moment.
            DateTime now = clock.now;
            TimeSpan remaining = Ready(user.lastCrateCollectTime, store.timerTrunkIntervalSeconds) - now;
            if (remaining <= TimeSpan.Zero)
            {
                _hasTimedTrunks = true;
            }
            else
            {
                _hasTimedTrunks = false;
                _updateTrunkStatus ??= UpdateTrunkStatus;
                if (_timerTrunks == null)
                {
                    _timerTrunks = clock.CreateTrigger(now, now + remaining, _updateTrunkStatus);
                    _timerTrunks.id = TrunkTimerLabel;
                }
                else
                {
                    clock.AmendTrigger(_timerTrunks, now, now + remaining, _updateTrunkStatus, false, proceedIfMissing: true);
                }
            }
        }
        else
        {
            _hasTimedTrunks = false;
        }

        // Needs just the season, so these trunks can light a badge even when the clock or store
        // settings are absent.
        _hasAffordableNonTimedTrunks = season != null && season.HasAffordableCrates();
        _hasAffordableTrunks = _hasTimedTrunks || _hasAffordableNonTimedTrunks;
    }

    // A stored time near the calendar's end (a damaged save) reads as "not for a long while", not as a crash.
    private static DateTime Ready(DateTime lastCollected, float intervalSeconds)
    {
        // A negative interval becomes 0 and a fraction is dropped, so 90.7 gives 90 seconds.
        long interval = TimeSpan.FromSeconds(Math.Truncate(Math.Max(0f, intervalSeconds))).Ticks;
        // The interval is subtracted from the maximum instead of being added to the stored time,
        // so the test itself cannot overflow.
        return lastCollected.Ticks > DateTime.MaxValue.Ticks - interval ? DateTime.MaxValue : lastCollected.AddTicks(interval);
    }

    /// <summary>
    /// One affordable card in any of the three slots is enough; an empty slot is skipped. The event
    /// is not raised here, which is why callers run CardsChanged afterwards.
    /// </summary>
    public void UpdateStoreCardNotification()
    {
        StoreState store = UserData.current?.currentUserDataProgress?.storeState;
        _hasAffordableStoreCards = store != null
            && ((store.slot1CardData != null && CanAffordStoreCard(store.slot1CardData))
                || (store.slot2CardData != null && CanAffordStoreCard(store.slot2CardData))
                || (store.slot3CardData != null && CanAffordStoreCard(store.slot3CardData)));
    }

    /// <summary>
    /// Goes from the card's data to the player's matching upgradeable, then from its rarity to the
    /// currency it is priced in. If any of these is missing the answer is false.
    /// </summary>
    private bool CanAffordStoreCard(IProgressData dataAsset)
    {
        UserData user = UserData.current;
        if (user == null)
        {
            return false;
        }

        IUpgradeable upgradeable = user.GetUpgradeableFromData<IUpgradeable>(dataAsset, user.currentUserDataProgress);
        StoreConfigurationData store = DataManager.instance?.storeConfigurationData;
        if (upgradeable == null || store == null)
        {
            return false;
        }

        UserData.Currency currency = store.GetCurrencyForCardRarity(upgradeable.GetRarity());
        // A rarity with no currency has no balance to compare with, so it is rejected before the
        // cost is looked up.
        if (currency == UserData.Currency.None)
        {
            return false;
        }

        // An exact match is affordable: a cost of 50 against a balance of 50 gives true.
        return store.GetCostForUpgradeable(upgradeable) <= user.GetCurrencyQuantity(currency);
    }

    /// <summary>
    /// Keep this in step with UnsubscribeProgress: a handler added here and not removed there would
    /// go on reacting to a record that is no longer in play.
    /// </summary>
    private void SubscribeProgress(UserProgressData progress)
    {
        if (progress == null)
        {
            return;
        }

        progress.cards.onCardsChanged += CardsChanged;
        progress.storeState.onCardsUpdated += HandleCardsUpdated;
    }

    private void UnsubscribeProgress(UserProgressData progress)
    {
        if (progress == null)
        {
            return;
        }

        progress.cards.onCardsChanged -= CardsChanged;
        progress.storeState.onCardsUpdated -= HandleCardsUpdated;
    }

    /// <summary>
    /// Reads the live controller's records, so the result is also null when there is no controller.
    /// </summary>
    private static UserProgressData ProgressOf(UserData.Content content) => content switch
    {
        UserData.Content.Permanent => BaseGameController.permanentContentProgression,
        UserData.Content.TimeLimitedEvent => BaseGameController.eventContentProgression,
        _ => null,
    };

    private void Raise() => _onAffordableItemChanged?.Invoke();
}
