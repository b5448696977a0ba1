/*
 * Asks the player to confirm taking over the game that belongs to a typed code.
 * SetRemoteContentDetails stores the code with the summary and turns OK on, and a press of OK
 * hands that same code to the onConfirmed subscribers. It has to be called after Awake, which
 * resets the labels and turns OK off.
 */
using System;
using Tarnwick.Engine.UI;

/// <summary>The game behind a typed code; OK takes it over, cancel keeps this device's game. Either closes it.</summary>
public class LinkDeviceWithCodeConfirmationDialog : LinkDialogBase
{
    public const string LookupKey = "LinkDeviceWithCodeConfirmationDialog";

    public Button _okButton;
    public Text _okButtonText;
    public Text _cancelButtonText;
    public Text _remoteSeasonText;
    public Text _remoteLastSaveText;
    public Text _remoteHashcoinAmount;
    public Text _remoteLiquorAmount;

    /// <summary>
    /// The code the shown summary belongs to; it is kept here so that OK confirms exactly the game
    /// the player has read about.
    /// </summary>
    public string _linkCode = string.Empty;

    public event Action onCanceled;

    public event Action<string> onConfirmed;

    protected override void Awake()
    {
        if (Texts == null)
        {
            return;
        }

        base.Awake();
        SetText(_content, Texts.linkDeviceWithCodeConfirmationDialogContent);
        SetText(_okButtonText, Texts.linkDeviceWithCodeOkButtonLabel);
        SetText(_cancelButtonText, Texts.cancelButton);
        SetText(_remoteSeasonText, UnknownSeasonLabel);
        SetText(_remoteLastSaveText, string.Empty);
        SetText(_remoteHashcoinAmount, UnknownAmount);
        SetText(_remoteLiquorAmount, UnknownAmount);
        SetInteractable(_okButton, false);
    }

    public void SetRemoteContentDetails(string linkCode, string seasonLabel, string lastSave, int hashcoinAmount, int liquorAmount)
    {
        _linkCode = linkCode ?? string.Empty;
        SetText(_remoteSeasonText, seasonLabel ?? string.Empty);
        SetText(_remoteLastSaveText, lastSave ?? string.Empty);
        // A negative amount means unknown: -1 shows "?", while 0 is a real amount and is formatted
        // as a number.
        SetText(_remoteHashcoinAmount, hashcoinAmount < 0 ? UnknownAmount : Amount(hashcoinAmount));
        SetText(_remoteLiquorAmount, liquorAmount < 0 ? UnknownAmount : Amount(liquorAmount));
        SetInteractable(_okButton, true);
    }

    public void OnOkButtonPressedHandler()
    {
        // A second press before the dialog is gone must not send the code twice.
        SetInteractable(_okButton, false);
        // Subscribers run before Close, so they still find the dialog open when they receive the
        // code.
        onConfirmed?.Invoke(_linkCode);
        Close();
    }

    public void OnCancelButtonPressedHandler()
    {
        onCanceled?.Invoke();
        Close();
    }
}
