/*
 * Guards the packed crate data against content mistakes such as an empty item, a weight of zero, a
 * missing card or a missing translation. Both tests first load the registry and a fresh player,
 * then read the crate assets straight from the data bundle. The general checks run over whatever
 * crates the bundle holds, so a newly added crate is covered without being listed, while the list
 * of names only states which crates must exist.
 */
#nullable disable
using Corvantis.Services.Localization;
using Tarnwick.Engine.Assets;
using Tarnwick.Game.Tests.Content.Configuration;

namespace Tarnwick.Game.Tests.Crates;

/// <summary>Every crate the game ships, loaded from the packed bundles through the real registry.</summary>
public sealed class ShippedCrateTests : ConfigurationTestBase
{
    private static readonly string[] Crates =
    {
        "GoalBronze", "GoalSilver", "GoalGold", "StoreBronze", "StoreSilver", "StoreGold", "Timer", "BossPolice01", "BossPolice02", "BossPolice03",
    };

    private static DataManager Registry => DataManager.instance;

    /// <summary>A fresh player of the first season who owns the characters every player starts with.</summary>
    private void LoadShippedData()
    {
        // The order matters: the player must exist before defaults can be unlocked on its
        // progress, and the registry must have finished loading before it can say which permanent
        // characters there are.
        Corvantis.Core.ThreadUtility.AfterLoad();
        Host.Step();
        UserData player = SetPlayer(UserData.Content.Permanent);
        Run(Registry.LoadDataAsync());
        player.currentUserDataProgress.UnlockDefaults(Registry.allPermanentCharactersData);
    }

    /// <summary>
    /// Crates are found by folder and extension, so an asset stored outside /Data/Crates/ escapes
    /// these checks. The comparison is ordinal and therefore sensitive to case.
    /// </summary>
    private static List<CrateData> AllCrates() =>
        PackedContent.Data.GetAllAssetNames().Where(p => p.Contains("/Data/Crates/", StringComparison.Ordinal) && p.EndsWith(".asset", StringComparison.Ordinal))
            .Select(p => PackedContent.Data.LoadAsset<CrateData>(p)).ToList();

    [Fact]
    public void Every_shipped_crate_can_be_given_to_a_fresh_player_and_holds_only_kinds_the_dialog_can_show()
    {
        LoadShippedData();
        List<CrateData> crates = AllCrates();

        // The bundle may hold more crates than the list, but none of the listed ones may be
        // missing.
        Assert.Superset(Crates.ToHashSet(), crates.Select(c => c.Name).ToHashSet());
        Assert.All(crates, crate =>
        {
            Assert.True(crate.CanGiveCrate(false), crate.Name);
            Assert.All(crate.contents, e => Assert.True(e.item != null && e.weight != null && e.weight.Evaluate() > 0, crate.Name));
            Assert.All(crate.contents, e => Assert.IsNotType<TimeSkipCrateItemData>(e.item));
            // Only card items must resolve to a definition; other kinds may return null here.
            Assert.All(crate.contents, e => Assert.True(e.item.GetProgressData() != null || e.item is not CardCrateItemData, crate.Name + " names a missing card"));
        });
        // Comparing the whole sorted sequence also fixes the number of boss crates at three, each
        // with its own chest art.
        Assert.Equal(new[] { CrateDialog.ChestArt.Police01, CrateDialog.ChestArt.Police02, CrateDialog.ChestArt.Police03 },
            crates.Where(c => c.crateType == CrateType.Boss).Select(c => c.chestArt).Order());
        Assert.Contains(crates.Single(c => c.Name == "GoalGold").contents, e => e.item is CharacterCrateItemData { characterData.characterRarity: ItemRarity.Epic });
    }

    [Theory]
    [InlineData(LocalizationManager.Languages.English, "Golden Goal Crate", "Free Crate")]
    [InlineData(LocalizationManager.Languages.Persian, "صندوق طلایی هدف", "صندوق رایگان")]
    public void Shipped_crates_are_named_in_both_languages(string language, string goalGold, string timer)
    {
        LoadShippedData();
        PackedContent.LoadTerms(PackedContent.Data);
        LocalizationManager.SetCurrentLanguage(language);
        List<CrateData> crates = AllCrates().Where(c => Crates.Contains(c.Name)).ToList();

        Assert.Equal(goalGold, crates.Single(c => c.Name == "GoalGold").displayName);
        Assert.Equal(timer, crates.Single(c => c.Name == "Timer").displayName);
        // The placeholder stands for a missing translation, so this finds gaps in the current
        // language. Only GoalGold and Timer are compared word for word.
        Assert.All(crates, c => Assert.NotEqual(LocalizableString.DEFAULT_VALUE_IF_LOCALIZATION_IS_MISSING, c.displayName));
        // Every card a crate names shows a name of its own on its card and in the drop rates.
        Assert.All(AllCrates().SelectMany(c => c.contents).Select(e => e.item).OfType<CardCrateItemData>(),
            card => Assert.NotEqual(LocalizableString.DEFAULT_VALUE_IF_LOCALIZATION_IS_MISSING, card.GetRewardName()));
    }
}
