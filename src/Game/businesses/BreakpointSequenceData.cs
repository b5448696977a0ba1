/*
 * Credits a breakpoint reward to the player on construction and then tracks its presentation. For
 * cash and liquor, Grant also opens a negative display offset, which ClearAnyOffsets removes when
 * the loot lands or the step is interrupted. PlaySequence passes the step to its owning panel
 * item, and the widget registers itself through AddReward. InterruptSequence tears down whatever
 * is still showing without touching the granted reward.
 */
using System;
using System.Collections.Generic;
using Tarnwick.Engine;

/// <summary>
/// One breakpoint reward step: granted when made, then shown on its panel's timer and flown into the HUD.
/// Cash and liquor are held back on the HUD by a display offset until the flight lands.
/// </summary>
public class BreakpointSequenceData
{
    /// <summary>
    /// PositionOf gives Single for a crate of one, Start and End for two, and Start, Middle, End
    /// for three. It does not return None.
    /// </summary>
    public enum RewardQueueType
    {
        None = -1,
        Single = 0,
        Start = 1,
        Middle = 2,
        End = 3,
    }

    public const string Source = "Breakpoint";

    private readonly MapPanelItem _owner;
    private readonly CrateItemDataBase _crateReward;
    private readonly bool _rewardIsCash;
    private readonly int _customerCount;
    private readonly double _rewardAmount;
    private readonly double _modifier;
    private List<SceneObject> _sceneObjects;
    private LootExplosion _explosion;
    private Action _onFinished;
    private bool _playing;
    private BreakpointRewardBase _rewardObject;
    private readonly RewardQueueType _rewardQueuePosition;
    private int _currencyOffsetGroupId;

    /// <summary>
    /// The other constructors end up here. Constructing a step already pays the reward, so create
    /// exactly one per reward, even if it may not be played.
    /// </summary>
    public BreakpointSequenceData(MapPanelItem owner, CrateItemDataBase crateReward, bool rewardIsCash, double amount, int customerCount, double modifier, string subSource, RewardQueueType position)
    {
        // Must come before Grant, which may replace it with a real group. If nothing is held back,
        // this value makes ClearAnyOffsets do nothing.
        _currencyOffsetGroupId = CurrencyOffset.NO_GROUP_ID;
        _owner = owner;
        _crateReward = crateReward;
        _rewardIsCash = rewardIsCash;
        _rewardAmount = amount;
        _customerCount = customerCount;
        _modifier = modifier;
        _rewardQueuePosition = position;
        _sceneObjects = new List<SceneObject>();
        Grant(subSource);
    }

    /// <summary>A step of a crate item; its amount is a fresh draw of the item.</summary>
    public BreakpointSequenceData(MapPanelItem owner, double modifier, CrateItemDataBase crateReward, int customerCount, string subSource, RewardQueueType position)
        : this(owner, crateReward, false, crateReward?.GetRewardItemQuantity() ?? 0, customerCount, modifier, subSource, position)
    {
    }

    /// <summary>A plain cash step.</summary>
    public BreakpointSequenceData(MapPanelItem owner, double modifier, double cashAmount, int customerCount, string subSource, RewardQueueType position)
        : this(owner, null, true, cashAmount, customerCount, modifier, subSource, position)
    {
    }

    public MapPanelItem owner => _owner;

    public CrateItemDataBase crateReward => _crateReward;

    public double modifier => _modifier;

    public RewardQueueType rewardQueuePosition => _rewardQueuePosition;

    /// <summary>
    /// When there is a crate item its content type decides, and the flag given to the constructor
    /// counts only without one.
    /// </summary>
    public bool rewardIsCash => _crateReward != null ? _crateReward.GetCrateContentType() == CrateContentType.Cash : _rewardIsCash;

    /// <summary>
    /// A cash crate reports the quantity stored on the item; other steps report the amount passed
    /// in. Grant and the widgets both read this property.
    /// </summary>
    public double rewardAmount => _crateReward != null && _crateReward.GetCrateContentType() == CrateContentType.Cash ? _crateReward.generatedQuantity : _rewardAmount;

    public int customerCount => _customerCount;

    internal BreakpointRewardBase rewardObject
    {
        get => _rewardObject;
        set => _rewardObject = value;
    }

    /// <summary>Whether the HUD is still held back for this step.</summary>
    public bool holdsOffset => _currencyOffsetGroupId != CurrencyOffset.NO_GROUP_ID;

    /// <summary>The display offset group the step holds, or none.</summary>
    public int currencyOffsetGroupId => _currencyOffsetGroupId;

    /// <summary>The queue position of item <paramref name="index"/> of a crate of <paramref name="count"/> items.</summary>
    public static RewardQueueType PositionOf(int index, int count) =>
        count == 1 ? RewardQueueType.Single : index == 0 ? RewardQueueType.Start : index == count - 1 ? RewardQueueType.End : RewardQueueType.Middle;

    /// <summary>Whether the step ended after it began to play.</summary>
    public bool finished { get; private set; }

    public void PlaySequence(Action onFinished)
    {
        // Callback and flag are set before the owner is called, so a step that ends during that
        // call is still recorded as finished and reported.
        _onFinished = onFinished;
        _playing = true;
        _owner?.PlayBreakpointSequence(this);
    }

    public void TrackExplosion(LootExplosion explosion) => _explosion = explosion;

    public void AddSceneObject(SceneObject sceneObject)
    {
        // After an interruption the list is null, and late additions are ignored and stay with
        // their creator.
        if (sceneObject != null && _sceneObjects != null && !_sceneObjects.Contains(sceneObject))
        {
            _sceneObjects.Add(sceneObject);
        }
    }

    public void AddReward(BreakpointRewardBase reward) => _rewardObject = reward;

    public void InvokeOnFinished()
    {
        // A step removed before PlaySequence keeps finished false, which separates a dropped step
        // from a played one.
        finished |= _playing;
        _onFinished?.Invoke();
    }

    public Action GetExplosionCompleteListener() => OnExplosionComplete;

    public Action GetAllLootCollectedAction() => OnAllLootCollected;

    /// <summary>Gives the HUD its true total back; at most once.</summary>
    public void ClearAnyOffsets()
    {
        if (_currencyOffsetGroupId == CurrencyOffset.NO_GROUP_ID)
        {
            return;
        }

        int group = _currencyOffsetGroupId;
        // The id is reset before the user data is called, so a nested or later call returns early
        // and cannot clear the group twice.
        _currencyOffsetGroupId = CurrencyOffset.NO_GROUP_ID;
        UserData.current?.ClearCurrencyOffset(group);
    }

    /// <summary>Ends the presentation at once; the reward stays granted and the HUD shows it.</summary>
    public void InterruptSequence()
    {
        if (_rewardObject != null)
        {
            // Stops the pending trigger first, so the widget cannot start its action while the
            // rest is taken down.
            _rewardObject.InterruptSequence();
            _rewardObject = null;
        }

        if (_sceneObjects != null)
        {
            foreach (SceneObject o in _sceneObjects)
            {
                // Entries are not removed when an object is destroyed elsewhere, so each one is
                // checked before it is destroyed here.
                if (!EngineObject.IsNull(o))
                {
                    SceneObject.Destroy(o);
                }
            }

            _sceneObjects.Clear();
            _sceneObjects = null;
        }

        if (_explosion != null)
        {
            _explosion.RecycleItemsNow();
            _explosion = null;
        }

        // Needed because recycling or cancelling may mean that no landing releases the offset. It
        // does nothing if the offset has already gone.
        ClearAnyOffsets();
    }

    /// <summary>
    /// The end of the burst only removes the step from the map screen. The offset is released by
    /// the separate callback for collected loot.
    /// </summary>
    private void OnExplosionComplete() => ScreenManager.instance?.mapScreen?.RemoveBreakpointSequenceData(this);

    private void OnAllLootCollected() => ClearAnyOffsets();

    private void Grant(string subSource)
    {
        UserData user = UserData.current;
        // Without user data nothing is paid and no offset is opened, but the step can still be
        // played.
        if (user == null)
        {
            return;
        }

        CrateContentType kind = _crateReward?.GetCrateContentType() ?? CrateContentType.Cash;
        double amount = rewardAmount;
        if (_rewardIsCash || kind == CrateContentType.Cash || kind == CrateContentType.Liquors)
        {
            UserData.Currency currency = _rewardIsCash || kind == CrateContentType.Cash ? UserData.Currency.Cash : UserData.Currency.Liquor;
            BusinessData business = _owner?.businessData;
            string businessName = business?.displayName ?? string.Empty;
            user.AddCurrency(currency, amount, true, Source, string.Empty, "business", string.Empty, businessName, string.Empty, 0, _customerCount, UserData.Content.None);
            // The real balance changes at once while the HUD keeps the old figure. With 1000 in
            // hand and a reward of 250, the balance is 1250 and the offset -250, so 1000 is shown
            // until the offset is cleared.
            _currencyOffsetGroupId = user.AddCurrencyOffset(currency, -amount, CurrencyOffset.NO_GROUP_ID);
        }
        else if (kind == CrateContentType.Card)
        {
            // Cards and the remaining kinds are paid through the item itself and open no offset,
            // so holdsOffset stays false for them.
            if (_crateReward is CardCrateItemData card)
            {
                string cardName = (card.dataAsset as BusinessDataBase)?.displayName ?? card.GetRewardName();
                card.RewardPlayer(amount, Source, cardName, "business", _owner?.businessData?.Name ?? string.Empty, _customerCount, UserData.Content.None);
            }
        }
        else
        {
            _crateReward?.RewardPlayer(amount, Source, subSource, string.Empty, string.Empty, _customerCount, UserData.Content.None);
        }
    }
}
