/*
 * Hands a reveal to the shared sequence queue; at its turn, a task waits out the delay and runs
 * the reveal with the screen manager and the end callback. Without a sequence service the reveal
 * is dropped.
 */
using System;
using System.Collections;
using Corvantis.Core;
using Tarnwick.Engine;

/// <summary>Queues a reveal among the map's sequences, started after a short pause once its turn comes.</summary>
internal static class RevealSequence
{
    public static void Queue(float delaySeconds, Action<ScreenManager, Action> reveal)
    {
        SequenceService sequences = SequenceService.instance;
        if (sequences == null)
        {
            return;
        }

        sequences.QueueSequence(onSequenceEnd => TaskManager.CreateTask(Run(delaySeconds, reveal, onSequenceEnd)).Start());
    }

    private static IEnumerator Run(float delaySeconds, Action<ScreenManager, Action> reveal, Action onSequenceEnd)
    {
        yield return new WaitForSeconds(delaySeconds);
        ScreenManager screens = ScreenManager.instance;
        if (screens == null)
        {
            // No reveal will run to report the end, so it is reported here.
            onSequenceEnd?.Invoke();
            yield break;
        }

        // From here on the reveal must invoke onSequenceEnd itself.
        reveal(screens, onSequenceEnd);
    }
}
