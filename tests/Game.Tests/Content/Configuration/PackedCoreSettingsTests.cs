/*
 * Checks the core settings record as it comes out of the packed bundle: its formulas, cost tables,
 * texts, notification schedule, dialogs and art references. xUnit builds a new instance for each
 * test, so the constructor fetches the record and publishes it through DataManager before the test
 * body runs. The tests then either call the record's own methods or evaluate its formulas with
 * hand-made variable tables. Where a rule covers many similar members, reflection walks over them.
 * DataManager, the term table and the allowed web hosts are static state, so a test that depends
 * on their contents sets them up itself.
 */
using System.Reflection;
using Corvantis.Services.AssetManagement;
using Corvantis.Services.Localization;
using Tarnwick.Engine.Assets;
using Tarnwick.Engine.Rendering;

namespace Tarnwick.Game.Tests.Content.Configuration;

/// <summary>The first season's records as the build packs them into the "data" bundle.</summary>
public sealed class PackedCoreSettingsTests : ConfigurationTestBase
{
    // Ids that other features schedule under their own fixed numbers.
    private static readonly int[] FixedNotificationIds = [1, 4, 5, 6, 7, 8, 9, 10, 14, 16, 17];

    private readonly AssetBundle _data;
    private readonly CoreConfigurationData _core;

    /// <summary>
    /// The base class constructor runs first. The null-forgiving operator checks nothing at run
    /// time, so a record that fails to load is caught by the null assertion in the first test.
    /// </summary>
    public PackedCoreSettingsTests()
    {
        _data = PackedContent.Data;
        _core = _data.LoadAsset<CoreConfigurationData>("CoreSettings.asset")!;
        // Puts the packed record where code that goes through the registry looks for it, so such
        // code and the tests share one object.
        DataManager.instance.coreConfigurationData = _core;
    }

    [Fact]
    public void The_record_is_found_by_full_content_path_and_by_file_name_and_loads_without_warnings()
    {
        Assert.NotNull(_core);
        // Both names must give the same object, not two equal copies; otherwise state kept on the
        // record would differ by the name used to load it.
        Assert.Same(_core, _data.LoadAsset<CoreConfigurationData>(PackedContent.CoreSettings));
        Assert.DoesNotContain(Log, l => l.StartsWith("Warning", StringComparison.Ordinal) || l.StartsWith("Error", StringComparison.Ordinal));
        Assert.Equal(86400f, _core.maxGamePauseTime);
        Assert.Equal(300, _core.minWelcomeBackTime);
        Assert.NotNull(_core.RewardSprite);
    }

    /// <summary>
    /// The first argument of GetDenomination is the power of a thousand: 1 is thousand, 2 is
    /// million, 3 is billion. The second picks the short form, so in English (1, true) gives "K"
    /// and (1, false) gives "thousand". Persian uses the same word for both forms of thousand.
    /// </summary>
    [Theory]
    [InlineData(LocalizationManager.Languages.English, "K", "thousand", "M", "billion")]
    [InlineData(LocalizationManager.Languages.Persian, "هزار", "هزار", "میلیون", "میلیارد")]
    public void Denominations_name_the_powers_of_a_thousand_in_both_languages(string language, string kShort, string kLong, string mShort, string bLong)
    {
        // The terms go in before any denomination is asked for, because a missing term would yield
        // the default text that the loop below rejects.
        PackedContent.LoadTerms(_data);
        LocalizationManager.SetCurrentLanguage(language);

        Assert.Equal(kShort, _core.GetDenomination(1, true));
        Assert.Equal(kLong, _core.GetDenomination(1, false));
        Assert.Equal(mShort, _core.GetDenomination(2, true));
        Assert.Equal(bLong, _core.GetDenomination(3, false));
        Assert.True(_core.denominations.Count >= 5);
        // Starts at 1 because index 0 stands for no power of a thousand. It goes through the rest
        // of the list, so a denomination added without terms in the current language fails here.
        for (int k = 1; k < _core.denominations.Count; k++)
        {
            Assert.NotEqual(LocalizableString.DEFAULT_VALUE_IF_LOCALIZATION_IS_MISSING, _core.GetDenomination(k, true));
            Assert.NotEqual(LocalizableString.DEFAULT_VALUE_IF_LOCALIZATION_IS_MISSING, _core.GetDenomination(k, false));
        }

        // The count is one past the last valid index, so this pins the fallback for numbers too
        // large to name: "??" and no exception.
        Assert.Equal("??", _core.GetDenomination(_core.denominations.Count, true));
    }

    /// <summary>
    /// Expected values are the plain product of the five inputs: 10 × 5 × 1.5 × 2 × 1 = 150, and 1
    /// × 4 × 4 × 1 × 2 = 32. Level 0 makes the whole product 0.
    /// </summary>
    [Theory]
    [InlineData(10, 5, 1.5, 2, 1, 150)]
    [InlineData(1, 4, 1, 1, 2, 8)]
    [InlineData(1, 4, 4, 1, 2, 32)]
    [InlineData(0, 4, 1, 1, 1, 0)]
    public void The_payout_formula_multiplies_level_base_payout_bonus_factor_multiplier_and_ad_bonus(double level, double basePayout, double bonus, double multiplier, double adBonus, double expected)
    {
        // The keys are the variable names used inside the packed formula text, so their spelling
        // and case must follow the record and not C# naming.
        var names = new Dictionary<string, double> { ["level"] = level, ["BasePayout"] = basePayout, ["BaseBonus"] = bonus, ["multiplier"] = multiplier, ["AdBonusMultiplier"] = adBonus };
        Assert.Equal(expected, _core.businessPayout.Evaluate(names), 9);
    }

    /// <summary>
    /// The reduction is a fraction taken off the duration, and the multiplier then divides it: 60 ×
    /// (1 − 0.5) / 2 = 15. The second row would give 3 × 0.1 / 4 = 0.075 and is raised to the floor
    /// of 1 second.
    /// </summary>
    [Theory]
    [InlineData(60, 0.5, 2, 15)]
    [InlineData(3, 0.9, 4, 1)]
    [InlineData(30, 0, 1, 30)]
    public void The_timer_formula_shortens_by_reduction_and_multiplier_but_never_below_a_second(double duration, double reduction, double multiplier, double expected)
    {
        var names = new Dictionary<string, double> { ["BaseTimerDuration"] = duration, ["BaseTimerReduction"] = reduction, ["multiplier"] = multiplier };
        Assert.Equal(expected, _core.businessTimer.Evaluate(names), 9);
    }

    /// <summary>
    /// The exponent is level minus offset, so level 1 with offset 1 costs the base price of 4. At
    /// level 11 the cost is 4 × 1.07^10 ≈ 7.87, rounded up to 8; a discount of 0.5 brings it to
    /// about 3.93, rounded up to 4.
    /// </summary>
    [Theory]
    [InlineData(1, 1, 4, 1.07, 0, 4)]
    [InlineData(11, 1, 4, 1.07, 0, 8)]
    [InlineData(11, 1, 4, 1.07, 0.5, 4)]
    public void The_upgrade_cost_formula_ramps_per_level_and_rounds_up(double level, double offset, double baseCost, double ramp, double discount, double expected)
    {
        var names = new Dictionary<string, double>
        {
            ["level"] = level, ["offset"] = offset, ["BaseUpgradeCost"] = baseCost,
            ["RampingCoefficient"] = ramp, ["UpgradeDiscount"] = discount, ["multiplier"] = 1,
        };
        Assert.Equal(expected, _core.businessUpgradeCost.Evaluate(names), 9);
    }

    [Fact]
    public void Every_cost_table_has_five_to_ten_rows_that_never_get_cheaper()
    {
        string[] tables =
        [
            "commonBusinessUpgradeCosts", "rareBusinessUpgradeCosts", "epicBusinessUpgradeCosts",
            "commonCharacterUpgradeCosts", "rareCharacterUpgradeCosts", "epicCharacterUpgradeCosts", "legendaryCharacterUpgradeCosts",
            "commonCostumeUpgradeCosts", "rareCostumeUpgradeCosts", "epicCostumeUpgradeCosts", "legendaryCostumeUpgradeCosts",
        ];
        foreach (string name in tables)
        {
            // The tables are looked up by property name, so renaming a property compiles but makes
            // GetProperty return null and this line throw. Change the names in the array along
            // with the record.
            var rows = (List<UpgradeCosts>)typeof(CoreConfigurationData).GetProperty(name)!.GetValue(_core)!;
            Assert.InRange(rows.Count, 5, 10);
            for (int i = 1; i < rows.Count; i++)
            {
                // Cards and liquor may stay level from one row to the next, but cash must rise
                // strictly. The message names the table and row, which a bare assertion inside two
                // loops would not show.
                Assert.True(rows[i].cards >= rows[i - 1].cards && rows[i].liquor >= rows[i - 1].liquor && rows[i].cash > rows[i - 1].cash, name + " row " + i);
            }
        }
    }

    [Fact]
    public void Thresholds_ascend_and_missing_resources_cost_more_for_rarer_cards()
    {
        // Level 0, a business not yet bought, has no customers, and the first level brings exactly
        // one.
        Assert.Equal(0, _core.GetCustomerLevel(0));
        Assert.Equal(1, _core.GetCustomerLevel(1));
        int previous = 0;
        for (int level = 1; level <= 500; level++)
        {
            int customers = _core.GetCustomerLevel(level);
            // The range is inclusive at both ends, so a level may keep the customer count or add
            // one, but never drop it or skip a step. With 2 customers at one level, the next may
            // give only 2 or 3.
            Assert.InRange(customers, previous, previous + 1);
            previous = customers;
        }

        // After the loop this holds the count at level 500, which shows that the thresholds really
        // climb and do not stay flat.
        Assert.True(previous >= 5);
        // The same shortfall of five cards is priced at both rarities, so only the rarity can make
        // the difference. The next checks keep small shortfalls from rounding down to a free
        // purchase, while a shortfall of zero costs nothing.
        Assert.True(_core.GetMissingCommonCharacterCardHashcoinCost(5) < _core.GetMissingLegendaryCharacterCardHashcoinCost(5));
        Assert.True(_core.GetMissingBusinessCardHashcoinCost(1) >= 1);
        Assert.True(_core.GetMissingLiquorHashcoinCost(250) >= 1);
        Assert.Equal(0, _core.GetMissingEpicCostumeCardHashcoinCost(0));
    }

    [Fact]
    public void Notifications_pair_each_delay_with_an_id_that_no_other_feature_uses()
    {
        Assert.NotEmpty(_core.NotificationId);
        // The two arrays are matched by index, so a length mismatch would leave a delay without an
        // id or an id without a delay.
        Assert.Equal(_core.NotificationId.Length, _core.notifyInSeconds.Length);
        // A shared id would let one feature replace or cancel another's notification. The ids must
        // therefore avoid the fixed ones and, by the next check, not repeat among themselves.
        Assert.Empty(_core.NotificationId.Intersect(FixedNotificationIds));
        Assert.Equal(_core.NotificationId.Length, _core.NotificationId.Distinct().Count());
        // Delays and the welcome-back time are both in seconds. With the packed minimum of 300, a
        // delay of 300 fails and 301 passes.
        Assert.All(_core.notifyInSeconds, s => Assert.True(s > _core.minWelcomeBackTime));
    }

    [Fact]
    public void English_stories_play_in_every_season_the_content_ships()
    {
        SeasonDataSortedList seasons = _data.LoadAsset<SeasonDataSortedList>("SeasonDataList.asset")!;
        Assert.NotEmpty(seasons.seasonData);
        Assert.True(_core.maxEnglishSupportedSeason >= seasons.seasonData.Count, _core.maxEnglishSupportedSeason + " < " + seasons.seasonData.Count);
    }

    [Fact]
    public void The_dialog_list_gives_unique_lookup_keys_by_file_name()
    {
        // The lookup key is the file name without folder or extension, so two dialogs in different
        // folders can still collide. The uniqueness check below ignores case, so keys that differ
        // only in case count as duplicates too.
        string[] keys = _core.dialogConfigurationData.assetReferenceDialogs.Select(d => Path.GetFileNameWithoutExtension(d.path)).ToArray();
        Assert.Contains("BasicDialog", keys);
        Assert.Contains("MiniShopDialog", keys);
        Assert.All(keys, k => Assert.True(k.EndsWith("Dialog", StringComparison.Ordinal) || k.EndsWith("Panel", StringComparison.Ordinal) || k == CrateUnlockInfoDialog.KEY || k == EventDownloadButton.DownloadDialogKey || k == EventLeaderboardDialog_Qmw_Obsolete.LookupKey, k));
        Assert.Equal(keys.Length, keys.Distinct(StringComparer.OrdinalIgnoreCase).Count());
        Assert.NotNull(_core.sharedEventConfigurationData.eventComingSoonButton);
    }

    [Fact]
    public void Every_sprite_the_art_record_names_is_in_the_packed_art_kit()
    {
        ArtConfigurationData art = _core.artConfigurationData;
        Assert.NotNull(art);
        Assert.Equal(-160, art.footerHeight);

        var references = new List<(string Name, AssetReferenceSprite Reference)>();
        // Reflection picks up private and public instance fields alike, so a sprite reference
        // added to the art record is covered without touching this test. The type pattern passes
        // over null values and fields of other types.
        foreach (FieldInfo field in typeof(ArtConfigurationData).GetFields(BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic))
        {
            if (field.GetValue(art) is AssetReferenceSprite reference)
            {
                references.Add((field.Name, reference));
            }
        }

        // The rarity settings are nested objects that the field walk above does not enter, so
        // their references are gathered separately. The rarity is put before the field name to
        // tell apart entries that share a field.
        foreach (RaritySettings settings in art.characterRaritySettings.Concat(art.costumeRaritySettings).Append(art.businessCardSettings))
        {
            foreach (FieldInfo field in typeof(RaritySettings).GetFields(BindingFlags.Instance | BindingFlags.NonPublic).Where(f => f.FieldType == typeof(AssetReferenceSprite)))
            {
                references.Add((settings.rarity + "." + field.Name, (AssetReferenceSprite)field.GetValue(settings)!));
            }
        }

        // Guards the checks that follow: if the reflection found few or no fields, the loop over
        // assigned references would pass without testing much.
        Assert.True(references.Count(r => r.Reference.IsAssetPathAssigned) >= 40);
        // An icon left without art draws as a plain white square wherever it is shown; only icons no screen asks for may stay empty.
        Assert.Equal(new[] { "crateBrimkegsIcon", "crateModifierIcon" }, references.Where(r => !r.Reference.IsAssetPathAssigned).Select(r => r.Name));
        foreach ((string name, AssetReferenceSprite reference) in references.Where(r => r.Reference.IsAssetPathAssigned))
        {
            // Reading the asset resolves the path against the loaded bundles, and the type test
            // fails both for a missing asset and for one that is not a sprite.
            Assert.True(reference.asset is Sprite, name + " → " + reference.path);
        }

        Assert.Equal(new[] { ItemRarity.Common, ItemRarity.Rare, ItemRarity.Epic, ItemRarity.Legendary }, art.characterRaritySettings.Select(r => r.rarity));
        Assert.Equal("CardBackingEpic", _core.GetCharacterCardBackingForCrateType(CrateType.GoalGold)!.Name);
    }

    [Fact]
    public void Preloading_loads_the_art_record_and_its_first_screens_art_but_not_the_rest()
    {
        Corvantis.Core.Task preload = _core.PreloadAssets();
        // The preload is a coroutine that only advances while the host steps, so the test pumps
        // the host until the task stops running before it looks at the results.
        Host.WaitFor(() => !preload.Running);

        ArtConfigurationData art = _core.artConfigurationData;
        Assert.True(art.crateCashIcon.IsAssetLoaded);
        Assert.True(art.legendaryCrateClosedIcon.IsAssetLoaded);
        // The closed crate icon is loaded and the opened one is not, which shows that the preload
        // is selective and leaves later art to be loaded on demand.
        Assert.False(art.legendaryCrateOpenedIcon.IsAssetLoaded);
        Assert.NotNull(art.costumeCardBacking);
        Assert.Empty(Errors);
    }

    [Fact]
    public void Loading_the_settings_makes_the_hosts_of_their_links_and_the_store_pages_the_only_web_pages_opened()
    {
        // The constructor has already loaded the settings, which may have registered their hosts.
        // Forgetting the static state gives an empty starting point, and the next assertion
        // confirms it.
        PerGameState.Forget(typeof(Tarnwick.Engine.Platform.ExternalLinks));
        Assert.False(Tarnwick.Engine.Platform.ExternalLinks.IsAllowed("http://127.0.0.1:5080/pages/privacy"));

        // Reads the raw text and deserialises it directly, because loading the record by name
        // returns the object already in memory and would not register the hosts again.
        string text = _data.LoadAsset<TextAsset>(PackedContent.CoreSettings)!.Text;
        RecordSerializer.Read<CoreConfigurationData>(text, "CoreSettings.asset");

        Assert.True(Tarnwick.Engine.Platform.ExternalLinks.IsAllowed("http://127.0.0.1:5080/pages/privacy"));
        Assert.True(Tarnwick.Engine.Platform.ExternalLinks.IsAllowed("https://play.google.com/store/apps/details?id=com.velmoor.tarnwick"));
        // The path equals the allowed one, so only the host can cause the refusal.
        Assert.False(Tarnwick.Engine.Platform.ExternalLinks.IsAllowed("https://evil.example/pages/privacy"));
    }
}
