/*
 * Waits for the character screen, resolves the configured data to the character the player owns,
 * and passes the first button of that character's card to the shared highlight step.
 */
using System.Collections;
using Corvantis.Hollowmere.Features.PlotPoints.Attributes;
using Tarnwick.Engine;
using Tarnwick.Engine.Assets;
using Tarnwick.Engine.UI;

namespace Corvantis.Hollowmere.Features.PlotPoints.Actions.Overlay;

/// <summary>Waits for the player to tap the character's card, then clears the focus; a character the player does not own ends the step.</summary>
[RecordType]
[PlotPointListedAction("Overlay Actions/Highlight/Highlight Character Card")]
public class HighlightCharacterCard : PlotPointAction
{
    [SerializeField]
    private AssetReferenceCharacterData _characterDataAssetReference = new AssetReferenceCharacterData();

    public AssetReferenceCharacterData characterDataAssetReference => _characterDataAssetReference;

    public override IEnumerator Perform(IPlotPointDelegate plotPointDelegate)
    {
        yield return OverlayTargets.WaitForScreen(ScreenID.Character);
        // The data is kept apart from the owned character because the label is built from the data
        // and the card lookup needs the character.
        CharacterData data = OverlayActions.Load(_characterDataAssetReference);
        Character character = OverlayTargets.OwnedCharacter(data);
        // This ends the step before the highlight starts, so a story does not wait for a tap on a
        // card the player cannot have.
        if (character == null)
        {
            yield break;
        }

        CharacterCardDisplay card = OverlayTargets.CharacterCard(character);
        yield return OverlaySteps.Highlight(plotPointDelegate, nameof(HighlightCharacterCard), "card of " + OverlayActions.NameOf(data, _characterDataAssetReference), OverlayTargets.FirstButton(card), "Glow", "StopGlow");
    }
}
