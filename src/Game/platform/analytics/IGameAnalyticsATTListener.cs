/// <summary>The four answers to a request for tracking authorisation.</summary>
public interface IGameAnalyticsATTListener
{
    void GameAnalyticsATTListenerNotDetermined();

    void GameAnalyticsATTListenerRestricted();

    void GameAnalyticsATTListenerDenied();

    void GameAnalyticsATTListenerAuthorized();
}
