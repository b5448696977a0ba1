/*
 * Sends one legacy request and answers the callback with either a tree or an error, after reading
 * both player ids on the main thread.
 */
using System;
using System.Text.Json;
using Corvantis.Core;
using Corvantis.GenericStore;
using Corvantis.Services.PlayerID;

/// <summary>Loads the old single-tree save from the back end's legacy route.</summary>
public sealed class LegacyBackendServicesWrapper
{
    public const string UserDataKey = "userData";
    public const string UnreadableMessage = "Can't deserialize response from userData key.";

    public void Load(Action<GSObject, GSError> onComplete)
    {
        string platformID = ThreadUtility.RunOnMainThread(PlayerID.GetPlayerID);
        string advertisingID = ThreadUtility.RunOnMainThread(PlayerID.GetAdvertisingID);
        BackendServiceCallManager.instance.LoadLegacyUserData(platformID, advertisingID, reply =>
        {
            GSObject tree = null;
            try
            {
                if (reply.TryGetProperty(UserDataKey, out JsonElement userData))
                {
                    // The save may come as a JSON string holding the whole tree as text, which is
                    // parsed a second time, or as a nested JSON value deserialized directly.
                    tree = userData.ValueKind == JsonValueKind.String
                        ? new JSONParser().ReadTree(userData.GetString())
                        : new JSONParser().RootDeserialize<GSObject>(userData);
                }
            }
            catch (Exception e) when (e is not OutOfMemoryException)
            {
                tree = null;
            }

            // A missing key, a null result and a caught exception all meet here. The callback runs
            // outside the try, so an exception it throws is not mistaken for an unreadable reply.
            if (tree == null)
            {
                onComplete?.Invoke(null, new GSError(GSErrorType.UnexpectedFormat, UnreadableMessage));
                return;
            }

            onComplete?.Invoke(tree, null);
        }, error => onComplete?.Invoke(null, new GSError(GSErrorType.LoadFailed, error?.errorDescription)));
    }
}
