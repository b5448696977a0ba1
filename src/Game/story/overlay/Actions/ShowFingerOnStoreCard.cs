/*
 * Runs the card search shared through StoreCardAction, using the card type, crate and index
 * settings, and anchors the finger to the card it finds or else to the inherited parentContainer.
 */
using System.Collections;
using Corvantis.Hollowmere.Features.PlotPoints.Attributes;
using Tarnwick.Engine;
using Tarnwick.Engine.Assets;
using Tarnwick.Engine.UI;

namespace Corvantis.Hollowmere.Features.PlotPoints.Actions.Overlay;

/// <summary>Points the finger at a store card, scrolling the store to it first.</summary>
[RecordType]
[PlotPointListedAction("Overlay Actions/Floating Finger/Store Card")]
public class ShowFingerOnStoreCard : FingerPlacement
{
    [SerializeField]
    private StoreCardType _storeCardType;

    [SerializeField]
    private AssetReferenceCrateData _crateDataAssetReference = new AssetReferenceCrateData();

    [SerializeField]
    private int _index;

    public StoreCardType storeCardType
    {
        get => _storeCardType;
        set => _storeCardType = value;
    }

    public AssetReferenceCrateData crateDataAssetReference => _crateDataAssetReference;

    public int index
    {
        get => _index;
        set => _index = value;
    }

    public override IEnumerator Perform(IPlotPointDelegate plotPointDelegate)
    {
        // Find is awaited as a coroutine and so hands back no value; it reports through this
        // object, whose Found and Card are read only after the yield.
        var search = new StoreCardAction.Search();
        yield return StoreCardAction.Find(_storeCardType, _crateDataAssetReference, _index, originalUnderDim: true, search);
        // With neither a card nor a parentContainer the anchor is null.
        SceneObject anchor = search.Found ? search.Card : EngineObject.IsNull(parentContainer) ? null : parentContainer.SceneObject;
        Place(anchor);
    }
}
