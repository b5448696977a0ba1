/*
 * Prepares the character first and opens the dialog last: the costume is put on, the overlay is
 * told to stay active, and the player's own character is looked up from the data.
 * OverlaySteps.Popup then shows the dialog for that character.
 */
using System.Collections;
using Corvantis.Hollowmere.Features.PlotPoints.Attributes;
using Tarnwick.Engine;
using Tarnwick.Engine.Assets;
using Tarnwick.Engine.UI;

namespace Corvantis.Hollowmere.Features.PlotPoints.Actions.Overlay;

/// <summary>Opens a character's upgrade dialog, first putting a costume on the character when one is given; the story goes on once it shows.</summary>
[RecordType]
[PlotPointListedAction("Overlay Actions/ShowUpgradeCharacterDialog")]
public class ShowUpgradeCharacterDialog : PlotPointAction, IPlotPointDataStep
{
    [SerializeField]
    private AssetReferenceCharacterData _characterDataReference = new AssetReferenceCharacterData();

    [SerializeField]
    private AssetReferenceCostumeData _forceEquipCostume = new AssetReferenceCostumeData();

    public AssetReferenceCharacterData characterDataReference => _characterDataReference;

    public AssetReferenceCostumeData forceEquipCostume => _forceEquipCostume;

    public override IEnumerator Perform(IPlotPointDelegate plotPointDelegate)
    {
        CharacterData data = OverlayActions.Load(_characterDataReference);
        CostumeData costume = OverlayActions.Load(_forceEquipCostume);
        // The costume is optional; without one the character keeps what it wears. Equipping comes
        // before the popup, so dialog.Show runs with the change already made.
        if (data != null && costume != null)
        {
            data.EquipCostume(costume);
        }

        if (ScreenManager.instance != null)
        {
            // Set before the dialog opens, and still set when this method ends.
            ScreenManager.instance.keepOverlayActive = true;
        }

        Character character = OverlayTargets.OwnedCharacter(data);
        yield return OverlaySteps.Popup<UpgradeCharacterCardDialog>(plotPointDelegate, UpgradeCharacterCardDialog.LookupKey, dialog => dialog.Show(character), true);
    }
}
