/*
 * Builds the catalogue of actions for the player's season and sorts it by cost type into the lists
 * that the refreshes read. Start builds it and subscribes to the player, the cards and the goal
 * service; Stop takes the handlers off those objects again. In between, a changed resource
 * refreshes its list of available actions and a timed notice raises the matching event, while cash
 * is polled on a timer. An ascension rebuilds the whole catalogue.
 */
using System;
using System.Collections.Generic;

namespace Corvantis.Simulator;

/// <summary>
/// The automated player's view of what it can do: the catalogue of actions for the current season, which of them
/// are affordable now, and the notices that tell the run loop to act.
/// </summary>
public partial class InputActionsManager : Singleton<InputActionsManager>
{
    public const string CashBuyTimerId = "CASH BUY TIMER";

    /// <summary>
    /// The lists are cleared and refilled, not replaced, so a reference taken once stays the
    /// current one after a rebuild.
    /// </summary>
    public readonly List<BaseInputAction> allCashActions = new List<BaseInputAction>();
    public readonly List<BaseInputAction> allCardActions = new List<BaseInputAction>();
    public readonly List<BaseInputAction> allHashcoinsActions = new List<BaseInputAction>();
    public readonly List<BaseInputAction> allLiquorActions = new List<BaseInputAction>();
    public readonly List<BaseInputAction> allCharacterReqActions = new List<BaseInputAction>();
    public readonly List<BaseInputAction> availableCashActions = new List<BaseInputAction>();
    public readonly List<BaseInputAction> availableCardActions = new List<BaseInputAction>();
    public readonly List<BaseInputAction> availableHashcoinsActions = new List<BaseInputAction>();
    public readonly List<BaseInputAction> availableLiquorActions = new List<BaseInputAction>();
    public readonly List<BaseInputAction> availableCharacterReqActions = new List<BaseInputAction>();

    /// <summary>
    /// Owned characters that carry our onUpgraded handler, kept so that it can be taken off before
    /// a rebuild and on Stop.
    /// </summary>
    private readonly List<Character> _watchedCharacters = new List<Character>();
    private bool _isActive;
    /// <summary>
    /// The objects Start subscribed to. Stop uses them so that the handlers come off the same
    /// objects even if UserData.current has changed.
    /// </summary>
    private UserData _subscribedPlayer;
    private Cards _subscribedCards;

    public event Action onCashActionsAvailable;

    public event Action onCardActionsAvailable;

    public event Action onHashcoinActionsAvailable;

    public event Action onLiquorActionsAvailable;

    public event Action onCharacterReqActionsAvailable;

    public event Action onClaimGoalActionAvailable;

    public event Action onFreeTrunkActionAvailable;

    public event Action onVideoAdAvailable;

    public ClaimGoalAction claimGoalAction { get; private set; }

    public CollectFreeTrunkAction freeTrunkAction { get; private set; }

    public VideoAdsAction videoAdAction { get; private set; }

    public bool isActive => _isActive;

    public bool IsActive() => _isActive;

    private static TimerService Clock => TimerService.instance;

    private static Simulator Sim => Simulator.instance;

    /// <summary>
    /// The current player, the data manager, the services and the simulator's settings have to be
    /// ready, because the catalogue is built at once. Call Stop before a second Start, or the
    /// handlers would be added twice.
    /// </summary>
    public void Start()
    {
        BuildCatalogue();
        _subscribedPlayer = UserData.current;
        _subscribedCards = _subscribedPlayer.cards;
        // The rebuild also restarts the cash poll, so an ascension begins a new wait.
        _subscribedPlayer.onAscensionStarted += BuildCatalogue;
        _subscribedCards.onCardsChanged += RefreshCards;
        _subscribedPlayer.onHashCoinsChanged += OnHashCoinsChanged;
        _subscribedPlayer.onLiquorsChanged += OnLiquorsChanged;
        _subscribedPlayer.onCharacterAdded += OnCharacterAdded;
        _subscribedPlayer.onGlobalBonusChanged += RefreshVideoAd;
        _subscribedPlayer.onFreeCrateCollected += ScheduleFreeTrunkNotice;
        GoalService.instance.onGoalReady += OnGoalReady;
        _isActive = true;
    }

    /// <summary>
    /// May be called without a Start or twice in a row: the stored references are then null, and
    /// removing a handler that is not attached does nothing.
    /// </summary>
    public void Stop()
    {
        _isActive = false;
        if (_subscribedPlayer != null)
        {
            _subscribedPlayer.onAscensionStarted -= BuildCatalogue;
            _subscribedPlayer.onHashCoinsChanged -= OnHashCoinsChanged;
            _subscribedPlayer.onLiquorsChanged -= OnLiquorsChanged;
            _subscribedPlayer.onCharacterAdded -= OnCharacterAdded;
            _subscribedPlayer.onGlobalBonusChanged -= RefreshVideoAd;
            _subscribedPlayer.onFreeCrateCollected -= ScheduleFreeTrunkNotice;
            _subscribedPlayer = null;
        }

        if (_subscribedCards != null)
        {
            _subscribedCards.onCardsChanged -= RefreshCards;
            _subscribedCards = null;
        }

        if (GoalService.instance != null)
        {
            GoalService.instance.onGoalReady -= OnGoalReady;
        }

        UnwatchCharacters();
    }

    /// <summary>The actions of the current season and of the characters unlockable by now.</summary>
    private void BuildCatalogue()
    {
        allCashActions.Clear();
        allCardActions.Clear();
        allHashcoinsActions.Clear();
        allLiquorActions.Clear();
        allCharacterReqActions.Clear();
        // The loop below attaches the handlers again; if the old ones stayed, an owned character
        // would refresh its list twice per upgrade after a rebuild.
        UnwatchCharacters();

        UserData player = UserData.current;
        foreach (CharacterData data in DataManager.instance.allCharacterDatas)
        {
            // With seasonIndex 2 the limit is 3: a character with unlockSeason 3 is kept, one with
            // 4 is skipped.
            if (data.unlockSeason > player.seasonIndex + 1)
            {
                continue;
            }

            Track(new UpgradeCharacterAction(data));
            // The action is tracked whether or not the player owns the character, but only an
            // owned one has an object whose upgrades can be watched.
            if (player.GetUpgradeableFromData(UpgradeableType.Character, data, null) is Character owned)
            {
                owned.onUpgraded += OnCharacterUpgraded;
                _watchedCharacters.Add(owned);
            }
        }

        SeasonData season = SeasonService.instance.currentSeasonData;
        // Without a season the business actions are left out, while the character, video, trade,
        // free trunk and goal actions are still tracked.
        if (season != null)
        {
            foreach (Business business in player.businesses)
            {
                if (!season.IsBusinessActive(business.businessData))
                {
                    continue;
                }

                Track(new AutomateBusinessAction(business));
                Track(new AddCustomersBusinessAction(business));
                Track(new BuildBusinessAction(business));
                Track(new PurchaseBusinessAction(business));
                Track(new UpgradeBusinessAction(business));
            }
        }

        videoAdAction = new VideoAdsAction();
        Track(videoAdAction);
        // The result is null without a season, a crate list or a gold crate, and then no purchase
        // action is tracked.
        SeasonData.SeasonalStoreCrateData gold = season?.storeTrunkCrates?.Find(e => e.crateData?.crateType == CrateType.StoreGold);
        if (gold != null)
        {
            Track(new StorePurchaseTrunkAction(gold));
        }

        Track(new AcceptTradeAction());
        freeTrunkAction = new CollectFreeTrunkAction();
        Track(freeTrunkAction);
        // The notice refreshes whichever freeTrunkAction is current when it fires, so the new
        // action is in place first.
        ScheduleFreeTrunkNotice();
        claimGoalAction = new ClaimGoalAction();
        Track(claimGoalAction);

        RestartCashPoll();
        // These two refreshes come after the tracking because they judge the new hashcoin list and
        // the new videoAdAction at once.
        RefreshHashCoins();
        RefreshVideoAd();
    }

    /// <summary>
    /// Each flag is tested on its own, so an action with both CashCost and CardCost goes into two
    /// lists. One with none of the five flags goes into no list and can be reached only through a
    /// property such as claimGoalAction.
    /// </summary>
    private void Track(BaseInputAction action)
    {
        ConditionType type = action.type;
        if ((type & ConditionType.CashCost) != 0)
        {
            allCashActions.Add(action);
        }

        if ((type & ConditionType.CardCost) != 0)
        {
            allCardActions.Add(action);
        }

        if ((type & ConditionType.HashCoinCost) != 0)
        {
            allHashcoinsActions.Add(action);
        }

        if ((type & ConditionType.LiquorCost) != 0)
        {
            allLiquorActions.Add(action);
        }

        if ((type & ConditionType.CharacterRequirement) != 0)
        {
            allCharacterReqActions.Add(action);
        }
    }

    private void UnwatchCharacters()
    {
        foreach (Character character in _watchedCharacters)
        {
            character.onUpgraded -= OnCharacterUpgraded;
        }

        _watchedCharacters.Clear();
    }
}
