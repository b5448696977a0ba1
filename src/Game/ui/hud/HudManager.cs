/*
 * Runs the heads-up display: it refreshes the currency bars, switches the screen buttons and
 * controls the top and bottom canvas groups. Initialize subscribes to the user, the user's cards
 * and the screen manager; their events then lead to UpdateHud or to the screen buttons. A content
 * switch also moves the cards subscription and re-enables the buttons. The publishers are
 * remembered in fields, so Unsubscribe can detach from the same objects before a new Initialize or
 * on destruction. Other code reaches the HUD through the static instance property.
 */
using System;
using Tarnwick.Engine;
using Tarnwick.Engine.Animation;
using Tarnwick.Engine.UI;
using Debug = Corvantis.Core.Debug;

/// <summary>
/// The heads-up display over every screen: the top bar with the three currencies and the settings button,
/// the bottom bar with the screen buttons, and the unlock banners. Bars are shown, hidden and locked apart.
/// </summary>
public partial class HudManager : Component
{
    private static HudManager _instance
    {
        get => _instancePerGame.Value;
        set => _instancePerGame.Value = value;
    }

    private static readonly global::Tarnwick.Engine.GameLocal<HudManager> _instancePerGame = new();

    public CashBar _cashBar;
    public HashCoinBar _hashCoinBar;
    public LiquorsBar _liquorBar;
    public ItemPresentationController _presentationController;
    public SceneObject _effectsContainer;
    public CanvasGroup _topHudCanvasGroup;
    public CanvasGroup _bottomHudCanvasGroup;
    public ScreenButton[] _screenButtons = Array.Empty<ScreenButton>();
    public RectTransform _characterScreenButtonTransform;
    public RectTransform _businessScreenButtonTransform;
    public VideoAdButton _videoAdsButton;
    public SceneObject _businessUpgradeScreenButtonPrefab;
    public SceneObject _characterUpgradeScreenButtonPrefab;
    public SceneObject _storeScreenButtonPrefab;
    public PromoAttract _promoAttractButton;
    public Text _titleText;

    private Animator _businessButtonAnimator;
    private Animator _characterButtonAnimator;
    private OfferWallMapScreen _offerWallBtnMapScreen;
    /// <summary>
    /// False from DisableScreenButtons until ConditionalEnableScreenButtons runs, which a content
    /// switch also triggers.
    /// </summary>
    private bool _canUseScreenButtons = true;
    /// <summary>
    /// The objects Initialize attached to. They are kept because the current user, screen manager
    /// or cards may be different ones by the time the handlers have to come off.
    /// </summary>
    private UserData _subscribedUser;
    private ScreenManager _subscribedScreens;
    private Cards _subscribedCards;

    public static HudManager instance
    {
        get
        {
            // Searches the scene only while no HUD is known, then keeps the result; it can still
            // be null when the scene has none.
            if (EngineObject.IsNull(_instance))
            {
                _instance = SceneObject.FindFirstComponent<HudManager>();
            }

            return _instance;
        }
    }

    public CashBar cashBar => _cashBar;

    public HashCoinBar hashCoinBar => _hashCoinBar;

    public LiquorsBar liquorBar => _liquorBar;

    public SceneObject effectsContainer => _effectsContainer;

    public SceneObject businessUpgradeScreenButtonPrefab => _businessUpgradeScreenButtonPrefab;

    public SceneObject characterUpgradeScreenButtonPrefab => _characterUpgradeScreenButtonPrefab;

    public SceneObject storeScreenButtonPrefab => _storeScreenButtonPrefab;

    public PromoAttract promoAttractButton => _promoAttractButton;

    public OfferWallMapScreen OfferWallBtnMapScreen => _offerWallBtnMapScreen;

    public bool canUseScreenButtons => _canUseScreenButtons;

    public CanvasGroup topHud => _topHudCanvasGroup;

    public CanvasGroup bottomHud => _bottomHudCanvasGroup;

    public ScreenButton[] screenButtons => _screenButtons;

    /// <summary>The store's add buttons follow the store button's unlock rule.</summary>
    internal static bool StoreUnlocked => CanEnable(ScreenID.Store);

    /// <summary>
    /// Without core configuration, a screen counts as enabled.
    /// </summary>
    internal static bool CanEnable(ScreenID screen) => DataManager.instance.coreConfigurationData?.CanHudButtonBeEnabled(screen) ?? true;

    /// <summary>
    /// Compares first because UpdateHud runs on each balance change, while the active state seldom
    /// differs. A null target is ignored.
    /// </summary>
    internal static void SetActiveIfDifferent(SceneObject target, bool active)
    {
        if (target != null && target.ActiveSelf != active)
        {
            target.SetActive(active);
        }
    }

    protected override void Awake()
    {
        if (EngineObject.IsNull(_instance))
        {
            _instance = this;
            _businessButtonAnimator = _businessScreenButtonTransform?.GetComponent<Animator>();
            _characterButtonAnimator = _characterScreenButtonTransform?.GetComponent<Animator>();
            _offerWallBtnMapScreen = GetComponentInChildren<OfferWallMapScreen>(true);
        }
        else if (_instance != this)
        {
            // A second HUD removes its own object and leaves the registered one in place.
            EngineObject.Destroy(SceneObject);
        }
    }

    /// <summary>
    /// Connects the HUD to the current user and screens, then draws the first values. It can be
    /// called again, for instance after the user changes, because the old subscriptions are dropped
    /// before new ones are made.
    /// </summary>
    public void Initialize()
    {
        if (_presentationController != null)
        {
            _presentationController.SceneObject.SetActive(true);
            _presentationController.Initialize();
        }

        // The hash coin bar is not initialized here: it has no content handler of its own, so a
        // subscription would change nothing for it. UpdateHud still refreshes its number.
        _cashBar?.Initialize();
        _liquorBar?.Initialize();
        if (_titleText != null)
        {
            _titleText.Value = UILocalizationSettings.main?.freeHashcoinDialogButtonInMainMap?.GetLocalized() ?? string.Empty;
        }

        // Must come before the fields below are overwritten, or the old publishers could no longer
        // be detached. Without it, a second call for the same user would make one cash change run
        // UpdateHud twice.
        Unsubscribe();
        UserData user = UserData.current;
        if (BaseGameController.user?.userData != null)
        {
            BaseGameController.user.userData.onAscensionStarted += HandleSeasonStarted;
        }

        _subscribedScreens = ScreenManager.instance;
        if (_subscribedScreens != null)
        {
            _subscribedScreens.onScreenTransitionStarted += OnScreenTransitionStarted;
            _subscribedScreens.onScreenTransitionFinished += OnScreenTransitionFinished;
        }

        _subscribedUser = user;
        if (user != null)
        {
            user.onProductChanged += OnValueChanged;
            user.onCashChanged += OnValueChanged;
            user.onHashCoinsChanged += OnValueChanged;
            user.onLiquorsChanged += OnValueChanged;
            user.onCurrencyOffsetChanged += OnOffsetChanged;
            // Cards belong to the current progress, not directly to the user, so this subscription
            // has to move when the content switches; see MoveCardsSubscription.
            _subscribedCards = user.currentUserDataProgress?.cards;
            if (_subscribedCards != null)
            {
                _subscribedCards.onCardsChanged += UpdateHud;
            }

            user.onContentChanged += OnContentChangedHandler;
        }

        foreach (ScreenButton button in _screenButtons)
        {
            button?.Subscribe();
        }

        _videoAdsButton?.Initialize();
        // The events report only later changes, so the present balances are drawn once here.
        UpdateHud();
    }

    /// <summary>
    /// Redraws the bars that are assigned. The cash and hash coin bars read their balances from the
    /// current user themselves, so callers pass no values.
    /// </summary>
    public void UpdateHud()
    {
        _cashBar?.UpdateHud();
        _hashCoinBar?.UpdateHud();
        _liquorBar?.UpdateHud();
    }

    /// <summary>
    /// Blocks the video ad and the business, character and store buttons. Other entries of
    /// _screenButtons are not touched, and the buttons stay visible as far as this class is
    /// concerned, unlike with DisableScreenNavigation.
    /// </summary>
    public void DisableScreenButtons()
    {
        _canUseScreenButtons = false;
        if (_videoAdsButton != null)
        {
            _videoAdsButton.canTriggerVideoAd = false;
        }

        ButtonOf(_businessUpgradeScreenButtonPrefab)?.UnconditionalDisable();
        ButtonOf(_characterUpgradeScreenButtonPrefab)?.UnconditionalDisable();
        ButtonOf(_storeScreenButtonPrefab)?.UnconditionalDisable();
    }

    /// <summary>
    /// Lifts DisableScreenButtons, but leaves it to each of the three buttons whether its own
    /// conditions let it be enabled.
    /// </summary>
    public void ConditionalEnableScreenButtons()
    {
        if (_videoAdsButton != null)
        {
            _videoAdsButton.canTriggerVideoAd = true;
        }

        ButtonOf(_businessUpgradeScreenButtonPrefab)?.ConditionalEnable();
        ButtonOf(_characterUpgradeScreenButtonPrefab)?.ConditionalEnable();
        ButtonOf(_storeScreenButtonPrefab)?.ConditionalEnable();
        _canUseScreenButtons = true;
    }

    /// <summary>
    /// Switches the objects of the screen buttons on or off as a whole, without changing
    /// canUseScreenButtons.
    /// </summary>
    public void EnableScreenNavigation() => SetNavigation(true);

    public void DisableScreenNavigation() => SetNavigation(false);

    public void ShowTopHud(bool allowInteraction) => Show(_topHudCanvasGroup, allowInteraction);

    public void ShowBottomHud(bool allowInteraction) => Show(_bottomHudCanvasGroup, allowInteraction);

    public void HideTopHud() => Hide(_topHudCanvasGroup);

    public void HideBottomHud() => Hide(_bottomHudCanvasGroup);

    public void SetTopHudInteractable(bool interactable) => SetInteractable(_topHudCanvasGroup, interactable);

    public void SetBottomHudInteractable(bool interactable) => SetInteractable(_bottomHudCanvasGroup, interactable);

    /// <summary>
    /// Does nothing when the button has no animator.
    /// </summary>
    public void PlayBusinessButtonGlow() => _businessButtonAnimator?.SetTrigger("GlowOnce");

    public void PlayCharacterButtonGlow() => _characterButtonAnimator?.SetTrigger("GlowOnce");

    /// <summary>
    /// Characters and costumes share the character screen, so both give the same button. A type
    /// without a case throws, so a new upgradeable type needs its own line here.
    /// </summary>
    public RectTransform GetScreenButtonTransfromForUpgradeableType(UpgradeableType type) => type switch
    {
        UpgradeableType.Business => _businessScreenButtonTransform,
        UpgradeableType.Character or UpgradeableType.Costume => _characterScreenButtonTransform,
        _ => throw new NotImplementedException("No screen button for the upgradeable type " + type),
    };

    public void RefreshVideoAdButton() => _videoAdsButton?.UpdateState();

    public void CheckOffeWallVisibility() => _offerWallBtnMapScreen?.CheckVisibility();

    /// <summary>
    /// Passes on the screen being left, whereas the finished handler passes on the one being
    /// entered: going from Map to Store calls Shrink(Map) first and Grow(Store) at the end.
    /// </summary>
    public void OnScreenTransitionStarted(ScreenID previous, ScreenID current)
    {
        foreach (ScreenButton button in _screenButtons)
        {
            button?.Shrink(previous);
        }
    }

    public void OnScreenTransitionFinished(ScreenID previous, ScreenID current)
    {
        foreach (ScreenButton button in _screenButtons)
        {
            button?.Grow(current);
        }
    }

    /// <summary>
    /// Each button gets the id and decides for itself whether it is meant; empty slots in the array
    /// are skipped.
    /// </summary>
    public void ActivateNotificationOnScreenButton(ScreenID id)
    {
        foreach (ScreenButton button in _screenButtons)
        {
            button?.ActivateNotification(id);
        }
    }

    public void DeactivateNotificationOnScreenButton(ScreenID id)
    {
        foreach (ScreenButton button in _screenButtons)
        {
            button?.DeactivateNotification(id);
        }
    }

    public void HandleSeasonStarted()
    {
    }

    public void HandleBuyCardPacksButtonPressed()
    {
    }

    /// <summary>
    /// Adapts the HUD to the content now being played. The cards subscription moves first, so that
    /// later card changes come from the right progress, and then the numbers, buttons and
    /// content-specific objects are refreshed.
    /// </summary>
    public void OnContentChangedHandler(UserData.Content newContent, UserData.Content oldContent)
    {
        try
        {
            MoveCardsSubscription();
            UpdateHud();
            ConditionalEnableScreenButtons();
            foreach (ContentSpecificEnabler enabler in SceneObject.GetComponentsInChildren<ContentSpecificEnabler>(true))
            {
                enabler.Apply();
            }
        }
        catch (Exception e)
        {
            Debug.LogError("HudManager.OnContentChangedHandler: " + e);
        }
    }

    protected override void OnDestroy()
    {
        Unsubscribe();
        // Only the registered HUD clears the reference; a duplicate destroyed in Awake must not
        // unregister the real one.
        if (_instance == this)
        {
            _instance = null;
        }
    }

    /// <summary>
    /// Follows the cards of the subscribed user's current progress. If progress A is replaced by B,
    /// UpdateHud comes off A's cards and goes onto B's; if B has no cards, the field becomes null
    /// and nothing is subscribed. With unchanged cards it returns early, so the handler is not
    /// added twice.
    /// </summary>
    private void MoveCardsSubscription()
    {
        Cards cards = _subscribedUser?.currentUserDataProgress?.cards;
        if (cards == _subscribedCards)
        {
            return;
        }

        if (_subscribedCards != null)
        {
            _subscribedCards.onCardsChanged -= UpdateHud;
        }

        _subscribedCards = cards;
        if (cards != null)
        {
            cards.onCardsChanged += UpdateHud;
        }
    }

    /// <summary>
    /// Fits the events' signature and ignores the value, since the bars read the balances
    /// themselves.
    /// </summary>
    private void OnValueChanged(UserData user, double value) => UpdateHud();

    private void OnOffsetChanged(UserData.Currency currency, UserData.Content content) => UpdateHud();

    /// <summary>
    /// Undoes Initialize using the remembered publishers, then clears those fields, so a second
    /// call finds nothing left to detach from them.
    /// </summary>
    private void Unsubscribe()
    {
        if (BaseGameController.user?.userData != null)
        {
            BaseGameController.user.userData.onAscensionStarted -= HandleSeasonStarted;
        }

        if (_subscribedScreens != null)
        {
            _subscribedScreens.onScreenTransitionStarted -= OnScreenTransitionStarted;
            _subscribedScreens.onScreenTransitionFinished -= OnScreenTransitionFinished;
            _subscribedScreens = null;
        }

        if (_subscribedUser != null)
        {
            _subscribedUser.onProductChanged -= OnValueChanged;
            _subscribedUser.onCashChanged -= OnValueChanged;
            _subscribedUser.onHashCoinsChanged -= OnValueChanged;
            _subscribedUser.onLiquorsChanged -= OnValueChanged;
            _subscribedUser.onCurrencyOffsetChanged -= OnOffsetChanged;
            _subscribedUser.onContentChanged -= OnContentChangedHandler;
            _subscribedUser = null;
        }

        if (_subscribedCards != null)
        {
            _subscribedCards.onCardsChanged -= UpdateHud;
            _subscribedCards = null;
        }
    }

    private void SetNavigation(bool active)
    {
        foreach (ScreenButton button in _screenButtons)
        {
            // Works on the button's whole object, so a hidden button takes no space for presses
            // either.
            if (button != null)
            {
                button.SceneObject.SetActive(active);
            }
        }
    }

    /// <summary>
    /// Gives null for a missing object or one without a ScreenButton, which callers skip with a
    /// null-conditional call.
    /// </summary>
    private static ScreenButton ButtonOf(SceneObject o) => o?.GetComponent<ScreenButton>();

    /// <summary>
    /// Makes the group opaque; with allowInteraction false it can be seen but not pressed.
    /// </summary>
    private static void Show(CanvasGroup group, bool allowInteraction)
    {
        if (group != null)
        {
            group.Alpha = 1f;
            SetInteractable(group, allowInteraction);
        }
    }

    /// <summary>
    /// Fades by alpha alone and leaves the objects active, so a hidden bar keeps being updated.
    /// Interaction has to go too, or the invisible buttons could still be pressed.
    /// </summary>
    private static void Hide(CanvasGroup group)
    {
        if (group != null)
        {
            group.Alpha = 0f;
            SetInteractable(group, false);
        }
    }

    private static void SetInteractable(CanvasGroup group, bool interactable)
    {
        if (group != null)
        {
            // The two flags are kept equal: a group that can't be used also stops catching
            // presses, which can then reach what lies behind it.
            group.Interactable = interactable;
            group.BlocksRaycasts = interactable;
        }
    }
}
