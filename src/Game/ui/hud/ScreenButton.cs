/*
 * Keeps one bar button's face, badge and lock bubble in step with the game. FirstFrame waits for
 * the game controller, subscribes to completed goals and ascension, then runs OnGoalCompleted once
 * to set the starting state. From then on _interactable decides whether a click opens a screen or
 * pops the bubble, and whether the button may take the selected face or a badge. Subscribe is
 * separate: a caller uses it to connect the button to badge changes. OnDestroy undoes the
 * subscriptions.
 */
using System.Collections;
using Corvantis.Services.Localization;
using TessarisStudio.Quillon.Services.Analytic;
using System.Text;
using Tarnwick.Engine;
using Tarnwick.Engine.Animation;
using Tarnwick.Engine.Rendering;
using Tarnwick.Engine.UI;

/// <summary>
/// One button of the bottom bar: opens its screen (or goes back to the map from it), shows a badge when its
/// screen has something to do, and stays locked with a bubble naming the unlock season until the content's
/// rule allows it.
/// </summary>
public class ScreenButton : Component, ILootTarget, IDuplicatable
{
    public const string IdleTrigger = "Idle";
    public const string NotifyTrigger = "Notify";

    public Image _buttonImage;
    public Sprite _normalSprite;
    public Sprite _selectedSprite;
    public Sprite _disabledSprite;
    public Image _notificationImage;
    public ScreenID _screen = ScreenID.Map;
    public RectTransform _lootTarget;
    public Text _bubbleText;
    public Animator _bubbleAnimator;

    private ScaleTransitionUI _scaleUI;
    private Button _button;
    private bool _interactable;
    /// <summary>
    /// Kept from FirstFrame so that OnDestroy unsubscribes from the same service.
    /// </summary>
    private GoalService _goalService;
    /// <summary>
    /// The user whose ascension event was subscribed to; UserData.current may be another object by
    /// the time the button is destroyed.
    /// </summary>
    private UserData _ascensionUser;

    public ScreenID screen => _screen;

    public bool interactable => _interactable;

    protected override void Awake()
    {
        SetBadge(false);
        _button = GetComponent<Button>();
        _button?.OnClick.AddListener(OnButtonClicked);
        _scaleUI = GetComponentInChildren<ScaleTransitionUI>(true);
    }

    protected override void Start() => StartRoutine(FirstFrame());

    public void OnButtonClicked()
    {
        if (_interactable)
        {
            ScreenManager manager = ScreenManager.instance;
            // A click is ignored while a goal plot point is pending or a dialog is still loading,
            // so no screen change cuts in on either.
            if (manager == null || GoalService.instance?.goalPlotPointPending == true || manager.isLoadingAsyncDialog)
            {
                return;
            }

            // The button of the open screen acts as a way back: it shows the map, without the menu
            // sound.
            if (manager.currentScreenID == _screen)
            {
                manager.ShowScreen(ScreenID.Map);
                return;
            }

            AudioClipPlayer.PlayOpenMenu();
            manager.ShowScreen(_screen);
            return;
        }

        // A locked button pops its bubble. A click while "Notify" is still playing is ignored, so
        // rapid clicks do not restart it. The animator is enabled before the trigger is set
        // because LateUpdate puts it to sleep whenever the bubble is folded.
        if (_bubbleAnimator != null && !(_bubbleAnimator.Enabled && _bubbleAnimator.GetCurrentStateInfo(0).IsName(NotifyTrigger)))
        {
            _bubbleAnimator.Enabled = true;
            _bubbleAnimator.SetTrigger(NotifyTrigger);
        }
    }

    // A folded bubble needs no animation: its animator sleeps until the next "Notify", so a still HUD costs nothing.
    protected override void LateUpdate()
    {
        // A trigger set this frame may not have changed the state yet, so the animator can still
        // report "Idle" with a pop waiting. Checking both triggers keeps it awake until they are
        // used up.
        if (_bubbleAnimator != null && _bubbleAnimator.Enabled && !_bubbleAnimator.IsTriggerSet(NotifyTrigger)
            && !_bubbleAnimator.IsTriggerSet(IdleTrigger) && _bubbleAnimator.GetCurrentStateInfo(0).IsName(IdleTrigger))
        {
            _bubbleAnimator.Enabled = false;
        }
    }

    public void Subscribe()
    {
        BadgeNotificationService badges = BadgeNotificationService.instance;
        if (badges != null)
        {
            // Removing the handler before adding it lets Subscribe be called repeatedly without
            // the badge being checked several times per change.
            badges.OnAffordableItemChanged -= AffordableItemChanged;
            badges.OnAffordableItemChanged += AffordableItemChanged;
        }

        CheckNotifications();
    }

    public void CheckNotifications()
    {
        BadgeNotificationService badges = BadgeNotificationService.instance;
        // Only these three screens take their badge from the service, and only while unlocked. For
        // other screens the badge stays as ActivateNotification and DeactivateNotification left
        // it.
        switch (_screen)
        {
            case ScreenID.Store:
                SetBadge(badges != null && badges.IsNotificationRegisteredForStore && _interactable);
                break;
            case ScreenID.Character:
                SetBadge(badges != null && badges.IsNotificationRegisteredForCharacterScreen && _interactable);
                break;
            case ScreenID.BusinessUpgrade:
                SetBadge(badges != null && badges.IsNotificationRegisteredForBusinessUpgradeScreen && _interactable);
                break;
        }
    }

    public void AffordableItemChanged() => CheckNotifications();

    public void ConditionalEnable()
    {
        // The unlock rule lives in HudManager.CanEnable; the result is cached here, so it must be
        // asked again whenever something it depends on changes.
        _interactable = HudManager.CanEnable(_screen);
        SetFace(_interactable ? _normalSprite : _disabledSprite);
    }

    public void UnconditionalDisable()
    {
        _interactable = false;
        SetFace(_disabledSprite);
    }

    /// <summary>
    /// Recomputes the lock state from scratch and does not read targetData, which is why FirstFrame
    /// and OnUserAscension can pass null.
    /// </summary>
    public void OnGoalCompleted(GoalTargetData targetData)
    {
        Firebase.LogToCrashlytics("[ScreenButton/OnGoalCompleted] " + GetObjectPath(SceneObject));
        _interactable = HudManager.CanEnable(_screen);
        if (_interactable)
        {
            SetFace(_normalSprite);
            return;
        }

        // The bubble text is rewritten only while the button is locked, since an unlocked button
        // never pops it.
        SetFace(_disabledSprite);
        if (_bubbleText != null)
        {
            int season = DataManager.instance.coreConfigurationData?.GetHudButtonUnlockSeason(_screen) ?? -1;
            LocalizableString message = UILocalizationSettings.main?.hudButtonUnlockMessage;
            string format = message?.GetLocalized() ?? "{0}";
            // One is added for display, so a season of 2 reads as 3, in Persian digits when the
            // language is Persian. Without a localized message the format "{0}" leaves just the
            // number.
            _bubbleText.Value = string.Format(System.Globalization.CultureInfo.InvariantCulture, format, HudText.LanguageDigits((season + 1).ToString(System.Globalization.CultureInfo.InvariantCulture)));
        }
    }

    public void OnUserAscension() => OnGoalCompleted(null);

    public void Shrink(ScreenID screenID)
    {
        // Shrink and Grow can be sent to every button with the same ID: only the matching,
        // unlocked one reacts, so a locked button keeps its disabled face.
        if (screenID == _screen && _interactable)
        {
            SetFace(_normalSprite);
            _scaleUI?.Shrink();
        }
    }

    public void Grow(ScreenID screenID)
    {
        if (screenID == _screen && _interactable)
        {
            SetFace(_selectedSprite);
            _scaleUI?.Grow();
        }
    }

    public void ActivateNotification(ScreenID screenId)
    {
        if (screenId == _screen && _interactable)
        {
            SetBadge(true);
        }
    }

    public void DeactivateNotification(ScreenID screenId)
    {
        // Unlike activation, this does not ask for _interactable, so a badge can also be cleared
        // from a locked button.
        if (screenId == _screen)
        {
            SetBadge(false);
        }
    }

    /// <summary>
    /// Without a loot target of its own, the button's whole rectangle is used.
    /// </summary>
    public Rect GetLootTargetWorldRect() => (_lootTarget ?? RectTransform).WorldRect;

    public void OnCollectableItemSpawned()
    {
    }

    public void DidCollect()
    {
    }

    public bool IsReadyToDuplicate() => true;

    public SceneObject CreateVisualDuplicate() => EngineObject.Instantiate(SceneObject);

    /// <summary>"/Root/…/Name" of the object.</summary>
    public static string GetObjectPath(SceneObject obj)
    {
        var path = new StringBuilder();
        for (SceneObject o = obj; o != null; o = o.Parent)
        {
            // The walk goes from the object up to its root, so each name is put in front of those
            // already collected.
            path.Insert(0, "/" + o.Name);
        }

        return path.ToString();
    }

    protected override void OnDestroy()
    {
        if (!EngineObject.IsNull(_goalService))
        {
            _goalService.onGoalCompleted -= OnGoalCompleted;
        }

        if (_ascensionUser != null)
        {
            _ascensionUser.onAscensionStarted -= OnUserAscension;
        }

        BadgeNotificationService badges = BadgeNotificationService.instance;
        if (badges != null)
        {
            badges.OnAffordableItemChanged -= AffordableItemChanged;
        }

        _lootTarget = null;
    }

    private IEnumerator FirstFrame()
    {
        _bubbleAnimator?.SetTrigger(IdleTrigger);
        // Checks once per frame; the goal service and the current user are read only after the
        // game controller reports that it is initialized.
        while (BaseGameController.instance == null || !BaseGameController.instance.isInitialized)
        {
            yield return null;
        }

        _goalService = GoalService.instance;
        if (_goalService != null)
        {
            _goalService.onGoalCompleted += OnGoalCompleted;
        }

        _ascensionUser = UserData.current;
        if (_ascensionUser != null)
        {
            _ascensionUser.onAscensionStarted += OnUserAscension;
        }

        // Goals completed before the subscription raised no event here, so the state is computed
        // once by hand.
        OnGoalCompleted(null);
    }

    private void SetFace(Sprite sprite)
    {
        // A missing sprite leaves the current face in place instead of blanking the button.
        if (_buttonImage != null && sprite != null)
        {
            _buttonImage.Sprite = sprite;
        }
    }

    private void SetBadge(bool shown)
    {
        // The active state is compared first, so repeated checks with the same result do not touch
        // the scene object.
        if (_notificationImage != null && _notificationImage.SceneObject.ActiveSelf != shown)
        {
            _notificationImage.SceneObject.SetActive(shown);
        }
    }
}
