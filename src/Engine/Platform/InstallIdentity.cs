using System.Security.Cryptography;
using System.Text.Json;

namespace Tarnwick.Engine.Platform;

/// <summary>
/// Who this install is: the device's unique identifier and the secret with which the install proves it owns the
/// player the back end keeps under that identifier. Both live in a file of their own and in a copy beside it,
/// readable by the owner only, written when they are made and never again, so that a settings file that cannot be
/// read (it is rewritten all the time) takes neither with it. The settings keep the identifier as well; any one of
/// the three brings the others back.
/// </summary>
public sealed class InstallIdentity
{
    public const string FileName = "identity.json";
    public const string CopySuffix = ".bak";
    public const string CorruptSuffix = ".corrupt";

    /// <summary>Where an install without a data folder keeps its secret: only in its settings in memory.</summary>
    public const string SecretSettingKey = "tarnwick.installSecret";

    private const string IdMember = "deviceUniqueIdentifier";
    private const string SecretMember = "installSecret";

    private static readonly GameLocal<InstallIdentity?> CurrentPerGame = new();

    private InstallIdentity(string deviceId, string secret)
    {
        DeviceId = deviceId;
        Secret = secret;
    }

    public string DeviceId { get; }

    /// <summary>Never logged or shown: the back end keeps only its hash.</summary>
    public string Secret { get; }

    /// <summary>The running game's install, read (or made) beside its stored settings on first use.</summary>
    public static InstallIdentity Current
    {
        get
        {
            ref InstallIdentity? current = ref CurrentPerGame.Value;
            return current ??= Load(StoredSettings.Shared);
        }
    }

    /// <summary>
    /// The identity kept beside <paramref name="settings"/>: from its file, else the copy, else (the identifier
    /// alone) the settings; whatever is missing is made and every copy that lacks it is written again.
    /// </summary>
    public static InstallIdentity Load(StoredSettings settings)
    {
        string settingsId = settings.GetString(DeviceInfo.UniqueIdKey);
        if (settings.FilePath is not { } settingsPath)
        {
            string id = settingsId.Length > 0 ? settingsId : NewDeviceId();
            string secret = settings.GetString(SecretSettingKey);
            if (secret.Length == 0)
            {
                secret = NewSecret();
            }

            settings.SetString(DeviceInfo.UniqueIdKey, id);
            settings.SetString(SecretSettingKey, secret);
            return new InstallIdentity(id, secret);
        }

        string path = Path.Combine(Path.GetDirectoryName(settingsPath)!, FileName);
        string copy = path + CopySuffix;
        (string Id, string Secret)? fromFile = ReadCopy(path);
        (string Id, string Secret)? fromCopy = ReadCopy(copy);
        (string Id, string Secret)? kept = fromFile ?? fromCopy;
        var identity = kept is { } k
            ? new InstallIdentity(k.Id, k.Secret)
            : new InstallIdentity(settingsId.Length > 0 ? settingsId : NewDeviceId(), NewSecret());
        if (kept == null && settingsId.Length > 0 && (File.Exists(path + CorruptSuffix) || File.Exists(copy + CorruptSuffix)))
        {
            Debug.LogError("[InstallIdentity] no copy of the install's identity could be read; the device id comes from the settings and a new secret was made.");
        }

        (string, string) pair = (identity.DeviceId, identity.Secret);
        if (fromFile != pair || fromCopy != pair)
        {
            byte[] text = Serialize(identity);
            Write(path, text, fromFile != pair);
            Write(copy, text, fromCopy != pair);
        }

        if (settingsId != identity.DeviceId)
        {
            settings.SetString(DeviceInfo.UniqueIdKey, identity.DeviceId);
            settings.Save();
        }

        return identity;
    }

    /// <summary>The pair of one copy; a copy that is there but cannot be read is set aside first.</summary>
    private static (string Id, string Secret)? ReadCopy(string path)
    {
        if (!File.Exists(path))
        {
            return null;
        }

        try
        {
            using JsonDocument doc = JsonDocument.Parse(File.ReadAllBytes(path));
            string? id = doc.RootElement.GetProperty(IdMember).GetString();
            string? secret = doc.RootElement.GetProperty(SecretMember).GetString();
            if (!string.IsNullOrEmpty(id) && !string.IsNullOrEmpty(secret))
            {
                return (id, secret);
            }
        }
        catch (Exception e) when (e is JsonException or InvalidOperationException or KeyNotFoundException)
        {
        }

        File.Move(path, path + CorruptSuffix, overwrite: true);
        Debug.LogError($"[InstallIdentity] '{path}' is unreadable; kept as '{path}{CorruptSuffix}'.");
        return null;
    }

    private static void Write(string path, byte[] text, bool needed)
    {
        if (!needed)
        {
            return;
        }

        try
        {
            AtomicFile.WriteAllBytes(path, text, ownerOnly: true);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Debug.LogError($"[InstallIdentity] '{path}' could not be written: {e.Message}");
        }
    }

    private static byte[] Serialize(InstallIdentity identity)
    {
        using var buffer = new MemoryStream();
        using (var writer = new Utf8JsonWriter(buffer))
        {
            writer.WriteStartObject();
            writer.WriteString(IdMember, identity.DeviceId);
            writer.WriteString(SecretMember, identity.Secret);
            writer.WriteEndObject();
        }

        return buffer.ToArray();
    }

    private static string NewDeviceId() => Guid.NewGuid().ToString("N");

    private static string NewSecret() => Convert.ToBase64String(RandomNumberGenerator.GetBytes(32)).TrimEnd('=').Replace('+', '-').Replace('/', '_');
}
