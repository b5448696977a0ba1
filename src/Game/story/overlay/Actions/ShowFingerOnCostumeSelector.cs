/*
 * Checks once a frame for an open character upgrade dialog, finds the configured costume's card in
 * it and anchors the finger to that card or its details button.
 */
using System.Collections;
using Corvantis.Hollowmere.Features.PlotPoints.Attributes;
using Tarnwick.Engine;
using Tarnwick.Engine.Assets;
using Tarnwick.Engine.UI;

namespace Corvantis.Hollowmere.Features.PlotPoints.Actions.Overlay;

/// <summary>Points the finger at a costume's card, or the details button below it, in the character upgrade dialog.</summary>
[RecordType]
[PlotPointListedAction("Overlay Actions/Floating Finger/Costume Selector")]
public class ShowFingerOnCostumeSelector : FingerPlacement
{
    [SerializeField]
    private bool _onDetailsButton;

    [SerializeField]
    private AssetReferenceCostumeData _costumeDataAssetReference = new AssetReferenceCostumeData();

    public AssetReferenceCostumeData costumeDataAssetReference => _costumeDataAssetReference;

    public bool onDetailsButton
    {
        get => _onDetailsButton;
        set => _onDetailsButton = value;
    }

    public override IEnumerator Perform(IPlotPointDelegate plotPointDelegate)
    {
        UpgradeCharacterCardDialog dialog;
        // There is no time limit, so the step holds here for as long as the dialog stays away.
        while ((dialog = OverlayTargets.OpenDialog<UpgradeCharacterCardDialog>()) == null)
        {
            yield return null;
        }

        CostumeCardDisplay card = OverlayTargets.CostumeCard(dialog, _costumeDataAssetReference);
        if (card == null)
        {
            yield break;
        }

        // In details mode a card without that button passes null to Place; it does not fall back
        // to the card.
        Place(_onDetailsButton ? card.detailsButton?.SceneObject : card.SceneObject);
    }
}
