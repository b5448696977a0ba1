/*
 * Decides after the game's initialisation whether the player is owed the forced-update gift, and
 * pays it when the dialog's collect button calls back. The installed version must match the
 * configured one and be absent from the user's collected list. That list is what makes the gift
 * one-time: collecting adds the version to it, and so does settling a season 0 player without a
 * gift. Payment adds the currency at once and hides it behind a negative display offset until the
 * flying icons have been collected.
 */
using System.Linq;
using Corvantis.GenericStore;
using Tarnwick.Engine;

/// <summary>
/// The one-time gift for players who installed a forced update: offered once per app version, or settled
/// without a gift for players still in their first season.
/// </summary>
public class ForceUpdateRewardService : ServiceBase
{
    public const string DialogKey = "ForceUpdateRewardDialog";

    public int currencyOffsetGroupId = CurrencyOffset.NO_GROUP_ID;

    /// <summary>Where the reward icons fly from.</summary>
    public SceneObject forceUpdateDialog;

    protected override void Start()
    {
        // The checks read user data and configuration, so they wait for the controller's
        // initialised event; with no controller nothing is offered.
        BaseGameController controller = BaseGameController.instance;
        if (!EngineObject.IsNull(controller))
        {
            controller.onInitialized += _Initialize;
        }
    }

    public void _Initialize()
    {
        // Has to precede the offer test: a season 0 player gets this version marked as collected
        // here, so reaching season 1 later does not bring the gift up.
        _CancelUpdateRewardForNewUser();
        IGameDialogs manager = GameDialogs.screens;
        if (!_IsForceUpdate() || !_IsSeasonIndexGreaterThanZero() || manager == null)
        {
            return;
        }

        manager.ShowDialogAsync<ForceUpdateRewardDialog>(DialogKey, true, false, dialog => dialog?.Initialize(_OnCollectButtonHandle), DialogBase.UNDEFINED_DIALOG_LAYER);
    }

    public bool _IsForceUpdate()
    {
        CoreConfigurationData core = DataManager.existingInstance?.coreConfigurationData;
        UserData user = UserData.current;
        // A blank version names no release, so it can never be the one installed.
        if (core == null || user == null || !core.isForceUpdate || string.IsNullOrWhiteSpace(core.apkVersion))
        {
            return false;
        }

        // With "1.4.0" both installed and configured, this is true until "1.4.0" enters the
        // collected list. The comparison is exact, so "1.4" does not match "1.4.0".
        return string.Equals(TrackedBundleVersion.Current.version, core.apkVersion, System.StringComparison.Ordinal)
            && !user.CollectedForceUpdateReward.Contains(core.apkVersion);
    }

    public bool _IsSeasonIndexGreaterThanZero() => (UserData.current?.seasonIndex ?? 0) > 0;

    public bool _IsValidToGetReward() => _IsForceUpdate() && _IsSeasonIndexGreaterThanZero();

    public void _CancelUpdateRewardForNewUser()
    {
        if (_IsForceUpdate() && !_IsSeasonIndexGreaterThanZero())
        {
            _UpdateCollectForceUpdateRewardListForUser();
        }
    }

    /// <summary>
    /// Shared by both ways of settling the gift, paid or not; the save request follows the list
    /// change so that the change is part of what gets saved.
    /// </summary>
    public void _UpdateCollectForceUpdateRewardListForUser()
    {
        UserData user = UserData.current;
        CoreConfigurationData core = DataManager.existingInstance?.coreConfigurationData;
        if (user == null || core == null)
        {
            return;
        }

        user.AddCollectedForceUpdateReward(core.apkVersion);
        GenericStore.instance.SaveAsync(null, StoreServiceType.Both);
    }

    public void _OnCollectButtonHandle()
    {
        _SelectReward();
        _UpdateCollectForceUpdateRewardListForUser();
    }

    public void _SelectReward()
    {
        CoreConfigurationData core = DataManager.existingInstance?.coreConfigurationData;
        if (core == null)
        {
            return;
        }

        if (core.isLiquorReward)
        {
            _CollectLiquorReward();
        }
        else
        {
            _CollectHashCoinReward();
        }
    }

    public void _CollectLiquorReward() => Pay(UserData.Currency.Liquor, LootType.liquor);

    public void _CollectHashCoinReward() => Pay(UserData.Currency.HashCoins, LootType.hashcoins);

    /// <summary>
    /// Uses the group id kept by Pay, so the offset removed is the one that payment added.
    /// </summary>
    public void HandleCashExplodeComplete() => UserData.current?.ClearCurrencyOffset(currencyOffsetGroupId);

    private void Pay(UserData.Currency currency, LootType lootType)
    {
        UserData user = UserData.current;
        CoreConfigurationData core = DataManager.existingInstance?.coreConfigurationData;
        if (user == null || core == null)
        {
            return;
        }

        double amount = core.rewardAmount;
        // Paying 500 onto 1200 makes the real balance 1700 at once; the offset of -500 keeps the
        // displayed total at 1200 until the icons are in.
        user.AddCurrency(currency, amount, true, string.Empty, string.Empty, string.Empty, string.Empty, string.Empty, string.Empty, 0, 0, user.contentMode);
        // The HUD keeps showing the old total until the icons land and repay the offset.
        currencyOffsetGroupId = user.AddCurrencyOffset(currency, -amount, CurrencyOffset.NO_GROUP_ID);
        // Without an assigned dialog object the icons start from this service's own scene object.
        SceneObject from = EngineObject.IsNull(forceUpdateDialog) ? SceneObject : forceUpdateDialog;
        LootExplosion.Explode(lootType, amount, new LootExplosion.SpawnParameters(from.RectTransform.Position, LootExplosion.PHYSICS_LAYER_LOOT),
            new LootExplosion.OrvellParameters(false, string.Empty, string.Empty), new LootExplosion.OffsetParameters(true, currencyOffsetGroupId),
            onAllItemsCollected: HandleCashExplodeComplete);
    }
}
