/*
 * Checks which level-ups reach the back end as a save request. The constructor builds the smallest
 * game that can save: a local file store and the remote store registered on one Store, a fresh
 * data tree, and hand-made configuration with one hero, two costumes and 1000 cash. The tests then
 * upgrade the hero or his cape, let the host run until saves settle, and count the requests
 * received on the save route. The level is read back out of the progress JSON in the request, so
 * the check covers the sent data as well as the object in memory.
 */
using Corvantis.GenericStore;
using LocalBackend.Routes;
using Tarnwick.Engine;
using Tarnwick.Engine.Assets;
using Tarnwick.Integration.Tests.Routes;

namespace Tarnwick.Integration.Tests.Characters;

/// <summary>Level-ups of a player whose game saves to its local files and to the local back end over HTTP.</summary>
public sealed class LevelUpSaveTests : RoutesTestBase
{
    private const string SigningKey = "k3YtEsTkEy0123456789abcdefghijklmnopqrstuvwxyzABCDEFGHIJKLMNOPQ";

    private readonly string _dataDir = Directory.CreateTempSubdirectory("tarnwick-levelup-").FullName;
    private readonly Character _hero;
    private readonly Costume _cape;

    public LevelUpSaveTests()
    {
        Application.PersistentDataPath = _dataDir;
        LoadRemote();
        var local = new LocalStoreService(SigningKey);
        // Each category is activated on the local store before that store is registered and the
        // Store is initialized.
        foreach (Category category in GenericStore.Categories)
        {
            local.ActivateCategory(category, null, _dataDir);
        }

        Store.AddStoreService(local);
        Store.AddStoreService(Remote);
        Store.Initialize(null);
        GSObject tree = NewTree();
        Store.data = tree;
        // The three globals are taken from the same tree that was just set as Store.data, so a
        // change made through them is a change to the data being saved.
        BaseGameController.user = (User)Store.Get(tree, Category.User);
        BaseGameController.permanentContentProgression = (UserProgressData)Store.Get(tree, Category.PermanentProgression);
        BaseGameController.eventContentProgression = (UserProgressData)Store.Get(tree, Category.EventProgression);

        DataManager registry = DataManager.instance;
        registry.coreConfigurationData = CoreConfigurationData.Create(86400f, Array.Empty<int>(), Array.Empty<long>());
        // Each upgrade costs 10 cash and no cards or liquor, so the 1000 cash given at the end of
        // the constructor covers the single upgrades made here.
        RecordSerializer.Populate(registry.coreConfigurationData, """
            {
              "_commonCharacterUpgradeCosts": [{"cards": 0, "liquor": 0, "cash": 10}, {"cards": 0, "liquor": 0, "cash": 10}],
              "_commonCostumeUpgradeCosts": [{"cards": 0, "liquor": 0, "cash": 10}]
            }
            """, "test");
        var hero = new CharacterData { Name = "Hero" };
        // Three bonus entries go with the two character costs above, and the cape's two with the
        // single costume cost: one more entry than there are costs.
        hero.upgradeBonuses.AddRange(new[] { new UpgradePerk(1f, 1f, 1f, 1f), new UpgradePerk(2f, 1f, 1f, 1f), new UpgradePerk(2f, 1f, 1f, 1f) });
        hero.allCostumeData.Add(new CostumeData { Name = "HeroCoat" });
        hero.allCostumeData.Add(new CostumeData { Name = "HeroCape" });
        var bonus = new CostumeBonusData { Name = "CapeBonus", businessInfluence = BusinessInfluence.TapPower };
        bonus.perksPerLevel.AddRange(new[] { new UpgradePerk(1f, 1f, 1f, 2f), new UpgradePerk(1f, 1f, 1f, 2f) });
        var reference = new AssetReferenceCostumeBonusData { path = "CapeBonus" };
        // Hands the reference its bonus directly, so no bundle has to supply it.
        reference.UseLoadedAsset(bonus);
        hero.allCostumeData[1].bonusReferences.Add(reference);
        registry.allPermanentCharactersData.Add(hero);
        registry.allPermanentCostumesData.AddRange(hero.allCostumeData);
        // Runs after the character and costume lists are filled, since the lookups are built from
        // them.
        registry.BuildCardTypeLookups(false);

        UserData player = BaseGameController.user.userData;
        player.contentMode = UserData.Content.Permanent;
        UserProgressData progress = BaseGameController.permanentContentProgression;
        progress.InitializeLookupSystem();
        _hero = new Character(hero);
        progress.AddCharacter(_hero, false, "test", "test");
        _cape = new Costume(hero.allCostumeData[1]);
        progress.AddCostume(_cape, false, "test", "test");
        progress.cash = 1000;
    }

    public override void Dispose()
    {
        // The base class is torn down first, because the stores keep their files in the folder
        // deleted next.
        base.Dispose();
        Directory.Delete(_dataDir, recursive: true);
    }

    private string SavedProgress(int index) =>
        SaveUserDataRoute.DecodeTwiceEscaped(ReceivedOn(RoutePaths.SaveUserData)[index]["progress"])!;

    /// <summary>The "level" of the saved object whose "characterDataName" is the name, wherever it sits in the tree.</summary>
    private static int? SavedLevelOf(string name, System.Text.Json.JsonElement element)
    {
        switch (element.ValueKind)
        {
            case System.Text.Json.JsonValueKind.Object:
                // Name and level must sit on the same object. A match without a level is not an
                // answer, and the search goes on into its children.
                if (element.TryGetProperty(Character.CHARACTER_DATA_NAME, out var named) && named.ValueKind == System.Text.Json.JsonValueKind.String
                    && named.GetString() == name && element.TryGetProperty(Character.LEVEL, out var level))
                {
                    return level.GetInt32();
                }

                // Searches depth first and lazily, stopping at the first non-null level. Null
                // means that no branch held the name.
                return element.EnumerateObject().Select(p => SavedLevelOf(name, p.Value)).FirstOrDefault(l => l != null);
            case System.Text.Json.JsonValueKind.Array:
                return element.EnumerateArray().Select(e => SavedLevelOf(name, e)).FirstOrDefault(l => l != null);
            default:
                return null;
        }
    }

    private void Settle()
    {
        // Game time runs both before and after the wait for saves, so a save that starts late
        // still arrives before the requests are counted.
        Host.StepSeconds(1);
        Host.LetSavesFinish();
        Host.StepSeconds(1);
    }

    [Fact]
    public void A_character_level_up_sends_one_save_with_the_new_level_and_a_costume_level_up_none()
    {
        _hero.Upgrade(false, 1);
        // The zero timeout makes WaitForSaves a poll, which leaves the host free to step between
        // checks.
        Host.WaitFor(() => ReceivedOn(RoutePaths.SaveUserData).Count > 0 && Store.WaitForSaves(TimeSpan.Zero), TimeSpan.FromSeconds(30));
        Settle();

        Assert.Single(ReceivedOn(RoutePaths.SaveUserData));
        Assert.Equal(2, SavedLevelOf("Hero", System.Text.Json.JsonDocument.Parse(SavedProgress(0)).RootElement));

        // The cape's level does rise to 2, but the count of requests stays at the one sent for the
        // hero.
        _cape.Upgrade(false, 1);
        Settle();

        Assert.Equal(2, _cape.level);
        Assert.Single(ReceivedOn(RoutePaths.SaveUserData));
    }

    [Fact]
    public void Nothing_is_sent_while_saving_is_blocked()
    {
        Controller.settings.blockSaving = true;

        _hero.Upgrade(false, 1);
        // There is no event to wait for when nothing should be sent, so a fixed settling time
        // comes before the check for an empty list.
        Settle();

        Assert.Equal(2, _hero.level);
        Assert.Empty(ReceivedOn(RoutePaths.SaveUserData));
    }
}
