/*
 * Covers the path of a dialog request through the manager: refusal on a busy layer, queueing while
 * another dialog loads, the shared overlay, the opened and closed events, and recovery when
 * creation fails. Asynchronous requests need host steps before their callback runs, so tests step
 * a fixed number of frames or run until a condition holds. Layers, the loading flag and the
 * overlay are shared by all requests, and for that reason several tests open one more dialog at
 * the end to show that they were given back.
 */
#nullable disable
using Tarnwick.Engine;

namespace Tarnwick.Game.Tests.UI;

public sealed class DialogRequestTests : UITestBase
{
    [Fact]
    public void A_second_dialog_on_layer_0_is_refused_until_the_first_closes()
    {
        BasicDialog first = Open<BasicDialog>("BasicDialog", layer: DialogBase.ROOT_DIALOG_LAYER);
        BasicDialog second = null;
        Manager.ShowDialogAsync<BasicDialog>("BasicDialog", true, false, d => second = d, DialogBase.ROOT_DIALOG_LAYER);
        // Gives the request several frames, so a null second means that it was refused and not
        // merely late.
        Host.Step(3);


        Assert.Null(second);
        Assert.Contains("Error: Attempting to display a dialog on an active dialog layer. Dialog 'BasicDialog' denied", Log);
        Manager.ShowDialogSync<BasicDialog>("BasicDialog", true, false, _ => { }, DialogBase.ROOT_DIALOG_LAYER);
        // The synchronous path logs its own text, with "deneid" and a full stop. The whole entry
        // is compared, so changing the message on one side alone fails the test.
        Assert.Contains("Error: Attempting to display a dialog on an active dialog layer. Dialog 'BasicDialog' deneid.", Log);
        Assert.Single(Manager.dialogContainer.Children);

        first.Close();
        Host.Step();
        Assert.NotNull(Open<BasicDialog>("BasicDialog", layer: DialogBase.ROOT_DIALOG_LAYER));
    }

    [Fact]
    public void Untracked_dialogs_stack_and_open_in_request_order()
    {
        var order = new List<string>();
        // No layer is passed here, so these requests are not refused as a second one on the root
        // layer would be.
        Manager.ShowDialogAsync<BasicDialog>("BasicDialog", true, false, _ => order.Add("basic"));
        Manager.ShowDialogAsync<YesNoDialog>("YesNoDialog", true, false, _ => order.Add("yesno"));
        Manager.ShowDialogAsync<BasicDialog>("BasicDialog", true, false, _ => order.Add("basic2"));
        // The flag is set by the request itself, before any frame has run.
        Assert.True(Manager.isLoadingAsyncDialog);
        Host.RunUntil(() => order.Count == 3, 2f);

        Assert.Equal(new[] { "basic", "yesno", "basic2" }, order);
        Assert.Equal(3, Manager.dialogContainer.Children.Count);
        Assert.False(Manager.isLoadingAsyncDialog);
        Assert.Empty(Errors);
    }

    [Fact]
    public void A_synchronous_request_during_an_asynchronous_load_opens_after_its_ready_step()
    {
        var order = new List<string>();
        Manager.ShowDialogAsync<BasicDialog>("BasicDialog", true, false, _ => order.Add("async"));
        Manager.ShowDialogSync<YesNoDialog>("YesNoDialog", true, false, _ => order.Add("sync"));
        // A synchronous request normally calls back before it returns. Here it has to wait,
        // because the asynchronous one came first and is still loading.
        Assert.Empty(order);
        Host.RunUntil(() => order.Count == 2, 2f);
        Assert.Equal(new[] { "async", "sync" }, order);
    }

    [Fact]
    public void The_overlay_shows_black_at_0_6_and_hides_only_after_the_last_overlay_dialog()
    {
        Manager.ShowScreen(ScreenID.Map);
        BasicDialog first = null;
        Manager.ShowDialogAsync<BasicDialog>("BasicDialog", true, false, d => first = d);
        // The overlay appears with the request, before the dialog has loaded.
        Assert.True(OverlayShown);
        Assert.Equal(new Color(0f, 0f, 0f, 0.6f), Manager._overlay.Color);
        Host.RunUntil(() => first != null, 2f);
        YesNoDialog second = Open<YesNoDialog>("YesNoDialog");
        // Two dialogs are open, yet the map screen still reports that it can interact.
        Assert.True(Manager.mapScreen.canInteract);

        first.Close();
        Host.Step();
        // The second dialog still needs the overlay, so closing the first must not hide it.
        Assert.True(OverlayShown);

        second.Close();
        Host.Step();
        Assert.False(OverlayShown);
        Assert.True(Manager.mapScreen.SceneObject.ActiveSelf);
        Assert.True(Manager.mapScreen.canInteract);
    }

    [Fact]
    public void Keep_overlay_active_holds_it_through_one_last_close()
    {
        BasicDialog first = Open<BasicDialog>("BasicDialog");
        Manager.keepOverlayActive = true;
        first.Close();
        Host.Step();
        Assert.True(OverlayShown);
        // The flag works once: the first close uses it up and resets it, so the next dialog's
        // close hides the overlay as usual.
        Assert.False(Manager.keepOverlayActive);

        Open<BasicDialog>("BasicDialog").Close();
        Host.Step();
        Assert.False(OverlayShown);
    }

    [Fact]
    public void Dialog_opened_is_raised_before_the_dialog_is_findable_and_closed_after_it_is_gone()
    {
        bool openSeen = false, closeSeen = false;
        // The handler runs in the gap where the manager already counts the dialog as open but
        // cannot find it by type or by key. Code that needs the dialog itself has to wait for the
        // request's callback.
        Manager.onDialogOpened += () =>
        {
            openSeen = true;
            Assert.True(Manager.isDialogOpen);
            Assert.Null(Manager.GetDialog<BasicDialog>());
            Assert.Null(Manager.GetDialog("BasicDialog"));
        };
        Manager.onDialogClosed += () =>
        {
            closeSeen = true;
            Assert.False(Manager.isDialogOpen);
        };
        BasicDialog dialog = Open<BasicDialog>("BasicDialog");

        // Without these flags, a handler that was never called would skip its assertions and the
        // test would still pass.
        Assert.True(openSeen);
        Assert.Same(dialog, Manager.GetDialog<BasicDialog>());
        Assert.Same(dialog, Manager.GetDialog("BasicDialog"));
        // The instance is named with "(Clone)", although it is looked up by the key without it.
        Assert.Equal("BasicDialog(Clone)", dialog.SceneObject.Name);
        Assert.Same(dialog, Manager.GetOverlayDialog<BasicDialog>());

        dialog.Close();
        // No step comes between, so the closed event is raised inside Close.
        Assert.True(closeSeen);
        Assert.Null(Manager.GetDialog("BasicDialog"));
    }

    /// <summary>
    /// The first key has no asset reference at all. The other two get as far as creation and fail
    /// there, so both failure points have to release what the request took.
    /// </summary>
    [Theory]
    [InlineData("NoSuchDialog", "Could not find asset reference for dialog: NoSuchDialog")]
    [InlineData("BrokenDialog", "Could not create dialog 'BrokenDialog'")]
    [InlineData("PlainObject", "Could not create dialog 'PlainObject'")]
    public void A_dialog_that_cannot_open_gives_back_its_layer_loading_flag_and_overlay(string key, string error)
    {
        bool ready = false;
        Manager.ShowDialogAsync<DialogBase>(key, true, false, _ => ready = true, DialogBase.ROOT_DIALOG_LAYER);
        Host.Step(5);

        Assert.False(ready);
        Assert.Contains(Errors, e => e.Contains(error, StringComparison.Ordinal));
        Assert.False(Manager.isLoadingAsyncDialog);
        Assert.False(OverlayShown);
        Assert.Empty(Manager.dialogContainer.Children);

        // The same layer, the loading slot and the overlay work for the next dialog.
        BasicDialog next = Open<BasicDialog>("BasicDialog", layer: DialogBase.ROOT_DIALOG_LAYER);
        Assert.True(OverlayShown);
        next.Close();
        Host.Step();
        Assert.False(OverlayShown);
    }

    [Fact]
    public void A_failed_synchronous_creation_frees_its_layer()
    {
        bool called = false;
        Manager.ShowDialogSync<DialogBase>("NoSuchDialog", true, false, _ => called = true, DialogBase.ROOT_DIALOG_LAYER);
        Assert.False(called);
        Assert.False(OverlayShown);
        // A layer still held by the failed request would have this one refused.
        Assert.NotNull(Open<BasicDialog>("BasicDialog", layer: DialogBase.ROOT_DIALOG_LAYER));
    }

    [Fact]
    public void A_full_screen_dialog_hides_the_screen_and_a_synchronous_one_only_stops_its_input()
    {
        Manager.ShowScreen(ScreenID.Store);
        // A full-screen dialog deactivates the store screen's object, and closing it brings the
        // object back.
        YesNoDialog full = Open<YesNoDialog>("YesNoDialog", fullScreen: true);
        Assert.False(Manager.storeScreen.SceneObject.ActiveSelf);
        full.Close();
        Host.Step();
        Assert.True(Manager.storeScreen.SceneObject.ActiveSelf);

        YesNoDialog sync = null;
        Manager.ShowDialogSync<YesNoDialog>("YesNoDialog", false, false, d => sync = d);
        // The callback has already run when ShowDialogSync returns, so no step is needed.
        Assert.NotNull(sync);
        Assert.True(Manager.storeScreen.SceneObject.ActiveSelf);
        // The screen stays visible but takes no input, unlike under the full-screen dialog above.
        Assert.False(Manager.storeScreen.canInteract);
    }

    [Fact]
    public void Basic_dialog_yes_no_binds_ok_to_the_ok_action_and_the_red_button_to_no()
    {
        int ok = 0, no = 0;
        // The content is made of spaces alone, which counts as no content and hides the parent of
        // the content text.
        Manager.BasicDialogYesNo("Title", "   ", "Yes", "No", () => ok++, () => no++);
        // No callback hands over the dialog here, so the test steps until the manager can find it.
        Host.RunUntil(() => Manager.GetDialog<BasicDialog>() != null, 2f);
        BasicDialog dialog = Manager.GetDialog<BasicDialog>();

        Assert.False(dialog._content.SceneObject.Parent.ActiveSelf);
        Assert.False(dialog._cancelButton.SceneObject.ActiveSelf);
        // The "No" choice sits on the red button and not on the cancel button, which stays hidden.
        // Pressing it runs the no action alone and closes the dialog.
        Assert.Equal("No", dialog._redButtonText.Value);
        dialog._redButton.Press();
        Assert.Equal((0, 1), (ok, no));
        Assert.Null(Manager.GetDialog<BasicDialog>());
    }
}
