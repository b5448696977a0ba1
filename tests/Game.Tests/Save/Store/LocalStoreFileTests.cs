/*
 * Tests the local save files on disk: how a category's content is signed, what a load reports for
 * an edited, foreign-signed, missing or malformed file, where the signing key comes from, and when
 * a legacy save is accepted. The tests that need a full save call UseTree before SaveSync, because
 * it registers the service and fills the store, then change the file and read it back with
 * LoadLocal. A damaged category must drop out of the loaded tree while its neighbours stay. The
 * signature tests hash parsed JSON directly and touch no file.
 */
#nullable disable
using System.Globalization;
using System.Text.Json;
using System.Text.Json.Nodes;
using Corvantis.GenericStore;
using Tarnwick.Engine.Assets;

namespace Tarnwick.Game.Tests.Save.Store;

public sealed class LocalStoreFileTests : StoreTestBase
{
    private static JsonElement Json(string text) => JsonDocument.Parse(text).RootElement;

    [Fact]
    public void The_signature_covers_the_sorted_key_and_value_texts_and_skips_markers_and_nulls()
    {
        // Names starting with ~ and null values add nothing to the signed text, so "o", whose one
        // member is a marker, leaves no trace. An array adds one key=value entry per element, and
        // the entries are sorted, which puts flags=False ahead of flags=True.
        JsonElement root = Json("{\"~type\":\"T\",\"~guid\":\"g\",\"cash\":12,\"name\":\"Ana\",\"flags\":[true,false],\"gone\":null,\"o\":{\"~refGuid\":\"x\"}}");

        Assert.Equal(Local.ComputeHash("cash=12|flags=False|flags=True|name=Ana|"), Local.GenerateUserHash(root));
        Assert.Equal(Local.ComputeHash(string.Empty), Local.GenerateUserHash(Json("{\"~type\":\"T\",\"~guid\":\"g\"}")));
        Assert.Equal(28, Local.GenerateUserHash(root).Length);
    }

    [Theory]
    [InlineData("fa-IR")]
    [InlineData("tr-TR")]
    [InlineData("de-DE")]
    public void Member_order_list_order_and_the_device_culture_never_change_a_signature(string culture)
    {
        // Both documents hold the same values in different spellings, 2.5 and 2.50, 1e21 and
        // 1E+21, so hashing the raw number text would make them differ. "Ivan" and "ilk" catch
        // sorting by Turkish rules for i, and 2.5 catches a decimal comma under de-DE.
        JsonElement a = Json("{\"rate\":2.5,\"big\":1e21,\"names\":[\"Ivan\",\"ilk\",\"Zed\"],\"on\":true}");
        JsonElement b = Json("{\"on\":true,\"names\":[\"Zed\",\"ilk\",\"Ivan\"],\"big\":1E+21,\"rate\":2.50}");
        string invariant = Local.GenerateUserHash(a);
        CultureInfo before = CultureInfo.CurrentCulture;
        try
        {
            CultureInfo.CurrentCulture = CultureInfo.GetCultureInfo(culture);
            Assert.Equal(invariant, Local.GenerateUserHash(a));
            Assert.Equal(invariant, Local.GenerateUserHash(b));
        }
        finally
        {
            // The culture belongs to the thread, so without this reset later tests on the same
            // thread would run under the changed one.
            CultureInfo.CurrentCulture = before;
        }
    }

    [Fact]
    public void An_edited_file_fails_the_signature_check_and_the_other_categories_still_load()
    {
        User user = UseTree();
        user.userData.SetProperty(100L, "hashCoins");
        Store.SaveSync(StoreServiceType.Local);
        string path = PathOf(Category.User);
        // The value changes while the stored signature stays as it was. If the search text were
        // not found, the file would stay valid and the error check below would fail.
        File.WriteAllText(path, File.ReadAllText(path).Replace("\"hashCoins\":100", "\"hashCoins\":99999", StringComparison.Ordinal));

        (GSObject tree, GSError error) = LoadLocal();

        Assert.Equal(GSErrorType.SaveTampered, error.type);
        Assert.False(tree.data.ContainsKey("user"));
        Assert.IsType<UserProgressData>(tree.data["progress"]);
        Assert.IsType<UserProgressData>(tree.data["event"]);
    }

    [Fact]
    public void Files_signed_with_another_key_are_rejected()
    {
        UseTree();
        Store.SaveSync(StoreServiceType.Local);

        // Reads the same folder as Local, so the key is the one difference between writer and
        // reader.
        var other = new LocalStoreService("another-key");
        foreach (Category category in GenericStore.Categories)
        {
            other.ActivateCategory(category, null, Dir);
        }

        Assert.Equal(GSErrorType.SaveTampered, LoadLocal(other).Error.type);
    }

    [Theory]
    [InlineData(null, "Empty/missing local save files")]
    [InlineData("{\"progress\":null,\"signature\":\"x\"}", "Failed to extract data subset [progress] from local file for [PermanentProgression].")]
    [InlineData("{\"progress\":{}}", "Could not load from local storage for [PermanentProgression]: ")]
    [InlineData("{\"progress\":{},\"signature\":5}", "Could not load from local storage for [PermanentProgression]: ")]
    public void Missing_or_malformed_files_cost_only_their_category(string progressFile, string expected)
    {
        // A null row leaves the folder without any save, so "user" is missing too. The other rows
        // start from a complete save and spoil one file, which is why "user" must still load.
        if (progressFile != null)
        {
            UseTree();
            Store.SaveSync(StoreServiceType.Local);
            // Without its backup the category has no second copy, so the outcome rests on the
            // malformed text alone.
            File.Delete(PathOf(Category.PermanentProgression) + LocalStoreService.BackupSuffix);
            File.WriteAllText(PathOf(Category.PermanentProgression), progressFile);
        }

        (GSObject tree, GSError error) = LoadLocal();

        Assert.Equal(GSErrorType.LoadFailed, error.type);
        Assert.StartsWith(expected, error.message, StringComparison.Ordinal);
        Assert.False(tree.data.ContainsKey("progress"));
        Assert.Equal(progressFile != null, tree.data.ContainsKey("user"));
    }

    [Fact]
    public void Save_reports_a_tree_without_the_category_and_writes_the_others()
    {
        // There is no "event" root here, so the third category has nothing to write. The errors
        // are read by index, which relies on each Save calling back once, before it returns, in
        // the order of Categories.
        string text = "{\"user\":{\"~type\":\"GSObject\"},\"progress\":{\"a\":1}}";
        var errors = new List<GSError>();
        foreach (Category category in GenericStore.Categories)
        {
            Local.Save(category, text, errors.Add);
        }

        Assert.Null(errors[0]);
        Assert.Null(errors[1]);
        Assert.Equal("Failed to get data for [EventProgression].", errors[2].message);
        Assert.False(File.Exists(PathOf(Category.EventProgression)));
    }

    [Fact]
    public void The_signing_key_comes_from_the_builds_settings_resource_unless_set()
    {
        string shipped = Resources.Load<SaveSigningSettings>(SaveSigningKey.SettingsResource)?.signingKey;
        Assert.Equal(63, shipped?.Length);
        Assert.True(shipped.All(char.IsAsciiLetterOrDigit));
        // The base constructor has cleared Override, so this call shows the lower two ranks: the
        // environment variable wins over the settings resource. The override set below beats both.
        Assert.Equal(Environment.GetEnvironmentVariable(SaveSigningKey.EnvironmentVariable) ?? shipped, SaveSigningKey.Resolve());

        SaveSigningKey.Override = TestKey;
        Assert.Equal(TestKey, SaveSigningKey.Resolve());
        Assert.DoesNotContain(Log, l => l.Contains(shipped, StringComparison.Ordinal));
    }

    [Theory]
    [InlineData(false, false, null)]
    [InlineData(true, false, null)]
    [InlineData(false, true, GSErrorType.SaveTampered)]
    public void The_legacy_file_is_accepted_only_when_its_old_signature_matches(bool signWithoutRefGuids, bool edit, GSErrorType? expected)
    {
        var legacy = new LegacyLocalStoreService(Dir, TestKey);
        var old = new GSObject();
        var user = new User();
        var shared = new UserProgressData();
        // One object under two names gives the tree a repeated reference, the part of the document
        // that signWithoutRefGuids concerns.
        user.userData.SetProperty(shared, "a");
        user.userData.SetProperty(shared, "b");
        user.userData.SetProperty("Ana", "playerName");
        old.SetProperty(user, "user");
        JsonNode document = JsonNode.Parse(new JSONParser().ToJson(old, true));
        // The signature covers userData as parsed back from its text and is stored beside it, not
        // inside it, so it does not become part of what it signs.
        JsonElement userData = JsonDocument.Parse(document["user"]["userData"].ToJsonString()).RootElement;
        document["user"]["signature"] = legacy.GenerateUserHash(userData, signWithoutRefGuids);
        string text = document.ToJsonString();
        if (edit)
        {
            // The edit comes after signing, so the name no longer matches the signature.
            text = text.Replace("Ana", "Bob", StringComparison.Ordinal);
        }

        File.WriteAllText(Path.Combine(Dir, LegacyLocalStoreService.FileName), text);
        GSObject tree = null;
        GSError error = null;
        legacy.Load((t, e) =>
        {
            tree = t;
            error = e;
        });

        // A null expectation means acceptance: no error and a tree. A rejected file must give an
        // error and no tree, and in both cases the file stays on disk.
        Assert.Equal(expected, error?.type);
        Assert.Equal(expected == null, tree != null);
        Assert.True(File.Exists(Path.Combine(Dir, LegacyLocalStoreService.FileName)));
    }

    [Fact]
    public void No_legacy_file_gives_neither_tree_nor_error()
    {
        bool called = false;
        // The flag turns true when the callback runs with both arguments null, so a callback that
        // is not called fails the test as well.
        new LegacyLocalStoreService(Dir, TestKey).Load((t, e) => called = t == null && e == null);
        Assert.True(called);
    }
}
