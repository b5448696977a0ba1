using System.Text.Json;
using LocalBackend;
using Tarnwick.Engine.Platform;

namespace Tarnwick.Integration.Tests.Launch;

/// <summary>A first session played by taps, its settings file damaged while the game was closed, and the next start.</summary>
public sealed class IdentityRestartProcessTests : IDisposable
{
    private readonly string _data = Directory.CreateTempSubdirectory("tarnwick-identity-restart-").FullName;

    public void Dispose() => Directory.Delete(_data, recursive: true);

    [Fact]
    public void A_damaged_settings_file_keeps_the_same_player_on_the_back_end_and_its_other_settings()
    {
        GameProcess.Outcome first = GameProcess.Run([.. Headless(60), .. RestartWithOwnBackendTests.FirstStart]);
        Assert.True(first.ExitCode == 0, first.All);
        string uid = Setting("uid");
        Dictionary<string, string> players = Players();
        Assert.NotEmpty(uid);
        string settings = Path.Combine(_data, StoredSettings.FileName);
        File.WriteAllBytes(settings, [0x7b, 0x22, 0x00, 0xff, 0x13]);

        // No taps: the privacy prompt and the language choice, answered before, must not come back to be answered.
        GameProcess.Outcome second = GameProcess.Run(Headless(20));

        Assert.True(second.ExitCode == 0, second.All);
        Assert.True(File.Exists(settings + StoredSettings.CorruptSuffix));
        Assert.Equal(uid, Setting("uid"));
        // The same players, one of whom loaded again (a fresh session): this install's.
        Dictionary<string, string> after = Players();
        Assert.Equal(players.Keys.Order(), after.Keys.Order());
        Assert.Single(after, p => players[p.Key] != p.Value);
        Assert.Equal("1", Setting(Preloader.HasPrivacyPolicyAcceptedKey));
    }

    private string[] Headless(double seconds) =>
        ["--headless", "--data-dir", _data, "--run-seconds", seconds.ToString(System.Globalization.CultureInfo.InvariantCulture)];

    private string Setting(string key)
    {
        using JsonDocument file = JsonDocument.Parse(File.ReadAllBytes(Path.Combine(_data, StoredSettings.FileName)));
        return file.RootElement.TryGetProperty(key, out JsonElement entry) ? entry.GetProperty("v").GetString()! : string.Empty;
    }

    /// <summary>Every player the game's own back end keeps: platform id and session key.</summary>
    private Dictionary<string, string> Players()
    {
        using var db = new SqliteConnection(Path.Combine(_data, EmbeddedBackend.FolderName, BackendDatabase.FileName));
        using SqliteCommand cmd = db.CreateCommand();
        cmd.CommandText = "SELECT platform_id, session_key FROM players";
        using SqliteDataReader rows = cmd.ExecuteReader();
        var players = new Dictionary<string, string>(StringComparer.Ordinal);
        while (rows.Read())
        {
            players[rows.GetString(0)] = rows.GetString(1);
        }

        return players;
    }
}
