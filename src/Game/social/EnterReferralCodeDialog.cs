/*
 * Sends a friend's referral code to the back end and reports the outcome. OkButton checks the
 * connection, locks the button, reads the field and turns an empty code away, and only then calls
 * FriendRequest. A message about an empty code or a failed request gives the button back through
 * its callback, while the success message closes this dialog instead. Whoever adds a new way out
 * after the lock has to do one of the two, or the button stays dead.
 */
using System;
using Corvantis.Core;
using Corvantis.Services.Localization;
using Corvantis.Services.PlayerID;
using Tarnwick.Engine;
using Tarnwick.Engine.UI;
using TessarisStudio.Quillon.Services;
using Debug = Corvantis.Core.Debug;

/// <summary>Type a friend's code: sent exactly as typed; the back end links the two players and names the friend.</summary>
public class EnterReferralCodeDialog : DialogBase
{
    public const string LookupKey = "EnterReferralCodeDialog";
    public const int InvalidReferralCodeErrorCode = 27;
    public const int AlreadyFriendErrorCode = 26;

    public Text _title;
    public Button _okButton;
    public Text _okButtonText;
    public InputField _enterCodeInputField;

    private string _referralCodeText = string.Empty;

    /// <summary>The code of the request under way (or the last one).</summary>
    public string referralCodeText => _referralCodeText;

    public void Initialize()
    {
        UILocalizationSettings t = UILocalizationSettings.main;
        ShellTexts.Set(_title, t?.enterReferralCodeTitle);
        ShellTexts.Set(_okButtonText, t?.okButton);
    }

    public void OkButton()
    {
        UILocalizationSettings t = UILocalizationSettings.main;
        ScreenManager screens = ScreenManager.instance;
        // Tested before the button is locked, because the offline message carries no callback that
        // could unlock it again.
        if (!ConnectionTester.isConnected)
        {
            EnterNameDialogBase.ShowNoInternet(screens, t);
            return;
        }

        // Locked before the request starts, so a second press can't send the code twice while the
        // first is under way.
        SetOkInteractable(false);
        // Nothing is trimmed: a lone space has length 1, passes the empty check and is sent.
        _referralCodeText = _enterCodeInputField?.Text ?? string.Empty;
        if (_referralCodeText.Length == 0)
        {
            screens?.ShowDialogAsync<BasicDialog>("BasicDialog", true, false,
                d => d?.Initialize(t?.problemTitle, t?.inputFieldIsEmpty, t?.okButton, null, () => SetOkInteractable(true), true, true), UNDEFINED_DIALOG_LAYER);
            return;
        }

        SpinnerService.ShowSpinner(false, null, 0f);
        BackendServiceCallManager.instance.FriendRequest(PlayerID.GetPlayerID(), _referralCodeText, reply =>
        {
            SpinnerService.HideSpinner();
            // Without a localized format the content stays null and the reply isn't read.
            string content = t?.invitationSuccess == null ? null : string.Format(LocalizationManager.FormattingCulture, t.invitationSuccess, reply.FriendName);
            screens?.ShowDialogAsync<BasicDialog>("BasicDialog", true, false,
                d =>
                {
                    // Close is the callback here, so the lock is left on: dismissing the message
                    // ends this dialog as well.
                    d?.Initialize(t?.newFriend, content, t?.okButton, null, Close, true, false);
                    // The friend's name is another player's text: shown as typed, never as markup.
                    if (d?._content != null)
                    {
                        d._content.RichText = false;
                    }
                }, UNDEFINED_DIALOG_LAYER);
            // Runs as soon as the message has been requested, without waiting for the player to
            // dismiss it.
            User.SaveChanges();
        }, error =>
        {
            SpinnerService.HideSpinner();
            Debug.LogError(string.Format(System.Globalization.CultureInfo.InvariantCulture, "[Friend Request] ErrorType: {0} ErrorCode: {1} ", error?.type, error?.errorCode)
                + "Error Description: " + error?.errorDescription);
            screens?.ShowDialogAsync<BasicDialog>("BasicDialog", true, false,
                d => d?.Initialize(t?.error, ErrorText(t, error), t?.okButton, null, () => SetOkInteractable(true), true, false), UNDEFINED_DIALOG_LAYER);
        });
    }

    private static string ErrorText(UILocalizationSettings t, BackendError error)
    {
        // The type outranks the code: a NO_RESPONSE error that also carries code 27 still reads as
        // an unreachable server. A null error matches neither test and ends in the general text.
        if (error?.type is BackendError.BackendErrorTypeKey.WWW or BackendError.BackendErrorTypeKey.NO_RESPONSE)
        {
            return t?.cannotContactServer;
        }

        return error?.errorCode switch
        {
            InvalidReferralCodeErrorCode => t?.invalidReferralCode,
            AlreadyFriendErrorCode => t?.referralCodeAlreadyExist,
            _ => t?.unkownError,
        };
    }

    private void SetOkInteractable(bool on)
    {
        if (_okButton != null)
        {
            _okButton.Interactable = on;
        }
    }

    protected override void OnDestroy()
    {
        _title = null;
        _okButtonText = null;
        base.OnDestroy();
    }
}
