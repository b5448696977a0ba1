/*
 * Pins behaviour that rests on static state: the client singleton with its reply handlers, the
 * settings record's root address, and the stored player id. The constructor and Dispose both run
 * Clear, so a test neither inherits such state nor leaves it behind. Tests replace static
 * collaborators, such as the active platform, the device id or the process launcher, before
 * calling the code that reads them. Where a test has to imitate a restart, it forgets PlayerID's
 * statics midway and sets the salt again.
 */
#nullable disable
using System.Security.Cryptography;
using System.Text;
using System.Text.Json;
using Corvantis.Services.PlayerID;
using Tarnwick.Engine.Platform;
using Tarnwick.Game.Tests.Core;
using TessarisStudio.Quillon.Networking;

namespace Tarnwick.Game.Tests.Backend;

/// <summary>The client's registry, its settings record and the player's identity, each on a fresh engine.</summary>
public sealed class BackendClientStateTests : CoreTestBase
{
    /// <summary>
    /// A fixed salt lets a test compute the expected id itself. It has the shape demanded of the
    /// shipped one: a leading character that is no lower-case letter or digit, then six lower-case
    /// letters.
    /// </summary>
    private const string Salt = "#testxy";

    public BackendClientStateTests()
    {
        Clear();
        // Must follow Clear, which forgets ThreadUtility and with it the registered main thread.
        Corvantis.Core.ThreadUtility.SetMainThread();
    }

    public override void Dispose()
    {
        base.Dispose();
        // Clears after the base teardown, so state which that teardown touches is dropped as well.
        Clear();
    }

    private static void Clear()
    {
        PerGameState.Forget(typeof(BackendServiceCallManager));
        BackendServiceCallConfigurationBase.main = null;
        PerGameState.Forget(typeof(BasePlatform), typeof(UriFallback), typeof(PlayerID));
        // The salt override is a static of PlayerID, so it has to be set after PlayerID is
        // forgotten. In the other order it would be wiped.
        PerGameState.Set(typeof(PlayerID), "_saltOverride", Salt);
        PerGameState.Forget(typeof(DeviceInfo), typeof(ResetQueue), typeof(Corvantis.Core.ThreadUtility));
    }

    /// <summary>
    /// The document is left undisposed on purpose of use: its root element reads from the
    /// document's buffers and would throw once the document was disposed.
    /// </summary>
    private static JsonElement Json(string text) => JsonDocument.Parse(text).RootElement;

    [Fact]
    public void A_key_keeps_its_first_handler_until_removed_and_a_handler_added_meanwhile_waits_for_the_next_reply()
    {
        var client = BackendServiceCallManager.instance;
        var seen = new List<string>();
        client.AddAuxiliaryDataHandler("credits", v => seen.Add("first " + v.GetInt32()));
        // The key is already taken, so this registration has no effect; "second" does not show up
        // until the key has been removed and added again.
        client.AddAuxiliaryDataHandler("credits", v => seen.Add("second " + v.GetInt32()));
        client.AddAuxiliaryDataHandler("user", _ =>
        {
            seen.Add("user");
            client.AddAuxiliaryDataHandler("backendDataOverride", _ => seen.Add("override"));
            // A reply handled from inside a handler sees the handlers as they stand then; the outer one goes on.
            client.HandleAuxiliaryData(Json("{\"credits\":9,\"backendDataOverride\":\"y\"}"));
        });
        client.HandleAuxiliaryData(Json("{\"credits\":5,\"user\":{},\"backendDataOverride\":\"x\"}"));
        // The outer reply gives "first 5" and "user". The nested one gives "first 9" and
        // "override", since its handler exists by then. The outer reply also carries
        // backendDataOverride, yet adds no second "override", because it works through the
        // handlers that were present when it began.
        Assert.Equal(new[] { "first 5", "user", "first 9", "override" }, seen);

        client.RemoveAuxiliaryDataHandler("credits");
        // Removing a key that was not registered has to pass without an exception.
        client.RemoveAuxiliaryDataHandler("nothing");
        client.AddAuxiliaryDataHandler("credits", v => seen.Add("second " + v.GetInt32()));
        seen.Clear();
        client.HandleAuxiliaryData(Json("{\"credits\":6,\"backendDataOverride\":\"x\"}"));
        // Handlers run in order of registration, not in the order of the JSON members: credits
        // comes first in the reply, but was registered again after backendDataOverride.
        Assert.Equal(new[] { "override", "second 6" }, seen);
    }

    [Fact]
    public void A_throwing_handler_is_logged_and_the_later_keys_still_arrive()
    {
        var client = BackendServiceCallManager.instance;
        var seen = new List<string>();
        // The exception is caught around the single handler and logged, so one bad value does not
        // stop the handling of the rest of the reply.
        client.AddAuxiliaryDataHandler("credits", _ => throw new FormatException("bad credits"));
        client.AddAuxiliaryDataHandler("serverTime", v => seen.Add(v.GetString()));
        client.HandleAuxiliaryData(Json("{\"credits\":\"x\",\"serverTime\":\"01/01/2025 00:00:00\"}"));
        Assert.Equal(new[] { "01/01/2025 00:00:00" }, seen);
        Assert.Contains(Errors, e => e.Contains("bad credits", StringComparison.Ordinal));
    }

    [Fact]
    public void A_reset_gives_a_fresh_client_with_no_handlers()
    {
        var first = BackendServiceCallManager.instance;
        first.AddAuxiliaryDataHandler("credits", _ => { });
        first.SendServerOverrideOnNextSave();
        ((IResettable)first).Reset();
        var second = BackendServiceCallManager.instance;
        Assert.NotSame(first, second);
        // The flag was raised on the first client, so reading false here shows that it belongs to
        // the instance and went away with it.
        Assert.False(second.sendServerOverrideOnNextSave);
    }

    [Theory]
    [InlineData(true, "https://api#home#/v1/", "https://api.ir/v1/")]
    [InlineData(false, "https://api#home#/v1/", "https://com.example/")]
    public void The_root_follows_the_region_once_and_the_fallback_overrides_it(bool inside, string home, string expected)
    {
        BasePlatform.ActivePlatform = new RegionPlatform(inside);
        var record = BackendServiceCallConfigurationBase.Create<BackendServiceCallConfigurationMobile>("https://com.example/", home, "https://fallback.example/", "s");
        Assert.Equal(expected, record.rootUri);
        // Switching the region after the first read must change nothing, because the record keeps
        // the root it has chosen.
        BasePlatform.ActivePlatform = new RegionPlatform(!inside);
        Assert.Equal(expected, record.rootUri);

        // The fallback switch is consulted on each read, so it wins even over a root that was
        // already chosen.
        UriFallback.UseFallback = true;
        Assert.Equal("https://fallback.example/", record.rootUri);
        Assert.Equal("https://fallback.example/api/service/test", BackendServiceCallManager.ResolveRoute(record.rootUri, record.TestRoute));
    }

    [Fact]
    public void The_record_ignores_its_debug_switches_and_spoof_lookups_default_to_empty()
    {
        var record = BackendServiceCallConfigurationBase.Create<BackendServiceCallConfigurationMobile>("https://a/", "https://a/", "https://a/", "s");
        record.forceFailServiceCalls = true;
        // The setter accepts true without effect. Code that sets these switches cannot make calls
        // fail or be spoofed.
        Assert.False(record.forceFailServiceCalls);
        Assert.False(record.spoofServiceCalls);
        // The two lookups differ for an unknown route: the response is null, while the parameters
        // are an empty collection that can be enumerated without a null check.
        Assert.Null(record.GetSpoofedResponse("/api/service/test"));
        Assert.Empty(record.GetSpoofedAdditionalParameters("/api/service/test"));
    }

    [Fact]
    public void The_device_derived_id_is_the_salted_md5_of_the_device_id_and_a_cloud_id_replaces_it()
    {
        DeviceInfo.UniqueIdentifier = "device-a";
        string id = PlayerID.GetPlayerID();
        // Restates the derivation: the device id followed by the salt as UTF-8, hashed with MD5
        // and written as lower-case hex.
        string expected = Convert.ToHexString(MD5.HashData(Encoding.UTF8.GetBytes("device-a" + Salt))).ToLowerInvariant();
        Assert.Equal(expected, id);
        Assert.Equal(id, PlayerID.GetOriginalPlayerID());

        // Forgetting the statics makes the next call derive the id anew. The different result for
        // "device-b" shows that the derived id was not restored from storage.
        PerGameState.Forget(typeof(PlayerID));
        PerGameState.Set(typeof(PlayerID), "_saltOverride", Salt);
        DeviceInfo.UniqueIdentifier = "device-b";
        Assert.NotEqual(id, PlayerID.GetPlayerID());

        // Empty and null ids leave the cloud id empty, so a failed sign-in cannot blank out the
        // player's identity.
        PlayerID.SetCloudPlatformId("");
        PlayerID.SetCloudPlatformId(null);
        Assert.Equal(string.Empty, PlayerID.GetCloudPlatformId());
        PlayerID.SetCloudPlatformId("abc");
        PerGameState.Forget(typeof(PlayerID));
        PerGameState.Set(typeof(PlayerID), "_saltOverride", Salt);
        // The cloud id survives the loss of the statics because it is read back from the stored
        // settings, and it takes precedence over the device id.
        Assert.Equal("abc", PlayerID.GetPlayerID());
        Assert.Equal("abc", StoredSettings.Shared.GetString(PlayerID.CloudPlatformIdKey));
    }

    [Fact]
    public void The_device_has_no_advertising_id_and_says_so_at_once()
    {
        bool? result = null;
        PlayerID.CacheAdvertisingID(ok => result = ok);
        // The variable starts as null and Assert.False rejects null, so this also proves that the
        // callback ran before CacheAdvertisingID returned.
        Assert.False(result);
        Assert.Null(PlayerID.GetAdvertisingID());
        BackendServiceCallManager.instance.GetAdvertisingID(out string android, out string ios);
        // PlayerID reports the absent id as null, but the client turns it into empty strings for
        // both platforms.
        Assert.Equal(string.Empty, android);
        Assert.Equal(string.Empty, ios);
    }

    [Fact]
    public void The_shipped_salt_has_its_documented_shape()
    {
        // Drops the test salt, so the check concerns the settings asset that is loaded next.
        PerGameState.Forget(typeof(PlayerID));
        var settings = Tarnwick.Engine.Assets.Resources.Load<PlayerIdSettings>(PlayerIdSettings.ResourcePath);
        Assert.NotNull(settings);
        Assert.Matches("^[^a-z0-9][a-z]{6}$", settings.idSalt);
    }

    [Theory]
    [InlineData("https://play.google.com/store/apps/details?id=game", true)]
    [InlineData("https://store.example/app", false)]
    [InlineData("market://details?id=game", true)]
    [InlineData("file:///etc/passwd", false)]
    [InlineData("--help", false)]
    public void The_store_action_opens_only_store_addresses_and_then_quits(string googlePlayUrl, bool opened)
    {
        var launched = new List<string>();
        IProcessLauncher saved = ExternalLinks.Launcher;
        ExternalLinks.Launcher = new RecordingLauncher(launched);
        try
        {
            // The first two store addresses are valid in form but are not launched in any row; the
            // Google Play argument alone decides. It opens for the market scheme or the Play host,
            // while another host, a file address or text resembling a command option is refused.
            BackendServiceCallManager.OpenStoreAndQuit("bazaar://details?id=game", "myket://details?id=game", googlePlayUrl);
            Assert.Equal(opened ? new[] { googlePlayUrl } : Array.Empty<string>(), launched);
            Assert.True(Tarnwick.Engine.Application.QuitRequested);
        }
        finally
        {
            ExternalLinks.Launcher = saved;
            // QuitRequested is static and true by now, so it must be forgotten or the next test
            // would start with a quit pending.
            PerGameState.Forget(typeof(Tarnwick.Engine.Application));
        }
    }

    /// <summary>
    /// Starts no process and keeps the arguments, not the file name. Comparing the list with one
    /// address therefore also checks that the address is the sole argument.
    /// </summary>
    private sealed class RecordingLauncher(List<string> launched) : IProcessLauncher
    {
        public bool Launch(string fileName, IReadOnlyList<string> arguments)
        {
            launched.AddRange(arguments);
            return true;
        }
    }

    private sealed class RegionPlatform(bool inside) : BasePlatform
    {
        public override bool InsideCountry => inside;
    }
}
