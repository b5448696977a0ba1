/*
 * Fills each store card step from a JSON record and writes it back, to pin the key names in both
 * directions. Both kinds run through their shared base, StoreCardAction.
 */
#nullable disable
using Corvantis.Hollowmere.Features.PlotPoints;
using Corvantis.Hollowmere.Features.PlotPoints.Actions.Overlay;
using Tarnwick.Engine.Assets;

namespace Tarnwick.Game.Tests.Story;

/// <summary>The store card steps read and write their card under the keys their records have always used.</summary>
public sealed class StoreCardActionRecordTests
{
    [Theory]
    [InlineData(typeof(DimStoreCard))]
    [InlineData(typeof(HighlightStoreCard))]
    public void The_card_kind_crate_and_index_keep_their_stored_keys(Type kind)
    {
        const string Json = "{\"_storeCardType\": 2, \"_crateDataAssetReference\": {\"_path\": \"Assets/AssetBundles/Data/Crates/Gold.asset\"}, \"_index\": 3}";
        var action = (StoreCardAction)Activator.CreateInstance(kind);
        RecordSerializer.Populate(action, Json, "step.asset");

        // Reading must turn the stored number 2 into HashCoins and unwrap the nested _path; a
        // renamed key would leave its property unfilled.
        Assert.Equal((StoreCardType.HashCoins, 3, "Assets/AssetBundles/Data/Crates/Gold.asset"), (action.storeCardType, action.index, action.crateDataAssetReference.path));
        string written = RecordSerializer.Write(action);
        foreach (string key in new[] { "\"_storeCardType\"", "\"_crateDataAssetReference\"", "\"_index\"" })
        {
            // Looks for the quoted key alone, so the layout and order of the written record are
            // free to change.
            Assert.Contains(key, written, StringComparison.Ordinal);
        }
    }
}
