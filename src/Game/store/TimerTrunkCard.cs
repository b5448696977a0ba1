/*
 * Runs the free trunk's card around one rule: the last collect time plus the configured interval
 * must have passed. Refresh decides between the claim button and a once-a-second countdown, which
 * calls Refresh again when the time is up. A press asks the back end for the friends list, then
 * for the server time, and DecideToShowCrate compares that time with the device clock before
 * AttemptOpenTrunk tests the interval and opens the crate. The waiting flag and the spinner span
 * both requests, so each way out of that chain must clear them.
 */
using System;
using System.Collections;
using System.Collections.Generic;
using System.Text.Json;
using Corvantis.Core;
using Corvantis.Services.PlayerID;
using TessarisStudio.Quillon.Services;
using Tarnwick.Engine;
using Tarnwick.Engine.Platform;
using Tarnwick.Engine.UI;

/// <summary>
/// The free timer trunk's store card: a countdown until it may be opened again, then a press that checks the device
/// clock against the server and opens it, each friend adding one liquor to every liquor reward.
/// </summary>
public class TimerTrunkCard : Component, IStoreTrunkCardDisplay
{
    /// <summary>
    /// ConnectionError also covers a missing back end manager and a reply without a readable time,
    /// not only a failed request.
    /// </summary>
    public enum OpenResult
    {
        Success = 0,
        ClockError = 1,
        ConnectionError = 2,
        Cooldown = 3,
    }

    public const string BasicDialogKey = "BasicDialog";
    public const string TelemetrySource = "Store";
    public const string RewardSource = "Crate Reward";

    /// <summary>The outcome of every press that reached the back end.</summary>
    public static event Action<TimerTrunkCard, OpenResult> OnTimerTrunkCardPressed
    {
        add => OnTimerTrunkCardPressedPerGame.Value += value;
        remove => OnTimerTrunkCardPressedPerGame.Value -= value;
    }

    private static readonly global::Tarnwick.Engine.GameLocal<Action<TimerTrunkCard, OpenResult>> OnTimerTrunkCardPressedPerGame = new();

    /// <summary>A story step that opens the trunk itself clears this while it waits.</summary>
    public static bool showErrorDialogs
    {
        get => showErrorDialogsPerGame.Value;
        set => showErrorDialogsPerGame.Value = value;
    }

    private static readonly global::Tarnwick.Engine.GameLocal<bool> showErrorDialogsPerGame = new(() => true);

    public Image background;
    public Text cardQuantityText;
    public Text liquorQuantityText;
    public Image liquorIcon;
    public Text trunkNameText;
    public Image frameBackground;
    public Image trunkImage;
    public Slider progressBar;
    public Text timerText;

    /// <summary>
    /// One buffer is cleared and refilled at each tick, so the time text is not built as a new
    /// string every second.
    /// </summary>
    private readonly TextBuffer _shownRemaining = new TextBuffer();
    /// <summary>
    /// A share of the bar between 0 and 1, not a percentage: 0.015 means 1.5 percent.
    /// </summary>
    public float minPercentToShowProgress = 0.015f;
    public SceneObject claimButton;
    public Text claimOpenText;
    public Image notificationImage;

    private Routine _countdown;

    public SeasonData.SeasonalStoreCrateData seasonalStoreCrateData { get; private set; }

    public Action<CrateData> callback { get; private set; }

    /// <summary>
    /// True from the moment a press is sent until DecideToShowCrate or OnNetworkError ends it;
    /// further presses are ignored meanwhile.
    /// </summary>
    public bool waitingForServerResponse { get; private set; }

    /// <summary>
    /// Holds the friend count of the last friends reply. It is 0 until one arrives, and so is the
    /// bonus if the trunk is forced open before any press.
    /// </summary>
    public int liquorBonusAmount { get; private set; }

    public void Setup(SeasonData.SeasonalStoreCrateData crate, Action<CrateData> callback)
    {
        seasonalStoreCrateData = crate;
        this.callback = callback;
        CoreConfigurationData core = TrunkCardTexts.Core;
        CrateData crateData = crate?.crateData;
        TrunkCardTexts.SetSprite(liquorIcon, core?.GetCurrencySpriteFromCurrency(UserData.Currency.Liquor));
        TrunkCardTexts.Set(claimOpenText, UILocalizationSettings.main?.claimOpenText);
        if (crateData != null)
        {
            TrunkCardTexts.SetSprite(background, TrunkCardTexts.Store?.GetTrunkPanelBackingFromTrunkType(crateData.crateType));
            TrunkCardTexts.Set(trunkNameText, crateData.displayName);
            TrunkCardTexts.SetSprite(frameBackground, core?.GetCharacterCardBackingMiniForCrateType(crateData.crateType));
            TrunkCardTexts.Set(cardQuantityText, TrunkCardTexts.UpTo(crateData.GetMaxCards()));
        }

        // The icon's asset is read only when a path is assigned to it; otherwise the sprite passed
        // on is null.
        TrunkCardTexts.SetSprite(trunkImage, core?.timedTrunkIcon is { IsAssetPathAssigned: true } icon ? icon.asset : null);
        Refresh();
    }

    public void Refresh() => Refresh(null);

    /// <summary>Also the close callback of the opened crate.</summary>
    public void Refresh(CrateDialog crateDialog)
    {
        _ = crateDialog;
        // The old countdown is stopped first, because Refresh runs at setup, on screen entry and
        // after a crate closes, and each run may start a new one.
        StopRoutine(_countdown);
        _countdown = null;
        bool ready = IsReady();
        progressBar?.SceneObject.SetActive(!ready);
        claimButton?.SetActive(ready);
        notificationImage?.SceneObject.SetActive(ready);
        // A countdown is started only on an active, enabled card. A card set up while hidden gets
        // its countdown from a later Refresh, such as the one in OnScreenEnter.
        if (!ready && SceneObject.ActiveInHierarchy && Enabled)
        {
            _countdown = StartRoutine(Countdown());
        }

        CrateData crateData = seasonalStoreCrateData?.crateData;
        if (crateData != null)
        {
            TrunkCardTexts.Set(liquorQuantityText, TrunkCardTexts.UpTo(crateData.GetMaxLiquor()));
        }
    }

    public void OnScreenEnter()
    {
        // No callbacks are passed, so the reply does not come back to this card; Refresh below
        // does not wait for it.
        BackendServiceCallManager.instance?.GetServerTime(PlayerID.GetPlayerID(), null, null);
        Refresh();
    }

    // The timer card never lights the store's dot; it shows its own readiness.
    public void UpdateNotifications() => notificationImage?.SceneObject.SetActive(false);

    public bool CompareCrateData(CrateData crateData) => seasonalStoreCrateData != null && ReferenceEquals(seasonalStoreCrateData.crateData, crateData);

    public CrateData GetCrateData() => seasonalStoreCrateData?.crateData;

    public void OnCardPressed()
    {
        if (waitingForServerResponse)
        {
            return;
        }

        // The offline notice shows even while a story step has silenced the error dialogs.
        if (!ConnectionTester.isConnected)
        {
            ShowError(UILocalizationSettings.main?.NoInternet?.GetLocalized());
            return;
        }

        BackendServiceCallManager backend = BackendServiceCallManager.instance;
        if (backend == null)
        {
            // Nothing has been sent yet, but this path still reports ConnectionError to listeners,
            // unlike the offline return above, which raises no event.
            OnNetworkError();
            return;
        }

        SpinnerService.ShowSpinner(false, string.Empty, 0f);
        // Set before the request goes out, so that a reply arriving during the call itself clears
        // the flag after it was set and not before.
        waitingForServerResponse = true;
        backend.GetFriendsList(OnFriendsList, _ => OnNetworkError());
    }

    /// <summary>Opens the trunk without any test; a story step that waits for the timer crate uses it too.</summary>
    public void ForceOpenTrunk()
    {
        CrateData crateData = seasonalStoreCrateData?.crateData;
        // The bonus is passed along as it stands, which is why the friends list has to be answered
        // before the trunk opens. Refresh is handed over so the card goes back to counting down
        // after the crate closes.
        ScreenManager.instance?.RewardAndShowCrateDialog(crateData, TelemetrySource, crateData?.crateType.ToString() ?? string.Empty, RewardSource,
            string.Empty, string.Empty, false, Refresh, liquorBonusAmount);
    }

    /// <summary>Opens the trunk when the interval has run out at <paramref name="now"/>.</summary>
    public OpenResult AttemptOpenTrunk(DateTime now)
    {
        // Cutting the fraction makes this test no stricter than IsReady: with an interval of 10.5
        // seconds, the trunk opens here from 10 seconds on, while the button appears only after
        // 10.5. A card that shows as ready is therefore not refused by rounding.
        double interval = Math.Truncate(Interval());
        double remaining = (UserData.current.lastCrateCollectTime.AddSeconds(interval) - now).TotalSeconds;
        if (remaining <= 0)
        {
            ForceOpenTrunk();
            return Raise(OpenResult.Success);
        }

        return Raise(OpenResult.Cooldown);
    }

    public void DecideToShowCrate(JsonElement reply)
    {
        SpinnerService.HideSpinner();
        waitingForServerResponse = false;
        // Only an object with a string under "serverTime" yields text. Any other reply gives null,
        // and a time that comes back from the parser as MinValue ends as a connection error.
        string text = reply.ValueKind == JsonValueKind.Object && reply.TryGetProperty("serverTime", out JsonElement value) && value.ValueKind == JsonValueKind.String
            ? value.GetString()
            : null;
        DateTime serverTime = BackendServiceCallManager.ParseServerDateLocal(text);
        if (serverTime == DateTime.MinValue)
        {
            ShowErrorIfAllowed(UILocalizationSettings.main?.cannotContactServer?.GetLocalized());
            Raise(OpenResult.ConnectionError);
            return;
        }

        // The back end writes its clock in universal time, so the device's universal time is what it is held against.
        double difference = Math.Abs((WallClock.UtcNow - serverTime).TotalSeconds);
        // The difference is absolute, so a clock that runs ahead is refused like one that lags.
        // With 60 allowed, 60 seconds passes and 61 does not. Without store settings the allowance
        // is 0, and practically any difference is refused.
        float allowed = TrunkCardTexts.Store?.timerTrunkMaxServerTimeDifferenceSeconds ?? 0f;
        if (difference > allowed)
        {
            ShowErrorIfAllowed(UILocalizationSettings.main?.clockOutOfSync?.GetLocalized());
            Raise(OpenResult.ClockError);
            return;
        }

        // The server time only vouches for the device clock; the interval itself is measured on
        // the TimerService clock that IsReady also uses.
        AttemptOpenTrunk(TimerService.instance?.now ?? WallClock.Now);
    }

    protected override void OnDisable()
    {
        base.OnDisable();
        _countdown = null;
    }

    private void OnFriendsList(List<string> friends)
    {
        // A null list counts as no friends, so the press goes on with a bonus of 0.
        liquorBonusAmount = friends?.Count ?? 0;
        User.SaveChanges(backEnd: false);
        BackendServiceCallManager backend = BackendServiceCallManager.instance;
        if (backend == null)
        {
            OnNetworkError();
            return;
        }

        // The second request keeps the spinner and the waiting flag from the first; its two
        // callbacks are what release them.
        backend.GetServerTime(PlayerID.GetPlayerID(), DecideToShowCrate, _ => OnNetworkError());
    }

    private void OnNetworkError()
    {
        SpinnerService.HideSpinner();
        waitingForServerResponse = false;
        ShowErrorIfAllowed(UILocalizationSettings.main?.cannotContactServer?.GetLocalized());
        Raise(OpenResult.ConnectionError);
    }

    private bool IsReady()
    {
        UserData user = UserData.current;
        TimerService clock = TimerService.instance;
        if (user == null || clock == null)
        {
            // Without a user or a clock the card counts as not ready, and Countdown then ends at
            // its first step.
            return false;
        }

        return clock.now > user.lastCrateCollectTime.AddSeconds(Interval());
    }

    private IEnumerator Countdown()
    {
        // The interval is fixed for the life of the routine, while user and clock are fetched
        // again at each tick because either may have gone.
        float interval = Interval();
        var second = new WaitForSeconds(1f);
        while (true)
        {
            UserData user = UserData.current;
            TimerService clock = TimerService.instance;
            if (user == null || clock == null)
            {
                yield break;
            }

            TimeSpan remaining = user.lastCrateCollectTime.AddSeconds(interval) - clock.now;
            // Readiness asks for strictly later: at the very end the card waits out the tick rather than refresh into itself.
            if (remaining <= TimeSpan.Zero && IsReady())
            {
                // Cleared before Refresh, which would otherwise stop the very routine it is being
                // called from.
                _countdown = null;
                Refresh();
                yield break;
            }

            if (remaining < TimeSpan.Zero)
            {
                remaining = TimeSpan.Zero;
            }

            ShowRemaining(remaining, interval);
            yield return second;
        }
    }

    /// <summary>The bar shows the share of the interval still to run; a sliver too thin to see shows as empty.</summary>
    public void ShowRemaining(TimeSpan remaining, float interval)
    {
        // With an interval of 14400 seconds, 10800 left gives 0.75, and 200 left gives about
        // 0.014, which is under the default limit and shows as 0. A zero interval skips the
        // division.
        float share = interval > 0 ? (float)(remaining.TotalSeconds / interval) : 0f;
        if (progressBar != null)
        {
            progressBar.SetValueWithoutNotify(share < minPercentToShowProgress ? 0f : share);
        }

        timerText?.SetValue(FormattingUtilities.WriteFriendlyTime(_shownRemaining.Clear(), remaining).Span);
    }

    /// <summary>
    /// Returns what it was given, so AttemptOpenTrunk can report and return an outcome in one
    /// statement.
    /// </summary>
    private OpenResult Raise(OpenResult result)
    {
        OnTimerTrunkCardPressedPerGame.Value?.Invoke(this, result);
        return result;
    }

    /// <summary>
    /// Reads as 0 without store settings, which makes the trunk ready as soon as the clock is past
    /// the last collect time.
    /// </summary>
    private static float Interval() => TrunkCardTexts.Store?.timerTrunkIntervalSeconds ?? 0f;

    private static void ShowErrorIfAllowed(string message)
    {
        if (showErrorDialogs)
        {
            ShowError(message);
        }
    }

    private static void ShowError(string message)
    {
        UILocalizationSettings texts = UILocalizationSettings.main;
        string title = texts?.error?.GetLocalized() ?? string.Empty;
        string ok = texts?.okButton?.GetLocalized() ?? string.Empty;
        ScreenManager.instance?.ShowDialogAsync<BasicDialog>(BasicDialogKey, true, false, dialog =>
        {
            dialog?.Initialize(title, message ?? string.Empty, ok, null, () => dialog.Close(), true, false);
        }, DialogBase.UNDEFINED_DIALOG_LAYER);
    }
}
