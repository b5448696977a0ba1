/*
 * Starts a dialog through ScreenManager, then polls a local flag each frame until one of the
 * callbacks calls Complete, which also gives taps back to the story.
 */
using System;
using System.Collections;
using Corvantis.Hollowmere.Features.PlotPoints;

/// <summary>The popup steps' shape: taps go to the dialog while it opens, and the step ends when it shows or when it closes.</summary>
public static partial class OverlaySteps
{
    public static IEnumerator Popup<T>(IPlotPointDelegate plotPoint, string lookupKey, Action<T> setup, bool endWhenShown)
        where T : DialogBase
    {
        bool complete = false;
        void Complete()
        {
            plotPoint.ignoreTaps = false;
            complete = true;
        }

        // Must precede ShowDialogAsync: if a callback ran inside that call, setting this
        // afterwards would undo Complete and leave taps ignored.
        plotPoint.ignoreTaps = true;
        ScreenManager manager = ScreenManager.instance;
        if (manager == null)
        {
            Complete();
            yield break;
        }

        manager.ShowDialogAsync<T>(lookupKey, true, false, dialog =>
        {
            if (dialog == null)
            {
                // Without a dialog there is nothing to close, so the step ends here rather than
                // waiting for ever.
                Complete();
                return;
            }

            setup(dialog);
            if (endWhenShown)
            {
                Complete();
            }
            else
            {
                dialog.onClosed += _ => Complete();
            }
        }, -1, Complete);
        while (!complete)
        {
            yield return null;
        }
    }
}
