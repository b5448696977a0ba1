/*
 * Presents a new season and holds the player there until the go button appears. Show fills the
 * texts, starts the wait and tops up the starting cash; ShowGoButton then waits either one second
 * or for the player's name before revealing the button. The button's active state also decides
 * whether the back button works, so both ways out open at the same moment. Closing shows the black
 * overlay again and keeps it only if the season has an intro sequence to follow.
 */
using System.Collections;
using Corvantis.Services.Localization;
using Tarnwick.Engine;
using Tarnwick.Engine.UI;
using TessarisStudio.Quillon.Services.Analytic;

/// <summary>Presents the season that begins: its title and story text, and the go button once the player may go on.</summary>
public class NewSeasonDialog : DialogBase
{
    public const string LookupKey = "NewSeasonDialog";
    public const string NameDialogKey = "FirstTimeEnterNameDialog";
    /// <summary>
    /// Compared with the stored seasonIndex, which starts at zero, so 3 is the fourth season.
    /// </summary>
    public const int FirstSeasonIndexAskingForName = 3;

    /// <summary>Set when the dialog was opened by the start of a season.</summary>
    public static bool _isStartOfSeason
    {
        get => _isStartOfSeasonPerGame.Value;
        set => _isStartOfSeasonPerGame.Value = value;
    }

    /// <summary>
    /// The static property above is only a front for this holder, which keeps the value per game
    /// instead of in one plain static field.
    /// </summary>
    private static readonly global::Tarnwick.Engine.GameLocal<bool> _isStartOfSeasonPerGame = new();

    public Text _newSeasonTitleText;
    public Text _newSeasonContentText;
    public Text _goButtonText;
    public SceneObject _goButton;

    public void Show(SeasonData seasonData)
    {
        _isStartOfSeason = true;
        UserData user = UserData.current;
        // The log counts seasons from one: index 0 is logged as 1, and so is a missing user.
        AnalyticService.LogSeasonStart((user?.seasonIndex ?? 0) + 1);
        _goButton?.SetActive(false);
        Set(_newSeasonTitleText, seasonData?.displayName);
        Set(_newSeasonContentText, seasonData?.description);
        Set(_goButtonText, UILocalizationSettings.main?.letsGot?.GetLocalized());
        // The stinger is left out only while a GameController reports its intro sequence as
        // active; a missing or different controller also lets it play.
        if (BaseGameController.instance is not GameController { introSequenceActive: true })
        {
            Tarnwick.Engine.Audio.AudioClip stinger = DataManager.existingInstance?.audioConfigurationData?.seasonTitleStinger;
            if (stinger != null)
            {
                AudioController.instance?.PlayStinger(stinger, 1f, 0f, 0f, 2f);
            }
        }

        // Reveals the go button later. The back button is allowed after a second just below, but
        // HandleBackButtonPressed still refuses it until the go button is visible.
        StartRoutine(ShowGoButton());
        AllowBackButtonDuringPlotPoints(1f);
        ScreenManager screens = ScreenManager.instance;
        screens?.ShowOverlay(Color.Black, 1f);
        if (screens != null)
        {
            screens.keepOverlayActive = true;
        }

        FixWrongStartingCash();
    }

    /// <summary>
    /// The go button's listener names this method, so a press raises the start-of-season event
    /// before the base class handles the close.
    /// </summary>
    public override void HandleCloseButtonPress()
    {
        AnalyticService.RaiseEvent_StartOfSeason();
        base.HandleCloseButtonPress();
    }

    protected override void HandleBackButtonPressed()
    {
        // Ignores the back button while the go button is hidden, so the player cannot leave before
        // the wait, or the request for a name, is over.
        if (_goButton != null && _goButton.ActiveSelf)
        {
            base.HandleBackButtonPressed();
        }
    }

    protected override void OnClosed(DialogBase dialog)
    {
        ScreenManager screens = ScreenManager.instance;
        if (screens != null)
        {
            screens.ShowOverlay(Color.Black, 1f);
            // Keeping the overlay hides the map until the intro sequence takes over; with no
            // sequence nothing would follow, so it is not kept.
            screens.keepOverlayActive = SeasonService.instance?.currentSeasonData?.introPlotPointSequenceData != null;
        }

        base.OnClosed(dialog);
    }

    /// <summary>A player who cannot afford the season's first business that is not built yet gets its price.</summary>
    public static void FixWrongStartingCash()
    {
        UserData user = UserData.current;
        BusinessData first = GetFirstActiveBusinessDataInCurrentSeason();
        if (user == null || first == null)
        {
            return;
        }

        // Raises the cash to the price instead of adding to it: with a price of 100, 30 becomes
        // 100 and 150 stays 150. A business already built gives nothing, so calling this again
        // does not hand out money later in the season.
        if (user.cash < first.buyingCost && !IsFirstBusinessBuilt(first))
        {
            user.cash = first.buyingCost;
        }
    }

    /// <summary>The permanent game's business whose name reads as the season's first business's name.</summary>
    public static BusinessData GetFirstActiveBusinessDataInCurrentSeason()
    {
        UserData user = UserData.current;
        SeasonData season = SeasonService.instance?.currentSeasonData;
        System.Collections.Generic.List<ActiveBusinessData> entries = season?.activeBusinesses;
        // Only the first entry counts. If it is empty the result is null, and the later entries
        // are not tried.
        BusinessData wanted = entries != null && entries.Count > 0 ? entries[0]?.businessData : null;
        if (user?.permanentUserDataProgress == null || wanted == null)
        {
            return null;
        }

        foreach (Business business in user.permanentUserDataProgress.businesses)
        {
            BusinessData data = business?.businessData;
            // Compares display names, not objects, and returns the player's own data, so the price
            // and the built check refer to the permanent game's business. With equal names the
            // first match wins.
            if (data != null && data.displayName == wanted.displayName)
            {
                return data;
            }
        }

        return null;
    }

    public static bool IsFirstBusinessBuilt(BusinessData business) =>
        UserData.current?.permanentUserDataProgress?.IsBusinessBuilt(business) ?? false;

    private IEnumerator ShowGoButton()
    {
        UserData user = UserData.current;
        // From index 3 on, a player without a name is asked for one and the wait lasts until that
        // is settled. Index 2 without a name, or index 5 with one, waits a second.
        if (user != null && user.seasonIndex >= FirstSeasonIndexAskingForName && string.IsNullOrEmpty(user.playerName))
        {
            yield return DecideShowChooseNameDialog();
        }
        else
        {
            yield return new WaitForSeconds(1f);
        }

        _goButton?.SetActive(true);
    }

    private static IEnumerator DecideShowChooseNameDialog()
    {
        bool named = false;
        // Either of the two callbacks ends the loop below, which checks once a frame. If neither
        // ran, the go button would stay hidden and the dialog could not be left.
        ScreenManager.instance.ShowDialogAsync<FirstTimeEnterNameDialog>(NameDialogKey, true, false, dialog => dialog.Initialize(() => named = true),
            DialogBase.UNDEFINED_DIALOG_LAYER, () => named = true);
        while (!named)
        {
            yield return null;
        }
    }

    private static void Set(Text label, string value)
    {
        // A null value leaves the label's present text alone, while an empty string clears it.
        if (label != null && value != null)
        {
            label.Value = value;
        }
    }
}
