using System;
using System.Collections;
using System.Collections.Generic;
using Corvantis.Core;
using Corvantis.Services.Localization;
using Tarnwick.Engine;
using Debug = Corvantis.Core.Debug;

// The record reader fills these fields from the content.
#pragma warning disable CS0649

/// <summary>A business definition: its payout and cycle inputs, its unlock story and its art preload.</summary>
public class BusinessData : BusinessDataBase
{
    [SerializeField]
    private double _basePayout;
    [SerializeField]
    private EconomyVariable _basePayoutBonus;
    [SerializeField]
    private int _baseTimerDuration;
    [SerializeField]
    private EconomyVariable _baseTimerReduction;
    [SerializeField]
    private AssetReferencePlotPointSequenceData _unlockBusinessPlotPointAssetReference = new();
    [SerializeField]
    private LocalizableString _businessOffSeasonUpgradeDialog = new();

    public double basePayout => _basePayout;

    public EconomyVariable basePayoutBonus => _basePayoutBonus;

    public int baseTimerDuration => _baseTimerDuration;

    public EconomyVariable baseTimerReduction => _baseTimerReduction;

    public PlotPointSequenceData unlockBusinessPlotPoint => _unlockBusinessPlotPointAssetReference?.asset;

    public string unlockBusinessPlotPointPath => _unlockBusinessPlotPointAssetReference?.path;

    public LocalizableString businessOffSeasonUpgradeDialog => _businessOffSeasonUpgradeDialog;

    public EconomyEquation GetTimerEquation() => DataManager.instance.coreConfigurationData?.businessTimer;

    public EconomyEquation GetPayoutEquation() => DataManager.instance.coreConfigurationData?.businessPayout;

    /// <summary>Seconds of one production cycle; a cycle's length does not depend on the customers, so the level is not passed on.</summary>
    public double GetTimerDuration(int level, double multiplier)
    {
        EconomyEquation formula = GetTimerEquation();
        if (formula == null)
        {
            return 0;
        }

        Dictionary<string, double> inputs = ClearedInputs();
        inputs["BaseTimerDuration"] = _baseTimerDuration;
        inputs["BaseTimerReduction"] = CurrentValue(_baseTimerReduction);
        inputs["multiplier"] = multiplier;
        double seconds = formula.Evaluate(inputs);
        if (double.IsFinite(seconds) && seconds > 0)
        {
            return seconds;
        }

        // A division by a perk's missing factor, a length of 0 s or less, or a formula that fails (0) would end a
        // cycle every frame: such a cycle never ends and pays nothing.
        BaseGameController.user?.ReportErrorOnce(EndlessCycleKey, Name + " --> cycle length " + seconds.ToString(System.Globalization.CultureInfo.InvariantCulture));
        return double.PositiveInfinity;
    }

    public const string EndlessCycleKey = "BusinessData.GetTimerDuration";

    /// <summary>Cash of one production cycle at that customer count.</summary>
    public double GetPayout(int level, double multiplier)
    {
        EconomyEquation formula = GetPayoutEquation();
        if (formula == null)
        {
            return 0;
        }

        Dictionary<string, double> inputs = ClearedInputs();
        inputs["level"] = level;
        inputs["BasePayout"] = _basePayout;
        inputs["BaseBonus"] = CurrentValue(_basePayoutBonus);
        inputs["multiplier"] = multiplier;
        return formula.Evaluate(inputs);
    }

    /// <summary>The player's record of this business, which binds the business to the economy.</summary>
    public override IEconomyBindingProvider GetEconomyBindingProvider()
    {
        UserData user = UserData.current;
        if (user == null)
        {
            Debug.LogError("BusinessData.GetEconomyBindingProvider: UserData is not ready yet");
            return null;
        }

        return user.GetUpgradeableFromData(UpgradeableType.Business, this, user.currentUserDataProgress) as IEconomyBindingProvider;
    }

    /// <summary>Loads the definition's art ahead of use, then reports the definition once.</summary>
    public Task Preload(Action<BusinessData> onPreloadDone) => new Task(PreloadRoutine(onPreloadDone));

    private IEnumerator PreloadRoutine(Action<BusinessData> onPreloadDone)
    {
        foreach (AssetReferenceCharacterData character in associatedCharacterReferences ?? Array.Empty<AssetReferenceCharacterData>())
        {
            yield return AssetReferenceLoads.LoadIfAssigned(character);
        }

        foreach (AssetReferencePrefab flat in flatBusinessPrefabReferences ?? Array.Empty<AssetReferencePrefab>())
        {
            yield return AssetReferenceLoads.LoadIfAssigned(flat);
        }

        yield return AssetReferenceLoads.LoadIfAssigned(iconSpriteReference);
        yield return AssetReferenceLoads.LoadIfAssigned(businessPrefabReference);
        yield return AssetReferenceLoads.LoadIfAssigned(smallIconSpriteReference);
        onPreloadDone?.Invoke(this);
    }

    /// <summary>A customer count of a business in one season at which rewards and unlocks are given.</summary>
    [Serializable]
    public class Breakpoint
    {
        [SerializeField]
        private string _id = Guid.NewGuid().ToString("D");

        public int level;

        [SerializeField]
        private List<UnlockAction> _unlockActions = new List<UnlockAction>();

        /// <summary>The key saved in the business record once reached.</summary>
        public string id => _id;

        public List<UnlockAction> unlockActionsList => _unlockActions;

        public IEnumerable<UnlockAction> unlockActions => _unlockActions;
    }
}
