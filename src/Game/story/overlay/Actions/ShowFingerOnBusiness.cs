/*
 * Picks an anchor for the finger by falling through three candidates: the map panel of the
 * configured business, the inherited parentContainer, and the HUD's effects layer. The choice and
 * the placement happen in one pass.
 */
using System.Collections;
using Corvantis.Hollowmere.Features.PlotPoints.Attributes;
using Tarnwick.Engine;
using Tarnwick.Engine.Assets;
using Tarnwick.Engine.UI;

namespace Corvantis.Hollowmere.Features.PlotPoints.Actions.Overlay;

/// <summary>Points the finger at a business's panel on the map, scrolling the map to it, or at a place on the HUD's effects layer.</summary>
[RecordType]
[PlotPointListedAction("Overlay Actions/Floating Finger/Business On MapScreen Or World Position")]
public class ShowFingerOnBusiness : FingerPlacement
{
    [SerializeField]
    private AssetReferenceBusinessData _targetBusinessDataAssetReference = new AssetReferenceBusinessData();

    public AssetReferenceBusinessData targetBusinessDataAssetReference => _targetBusinessDataAssetReference;

    public override IEnumerator Perform(IPlotPointDelegate plotPointDelegate)
    {
        BusinessData business = OverlayActions.Load(_targetBusinessDataAssetReference);
        MapScreen map = ScreenManager.instance?.mapScreen;
        // A missing business, map screen or panel each ends as null here, which sends the choice
        // on to the fallbacks.
        MapPanelItem panel = business == null ? null : map?.GetMapPanelItem(business);
        SceneObject anchor;
        if (panel != null)
        {
            anchor = panel.SceneObject;
            // A non-null panel proves that map is not null. Place follows at once, without waiting
            // for the scroll.
            map.ScrollToFrame(anchor, null);
        }
        else if (!EngineObject.IsNull(parentContainer) && !parentContainer.SceneObject.IsDestroyed)
        {
            anchor = parentContainer.SceneObject;
        }
        else
        {
            anchor = HudManager.instance?.effectsContainer;
        }

        Place(anchor);
        yield break;
    }
}
