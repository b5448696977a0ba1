/*
 * Supplies the back-end client with the root address, route paths and signing secret it works
 * with. The static main loads the Mobile record on first read and, when BackendLocation names a
 * root, swaps it for one built by Create that points each address there. Create fills the route
 * paths by reflection over the private fields, so the names of those fields are part of how the
 * class works. On reading, rootUri and secretKey work out their answer, while the route properties
 * hand out the stored text. Nested types hold stored spoofed replies and arguments, which ToMap
 * turns into dictionaries.
 */
using System;
using System.Collections.Generic;
using Tarnwick.Engine;
using Tarnwick.Engine.Assets;
using TessarisStudio.Quillon.Networking;

/// <summary>
/// Where the back end is and what its routes are called: the regional root addresses, the fallback root, the
/// signing secrets and one path per route. A built-in resource; the values are data of the build.
/// </summary>
public abstract class BackendServiceCallConfigurationBase : DataAsset
{
    /// <summary>
    /// Both main and Create load the record at this path, whichever record type Create is asked to
    /// build.
    /// </summary>
    public const string BACKEND_CONFIG_MOBILE_RESOURCE_PATH = "Data/Settings/BackendSettings_Mobile";
    public const string BACKEND_CONFIG_FBGR_RESOURCE_PATH = "Data/Settings/BackendSettings_FBGR";
    public const string BACKEND_CONFIG_STEAM_RESOURCE_PATH = "Data/Settings/BackendSettings_Steam";

    /// <summary>Overrides the signing secret of the record (a deployment's own back end).</summary>
    public const string SecretEnvironmentVariable = "TARNWICK_BACKEND_SECRET";

    /// <summary>Put in place of "#home#" in a root address.</summary>
    public const string HomeDomainSuffix = ".ir";

    private static BackendServiceCallConfigurationBase _main
    {
        get => _mainPerGame.Value;
        set => _mainPerGame.Value = value;
    }

    /// <summary>
    /// The one holder behind main, its setter and ForgetLoaded. An empty holder means that the next
    /// read of main loads the record again.
    /// </summary>
    private static readonly global::Tarnwick.Engine.GameLocal<BackendServiceCallConfigurationBase> _mainPerGame = new();

    // Set for records made in code with a secret of their own, which the environment must not replace.
    private bool _secretGivenInCode;

    /// <summary>
    /// Filled by rootUri on its first regional read. As it is also a stored field, a record that
    /// arrives with text here uses that text ahead of both regional roots.
    /// </summary>
    [SerializeField]
    private string _cachedUri = string.Empty;

    /// <summary>
    /// Used by rootUri when the platform reports that it is outside the country; _rootUri_home is
    /// used inside it. Either may carry the "#home#" mark.
    /// </summary>
    [SerializeField]
    private string _rootUri_com = string.Empty;

    [SerializeField]
    private string _rootUri_home = string.Empty;

    /// <summary>
    /// Handed out exactly as stored: the "#home#" replacement is applied only to the regional
    /// roots.
    /// </summary>
    [SerializeField]
    private string _fallbackUri = string.Empty;

    // The values come from the record's stored data (development values for the local back end); never literals here.
    [SerializeField]
    private string _secretKey_DEV = string.Empty;

    [SerializeField]
    private string _secretKey_STAGE = string.Empty;

    [SerializeField]
    private string _secretKey_PROD = string.Empty;

    /// <summary>
    /// The route paths start here and run to _testRoute. CopyRoutesFrom finds them by their string
    /// type and leading underscore, and Create's routes argument addresses them by exact field
    /// name, so a renamed field silently stops matching the callers that pass its old name.
    /// </summary>
    [SerializeField]
    private string _loadUserDataRoute = string.Empty;

    [SerializeField]
    private string _saveUserDataRoute = string.Empty;

    [SerializeField]
    private string _loadGameSettingsRoute = string.Empty;

    [SerializeField]
    private string _getProductDiscountsRoute = string.Empty;

    [SerializeField]
    private string _reportLogs = string.Empty;

    [SerializeField]
    private string _reportLogsManually = string.Empty;

    [SerializeField]
    private string _UpdateUserLeaderboardLogStateRoute = string.Empty;

    /// <summary>
    /// The doubled "Route" belongs to the name: a routes entry given to Create must spell it this
    /// way, although the property reads GetLeaderboardPrizeRoute.
    /// </summary>
    [SerializeField]
    private string _getLeaderboardPrizeRouteRoute = string.Empty;

    [SerializeField]
    private string _getCurrentEventconfig = string.Empty;

    [SerializeField]
    private string _getAssetVersionRoute = string.Empty;

    [SerializeField]
    private string _isFirstTimePurchaseRoute = string.Empty;

    [SerializeField]
    private string _getEventDataRoute = string.Empty;

    [SerializeField]
    private string _getEventTeaserRoute = string.Empty;

    [SerializeField]
    private string _getServerTimeRoute = string.Empty;

    [SerializeField]
    private string _getFriendsListRoute = string.Empty;

    [SerializeField]
    private string _socialSignInRoute = string.Empty;

    [SerializeField]
    private string _getSocialFriendsRoute = string.Empty;

    [SerializeField]
    private string _getNonFriendsLeaderboardRoute = string.Empty;

    [SerializeField]
    private string _getLatestLeaderboardRoute = string.Empty;

    [SerializeField]
    private string _createLinkRoute = string.Empty;

    [SerializeField]
    private string _useLinkRoute = string.Empty;

    [SerializeField]
    private string _addGameServicesID = string.Empty;

    [SerializeField]
    private string _removeGameServicesID = string.Empty;

    [SerializeField]
    private string _getLinkDetails = string.Empty;

    [SerializeField]
    private string _getGameServiceDetails = string.Empty;

    [SerializeField]
    private string _getOfferWallMapScreenRoute = string.Empty;

    [SerializeField]
    private string _getGlobalPromoRoute = string.Empty;

    [SerializeField]
    private string _getDailyRewardRoute = string.Empty;

    [SerializeField]
    private string _getPrizeByCodeRoute = string.Empty;

    [SerializeField]
    private string _getDirectMessageRoute = string.Empty;

    [SerializeField]
    private string _deliverDirectMessageRoute = string.Empty;

    [SerializeField]
    private string _getFriendsInEventByEventId = string.Empty;

    [SerializeField]
    private string _getUsername = string.Empty;

    [SerializeField]
    private string _getFeatureSettings = string.Empty;

    [SerializeField]
    private string _getReferralCodeRoute = string.Empty;

    [SerializeField]
    private string _friendRequestRoute = string.Empty;

    [SerializeField]
    private string _getMainStoryLeaderboardRoute = string.Empty;

    [SerializeField]
    private string _getEventLeaderboardRoute = string.Empty;

    [SerializeField]
    private string _getTimeLimitedEventFriendsLeaderboardRoute = string.Empty;

    [SerializeField]
    private string _getEventLeaderboradByEventIdRoute = string.Empty;

    [SerializeField]
    private string _getLeaderboaordRoute = string.Empty;

    [SerializeField]
    private string _getCumulativeLeaderboardRoute = string.Empty;

    [SerializeField]
    private string _markCumulativeLeaderboardRewardReceivedRoute = string.Empty;

    [SerializeField]
    private string _changePlayerNameRoute = string.Empty;

    [SerializeField]
    private string _testRoute = string.Empty;

    // Stored debug switches; the client never honours them.
#pragma warning disable CS0169
    [SerializeField]
    private bool _spoofServiceCalls;

    [SerializeField]
    private bool _forceFailServiceCalls;
#pragma warning restore CS0169

    /// <summary>
    /// CopyRoutesFrom takes only strings, so a record built by Create starts with this list and the
    /// next one empty.
    /// </summary>
    [SerializeField]
    private List<SpoofedServiceCall> _spoofedServiceCalls = new List<SpoofedServiceCall>();

    [SerializeField]
    private List<SpoofedAdditionalParameters> _spoofedAdditionalArguments = new List<SpoofedAdditionalParameters>();

    /// <summary>The record, loaded from the built-in resources on first use and kept.</summary>
    public static BackendServiceCallConfigurationBase main
    {
        get
        {
            // A destroyed record can still be referenced, so a null test alone would keep handing
            // it out; IsDestroyed makes the getter load a new one.
            if (_main == null || _main.IsDestroyed)
            {
                // If nothing is found here, main returns null and the next read tries again.
                _main = Resources.Load<BackendServiceCallConfigurationMobile>(BACKEND_CONFIG_MOBILE_RESOURCE_PATH);
                if (_main != null && BackendLocation.root is { } root)
                {
                    // The given root serves as com, home and fallback alike, so neither the region
                    // nor the fallback switch can lead away from it. The secret is read from the
                    // loaded record first, with the environment already taken into account, and is
                    // then fixed: the new record no longer looks at the environment.
                    _main = Create<BackendServiceCallConfigurationMobile>(root, root, root, _main.secretKey);
                }
            }

            return _main;
        }
        // A record set here is returned by main until it is destroyed, replaced or dropped by
        // ForgetLoaded.
        internal set => _main = value;
    }

    /// <summary>Drops the loaded record, so the next read takes the shipped one under the current <see cref="BackendLocation"/>.</summary>
    internal static void ForgetLoaded() => _main = null;

    /// <summary>The fallback once switched on; else the regional root, chosen once per record.</summary>
    public string rootUri
    {
        get
        {
            // Tested before the cache, so switching the fallback on takes effect at the next read
            // even if a regional root was already chosen. The cached root is left untouched.
            if (UriFallback.UseFallback)
            {
                return _fallbackUri;
            }

            if (!string.IsNullOrEmpty(_cachedUri))
            {
                return _cachedUri;
            }

            // The region is asked only while the cache is empty; a later change of InsideCountry
            // does not move a record that has already chosen its root.
            string root = BasePlatform.ActivePlatform.InsideCountry ? _rootUri_home : _rootUri_com;
            // For example, a stored "api#home#" becomes "api.ir", and a root without the mark
            // passes unchanged. A null root becomes empty text, which the test above treats as not
            // cached, so the choice is made again on the next read.
            _cachedUri = (root ?? string.Empty).Replace("#home#", HomeDomainSuffix, StringComparison.Ordinal);
            return _cachedUri;
        }
    }

    /// <summary>
    /// The stored fallback, whether or not UriFallback is switched on; rootUri gives the address
    /// actually in use.
    /// </summary>
    public string FallbackUri => _fallbackUri;

    /// <summary>The production secret, which signs every request; the environment may replace it. Never log it.</summary>
    public string secretKey
    {
        get
        {
            // Read on each call and not cached, so a changed variable counts from the next read. A
            // variable set to empty text is treated as unset and leaves the stored secret in
            // force.
            string fromEnvironment = _secretGivenInCode ? null : Environment.GetEnvironmentVariable(SecretEnvironmentVariable);
            return string.IsNullOrEmpty(fromEnvironment) ? _secretKey_PROD : fromEnvironment;
        }
    }

    /// <summary>
    /// This and the route properties below return the path alone, without rootUri in front. A route
    /// that was given no value reads as empty text.
    /// </summary>
    public string loadUserDataRoute => _loadUserDataRoute;

    public string saveUserDataRoute => _saveUserDataRoute;

    public string loadGameSettingsRoute => _loadGameSettingsRoute;

    public string getProductDiscountsRoute => _getProductDiscountsRoute;

    public string ReportLogs => _reportLogs;

    public string ReportLogsManually => _reportLogsManually;

    public string UpdateUserLeaderboardLogStateRoute => _UpdateUserLeaderboardLogStateRoute;

    public string GetLeaderboardPrizeRoute => _getLeaderboardPrizeRouteRoute;

    public string GetCurrentEventConfig => _getCurrentEventconfig;

    public string getAssetVersionRoute => _getAssetVersionRoute;

    public string IsFirstTimePurchaseRoute => _isFirstTimePurchaseRoute;

    public string getEventDataRoute => _getEventDataRoute;

    public string getEventTeaserRoute => _getEventTeaserRoute;

    public string getServerTimeRoute => _getServerTimeRoute;

    public string getFriendsListRoute => _getFriendsListRoute;

    public string socialSignInRoute => _socialSignInRoute;

    public string getSocialFriendsRoute => _getSocialFriendsRoute;

    public string getNonFriendsLeaderboardRoute => _getNonFriendsLeaderboardRoute;

    public string getLatestLeaderboardRoute => _getLatestLeaderboardRoute;

    public string createLinkRoute => _createLinkRoute;

    public string useLinkRoute => _useLinkRoute;

    public string addGameServicesID => _addGameServicesID;

    public string removeGameServicesID => _removeGameServicesID;

    public string getLinkDetails => _getLinkDetails;

    public string getGameServiceDetails => _getGameServiceDetails;

    public string getOfferWallMapScreenRoute => _getOfferWallMapScreenRoute;

    public string getGlobalPromoRoute => _getGlobalPromoRoute;

    public string getDailyRewardRoute => _getDailyRewardRoute;

    public string getPrizeByCodeRoute => _getPrizeByCodeRoute;

    public string getDirectMessageRoute => _getDirectMessageRoute;

    /// <summary>
    /// The spelling differs from the field _deliverDirectMessageRoute: callers use this one, while
    /// a routes entry for Create needs the field's.
    /// </summary>
    public string deleiverDirectMessageRoute => _deliverDirectMessageRoute;

    public string getFriendsInEventByEventIdRoute => _getFriendsInEventByEventId;

    public string getUsername => _getUsername;

    public string getFeatureSettings => _getFeatureSettings;

    public string getReferralCodeRoute => _getReferralCodeRoute;

    public string friendRequestRoute => _friendRequestRoute;

    public string getMainStoryLeaderboardRoute => _getMainStoryLeaderboardRoute;

    public string getEventLeaderboardRoute => _getEventLeaderboardRoute;

    public string getTimeLimitedEventFriendsLeaderboardRoute => _getTimeLimitedEventFriendsLeaderboardRoute;

    public string getEventLeaderboradByEventIdRoute => _getEventLeaderboradByEventIdRoute;

    public string GetLeaderboardRoute => _getLeaderboaordRoute;

    public string GetCumulativeLeaderboardRoute => _getCumulativeLeaderboardRoute;

    public string MarkCumulativeLeaderboardRewardReceivedRoute => _markCumulativeLeaderboardRewardReceivedRoute;

    public string ChangePlayerNameRoute => _changePlayerNameRoute;

    public string TestRoute => _testRoute;

    /// <summary>
    /// A constant, so the stored _spoofServiceCalls cannot turn spoofing on through this property.
    /// </summary>
    public bool spoofServiceCalls => false;

    /// <summary>
    /// The setter discards its value: after assigning true, the property still reads false.
    /// </summary>
    public bool forceFailServiceCalls
    {
        get => false;
        set { }
    }

    /// <summary>
    /// Gives the two regional roots as stored, with "#home#" still in them and regardless of the
    /// fallback or the cached choice.
    /// </summary>
    public void GetRootUri(out string com, out string home)
    {
        com = _rootUri_com;
        home = _rootUri_home;
    }

    /// <summary>Has no effect: the addresses are data of the build.</summary>
    public void SetRootUri(string com, string home, string fallback)
    {
    }

    /// <summary>
    /// Returns the first entry whose key matches exactly, case included, or null when there is no
    /// match or no list. Null entries are skipped.
    /// </summary>
    public SpoofedServiceCall GetSpoofedResponse(string serviceRoute) =>
        _spoofedServiceCalls?.Find(c => c != null && string.Equals(c.serviceRouteKey, serviceRoute, StringComparison.Ordinal));

    /// <summary>
    /// Unlike GetSpoofedResponse, this never returns null: a route without an entry gives an empty
    /// dictionary. The dictionary is new on each call, so a caller may add to it without changing
    /// the record.
    /// </summary>
    public Dictionary<string, string> GetSpoofedAdditionalParameters(string serviceRoute)
    {
        SpoofedAdditionalParameters entry = _spoofedAdditionalArguments?.Find(c => c != null && string.Equals(c.serviceRouteKey, serviceRoute, StringComparison.Ordinal));
        return entry == null ? new Dictionary<string, string>() : entry.GetReponse();
    }

    /// <summary>A record with the given roots and secret, for hosts that point the client elsewhere (tests, tools).</summary>
    internal static T Create<T>(string rootCom, string rootHome, string fallback, string secret, IReadOnlyDictionary<string, string> routes = null)
        where T : BackendServiceCallConfigurationBase, new()
    {
        // The initializer must set the secrets, roots and fallback itself, because CopyRoutesFrom
        // leaves those fields alone. Marking the secret as given in code stops secretKey from
        // consulting the environment.
        var record = new T
        {
            _rootUri_com = rootCom,
            _rootUri_home = rootHome,
            _fallbackUri = fallback,
            _secretKey_DEV = secret,
            _secretKey_STAGE = secret,
            _secretKey_PROD = secret,
            _secretGivenInCode = true,
        };
        // Loaded directly and not through main, so building a record neither sets nor replaces the
        // shared one.
        BackendServiceCallConfigurationBase template = Resources.Load<BackendServiceCallConfigurationMobile>(BACKEND_CONFIG_MOBILE_RESOURCE_PATH);
        record.CopyRoutesFrom(template);
        // Applied after the copy so that a caller's paths win over the template's.
        if (routes != null)
        {
            foreach (KeyValuePair<string, string> route in routes)
            {
                // The key is the private field's name: "_testRoute" sets the path, while
                // "testRoute" or "TestRoute" finds no such field and is skipped without an error.
                typeof(BackendServiceCallConfigurationBase).GetField(route.Key, System.Reflection.BindingFlags.Instance | System.Reflection.BindingFlags.NonPublic)
                    ?.SetValue(record, route.Value);
            }
        }

        return record;
    }

    private void CopyRoutesFrom(BackendServiceCallConfigurationBase template)
    {
        // Without a template the routes keep their empty defaults, and only those passed to Create
        // get a value.
        if (template == null)
        {
            return;
        }

        // The base type is named on purpose: reflection on a derived type does not return the
        // private fields of its base, so GetType() would miss the routes. Fields declared by a
        // derived record are not copied.
        foreach (System.Reflection.FieldInfo field in typeof(BackendServiceCallConfigurationBase).GetFields(System.Reflection.BindingFlags.Instance | System.Reflection.BindingFlags.NonPublic))
        {
            // Copies _testRoute, for example, but not _secretKey_PROD, _rootUri_com, _fallbackUri
            // or _cachedUri. This runs after Create's initializer, so copying those would
            // overwrite the given values, and a copied _cachedUri would make rootUri answer with
            // the template's address. A new string field that must stay the record's own has to be
            // excluded here too.
            if (field.FieldType == typeof(string) && field.Name.StartsWith('_') && !field.Name.StartsWith("_secretKey", StringComparison.Ordinal)
                && !field.Name.StartsWith("_rootUri", StringComparison.Ordinal) && field.Name != nameof(_fallbackUri) && field.Name != nameof(_cachedUri))
            {
                field.SetValue(this, field.GetValue(template));
            }
        }
    }

    /// <summary>
    /// One pair of a stored map. Records keep maps as lists of these, and ToMap builds the
    /// dictionary when one is asked for.
    /// </summary>
    [Serializable]
    public class KeyValue
    {
        [SerializeField]
        private string _key = string.Empty;

        [SerializeField]
        private string _value = string.Empty;

        public string key => _key;

        public string value => _value;
    }

    [Serializable]
    public class SpoofedServiceCall
    {
        [SerializeField]
        private string _serviceRouteKey = string.Empty;

        /// <summary>
        /// Starts as true, so a new entry stands for a successful reply until stored data says
        /// otherwise.
        /// </summary>
        [SerializeField]
        private bool _success = true;

        [SerializeField]
        private List<KeyValue> _response = new List<KeyValue>();

#pragma warning disable CS0649 // filled by the record reader
        /// <summary>
        /// Has no default object, unlike the lists, so error reads as null when the stored data
        /// gives none.
        /// </summary>
        [SerializeField]
        private Error _error;
#pragma warning restore CS0649

        public string serviceRouteKey => _serviceRouteKey;

        public bool success => _success;

        public Error error => _error;

        /// <summary>
        /// Builds the map anew on each call. A repeated key in the stored list therefore shows up
        /// as an exception here, not when the record is loaded.
        /// </summary>
        public Dictionary<string, string> GetReponse() => ToMap(_response);

        [Serializable]
        public class Error
        {
            [SerializeField]
            private BackendError.BackendErrorTypeKey _type = BackendError.BackendErrorTypeKey.NONE;

            [SerializeField]
            private string _message = string.Empty;

            public BackendError.BackendErrorTypeKey type => _type;

            public string message => _message;
        }
    }

    /// <summary>
    /// Extra arguments stored for one route, found by GetSpoofedAdditionalParameters through
    /// _serviceRouteKey; if two entries share a key, the first in the list is used.
    /// </summary>
    [Serializable]
    public class SpoofedAdditionalParameters
    {
        [SerializeField]
        private string _serviceRouteKey = string.Empty;

        [SerializeField]
        private List<KeyValue> _arguments = new List<KeyValue>();

        public string serviceRouteKey => _serviceRouteKey;

        public Dictionary<string, string> GetReponse() => ToMap(_arguments);
    }

    /// <summary>Key to value in list order; a repeated key throws.</summary>
    private static Dictionary<string, string> ToMap(List<KeyValue> entries)
    {
        // Keys are compared ordinally, so "Id" and "id" are two separate entries.
        var map = new Dictionary<string, string>(StringComparer.Ordinal);
        if (entries != null)
        {
            foreach (KeyValue entry in entries)
            {
                // Add, unlike the indexer, refuses a second entry with the same key instead of
                // letting the later value replace the earlier one.
                map.Add(entry.key, entry.value);
            }
        }

        return map;
    }
}
