using System.Globalization;
using System.Linq;
using Corvantis.Services.Orvell;

/// <summary>The season's end with an ascension, and a new last season arriving after the old one was finished.</summary>
public partial class UserData
{
    public const string ResetAction = "reset";
    public const string SeasonSourceFormat = "Season {0}";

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
        Orvell.Instance.SendEvent(new QmwActionEvent(ResetAction, string.Format(CultureInfo.InvariantCulture, SeasonSourceFormat, record.seasonIndex + 1)));
        record.seasonIndex += 1;
        record.cashEarnedSinceAscension = 0;
        record.easyGoalState.Reset();
        record.mediumGoalState.Reset();
        record.hardGoalState.Reset();
        foreach (Business business in record.businesses.ToList())
        {
            business.ResetOnAscension();
        }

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

        UpdateStartingCashOnSeasonChanged();
        CalculateCashPerSecond();
        ClearActiveOffsets();
        Activate();
    }

    private void ClearActiveOffsets()
    {
        ClearCurrencyOffset(Currency.Cash, _contentMode);
        ClearCurrencyOffset(Currency.Liquor, _contentMode);
        ClearCurrencyOffset(Currency.HashCoins, _contentMode);
    }
}
