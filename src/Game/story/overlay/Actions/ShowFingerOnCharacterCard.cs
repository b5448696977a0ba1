/*
 * Waits for the character screen, then turns the configured character data into the player's own
 * character and anchors the finger to that character's card.
 */
using System.Collections;
using Corvantis.Hollowmere.Features.PlotPoints.Attributes;
using Tarnwick.Engine;
using Tarnwick.Engine.Assets;
using Tarnwick.Engine.UI;

namespace Corvantis.Hollowmere.Features.PlotPoints.Actions.Overlay;

/// <summary>Points the finger at the character's card on the character screen.</summary>
[RecordType]
[PlotPointListedAction("Overlay Actions/Floating Finger/Character Card")]
public class ShowFingerOnCharacterCard : FingerPlacement
{
    [SerializeField]
    private AssetReferenceCharacterData _characterDataAssetReference = new AssetReferenceCharacterData();

    public AssetReferenceCharacterData characterDataAssetReference => _characterDataAssetReference;

    public override IEnumerator Perform(IPlotPointDelegate plotPointDelegate)
    {
        yield return OverlayTargets.WaitForScreen(ScreenID.Character);
        Character character = OverlayTargets.OwnedCharacter(OverlayActions.Load(_characterDataAssetReference));
        // With no owned character the step ends without calling Place, whereas a character whose
        // card is not found still reaches Place, with null.
        if (character != null)
        {
            Place(OverlayTargets.CharacterCard(character)?.SceneObject);
        }
    }
}
