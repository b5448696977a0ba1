/*
 * Shows two saved games side by side and reports which one the player picks, or that they cancel.
 * Awake puts placeholders on both sides and turns both choice buttons off; SetRemoteContentDetails
 * and SetLocalContentDetails then fill one side each and turn on that side's button. Details have
 * to be passed in after Awake has run, or the placeholders would overwrite them.
 */
using System;
using Tarnwick.Engine.UI;

/// <summary>The game saved under the game-services account beside the game on this device; its owner closes it.</summary>
public class LinkDeviceSamePlatformConfirmationDialog : LinkDialogBase
{
    public const string LookupKey = "LinkDeviceSamePlatformConfirmationDialog";

    public Button _remoteButton;
    public Button _localButton;
    public Text _cancelButtonText;
    public Text _remoteSeasonText;
    public Text _remoteLastSaveText;
    public Text _remoteHashcoinAmount;
    public Text _remoteLiquorAmount;
    public Text _localSeasonText;
    public Text _localLastSaveText;
    public Text _localHashcoinAmount;
    public Text _localLiquorAmount;

    public event Action onCanceled;

    public event Action onRemoteSelected;

    public event Action onLocalSelected;

    protected override void Awake()
    {
        // Without the text catalogue nothing below runs, base.Awake included, so title, labels and
        // button states stay as the template built them.
        if (Texts == null)
        {
            return;
        }

        base.Awake();
        SetText(_content, Texts.linkDeviceConfirmationAndroidDialogContent);
        SetText(_cancelButtonText, Texts.cancelButton);
        foreach (Text season in new[] { _remoteSeasonText, _localSeasonText })
        {
            SetText(season, UnknownSeasonLabel);
        }

        foreach (Text lastSave in new[] { _remoteLastSaveText, _localLastSaveText })
        {
            SetText(lastSave, string.Empty);
        }

        foreach (Text amount in new[] { _remoteHashcoinAmount, _remoteLiquorAmount, _localHashcoinAmount, _localLiquorAmount })
        {
            SetText(amount, UnknownAmount);
        }

        // A side cannot be chosen until its details are known, so the player never picks a game
        // still shown as "Season ??" with "?" amounts.
        SetInteractable(_remoteButton, false);
        SetInteractable(_localButton, false);
    }

    public void SetRemoteContentDetails(string seasonLabel, string lastSave, int hashcoinAmount, int liquorAmount) =>
        SetSide(seasonLabel, lastSave, hashcoinAmount, liquorAmount, _remoteSeasonText, _remoteLastSaveText, _remoteHashcoinAmount, _remoteLiquorAmount, _remoteButton);

    public void SetLocalContentDetails(string seasonLabel, string lastSave, int hashcoinAmount, int liquorAmount) =>
        SetSide(seasonLabel, lastSave, hashcoinAmount, liquorAmount, _localSeasonText, _localLastSaveText, _localHashcoinAmount, _localLiquorAmount, _localButton);

    public void OnRemoteButtonPressedHandler() => onRemoteSelected?.Invoke();

    public void OnLocalButtonPressedHandler() => onLocalSelected?.Invoke();

    public void OnCancelButtonPressedHandler() => onCanceled?.Invoke();

    private static void SetSide(string seasonLabel, string lastSave, int hashcoins, int liquor, Text season, Text lastSaveText, Text hashcoinText, Text liquorText, Button button)
    {
        // Null becomes an empty string because SetText ignores null, which would leave the "Season
        // ??" placeholder standing beside real amounts.
        SetText(season, seasonLabel ?? string.Empty);
        SetText(lastSaveText, lastSave ?? string.Empty);
        SetText(hashcoinText, Amount(hashcoins));
        SetText(liquorText, Amount(liquor));
        // Comes last and touches this side only; the other button stays off until its own details
        // arrive.
        SetInteractable(button, true);
    }
}
