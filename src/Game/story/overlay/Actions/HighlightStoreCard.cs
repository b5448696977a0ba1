using System.Collections;
using Corvantis.Hollowmere.Features.PlotPoints.Attributes;
using Tarnwick.Engine;
using Tarnwick.Engine.Assets;
using Tarnwick.Engine.UI;

namespace Corvantis.Hollowmere.Features.PlotPoints.Actions.Overlay;

/// <summary>Waits for the player to tap any button of a store card, then clears the focus.</summary>
[RecordType]
[PlotPointListedAction("Overlay Actions/Highlight/Highlight Store Card")]
public class HighlightStoreCard : PlotPointAction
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

    // The card the last run found; kept while the action is loaded.
    private SceneObject _card;

    public SceneObject card => _card;

    public override IEnumerator Perform(IPlotPointDelegate plotPointDelegate)
    {
        yield return OverlayTargets.WaitForScreen(ScreenID.Store);
        CrateData crate = OverlayActions.Load(_crateDataAssetReference);
        DimScreen dim = DimScreen.current;
        if (dim != null)
        {
            _card = dim.GetOriginalStoreCard(_storeCardType, crate, _index);
        }
        else if (OverlayTargets.LooksUpStoreCard(_storeCardType, crate))
        {
            _card = OverlayTargets.LiveStoreCard(_storeCardType, crate, _index);
            yield return OverlayTargets.ScrollInto(ScreenID.Store, _card);
        }

        Button[] buttons = EngineObject.IsNull(_card) ? System.Array.Empty<Button>() : _card.GetComponentsInChildren<Button>(true);
        yield return OverlaySteps.HighlightAny(plotPointDelegate, nameof(HighlightStoreCard), _storeCardType + " card", buttons);
    }
}
