/*
 * Holds the store's session and account values in StoredSettings, one key per value, with no copy
 * kept in the store. A set goes through StoreInt or StoreText, which save at once, so a value is
 * not left waiting for the next game save. The text values and the ban state are read and written
 * inside ThreadUtility.RunOnMainThread; dataVersion and loadDataUsingGameServiceID touch the
 * settings directly on the caller's thread.
 */
using Corvantis.Core;
using Tarnwick.Engine.Platform;

namespace Corvantis.GenericStore;

public sealed partial class GenericStore
{
    public const string DATA_VERSION_KEY = "data_version";
    public const string LOAD_USING_GAME_SERVICE_ID_KEY = "load_using_game_service_id";
    public const string SESSION_KEY = "last_session_id";
    public const string LAST_SAVED_TIME_KEY = "last_saved_time";
    public const string UID_KEY = "uid";
    public const string USER_BANNED_KEY = "user_banned";

    /// <summary>
    /// The sessionKey getter sets this on the main thread while sessionKeyWasBlank reads it on the
    /// caller's own; volatile makes the write visible there without a lock.
    /// </summary>
    private volatile bool _sessionKeyWasBlank;

    /// <summary>The stored session key was read as empty at least once in this process.</summary>
    public bool sessionKeyWasBlank => _sessionKeyWasBlank;

    /// <summary>
    /// A missing key reads as 0, so TransformData starts at its first step. With three steps and a
    /// stored 1 it runs those at index 1 and 2, then stores 3.
    /// </summary>
    public int dataVersion
    {
        get => StoredSettings.Shared.GetInt(DATA_VERSION_KEY, 0);
        set => StoreInt(DATA_VERSION_KEY, value);
    }

    public bool loadDataUsingGameServiceID
    {
        get => StoredSettings.Shared.GetInt(LOAD_USING_GAME_SERVICE_ID_KEY, 0) != 0;
        set => StoreInt(LOAD_USING_GAME_SERVICE_ID_KEY, value ? 1 : 0);
    }

    /// <summary>The connector id, read on the main thread; the account id is never stored apart from it, so a set is ignored.</summary>
    public string gameServicesID
    {
        get => ThreadUtility.RunOnMainThread(Corvantis.Services.PlayerID.PlayerID.GetPlayerID);
        set { }
    }

    /// <summary>
    /// Reading has a side effect: after ClearLocalStoreFiles stores an empty key, the next get
    /// raises _sessionKeyWasBlank.
    /// </summary>
    public string sessionKey
    {
        get => ThreadUtility.RunOnMainThread(() =>
        {
            string key = StoredSettings.Shared.GetString(SESSION_KEY, string.Empty);
            if (string.IsNullOrEmpty(key))
            {
                _sessionKeyWasBlank = true;
            }

            return key;
        });
        set => ThreadUtility.RunOnMainThread(() => StoreText(SESSION_KEY, value));
    }

    /// <summary>When the last fully successful local save was written: UTC ticks as decimal text.</summary>
    public string localDataLastSavedTime
    {
        get => ThreadUtility.RunOnMainThread(() => StoredSettings.Shared.GetString(LAST_SAVED_TIME_KEY, string.Empty));
        set => ThreadUtility.RunOnMainThread(() => StoreText(LAST_SAVED_TIME_KEY, value));
    }

    public string uid
    {
        get => ThreadUtility.RunOnMainThread(() => StoredSettings.Shared.GetString(UID_KEY, string.Empty));
        set => ThreadUtility.RunOnMainThread(() => StoreText(UID_KEY, value));
    }

    public UserBanInfo userbanned
    {
        // A missing key reads as UnBanned. The cast checks no range, so a stored 2 comes back as
        // an unnamed UserBanInfo value.
        get => ThreadUtility.RunOnMainThread(() => (UserBanInfo)StoredSettings.Shared.GetInt(USER_BANNED_KEY, 0));
        set => ThreadUtility.RunOnMainThread(() => StoreInt(USER_BANNED_KEY, (int)value));
    }

    private static void StoreInt(string key, int value)
    {
        StoredSettings settings = StoredSettings.Shared;
        settings.SetInt(key, value);
        settings.Save();
    }

    /// <summary>
    /// Null is stored as empty text, the same value the getters give for a missing key.
    /// </summary>
    private static void StoreText(string key, string value)
    {
        StoredSettings settings = StoredSettings.Shared;
        settings.SetString(key, value ?? string.Empty);
        settings.Save();
    }
}
