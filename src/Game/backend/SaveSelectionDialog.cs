/*
 * Shows two saves side by side and turns a press on either half into an event. Awake puts
 * placeholders into the texts, disables both buttons and hooks up the press handlers. The two
 * public setters both go through SetSide, which fills one half and enables its button, so a side
 * can't be pressed until its summary has been supplied. Awake therefore has to run before the
 * setters: run later, it would blank the texts again and lock the buttons.
 */
using System;
using Tarnwick.Engine.UI;

/// <summary>
/// The choice between the save on the device and the one on the back end. A thin view: it shows the
/// summaries its owner passes in and reports which side was pressed; the loading screen decides the rest.
/// </summary>
public class SaveSelectionDialog : LinkDialogBase
{
    public Button _remoteButton;
    public Button _localButton;
    public Text _remoteSeasonText;
    public Text _remoteLastSaveText;
    public Image _remoteHashcoinIcon;
    public Image _remoteLiquorIcon;
    public Text _remoteHashcoinAmount;
    public Text _remoteLiquorAmount;
    public Text _remoteNewGameText;
    public Text _localSeasonText;
    public Text _localLastSaveText;
    public Image _localHashcoinIcon;
    public Image _localLiquorIcon;
    public Text _localHashcoinAmount;
    public Text _localLiquorAmount;
    public Text _localNewGameText;

    public event Action onRemoteSelected;

    public event Action onLocalSelected;

    /// <summary>
    /// An empty or null season label marks this side as a new game, and an amount of -1 hides that
    /// currency. The local setter follows the same rules.
    /// </summary>
    public void SetRemoteContentDetails(string seasonLabel, string lastSave, int hashcoinAmount, int liquorAmount) =>
        SetSide(seasonLabel, lastSave, hashcoinAmount, liquorAmount, _remoteSeasonText, _remoteNewGameText, _remoteLastSaveText, _remoteHashcoinAmount, _remoteHashcoinIcon, _remoteLiquorAmount, _remoteLiquorIcon, _remoteButton);

    public void SetLocalContentDetails(string seasonLabel, string lastSave, int hashcoinAmount, int liquorAmount) =>
        SetSide(seasonLabel, lastSave, hashcoinAmount, liquorAmount, _localSeasonText, _localNewGameText, _localLastSaveText, _localHashcoinAmount, _localHashcoinIcon, _localLiquorAmount, _localLiquorIcon, _localButton);

    public void OnRemoteButtonPressedHandler() => onRemoteSelected?.Invoke();

    public void OnLocalButtonPressedHandler() => onLocalSelected?.Invoke();

    protected override void Awake()
    {
        foreach (Text season in new[] { _remoteSeasonText, _localSeasonText })
        {
            SetText(season, UnknownSeasonLabel);
        }

        foreach (Text label in new[] { _remoteLastSaveText, _localLastSaveText, _remoteNewGameText, _localNewGameText })
        {
            SetText(label, string.Empty);
        }

        foreach (Text amount in new[] { _remoteHashcoinAmount, _remoteLiquorAmount, _localHashcoinAmount, _localLiquorAmount })
        {
            SetText(amount, UnknownAmount);
        }

        // Both stay locked until SetSide unlocks them one at a time, so one summary arriving early
        // opens only its own side.
        SetInteractable(_remoteButton, false);
        SetInteractable(_localButton, false);

        _remoteButton?.OnClick.AddListener(OnRemoteButtonPressedHandler);
        _localButton?.OnClick.AddListener(OnLocalButtonPressedHandler);
    }

    // The choice has to be made: the back key does not close this dialog.
    protected override void HandleBackButtonPressed()
    {
    }

    private static void SetSide(string seasonLabel, string lastSave, int hashcoins, int liquor, Text season, Text newGame, Text lastSaveText, Text hashcoinText, Image hashcoinIcon, Text liquorText, Image liquorIcon, Button button)
    {
        // The season text and the new-game text exclude each other: whichever does not apply is
        // set to empty, so a second call can switch a side from one to the other.
        bool newGameSide = string.IsNullOrEmpty(seasonLabel);
        SetText(season, newGameSide ? string.Empty : seasonLabel);
        SetText(newGame, newGameSide ? (string)UILocalizationSettings.main?.savedDataSelectionNewGameLabel ?? string.Empty : string.Empty);
        SetAmount(hashcoins, hashcoinText, hashcoinIcon);
        SetAmount(liquor, liquorText, liquorIcon);
        SetText(lastSaveText, lastSave ?? string.Empty);
        SetInteractable(button, true);
    }

    private static void SetAmount(int amount, Text text, Image icon)
    {
        // Only -1 means there is no figure to show. An amount of 0 is still written out with its
        // icon, while -1 empties the text and deactivates the icon's object.
        bool shown = amount != -1;
        SetText(text, shown ? Amount(amount) : string.Empty);
        icon?.SceneObject.SetActive(shown);
    }
}
