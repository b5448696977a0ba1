using System.Collections;
using Corvantis.Hollowmere.Features.PlotPoints.Attributes;
using Tarnwick.Engine;
using Tarnwick.Engine.Assets;
using Tarnwick.Engine.UI;

namespace Corvantis.Hollowmere.Features.PlotPoints.Actions.Overlay;

/// <summary>Waits for a dialog made from the template and makes its upgrade button free.</summary>
[RecordType]
[PlotPointListedAction("Overlay Actions/MakeUpgradeFree")]
public class MakeUpgradeFree : PlotPointAction, IPlotPointDataStep
{
    [SerializeField]
    private AssetReferencePrefab _dialogPrefab = new AssetReferencePrefab();

    public AssetReferencePrefab dialogPrefab => _dialogPrefab;

    public override IEnumerator Perform(IPlotPointDelegate plotPointDelegate)
    {
        SceneObject template = OverlayActions.Load(_dialogPrefab);
        if (template == null)
        {
            // Nothing could ever be found: waiting would hold the story, and saving with it, for the rest of the run.
            Debug.LogWarning(nameof(MakeUpgradeFree) + ": no dialog template " + (_dialogPrefab.IsAssetPathAssigned ? _dialogPrefab.path : "(none)"));
            plotPointDelegate.ignoreTaps = false;
            yield break;
        }

        DialogBase dialog = null;
        while ((dialog = ScreenManager.instance?.GetDialog(template.Name)) == null)
        {
            yield return null;
        }

        UpgradeButton button = dialog.GetComponentInChildren<UpgradeButton>(true);
        if (button == null)
        {
            Debug.LogError("Could not find UpgradeButtonLarge component anywhere in dialog: " + dialog.SceneObject.Name);
            yield break;
        }

        button.MakeFree();
    }
}
