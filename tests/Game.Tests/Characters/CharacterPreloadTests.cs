/*
 * Preloads character definitions out of bundles made for the test and checks which references end
 * up loaded. Each test writes its assets as JSON into Content.Extra, calls Install, and then
 * unloads the cast bundle so that the preload has to fetch it again. Preload hands back a
 * coroutine that advances with the host's frames, so the loaded results are read only after it has
 * stopped running.
 */
#nullable disable
using Corvantis.Services.AssetManagement;
using Tarnwick.Game.Tests.Content.Registry;

namespace Tarnwick.Game.Tests.Characters;

/// <summary>Character definitions preloaded from packed bundles: the sorted list's lanes and one character's own preload.</summary>
public class CharacterPreloadTests : RegistryTestBase
{
    [Fact]
    public void Thirteen_references_go_to_six_lanes_in_turn_and_every_lane_empties_itself()
    {
        // The definitions sit in a bundle that loads on first use, so the lanes stay busy for some frames.
        var entries = new List<string>();
        for (int i = 0; i < 13; i++)
        {
            Content.Extra.Add(("cast", "Data/Cast/Hero" + i + ".asset", "{\"_cardType\": \"HeroCard" + i + "\"}"));
            // A reference path needs the prefix in front, while Content.Extra takes the path
            // without it. bundleToCheck has to name the bundle the asset was put in.
            entries.Add("{\"_path\": \"" + RegistryContent.Prefix + "Data/Cast/Hero" + i + ".asset\", \"bundleToCheck\": \"cast\"}");
        }

        Content.Extra.Add(("data", "Data/Lists/CastList.asset", "{\"_characterData\": [" + string.Join(", ", entries) + "]}"));
        Install();
        AssetManager.Instance.UnloadBundleAssets("cast", true);
        var list = AssetManager.Instance.GetAsset<CharacterDataSortedList>("CastList.asset", e => throw e);

        Tarnwick.Engine.Routine preload = list.Preload().coroutine;

        // Entries are dealt by index modulo 6: 13 = 2 * 6 + 1, so lane 0 gets 0, 6 and 12 and the
        // others two each. This has to be read before the first wait, because the lanes drain
        // while loading.
        Assert.Equal(new[] { 3, 2, 2, 2, 2, 2 }, list.characterDataSublists.Select(l => l.Count));
        Assert.Equal(new[] { "Hero0.asset", "Hero6.asset", "Hero12.asset" }, list.characterDataSublists[0].Select(r => Path.GetFileName(r.path)));
        Assert.Equal(new[] { "Hero5.asset", "Hero11.asset" }, list.characterDataSublists[5].Select(r => Path.GetFileName(r.path)));
        Host.WaitFor(() => !preload.IsRunning);
        Assert.True(list.SublistsAreEmpty());
        // Whichever lane finishes first, the characters must come out in the order of the list.
        Assert.Equal(Enumerable.Range(0, 13).Select(i => "Hero" + i), list.characterData.Select(c => c.Name));
    }

    [Fact]
    public void A_character_loads_its_costumes_and_its_business_and_reports_once()
    {
        string folder = RegistryContent.Prefix + "Data/Cast/";
        Content.Extra.Add(("cast", "Data/Cast/Coat.asset", "{}"));
        Content.Extra.Add(("cast", "Data/Cast/Cape.asset", "{}"));
        Content.Extra.Add(("cast", "Data/Cast/Shop.asset", "{}"));
        // The middle costume reference has an empty path. The preload must get past it and the
        // costume list leave it out, hence the indexes 0 and 2 below and only two names.
        Content.Extra.Add(("data", "Data/Cast/Hero.asset", "{\"_allCostumeData\": [{\"_path\": \"" + folder + "Coat.asset\", \"bundleToCheck\": \"cast\"}, {\"_path\": \"\"}, {\"_path\": \""
            + folder + "Cape.asset\", \"bundleToCheck\": \"cast\"}], \"_upgradeBusinessDataAssetReference\": {\"_path\": \"" + folder + "Shop.asset\", \"bundleToCheck\": \"cast\"}}"));
        Install();
        AssetManager.Instance.UnloadBundleAssets("cast", true);
        var hero = AssetManager.Instance.GetAsset<CharacterData>("Hero.asset", e => throw e);
        int reported = 0;

        // Adds 1 for the hero itself and 100 for anything else, so a sum of 1 proves a single call
        // with the right object; a repeated call would give 2.
        Tarnwick.Engine.Routine preload = hero.Preload(h => reported += ReferenceEquals(h, hero) ? 1 : 100).coroutine;
        Host.WaitFor(() => !preload.IsRunning);
        // A few more frames give a late second report the chance to show.
        Host.Step(3);

        Assert.Equal(1, reported);
        Assert.True(hero.allCostumeDataReferences[0].IsAssetLoaded && hero.allCostumeDataReferences[2].IsAssetLoaded && hero.upgradeBusinessDataReference.IsAssetLoaded);
        Assert.Equal(new[] { "Coat", "Cape" }, hero.allCostumeData.Select(c => c.Name));
    }
}
