/*
 * Waits for the character upgrade dialog, finds the costume's card and splits its two buttons into
 * the one to tap and the other. The other is disabled while the shared highlight step runs, and
 * its earlier state is then put back. A missing card leaves both null, and the highlight is still
 * called.
 */
using System.Collections;
using Corvantis.Hollowmere.Features.PlotPoints.Attributes;
using Tarnwick.Engine;
using Tarnwick.Engine.Assets;
using Tarnwick.Engine.UI;

namespace Corvantis.Hollowmere.Features.PlotPoints.Actions.Overlay;

/// <summary>Waits for the player to tap a costume's card (to equip it) or its details button in the character upgrade dialog; the other button is off for the step.</summary>
[RecordType]
[PlotPointListedAction("Overlay Actions/Highlight/Highlight Costume Card")]
public class HighlightCostumeCard : PlotPointAction
{
    /// <summary>Which of the card's buttons the player is to tap.</summary>
    public enum TapTarget
    {
        TapCardToEquip = 0,
        TapDetailsButton = 1,
    }

    [SerializeField]
    private AssetReferenceCostumeData _costumeDataAssetReference = new AssetReferenceCostumeData();

    [SerializeField]
    private TapTarget _tapTarget;

    public AssetReferenceCostumeData costumeDataAssetReference => _costumeDataAssetReference;

    public TapTarget tapTarget
    {
        get => _tapTarget;
        set => _tapTarget = value;
    }

    public override IEnumerator Perform(IPlotPointDelegate plotPointDelegate)
    {
        UpgradeCharacterCardDialog dialog;
        while ((dialog = OverlayTargets.OpenDialog<UpgradeCharacterCardDialog>()) == null)
        {
            yield return null;
        }

        CostumeCardDisplay card = OverlayTargets.CostumeCard(dialog, _costumeDataAssetReference);

        TapTarget target = _tapTarget;
        // A serialized enum can hold a number with no member: a stored 5 is logged and treated as
        // TapCardToEquip.
        if (target != TapTarget.TapCardToEquip && target != TapTarget.TapDetailsButton)
        {
            Debug.LogError(nameof(HighlightCostumeCard) + ": tap target " + (int)_tapTarget + " is not one of the card's buttons; the card is used");
            target = TapTarget.TapCardToEquip;
        }

        Button tapped = target == TapTarget.TapCardToEquip ? card?.cardButton : card?.detailsButton;
        Button other = target == TapTarget.TapCardToEquip ? card?.detailsButton : card?.cardButton;
        // Remembers the state so that a button already disabled before the step is not enabled by
        // the restore.
        bool otherEnabled = other != null && other.Enabled;
        if (other != null)
        {
            other.Enabled = false;
        }

        try
        {
            yield return OverlaySteps.Highlight(plotPointDelegate, nameof(HighlightCostumeCard), "costume card", tapped, "Glow", "StopGlow", card?.SceneObject);
        }
        finally
        {
            // The finally block also runs if the iterator is disposed during the wait. The button
            // may have been destroyed by then, hence the engine's own null check before writing to
            // it.
            if (!EngineObject.IsNull(other))
            {
                other.Enabled = otherEnabled;
            }
        }

        // Gives one more frame after the restore before the step ends.
        yield return null;
    }
}
