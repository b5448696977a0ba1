/*
 * Runs both ends of a transfer by code. On the old device the code request and the dialog's
 * opening run side by side: whichever finishes first waits for the other through the answer
 * fields, and the ready callback or the response handler then fills the dialog. On the new device
 * a typed code is checked locally, its details are fetched and shown for confirmation, and UseLink
 * then takes the game over. Each dialog is held in a field from its ready callback until it
 * closes, and Track joins and leaves its events.
 */
using System.Text.Json;

// Linking by code: the old device asks for a code and shows it, the new device types it and takes the game over.
public partial class PlatformSyncService
{
    // The answer to the code request when it came before its dialog was ready, so the dialog never waits
    // for a code that already came, nor stays open after a failure.
    private bool _codeAnswered;
    /// <summary>
    /// Meaningful only while _codeAnswered is true; both are written together whenever an answer is
    /// kept, so this one needs no reset of its own.
    /// </summary>
    private bool _codeFailed;
    private string _answeredCode;
    private int _answeredValidity;
    /// <summary>
    /// True from the request until the dialog is ready. It tells an answer that must be kept from
    /// one that comes after the dialog was closed, which is dropped.
    /// </summary>
    private bool _oldDeviceDialogOpening;

    /// <summary>The old device: the code is asked for first, so it can arrive while its dialog opens.</summary>
    public void OnOldDeviceChoiceSelectedHandler()
    {
        // An answer left from an earlier attempt would otherwise be put into the new dialog.
        _codeAnswered = false;
        // Has to be set before CreateLink, or an answer arriving before the dialog would find
        // neither a dialog nor this flag and be lost.
        _oldDeviceDialogOpening = true;
        CreateLink();
        ShowDialog<LinkOldDeviceDialog>(LinkOldDeviceDialog.LookupKey, dialog =>
        {
            _oldDeviceDialogOpening = false;
            _currentOldDeviceDlg = dialog;
            // The choice is closed only once its successor is ready, since ShowDialog skips this
            // callback when no dialog came.
            CloseIfOpen(_currentChooseDeviceDlg);
            // Joined before a kept answer is handled, so that closing the dialog below still runs
            // the release. The release clears the field only if it still holds this dialog; a
            // newer one stays.
            Track(
                dialog,
                d => { d.onCodeExpired += OnCodeValidityExpiredHandler; },
                d => { d.onCodeExpired -= OnCodeValidityExpiredHandler; },
                () => _currentOldDeviceDlg = _currentOldDeviceDlg == dialog ? null : _currentOldDeviceDlg);
            if (_codeAnswered)
            {
                _codeAnswered = false;
                if (_codeFailed)
                {
                    dialog.Close();
                }
                else
                {
                    dialog.Initialize(_answeredCode, _answeredValidity);
                }
            }
        });
    }

    public void CreateLink()
    {
        BackendServiceCallManager.instance.CreateLink(LINK_TYPE, PlayerId, OnCreateLinkResponseReceived, _ =>
        {
            ShowMessage(t => t.cannotContactServer);
            CloseOldDeviceDialog();
        });
    }

    public void OnCreateLinkResponseReceived(JsonElement data)
    {
        if (!Succeeded(data) || !Has(data, "linkCode"))
        {
            CloseOldDeviceDialog();
            ShowMessage(t => t.linkCodeGenerationFailed);
            return;
        }

        string code = TextOf(data, "linkCode");
        // A missing or non-numeric expiry falls back to 300 seconds, while 120.7 is cut to 120.
        int validity = TryWhole(data, "linkExpiry", out int expiry) ? expiry : LINK_CODE_VALIDITY_IN_SECONDS;
        if (_currentOldDeviceDlg != null)
        {
            _currentOldDeviceDlg.Initialize(code, validity);
        }
        else if (_oldDeviceDialogOpening)
        {
            (_codeAnswered, _codeFailed, _answeredCode, _answeredValidity) = (true, false, code, validity);
        }
    }

    private void CloseOldDeviceDialog()
    {
        // There is nothing to close yet, so the failure is noted and the ready callback closes the
        // dialog as soon as it arrives.
        if (_currentOldDeviceDlg == null && _oldDeviceDialogOpening)
        {
            (_codeAnswered, _codeFailed) = (true, true);
        }

        CloseIfOpen(_currentOldDeviceDlg);
    }

    public void OnCodeValidityExpiredHandler()
    {
        // Closing runs the callback set by Track, which leaves the event and clears the field.
        CloseIfOpen(_currentOldDeviceDlg);
        ShowMessage(t => t.linkCodeExpiredDialogContent);
    }

    /// <summary>The new device: type the code shown on the old one.</summary>
    public void OnNewDeviceChoiceSelectedHandler()
    {
        ShowDialog<LinkNewDeviceDialog>(LinkNewDeviceDialog.LookupKey, dialog =>
        {
            _currentNewDeviceDlg = dialog;
            CloseIfOpen(_currentChooseDeviceDlg);
            Track(
                dialog,
                d => { d.onCodeSubmitted += OnCodeSubmittedHandler; },
                d => { d.onCodeSubmitted -= OnCodeSubmittedHandler; },
                () => _currentNewDeviceDlg = _currentNewDeviceDlg == dialog ? null : _currentNewDeviceDlg);
        });
    }

    public void OnCodeSubmittedHandler(string code)
    {
        // A code such as abcdef goes on to the back end; abcde is too short and abc123 has digits,
        // so both only reset the field and cost no request.
        if (CheckLinkCodeValidity(code))
        {
            GetLinkDetails(code);
        }
        else
        {
            _currentNewDeviceDlg?.ResetInputField();
        }
    }

    public void GetLinkDetails(string linkCode)
    {
        BackendServiceCallManager.instance.GetLinkDetails(linkCode, LINK_TYPE, PlayerId, OnGetLinkDetailsResponseReceived, error =>
        {
            // A refused code leaves the dialog open with a fresh field for another try. Any other
            // error ends the attempt and closes it.
            if (error.type == BackendError.BackendErrorTypeKey.USE_LINK_FAILED)
            {
                _currentNewDeviceDlg?.ResetInputField();
                ShowMessage(t => t.linkCodeRejectedByServer);
            }
            else
            {
                CloseIfOpen(_currentNewDeviceDlg);
                ShowMessage(t => t.cannotContactServer);
            }
        });
    }

    public void OnGetLinkDetailsResponseReceived(JsonElement data)
    {
        // Succeeded comes first because it also proves that the reply is an object, which TryWhole
        // relies on. The Has checks guard TextOf, whose GetProperty throws on a missing member.
        if (!Succeeded(data) || !Has(data, "linkCode") || !Has(data, "linkLastPlayed")
            || !TryWhole(data, "linkSeason", out int season) || !TryWhole(data, "linkHashcoins", out int hashCoins) || !TryWhole(data, "linkLiquor", out int liquor))
        {
            ShowMessage(t => t.linkCodeRejectedByServer);
            return;
        }

        string code = TextOf(data, "linkCode");
        // The reply's season is an index, and SeasonLabel adds one: index 4 is shown as season 5.
        string seasonLabel = SeasonLabel(season);
        string lastSave = TextOf(data, "linkLastPlayed");
        // The reply is read into locals before this call because the dialog becomes ready later,
        // and a JsonElement can no longer be read once its JsonDocument is disposed.
        ShowDialog<LinkDeviceWithCodeConfirmationDialog>(LinkDeviceWithCodeConfirmationDialog.LookupKey, dialog =>
        {
            _linkWithCodeConfirmationDialog = dialog;
            Track(
                dialog,
                d => { d.onConfirmed += OnPlayerConfirmedLinkingWithCodeHandler; d.onCanceled += OnPlayerCanceledLinkingWithCodeHandler; },
                d => { d.onConfirmed -= OnPlayerConfirmedLinkingWithCodeHandler; d.onCanceled -= OnPlayerCanceledLinkingWithCodeHandler; },
                () => _linkWithCodeConfirmationDialog = _linkWithCodeConfirmationDialog == dialog ? null : _linkWithCodeConfirmationDialog);
            dialog.SetRemoteContentDetails(code, seasonLabel, lastSave, hashCoins, liquor);
        });
    }

    public void OnPlayerConfirmedLinkingWithCodeHandler(string linkCode) => UseLink(linkCode);

    /// <summary>
    /// Cancelling the confirmation ends the whole attempt, so the code entry closes too.
    /// </summary>
    public void OnPlayerCanceledLinkingWithCodeHandler() => CloseIfOpen(_currentNewDeviceDlg);

    public void UseLink(string linkCode)
    {
        BackendServiceCallManager.instance.UseLink(linkCode, LINK_TYPE, PlayerId, OnUseLinkResponseReceived, error =>
        {
            // Only a refused code can be retyped, so only that case keeps the entry dialog open. A
            // wrong source and every other error close it, each with its own message.
            switch (error.type)
            {
                case BackendError.BackendErrorTypeKey.USE_LINK_FAILED:
                    _currentNewDeviceDlg?.ResetInputField();
                    ShowMessage(t => t.linkCodeRejectedByServer);
                    break;
                case BackendError.BackendErrorTypeKey.USE_LINK_SOURCE:
                    CloseIfOpen(_currentNewDeviceDlg);
                    ShowMessage(t => t.linkCodeRejectedIncorrectSourceByServer);
                    break;
                default:
                    CloseIfOpen(_currentNewDeviceDlg);
                    ShowMessage(t => t.cannotContactServer);
                    break;
            }
        });
    }

    public void OnUseLinkResponseReceived(JsonElement data)
    {
        // The override member only has to be present; its value is not read here.
        if (!Succeeded(data) || !Has(data, BackendServiceCallManager.SERVER_OVERRIDE_KEY))
        {
            CloseIfOpen(_currentNewDeviceDlg);
            ShowMessage(t => t.linkCodeRejectedByServer);
            return;
        }

        // The hold is taken before the success dialog is requested, so it already applies while
        // that dialog loads and stays open.
        BaseGameController.HoldSaving(SaveBlockHolder.AccountLink);
        GameDialogs.ShowDialogAsync<LinkDeviceSuccessDialog>(LinkDeviceSuccessDialog.LookupKey, true, false, null, DialogBase.UNDEFINED_DIALOG_LAYER);
    }
}
