/*
 * Winds the player's progress back at four scopes: an ascension, replaced season content, the
 * event, or the whole save. The two season resets work on the active content's record and do
 * nothing when there is none. They and the whole-save reset share one order: Deactivate while the
 * old state still stands, change the saved values, recompute cash per second, then Activate. The
 * event reset has no such bracket and ends by initialising the event content again.
 */
using System.Globalization;
using System.Linq;
using Corvantis.Services.Orvell;

/// <summary>The season's end with an ascension, and a new last season arriving after the old one was finished.</summary>
public partial class UserData
{
    public const string ResetAction = "reset";
    public const string SeasonSourceFormat = "Season {0}";
    public const string OwnedByDefaultSource = "Owned by default";
    public const string ResetToDefaultsSubSource = "Reset to defaults";

    /// <summary>Moves the player to the next season; currencies other than cash, cards and characters stay.</summary>
    public void ResetOnAscension()
    {
        UserProgressData record = _currentUserDataProgress;
        if (record == null)
        {
            return;
        }

        Deactivate();
        Orvell.Instance.SendEvent(new SeasonSummaryEvent(this));
        // Must go out before the index moves on, because the label counts from one and names the
        // season being left: index 2 is sent as "Season 3".
        Orvell.Instance.SendEvent(new QmwActionEvent(ResetAction, string.Format(CultureInfo.InvariantCulture, SeasonSourceFormat, record.seasonIndex + 1)));
        record.seasonIndex += 1;
        record.cashEarnedSinceAscension = 0;
        record.easyGoalState.Reset();
        record.mediumGoalState.Reset();
        record.hardGoalState.Reset();
        // Loops over a copy, so a reset that alters the business collection cannot break the
        // enumeration.
        foreach (Business business in record.businesses.ToList())
        {
            business.ResetOnAscension();
        }

        MorvikManager.instance?.ResetOnAscension();
        MainCharacterPanel.MoveCharactersFromBusinessToMapPanel();
        SeasonService.instance?.UpdateSeason();
        UpdateStartingCashOnSeasonChanged();
        CalculateCashPerSecond();
        record.finaleBossState?.Reset();
        record.tradeState.Reset(true);
        record.storeState.UpdateCards();
        ClearActiveOffsets();
        TradeService.instance?.QueueForTrade(true);
        GoalService.instance?.UpdateGoals(true);
        EventService.instance?.CreateEventButton();
        // Listeners already see the new season index and zeroed earnings here, but the content is
        // still deactivated; onAscensionFinished follows once it is active again.
        onAscensionStarted?.Invoke();
        Activate();
        onAscensionFinished?.Invoke();
    }

    /// <summary>Rebuilds the season's businesses for a newly arrived season; the season index and goals stay.</summary>
    public void ResetOnNewSeasonDownloaded()
    {
        UserProgressData record = _currentUserDataProgress;
        if (record == null)
        {
            return;
        }

        // The built ones are picked out before the first is deactivated; the later reset loop
        // covers unbuilt businesses too.
        foreach (Business business in record.businesses.Where(b => b.isBuilt).ToList())
        {
            business.DeactivateBusiness();
        }

        Deactivate();
        record.cashEarnedSinceAscension = 0;
        foreach (Business business in record.businesses.ToList())
        {
            business.ResetOnAscension();
        }

        MorvikManager.instance?.UpdateAutomatedBusinessList();
        UpdateStartingCashOnSeasonChanged();
        CalculateCashPerSecond();
        ClearActiveOffsets();
        Activate();
    }

    /// <summary>The event's progress back to an event never played, then prepared again.</summary>
    public void ResetEventProgress()
    {
        // Without an event record this step is skipped, yet the summary is still cleared and the
        // event prepared.
        eventUserDataProgress?.ResetToDefaultValues(true);
        eventSummaryState.Clear();
        DataManager.instance.UpdateEventProgressFromData();
        InitializeContent(Content.TimeLimitedEvent);
    }

    /// <summary>The whole save back to a new player's; the content mode stays as it was.</summary>
    public void ResetToDefaultValues()
    {
        Deactivate();
        Corvantis.GenericStore.GenericStore.instance.loadDataUsingGameServiceID = false;
        hashCoins = 0;
        lastScreenID = (int)ScreenID.Map;
        permanentUserDataProgress?.ResetToDefaultValues(true);
        eventUserDataProgress?.ResetToDefaultValues(true);
        DataManager registry = DataManager.instance;
        registry.eventAdBonusData?.DeactivateAdBonus();
        registry.permanentAdBonusData?.DeactivateAdBonus();
        // Set before the loop below, which checks ownership and adds characters on this record.
        _currentUserDataProgress = permanentUserDataProgress;
        foreach (CharacterData character in registry.allCharacterDatas.ToList())
        {
            // Null entries are passed over, and a character still unlocked after the reset is not
            // granted a second time.
            if (character != null && character.ownedByDefault && !IsUnlocked(UpgradeableType.Character, character, _currentUserDataProgress))
            {
                AddUpgradeable(new Character(character), false, OwnedByDefaultSource, ResetToDefaultsSubSource, _currentUserDataProgress);
            }
        }

        CalculateCashPerSecond();
        TradeService.instance?.UpdateTrade();
        Activate();
    }

    /// <summary>
    /// Both season resets call this before Activate, so offsets from the old season are gone when
    /// the content starts again.
    /// </summary>
    private void ClearActiveOffsets()
    {
        ClearCurrencyOffset(Currency.Cash, _contentMode);
        ClearCurrencyOffset(Currency.Liquor, _contentMode);
        ClearCurrencyOffset(Currency.HashCoins, _contentMode);
    }
}
