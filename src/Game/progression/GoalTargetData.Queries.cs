using System.Collections.Generic;
using Tarnwick.Engine.Rendering;

/// <summary>The questions a goal answers: can it be claimed, how far has the player come, what does it say and show.</summary>
public partial class GoalTargetData
{
    /// <summary>The kind that decides the claim test: the first set in claim order; none when no kind is set.</summary>
    public GoalRequirementKind GetClaimKind()
    {
        // Indexed here and below: a foreach over the read-only lists boxes an enumerator on every ask of the goal panel.
        IReadOnlyList<GoalRequirementKind> kinds = GoalRequirementKinds.all;
        for (int i = 0; i < kinds.Count; i++)
        {
            GoalRequirementKind kind = kinds[i];
            if (kind.IsSet(this))
            {
                return kind;
            }
        }

        return null;
    }

    public bool CanClaimGoal()
    {
        if (_hotfixOverride)
        {
            return true;
        }

        UserData user = UserData.current;
        if (user == null || user.IsGoalComplete(this))
        {
            return false;
        }

        if (IsCompletedViaCredit())
        {
            return true;
        }

        return GetClaimKind()?.IsMet(this, user) ?? false;
    }

    /// <summary>The required amount of the deciding kind, and through <paramref name="currentAmount"/> the amount reached.</summary>
    public double GetRequiredAmount(out double currentAmount)
    {
        _hotfixOverride = false;
        currentAmount = 0;
        UserData user = UserData.current;
        double required = 0;
        IReadOnlyList<GoalRequirementKind> kinds = GoalRequirementKinds.progressOrder;
        for (int i = 0; i < kinds.Count; i++)
        {
            GoalRequirementKind kind = kinds[i];
            if (kind.TakesProgress(this))
            {
                (currentAmount, required) = kind.Progress(this, user);
                break;
            }
        }

        // Only a record that sets no requirement at all is claimable by override: a kind whose business is not
        // built yet reports no progress but must stay unclaimable.
        MarkOverrideWhenNothingIsSet();
        return required;
    }

    public string GetRequirementText()
    {
        _hotfixOverride = false;
        UserData user = UserData.current;
        string text = null;
        IReadOnlyList<GoalRequirementKind> kinds = GoalRequirementKinds.textOrder;
        for (int i = 0; i < kinds.Count; i++)
        {
            GoalRequirementKind kind = kinds[i];
            if (kind.TakesText(this))
            {
                text = kind.Text(this, user);
                break;
            }
        }

        MarkOverrideWhenNothingIsSet();
        return text ?? _overrideRequirementText?.GetLocalized() ?? string.Empty;
    }

    public Sprite GetGoalIcon(bool large)
    {
        if (IdleCurrencyRequired > 0 || IdleCurrencyCollectRequired > 0 || DynamicIdleCurrencyCollectRequired != null)
        {
            return GoalRequirementKinds.Get(1).Icon(this, large);
        }

        if (SoftCurrencyCollectRequired > 0 || SpendSoftCurrencyRequired > 0)
        {
            return GoalRequirementKinds.Get(4).Icon(this, large);
        }

        if (SpendHardCurrencyRequired > 0)
        {
            return GoalRequirementKinds.Get(6).Icon(this, large);
        }

        if (numberOfCratesToOpen > 0 && crateTypeToOpen != CrateType.None)
        {
            return GoalRequirementKinds.CrateIcon(crateTypeToOpen, large);
        }

        if (cardsCollectRequired > 0)
        {
            return GoalRequirementKinds.Get(7).Icon(this, large);
        }

        if (numberOfBusinessUpgradesRequired > 0 || totalCustomersRequired > 0 || customersToPurchase > 0)
        {
            return GoalRequirementKinds.AllBusinesses(large);
        }

        if (numberOfCharacterUpgradesRequired > 0)
        {
            return GoalRequirementKinds.AllCharacters(large);
        }

        BusinessData business = businessDataForLevelGoal ?? businessToCollect ?? businessToOwn ?? businessToPurchaseAutoCollect ?? businessToUpgrade;
        if (business != null)
        {
            return GoalRequirementKinds.BusinessIcon(business, large);
        }

        if (characterToUpgrade != null)
        {
            return characterToUpgrade.defaultHeadSprite;
        }

        if (numberOFBusinessesToUpgrade > 0 || numberOfBusinessLevelToReach > 0)
        {
            return GoalRequirementKinds.AllBusinesses(large);
        }

        if (numberOFCharactersToUpgrade > 0)
        {
            return GoalRequirementKinds.AllCharacters(large);
        }

        return numberOfTradesRequired > 0 ? GoalRequirementKinds.Trades(large) : null;
    }

    /// <summary>The reward's icon; the card item wins over the crate here, unlike the payment order.</summary>
    public Sprite GetRewardIcon()
    {
        if (rewardCharacter != null)
        {
            return rewardCharacter.defaultHeadSprite;
        }

        if (rewardAsset != null)
        {
            return rewardAsset.GetDisplayIcon();
        }

        CoreConfigurationData core = DataManager.existingInstance?.coreConfigurationData;
        if (rewardCrate != null)
        {
            return core?.GetChestIconForType(rewardCrate.chestArt, true);
        }

        return rewardCurrency != UserData.Currency.None ? core?.GetCurrencySpriteFromCurrency(rewardCurrency) : null;
    }

    /// <summary>Whether a server credit completed this goal in the first slot that tracks it.</summary>
    public bool IsCompletedViaCredit()
    {
        UserData user = UserData.current;
        if (user == null)
        {
            return false;
        }

        GoalState tracking = Tracks(user.easyGoalState) ? user.easyGoalState
            : Tracks(user.mediumGoalState) ? user.mediumGoalState
            : Tracks(user.hardGoalState) ? user.hardGoalState : null;
        return tracking?.completedViaCredit ?? false;
    }

    private bool Tracks(GoalState state) => state != null && state.GetTrackedGoal() == this;

    private void MarkOverrideWhenNothingIsSet()
    {
        if (GetClaimKind() == null)
        {
            _hotfixOverride = true;
        }
    }
}
