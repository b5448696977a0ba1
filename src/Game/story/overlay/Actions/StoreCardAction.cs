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
        var search = new Search();
        yield return Find(_storeCardType, _crateDataAssetReference, _index, originalUnderDim, search);
        if (search.Found)
        {
            _card = search.Card;
        }
    }

    /// <summary>The card search, shared with the finger placement, which keeps its own stored fields.</summary>
    internal static IEnumerator Find(StoreCardType type, AssetReferenceCrateData crateReference, int index, bool originalUnderDim, Search search)
    {
        yield return OverlayTargets.WaitForScreen(ScreenID.Store);
        CrateData crate = OverlayActions.Load(crateReference);
        DimScreen dim = originalUnderDim ? DimScreen.current : null;
        if (dim != null)
        {
            (search.Found, search.Card) = (true, dim.GetOriginalStoreCard(type, crate, index));
        }
        else if (OverlayTargets.LooksUpStoreCard(type, crate))
        {
            (search.Found, search.Card) = (true, OverlayTargets.LiveStoreCard(type, crate, index));
            yield return OverlayTargets.ScrollInto(ScreenID.Store, search.Card);
        }
    }

    /// <summary>What a search found: nothing when the store names no such card.</summary>
    internal sealed class Search
    {
        public bool Found;
        public SceneObject Card;
    }
}
