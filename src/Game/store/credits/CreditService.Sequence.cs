/*
 * Runs one queued entry through its dialog. The returned callback picks an override prefab or the
 * standard dialog, and once the dialog is ready the entry is claimed, its valid credits are given
 * and the results are shown. The sequence ends when the dialog closes, or at once when no dialog
 * can be opened; those early exits also take the entry out of processing.
 */
using System;
using Tarnwick.Engine;

public partial class CreditService
{
    /// <summary>The UI sequence of one entry: its dialog opens, and when it is ready the entry is claimed and given.</summary>
    public SequenceStartCallback GetShowDialogSequence(CreditEntry entry) => onSequenceEnd =>
    {
        IGameDialogs screens = GameDialogs.screens;
        if (screens == null)
        {
            // Nothing has been claimed yet, so once the entry leaves processing a later reply with
            // the same id can queue it again.
            processingCredits.Remove(entry);
            onSequenceEnd?.Invoke();
            return;
        }

        void Ready(BaseCreditDialog dialog)
        {
            if (dialog == null)
            {
                processingCredits.Remove(entry);
                onSequenceEnd?.Invoke();
                return;
            }

            void Closed(DialogBase _)
            {
                dialog.onClosed -= Closed;
                onSequenceEnd?.Invoke();
            }

            dialog.onClosed += Closed;
            // Giving comes before showing because Show reads the given list that this call fills.
            Give(entry);
            dialog.Show(entry.given, entry.message);
        }

        AssetReferencePrefab template = GetDialogOverride(entry.source);
        SceneObject prefab = template?.asset;
        if (prefab != null)
        {
            screens.ShowDialogSync<BaseCreditDialog>(prefab, true, false, Ready, -1);
        }
        else
        {
            screens.ShowDialogAsync<BaseCreditDialog>(DialogKey, true, false, Ready, -1, () =>
            {
                processingCredits.Remove(entry);
                onSequenceEnd?.Invoke();
            });
        }
    };

    /// <summary>Claims the entry and gives what is valid at this moment; an invalid credit is dropped for good.</summary>
    private void Give(CreditEntry entry)
    {
        UserData user = UserData.current;
        // The id is claimed even if no credit turns out valid, so the entry is not queued again
        // for this user.
        user?.AddClaimedCreditID(entry.id);
        if (user != null)
        {
            foreach (Credit credit in entry.credits)
            {
                // Checked one by one after the earlier grants, so each check sees what this entry
                // has already changed.
                if (credit.isValid)
                {
                    credit.Give(user);
                    entry.given.Add(credit);
                }
            }
        }

        processingCredits.Remove(entry);
    }
}
