using System;
using System.Security.Cryptography;
using System.Text;
using Tarnwick.Engine.Assets;
using Tarnwick.Engine.Platform;
using Debug = Corvantis.Core.Debug;

namespace Corvantis.Services.PlayerID;

/// <summary>
/// The identity the back end knows this player by: the device-derived id, the cloud platform id handed out
/// when an account is taken over, the connector id (the cloud id when there is one) and the advertising id.
/// </summary>
public static class PlayerID
{
    public const string CloudPlatformIdKey = "cloud-platform-id";
    private const string NotRead = "none";

    private static string _playerIDCache
    {
        get => _playerIDCachePerGame.Value;
        set => _playerIDCachePerGame.Value = value;
    }

    private static readonly global::Tarnwick.Engine.GameLocal<string> _playerIDCachePerGame = new();

    private static string _advertisingIDCache
    {
        get => _advertisingIDCachePerGame.Value;
        set => _advertisingIDCachePerGame.Value = value;
    }

    private static readonly global::Tarnwick.Engine.GameLocal<string> _advertisingIDCachePerGame = new();

    private static string _cloudPlatformId
    {
        get => _cloudPlatformIdPerGame.Value;
        set => _cloudPlatformIdPerGame.Value = value;
    }

    private static readonly global::Tarnwick.Engine.GameLocal<string> _cloudPlatformIdPerGame = new(() => NotRead);

    private static string _saltOverride
    {
        get => _saltOverridePerGame.Value;
        set => _saltOverridePerGame.Value = value;
    }

    private static readonly global::Tarnwick.Engine.GameLocal<string> _saltOverridePerGame = new();

    /// <summary>The connector id: the cloud platform id when set, else the device-derived id.</summary>
    public static string GetPlayerID()
    {
        string cloud = GetCloudPlatformId();
        return string.IsNullOrEmpty(cloud) ? GetOriginalPlayerID() : cloud;
    }

    public static string GetCloudPlatformId()
    {
        if (_cloudPlatformId == NotRead)
        {
            _cloudPlatformId = StoredSettings.Shared.GetString(CloudPlatformIdKey, string.Empty) ?? string.Empty;
        }

        return _cloudPlatformId;
    }

    /// <summary>Keeps a new cloud platform id and stores it at once; an empty one is ignored.</summary>
    public static void SetCloudPlatformId(string id)
    {
        if (string.IsNullOrEmpty(id))
        {
            return;
        }

        _cloudPlatformId = id;
        StoredSettings settings = StoredSettings.Shared;
        settings.SetString(CloudPlatformIdKey, id);
        settings.Save();
    }

    /// <summary>The MD5 of the device's unique identifier and the salt, 32 lower-case hex digits; computed once.</summary>
    public static string GetOriginalPlayerID()
    {
        if (_playerIDCache != null)
        {
            return _playerIDCache;
        }

        using (MD5 md5 = MD5.Create())
        {
            _playerIDCache = GetMd5Hash(md5, DeviceInfo.UniqueIdentifier);
        }

        return _playerIDCache;
    }

    /// <summary>The secret with which this install proves to the back end that the player is its own; never logged.</summary>
    public static string GetInstallSecret() => InstallIdentity.Current.Secret;

    public static string GetMd5Hash(MD5 md5Hash, string input)
    {
        byte[] digest = md5Hash.ComputeHash(Encoding.UTF8.GetBytes((input ?? string.Empty) + Salt));
        var text = new StringBuilder(32);
        foreach (byte b in digest)
        {
            text.Append(b.ToString("x2", System.Globalization.CultureInfo.InvariantCulture));
        }

        return text.ToString();
    }

    /// <summary>No advertising id on the desktop: the callback is told false at once and nothing is kept.</summary>
    public static void CacheAdvertisingID(Action<bool> isCached)
    {
        _advertisingIDCache = null;
        isCached?.Invoke(false);
    }

    public static string GetAdvertisingID() => _advertisingIDCache;

    public static void SetRandomIosId()
    {
    }

    private static string Salt
    {
        get
        {
            if (_saltOverride != null)
            {
                return _saltOverride;
            }

            string salt = Resources.Load<PlayerIdSettings>(PlayerIdSettings.ResourcePath)?.idSalt;
            if (string.IsNullOrEmpty(salt))
            {
                Debug.LogError("No player-id salt is configured: ship " + PlayerIdSettings.ResourcePath + ".");
                return string.Empty;
            }

            _saltOverride = salt;
            return salt;
        }
    }
}
