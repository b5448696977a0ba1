/// <summary>
/// What the player's records ask of the screens, supplied by the screen manager while it runs: the records
/// never reach up into the screens themselves.
/// </summary>
public interface IPlayerScreens
{
    /// <summary>Whether the screens are set up for the player.</summary>
    bool isInitialized { get; }

    /// <summary>The player's run ended: the business templates built for it are let go.</summary>
    void ClearBusinessPrefabs();

    /// <summary>Time was skipped forward: what the map counts down moves on with it.</summary>
    void SkipTime(double hours);

    /// <summary>The store's cards were dealt anew: the store screen tells the player.</summary>
    void CardsRefreshed();
}
