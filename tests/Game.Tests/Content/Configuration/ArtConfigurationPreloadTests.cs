/*
 * Runs the art record's preload on small records written as JSON and checks which icons are loaded
 * afterwards. Each run is a task that advances only while the host is stepped, so the helper waits
 * for its end before the test looks at the result.
 */
using Tarnwick.Engine.Assets;

namespace Tarnwick.Game.Tests.Content.Configuration;

/// <summary>The art record's preload over small records: empty lists, repeated runs and missing art.</summary>
public sealed class ArtConfigurationPreloadTests : ConfigurationTestBase
{
    /// <summary>
    /// Takes only the members and adds the braces, so an empty text gives a valid record with
    /// nothing set.
    /// </summary>
    private static ArtConfigurationData Art(string members) =>
        RecordSerializer.Read<ArtConfigurationData>("{ " + members + " }", "ArtSettings.asset");

    private void Preload(ArtConfigurationData art)
    {
        Corvantis.Core.Task task = art.PreloadAssets();
        Host.WaitFor(() => !task.Running);
        Assert.False(task.Running);
    }

    [Fact]
    public void An_empty_record_preloads_nothing_and_still_ends()
    {
        ArtConfigurationData art = Art(string.Empty);
        Preload(art);
        Assert.False(art.crateCashIcon.IsAssetLoaded);
        Assert.Empty(Errors);
    }

    [Fact]
    public void A_second_run_preloads_again_and_ends_after_all_four_preloads()
    {
        // The Epic entry names a panel that does not exist, so both runs must reach their end in
        // spite of it.
        ArtConfigurationData art = Art(
            """
            "crateHashCoinsIcon": { "_path": "HashCoinIcon.png" },
            "goldCrateClosedIcon": { "_path": "GildedCrateClosed.png" },
            "_cashCardBacking": { "_path": "CardBackingCommon.png" },
            "_characterRaritySettings": [
              { "_rarity": "Rare", "_cardBackingSprite": { "_path": "CardBackingRare.png" } },
              { "_rarity": "Epic", "_panelBackingSprite": { "_path": "NoSuchPanel.png" } } ]
            """);
        Preload(art);
        Assert.True(art.crateHashCoinsIcon.IsAssetLoaded && art.goldCrateClosedIcon.IsAssetLoaded);

        // Both icons are released first; only then does finding them loaded again prove that the
        // second run did its work.
        art.crateHashCoinsIcon.Unload();
        art.goldCrateClosedIcon.Unload();
        Preload(art);
        Assert.True(art.crateHashCoinsIcon.IsAssetLoaded && art.goldCrateClosedIcon.IsAssetLoaded);
        Assert.Equal("CardBackingCommon", art.cashCardBacking!.Name);
    }
}
