/*
 * Draws the card's level, count and progress bar, and animates the count after cards were won.
 * SetCardTimer starts a timer; while it is held, GetProgressValue interpolates from the count
 * before the stack to the count after it, and Update redraws every frame until CountupTimerDone
 * clears it. Change handlers go through UpdateCardState, which redraws the count and then rechecks
 * affordability. The card source, stack count and offset must be in place before the timer starts.
 */
using System;
using Tarnwick.Engine;

/// <summary>The card's count widget, its count-up and its badges.</summary>
public partial class CharacterCardDisplay
{
    /// <summary>
    /// Both buffers are cleared and refilled at each render, so the per-frame count-up builds no
    /// new strings for its numbers.
    /// </summary>
    private readonly TextBuffer _shownLevel = new TextBuffer(8);
    private readonly TextBuffer _shownCount = new TextBuffer();

    public override void DisplayCardCountOffset(int offset)
    {
        base.DisplayCardCountOffset(offset);
        SetCardTimer();
    }

    public override void UpdateCardCountWidget()
    {
        // A callback can arrive after the scene object is gone; the card then drops its
        // subscriptions instead of drawing. An inactive card is skipped and catches up at the next
        // update made while it is active.
        if (SceneObject == null || SceneObject.IsDestroyed)
        {
            Cleanup();
            return;
        }

        if (SceneObject.ActiveInHierarchy)
        {
            RenderCardCount();
        }
    }

    public void RenderCardCount()
    {
        switch (_progressDisplayMode)
        {
            case CardProgressDisplayMode.NONE:
                Switch(_progressBarContainer, false);
                Switch(_stackCountContainer, false);
                return;
            case CardProgressDisplayMode.STACK:
                Switch(_progressBarContainer, false);
                Switch(_stackCountContainer, true);
                SetText(_stackCountTxt, "x" + Whole(_stackCount));
                return;
        }

        Switch(_progressBarContainer, true);
        Switch(_stackCountContainer, false);
        if (_cardSource == null)
        {
            return;
        }

        int owned = _cardSource.GetNumberOfOwnedCards() - _ownedCardOffset;
        _levelText?.SetValue(FormattingUtilities.WriteFormattedNumber(_shownLevel.Clear(), _cardSource.GetUpgradeLevel(), true, false, 0, false, false).Span);
        float progress = GetProgressValue();
        UpgradeCosts costs = _cardSource.GetUpgradeCosts();
        if (costs != null && costs.cards > 0)
        {
            // The bar stops at full while the text keeps the real count: 12 owned of 10 needed
            // fills the bar and still shows 12.
            _cardCountProgressBar?.SetValueWithoutNotify(Math.Min(progress, 1f));
            // While counting up, the count is recovered from the progress and cut to a whole
            // number: 0.625 of 40 cards gives 25.
            int shown = _cardCountupTimer != null ? (int)(progress * costs.cards) : owned;
            // Counted up every frame while a reward lands: written where it is kept.
            _cardCountText?.SetValue(FormattingUtilities.WriteWholeFraction(_shownCount.Clear(), shown, costs.cards).Span);
            return;
        }

        // Without a positive card cost GetProgressValue returns 1, so the bar is full and the
        // complete text replaces the numbers.
        _cardCountProgressBar?.SetValueWithoutNotify(progress);
        SetText(_cardCountText, UILocalizationSettings.main?.complete);
    }

    /// <summary>Progress to the next level, from the count before the reward stack to the count after it while counting up.</summary>
    public float GetProgressValue()
    {
        if (_cardSource == null)
        {
            return 1f;
        }

        UpgradeCosts costs = _cardSource.GetUpgradeCosts();
        bool priced = costs != null && costs.cards > 0;
        int owned = _cardSource.GetNumberOfOwnedCards() - _ownedCardOffset;
        if (_cardCountupTimer != null && priced)
        {
            int start = GetStartingCardCount();
            if (owned <= 0 || start < 0)
            {
                return 0f;
            }

            double initial = _cardCountupTimer.initialTimerDuration.TotalSeconds;
            double elapsed = ((TimerService.instance?.now ?? _cardCountupTimer.initialTime) - _cardCountupTimer.initialTime).TotalSeconds;
            // A zero-length timer counts as finished, and clamping keeps a late frame from running
            // past the final count.
            double f = initial <= 0 ? 1 : Math.Clamp(elapsed / initial, 0, 1);
            // With 30 owned, no offset, a stack of 10 and a cost of 40, the start is 20; one
            // second into a two-second timer f is 0.5, which gives 25 / 40 = 0.625.
            return (float)((start + f * (owned - start)) / costs.cards);
        }

        return priced ? (float)owned / costs.cards : 1f;
    }

    /// <summary>
    /// Negative when the stack and the offset together exceed the owned cards; SetCardTimer then
    /// starts no animation.
    /// </summary>
    public int GetStartingCardCount() => (_cardSource?.GetNumberOfOwnedCards() ?? 0) - _ownedCardOffset - _stackCount;

    public virtual void SetCardTimer()
    {
        if (_cardSource == null || TimerService.instance == null || GetStartingCardCount() < 0 || _cardSource.GetNumberOfOwnedCards() < 1)
        {
            return;
        }

        // A running count-up is cancelled first, so the card holds one trigger at a time.
        CountupTimerDone();
        DateTime now = TimerService.instance.now;
        _cardCountupTimer = TimerService.instance.CreateTrigger(now, now.AddSeconds(_cardCountSeconds), CountupTimerDone);
    }

    private void CountupTimerDone()
    {
        if (_cardCountupTimer == null)
        {
            return;
        }

        TimerService.instance?.CancelTrigger(_cardCountupTimer);
        // Cleared before the redraw, so the widget shows the final count, and a nested call coming
        // from Cleanup returns at once.
        _cardCountupTimer = null;
        UpdateCardCountWidget();
    }

    /// <summary>Counts the cards, then the affordable badge.</summary>
    public void UpdateCardState()
    {
        UpdateCardCountWidget();
        UpdateAffordableNotificationState();
    }

    public virtual void UpdateAffordableNotificationState() => SetAffordableNotificationState(CanAfford(_cardSource));

    public virtual void UpdateNewNotificationState() =>
        SetNewNotificationState(BadgeNotificationService.instance?.IsNewCharacter(_character) ?? false);

    public virtual void SetAffordableNotificationState(bool state) => Switch(_affordableBadge, state);

    public virtual void SetNewNotificationState(bool state)
    {
        if (_newBadge == null)
        {
            return;
        }

        Switch(_newBadge, state);
        // The badge is already switched here, so a missing text costs only the wording and a
        // warning.
        if (_newText == null)
        {
            Debug.LogWarning(NewBadgeTextMissing + SceneObject.Name);
            return;
        }

        _newText.Value = UILocalizationSettings.main?.New ?? string.Empty;
    }

    /// <summary>Shows how many costumes beyond the default one the player owns, from the season costumes open.</summary>
    public void UpdateCostumeCount()
    {
        if (_costumeCountSection == null || _characterData == null)
        {
            return;
        }

        int unlocked = 0;
        foreach (CostumeData costume in _characterData.allCostumeData)
        {
            if (costume != null && costume.IsUnlocked())
            {
                unlocked++;
            }
        }

        int season = UserData.current?.permanentSeasonNumber ?? 0;
        int minSeason = DataManager.instance.coreConfigurationData?.minSeasonForCostumes ?? 0;
        // The default costume is taken to be among the unlocked ones, so two are needed and one is
        // subtracted: three unlocked show 2.
        bool show = season >= minSeason && unlocked >= 2;
        Switch(_costumeCountSection, show);
        if (show)
        {
            SetText(_costumeCountText, Whole(unlocked - 1));
        }
    }

    /// <summary>Cards, liquor and cash for the next level are all there.</summary>
    protected static bool CanAfford(IUpgradeable source)
    {
        UpgradeCosts costs = source?.GetUpgradeCosts();
        UserData user = UserData.current;
        // Unknown costs or no active record count as not affordable. The full owned count is
        // compared, without the offset the display subtracts.
        return costs != null && user != null
            && source.GetNumberOfOwnedCards() >= costs.cards
            && user.GetCurrencyQuantity(UserData.Currency.Liquor) >= costs.liquor
            && user.GetCurrencyQuantity(UserData.Currency.Cash) >= costs.cash;
    }

    protected static string Whole(int value) => FormattingUtilities.GetFormattedNumber(value, true, false, 0, false, false);

    private void HandleCharacterUpgraded(IUpgradeable upgradeable) => UpdateCardState();

    private void HandleLiquorChanged(UserData user, double value) => UpdateCardState();

    private void HandleCardsChanged() => UpdateCardState();

    private void HandleCostumeAdded(Costume costume)
    {
        if (costume?.costumeData != null && _characterData != null && _characterData.allCostumeData.Contains(costume.costumeData))
        {
            UpdateCostumeCount();
        }
    }
}
