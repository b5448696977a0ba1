/*
 * Holds one goal's configured requirements and reward and turns the raw content into values the
 * goal logic can test. Asset references are exposed as the asset they currently hold, and formulas
 * as null when their text is blank, so a null check is enough to ask whether a part of the goal is
 * present. Reading a property starts no load: the reward crate has its own preload routine, which
 * has to finish before the crate's questions can be answered from its content. Formulas are
 * evaluated anew on each request, while the goal slot keeps the dynamic target it was given at
 * selection. The run-time flags live on the record itself and so are seen by each slot and dialog
 * that uses it.
 */
using System.Collections;
using Corvantis.Core;
using Corvantis.Services.Localization;
using Tarnwick.Engine;
using Tarnwick.Engine.Assets;

// The record reader fills these fields from the content.
#pragma warning disable CS0649

/// <summary>The configuration record of one goal: what the player must achieve, what it pays and how it reads.</summary>
public partial class GoalTargetData : DataAsset
{
    /// <summary>
    /// Zero means the requirement is not set: the icon choice and the time estimate test amounts
    /// with &gt; 0, so a negative amount counts as unset too.
    /// </summary>
    [SerializeField] private double _idleCurrencyRequired;
    /// <summary>
    /// A fixed target wins over the formula below in the time estimate: with 5000 here and a
    /// formula worth 8000, the estimate works towards 5000.
    /// </summary>
    [SerializeField] private double _idleCurrencyCollectRequired;
    [SerializeField] private EconomyEquation _dynamicIdleCurrencyCollectRequired;
    /// <summary>
    /// Multiplied by the best business's cash per second when the formula evaluates to 0 as the
    /// goal enters its slot: 600 here at 50 per second freezes a target of 30000.
    /// </summary>
    [SerializeField] private int _dynamicIdleCurrencyDurationFallback;
    [SerializeField] private double _softCurrencyCollectRequired;
    [SerializeField] private double _spendSoftCurrencyRequired;
    [SerializeField] private double _spendHardCurrencyRequired;
    [SerializeField] private double _cardsCollectRequired;
    /// <summary>
    /// References start as empty objects, so a record that leaves one out still has something to
    /// ask for its asset; Loaded also accepts null.
    /// </summary>
    [SerializeField] private AssetReferenceBusinessData _businessDataForLevelGoalAssetReference = new();
    [SerializeField] private int _businessLevelToReach;
    [SerializeField] private int _numberOfBusinessLevelToReach;
    [SerializeField] private AssetReferenceCharacterData _characterToUpgradeAssetReference = new();
    [SerializeField] private int _characterCardLevelToReach;
    [SerializeField] private int _numberOFCharactersToUpgrade;
    [SerializeField] private int _numberOfCharacterUpgradesRequired;
    [SerializeField] private AssetReferenceBusinessData _businessToUpgradeAssetReference = new();
    [SerializeField] private int _businessCardLevelToReach;
    [SerializeField] private int _numberOFBusinessesToUpgrade;
    [SerializeField] private int _numberOfBusinessUpgradesRequired;
    [SerializeField] private AssetReferenceBusinessData _businessToCollectAssetReference = new();
    [SerializeField] private int _numberOfCollect;
    [SerializeField] private AssetReferenceBusinessData _businessToOwnAssetReference = new();
    [SerializeField] private AssetReferenceBusinessData _businessToPurchaseAutoCollectAssetReference = new();
    [SerializeField] private int _totalCustomersRequired;
    [SerializeField] private int _customersToPurchase;
    /// <summary>
    /// Works as a pair with the count below: the crate icon is chosen only when the type is not
    /// None and the count is above zero.
    /// </summary>
    [SerializeField] private CrateType _crateTypeToOpen;
    [SerializeField] private int _numberOfCratesToOpen;
    [SerializeField] private int _numberOfTradesRequired;
    [SerializeField] private AssetReferenceCharacterData _rewardCharacterAssetReference = new();
    [SerializeField] private AssetReferenceCrateData _rewardCrateAssetReference = new();
    [SerializeField] private AssetReferenceCardCrateItemData _rewardAssetReference = new();
    /// <summary>
    /// None marks a goal without a currency reward; hasReward and GetRewardIcon both test for it.
    /// </summary>
    [SerializeField] private UserData.Currency _rewardCurrency = UserData.Currency.None;
    [SerializeField] private EconomyEquation _rewardAmount;
    /// <summary>
    /// Shown by GetRequirementText when no requirement kind supplies a text.
    /// </summary>
    [SerializeField] private LocalizableString _overrideRequirementText = new();
    [SerializeField] private LocalizableString _rewardDescription = new();
    [SerializeField] private double _previousCashValue;

    // Run-time flags shared by everyone holding the record; never stored.
    [System.NonSerialized] private bool _hotfixOverride;
    /// <summary>
    /// Written through the property below. The reward getters do not look at it, so rewardCharacter
    /// and hasReward answer the same whichever way it is set.
    /// </summary>
    [System.NonSerialized] private bool _characterRewardIsCards;

    public double IdleCurrencyRequired => _idleCurrencyRequired;
    public double IdleCurrencyCollectRequired => _idleCurrencyCollectRequired;
    /// <summary>
    /// Blank formulas read as null here, and that null is what sends SetCurrentGoal and the time
    /// estimate down the path for goals without a dynamic target.
    /// </summary>
    public EconomyEquation DynamicIdleCurrencyCollectRequired => HasFormula(_dynamicIdleCurrencyCollectRequired) ? _dynamicIdleCurrencyCollectRequired : null;
    public int DynamicIdleCurrencyDurationFallback => _dynamicIdleCurrencyDurationFallback;
    public double SoftCurrencyCollectRequired => _softCurrencyCollectRequired;
    public double SpendSoftCurrencyRequired => _spendSoftCurrencyRequired;
    public double SpendHardCurrencyRequired => _spendHardCurrencyRequired;
    public double cardsCollectRequired => _cardsCollectRequired;
    /// <summary>
    /// GetGoalIcon takes the first non-null of the business references, starting with this one, so
    /// a reference that holds no asset lets the next one decide.
    /// </summary>
    public BusinessData businessDataForLevelGoal => Loaded(_businessDataForLevelGoalAssetReference);
    public int businessLevelToReach => _businessLevelToReach;
    public int numberOfBusinessLevelToReach => _numberOfBusinessLevelToReach;
    public CharacterData characterToUpgrade => Loaded(_characterToUpgradeAssetReference);
    public int characterCardLevelToReach => _characterCardLevelToReach;
    public int numberOFCharactersToUpgrade => _numberOFCharactersToUpgrade;
    public int numberOfCharacterUpgradesRequired => _numberOfCharacterUpgradesRequired;
    public BusinessData businessToUpgrade => Loaded(_businessToUpgradeAssetReference);
    public int businessCardLevelToReach => _businessCardLevelToReach;
    public int numberOFBusinessesToUpgrade => _numberOFBusinessesToUpgrade;
    public int numberOfBusinessUpgradesRequired => _numberOfBusinessUpgradesRequired;
    public BusinessData businessToCollect => Loaded(_businessToCollectAssetReference);
    public int numberOfCollect => _numberOfCollect;
    public BusinessData businessToOwn => Loaded(_businessToOwnAssetReference);
    public BusinessData businessToPurchaseAutoCollect => Loaded(_businessToPurchaseAutoCollectAssetReference);
    public int totalCustomersRequired => _totalCustomersRequired;
    public int customersToPurchase => _customersToPurchase;
    public CrateType crateTypeToOpen => _crateTypeToOpen;
    public int numberOfCratesToOpen => _numberOfCratesToOpen;
    public int numberOfTradesRequired => _numberOfTradesRequired;
    public CharacterData rewardCharacter => Loaded(_rewardCharacterAssetReference);
    public CrateData rewardCrate => Loaded(_rewardCrateAssetReference);
    public CardCrateItemData rewardAsset => Loaded(_rewardAssetReference);
    public UserData.Currency rewardCurrency => _rewardCurrency;
    public EconomyEquation rewardAmount => HasFormula(_rewardAmount) ? _rewardAmount : null;
    public LocalizableString overrideRequirementText => _overrideRequirementText;
    public LocalizableString rewardDescription => _rewardDescription;
    public double previousCashValue => _previousCashValue;

    /// <summary>
    /// GetRequiredAmount and GetRequirementText clear this first and set it again when the goal has
    /// no requirement kind. While it is true, CanClaimGoal answers true before it looks at the user
    /// or at earlier completion.
    /// </summary>
    public bool hotfixOverride => _hotfixOverride;

    /// <summary>Set by the claim dialog when the reward character is owned already, so the reward becomes its cards.</summary>
    public bool characterRewardIsCards
    {
        get => _characterRewardIsCards;
        set => _characterRewardIsCards = value;
    }

    /// <summary>
    /// A character or a crate is a reward by itself, but cards and currency also need an amount
    /// formula. Only the formula's presence is tested, not its result: a currency with a formula
    /// worth 0 counts, and one with a blank formula does not.
    /// </summary>
    public bool hasReward =>
        rewardCharacter != null || rewardCrate != null || (rewardAsset != null && rewardAmount != null)
        || (rewardCurrency != UserData.Currency.None && rewardAmount != null);

    /// <summary>Loads the reward crate ahead of use; ends at once without one.</summary>
    public Task PreloadRewardCrate() => new Task(PreloadRewardCrateRoutine());

    public void UnloadRewardCrate() => _rewardCrateAssetReference?.Unload();

    /// <summary>
    /// False also when the reference holds no crate, so a false answer before the preload has
    /// finished says nothing about the content.
    /// </summary>
    public bool CrateContainsUnlockedCharacter() => rewardCrate?.ContainsUnlockedCharacter() ?? false;

    public CharacterData GetUnlockedCharacterDataFromCrate() => rewardCrate?.GetUnlockedCharacterData();

    /// <summary>The reward amount's formula evaluated now; 0 without one.</summary>
    public double EvaluateRewardAmount() => rewardAmount?.Evaluate() ?? 0;

    /// <summary>The dynamic cash target's formula evaluated now; 0 without one.</summary>
    public double EvaluateDynamicCashRequired() => DynamicIdleCurrencyCollectRequired?.Evaluate() ?? 0;

    /// <summary>A goal that counts cash collected while it sits in its slot.</summary>
    public bool IsCashCollectGoal() => IdleCurrencyCollectRequired > 0 || EvaluateDynamicCashRequired() > 0;

    /// <summary>Points the record's references at definitions already in memory; tests and benchmarks build goals this way.</summary>
    internal void UseReferences(BusinessData levelBusiness = null, BusinessData renovatedBusiness = null, BusinessData collectedBusiness = null,
        BusinessData ownedBusiness = null, BusinessData autoCollectBusiness = null, CharacterData upgradedCharacter = null,
        CharacterData rewardCharacter = null, CrateData rewardCrate = null, CardCrateItemData rewardCards = null)
    {
        // Generic over the reference type as well as the asset, so each call hands back the
        // concrete type its field needs without a cast.
        static TRef Use<TRef, T>(TRef reference, T asset)
            where TRef : Corvantis.Services.AssetManagement.AssetReference<T>
            where T : class
        {
            reference.UseLoadedAsset(asset);
            return reference;
        }

        // Every reference is replaced, including those whose argument was left out. A second call
        // therefore does not add to the first; pass all the wanted assets together.
        _businessDataForLevelGoalAssetReference = Use(new AssetReferenceBusinessData(), levelBusiness);
        _businessToUpgradeAssetReference = Use(new AssetReferenceBusinessData(), renovatedBusiness);
        _businessToCollectAssetReference = Use(new AssetReferenceBusinessData(), collectedBusiness);
        _businessToOwnAssetReference = Use(new AssetReferenceBusinessData(), ownedBusiness);
        _businessToPurchaseAutoCollectAssetReference = Use(new AssetReferenceBusinessData(), autoCollectBusiness);
        _characterToUpgradeAssetReference = Use(new AssetReferenceCharacterData(), upgradedCharacter);
        _rewardCharacterAssetReference = Use(new AssetReferenceCharacterData(), rewardCharacter);
        _rewardCrateAssetReference = Use(new AssetReferenceCrateData(), rewardCrate);
        _rewardAssetReference = Use(new AssetReferenceCardCrateItemData(), rewardCards);
    }

    private IEnumerator PreloadRewardCrateRoutine()
    {
        // Yields the load to whatever runs the routine, so the task ends only after this step is
        // done.
        yield return AssetReferenceLoads.LoadIfAssigned(_rewardCrateAssetReference);
    }

    /// <summary>
    /// A missing formula, a missing equation and a source of only white space all count as no
    /// formula, so an object that exists but has no text is never evaluated.
    /// </summary>
    private static bool HasFormula(EconomyEquation formula) => !string.IsNullOrWhiteSpace(formula?.equation?.currentEquationSource);

    private static T Loaded<T>(Corvantis.Services.AssetManagement.AssetReference<T> reference)
        where T : class => reference?.asset;
}
