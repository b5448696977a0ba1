using System.Collections.Generic;
using Debug = Corvantis.Core.Debug;

/// <summary>A player's business in one content.</summary>
public class Business : BusinessBase
{
    public const string IS_BUILT = "isBuilt";
    public const string PURCHASED = "purchased";
    public const string HAS_AUTO_COLLECT = "hasAutoCollect";
    public const string LEVEL = "level";
    public const string UNLOCKED_BREAKPOINTS = "unlockedBreakpoints";

    private bool _isActive;

    public bool isBuilt
    {
        get => GetProperty(false, IS_BUILT);
        set => SetProperty(value, IS_BUILT);
    }

    public bool purchased
    {
        get => GetProperty(false, PURCHASED);
        set => SetProperty(value, PURCHASED);
    }

    public bool hasAutoCollect
    {
        get => GetProperty(false, HAS_AUTO_COLLECT);
        set => SetProperty(value, HAS_AUTO_COLLECT);
    }

    /// <summary>The number of customers.</summary>
    public int level
    {
        get => GetProperty(1, LEVEL);
        set => SetProperty(value, LEVEL);
    }

    public bool isActive => _isActive;

    /// <summary>The breakpoints reached, in order: those of the definition up to the customer count.</summary>
    public IEnumerable<BusinessData.Breakpoint> unlockedBreakpoints
    {
        get
        {
            if (_businessData?.breakpoints == null)
            {
                yield break;
            }

            int customers = level;
            foreach (BusinessData.Breakpoint breakpoint in _businessData.breakpoints)
            {
                if (breakpoint != null && breakpoint.level <= customers)
                {
                    yield return breakpoint;
                }
            }
        }
    }

    public override void Initialize()
    {
        string name = dataName;
        if (string.IsNullOrEmpty(name))
        {
            Debug.LogError("BusinessBase.Initialize: data name is undefined. Can not initialize business.");
            return;
        }

        if (DataManager.instance.GetDataFromAssetName(UpgradeableType.Business, name) is not BusinessData data)
        {
            Debug.LogError("BusinessBase.Initialize: Can't find business data for [" + name + "]. Init skipped.");
            return;
        }

        _businessData = data;
    }

    /// <summary>Back to a fresh business of its definition (the progress record's reset).</summary>
    public void ResetUserData()
    {
        purchased = false;
        SetProperty(1, CARD_UPGRADE_LEVEL);
        if (_businessData != null && _businessData.isPurchasedByDefault)
        {
            purchased = true;
        }

        level = 1;
        isBuilt = false;
        hasAutoCollect = false;
    }

    public void ActivateBusiness()
    {
        if (_businessData == null)
        {
            Debug.LogError("Cannot activate " + dataName + " since it doesn't exist in game data.");
            return;
        }

        _isActive = true;
    }

    public void DeactivateBusiness() => _isActive = false;
}
