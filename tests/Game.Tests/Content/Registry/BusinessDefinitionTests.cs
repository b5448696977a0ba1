/*
 * Checks what business definitions answer once they have been packed, installed and loaded.
 * LoadBakery gives the Bakery art, offsets, perks and costs, while the Cinema goes without them
 * and shows the answers for missing data. Content must be filled before Install, and Install must
 * come before LoadData. The preload test builds its own list and bundle instead, to watch how the
 * work is shared out.
 */
#nullable disable
using System.Numerics;
using Corvantis.Services.AssetManagement;
using Tarnwick.Engine.Assets;

namespace Tarnwick.Game.Tests.Content.Registry;

/// <summary>Business definitions as the registry loads them from packed bundles.</summary>
public class BusinessDefinitionTests : RegistryTestBase
{
    private const string Flat = RegistryContent.Prefix + "Prefabs/Flat/";

    private void LoadBakery()
    {
        for (int i = 0; i < 3; i++)
        {
            Content.Extra.Add(("data", "Prefabs/Flat/Bakery" + i + ".prefab", "{}"));
            // The template is registered without the .prefab ending that the packed path carries.
            TemplateRegistry.Register("Prefabs/Flat/Bakery" + i, _ => { });
        }

        // The replacements run in turn: "FLAT0" becomes the Flat folder plus Bakery0, and then
        // Bakery0 before a closing quote gains .prefab. The quote in the search text limits the
        // change to path ends.
        Content.BusinessExtras["Bakery"] = """
            "_flatBusinessPrefabsAssetReference": [{"_path": "FLAT0"}, {"_path": "FLAT1"}, {"_path": "FLAT2"}],
            "_businessRenovationOffsets": [{"x": 1, "y": 0, "z": 0}, {"x": 2, "y": 0, "z": 0}, {"x": 3, "y": 0, "z": 0}],
            "_upgradeBonuses": [{"_payoutMultiplier": 2}, {"_speedMultiplier": 1.5}],
            "_associatedCharactersAssetReference": [{"_path": "Assets/AssetBundles/Data/Characters/Pemrose.asset"}],
            "_baseUpgradeCost": 100, "_rampingCoefficient": 2,
            "_basePayoutBonus": {"name": "BakeryBonus"}
            """.Replace("FLAT", Flat + "Bakery", StringComparison.Ordinal).Replace("Bakery0\"", "Bakery0.prefab\"", StringComparison.Ordinal)
            .Replace("Bakery1\"", "Bakery1.prefab\"", StringComparison.Ordinal).Replace("Bakery2\"", "Bakery2.prefab\"", StringComparison.Ordinal);
        Install();
        LoadData();
    }

    /// <summary>
    /// Single throws when the name is missing or occurs twice, so a bad load fails here and not in
    /// a later check.
    /// </summary>
    private static BusinessData Business(string name) => Registry.allPermanentBusinessesData.Single(b => b.Name == name);

    /// <summary>
    /// Level n reads entry n - 1, held within the list. Level 7 gives index 6, cut to 2, so x is 3;
    /// level -2 gives -3, raised to 0, so x is 1.
    /// </summary>
    [Theory]
    [InlineData(0, 1f)]
    [InlineData(1, 1f)]
    [InlineData(2, 2f)]
    [InlineData(3, 3f)]
    [InlineData(7, 3f)]
    [InlineData(-2, 1f)]
    public void Renovation_offsets_follow_the_level_and_keep_the_last_past_the_list(int level, float x)
    {
        LoadBakery();

        Assert.Equal(new Vector3(x, 0, 0), Business("Bakery").GetRenovationOffset(level));
        // Without a list, each level gives a zero offset.
        Assert.Equal(Vector3.Zero, Business("Cinema").GetRenovationOffset(level));
    }

    [Fact]
    public void Flat_art_is_picked_by_a_clamped_index_and_a_business_without_it_has_none()
    {
        LoadBakery();
        BusinessData bakery = Business("Bakery");

        Assert.True(bakery.hasFlatBusinessPrefabs);
        // Unlike the offsets, this index counts from zero: -4 is raised to 0 and 9 is cut to 2.
        Assert.Equal(new[] { "Bakery0", "Bakery0", "Bakery1", "Bakery2", "Bakery2" }, new[] { -4, 0, 1, 2, 9 }.Select(i => bakery.GetFlatBusinessPrefab(i).Name));
        Assert.False(Business("Cinema").hasFlatBusinessPrefabs);
        Assert.Null(Business("Cinema").GetFlatBusinessPrefab(0));
        Assert.Equal(new[] { "Pemrose" }, bakery.associatedCharacters.Select(c => c.Name));
        Assert.Empty(Business("Cinema").associatedCharacters);
        Assert.Equal("Cinema", Business("Cinema").GetLegacyCardType());
        Assert.Equal(1f, bakery.renovationScale);
    }

    /// <summary>
    /// The first bonus belongs to level 1 and has payout 2, the second to level 2 and has speed
    /// 1.5, which counts as TimerReduction. Level 3 lies past the list and type 9 is no declared
    /// perk, so both give false.
    /// </summary>
    [Theory]
    [InlineData(UpgradePerkType.Payout, 1, true)]
    [InlineData(UpgradePerkType.Payout, 2, false)]
    [InlineData(UpgradePerkType.TimerReduction, 2, true)]
    [InlineData(UpgradePerkType.TapPower, 1, false)]
    [InlineData(UpgradePerkType.Payout, 3, false)]
    [InlineData((UpgradePerkType)9, 1, false)]
    public void A_renovation_perk_counts_when_its_multiplier_is_above_one(UpgradePerkType type, int level, bool expected)
    {
        LoadBakery();

        Assert.Equal(expected, Business("Bakery").HasUpgradePerkAtLevel(type, level));
    }

    [Fact]
    public void The_timer_ignores_the_level_the_payout_gets_it_and_both_read_the_economy_in_use()
    {
        LoadBakery();
        BusinessData bakery = Business("Bakery");

        Assert.Equal(6, bakery.GetTimerDuration(1, 1));
        Assert.Equal(6, bakery.GetTimerDuration(50, 1));
        // The second argument divides the time: 6 / 2 = 3.
        Assert.Equal(3, bakery.GetTimerDuration(50, 2));
        // The payout is 10 at level 1, so level 4 with multiplier 2 gives 10 × 4 × 2 = 80.
        Assert.Equal(80, bakery.GetPayout(4, 2));
        Assert.Equal(10, bakery.GetPayout(1, 1));
        // The base cost of 100 is doubled twice by the ramp of 2, giving 400.
        Assert.Equal(400, bakery.GetUpgradeCost(3, 1, 1));

        var economy = new global::Economy("Main");
        // The variable is tied to the Bakery by the name in its _basePayoutBonus. A value of 0.5
        // adds half: 80 × 1.5 = 120, without loading the business again.
        EconomyVariable.Create(economy, "BakeryBonus", 0.5);
        new Tarnwick.Engine.SceneObject("Services").AddComponent<EconomyService>().SetEconomy(economy);
        Assert.Equal(120, bakery.GetPayout(4, 2));
    }

    [Fact]
    public void Twelve_definitions_preload_in_lanes_of_three_three_two_two_and_two_and_keep_their_order()
    {
        // The definitions sit in a bundle that loads on first use, so the lanes stay busy for some frames.
        var entries = new List<string>();
        for (int i = 0; i < 12; i++)
        {
            Content.Extra.Add(("shops", "Data/Shops/Shop" + i + ".asset", "{\"_cardType\": \"Card" + i + "\"}"));
            entries.Add("{\"_path\": \"" + RegistryContent.Prefix + "Data/Shops/Shop" + i + ".asset\", \"bundleToCheck\": \"shops\"}");
        }

        Content.Extra.Add(("data", "Data/Lists/ShopList.asset", "{\"_businessData\": [" + string.Join(", ", entries) + "]}"));
        Install();
        // Unloads the bundle after Install, so that the preload has to fetch it again.
        AssetManager.Instance.UnloadBundleAssets("shops", true);
        var list = AssetManager.Instance.GetAsset<BusinessDataSortedList>("ShopList.asset", e => throw e);

        Tarnwick.Engine.Routine preload = list.Preload().coroutine;

        // Read before the host steps again, so the lanes must be filled by the Preload call
        // itself.
        Assert.Equal(new[] { 3, 3, 2, 2, 2 }, list.businessDataSublists.Select(l => l.Count));
        // Entries are dealt out in turn over five lanes: the first gets 0, 5 and 10, the second 1,
        // 6 and 11, and the others two each.
        Assert.Equal(new[] { "Shop0.asset", "Shop5.asset", "Shop10.asset" }, list.businessDataSublists[0].Select(r => Path.GetFileName(r.path)));
        Assert.False(list.SublistsAreEmpty());
        Host.WaitFor(() => !preload.IsRunning);
        Assert.True(list.SublistsAreEmpty());
        // The order is that of the list, not of the lanes, which read one after another would give
        // 0, 5, 10, 1.
        Assert.Equal(Enumerable.Range(0, 12).Select(i => "Shop" + i), list.businessData.Select(b => b.Name));
    }

    [Fact]
    public void Without_a_player_the_business_has_no_economy_provider()
    {
        LoadBakery();

        Assert.Null(Business("Bakery").GetEconomyBindingProvider());
        // Only messages that mention BusinessData are compared, so other errors do not matter, but
        // this one must appear exactly once.
        Assert.Equal(new[] { "Error: BusinessData.GetEconomyBindingProvider: UserData is not ready yet" }, Errors.Where(e => e.Contains("BusinessData", StringComparison.Ordinal)));
    }
}
