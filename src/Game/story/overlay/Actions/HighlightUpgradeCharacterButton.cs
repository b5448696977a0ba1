/*
 * Polls until the character upgrade dialog is open, chooses its upgrade button and waits on
 * OverlaySteps.Highlight.
 */
using System.Collections;
using Corvantis.Hollowmere.Features.PlotPoints.Attributes;
using Tarnwick.Engine;
using Tarnwick.Engine.Assets;
using Tarnwick.Engine.UI;

namespace Corvantis.Hollowmere.Features.PlotPoints.Actions.Overlay;

/// <summary>Waits for the player to tap the upgrade button of the character upgrade dialog, then clears the focus.</summary>
[RecordType]
[PlotPointListedAction("Overlay Actions/Highlight/Highlight Upgrade Character Button")]
public class HighlightUpgradeCharacterButton : PlotPointAction
{
    [SerializeField]
    private AssetReferenceCharacterData _characterDataAssetReference = new AssetReferenceCharacterData();

    public AssetReferenceCharacterData characterDataAssetReference => _characterDataAssetReference;

    public override IEnumerator Perform(IPlotPointDelegate plotPointDelegate)
    {
        UpgradeCharacterCardDialog dialog;
        while ((dialog = OverlayTargets.ChildDialog<UpgradeCharacterCardDialog>()) == null)
        {
            yield return null;
        }

        // The definition is loaded once and used twice: to find the player's owned character for
        // the dim lookup, and to name the target in the label.
        CharacterData data = OverlayActions.Load(_characterDataAssetReference);
        DimScreen dim = DimScreen.current;
        // The dim screen is asked by owned character, not by definition. Without a dim, the button
        // inside the dialog's upgrade control is taken, or null if that control is missing.
        Button button = dim != null
            ? OverlayTargets.ButtonOn(dim.GetOriginalUpgradeCharacterCardButton(OverlayTargets.OwnedCharacter(data)))
            : dialog.upgradeButton?.button;
        // Covers both a failed dim lookup and a dialog without an upgrade control.
        if (button == null)
        {
            yield break;
        }

        yield return OverlaySteps.Highlight(plotPointDelegate, nameof(HighlightUpgradeCharacterButton), "upgrade button of " + OverlayActions.NameOf(data, _characterDataAssetReference), button, null, null);
    }
}
