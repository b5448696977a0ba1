using System.Collections;
using Corvantis.GenericStore;
using Corvantis.Services.Localization;

// A save file that could not be read was kept aside by the load (and a backup perhaps loaded in its place), or the
// game's own back end had to start over on fresh data: the player hears of it before the game goes on.
public partial class Preloader
{
    public const string UnreadableSaveTitleTerm = "SAVE_UNREADABLE_TITLE";
    public const string UnreadableSaveTextTerm = "SAVE_UNREADABLE_TEXT";
    public const string UnreadableSaveOkTerm = "SAVE_UNREADABLE_OK";
    public const string SaveFromBackupTitleTerm = "SAVE_FROM_BACKUP_TITLE";
    public const string SaveFromBackupTextTerm = "SAVE_FROM_BACKUP_TEXT";
    public const string BackendDataLostTitleTerm = "BACKEND_DATA_LOST_TITLE";
    public const string BackendDataLostTextTerm = "BACKEND_DATA_LOST_TEXT";

    private IEnumerator TellOfUnreadableSave()
    {
        if (GenericStore.instance.unreadableLocalFilesSetAside.Count == 0)
        {
            yield break;
        }

        bool fromBackup = GenericStore.instance.unreadableLocalFilesReplacedByBackups;
        yield return Tell(fromBackup ? SaveFromBackupTitleTerm : UnreadableSaveTitleTerm, fromBackup ? SaveFromBackupTextTerm : UnreadableSaveTextTerm);
    }

    private IEnumerator TellOfBackendDataLoss()
    {
        if (!BackendLocation.TakeDataLossNotice())
        {
            yield break;
        }

        yield return Tell(BackendDataLostTitleTerm, BackendDataLostTextTerm);
    }

    private IEnumerator Tell(string titleTerm, string textTerm)
    {
        string language = LocalizationManager.CurrentLanguage;
        bool answered = false;
        ShowPrompt(_GetLocalizedTerm(titleTerm, language), _GetLocalizedTerm(textTerm, language),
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
