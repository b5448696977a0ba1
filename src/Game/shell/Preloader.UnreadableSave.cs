using System.Collections;
using Corvantis.GenericStore;
using Corvantis.Services.Localization;

// A save file that could not be read was kept aside by the load; the player hears of it, and of a backup loaded in
// its place, before the game goes on.
public partial class Preloader
{
    public const string UnreadableSaveTitleTerm = "SAVE_UNREADABLE_TITLE";
    public const string UnreadableSaveTextTerm = "SAVE_UNREADABLE_TEXT";
    public const string UnreadableSaveOkTerm = "SAVE_UNREADABLE_OK";
    public const string SaveFromBackupTitleTerm = "SAVE_FROM_BACKUP_TITLE";
    public const string SaveFromBackupTextTerm = "SAVE_FROM_BACKUP_TEXT";

    private IEnumerator TellOfUnreadableSave()
    {
        if (GenericStore.instance.unreadableLocalFilesSetAside.Count == 0)
        {
            yield break;
        }

        string language = LocalizationManager.CurrentLanguage;
        bool fromBackup = GenericStore.instance.unreadableLocalFilesReplacedByBackups;
        bool answered = false;
        ShowPrompt(_GetLocalizedTerm(fromBackup ? SaveFromBackupTitleTerm : UnreadableSaveTitleTerm, language),
            _GetLocalizedTerm(fromBackup ? SaveFromBackupTextTerm : UnreadableSaveTextTerm, language),
            _GetLocalizedTerm(UnreadableSaveOkTerm, language), () =>
            {
                HideDialog();
                answered = true;
            });

        // Behind the forced update nothing else shows, and nothing goes on either.
        while (!answered && isDialogShown)
        {
            yield return null;
        }
    }
}
