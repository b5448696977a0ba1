/*
 * Runs the event loading dialog one frame at a time and checks when the content switch, the close
 * and the completion callback happen. Open shows the dialog from its template, and Watch samples
 * frame, text and content mode before each step until the dialog is gone. The callback writes its
 * frame to a field that both tests read. The second test swaps in a dialog whose switch throws,
 * and expects it to close and complete all the same.
 */
#nullable disable
using Tarnwick.Engine;
using Tarnwick.Engine.Assets;
using Tarnwick.Game.Tests.Economy;
using Tarnwick.Game.Tests.Map;

namespace Tarnwick.Game.Tests.TimedEvents;

/// <summary>The two-second bar between the main street and the event, at 60 frames a second on the virtual clock.</summary>
public sealed class EventLoadingDialogTests : MapTestBase
{
    /// <summary>
    /// Only the switch is overridden, so the bar, the close and the callback still run the dialog's
    /// own code.
    /// </summary>
    private sealed class FailingSwitchDialog : EventLoadingDialog
    {
        protected override void SwitchContent(UserData.Content target) => throw new InvalidOperationException("switch failed");
    }

    private readonly List<(int Frame, string Text, UserData.Content Mode)> _frames = new();

    /// <summary>
    /// Stays at -1 until the completion callback runs, which is how a callback that was not called
    /// shows up.
    /// </summary>
    private int _completedFrame = -1;

    private void Watch(EventLoadingDialog dialog, int frames)
    {
        // The frame limit ends the loop even if the dialog stays open, so a hang becomes a failed
        // assertion.
        for (int i = 0; i < frames && Manager.GetDialog<EventLoadingDialog>() != null; i++)
        {
            _frames.Add((Time.FrameCount, dialog._loadingProgressText.Value, Record.contentMode));
            Host.Step();
        }
    }

    private EventLoadingDialog Open()
    {
        EventLoadingDialog dialog = null;
        Manager.ShowDialogSync<EventLoadingDialog>(TemplateRegistry.Load(EventDialogTemplates.LoadingDialogPath), false, false, d => dialog = d);
        dialog.Initialize("Lighting the lanterns...", () => _completedFrame = Time.FrameCount);
        return dialog;
    }

    [Fact]
    public void The_switch_comes_at_one_second_the_close_at_two_and_the_text_never_shows_a_full_bar()
    {
        Season(ThreeBusinesses);
        int switchFrame = -1;
        Record.onContentChanged += (_, _) => switchFrame = Time.FrameCount;
        int start = Time.FrameCount;
        EventLoadingDialog dialog = Open();

        // At 60 frames a second the switch is due after 60 frames and the close after 120; the
        // one-frame start delay makes them 61 and 121, well inside 200.
        Watch(dialog, 200);

        // The bar's routine takes its first step on the frame after the dialog opens.
        Assert.Equal((61, 121), (switchFrame - start, _completedFrame - start));
        Assert.Null(Manager.GetDialog<EventLoadingDialog>());
        // The samples are split by content mode, so 49% as the last text before and 50% as the
        // first after place the switch at the half-way mark.
        List<string> before = _frames.Where(f => f.Mode == UserData.Content.Permanent).Select(f => f.Text).ToList();
        List<string> after = _frames.Where(f => f.Mode == UserData.Content.TimeLimitedEvent).Select(f => f.Text).ToList();
        Assert.Equal(("0%", "49%"), (before.First(), before.Last()));
        Assert.Equal(("50%", "99%"), (after.First(), after.Last()));
        Assert.DoesNotContain("100%", _frames.Select(f => f.Text));
    }

    [Fact]
    public void A_switch_that_throws_is_logged_and_the_dialog_still_closes_and_completes_in_the_content_it_had()
    {
        Season(ThreeBusinesses);
        using var log = new LogCapture();
        var o = new SceneObject("FailingLoading", Manager.dialogContainer);
        FailingSwitchDialog dialog = o.AddComponent<FailingSwitchDialog>();
        // This dialog is assembled by hand instead of from the template, so its label has to be
        // assigned before Initialize.
        dialog._loadingProgressText = UIStyle.Label(new SceneObject("Text", o), 20f, false, UIStyle.Ink);
        dialog.Initialize("Lighting the lanterns...", () => _completedFrame = Time.FrameCount);
        bool closed = false;
        dialog.onClosed += _ => closed = true;

        // 130 frames reach past frame 121, where an undisturbed dialog completes.
        Host.Step(130);

        Assert.True(closed);
        Assert.True(_completedFrame > 0);
        Assert.Equal(UserData.Content.Permanent, Record.contentMode);
        Assert.Contains(log.errors, e => e.Contains(EventLoadingDialog.SwitchErrorMessage, StringComparison.Ordinal) && e.Contains("switch failed", StringComparison.Ordinal));
    }
}
