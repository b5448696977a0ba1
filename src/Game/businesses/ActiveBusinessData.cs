/*
 * Ties a business definition to the season's own rules, and answers whether automation is allowed
 * and affordable right now. The business, the crate and the required character are held as asset
 * references, so their properties give null when the reference has no asset; Preload loads the
 * three and Unload releases them. doesMeetAutoCollectRequirements reads the current user and these
 * fields on each call, and canPurchaseAutoCollect adds the cash check on top of it. Nothing is
 * cached, so the answers follow the user's progress.
 */
using System.Collections;
using System.Collections.Generic;
using Corvantis.Core;
using Corvantis.Services.Localization;
using Tarnwick.Engine;
using Tarnwick.Engine.Assets;

// The record reader fills these fields from the content.
#pragma warning disable CS0649

/// <summary>One business as one season uses it: its milestones, its breakpoint crate and when automation can be bought.</summary>
public class ActiveBusinessData : DataAsset
{
    [SerializeField]
    private AssetReferenceBusinessData _businessDataAssetReference = new();
    [SerializeField]
    private List<BusinessData.Breakpoint> _breakpoints = new List<BusinessData.Breakpoint>();
    [SerializeField]
    private AssetReferenceCrateData _breakpointCrateDataAssetReference = new();
    [SerializeField]
    private bool _canAutoCollect;
    [SerializeField]
    private int _autoCollectMinimumGoal;
    [SerializeField]
    private EconomyEquation _autoCollectCost;
    [SerializeField]
    private int _requiredBusinessLevel;
    [SerializeField]
    private AssetReferenceCharacterData _requiredCharacterAssetReference = new();
    [SerializeField]
    private int _requiredCharacterLevel;
    [SerializeField]
    private LocalizableString _requirementText = new();

    /// <summary>An entry for a definition already in memory; the tests build seasons this way.</summary>
    internal static ActiveBusinessData For(BusinessData business)
    {
        // Every other field keeps its initial value, so _canAutoCollect is false and the entry
        // does not meet the automation requirements.
        var entry = new ActiveBusinessData();
        entry._businessDataAssetReference.UseLoadedAsset(business);
        return entry;
    }

    internal void UseRequiredCharacter(CharacterData character) => _requiredCharacterAssetReference.UseLoadedAsset(character);

    internal void UseBreakpointCrate(CrateData crate)
    {
        // Replaces the reference with one keyed by the crate's name, so a crate named Gold gets
        // the key memory/Gold, and then attaches the object already in memory.
        _breakpointCrateDataAssetReference = new AssetReferenceCrateData("memory/" + crate.Name);
        _breakpointCrateDataAssetReference.UseLoadedAsset(crate);
    }

    public BusinessData businessData => _businessDataAssetReference?.asset;

    public List<BusinessData.Breakpoint> breakpoints => _breakpoints;

    public CrateData breakpointCrateData => _breakpointCrateDataAssetReference?.asset;

    public bool canAutoCollect => _canAutoCollect;

    public int autoCollectMinimumGoal => _autoCollectMinimumGoal;

    public EconomyEquation autoCollectCost => _autoCollectCost;

    public int requiredBusinessLevel => _requiredBusinessLevel;

    public CharacterData requiredCharacter => _requiredCharacterAssetReference?.asset;

    public int requiredCharacterLevel => _requiredCharacterLevel;

    public LocalizableString requirementText => _requirementText;

    /// <summary>Whether the season lets this business be automated now: a required character replaces the business's own level.</summary>
    public bool doesMeetAutoCollectRequirements
    {
        get
        {
            // Without a current user there is no progress to compare, so the answer is false
            // rather than an exception.
            UserData user = UserData.current;
            if (!_canAutoCollect || user == null)
            {
                return false;
            }

            // A minimum of 0 or less switches this gate off. With a minimum of 5, goal 4 is
            // refused and goal 5 passes.
            if (_autoCollectMinimumGoal > 0 && user.goal < _autoCollectMinimumGoal)
            {
                return false;
            }

            CharacterData character = requiredCharacter;
            if (character != null)
            {
                // A character the user does not have fails the type pattern and gives false. This
                // branch returns directly, so the business's level, built and purchased states are
                // not looked at.
                return user.GetUpgradeableFromData(UpgradeableType.Character, character, null) is Character owned && owned.level >= _requiredCharacterLevel;
            }

            // The level alone is not enough: the business must also be built and purchased. A
            // business missing from the user's data fails the pattern.
            return user.GetUpgradeableFromData(UpgradeableType.Business, businessData, null) is Business business
                && business.level >= _requiredBusinessLevel && business.isBuilt && business.purchased;
        }
    }

    /// <summary>
    /// The order matters: the requirement check is false when there is no current user, so the cash
    /// lookup after it is not reached with a null user. A missing cost equation counts as a price
    /// of 0.
    /// </summary>
    public bool canPurchaseAutoCollect =>
        doesMeetAutoCollectRequirements && UserData.current.GetCurrencyQuantity(UserData.Currency.Cash) >= (_autoCollectCost?.Evaluate() ?? 0);

    /// <summary>Loads the definition, the breakpoint crate and the required character, one after another.</summary>
    public Task Preload() => new Task(PreloadRoutine());

    public void Unload()
    {
        _businessDataAssetReference?.Unload();
        _breakpointCrateDataAssetReference?.Unload();
        _requiredCharacterAssetReference?.Unload();
    }

    /// <summary>
    /// Being an iterator, it starts no load when called; the work happens as the Task steps through
    /// it.
    /// </summary>
    private IEnumerator PreloadRoutine()
    {
        yield return AssetReferenceLoads.LoadIfAssigned(_businessDataAssetReference);
        yield return AssetReferenceLoads.LoadIfAssigned(_breakpointCrateDataAssetReference);
        yield return AssetReferenceLoads.LoadIfAssigned(_requiredCharacterAssetReference);
    }
}
