/*
 * Opens dialogs through the UI test base and checks how they answer the back key and their
 * buttons. Action counters show which callback ran, and lookups on the manager show whether the
 * dialog is still open. The last test reads the layer a dialog would give to its own child
 * dialogs.
 */
#nullable disable
namespace Tarnwick.Game.Tests.UI;

public sealed class DialogBehaviourTests : UITestBase
{
    [Fact]
    public void A_locking_message_with_no_button_left_ignores_the_back_key()
    {
        BasicDialog dialog = Open<BasicDialog>("BasicDialog");
        dialog.Initialize("Error", "Reload the game", string.Empty, null, null, hideCancel: true, useRedButton: false);
        // Hiding the cancel button alone does not stop the back key, as the next test shows. With
        // OK hidden too, the dialog must stay open.
        dialog._okButton.SceneObject.SetActive(false);
        PressBack();
        Host.Step();
        Assert.Same(dialog, Manager.GetDialog<BasicDialog>());
    }

    [Fact]
    public void The_back_key_fires_the_hidden_cancel_button_and_never_the_ok_action()
    {
        int ok = 0;
        BasicDialog dialog = Open<BasicDialog>("BasicDialog");
        dialog.Initialize("t", "c", "OK", null, () => ok++, hideCancel: true, useRedButton: false);
        PressBack();
        Assert.Equal(0, ok);
        Assert.Null(Manager.GetDialog<BasicDialog>());
    }

    [Fact]
    public void One_button_message_runs_the_action_then_closes()
    {
        var calls = new List<string>();
        BasicDialog dialog = Open<BasicDialog>("BasicDialog");
        Manager.onDialogClosed += () => calls.Add("closed");
        dialog.Initialize("t", "c", "Sell", () => calls.Add("cancel"), () => calls.Add("ok"), hideCancel: false, useRedButton: true);
        // useRedButton puts the red button in place of OK, and it takes over both the OK text and
        // the OK action.
        Assert.False(dialog._okButton.SceneObject.ActiveSelf);
        Assert.Equal("Sell", dialog._redButtonText.Value);
        dialog._redButton.Press();
        Assert.Equal(new[] { "ok", "closed" }, calls);
    }

    [Fact]
    public void Yes_no_dialog_closed_by_the_back_key_runs_neither_action()
    {
        int yes = 0, no = 0;
        YesNoDialog dialog = Open<YesNoDialog>("YesNoDialog");
        dialog.Initialize("t", "c", "Yes", "No", () => yes++, () => no++);
        PressBack();
        Assert.Equal((0, 0), (yes, no));
        Assert.Null(Manager.GetDialog<YesNoDialog>());
    }

    [Fact]
    public void During_a_story_only_a_dialog_that_allowed_it_takes_the_back_key_after_its_delay()
    {
        YesNoDialog plain = Open<YesNoDialog>("YesNoDialog");
        ExitConfirmDialog allowing = Open<ExitConfirmDialog>("ExitConfirmDialog");
        PlotPointDialog.activePlotPointCount = 1;
        allowing.Initialize();
        // After 0.1 seconds the delay is still running, so both dialogs stay. The next 0.2 seconds
        // carry it past the delay, and then just the exit dialog closes.
        Host.StepSeconds(0.1);
        PressBack();
        Assert.Equal(2, Manager.dialogContainer.Children.Count);

        Host.StepSeconds(0.2);
        PressBack();
        Assert.Null(Manager.GetDialog<ExitConfirmDialog>());
        Assert.Same(plain, Manager.GetDialog<YesNoDialog>());
    }

    [Fact]
    public void One_back_press_reaches_every_open_dialog()
    {
        Open<YesNoDialog>("YesNoDialog");
        Open<YesNoDialog>("YesNoDialog");
        PressBack();
        Assert.False(Manager.isDialogOpen);
    }

    /// <summary>
    /// The root layer leads to 1, while a dialog with no defined layer places its children on 0.
    /// </summary>
    [Theory]
    [InlineData(DialogBase.ROOT_DIALOG_LAYER, 1)]
    [InlineData(DialogBase.UNDEFINED_DIALOG_LAYER, 0)]
    public void A_dialog_opens_its_own_dialogs_one_layer_up(int layer, int expected)
    {
        LayerProbe probe = new() { dialogLayer = layer };
        Assert.Equal(expected, probe.NewLayer);
    }

    /// <summary>
    /// Exposes the inherited _newDialogLayer, which the test reads through a subclass.
    /// </summary>
    private sealed class LayerProbe : DialogBase
    {
        public int NewLayer => _newDialogLayer;
    }
}
