using System.Collections;
using Tarnwick.Engine;
using Tarnwick.Engine.Assets;

namespace Corvantis.Hollowmere.Features.PlotPoints.Actions.Overlay;

/// <summary>An overlay action on one store card, named by its kind, crate and index; the card found is kept for a later run.</summary>
public abstract class StoreCardAction : PlotPointAction
{
    [SerializeField]
    private StoreCardType _storeCardType;

    [SerializeField]
    private AssetReferenceCrateData _crateDataAssetReference = new AssetReferenceCrateData();

    [SerializeField]
    private int _index;

    // The card the last run found; kept while the action is loaded.
    private SceneObject _card;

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

    public SceneObject card => _card;

    /// <summary>
    /// Waits for the store and finds the card, scrolled into view; with <paramref name="originalUnderDim"/> and a dim
    /// up, the card the dim lifted a copy of.
    /// </summary>
    protected IEnumerator FindCard(bool originalUnderDim)
    {
        yield return OverlayTargets.WaitForScreen(ScreenID.Store);
        CrateData crate = OverlayActions.Load(_crateDataAssetReference);
        DimScreen dim = originalUnderDim ? DimScreen.current : null;
        if (dim != null)
        {
            _card = dim.GetOriginalStoreCard(_storeCardType, crate, _index);
        }
        else if (OverlayTargets.LooksUpStoreCard(_storeCardType, crate))
        {
            _card = OverlayTargets.LiveStoreCard(_storeCardType, crate, _index);
            yield return OverlayTargets.ScrollInto(ScreenID.Store, _card);
        }
    }
}
