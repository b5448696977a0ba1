/*
 * Waits for the character screen, resolves the configured data to the owned character and then to
 * its live card, scrolls there and performs the linked lift.
 */
using System.Collections;
using Corvantis.Hollowmere.Features.PlotPoints.Attributes;
using Tarnwick.Engine;
using Tarnwick.Engine.Assets;
using Tarnwick.Engine.UI;

namespace Corvantis.Hollowmere.Features.PlotPoints.Actions.Overlay;

/// <summary>On the character screen, scrolls the character's card into view, dims the screen and lifts the card; the card keeps following its list.</summary>
[RecordType]
[PlotPointListedAction("Overlay Actions/Dim/Dim Character Card")]
public class DimCharacterCard : PlotPointAction
{
    [SerializeField]
    private AssetReferenceCharacterData _characterDataAssetReference = new AssetReferenceCharacterData();

    public AssetReferenceCharacterData characterDataAssetReference => _characterDataAssetReference;

    public override IEnumerator Perform(IPlotPointDelegate plotPointDelegate)
    {
        yield return OverlayTargets.WaitForScreen(ScreenID.Character);
        CharacterCardDisplay card = OverlayTargets.LiveCharacterCard(OverlayTargets.OwnedCharacter(OverlayActions.Load(_characterDataAssetReference)));
        // A null card, whatever lookup it came from, ends the step here, since the scroll and the
        // lift both read its SceneObject.
        if (card == null)
        {
            yield break;
        }

        // The scroll must finish before the lift, and the screen is checked again afterwards
        // because it can change while this step is suspended.
        yield return OverlayTargets.ScrollInto(ScreenID.Character, card.SceneObject);
        if (!OverlayTargets.CurrentScreenIs(ScreenID.Character))
        {
            yield break;
        }

        yield return OverlaySteps.DimAndLiftLinked(card.SceneObject);
    }
}
