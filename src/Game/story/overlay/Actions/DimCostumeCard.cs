/*
 * Polls for the character upgrade dialog, looks up the configured costume's card in it and has the
 * dim screen duplicate that card.
 */
using System.Collections;
using Corvantis.Hollowmere.Features.PlotPoints.Attributes;
using Tarnwick.Engine;
using Tarnwick.Engine.Assets;
using Tarnwick.Engine.UI;

namespace Corvantis.Hollowmere.Features.PlotPoints.Actions.Overlay;

/// <summary>Once the character upgrade dialog is open, dims the screen and lifts the costume's card.</summary>
[RecordType]
[PlotPointListedAction("Overlay Actions/Dim/Dim Costume Card")]
public class DimCostumeCard : PlotPointAction
{
    [SerializeField]
    private AssetReferenceCostumeData _costumeDataAssetReference = new AssetReferenceCostumeData();

    public AssetReferenceCostumeData costumeDataAssetReference => _costumeDataAssetReference;

    public override IEnumerator Perform(IPlotPointDelegate plotPointDelegate)
    {
        UpgradeCharacterCardDialog dialog;
        // Checks once a frame with no time limit, so the step stays here until the dialog is open.
        while ((dialog = OverlayTargets.OpenDialog<UpgradeCharacterCardDialog>()) == null)
        {
            yield return null;
        }

        CostumeCardDisplay card = OverlayTargets.CostumeCard(dialog, _costumeDataAssetReference);
        // The dim screen is requested before the card check, so a missing card still ends the step
        // with that request made.
        DimScreen dim = DimScreen.GetOrCreateDimScreen();
        if (card == null)
        {
            yield break;
        }

        if (dim != null)
        {
            yield return dim.createDuplicateAndSetDim(card.SceneObject);
        }
    }
}
