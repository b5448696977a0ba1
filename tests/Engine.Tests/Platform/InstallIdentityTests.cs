/*
 * Checks that InstallIdentity.Load returns the same id and secret across starts, even after one
 * stored copy is lost. Start imitates an app start by building fresh settings over the test's temp
 * folder, so nothing but the files carries over. The tests damage or prepare those files between
 * starts and then compare the results.
 */
using Tarnwick.Engine.Platform;

namespace Tarnwick.Engine.Tests.Platform;

/// <summary>The install's device id and secret, kept in two files of their own and (the id) in the settings.</summary>
public sealed class InstallIdentityTests : IDisposable
{
    private readonly string _dir = Directory.CreateTempSubdirectory("tarnwick-identity-").FullName;

    public void Dispose() => Directory.Delete(_dir, recursive: true);

    /// <summary>
    /// This name hides the File class inside the tests, which is why they spell out System.IO.File.
    /// </summary>
    private string File(string name) => Path.Combine(_dir, name);

    private InstallIdentity Start() => InstallIdentity.Load(new StoredSettings(_dir));

    [Theory]
    [InlineData(StoredSettings.FileName, "garbage")]
    [InlineData(StoredSettings.FileName, "deleted")]
    [InlineData(InstallIdentity.FileName, "garbage")]
    [InlineData(InstallIdentity.FileName, "deleted")]
    [InlineData(InstallIdentity.FileName + InstallIdentity.CopySuffix, "garbage")]
    public void Losing_any_one_copy_keeps_the_same_id_and_secret_and_writes_the_copy_again(string lost, string how)
    {
        InstallIdentity first = Start();
        // Taken before the damage, so the restored files can be compared with the exact first
        // text.
        string identityText = System.IO.File.ReadAllText(File(InstallIdentity.FileName));
        if (how == "deleted")
        {
            System.IO.File.Delete(File(lost));
        }
        else
        {
            // JSON that breaks off after a key, so it cannot be parsed.
            System.IO.File.WriteAllText(File(lost), "{\"deviceUniqueIdentifier\":");
        }

        InstallIdentity again = Start();

        Assert.Equal((first.DeviceId, first.Secret), (again.DeviceId, again.Secret));
        // Read through new settings, which proves that the id is on disk again and not just in
        // memory.
        Assert.Equal(first.DeviceId, new StoredSettings(_dir).GetString(DeviceInfo.UniqueIdKey));
        Assert.Equal(identityText, System.IO.File.ReadAllText(File(InstallIdentity.FileName)));
        Assert.Equal(identityText, System.IO.File.ReadAllText(File(InstallIdentity.FileName + InstallIdentity.CopySuffix)));
        // Unix file modes are not supported on Windows. Elsewhere only the owner may read and
        // write the identity file.
        if (!OperatingSystem.IsWindows())
        {
            Assert.Equal(UnixFileMode.UserRead | UnixFileMode.UserWrite, System.IO.File.GetUnixFileMode(File(InstallIdentity.FileName)));
        }
    }

    [Fact]
    public void An_install_from_before_the_identity_file_keeps_its_id_and_gets_a_secret_once()
    {
        // Settings that hold an id, with no identity files beside them, are what such an older
        // install looks like.
        var settings = new StoredSettings(_dir);
        settings.SetString(DeviceInfo.UniqueIdKey, "old-install");
        settings.Save();

        InstallIdentity upgraded = Start();

        Assert.Equal("old-install", upgraded.DeviceId);
        Assert.True(upgraded.Secret.Length >= 40, upgraded.Secret);
        // Another start must find the stored secret; making a new one each time would fail here.
        Assert.Equal(upgraded.Secret, Start().Secret);
        // With a data folder the secret stays out of the settings file, which holds only the id.
        Assert.DoesNotContain(upgraded.Secret, System.IO.File.ReadAllText(File(StoredSettings.FileName)), StringComparison.Ordinal);
    }

    [Fact]
    public void Two_installs_differ_and_one_without_a_data_folder_keeps_its_pair_in_its_settings()
    {
        InstallIdentity here = Start();
        var memory = new StoredSettings();

        InstallIdentity elsewhere = InstallIdentity.Load(memory);

        Assert.NotEqual(here.DeviceId, elsewhere.DeviceId);
        Assert.NotEqual(here.Secret, elsewhere.Secret);
        // Both loads get the same settings object, because without a folder that object is where
        // the pair is kept.
        Assert.Equal((elsewhere.DeviceId, elsewhere.Secret), (InstallIdentity.Load(memory).DeviceId, InstallIdentity.Load(memory).Secret));
    }
}
