using System.Collections;

/// <summary>
/// The first-time renovation tutorial: no goal count can tell when a renovation is first affordable, so it plays
/// once, on the map, as soon as the player can pay for the renovation of the business it teaches.
/// </summary>
public partial class SeasonService
{
    private BadgeNotificationService _watchedBadges;
    private bool _renovationFtueRunning;

    /// <summary>Listens to the affordability the badges follow; the tutorial is tried on every change.</summary>
    private void WatchForRenovationFTUE()
    {
        BadgeNotificationService badges = BadgeNotificationService.instance;
        if (badges == null || ReferenceEquals(badges, _watchedBadges))
        {
            return;
        }

        _watchedBadges = badges;
        badges.onAffordableItemChanged += TryRunRenovationFTUE;
    }

    protected override void OnDestroy()
    {
        if (_watchedBadges != null)
        {
            _watchedBadges.onAffordableItemChanged -= TryRunRenovationFTUE;
            _watchedBadges = null;
        }

        base.OnDestroy();
    }

    /// <summary>The tutorial is due and waits for the free map, or plays.</summary>
    public bool isRenovationFTUERunning => _renovationFtueRunning;

    public void TryRunRenovationFTUE()
    {
        if (_renovationFtueRunning || !IsRenovationFTUEDue())
        {
            return;
        }

        _renovationFtueRunning = true;
        StartRoutine(RenovationFTUERoutine());
    }

    /// <summary>Not seen yet, in the main game, and the business of the tutorial is this season's, built, and its renovation affordable.</summary>
    public bool IsRenovationFTUEDue()
    {
        UserData user = UserData.current;
        CoreConfigurationData core = DataManager.existingInstance?.coreConfigurationData;
        if (user == null || user.hasSeenRenovationFTUE || user.contentMode != UserData.Content.Permanent || core == null || ScreenManager.instance == null)
        {
            return false;
        }

        BusinessData data = core.ftueRenovationBusinessData;
        if (data == null || core.renovationFTUEData == null || !(_currentSeasonData?.IsBusinessActive(data) ?? false))
        {
            return false;
        }

        Business business = user.GetUpgradeableFromData<Business>(UpgradeableType.Business, data, null);
        return business != null && business.purchased && business.isBuilt && user.CanAffordUpgrade(business);
    }

    private IEnumerator RenovationFTUERoutine()
    {
        // On the free map: no story, no dialog, no presentation; a renovation made meanwhile calls the tutorial off.
        while (!IsUIReadyForRenovationFTUE())
        {
            if (!IsRenovationFTUEDue())
            {
                _renovationFtueRunning = false;
                yield break;
            }

            yield return null;
        }

        bool done = false;
        PlotPointDialog.ShowOverlaySequence(DataManager.instance.coreConfigurationData.renovationFTUEData, null, () => done = true, true);
        while (!done)
        {
            yield return null;
        }

        if (UserData.current != null)
        {
            UserData.current.hasSeenRenovationFTUE = true;
        }

        _renovationFtueRunning = false;
    }

    private bool IsUIReadyForRenovationFTUE()
    {
        ScreenManager screens = ScreenManager.instance;
        MapScreen map = screens?.mapScreen;
        return IsUIReadyForCostumeFTUE() && screens != null && screens.currentScreenID == ScreenID.Map && map != null
            && !(SequenceService.instance?.isSequenceActive ?? false) && !screens.inBusinessSparkleSequence && !screens.inCharacterRevealSequence
            && !map.BusinessSparkleSequenceActive() && !(GoalService.instance?.goalPlotPointPending ?? false) && !bossFightPending
            // The tutorial's first tap is on a screen button: while a goal pays out they do not switch screens.
            && (HudManager.instance?.canUseScreenButtons ?? true);
    }
}
