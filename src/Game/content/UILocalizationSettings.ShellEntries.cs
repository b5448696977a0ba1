/*
 * Exposes the prize code, sign-in and log-sending texts for reading only; each getter passes on
 * the underscored member as it stands, so a null entry reaches the caller.
 */
using Corvantis.Services.Localization;

public partial class UILocalizationSettings
{
    public LocalizableString prizeCodeTitle => _prizeCodeTitle;

    public LocalizableString signIn => _signIn;

    public LocalizableString sendLogs => _sendLogs;

    public LocalizableString sendingLogs => _sendingLogs;

    public LocalizableString sendLogsSuccessful => _sendLogsSuccessful;

    public LocalizableString sendLogsError => _sendLogsError;

    public LocalizableString sendLogsTryAgainLater => _sendLogsTryAgainLater;

    public LocalizableString successful => _successful;
}
