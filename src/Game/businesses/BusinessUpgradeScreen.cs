/*
 * Fills the screen's captions, business count and two lists, and carries a renovation from the row
 * press to its presentation. Initialize subscribes to the user data's ascension and content events
 * and calls SetupHud, which both events run again. A press on a row opens a dialog, and the
 * dialog's callback, HandleUpgradePurchased, does the upgrade. OnScreenEnter refreshes the count
 * and scrolls to the top without calling SetupHud. ShowBusinessUpgrade is a routine of its own
 * that uses the locked list and ScrollToFrame.
 */
using System;
using System.Collections;
using Tarnwick.Engine;
using Tarnwick.Engine.Animation;
using Tarnwick.Engine.Audio;
using Tarnwick.Engine.UI;
using Debug = Corvantis.Core.Debug;

/// <summary>
/// Every business of the game with its renovation: the season's businesses in the active list, all others in the
/// locked list. Rows are rebuilt at start, on an ascension and on a content switch, and otherwise kept.
/// </summary>
public partial class BusinessUpgradeScreen : ScreenBase
{
    public const string UpgradeDialogKey = "UpgradeBusinessDialog";
    public const string OffSeasonDialogKey = "OffSeasonUpgradeDialog";
    public const string ContentChangedFailure = "BusinessUpgradeScreen.HandleContentChanged:\n";

    public Text _titleText;
    public Text _activeText;
    public Text _inActiveText;
    public BusinessUpgradeList _activeBusinessList;
    public BusinessUpgradeList _lockedBusinessList;
    public SceneObject _activeBusinessPanel;
    public SceneObject _lockedBusinessPanel;
    public ScrollRect _screenScroller;
    public AnimationCurve _scrollCurve = AnimationCurve.EaseInOut(0f, 0f, 1f, 1f);
    public Text _businessCountText;
    public Button _closeButton;
    public Animator _businessSparkles;

    private bool _businessSparkleActive;
    private Routine _scrollingCoroutine;
    private UserData _subscribed;

    public Button closeButton => _closeButton;

    public bool businessSparkleActive => _businessSparkleActive;

    public BusinessUpgradeList activeBusinessList => _activeBusinessList;

    public BusinessUpgradeList lockedBusinessList => _lockedBusinessList;

    public override void Initialize()
    {
        // The object is kept so that OnDestroy unsubscribes from this one, even if
        // UserData.current has changed by then.
        _subscribed = UserData.current;
        if (_subscribed != null)
        {
            // Removing each handler before adding it leaves one subscription when Initialize runs
            // twice on the same user data; otherwise one ascension would run SetupHud twice.
            _subscribed.onAscensionStarted -= HandleNewSeason;
            _subscribed.onAscensionStarted += HandleNewSeason;
            _subscribed.onContentChanged -= HandleContentChanged;
            _subscribed.onContentChanged += HandleContentChanged;
        }

        SetupHud();
    }

    public override void OnScreenEnter()
    {
        // Without user data the comparison is false, so both panels are shown as outside an event.
        bool inEvent = UserData.current?.contentMode == UserData.Content.TimeLimitedEvent;
        _activeBusinessPanel?.SetActive(!inEvent);
        _lockedBusinessPanel?.SetActive(!inEvent);
        base.OnScreenEnter();
        bool interactive = ScreenManager.instance == null || !ScreenManager.instance.hideHudOnMap;
        HudManager.instance?.ShowTopHud(interactive);
        HudManager.instance?.ShowBottomHud(interactive);
        UpdateHud();
        _activeBusinessList?.OnScreenEnter();
        _lockedBusinessList?.OnScreenEnter();
        if (_screenScroller != null)
        {
            // The view ends at 1, the top of the content. Going through 0 first makes the second
            // write a change of value even when the view already stood at the top.
            _screenScroller.VerticalNormalizedPosition = 0f;
            _screenScroller.VerticalNormalizedPosition = 1f;
            StartRoutine(FixScrollView(_screenScroller));
        }
    }

    public void UpdateHud()
    {
        if (_businessCountText == null)
        {
            return;
        }

        int purchased = 0;
        int all = 0;
        // Missing user data or progress gives an empty list, so the count reads 0 of 0. The cast
        // gives both sides of the ?? a common type.
        foreach (Business business in (System.Collections.Generic.IEnumerable<Business>)UserData.current?.currentUserDataProgress?.businesses ?? new System.Collections.Generic.List<Business>())
        {
            all++;
            if (business.purchased)
            {
                purchased++;
            }
        }

        _businessCountText.Value = FormattingUtilities.Fraction(
            string.Format(Corvantis.Services.Localization.LocalizationManager.FormattingCulture, "{0}", purchased),
            string.Format(Corvantis.Services.Localization.LocalizationManager.FormattingCulture, "{0}", all));
    }

    public void SetupHud()
    {
        UILocalizationSettings texts = UILocalizationSettings.main;
        Write(_titleText, texts?.businessPanelTitleText);
        Write(_activeText, texts?.businessPanelActiveText);
        Write(_inActiveText, texts?.businessPanelInActiveText);
        UpdateHud();
        // Clearing comes first because this method also runs on an ascension or content switch,
        // when the lists may still hold rows of the earlier state.
        _activeBusinessList?.Clear();
        _lockedBusinessList?.Clear();
        _activeBusinessList?.Setup(HandleUpgradePressed);
        _lockedBusinessList?.Setup(HandleUpgradePressed);
    }

    public void HandleUpgradePressed(Business business)
    {
        PlayOnce(DataManager.instance.audioConfigurationData?.openMenu);
        // The press itself changes nothing on the business: the level rises when the dialog calls
        // HandleUpgradePurchased.
        ScreenManager.instance?.ShowDialogAsync<UpgradeBusinessDialog>(UpgradeDialogKey, true, false,
            dialog => dialog?.Setup(business, HandleUpgradePurchased), DialogBase.ROOT_DIALOG_LAYER);
    }

    public void HandleUpgradePurchased(Business business)
    {
        if (business == null)
        {
            return;
        }

        // The level tells whether the upgrade took place: 2 before and 3 after starts the
        // presentation, 2 and 2 ends here.
        int before = business.cardUpgradeLevel;
        business.Upgrade(false, 1);
        // A refused renovation (short of the row) has nothing to present.
        if (business.cardUpgradeLevel > before)
        {
            ScreenManager.instance?.StartBusinessUpgrade(business);
        }
    }

    public void onCloseButtonPressed()
    {
        ScreenManager.instance?.ShowScreen(ScreenID.Map);
        PlayOnce(DataManager.instance.audioConfigurationData?.closeMenu);
    }

    /// <summary>
    /// Looks in the active list alone, unlike ShowBusinessUpgrade, which searches the locked one. A
    /// missing list gives null.
    /// </summary>
    public BusinessUpgradePanelItem GetBusinessPanelItemFromBusinessData(BusinessData businessData) =>
        _activeBusinessList?.GetBusinessPanelItemFromBusinessData(businessData);

    public void SparkleDone() => _businessSparkleActive = false;

    public void HandleNewSeason() => SetupHud();

    public void HandleContentChanged(UserData.Content newContent, UserData.Content oldContent)
    {
        // An exception leaving this handler would reach the code that raises the event and keep
        // later subscribers from running, so it is logged here instead.
        try
        {
            SetupHud();
        }
        catch (Exception e)
        {
            Debug.LogError(ContentChangedFailure + e);
        }
    }

    /// <summary>Presents the renovation of a business outside the season: scroll to its row, then the off-season dialog.</summary>
    public IEnumerator ShowBusinessUpgrade(Business business)
    {
        yield return null;
        BusinessUpgradePanelItem row = _lockedBusinessList?.GetBusinessPanelItemFromBusinessData(business?.businessData);
        if (row == null)
        {
            yield break;
        }

        // The scroll is started but not waited for. The loop below waits for delaySequence alone,
        // so the dialog can open while the view is still moving.
        ScrollToFrame(row.SceneObject);
        while (SequenceService.instance != null && SequenceService.instance.delaySequence)
        {
            yield return null;
        }

        ScreenManager.instance?.ShowDialogAsync<OffSeasonUpgradeDialog>(OffSeasonDialogKey, true, false,
            dialog => dialog?.Setup(business, row, false, null), DialogBase.UNDEFINED_DIALOG_LAYER);
        // Holds the calling sequence for one second after the dialog was requested, whether or not
        // the dialog is still open.
        yield return new WaitForSeconds(1f);
    }

    protected override void OnDestroy()
    {
        if (_subscribed != null)
        {
            _subscribed.onAscensionStarted -= HandleNewSeason;
            _subscribed.onContentChanged -= HandleContentChanged;
            _subscribed = null;
        }
    }

    private static void PlayOnce(AudioClip clip)
    {
        if (clip != null)
        {
            AudioController.instance.PlayOneShot(clip, 1f);
        }
    }

    /// <summary>
    /// A null caption leaves the text as it stands rather than blanking it, so missing localisation
    /// settings keep what was there before.
    /// </summary>
    private static void Write(Text text, string value)
    {
        if (text != null && value != null)
        {
            text.Value = value;
        }
    }
}
