/*
 * Plays dim, finger and highlight steps against the buy button of a BuyAutoCollectDialog and
 * checks who owns the button, whether it can be pressed, and when the focus clears. The
 * constructor makes the dialog's template resolvable, and OpenAutoCollect prepares a business's
 * season entry and brings the dialog up for it. Both tests buy the first business, finish its
 * build presentation, and start their steps before the dialog exists, so the steps have to wait
 * for it.
 */
#nullable disable
using Corvantis.Hollowmere.Features.PlotPoints;
using Corvantis.Hollowmere.Features.PlotPoints.Actions.Overlay;
using Tarnwick.Engine;
using Tarnwick.Engine.Assets;
using Tarnwick.Engine.UI;
using Tarnwick.Game.Tests.UI;

namespace Tarnwick.Game.Tests.Story;

/// <summary>The dim, finger and highlight steps on a purchase dialog's buy button, played over the live map.</summary>
public sealed class DialogOverlayTests : TutorialTestBase
{
    public DialogOverlayTests()
    {
        Table["BuyAutoCollectDialog"] = new CodeTemplateReference(AutoCollectDialogTemplate.Path);
        // The lookup is built from all of Table's values, so the entry has to be in Table before
        // this call.
        DataManager.instance.BuildDialogLookup(new DialogConfigurationData { assetReferenceDialogs = Table.Values.ToArray() });
    }

    private BuyAutoCollectDialog OpenAutoCollect(Business business)
    {
        ActiveBusinessData entry = Seasons.currentSeasonData.GetActiveBusinessData(business.businessData);
        // The season entry must be filled before Show(business) runs: auto collect allowed,
        // required level 1, and a cost equation that is the constant 400.
        RecordSerializer.Populate(entry, "{\"_canAutoCollect\": true, \"_requiredBusinessLevel\": 1, \"_autoCollectCost\": {\"name\": \"autoCollectCost\", \"_equation\": {\"_currentEquationSource\": \"400\"}}}", "entry.asset");
        Manager.ShowDialogAsync<BuyAutoCollectDialog>(BuyAutoCollectDialog.LookupKey, true, false, d => d.Show(business), DialogBase.ROOT_DIALOG_LAYER);
        // The dialog is not taken from the call above but searched for under Root, so frames are
        // run until it turns up there.
        Host.RunUntil(() => Root.GetComponentInChildren<BuyAutoCollectDialog>() != null, 5);
        return Root.GetComponentInChildren<BuyAutoCollectDialog>();
    }

    /// <summary>The dialog kind the step names does not choose the dialog: whichever purchase dialog is open is taken.</summary>
    [Fact]
    public void The_held_buy_button_of_whichever_purchase_dialog_is_open_is_lifted_freed_by_the_highlight_and_its_tap_buys()
    {
        _shops[0].Purchase();
        FinishBuildPresentation();
        var dim = PlotPointAction.Create<DimDialogConfirmButton>(null);
        dim.confirmDialog = ActionableConfirmDialogs.StoreTrunkBuy;
        // This makes the button's state tell the two stages apart: not interactable once the dim
        // has ended, interactable again once the highlight runs.
        dim.disableButton = true;
        var finger = PlotPointAction.Create<ShowFingerOnDialogConfirmButton>(null);
        finger.confirmDialog = ActionableConfirmDialogs.StoreTrunkBuy;
        var highlight = PlotPointAction.Create<HighlightDialogConfirmButton>(null);
        highlight.confirmDialog = ActionableConfirmDialogs.StoreTrunkBuy;
        // Started with no dialog open, so this step can only end after OpenAutoCollect has
        // supplied a button to lift.
        Play(dim);
        BuyAutoCollectDialog dialog = OpenAutoCollect(_shops[0]);
        Host.RunUntil(() => _ended, 5);
        Assert.Same(PlotPointDialog.dimScreen, dialog.buyButtonObject.Parent);
        Assert.False(dialog.buyButton.Interactable);

        // The dim from the first Play is still up, so these two steps work on a button that is
        // already lifted and disabled.
        Play(finger, highlight);
        Assert.True(Story.ignoreTaps);
        Assert.NotNull(PlotPointDialog.floatingFinger);
        Assert.True(dialog.buyButton.Interactable);

        Tap(dialog.buyButton);
        Host.Step(2);
        Assert.True(_shops[0].hasAutoCollect);
        Assert.True(_ended);
        Assert.False(DimScreen.IsActive());
        Assert.Null(PlotPointDialog.floatingFinger);
    }

    [Fact]
    public void Without_a_dim_the_finger_step_waits_for_the_dialog_then_places_no_finger()
    {
        _shops[0].Purchase();
        FinishBuildPresentation();
        Play(PlotPointAction.Create<ShowFingerOnDialogConfirmButton>(null));
        Assert.False(_ended);

        OpenAutoCollect(_shops[0]);
        // The dialog is open and the step ends, yet no finger appears: an open dialog alone is not
        // enough without a lifted button.
        Host.RunUntil(() => _ended, 5);
        Assert.True(_ended);
        Assert.Null(PlotPointDialog.floatingFinger);
    }
}
