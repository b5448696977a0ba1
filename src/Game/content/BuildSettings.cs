using System;
using System.Collections.Generic;
using Corvantis.Services.Orvell;
using Tarnwick.Engine;
using Tarnwick.Engine.Assets;

/// <summary>
/// Settings fixed with the build, loaded from the built-in resources. The game reads only the telemetry
/// settings of the live game and of the headless simulator. Secrets are development values in the record,
/// replaced from the environment on real deployments, and never appear in any text this class produces.
/// </summary>
[Serializable]
public class BuildSettings
{
    public const string ResourcePath = "Data/Settings/BuildSettings";

    public const string AppIdVariable = "TARNWICK_TELEMETRY_APP_ID";
    public const string AppSecretVariable = "TARNWICK_TELEMETRY_APP_SECRET";
    public const string DevAppIdVariable = "TARNWICK_TELEMETRY_DEV_APP_ID";
    public const string DevAppSecretVariable = "TARNWICK_TELEMETRY_DEV_APP_SECRET";
    public const string TenjinSdkKeyVariable = "TARNWICK_TENJIN_SDK_KEY";
    public const string EmailSignupKeyVariable = "TARNWICK_EMAIL_SIGNUP_KEY";

    public const string TapsellAppKeyVariable = "TARNWICK_TAPSELL_APP_KEY";
    public const string TapsellZoneIdVariable = "TARNWICK_TAPSELL_REWARDED_ZONE_ID";
    public const string AdiveryAppIdVariable = "TARNWICK_ADIVERY_APP_ID";
    public const string AdiveryPlacementIdVariable = "TARNWICK_ADIVERY_REWARDED_PLACEMENT_ID";

    private const float PlatformRevenueCut = 0.3f;

    public string oneSignalAppId = string.Empty;

    /// <summary>Developer tools (keys, preview scenes) are live only in a build that turns this on.</summary>
    public bool isDeveloperBuild;

    [SerializeField]
    private string _orvellAppId = string.Empty;
    [SerializeField]
    private string _orvellAppSecret = string.Empty;
    [SerializeField]
    private string _orvellDevAppId = string.Empty;
    [SerializeField]
    private string _orvellDevAppSecret = string.Empty;
    [SerializeField]
    private string _tenjinSdkKey = string.Empty;

    /// <summary>The attribution service's API key for this game.</summary>
    public string tenjinSdkKey => _tenjinSdkKey;

    [SerializeField]
    private string _tapsellAppKey = string.Empty;
    [SerializeField]
    private string _tapsellRewardedZoneId = string.Empty;
    [SerializeField]
    private string _adiveryAppId = string.Empty;
    [SerializeField]
    private string _adiveryRewardedPlacementId = string.Empty;

    [SerializeField]
    private AdNetworkIds _adNetworkIds = new AdNetworkIds();

    [SerializeField]
    private string[] _connectivityEndpoints = Array.Empty<string>();

    [SerializeField]
    private string _emailSignupCipherKey = string.Empty;
    [SerializeField]
    private string _emailSignupGameId = string.Empty;

    /// <summary>The key the e-mail sign-up page reads its payload with; never written to a log.</summary>
    public string emailSignupCipherKey => _emailSignupCipherKey ?? string.Empty;

    /// <summary>The game's name in the e-mail sign-up payload.</summary>
    public string emailSignupGameId => _emailSignupGameId ?? string.Empty;

    [SerializeField]
    private string _supportUrl = string.Empty;
    [SerializeField]
    private string _supportUrlEn = string.Empty;
    [SerializeField]
    private string _banDeskUrl = string.Empty;
    [SerializeField]
    private string _fontLicenceUrl = string.Empty;
    [SerializeField]
    private string _privacyPolicyUrl = string.Empty;

    /// <summary>The support chat page, Persian and English.</summary>
    public string supportUrl => _supportUrl ?? string.Empty;

    public string supportUrlEn => _supportUrlEn ?? string.Empty;

    /// <summary>The support desk's form for banned players, up to and including the character before the query.</summary>
    public string banDeskUrl => _banDeskUrl ?? string.Empty;

    /// <summary>The licence page of the typeface the game ships.</summary>
    public string fontLicenceUrl => _fontLicenceUrl ?? string.Empty;

    /// <summary>The privacy page the loading screen's prompt opens, before any content is loaded.</summary>
    public string privacyPolicyUrl => _privacyPolicyUrl ?? string.Empty;

    /// <summary>The record among the built-in resources, with the environment's values over it.</summary>
    public static BuildSettings Load()
    {
        BuildSettings settings = Resources.Load<BuildSettings>(ResourcePath) ?? new BuildSettings();
        settings = settings.Copy();
        settings.ApplyEnvironment(Environment.GetEnvironmentVariable);
        Tarnwick.Engine.Platform.ExternalLinks.AllowHostsOf(Array.ConvertAll(
            new[] { settings.supportUrl, settings.supportUrlEn, settings.banDeskUrl, settings.fontLicenceUrl, settings.privacyPolicyUrl }, BackendPages.Resolve));
        return settings;
    }

    /// <summary>Replaces each value whose variable is set and not empty.</summary>
    public void ApplyEnvironment(Func<string, string> getVariable)
    {
        ArgumentNullException.ThrowIfNull(getVariable);
        Override(ref _orvellAppId, getVariable(AppIdVariable));
        Override(ref _orvellAppSecret, getVariable(AppSecretVariable));
        Override(ref _orvellDevAppId, getVariable(DevAppIdVariable));
        Override(ref _orvellDevAppSecret, getVariable(DevAppSecretVariable));
        Override(ref _tenjinSdkKey, getVariable(TenjinSdkKeyVariable));
        Override(ref _emailSignupCipherKey, getVariable(EmailSignupKeyVariable));
        Override(ref _tapsellAppKey, getVariable(TapsellAppKeyVariable));
        Override(ref _tapsellRewardedZoneId, getVariable(TapsellZoneIdVariable));
        Override(ref _adiveryAppId, getVariable(AdiveryAppIdVariable));
        Override(ref _adiveryRewardedPlacementId, getVariable(AdiveryPlacementIdVariable));
        _adNetworkIds = (_adNetworkIds ?? new AdNetworkIds()).WithEnvironment(getVariable);
    }

    /// <summary>The home-country ad networks' ids; configuration, never written to a log.</summary>
    public string tapsellAppKey => _tapsellAppKey ?? string.Empty;

    public string tapsellRewardedZoneId => _tapsellRewardedZoneId ?? string.Empty;

    public string adiveryAppId => _adiveryAppId ?? string.Empty;

    public string adiveryRewardedPlacementId => _adiveryRewardedPlacementId ?? string.Empty;

    /// <summary>The other ad networks' keys and ids; configuration, never written to a log.</summary>
    public AdNetworkIds adNetworkIds => _adNetworkIds ??= new AdNetworkIds();

    /// <summary>The addresses the connectivity checks rotate through, in order.</summary>
    public IReadOnlyList<string> connectivityEndpoints => _connectivityEndpoints ?? Array.Empty<string>();

    /// <summary>Telemetry settings of the live game.</summary>
    public OrvellConfig GetOrvellConfig() => new OrvellConfig
    {
        showDebugEvents = false,
        showEventResponse = false,
        isDevGame = false,
        appId = _orvellAppId,
        appSecret = _orvellAppSecret,
        platformRevenueCutPercent = PlatformRevenueCut,
        clientVersion = TrackedBundleVersion.Current.version,
        platform = "android",
    };

    /// <summary>Telemetry settings of the headless economy simulator.</summary>
    public OrvellConfig GetSimulatorConfig() => new OrvellConfig
    {
        isDevGame = true,
        showDebugEvents = false,
        showEventResponse = false,
        appId = _orvellDevAppId,
        appSecret = _orvellDevAppSecret,
    };

    public override string ToString() =>
        "BuildSettings(appId=" + _orvellAppId + ", devAppId=" + _orvellDevAppId + ", appSecret=" + Shown(_orvellAppSecret) + ", devAppSecret=" + Shown(_orvellDevAppSecret) + ", tenjinSdkKey=" + Shown(_tenjinSdkKey) + ")";

    private static string Shown(string secret) => string.IsNullOrEmpty(secret) ? "<none>" : "<set>";

    private static void Override(ref string field, string value)
    {
        if (!string.IsNullOrEmpty(value))
        {
            field = value;
        }
    }

    // The loaded resource is shared; overrides go into a copy of it.
    private BuildSettings Copy() => (BuildSettings)MemberwiseClone();
}
