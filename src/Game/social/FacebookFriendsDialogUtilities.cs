/*
 * ShowErrorDialog reduces an error to its social-network kind and hands it to one of the methods
 * below, which can also be called directly. Each of those asks ScreenManager for a basic or a
 * yes/no dialog, fills it from the configuration and the shared interface texts, and passes it to
 * Ready. Ready runs the caller's ready callback and then hooks up the closed one, so a caller can
 * pair work across the two, as the friends dialog does with its overlay. Without a ScreenManager
 * nothing is shown and neither callback runs.
 */
using System;
using Corvantis.Services.Localization;

/// <summary>The dialogs for social-network failures, chosen by the failure's kind.</summary>
public static class FacebookFriendsDialogUtilities
{
    private const string BasicDialogKey = "BasicDialog";
    private const string YesNoDialogKey = "YesNoDialog";

    /// <summary>
    /// Looked up again at each use, so configuration that arrives or changes later is picked up; it
    /// is null while there is no DataManager, hence the null checks at each reader.
    /// </summary>
    private static FacebookFriendsConfigurationData settings => DataManager.existingInstance?.facebookFriendsConfigurationData;

    private static UILocalizationSettings ui => UILocalizationSettings.main;

    public static void ShowErrorDialog(AbstractServiceError error, Action<DialogBase> onErrorDialogReady, Action<DialogBase> onErrorDialogClosed)
    {
        // A connect error is used as it is and a leaderboard error gives up the connect error it
        // carries. Another type, a null error or a leaderboard error carrying none ends as null
        // and gets the basic dialog.
        FacebookConnectServiceError social = error switch
        {
            FacebookConnectServiceError connect => connect,
            FacebookLeaderboardServiceError board => board.facebookConnectServiceError,
            _ => null,
        };
        // Taken from the outer error, so a leaderboard error shows its own message and not that of
        // the connect error inside it.
        string message = error?.message ?? string.Empty;
        if (social == null)
        {
            ShowBasicErrorDialog(message, onErrorDialogReady, onErrorDialogClosed);
            return;
        }

        // A new kind of error needs its own case here: a value without one opens no dialog, and
        // then neither callback runs.
        switch (social.facebookConnectError)
        {
            // None carries no more specific cause, so the error's own message is shown, as for
            // errors from outside the social network.
            case FacebookConnectServiceError.FacebookConnectError.None:
                ShowBasicErrorDialog(message, onErrorDialogReady, onErrorDialogClosed);
                break;
            case FacebookConnectServiceError.FacebookConnectError.MissingPublicProfilePermission:
                ShowFacebookPermissionsMissingDialog(settings?.profilePermissionMissingDescription, onErrorDialogReady, onErrorDialogClosed);
                break;
            case FacebookConnectServiceError.FacebookConnectError.MissingUserFriendsPermission:
                ShowFacebookPermissionsMissingDialog(settings?.friendsPermissionMissingDescription, onErrorDialogReady, onErrorDialogClosed);
                break;
            // These three share one configured text; the error's own message is not shown for
            // them.
            case FacebookConnectServiceError.FacebookConnectError.FailedLogin:
            case FacebookConnectServiceError.FacebookConnectError.PagingError:
            case FacebookConnectServiceError.FacebookConnectError.FailedToRetrieveProfile:
                ShowFacebookErrorDialog(onErrorDialogReady, onErrorDialogClosed);
                break;
            case FacebookConnectServiceError.FacebookConnectError.FacebookNotInitialized:
                ShowFacebookNotAvailableDialog(onErrorDialogReady, onErrorDialogClosed);
                break;
            case FacebookConnectServiceError.FacebookConnectError.LoginCanceled:
                ShowBasicErrorDialog(settings?.facebookLoginCancelledMessage, onErrorDialogReady, onErrorDialogClosed);
                break;
        }
    }

    public static void ShowFacebookErrorDialog(Action<DialogBase> onDialogReady, Action<DialogBase> onDialogClosed) =>
        ScreenManager.instance?.ShowDialogAsync<BasicDialog>(BasicDialogKey, true, false, dialog =>
        {
            // A dialog that failed to load arrives as null: the setup is skipped here and Ready
            // returns without calling anyone.
            dialog?.Initialize(settings?.facebookErrorTitle, settings?.facebookErrorMessage, ui?.okButton, null, null, true, true);
            Ready(dialog, onDialogReady, onDialogClosed);
        }, DialogBase.UNDEFINED_DIALOG_LAYER);

    /// <summary>Yes logs the player out of the social network.</summary>
    public static void ShowFacebookLogoutDialog(Action<DialogBase> onDialogReady, Action<DialogBase> onDialogClosed) =>
        ScreenManager.instance?.ShowDialogAsync<YesNoDialog>(YesNoDialogKey, true, false, dialog =>
        {
            // The service is looked up when Yes is pressed, not when the dialog is built. No has
            // no action of its own.
            dialog?.Initialize(settings?.logoutDialogTitle, settings?.logoutDialogContent, ui?.yes, ui?.no, () => FacebookConnectService.instance.LogOut(), null);
            Ready(dialog, onDialogReady, onDialogClosed);
        }, DialogBase.UNDEFINED_DIALOG_LAYER);

    public static void ShowFacebookNotAvailableDialog(Action<DialogBase> onDialogReady, Action<DialogBase> onDialogClosed) =>
        ScreenManager.instance?.ShowDialogSync<BasicDialog>(BasicDialogKey, true, false, dialog =>
        {
            // The configured title and body are keys here and go through Translate, while the
            // other dialogs pass their configured texts on unchanged.
            dialog?.Initialize(Translate(settings?.facebookNotAvailableTitle), Translate(settings?.facebookNotAvailableBody), ui?.okButton, null, null, true, false);
            Ready(dialog, onDialogReady, onDialogClosed);
        }, DialogBase.UNDEFINED_DIALOG_LAYER);

    /// <summary>Yes asks for the permission again.</summary>
    public static void ShowFacebookPermissionsMissingDialog(string permissionMissingDescription, Action<DialogBase> onDialogReady, Action<DialogBase> onDialogClosed) =>
        ScreenManager.instance?.ShowDialogAsync<YesNoDialog>(YesNoDialogKey, true, false, dialog =>
        {
            // The description comes from the caller because it differs by permission; the title
            // and both buttons are the same for the profile and the friends list.
            dialog?.Initialize(settings?.permissionMissingTitle, permissionMissingDescription, settings?.permissionMissingYesButton, settings?.permissionMissingNoButton,
                () => FacebookConnectService.instance.ForceLogIn(null, null), null);
            Ready(dialog, onDialogReady, onDialogClosed);
        }, DialogBase.UNDEFINED_DIALOG_LAYER);

    public static void ShowBasicErrorDialog(string description, Action<DialogBase> onDialogReady, Action<DialogBase> onDialogClosed) =>
        ScreenManager.instance?.ShowDialogSync<BasicDialog>(BasicDialogKey, true, false, dialog =>
        {
            dialog?.Initialize(ui?.error, description, ui?.okButton, null, null, true, false);
            Ready(dialog, onDialogReady, onDialogClosed);
        }, DialogBase.UNDEFINED_DIALOG_LAYER);

    /// <summary>
    /// A missing key gives an empty text without asking the localization for it.
    /// </summary>
    private static string Translate(string key) => string.IsNullOrEmpty(key) ? string.Empty : LocalizationManager.GetLocalized(key);

    private static void Ready(DialogBase dialog, Action<DialogBase> onDialogReady, Action<DialogBase> onDialogClosed)
    {
        if (dialog == null)
        {
            return;
        }

        // Ready comes before the closed hook, so a caller's setup is done before its teardown can
        // run: the friends dialog's overlay count goes 0 to 1 here and back to 0 on closing.
        onDialogReady?.Invoke(dialog);
        if (onDialogClosed != null)
        {
            dialog.onClosed += onDialogClosed;
        }
    }
}
