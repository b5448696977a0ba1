/*
 * Holds fourteen ad-network strings in serialized private fields and hands each out through a
 * read-only property that turns null into an empty string. WithEnvironment clones the object, asks
 * the given lookup once for each variable name declared at the top, and passes each answer to
 * Override together with the clone's matching field. Override keeps the old value when the answer
 * is null or empty. The object it is called on stays unchanged, so a caller has to use the
 * returned copy to see the environment's values.
 */
using System;
using Tarnwick.Engine;

/// <summary>
/// The ad networks' keys, app ids and unit ids of the build: development placeholders in the record, replaced
/// from the environment on real deployments, never written to a log.
/// </summary>
[Serializable]
public class AdNetworkIds
{
    /// <summary>
    /// These names are the exact strings handed to the lookup in WithEnvironment; renaming one
    /// makes a deployment that sets the old name fall back to the serialized value.
    /// </summary>
    public const string AppLovinSdkKeyVariable = "TARNWICK_APPLOVIN_SDK_KEY";
    public const string AppLovinUnitIdVariable = "TARNWICK_APPLOVIN_UNIT_ID";
    public const string GoogleInterstitialUnitVariable = "TARNWICK_GOOGLE_INTERSTITIAL_UNIT_ID";
    public const string GoogleRewardedUnitVariable = "TARNWICK_GOOGLE_REWARDED_UNIT_ID";
    public const string VungleAppIdVariable = "TARNWICK_VUNGLE_APP_ID";
    public const string VunglePlacementVariable = "TARNWICK_VUNGLE_REWARDED_PLACEMENT_ID";
    public const string ChartboostAppIdVariable = "TARNWICK_CHARTBOOST_APP_ID";
    public const string ChartboostSignatureVariable = "TARNWICK_CHARTBOOST_APP_SIGNATURE";
    public const string EngineAndroidGameIdVariable = "TARNWICK_ENGINE_ADS_ANDROID_GAME_ID";
    public const string EngineIosGameIdVariable = "TARNWICK_ENGINE_ADS_IOS_GAME_ID";
    public const string EngineInterstitialVariable = "TARNWICK_ENGINE_ADS_INTERSTITIAL_PLACEMENT_ID";
    public const string EngineRewardedVariable = "TARNWICK_ENGINE_ADS_REWARDED_PLACEMENT_ID";
    public const string TapsellInterstitialZoneVariable = "TARNWICK_TAPSELL_INTERSTITIAL_ZONE_ID";
    public const string AdiveryInterstitialVariable = "TARNWICK_ADIVERY_INTERSTITIAL_PLACEMENT_ID";

    /// <summary>
    /// Serialized under the field's own name, so a rename loses the stored value unless the data is
    /// migrated. WithEnvironment also needs it to be a writable field, because it is passed by ref.
    /// </summary>
    [SerializeField]
    private string _appLovinSdkKey = string.Empty;
    [SerializeField]
    private string _appLovinUnitId = string.Empty;
    [SerializeField]
    private string _googleInterstitialUnitId = string.Empty;
    [SerializeField]
    private string _googleRewardedUnitId = string.Empty;
    [SerializeField]
    private string _vungleAppId = string.Empty;
    [SerializeField]
    private string _vungleRewardedPlacementId = string.Empty;
    [SerializeField]
    private string _chartboostAppId = string.Empty;
    [SerializeField]
    private string _chartboostAppSignature = string.Empty;
    [SerializeField]
    private string _engineAdsAndroidGameId = string.Empty;
    [SerializeField]
    private string _engineAdsIosGameId = string.Empty;
    [SerializeField]
    private string _engineAdsInterstitialPlacementId = string.Empty;
    [SerializeField]
    private string _engineAdsRewardedPlacementId = string.Empty;
    [SerializeField]
    private string _tapsellInterstitialZoneId = string.Empty;
    [SerializeField]
    private string _adiveryInterstitialPlacementId = string.Empty;

    /// <summary>
    /// The initialiser covers a new object only; a null assigned later, as by deserialization, is
    /// caught here, so readers can test for empty alone.
    /// </summary>
    public string appLovinSdkKey => _appLovinSdkKey ?? string.Empty;

    /// <summary>AppLovin's one unit, used for both ad kinds.</summary>
    public string appLovinUnitId => _appLovinUnitId ?? string.Empty;

    public string googleInterstitialUnitId => _googleInterstitialUnitId ?? string.Empty;

    public string googleRewardedUnitId => _googleRewardedUnitId ?? string.Empty;

    public string vungleAppId => _vungleAppId ?? string.Empty;

    public string vungleRewardedPlacementId => _vungleRewardedPlacementId ?? string.Empty;

    public string chartboostAppId => _chartboostAppId ?? string.Empty;

    public string chartboostAppSignature => _chartboostAppSignature ?? string.Empty;

    /// <summary>The engine ad service's game id; the age-restricted id is the same.</summary>
    public string engineAdsAndroidGameId => _engineAdsAndroidGameId ?? string.Empty;

    public string engineAdsIosGameId => _engineAdsIosGameId ?? string.Empty;

    public string engineAdsInterstitialPlacementId => _engineAdsInterstitialPlacementId ?? string.Empty;

    public string engineAdsRewardedPlacementId => _engineAdsRewardedPlacementId ?? string.Empty;

    public string tapsellInterstitialZoneId => _tapsellInterstitialZoneId ?? string.Empty;

    public string adiveryInterstitialPlacementId => _adiveryInterstitialPlacementId ?? string.Empty;

    /// <summary>A copy with each value whose variable is set and not empty replaced.</summary>
    public AdNetworkIds WithEnvironment(Func<string, string> getVariable)
    {
        ArgumentNullException.ThrowIfNull(getVariable);
        // A shallow copy is enough because the fields are immutable strings: assigning to the
        // clone's field leaves this object's field alone.
        var ids = (AdNetworkIds)MemberwiseClone();
        // With the variable unset the lookup gives null and the copied key stays; with "abc" the
        // clone's key becomes "abc". A new id needs its own line here, or its variable is ignored.
        Override(ref ids._appLovinSdkKey, getVariable(AppLovinSdkKeyVariable));
        Override(ref ids._appLovinUnitId, getVariable(AppLovinUnitIdVariable));
        Override(ref ids._googleInterstitialUnitId, getVariable(GoogleInterstitialUnitVariable));
        Override(ref ids._googleRewardedUnitId, getVariable(GoogleRewardedUnitVariable));
        Override(ref ids._vungleAppId, getVariable(VungleAppIdVariable));
        Override(ref ids._vungleRewardedPlacementId, getVariable(VunglePlacementVariable));
        Override(ref ids._chartboostAppId, getVariable(ChartboostAppIdVariable));
        Override(ref ids._chartboostAppSignature, getVariable(ChartboostSignatureVariable));
        // The Android and iOS game ids have separate variables, so setting one leaves the other at
        // its serialized value.
        Override(ref ids._engineAdsAndroidGameId, getVariable(EngineAndroidGameIdVariable));
        Override(ref ids._engineAdsIosGameId, getVariable(EngineIosGameIdVariable));
        Override(ref ids._engineAdsInterstitialPlacementId, getVariable(EngineInterstitialVariable));
        Override(ref ids._engineAdsRewardedPlacementId, getVariable(EngineRewardedVariable));
        Override(ref ids._tapsellInterstitialZoneId, getVariable(TapsellInterstitialZoneVariable));
        Override(ref ids._adiveryInterstitialPlacementId, getVariable(AdiveryInterstitialVariable));
        return ids;
    }

    /// <summary>
    /// Fixed text, so formatting or interpolating the object puts none of its values into the
    /// output.
    /// </summary>
    public override string ToString() => "AdNetworkIds(<not shown>)";

    private static void Override(ref string field, string value)
    {
        // Empty counts as unset, so the environment can replace a value but cannot blank it. A
        // value of spaces only is not empty and does replace.
        if (!string.IsNullOrEmpty(value))
        {
            field = value;
        }
    }
}
