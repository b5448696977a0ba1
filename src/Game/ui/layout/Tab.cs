/*
 * Keeps a tab's selected look in step with its toggle and its badge in step with the badge
 * service. Awake hooks up the toggle; Initialize subscribes to the service and picks the check for
 * the tab's type. Check then runs on the service's event and whenever the tab is enabled.
 */
using System;
using Tarnwick.Engine;
using Tarnwick.Engine.UI;

/// <summary>A toggle used as a tab, with a badge and a selected look.</summary>
public class Tab : Toggle
{
    public TabType tabType = TabType.None;
    public Image notificationImage;
    public SceneObject selectedState;

    /// <summary>
    /// Set only for the Unlock type; while it is null, Check leaves the badge alone, also when
    /// OnEnable comes before Initialize.
    /// </summary>
    private Func<bool> _checkFunc;
    /// <summary>
    /// The instance subscribed to, kept so that OnDestroy unsubscribes from that same one.
    /// </summary>
    private BadgeNotificationService _badges;

    public enum TabType
    {
        None = 0,
        Jail = 1,
        AutoBiz = 2,
        Unlock = 3,
        CashUpgrades = 4,
        CoinUpgrades = 5,
    }

    protected override void Awake()
    {
        base.Awake();
        OnValueChanged.AddListener(HandleValueChanged);
    }

    public void Initialize()
    {
        notificationImage?.SceneObject.SetActive(false);
        _badges = BadgeNotificationService.instance;
        if (_badges != null)
        {
            // Removing first keeps a repeated Initialize from subscribing twice; removing an
            // absent handler does nothing.
            _badges.onAffordableItemChanged -= AffordableItemChanged;
            _badges.onAffordableItemChanged += AffordableItemChanged;
        }

        _checkFunc = tabType == TabType.Unlock ? CheckBreakpoints : null;
        // The listener only hears later changes, so the current state is applied by hand.
        HandleValueChanged(IsOn);
    }

    public void HandleValueChanged(bool on)
    {
        CanvasGroup group = selectedState?.GetComponent<CanvasGroup>();
        if (group != null)
        {
            group.Alpha = on ? 1f : 0f;
        }
    }

    public void Check()
    {
        BadgeNotificationService badges = BadgeNotificationService.instance;
        if (badges != null && badges.isInitialized && _checkFunc != null && notificationImage != null)
        {
            bool shown = _checkFunc();
            if (notificationImage.SceneObject.ActiveSelf != shown)
            {
                notificationImage.SceneObject.SetActive(shown);
            }
        }
    }

    public bool CheckBreakpoints() => BadgeNotificationService.instance?.HasBreakpoints == true;

    public void AffordableItemChanged() => Check();

    protected override void OnEnable()
    {
        base.OnEnable();
        Check();
    }

    protected override void OnDestroy()
    {
        if (_badges != null)
        {
            _badges.onAffordableItemChanged -= AffordableItemChanged;
        }

        base.OnDestroy();
    }
}
