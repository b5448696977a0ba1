/*
 * Checks once a frame until the character upgrade dialog exists, then anchors the finger to its
 * upgrade button, found by one of two routes.
 */
using System.Collections;
using Corvantis.Hollowmere.Features.PlotPoints.Attributes;
using Tarnwick.Engine;
using Tarnwick.Engine.Assets;
using Tarnwick.Engine.UI;

namespace Corvantis.Hollowmere.Features.PlotPoints.Actions.Overlay;

/// <summary>Points the finger at the upgrade button of the character upgrade dialog.</summary>
[RecordType]
[PlotPointListedAction("Overlay Actions/Floating Finger/Upgrade Character Button")]
public class ShowFingerOnUpgradeCharacterButton : FingerPlacement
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

        // Read after the wait, so a dim that came up while the dialog was opening is taken into
        // account.
        DimScreen dim = DimScreen.current;
        // The dim screen looks its button up by the player's own character, hence the conversion
        // from data; without a dim the configured character is not consulted.
        Place(dim != null
            ? dim.GetOriginalUpgradeCharacterCardButton(OverlayTargets.OwnedCharacter(OverlayActions.Load(_characterDataAssetReference)))
            : OverlayTargets.FirstButton(dialog)?.SceneObject);
    }
}
