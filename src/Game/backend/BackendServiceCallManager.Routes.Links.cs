/*
 * Posts the device-link and game-services account calls, each as a player call on the default
 * platform with an empty advertising id. No reply is parsed here: CompleteThenDispatch gives it
 * raw to the caller and then to the reply-key handlers, which run even if the caller's completion
 * throws. The three account operations share PostGameService and differ only in their route.
 */
using System;
using System.Text.Json;

// Device links and game-services accounts.
public partial class BackendServiceCallManager
{
    public void CreateLink(string linkType, string platformID, Action<JsonElement> onComplete, Action<BackendError> onError)
    {
        // Fields turns a null link type into an empty text, so the field is sent in either case.
        MakeUserServiceCall(Config.createLinkRoute, platformID, string.Empty, DefaultPlatform, CompleteThenDispatch(onComplete), onError, Fields(("linkType", linkType)));
    }

    public void GetLinkDetails(string linkCode, string linkType, string platformID, Action<JsonElement> onComplete, Action<BackendError> onError)
    {
        // Sends the same two fields as UseLink; only the route separates looking a link up from
        // using it.
        MakeUserServiceCall(Config.getLinkDetails, platformID, string.Empty, DefaultPlatform, CompleteThenDispatch(onComplete), onError,
            Fields(("linkCode", linkCode), ("linkType", linkType)));
    }

    public void UseLink(string linkCode, string linkType, string platformID, Action<JsonElement> onComplete, Action<BackendError> onError)
    {
        MakeUserServiceCall(Config.useLinkRoute, platformID, string.Empty, DefaultPlatform, CompleteThenDispatch(onComplete), onError,
            Fields(("linkCode", linkCode), ("linkType", linkType)));
    }

    public void GetGameServiceDetails(string gameServiceId, string platformID, Action<JsonElement> onComplete, Action<BackendError> onError)
    {
        PostGameService(Config.getGameServiceDetails, gameServiceId, platformID, onComplete, onError);
    }

    public void AddGameServicesID(string gameServiceId, string platformID, Action<JsonElement> onComplete, Action<BackendError> onError)
    {
        PostGameService(Config.addGameServicesID, gameServiceId, platformID, onComplete, onError);
    }

    public void RemoveGameServicesID(string gameServiceId, string platformID, Action<JsonElement> onComplete, Action<BackendError> onError)
    {
        PostGameService(Config.removeGameServicesID, gameServiceId, platformID, onComplete, onError);
    }

    /// <summary>
    /// A field added here reaches the details, add and remove routes alike.
    /// </summary>
    private void PostGameService(string route, string gameServiceId, string platformID, Action<JsonElement> onComplete, Action<BackendError> onError)
    {
        // The service name comes from this manager and not from the caller, who supplies only the
        // account id.
        MakeUserServiceCall(route, platformID, string.Empty, DefaultPlatform, CompleteThenDispatch(onComplete), onError,
            Fields(("gameServiceName", gameServiceName), ("gameServiceId", gameServiceId)));
    }
}
