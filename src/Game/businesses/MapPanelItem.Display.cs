/*
 * Redraws the panel from the state of the business, the user's cash and the season's entry for it.
 * ForceUpdateDisplay is the way in: it refreshes the characters, takes the built or the unbuilt
 * branch, then settles the empty lot and the two collect buttons. Cached values such as
 * _shownCost, _shownQuantity and _shownLevel hold what is on screen and are compared before a text
 * is written. The number texts share the _figure buffer, so whoever writes to it clears it first.
 * During a sparkle sequence the collect button is switched off and the built branch does not
 * switch the timer on.
 */
using Corvantis.Services.Localization;
using Tarnwick.Engine;
using Tarnwick.Engine.Rendering;
using Tarnwick.Engine.UI;

/// <summary>What the panel shows for its business's state; texts are rewritten only when their value changes.</summary>
public partial class MapPanelItem
{
    public void ForceUpdateDisplay(bool showCustomerEffect)
    {
        UserData user = UserData.current;
        // The helpers called below use _business without checking it, so this guard has to stay
        // ahead of them.
        if (_business == null || user == null)
        {
            return;
        }

        refreshCount++;
        _characters?.UpdateCharacterDisplay();
        double cash = user.GetCurrencyQuantityWithOffset(UserData.Currency.Cash);
        // Null when there is no season or no entry for this business; UpdateAutoCollectButton then
        // leaves its button as it is.
        ActiveBusinessData entry = SeasonService.instance?.currentSeasonData?.GetActiveBusinessData(_businessData);
        if (_business.isBuilt)
        {
            ShowBuilt(cash, showCustomerEffect);
        }
        else
        {
            ShowUnbuilt(cash);
        }

        ShowEmptyLot(!_business.isBuilt);
        UpdateCollectButton();
        UpdateAutoCollectButton(entry);
    }

    private void ShowBuilt(double cash, bool showCustomerEffect)
    {
        SetActive(_buyButton?.SceneObject, false);
        SetActive(_levelSpeechBubble, true);
        double cost = GetCustomerCost(out int quantity);
        if (_upgradeButton != null)
        {
            // A quantity of 0 means nothing can be bought, which disables the button however much
            // cash there is.
            _upgradeButton.Interactable = quantity > 0 && cash >= cost;
        }

        if (quantity <= 0)
        {
            SetCostText(_updgradeCostText, ref _shownCost, NoCost);
        }
        else
        {
            float reach = _business.CurrentCustomersCanAdd();
            SetFill(_levelProgressBar, _business.NextBreakpointProgressRatio());
            SetFill(_currentCustomersCountProgressBar, reach);
            if (cash >= cost)
            {
                // At a reach of 0.6 the button plays Normal and the flag is re-armed; once reach
                // is exactly 1, Beat plays a single time until reach leaves 1 again. When the cash
                // does not cover the cost, both the flag and the animation stay as they were.
                if (reach != 1f)
                {
                    _setedTrigger = false;
                    PlayCustomerButtonState("Normal");
                }
                else if (_customerButtonAnimator != null && !_setedTrigger)
                {
                    // Beats once as the purchase would just reach the next breakpoint, not on every refresh.
                    _setedTrigger = true;
                    PlayCustomerButtonState("Beat");
                }
            }

            SetCostText(_updgradeCostText, ref _shownCost, cost);
        }

        if (_updgradeMultiplierText != null && quantity != _shownQuantity)
        {
            _shownQuantity = quantity;
            _figure.Clear();
            if (quantity > 0)
            {
                FormattingUtilities.WriteFormattedNumber(_figure.Append('x'), quantity, true, false, 0, false, false);
            }

            // With a quantity of 0 the buffer is still empty, so this blanks the text; otherwise
            // it holds an x followed by the number.
            _updgradeMultiplierText.SetValue(_figure.Span);
        }

        SetActive(_levelObject, true);
        if (!_inSparkleSequence)
        {
            SetActive(_timer?.SceneObject, true);
        }

        _timer?.UpdateDisplay();
        if (_timer != null && _timer.permanentDisplayDone)
        {
            _timer.ShowPayoutCapsule(true);
        }

        SetCustomersVisible(_business.level, showCustomerEffect);
        if (_levelText != null && _shownLevel != _business.level)
        {
            _shownLevel = _business.level;
            _levelText.Value = FormattingUtilities.GetFormattedNumber(_business.level, true, false, 0, false, false);
        }

        if (_debugText != null && showsDebugText && _business.hasAutoCollect)
        {
            // Whole units only: a move from 12.2 to 12.9 still gives 12 and rewrites nothing.
            long perSecond = (long)System.Math.Truncate(_business.GetCurrentCashPerSecond());
            if (perSecond != _shownCashPerSecond)
            {
                // A developer's read-out, not a player's text.
                _shownCashPerSecond = perSecond;
                _debugText.Value = perSecond.ToString(System.Globalization.CultureInfo.InvariantCulture) + " $/s";
            }
        }
    }

    private void ShowUnbuilt(double cash)
    {
        SetActive(_levelSpeechBubble, false);
        SetActive(_buyButton?.SceneObject, true);
        double buyingCost = _businessData?.buyingCost ?? 0;
        // Has its own cached value, separate from the upgrade cost, because the two costs are
        // shown in different texts.
        SetCostText(_buyingCostText, ref _shownBuyingCost, buyingCost);
        if (_buyButtonBuildText != null)
        {
            _buyButtonBuildText.Value = LocalizationManager.GetLocalized("TEXT_BUILD_BUSINESS");
        }

        bool affordable = cash >= buyingCost;
        if (_buyButton != null)
        {
            _buyButton.Interactable = affordable;
        }

        SetActive(_buyButtonNotification, affordable);
        SetActive(_levelObject, false);
        SetActive(_autoCollectBuyButton?.SceneObject, false);
        _timer?.UpdateDisplay();
        SetActive(_timer?.SceneObject, true);
        _timer?.ShowPayoutCapsule(false);
        // The figures are set for level 0 and without the glow, so a panel that goes back to
        // unbuilt loses its customers quietly.
        SetCustomersVisible(0, false);
    }

    private void UpdateCollectButton()
    {
        if (_collectButton == null)
        {
            return;
        }

        if (_inSparkleSequence)
        {
            // Comes before the check on waiting cash, so the button stays away during the sequence
            // even when there is cash to collect.
            SetActive(_collectButton, false);
            return;
        }

        bool waiting = _business.IsCashWaiting();
        if (_collectButton.ActiveSelf == waiting)
        {
            return;
        }

        // While a plot point is active, only a button the story itself uses may appear. A blocked
        // button stays inactive and so still differs from waiting, which makes the next refresh
        // try again once the plot point is over.
        SetActive(_collectButton, PlotPointDialog.activePlotPointCount <= 0 || IsStoryButton(_collectButton) ? waiting : false);
    }

    private void UpdateAutoCollectButton(ActiveBusinessData entry)
    {
        if (_autoCollectBuyButton == null || entry == null)
        {
            return;
        }

        UserData user = UserData.current;
        // A minimum goal of 0 or less means no requirement. With a minimum of 5, a user at goal 4
        // does not see the button and one at goal 5 does; without a user a positive minimum counts
        // as not met.
        bool show = !_business.hasAutoCollect && _business.isBuilt && entry.canAutoCollect
            && (entry.autoCollectMinimumGoal <= 0 || (user != null && user.goal >= entry.autoCollectMinimumGoal))
            && !_inSparkleSequence && !(GoalService.instance?.goalPlotPointPending ?? false);
        SetActive(_autoCollectBuyButton.SceneObject, show);
        if (show && _automationIcon != null)
        {
            // Being shown does not mean it can be bought: the icon tells the two apart. An
            // unassigned sprite leaves the previous icon in place.
            Sprite icon = entry.doesMeetAutoCollectRequirements && entry.canPurchaseAutoCollect ? _automationAvailable : _automationNotAvailable;
            if (icon != null && !ReferenceEquals(_automationIcon.Sprite, icon))
            {
                _automationIcon.Sprite = icon;
            }
        }
    }

    /// <summary>Shows one figure per customer threshold reached; new ones glow when the effect is allowed.</summary>
    public void SetCustomersVisible(int level, bool allowNewEffect)
    {
        if (_customerContainer == null)
        {
            return;
        }

        // The level is turned into a number of figures, and an unchanged number ends the call.
        // Going from 2 to 4 switches on children 2 and 3 and leaves 0 and 1 alone. The loop is
        // bounded by the children, so a larger number just shows them all.
        int n = DataManager.instance.coreConfigurationData?.GetCustomerLevel(level) ?? 0;
        if (n == _shownCustomers)
        {
            return;
        }

        _shownCustomers = n;
        bool appeared = false;
        for (int i = 0; i < _customerContainer.ChildCount; i++)
        {
            SceneObject figure = _customerContainer.GetChild(i);
            bool active = i < n;
            if (figure.ActiveSelf == active)
            {
                continue;
            }

            figure.SetActive(active);
            if (active && allowNewEffect)
            {
                figure.GetComponent<Tarnwick.Engine.Animation.Animator>()?.SetTrigger("Glow");
                appeared = true;
            }
        }

        // One sound for the whole refresh, however many figures appeared.
        if (appeared)
        {
            PlaySound(DataManager.instance.audioConfigurationData?.customerAppears);
        }
    }

    /// <summary>The price and count of the next customer purchase in the multi-buy mode, against the cash the HUD shows.</summary>
    private double GetCustomerCost(out int quantity)
    {
        // An out parameter has to hold a value before it can be passed on by ref.
        quantity = 0;
        MultiBuyService service = MultiBuyService.instance;
        // Without the service the mode is the one it starts in.
        return service != null
            ? service.GetCost(_business, true, ref quantity)
            : MultiBuyService.GetMultipleLevelUpCost(MultiBuyState.x1, _business, true, ref quantity);
    }

    private void PlayCustomerButtonState(string state)
    {
        _customerButtonAnimator?.Play(state);
        if (_collectCustomersButton != null)
        {
            // The button's normal trigger is changed along with the animation, so that the button
            // returning to its normal state asks for this state too and does not replace it.
            _collectCustomersButton.AnimationTriggers.NormalTrigger = state;
        }
    }

    private static void SetFill(Image bar, float ratio)
    {
        // Clamp lets NaN through, and NaN differs from every value, so an undefined ratio such as
        // 0/0 is turned into 0 first. A ratio of 1.2 fills the bar to 1.
        float fill = float.IsNaN(ratio) ? 0f : System.Math.Clamp(ratio, 0f, 1f);
        if (bar != null && bar.FillAmount != fill)
        {
            bar.FillAmount = fill;
        }
    }

    // No purchase possible: the cost text is empty.
    private const double NoCost = -1;

    /// <summary>
    /// A cost, formatted and written only when it differs from the one shown; the buying-many cost follows the
    /// cash, so it is written where it is kept.
    /// </summary>
    private void SetCostText(Text text, ref double shown, double value)
    {
        // A missing text leaves the cached value alone, so the cost is still written once there is
        // a text to hold it.
        if (text == null || shown == value)
        {
            return;
        }

        shown = value;
        _figure.Clear();
        // NoCost skips the formatting, and the cleared buffer then empties the text.
        if (value != NoCost)
        {
            FormattingUtilities.WriteFormattedNumber(_figure, value, false, true, 2, true, false);
        }

        text.SetValue(_figure.Span);
    }
}
