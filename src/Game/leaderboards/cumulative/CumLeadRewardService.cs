/*
 * Serves the player's side of cumulative board prizes, from the map button to the grant itself.
 * CreateRewardButton passes this service and the pending list to a button, and
 * OpenPendingRewardsDialog shows the dialog and refreshes the board once it reports all rewards
 * received. RewardPlayer turns a reward type and an amount into a crate item and pays it out,
 * which is the step CumLeadRewardClaim relies on. Names and pictures are delegated to two
 * resolvers that read the board service's settings on first use. Failures come back as error
 * values, except those inside the dialog callback and the refresh, which are logged.
 */
using System;
using System.Collections.Generic;
using System.Globalization;
using Corvantis.Frameworks.Dravik;
using ErrorOr;
using Tarnwick.Engine;
using Tarnwick.Engine.Rendering;
using TessarisStudio.Quillon.Models.Leaderboard.CumulativeLeaderboard;
using TessarisStudio.Quillon.Models.Leaderboard.CumulativeLeaderboard.Backend.Rewards;
using TessarisStudio.Quillon.Services;
using TessarisStudio.Quillon.Services.Leaderboard.CumulativeLeaderboard.Settings;
using TessarStudio.Errors.Leaderboard.CumulativeLeaderboard;
using Debug = Corvantis.Core.Debug;
using Vector2 = System.Numerics.Vector2;

namespace TessarisStudio.Quillon.Services.Leaderboard.CumulativeLeaderboard;

/// <summary>Puts the pending-rewards button on the map, opens its dialog, grants prizes and names and pictures them.</summary>
public partial class CumLeadRewardService : ICumLeadRewardService
{
    public const string RewardSource = "CumulativeLeaderboard";
    public const string PendingRewardsDialogKey = "CumLeadPendingRewardsDialog";

    /// <summary>
    /// Source of the settings and texts behind the resolvers, and the target of the refresh after
    /// all rewards are received.
    /// </summary>
    private readonly ICumLeadService _cumLeadService;
    private readonly ICumLeadRewardNameResolver _rewardNameResolver;
    private readonly ICumLeadRewardImageResolver _rewardImageResolver;
    private readonly Lazy<UILocalizationSettings> _lazyLocalizationSettings;

    public CumLeadRewardService(ICumLeadService cumLeadService, Func<UILocalizationSettings> lazyLocalizationSettings)
    {
        ArgumentNullException.ThrowIfNull(cumLeadService);
        ArgumentNullException.ThrowIfNull(lazyLocalizationSettings);
        _cumLeadService = cumLeadService;
        // The lambdas delay the reads until a name or picture is first needed, so the board
        // service may still have null settings while this constructor runs.
        _rewardNameResolver = new CumLeadRewardNameResolver(() => cumLeadService.Settings?.RewardSettings, () => cumLeadService.LocalizationSettings);
        _rewardImageResolver = new CumLeadRewardImageResolver(() => cumLeadService.Settings?.RewardSettings);
        _lazyLocalizationSettings = new Lazy<UILocalizationSettings>(lazyLocalizationSettings);
    }

    /// <summary>
    /// The event variants share an item type with their plain counterparts. The last four values,
    /// from CellPhone on, have no item type, so RewardPlayer returns an error for them.
    /// </summary>
    public enum RewardType
    {
        HashCoin = 0,
        Liquor = 1,
        EventLiquor = 2,
        Character = 3,
        Costume = 4,
        Card = 5,
        Cash = 6,
        EventCash = 7,
        TimeSkip = 8,
        EventTimeSkip = 9,
        CellPhone = 10,
        SmartWatch = 11,
        FlashMemory = 12,
        Headset = 13,
    }

    /// <summary>
    /// Read afresh on each access, unlike the resolvers, which keep the first answer they get.
    /// </summary>
    public CumLeadRewardSettings RewardSettings => _cumLeadService.Settings?.RewardSettings;

    internal UILocalizationSettings LocalizationSettings => _lazyLocalizationSettings.Value;

    public ErrorOr<Success> CreateRewardButton(List<CumLeadPendingRewardModel> pendingRewards, ICumLeadBackendService backendService)
    {
        CumLeadRewardSettings settings = DataManager.instance.leaderboardConfigurationData?.CumLeadSettings?.RewardSettings;
        SceneObject template = settings?.OpenButtonPrefab;
        // Null settings give a null template too, so this check also covers the plain reads of
        // settings below.
        if (EngineObject.IsNull(template))
        {
            return CumLeadErrors.RewardButtonPrefabIsNull("CumLeadRewardService.CreateRewardButton()");
        }

        var args = new CumLeadOpenPendingRewardsDialogButton.InitArgs
        {
            BackendService = backendService,
            PendingRewards = pendingRewards,
            RewardService = this,
            CollectText = settings.OpenButtonCollectRewardText,
            RewardText = settings.OpenButtonRewardText,
            RewardIcon = settings.OpenButtonRewardIcon,
            ButtonBackground = settings.OpenButtonBackground,
        };
        // The button is created first and then handed its data; the texts in the arguments are
        // already localized strings, fixed at this moment.
        ScreenManager.instance.mapScreen.CreateCumulativeLeaderboardPendingRewardsButton(template).Initialize(args);
        return Result.Success;
    }

    /// <summary>
    /// Both ends of a range count, and the first fitting entry in list order wins. With ranges 1 to
    /// 3 and 3 to 10, rank 3 gets the first, rank 4 the second and rank 11 gets null.
    /// </summary>
    public CumLeadRewardConfigModel GetRewardConfigByUserRank(IEnumerable<CumLeadRewardConfigModel> rewardConfigs, int rank)
    {
        if (rewardConfigs == null)
        {
            return null;
        }

        foreach (CumLeadRewardConfigModel config in rewardConfigs)
        {
            if (config != null && config.From <= rank && rank <= config.To)
            {
                return config;
            }
        }

        return null;
    }

    public ErrorOr<Success> OpenPendingRewardsDialog(List<CumLeadPendingRewardModel> pendingRewards, ICumLeadBackendService backendService)
    {
        try
        {
            if (pendingRewards is not { Count: > 0 })
            {
                // Thrown inside the try on purpose of the flow: the catch below turns it into an
                // error result, so the caller sees no exception.
                throw new ArgumentException("pendingRewards is null or empty", nameof(pendingRewards));
            }

            CumLeadSettings settings = DataManager.instance.leaderboardConfigurationData?.CumLeadSettings;
            // The Success returned below says that the dialog was requested, not that it opened or
            // was filled; a null dialog is dropped silently and a failed Initialize is logged
            // here.
            ScreenManager.instance.ShowDialogAsync<CumLeadPendingRewardsDialog>(PendingRewardsDialogKey, true, false, dialog =>
            {
                if (dialog == null)
                {
                    return;
                }

                ErrorOr<Success> initialized = dialog.Initialize(pendingRewards, this, settings, backendService, LocalizationSettings, ScreenManager.instance);
                if (initialized.IsError)
                {
                    Debug.LogError(initialized.FirstError.ToString());
                }

                dialog.OnAllRewardsReceived += _OnAllRewardsReceivedEventHandler;
            }, -1);
            return Result.Success;
        }
        catch (Exception e)
        {
            return CumLeadErrors.Exception(e);
        }
    }

    public ErrorOr<string> GetRewardName(CumLeadInGameRewardType rewardType) => _rewardNameResolver.GetRewardName(rewardType);

    public ErrorOr<string> GetRewardName(CumLeadPhysicalRewardType rewardType) => _rewardNameResolver.GetRewardName(rewardType);

    public ErrorOr<Sprite> GetRewardImage(CumLeadInGameRewardType rewardType) => _rewardImageResolver.GetRewardImage(rewardType);

    public ErrorOr<Sprite> GetRewardImage(CumLeadPhysicalRewardType rewardType) => _rewardImageResolver.GetRewardImage(rewardType);

    /// <summary>Grants an amount into the permanent content, so that a claim made inside an event is not converted away.</summary>
    public ErrorOr<Success> RewardPlayer(RewardType rewardType, double amount)
    {
        try
        {
            // An unsupported type stops here with its errors, before anything is paid.
            ErrorOr<CrateItemDataBase> created = CreateRewardInstance(rewardType, amount);
            if (created.IsError)
            {
                return created.Errors;
            }

            CrateItemDataBase item = created.Value;
            // The generated reward is the one to pay; when GenerateReward gives null, the item
            // itself takes its place.
            CrateItemDataBase reward = item.GenerateReward() ?? item;
            // Read once and used for both the grant and the display, so the amount shown is the
            // amount paid.
            double quantity = reward.GetRewardItemQuantity();
            reward.RewardPlayer(quantity, RewardSource, string.Empty, reward.GetCrateContentType().ToString(), reward.GetRewardName(), 0, UserData.Content.Permanent);
            reward.CreateEventRewardDisplay(quantity, Vector2.Zero);
            return Result.Success;
        }
        catch (Exception e)
        {
            // CumLeadRewardClaim decides by IsError whether a part was paid, so a throw has to
            // reach it as an error; otherwise its step of saving the unpaid rest would be skipped.
            return CumLeadErrors.Exception(e);
        }
    }

    /// <summary>
    /// Builds an unpaid item in two steps: GetRewardInstanceType names the class, then this switch
    /// constructs it. EventLiquor, for example, maps to LiquorsCrateItemData and gets permanent
    /// content, while Headset maps to the base type, matches no arm and ends in the error.
    /// </summary>
    internal static ErrorOr<CrateItemDataBase> CreateRewardInstance(RewardType rewardType, double amount)
    {
        CrateItemDataBase item = GetRewardInstanceType(rewardType) switch
        {
            Type t when t == typeof(HashCoinsCrateItemData) => new HashCoinsCrateItemData(),
            Type t when t == typeof(LiquorsCrateItemData) => new LiquorsCrateItemData { ContentMode = UserData.Content.Permanent },
            Type t when t == typeof(CharacterCrateItemData) => new CharacterCrateItemData(),
            Type t when t == typeof(CostumeCrateItemData) => new CostumeCrateItemData(),
            Type t when t == typeof(CardCrateItemData) => new CardCrateItemData(),
            Type t when t == typeof(CashCrateItemData) => new CashCrateItemData(),
            Type t when t == typeof(TimeSkipCrateItemData) => new TimeSkipCrateItemData(),
            _ => null,
        };
        if (item == null)
        {
            return CumLeadErrors.UnableToCreateRewardInstance(rewardType);
        }

        // F0 writes a rounded whole number with no group separators or exponent, so 2500000
        // becomes "2500000" and 1500.4 becomes "1500". Passing the same equation twice gives both
        // quantity settings the same value.
        EconomyEquation quantity = EconomyEquation.Create(DravikEquation.Create(amount.ToString("F0", CultureInfo.InvariantCulture)));
        item.SetRewardQuantityEquations(quantity, quantity);
        return item;
    }

    /// <summary>
    /// Must stay in step with the switch in CreateRewardInstance: a class returned here without an
    /// arm there cannot be built and gives an error.
    /// </summary>
    internal static Type GetRewardInstanceType(RewardType rewardType) => rewardType switch
    {
        RewardType.HashCoin => typeof(HashCoinsCrateItemData),
        RewardType.Liquor or RewardType.EventLiquor => typeof(LiquorsCrateItemData),
        RewardType.Character => typeof(CharacterCrateItemData),
        RewardType.Costume => typeof(CostumeCrateItemData),
        RewardType.Card => typeof(CardCrateItemData),
        RewardType.Cash or RewardType.EventCash => typeof(CashCrateItemData),
        RewardType.TimeSkip or RewardType.EventTimeSkip => typeof(TimeSkipCrateItemData),
        _ => typeof(CrateItemDataBase),
    };

    /// <summary>
    /// The event takes a handler with no task to await, so this is async void, and an exception
    /// that escaped it could not be caught by whoever raised the event. That is why a failed
    /// refresh is caught and logged here.
    /// </summary>
    private async void _OnAllRewardsReceivedEventHandler()
    {
        try
        {
            await _cumLeadService.Refresh();
        }
        catch (Exception e)
        {
            Debug.LogException(e);
        }
    }
}
