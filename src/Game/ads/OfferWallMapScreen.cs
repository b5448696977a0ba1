/*
 * Controls whether the map's free-coins button is seen, which look it has and what a tap does.
 * Start waits for the game data, subscribes to pause and screen events and runs Setup; later
 * resumes on the map and season ends run Setup again. The button needs both a yes from the store
 * settings, kept in _visibilityInSetting, and the map as current screen, so a screen change only
 * combines the stored answer with the new screen. A sale is separate state: it swaps the looks,
 * blocks the tap and runs a countdown in Update until its end date.
 */
using System;
using System.Collections;
using System.Text.Json;
using Corvantis.Services.Orvell;
using Tarnwick.Engine;
using Tarnwick.Engine.UI;

/// <summary>
/// The map's free-coins button: it leads to the free offers while one is unclaimed, and shows a sale's look and
/// countdown when sale data arrives (nothing asks for it in this build).
/// </summary>
public class OfferWallMapScreen : Component
{
    public bool _isSalesOn;
    public SceneObject _freeStateObj;
    public SceneObject _SaleStateObj;
    public Text _timertext;
    public Text _msgtext;
    public SceneObject _container;
    public DateTime _startDate;
    public DateTime _endDate;
    public float _timer;
    public bool _visibilityInSetting = true;
    public ScreenID _currentScreenID;

    private BaseGameController _controller;
    private ScreenManager _screens;

    /// <summary>
    /// Setting this switches both looks together, so the sale look and the free look are not left
    /// on side by side.
    /// </summary>
    public bool IsSalesOn
    {
        get => _isSalesOn;
        set
        {
            _isSalesOn = value;
            _SaleStateObj?.SetActive(value);
            _freeStateObj?.SetActive(!value);
        }
    }

    protected override void Start() => StartRoutine(WaitForData());

    private IEnumerator WaitForData()
    {
        // Checks once per frame; Setup would otherwise find no store settings and hide the button.
        while (DataManager.existingInstance == null || !DataManager.existingInstance.isInitialized)
        {
            yield return null;
        }

        // The map is taken as the starting screen until the first finished transition reports
        // another.
        _currentScreenID = ScreenID.Map;
        _controller = BaseGameController.instance;
        if (_controller != null)
        {
            // The instances are kept in fields so that OnDestroy unsubscribes from the same
            // objects.
            _controller.onApplicationPause += OnPause;
        }

        _screens = ScreenManager.instance;
        if (_screens != null)
        {
            _screens.onScreenTransitionFinished += OnScreenTransitionFinished;
        }

        Setup(false);
    }

    /// <summary>Shown by the store settings and the player's season; at a season end the coming season counts.</summary>
    public void Setup(bool endOfSeason)
    {
        StoreConfigurationData store = DataManager.existingInstance?.storeConfigurationData;
        UserProgressData progress = BaseGameController.permanentContentProgression;
        // With season index 4, a season end counts as 5, so a store that requires season 5 already
        // shows the button. Missing progress counts as season 0.
        int season = (progress?.seasonIndex ?? 0) + (endOfSeason ? 1 : 0);
        _visibilityInSetting = store != null && store.EntranceVisibleOnMapScreen && season >= store.minimumRequiredSeason;
        Container?.SetActive(_visibilityInSetting && _currentScreenID == ScreenID.Map);
        UpdateOfferButtonState();
    }

    public void CheckVisibility() => Setup(true);

    /// <summary>Both looks go once the two follow credits of the button's offers are in.</summary>
    public void UpdateOfferButtonState()
    {
        OneTimeOffersState offers = UserData.current?.oneTimeOffersState;
        // Returns before the assignment below, which would switch one of the looks on again.
        if (offers != null && offers.twitterCreditReceived && offers.instagramCreditReceived)
        {
            _freeStateObj?.SetActive(false);
            _SaleStateObj?.SetActive(false);
            return;
        }

        // Assigning the value to itself is deliberate: the setter applies the looks again.
        IsSalesOn = _isSalesOn;
    }

    /// <summary>The tap: the free offers while one is unclaimed; otherwise only the telemetry of the offer wall.</summary>
    public void ShowOfferWall()
    {
        if (_isSalesOn)
        {
            return;
        }

        OneTimeOffersState offers = UserData.current?.oneTimeOffersState;
        // Missing offer state counts as nothing to claim, so the tap then sends only the
        // offer-wall event.
        if (offers != null && !offers.allFreeOfferCreditsReceived)
        {
            Orvell.Instance?.SendEvent(new QmwActionEvent("freeOffers", "park"));
            ScreenManager.instance?.ShowDialogAsync<FreeOffersDialog>(FreeOffersDialog.LookupKey, true, false, d => d?.Setup(), -1);
            return;
        }

        Orvell.Instance?.SendEvent(new QmwActionEvent("offerWall", "park"));
    }

    public void UpdateSaleDataFromServer()
    {
    }

    /// <summary>The reply of a sale: its message and dates; a missing member ends the sale.</summary>
    public void OnSaleDataReceived(JsonElement reply)
    {
        // GetProperty throws KeyNotFoundException for a missing member, and a member of the wrong
        // JSON kind gives InvalidOperationException. The message is set before the dates are read,
        // so it stays even when a date is missing.
        try
        {
            if (_msgtext != null)
            {
                _msgtext.Value = reply.GetProperty("msg").GetString() ?? string.Empty;
            }

            _startDate = BackendServiceCallManager.ParseServerDateUTC(reply.GetProperty("dateStart").GetString());
            _endDate = BackendServiceCallManager.ParseServerDateUTC(reply.GetProperty("dateEnd").GetString());
            // Only the start is tested here; the end is left to UpdateTimerText. For a sale from
            // 10:00 to 12:00 received at 13:00, this line turns it on and the next call turns it
            // off again.
            IsSalesOn = _startDate < Now();
            if (_isSalesOn)
            {
                UpdateTimerText();
            }
        }
        catch (Exception e) when (e is System.Collections.Generic.KeyNotFoundException or InvalidOperationException)
        {
            IsSalesOn = false;
            Debug.Log(e.Message);
        }
    }

    public void OnSaleDataError(BackendError error)
    {
    }

    protected override void Update()
    {
        if (!_isSalesOn)
        {
            return;
        }

        // The text changes about once a second. Dropping the excess over 1 does no harm to the
        // countdown, because the time left is worked out from the end date each time.
        _timer += Time.DeltaTime;
        if (_timer >= 1f)
        {
            _timer = 0f;
            UpdateTimerText();
        }
    }

    protected override void OnDestroy()
    {
        if (_controller != null)
        {
            _controller.onApplicationPause -= OnPause;
            _controller = null;
        }

        // The screen manager may be destroyed before this button, so it is tested as an engine
        // object before its event is touched.
        if (_screens != null && !EngineObject.IsNull(_screens))
        {
            _screens.onScreenTransitionFinished -= OnScreenTransitionFinished;
        }

        _screens = null;
    }

    /// <summary>
    /// Without an assigned container, the button's own object is switched on and off.
    /// </summary>
    private SceneObject Container => _container ?? SceneObject;

    private void UpdateTimerText()
    {
        TimeSpan remaining;
        try
        {
            remaining = _endDate - Now();
        }
        catch (ArgumentOutOfRangeException)
        {
            remaining = TimeSpan.MinValue;
        }

        // Exactly zero counts as over, so the sale look goes at the end date itself.
        if (remaining > TimeSpan.Zero)
        {
            if (_timertext != null)
            {
                _timertext.Value = FormattingUtilities.GetFormattedFriendlyTimeWithSpaces(remaining);
            }
        }
        else
        {
            IsSalesOn = false;
        }
    }

    /// <summary>
    /// Falls back to the platform's UTC clock while there is no timer service.
    /// </summary>
    private static DateTime Now() => TimerService.instance?.now ?? Tarnwick.Engine.Platform.WallClock.UtcNow;

    private void OnPause(bool paused)
    {
        // Settings or season may differ after a pause, so they are read again, but only on the
        // map.
        if (!paused && _currentScreenID == ScreenID.Map)
        {
            Setup(false);
        }
    }

    private void OnScreenTransitionFinished(ScreenID previous, ScreenID current)
    {
        _currentScreenID = current;
        Container?.SetActive(current == ScreenID.Map && _visibilityInSetting);
    }
}
