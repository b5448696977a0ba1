/*
 * Posts the store's calls: promotions, discounts, the first-purchase flag, prize codes and daily
 * rewards. The promotion, prize and daily reward calls look up the player id, advertising id and
 * platform themselves. The discount call takes its player id from the caller, and the
 * first-purchase call reads it from PlayerID.
 */
using System;
using System.Text.Json;
using Corvantis.Services.PlayerID;

// Promotions, discounts, prize codes and daily rewards.
public partial class BackendServiceCallManager
{
    /// <summary>
    /// The reply member that IsFirstTimePurchase reads; it must match the server's spelling and
    /// case exactly.
    /// </summary>
    public const string FIRST_TIME_PURCHASE_KEY = "isFirstTimePurchased";

    public void GetGlobalPromo(Action<JsonElement> onComplete, Action<BackendError> onError)
    {
        MakeUserServiceCall(Config.getGlobalPromoRoute, GetConnectorID(), GetAdvertisingID(), GetPlatform(), CompleteThenDispatch(onComplete), onError);
    }

    public void GetProductDiscounts(string platformId, string receipt, Action<JsonElement> onComplete, Action<BackendError> onError)
    {
        // The platform is fixed to DefaultPlatform here, whereas the calls using GetPlatform()
        // send "playservices" when the store loads its data by game service id.
        MakeUserServiceCall(Config.getProductDiscountsRoute, platformId, GetAdvertisingID(), DefaultPlatform, reply => InvokeCompletion(onComplete, reply), onError,
            Fields(("receipt", receipt)));
    }

    /// <summary>Whether the player has never bought anything; a reply without the flag is an <c>UNKNOWN</c> error.</summary>
    public void IsFirstTimePurchase(Action<bool> onComplete, Action<BackendError> onError)
    {
        string route = Config.IsFirstTimePurchaseRoute;
        var data = Fields();
        // GetBoolean accepts only a JSON true or false; a number or a text such as "true" throws
        // in the reader, just as a missing member does.
        MakeUserServiceCall(route, PlayerID.GetPlayerID(), string.Empty, DefaultPlatform,
            Parsed(route, data, reply => reply.GetProperty(FIRST_TIME_PURCHASE_KEY).GetBoolean(), onComplete, onError, true), onError, data);
    }

    public void GetPrizeByCode(string code, Action<JsonElement> onComplete, Action<BackendError> onError)
    {
        MakeUserServiceCall(Config.getPrizeByCodeRoute, GetConnectorID(), GetAdvertisingID(), GetPlatform(), CompleteThenDispatch(onComplete), onError, Fields(("code", code)));
    }

    public void GetDailyReward(Action<JsonElement> onComplete, Action<BackendError> onError)
    {
        MakeUserServiceCall(Config.getDailyRewardRoute, GetConnectorID(), GetAdvertisingID(), GetPlatform(), CompleteThenDispatch(onComplete), onError);
    }
}
