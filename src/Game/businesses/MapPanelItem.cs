/*
 * Binds the widgets of one map panel to its Business and keeps them current. Setup looks up the
 * business, attaches the button taps and subscribes to events of the business, the user and the
 * multi-buy service; OnDestroy takes the event subscriptions back. Many handlers only call
 * UpdateDisplay, which raises a flag, and LateUpdate turns the requests of a frame into one
 * ForceUpdateDisplay. Update separately decides when the collect button may appear.
 * MapPanelTemplates fills the public widget fields.
 */
using System.Numerics;
using Corvantis.Services.Localization;
using Tarnwick.Engine;
using Tarnwick.Engine.Rendering;
using Tarnwick.Engine.Animation;
using Tarnwick.Engine.UI;

/// <summary>One business of the map: its art and customers, buy and add-customers buttons, the ring and the collect button.</summary>
public partial class MapPanelItem : Component
{
    /// <summary>
    /// The values start at 1, so a panel that has not been through Setup holds 0, which is neither
    /// side.
    /// </summary>
    public enum BusinessOrientation
    {
        Left = 1,
        Right = 2,
    }

    public SceneObject _customerContainer;
    public SceneObject _businessContainer;
    public SceneObject _emptyLot;
    public Button _buyButton;
    public Text _buyingCostText;
    public SceneObject _buyButtonNotification;
    public Text _buyButtonBuildText;
    public SceneObject _levelSpeechBubble;
    public Text _updgradeCostText;
    public Text _updgradeMultiplierText;
    public BusinessTimer _timer;
    public SceneObject _levelObject;
    public Text _levelText;
    public Image _levelProgressBar;
    public Image _currentCustomersCountProgressBar;
    public SceneObject _collectButton;
    public Button _autoCollectBuyButton;
    public Image _automationIcon;
    public Sprite _automationAvailable;
    public Sprite _automationNotAvailable;
    public SceneObject _bossContainer;
    public PulseUI _levelPulse;
    public PulseUI _timerPulse;
    public Text _debugText;
    public Animator _sparkUpgradeAnimator;
    public Animator _progressBarAnimator;
    public Animator _customerButtonAnimator;
    public Button _collectCustomersButton;
    public SceneObject _cameraCrewParent;

    /// <summary>
    /// Null before Setup, after OnDestroy and when there was no user to look it up from; the
    /// methods that need it return early in that case.
    /// </summary>
    private Business _business;
    /// <summary>
    /// Keeps the very service that was subscribed to, so OnDestroy detaches from the same object
    /// even if MultiBuyService.instance has changed since.
    /// </summary>
    private MultiBuyService _multiBuy;
    private BusinessData _businessData;
    private BusinessOrientation _businessOrientation;
    private MapScreen _mapScreen;
    private MapPanelBusinessUpgradeController _displayController;
    private MapPanelCharacters _characters;
    private Button _upgradeButton;
    /// <summary>
    /// While true, Update does not bring the collect button back; UpdateAfterBusinessSparkle clears
    /// it.
    /// </summary>
    private bool _inSparkleSequence;
    private bool _updateDisplayAtEndOfFrame;
    /// <summary>
    /// Stays true once any caller in the frame has asked for the effect, until LateUpdate clears
    /// it.
    /// </summary>
    private bool _showCustomerEffectOnUpdateDisplay;
    private bool _setedTrigger;
    private bool _showLevelUpButton;
    private int _shownCustomers = -1;
    private int _shownLevel = -1;
    private double _shownCost = -1;
    private int _shownQuantity = -1;
    private double _shownBuyingCost = -1;
    // A label copies what it is given, so one buffer serves every figure of the panel.
    private readonly TextBuffer _figure = new TextBuffer();
    private long _shownCashPerSecond = -1;
    /// <summary>
    /// Remembers a renovation that happened while the panel was inactive; OnEnable plays the pulses
    /// and clears it.
    /// </summary>
    private bool _renovationPulsePending;

    public Business business => _business;

    public BusinessData businessData => _businessData;

    public BusinessOrientation businessOrientation => _businessOrientation;

    public BusinessTimer timer => _timer;

    public SceneObject collectButton => _collectButton;

    public Button buyButton => _buyButton;

    public Button upgradeButton => _upgradeButton;

    public SceneObject mainBusinessSign => _levelSpeechBubble;

    public SceneObject businessContainer => _businessContainer;

    public Button autoCollectBuyButton => _autoCollectBuyButton;

    /// <summary>Refreshes this panel ran; the map's event storms must cost one per frame.</summary>
    internal int refreshCount { get; private set; }

    /// <summary>Whether the add-customers button is in its beat state.</summary>
    internal bool isBeating => _setedTrigger;

    /// <summary>
    /// Call once per panel: event handlers are added without removing earlier ones, so a second
    /// call would make them run twice. Without a user _business stays null, but the buttons are
    /// still wired, and the taps guard themselves against that.
    /// </summary>
    public void Setup(BusinessData businessData, BusinessOrientation orientation, MapScreen mapScreen)
    {
        _mapScreen = mapScreen;
        RegisterWithMap();
        UserData user = UserData.current;
        _business = user?.GetUpgradeableFromData<Business>(UpgradeableType.Business, businessData, null);
        _businessData = businessData;
        _businessOrientation = orientation;
        if (_debugText != null)
        {
            _debugText.Value = string.Empty;
        }

        _displayController = GetComponent<MapPanelBusinessUpgradeController>();
        _displayController?.Init();
        _displayController?.SetSignOrientation();

        _buyButton?.OnClick.AddListener(BuyButtonTapped);
        // This button has no field of its own in the template; it is looked up under the speech
        // bubble, so another button added there could be picked up instead.
        _upgradeButton = _levelSpeechBubble?.GetComponentInChildren<Button>(true);
        _upgradeButton?.OnClick.AddListener(UpgradeButtonTapped);
        _timer?.Setup(_business);
        _collectButton?.GetComponent<Button>()?.OnClick.AddListener(CollectPayoutTapped);
        _autoCollectBuyButton?.OnClick.AddListener(BuyAutoCollectTapped);

        if (_business != null)
        {
            _business.onProductionCompleted += HandleProductionCompleted;
            _business.onBusinessBuilt += HandleBusinessBuilt;
            _business.onUpgradeMultiplierUpdated += HandleUpgradeMultiplierUpdated;
            _business.onBreakpointReached += OnBreakPointReached;
            _business.onPurchased += HandleBusinessPurchased;
            _business.onUpgraded += HandleRenovated;
            // Comes after the subscriptions, so an event raised during this call already reaches
            // the handlers.
            _business.StartProduction();
        }

        _characters = GetComponent<MapPanelCharacters>();
        _characters?.Setup(_business);

        _progressBarAnimator?.SetTrigger("Idle");
        // Draws at once without the customer effect, so the panel is filled in before Setup
        // returns; the UpdateDisplay(true) further down queues another pass with the effect for
        // LateUpdate.
        ForceUpdateDisplay(false);
        if (user != null)
        {
            user.onCashChanged += HandleCashChanged;
            user.onCurrencyOffsetChanged += HandleCurrencyOffsetChanged;
            user.onAscensionStarted += HandleRefreshWithEffect;
            user.onGlobalBonusChanged += HandleRefreshWithEffect;
            user.onCharacterAdded += HandleCharacterAdded;
        }

        _multiBuy = MultiBuyService.instance;
        if (_multiBuy != null)
        {
            _multiBuy.OnMultiBuyStateChanged += HandleRefreshWithEffect;
        }

        // Set before the bubble is switched below, so the bubble starts visible only for a
        // business that is already built.
        _showLevelUpButton = _business != null && _business.isBuilt;
        UpdateDisplay(true);
        SetActive(_levelSpeechBubble, _showLevelUpButton);

        if (_bossContainer != null)
        {
            _bossContainer.SetActive(false);
            Vector3 scale = _bossContainer.RectTransform.LocalScale;
            // Abs drops any mirroring already in the scale before the side's sign is applied: a
            // scale of 1 or -1 becomes -1 for Left and 1 for Right.
            float x = System.Math.Abs(scale.X) * (orientation == BusinessOrientation.Left ? -1f : 1f);
            _bossContainer.RectTransform.LocalScale = new Vector3(x, scale.Y, scale.Z);
        }

        // With no active platform the home customers stay; the regional ones appear only when a
        // platform reports being outside the country.
        if (BasePlatform.ActivePlatform != null && !BasePlatform.ActivePlatform.InsideCountry)
        {
            UseRegionalCustomers();
        }
    }

    /// <summary>Asks for one refresh at the end of this frame, however many times it is asked.</summary>
    public void UpdateDisplay(bool showCustomerEffect)
    {
        // Without a business no flag is raised, so requests made before Setup or after OnDestroy
        // are dropped rather than kept.
        if (_business == null)
        {
            return;
        }

        _updateDisplayAtEndOfFrame = true;
        // The effect can only be switched on here: UpdateDisplay(true) followed by
        // UpdateDisplay(false) in one frame still shows it.
        if (!_showCustomerEffectOnUpdateDisplay)
        {
            _showCustomerEffectOnUpdateDisplay = showCustomerEffect;
        }
    }

    protected override void LateUpdate()
    {
        if (_updateDisplayAtEndOfFrame)
        {
            // Both flags are copied and cleared before drawing, so a request raised during
            // ForceUpdateDisplay survives for the next LateUpdate instead of being wiped
            // afterwards.
            bool effect = _showCustomerEffectOnUpdateDisplay;
            _updateDisplayAtEndOfFrame = false;
            _showCustomerEffectOnUpdateDisplay = false;
            ForceUpdateDisplay(effect);
        }

        // Runs on each LateUpdate, whether or not a redraw was asked for.
        RefreshNotifications();
    }

    protected override void OnEnable()
    {
        // On the first enabling, before Setup has bound a business, this request is ignored.
        UpdateDisplay(true);
        if (_renovationPulsePending)
        {
            _renovationPulsePending = false;
            PlayRenovationPulses();
        }
    }

    protected override void Update()
    {
        bool debug = showsDebugText;
        if (_debugText != null && _debugText.SceneObject.ActiveSelf != debug)
        {
            _debugText.SceneObject.SetActive(debug);
        }

        if (_business == null || _collectButton == null)
        {
            return;
        }

        // While a plot point is open the collect button is hidden, unless it is the very button
        // the story is waiting for. The early return keeps the check below from showing it again
        // in the same frame.
        if (PlotPointDialog.activePlotPointCount > 0 && !IsStoryButton(_collectButton))
        {
            SetActive(_collectButton, false);
            return;
        }

        // This only ever shows the button; hiding it is left to the collect tap, HideHudElements
        // and the plot point check above.
        if (!_business.IsProducing() && _business.IsCashWaiting() && !_collectButton.ActiveSelf && !_inSparkleSequence)
        {
            _collectButton.SetActive(true);
        }
    }

    public void StartBusinessProduction() => _business?.StartProduction();

    public void PlayBreakpointSequence(BreakpointSequenceData sequence) => _timer?.PlayBreakpointSequence(sequence, _businessOrientation);

    public void InterruptBreakpointSequence() => _timer?.InterruptBreakpointSequence();

    /// <summary>
    /// Must be followed by UpdateAfterBusinessSparkle, or Update keeps withholding the collect
    /// button.
    /// </summary>
    public void StartBusinessSparkle() => _inSparkleSequence = true;

    public void UpdateAfterBusinessSparkle()
    {
        _inSparkleSequence = false;
        UpdateDisplay(true);
    }

    /// <summary>
    /// Hides once and sets no lasting state: Update can show the collect button again as soon as
    /// its conditions hold, which the sparkle flag prevents.
    /// </summary>
    public void HideHudElements(bool hideTimer)
    {
        SetActive(_collectButton, false);
        if (hideTimer)
        {
            SetActive(_timer?.SceneObject, false);
        }

        SetActive(_autoCollectBuyButton?.SceneObject, false);
    }

    public void UpdateAfterEventTransition() => UpdateDisplay(true);

    public void AllowUpgradeAnimation(bool allow) => _displayController?.BusinessUpgradeAnimator?.SetBool("CanShowUpgrade", allow);

    /// <summary>Shows the builder's picture while the business is not built, for a panel whose art did not come.</summary>
    internal void ShowEmptyLot(bool show) => SetActive(_emptyLot, show);

    private void HandleCashChanged(UserData user, double value) => UpdateDisplay(true);

    private void HandleCurrencyOffsetChanged(UserData.Currency currency, UserData.Content content)
    {
        // Offsets in other currencies, or in a content mode the player is not in, do not change
        // the cash this panel works with.
        if (currency == UserData.Currency.Cash && UserData.current != null && content == UserData.current.contentMode)
        {
            UpdateDisplay(true);
        }
    }

    private void HandleRefreshWithEffect() => UpdateDisplay(true);

    private void HandleCharacterAdded(Character character) => UpdateDisplay(true);

    private void HandleProductionCompleted(Business business)
    {
        // Fast businesses would refresh every few frames for nothing.
        if (business.GetTimerDuration() > Business.MIN_COLLECTION_TIME)
        {
            UpdateDisplay(true);
        }
    }

    /// <summary>
    /// With a map screen the presentation is left to the map, so the bubble is not switched on
    /// here. Without one the upgrade is finished on the spot and the bubble appears at once.
    /// </summary>
    private void HandleBusinessBuilt(Business business)
    {
        _showLevelUpButton = business.isBuilt;
        if (_mapScreen != null)
        {
            // The map presents the build once the reveal dialog and the unlock story are over.
            _mapScreen.ShowBusinessBuild(business);
            UpdateDisplay(true);
            return;
        }

        _displayController?.FinishUpgrade(business.cardUpgradeLevel);
        SetActive(_levelSpeechBubble, _showLevelUpButton);
        UpdateDisplay(true);
    }

    // Renovated from the upgrade screen, the panel beats when the map shows it again.
    private void HandleRenovated(IUpgradeable upgraded)
    {
        // The pending mark is a bool, so several renovations made while the panel is hidden end in
        // a single round of pulses.
        if (SceneObject.ActiveInHierarchy)
        {
            PlayRenovationPulses();
        }
        else
        {
            _renovationPulsePending = true;
        }
    }

    private void PlayRenovationPulses()
    {
        // Each pulse plays only if its own object is visible; one that is hidden is skipped, not
        // saved for later.
        if (_timerPulse != null && _timerPulse.SceneObject.ActiveInHierarchy)
        {
            _timerPulse.Play();
        }

        if (_levelPulse != null && _levelPulse.SceneObject.ActiveInHierarchy)
        {
            _levelPulse.Play();
        }
    }

    private static bool showsDebugText => BaseGameController.instance?.settings?.showBusinessDebugText ?? false;

    // A level-up of a character or costume changes the payout at once, so the panel shows the new one at once.
    private void HandleUpgradeMultiplierUpdated(Business business)
    {
        // The start time is recalculated first because the timer is redrawn straight after,
        // without waiting for LateUpdate.
        business.RecalculateProductionStartTime();
        _timer?.UpdateDisplay();
    }

    private bool IsStoryButton(SceneObject button) => _mapScreen != null && _mapScreen.IsActivePlotPointButton(button);

    private void UseRegionalCustomers()
    {
        if (_customerContainer == null)
        {
            return;
        }

        // A figure without a regional child keeps its home picture. Only the two pictures are
        // swapped; whether the figure itself is active is left alone.
        for (int i = 0; i < _customerContainer.ChildCount; i++)
        {
            SceneObject figure = _customerContainer.GetChild(i);
            SceneObject regional = figure.Find("CustomerRegion2");
            if (regional != null)
            {
                SetActive(figure.Find("Customer"), false);
                regional.SetActive(true);
            }
        }
    }

    /// <summary>
    /// Does nothing for a missing object or an unchanged state, so it can be called each frame and
    /// on optional widgets.
    /// </summary>
    private static void SetActive(SceneObject o, bool active)
    {
        if (o != null && o.ActiveSelf != active)
        {
            o.SetActive(active);
        }
    }

    /// <summary>
    /// Each event subscription made in Setup needs its counterpart here; a business, user or
    /// service that outlives the panel would otherwise keep calling into it and hold it in memory.
    /// </summary>
    protected override void OnDestroy()
    {
        UnregisterFromMap();
        _characters?.Cleanup();
        if (_business != null)
        {
            _business.onProductionCompleted -= HandleProductionCompleted;
            _business.onBusinessBuilt -= HandleBusinessBuilt;
            _business.onUpgradeMultiplierUpdated -= HandleUpgradeMultiplierUpdated;
            _business.onBreakpointReached -= OnBreakPointReached;
            _business.onPurchased -= HandleBusinessPurchased;
            _business.onUpgraded -= HandleRenovated;
        }

        UserData user = UserData.current;
        if (user != null)
        {
            user.onCashChanged -= HandleCashChanged;
            user.onCurrencyOffsetChanged -= HandleCurrencyOffsetChanged;
            user.onAscensionStarted -= HandleRefreshWithEffect;
            user.onGlobalBonusChanged -= HandleRefreshWithEffect;
            user.onCharacterAdded -= HandleCharacterAdded;
        }

        if (_multiBuy != null)
        {
            _multiBuy.OnMultiBuyStateChanged -= HandleRefreshWithEffect;
            _multiBuy = null;
        }

        // Cleared after the handlers are detached. An auto-collect dialog that closes later still
        // calls UpdateDisplay, which then returns at once.
        _business = null;
    }
}
