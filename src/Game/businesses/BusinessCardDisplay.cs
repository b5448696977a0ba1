/*
 * Shows a business's renovation progress either as a card bar or as a stack count. Setup drops the
 * previous binding through Cleanup, looks up the player's business, draws once and subscribes to
 * card and liquor changes, which redraw the widget. DisplayCardCountOffset starts a timed
 * count-up; while its timer is held, Update redraws and Progress interpolates between the starting
 * and final counts. FinishCountUp ends the animation, whether the timer runs out, a new count-up
 * starts or the card is cleaned up.
 */
using System;
using Tarnwick.Engine;
using Tarnwick.Engine.UI;

/// <summary>A business as an upgrade card: icon, name, renovation level and its cards towards the next renovation, counting up when cards were just won.</summary>
public class BusinessCardDisplay : UpgradableCard, IDuplicatable
{
    public Image _businessIcon;
    public Text _nameText;
    public Text _levelText;
    public Text _cardCountText;
    public Slider _cardCountProgressBar;
    public int _cardCountSeconds = 2;
    public SceneObject _progressBarContainer;
    public SceneObject _stackCountContainer;
    public Text _stackCountTxt;
    /// <summary>
    /// Both Setup overloads overwrite this, so the value given here holds only until the first
    /// Setup.
    /// </summary>
    public CardProgressDisplayMode _progressDisplayMode = CardProgressDisplayMode.PROGRESS_BAR;

    private Business _business;
    private BusinessData _businessData;
    private Action<Business> _onCardPressed;
    /// <summary>
    /// Non-null only while a count-up runs; Update, UpdateCardCountWidget and Progress all use it
    /// as that flag.
    /// </summary>
    private TimerService.TimerEventRequest _cardCountupTimer;
    /// <summary>
    /// Kept so that Cleanup detaches from the user Setup subscribed to, even if UserData.current
    /// has changed since.
    /// </summary>
    private UserData _subscribedUser;

    public int stackCount { get; set; }

    public Business business => _business;

    public virtual void Setup(IProgressData data) => Setup(data, CardProgressDisplayMode.PROGRESS_BAR);

    public void Setup(IProgressData data, CardProgressDisplayMode mode)
    {
        // Must come before the fields are reassigned, because Cleanup needs the old business and
        // user to remove their handlers.
        Cleanup();
        _progressDisplayMode = mode;
        _businessData = data as BusinessData;
        UserData user = UserData.current;
        // Null when the data is not a BusinessData or there is no current user. The card can then
        // still show icon, name and a plain card count.
        _business = _businessData == null ? null : user?.GetUpgradeableFromData<Business>(UpgradeableType.Business, _businessData, null);
        if (_businessData != null)
        {
            if (_businessIcon != null)
            {
                _businessIcon.Sprite = _businessData.iconSprite;
            }

            if (_nameText != null)
            {
                _nameText.Value = (_businessData.GetDisplayName() ?? string.Empty).ToUpperInvariant();
            }
        }

        Refresh();
        if (user != null)
        {
            _subscribedUser = user;
            user.onLiquorsChanged += HandleLiquorsChanged;
            if (user.cards != null)
            {
                user.cards.onCardsChanged += Refresh;
            }
        }
    }

    public void Refresh() => UpdateCardCountWidget();

    public void OnScreenEnter() => UpdateCardCountWidget();

    public void SetCardPressedListener(Action<Business> listener) => _onCardPressed = listener;

    public override void HandleCardPressed()
    {
        Tarnwick.Engine.Audio.AudioClip clip = DataManager.instance.audioConfigurationData?.openMenu;
        if (clip != null)
        {
            AudioController.instance?.PlayOneShot(clip, 1f);
        }

        // The listener runs before the base handling and receives null when the card has no
        // business bound.
        _onCardPressed?.Invoke(_business);
        base.HandleCardPressed();
    }

    /// <summary>The count the count-up starts from: owned cards less those held back and those of the stack shown.</summary>
    public int GetStartingCardCount() => _business == null ? 0 : _business.GetNumberOfOwnedCards() - _ownedCardOffset - stackCount;

    public override void DisplayCardCountOffset(int offset)
    {
        base.DisplayCardCountOffset(offset);
        int owned = _business?.GetNumberOfOwnedCards() ?? 0;
        // No count-up when it would start below zero, when no cards are owned or when there is no
        // timer service.
        if (_business == null || owned - offset - stackCount < 0 || owned <= 0 || TimerService.instance == null)
        {
            return;
        }

        // Ends a count-up still running, so its trigger cannot fire later and cut the new one
        // short.
        FinishCountUp();
        DateTime now = TimerService.instance.now;
        _cardCountupTimer = TimerService.instance.CreateTrigger(now, now.AddSeconds(_cardCountSeconds), FinishCountUp);
        _business.onUpgraded += HandleUpgraded;
    }

    public override void UpdateCardCountWidget()
    {
        // Card, liquor and timer callbacks can arrive after the scene object is gone; cleaning up
        // here detaches them instead of drawing on it.
        if (SceneObject == null || SceneObject.IsDestroyed)
        {
            Cleanup();
            return;
        }

        // Changes are not drawn while the card is hidden, so OnScreenEnter redraws it to catch up.
        if (!SceneObject.ActiveInHierarchy)
        {
            return;
        }

        if (_progressDisplayMode != CardProgressDisplayMode.PROGRESS_BAR)
        {
            _progressBarContainer?.SetActive(false);
            _stackCountContainer?.SetActive(true);
            if (_stackCountTxt != null)
            {
                _stackCountTxt.Value = "x" + FormattingUtilities.GetFormattedNumber(stackCount, true, false, 0, false, false);
            }

            return;
        }

        // Fallback for a card without a business: the amount is looked up by the definition's card
        // type, or by an empty type when there is no definition.
        int owned = UserData.current?.cards?.GetCardAmount(_businessData?.GetLegacyCardType() ?? string.Empty) ?? 0;
        int level = 0;
        if (_business != null)
        {
            owned = _business.GetNumberOfOwnedCards();
            level = _business.cardUpgradeLevel;
        }

        _progressBarContainer?.SetActive(true);
        _stackCountContainer?.SetActive(false);
        int shown = owned - _ownedCardOffset;
        SetText(_levelText, level);
        UpgradeCosts costs = _business?.GetUpgradeCosts();
        float progress = Progress(owned, costs);
        if (costs != null && costs.cards > 0)
        {
            // During a count-up the number is derived from the interpolated progress and cut to a
            // whole card: 0.625 of 40 cards shows 25/40.
            int displayed = _cardCountupTimer != null ? (int)(progress * costs.cards) : shown;
            if (_cardCountProgressBar != null)
            {
                // Only the bar is capped: 50 cards towards 40 fill it completely while the text
                // still reads 50/40.
                _cardCountProgressBar.SetValueWithoutNotify(Math.Min(progress, 1f));
            }

            if (_cardCountText != null)
            {
                _cardCountText.Value = FormattingUtilities.GetFormattedNumber(displayed, true, false, 0, false, false) + "/"
                    + FormattingUtilities.GetFormattedNumber(costs.cards, true, false, 0, false, false);
            }

            return;
        }

        // Reached when no cards are needed or no business is bound. Progress returns 1 in these
        // cases, so the bar is full; the text is the completion label for a business and the card
        // count otherwise.
        _cardCountProgressBar?.SetValueWithoutNotify(progress);
        if (_cardCountText != null)
        {
            _cardCountText.Value = _business != null
                ? (string)(UILocalizationSettings.main?.complete) ?? string.Empty
                : FormattingUtilities.GetFormattedNumber(shown, true, false, 0, false, false);
        }
    }

    /// <summary>A copy for the tutorial's lifted layer: the picture stays, the card's behaviour does not.</summary>
    public SceneObject CreateVisualDuplicate()
    {
        SceneObject copy = Instantiate(SceneObject, SceneObject.Parent, false);
        BusinessCardDisplay card = copy.GetComponent<BusinessCardDisplay>();
        if (card != null)
        {
            Destroy(card);
        }

        return copy;
    }

    public bool IsReadyToDuplicate() => true;

    public void SetAffordableNotificationState(bool state)
    {
    }

    public void SetNewNotificationState(bool state)
    {
    }

    public void Cleanup()
    {
        _ownedCardOffset = 0;
        // Redraws if a count-up was running, so the offset is cleared first to let that last draw
        // show the full count. Repeated calls to Cleanup are harmless, as the timer and user are
        // null by then.
        FinishCountUp();
        if (_business != null)
        {
            _business.onUpgraded -= HandleUpgraded;
        }

        if (_subscribedUser != null)
        {
            _subscribedUser.onLiquorsChanged -= HandleLiquorsChanged;
            if (_subscribedUser.cards != null)
            {
                _subscribedUser.cards.onCardsChanged -= Refresh;
            }

            _subscribedUser = null;
        }
    }

    protected override void Update()
    {
        if (_cardCountupTimer != null)
        {
            UpdateCardCountWidget();
        }
    }

    protected override void OnDestroy() => Cleanup();

    private float Progress(int owned, UpgradeCosts costs)
    {
        if (_business == null)
        {
            return 1f;
        }

        int ownedShown = owned - _ownedCardOffset;
        if (_cardCountupTimer != null && costs != null && costs.cards > 0)
        {
            int start = owned - _ownedCardOffset - stackCount;
            // Zero keeps the bar empty when the cards held back or stacked exceed those owned,
            // which would otherwise give a negative start.
            if (start < 0 || ownedShown < 1)
            {
                return 0f;
            }

            double initial = _cardCountupTimer.initialTimerDuration.TotalSeconds;
            // Elapsed share of the timer, from 0 to 1; a timer without length counts as finished,
            // which avoids dividing by zero. With start 20, final count 30 and a cost of 40, one
            // second into two gives (20 + 0.5 * 10) / 40 = 0.625.
            double f = initial <= 0 ? 1 : (initial - _cardCountupTimer.remainingTime.TotalSeconds) / initial;
            return (float)((start + f * (ownedShown - start)) / costs.cards);
        }

        return costs != null && costs.cards >= 1 ? (float)ownedShown / costs.cards : 1f;
    }

    private void FinishCountUp()
    {
        if (_cardCountupTimer == null)
        {
            return;
        }

        TimerService.instance?.CancelTrigger(_cardCountupTimer);
        // Cleared before the redraw, so the widget draws the final count rather than an
        // interpolated one. It also stops recursion: if the redraw finds the scene object
        // destroyed, it calls Cleanup, which comes back here and returns at once.
        _cardCountupTimer = null;
        UpdateCardCountWidget();
    }

    private void HandleUpgraded(IUpgradeable upgradeable) => UpdateCardCountWidget();

    private void HandleLiquorsChanged(UserData user, double value) => UpdateCardCountWidget();

    private static void SetText(Text text, int value)
    {
        if (text != null)
        {
            text.Value = FormattingUtilities.GetFormattedNumber(value, true, false, 0, false, false);
        }
    }
}
