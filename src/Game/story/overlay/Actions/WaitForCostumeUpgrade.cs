/*
 * Resolves the costume asset to the player's upgradeable record and waits for that record's
 * onUpgraded event. The handler checks the reported upgradeable against the configured asset
 * before completing the TutorialWait.
 */
using System.Collections;
using Corvantis.Hollowmere.Features.PlotPoints.Attributes;
using Tarnwick.Engine;
using Tarnwick.Engine.Assets;
using Tarnwick.Engine.UI;

namespace Corvantis.Hollowmere.Features.PlotPoints.Actions.Overlay;

/// <summary>Waits until the player has upgraded the costume; taps reach the game meanwhile.</summary>
[RecordType]
[PlotPointListedAction("Overlay Actions/WaitForCostumeUpgrade")]
public class WaitForCostumeUpgrade : PlotPointAction
{
    [SerializeField]
    private AssetReferenceCostumeData _costumeDataAssetReference = new AssetReferenceCostumeData();

    public AssetReferenceCostumeData costumeDataAssetReference => _costumeDataAssetReference;

    public override IEnumerator Perform(IPlotPointDelegate plotPointDelegate)
    {
        CostumeData costume = OverlayActions.Load(_costumeDataAssetReference);
        UserData user = UserData.current;
        // A missing asset and a missing user both collapse to a null record, so the one check
        // below covers them as well as a costume the player lacks.
        IUpgradeable record = costume == null || user == null ? null : user.GetUpgradeableFromData(UpgradeableType.Costume, costume, null);
        if (record == null)
        {
            Debug.LogError("WaitForCostumeUpgrade was set to a Costume the user does not have: " + OverlayActions.NameOf(costume, _costumeDataAssetReference));
            // Without a record there is no event to wait for, so the step turns tap ignoring off
            // and ends, letting the story go on.
            plotPointDelegate.ignoreTaps = false;
            yield break;
        }

        var wait = new TutorialWait(plotPointDelegate);
        System.Action<IUpgradeable> handler = upgraded =>
        {
            // Compares data assets rather than records; a null argument gives null from the ?. and
            // does not match the costume.
            if (ReferenceEquals(upgraded?.GetDataAsset(), costume))
            {
                wait.Complete();
            }
        };
        record.onUpgraded += handler;
        wait.Subscribed(() => record.onUpgraded -= handler);
        yield return wait.Wait();
    }
}
