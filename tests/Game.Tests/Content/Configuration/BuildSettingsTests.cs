/*
 * Checks how BuildSettings turns one record into two OrvellConfig objects, one for the live game
 * and one for the simulator. Three tests build their settings from the JSON in Record(), so they
 * know the exact ids and secrets to expect. The remaining one reads the settings that
 * BaseGameController holds, where the real environment may already have replaced a value. The log
 * test relies on the base class, which collects engine messages in Log and empties it before the
 * test body starts.
 */
using Corvantis.Services.Orvell;
using Tarnwick.Engine.Assets;
using EngineDebug = Tarnwick.Engine.Debug;

namespace Tarnwick.Game.Tests.Content.Configuration;

/// <summary>The build's telemetry settings: development values from the resources, the environment over them, and no secret in any text.</summary>
public sealed class BuildSettingsTests : ConfigurationTestBase
{
    /// <summary>
    /// Both test secrets are 63 letters and digits, the same shape the shipped record must have.
    /// They differ from the first character, so a mix-up of live and simulator values shows in the
    /// comparison.
    /// </summary>
    private const string LiveSecret = "liveSecretValue0123456789abcdefghijklmnopqrstuvwxyzABCDEFGHIJKL";
    private const string DevSecret = "devSecretValue0123456789abcdefghijklmnopqrstuvwxyzABCDEFGHIJKLM";

    private static BuildSettings Record() => RecordSerializer.Read<BuildSettings>(
        "{ \"_orvellAppId\": \"live\", \"_orvellAppSecret\": \"" + LiveSecret + "\", \"_orvellDevAppId\": \"dev\", \"_orvellDevAppSecret\": \"" + DevSecret + "\" }",
        "BuildSettings.asset");

    [Fact]
    public void The_live_and_simulator_configurations_take_their_own_ids_and_secrets()
    {
        OrvellConfig live = Record().GetOrvellConfig();
        Assert.Equal(("live", LiveSecret, false, false, false), (live.appId, live.appSecret, live.isDevGame, live.showDebugEvents, live.showEventResponse));
        Assert.Equal((0.3f, "android"), (live.platformRevenueCutPercent, live.platform));
        Assert.Equal(TrackedBundleVersion.Current.version, live.clientVersion);

        OrvellConfig simulator = Record().GetSimulatorConfig();
        Assert.Equal(("dev", DevSecret, true), (simulator.appId, simulator.appSecret, simulator.isDevGame));
        // The simulator carries a fixed version text and a zero revenue cut, where the live
        // configuration has the bundle version and 0.3.
        Assert.Equal(("INVALID", "android", 0f), (simulator.clientVersion, simulator.platform, simulator.platformRevenueCutPercent));
    }

    [Fact]
    public void The_environment_replaces_the_values_it_sets()
    {
        BuildSettings settings = Record();
        var environment = new Dictionary<string, string>
        {
            [BuildSettings.AppSecretVariable] = "fromEnvironment",
            [BuildSettings.DevAppIdVariable] = "ci-dev",
            [BuildSettings.AppIdVariable] = string.Empty,
        };
        // A name missing from the dictionary yields null and an empty entry yields an empty
        // string; both leave the record's value in place. So the live id stays "live" and the
        // simulator keeps DevSecret, while the two filled entries win.
        settings.ApplyEnvironment(name => environment.GetValueOrDefault(name)!);

        Assert.Equal(("live", "fromEnvironment"), (settings.GetOrvellConfig().appId, settings.GetOrvellConfig().appSecret));
        Assert.Equal(("ci-dev", DevSecret), (settings.GetSimulatorConfig().appId, settings.GetSimulatorConfig().appSecret));
    }

    [Fact]
    public void The_shipped_record_carries_development_secrets_of_63_letters_and_digits()
    {
        BuildSettings shipped = BaseGameController.buildSettings;
        foreach (OrvellConfig config in new[] { shipped.GetOrvellConfig(), shipped.GetSimulatorConfig() })
        {
            string? secret = Environment.GetEnvironmentVariable(config.isDevGame ? BuildSettings.DevAppSecretVariable : BuildSettings.AppSecretVariable);
            // The pattern applies only when the variable is unset or empty, because a secret from
            // the environment need not have 63 characters. The id check below runs in both cases.
            if (string.IsNullOrEmpty(secret))
            {
                Assert.Matches("^[A-Za-z0-9]{63}$", config.appSecret);
            }

            Assert.NotEmpty(config.appId);
        }

        Assert.NotEqual(shipped.GetOrvellConfig().appSecret, shipped.GetSimulatorConfig().appSecret);
    }

    [Fact]
    public void No_text_or_log_entry_of_the_settings_shows_a_secret()
    {
        BuildSettings settings = Record();
        string[] texts = [settings.ToString(), settings.GetOrvellConfig().ToString(), settings.GetSimulatorConfig().ToString(), $"{settings}"];
        EngineDebug.Log(settings);
        EngineDebug.Log(settings.GetOrvellConfig());
        // Goes through the other Debug class, and its message must arrive in the same Log.
        Corvantis.Core.Debug.LogWarning(settings.GetSimulatorConfig());

        foreach (string text in texts.Concat(Log))
        {
            Assert.DoesNotContain(LiveSecret, text, StringComparison.Ordinal);
            Assert.DoesNotContain(DevSecret, text, StringComparison.Ordinal);
            // Looks for the first 12 characters too, so a text that cuts the live secret short but
            // still shows its start fails.
            Assert.DoesNotContain(LiveSecret[..12], text, StringComparison.Ordinal);
        }

        // The live app id must still be readable in the text, so an empty ToString() does not
        // pass.
        Assert.Contains("live", texts[0], StringComparison.Ordinal);
        // One entry per log call above. With an empty Log the loop would have checked only the
        // four texts.
        Assert.Equal(3, Log.Count);
    }
}
