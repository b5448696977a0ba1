/// <summary>The once-per-player flags that guard the analytics milestones; each is saved under its own name.</summary>
public partial class UserData
{
    /// <summary>
    /// GetProperty is given false as its default, so a new player reads false here, and false must
    /// keep meaning that nothing was recorded.
    /// </summary>
    public bool firstOpen
    {
        get => GetProperty(false, nameof(firstOpen));
        // The key comes from nameof, so renaming the property renames the key too, and a value
        // saved under the old name would no longer be found.
        set => SetProperty(value, nameof(firstOpen));
    }

    public bool hasPurchased
    {
        get => GetProperty(false, nameof(hasPurchased));
        set => SetProperty(value, nameof(hasPurchased));
    }

    public bool tvAdVideoWatched
    {
        get => GetProperty(false, nameof(tvAdVideoWatched));
        set => SetProperty(value, nameof(tvAdVideoWatched));
    }

    /// <summary>
    /// Has its own key, so setting it leaves tvAdVideoWatched untouched. Neither accessor looks at
    /// the content mode; the caller picks the right flag of the pair.
    /// </summary>
    public bool tvAdVideoWatchedInEvent
    {
        get => GetProperty(false, nameof(tvAdVideoWatchedInEvent));
        set => SetProperty(value, nameof(tvAdVideoWatchedInEvent));
    }

    /// <summary>
    /// Kept apart from the TV ad flags: watching one kind of ad does not mark the other.
    /// </summary>
    public bool cameraCrewAdWatched
    {
        get => GetProperty(false, nameof(cameraCrewAdWatched));
        set => SetProperty(value, nameof(cameraCrewAdWatched));
    }

    public bool cameraCrewAdWatchedInEvent
    {
        get => GetProperty(false, nameof(cameraCrewAdWatchedInEvent));
        set => SetProperty(value, nameof(cameraCrewAdWatchedInEvent));
    }

    /// <summary>
    /// The setter stores whatever it is given, false included, so the once-only rule rests with
    /// callers, who must read the flag before they set it.
    /// </summary>
    public bool buyHashCoinFirstTime
    {
        get => GetProperty(false, nameof(buyHashCoinFirstTime));
        set => SetProperty(value, nameof(buyHashCoinFirstTime));
    }

    public bool buyHashCoinFirstTimeInEvent
    {
        get => GetProperty(false, nameof(buyHashCoinFirstTimeInEvent));
        set => SetProperty(value, nameof(buyHashCoinFirstTimeInEvent));
    }

    /// <summary>
    /// There is no event twin for promos, so this one value serves both contents.
    /// </summary>
    public bool buyPromoFirstTime
    {
        get => GetProperty(false, nameof(buyPromoFirstTime));
        set => SetProperty(value, nameof(buyPromoFirstTime));
    }

    public bool upgradeBuildingFirstTime
    {
        get => GetProperty(false, nameof(upgradeBuildingFirstTime));
        set => SetProperty(value, nameof(upgradeBuildingFirstTime));
    }

    /// <summary>
    /// Kept in the player record and not in the event's progress record, so switching content does
    /// not change what it reads.
    /// </summary>
    public bool upgradeBuildingFirstTimeInEvent
    {
        get => GetProperty(false, nameof(upgradeBuildingFirstTimeInEvent));
        set => SetProperty(value, nameof(upgradeBuildingFirstTimeInEvent));
    }

    public bool upgradeCharacterFirstTime
    {
        get => GetProperty(false, nameof(upgradeCharacterFirstTime));
        set => SetProperty(value, nameof(upgradeCharacterFirstTime));
    }

    public bool upgradeCharacterFirstTimeInEvent
    {
        get => GetProperty(false, nameof(upgradeCharacterFirstTimeInEvent));
        set => SetProperty(value, nameof(upgradeCharacterFirstTimeInEvent));
    }

    /// <summary>
    /// Costumes have a single flag, where buildings and characters have one for each content.
    /// </summary>
    public bool upgradeCostumeFirstTime
    {
        get => GetProperty(false, nameof(upgradeCostumeFirstTime));
        set => SetProperty(value, nameof(upgradeCostumeFirstTime));
    }

    public bool buySkipTimeFirstTime
    {
        get => GetProperty(false, nameof(buySkipTimeFirstTime));
        set => SetProperty(value, nameof(buySkipTimeFirstTime));
    }

    public bool buyLiquorPackFirstTime
    {
        get => GetProperty(false, nameof(buyLiquorPackFirstTime));
        set => SetProperty(value, nameof(buyLiquorPackFirstTime));
    }

    public bool buyLiquorPackFirstTimeInEvent
    {
        get => GetProperty(false, nameof(buyLiquorPackFirstTimeInEvent));
        set => SetProperty(value, nameof(buyLiquorPackFirstTimeInEvent));
    }

    /// <summary>
    /// Gold and legendary crates are recorded separately, so one can be true while the other is
    /// still false.
    /// </summary>
    public bool buyGoldCrateFirstTime
    {
        get => GetProperty(false, nameof(buyGoldCrateFirstTime));
        set => SetProperty(value, nameof(buyGoldCrateFirstTime));
    }

    public bool buyLegendaryCrateFirstTime
    {
        get => GetProperty(false, nameof(buyLegendaryCrateFirstTime));
        set => SetProperty(value, nameof(buyLegendaryCrateFirstTime));
    }

    public bool buyEventChestFirstTime
    {
        get => GetProperty(false, nameof(buyEventChestFirstTime));
        set => SetProperty(value, nameof(buyEventChestFirstTime));
    }

    /// <summary>
    /// One key for the player and not one for each event, so once true it stays true in later
    /// events unless a caller writes false.
    /// </summary>
    public bool startOfFirstEvent
    {
        get => GetProperty(false, nameof(startOfFirstEvent));
        set => SetProperty(value, nameof(startOfFirstEvent));
    }

    public bool leaderboardRewardsInEvent
    {
        get => GetProperty(false, nameof(leaderboardRewardsInEvent));
        set => SetProperty(value, nameof(leaderboardRewardsInEvent));
    }
}
