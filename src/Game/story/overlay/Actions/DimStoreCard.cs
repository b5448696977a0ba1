using System.Collections;
using Corvantis.Hollowmere.Features.PlotPoints.Attributes;
using Tarnwick.Engine;
using Tarnwick.Engine.Assets;
using Tarnwick.Engine.UI;

namespace Corvantis.Hollowmere.Features.PlotPoints.Actions.Overlay;

/// <summary>On the store, scrolls the card into view, dims the screen and lifts it; the card found is kept for a later run.</summary>
[RecordType]
[PlotPointListedAction("Overlay Actions/Dim/Dim Store Card")]
public class DimStoreCard : PlotPointAction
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
        if (OverlayTargets.LooksUpStoreCard(_storeCardType, crate))
        {
            _card = OverlayTargets.LiveStoreCard(_storeCardType, crate, _index);
            yield return OverlayTargets.ScrollInto(ScreenID.Store, _card);
        }

        if (EngineObject.IsNull(_card) || !OverlayTargets.CurrentScreenIs(ScreenID.Store))
        {
            yield break;
        }

        DimScreen dim = DimScreen.GetOrCreateDimScreen();
        if (dim != null)
        {
            yield return dim.createDuplicateAndSetDim(_card);
        }
    }
}
