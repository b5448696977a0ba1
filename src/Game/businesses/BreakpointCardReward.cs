/*
 * Shows a won card with its amount, waits for the trigger, then flies to the HUD button that
 * matches the card's kind. A breakpoint reaches it through the base class's Setup, which starts
 * the trigger before OnSetup fills in the card. SetupFromEventReward does the same work without a
 * sequence. Either way OnTriggerComplete starts Move, and Move ends in Finish, which destroys the
 * widget.
 */
using System;
using System.Collections;
using Tarnwick.Engine;
using Tarnwick.Engine.Animation;
using Tarnwick.Engine.Rendering;
using Tarnwick.Engine.UI;

/// <summary>The card widget of a breakpoint reward, also used for a card won elsewhere: it flies to its HUD screen button.</summary>
public class BreakpointCardReward : BreakpointRewardBase
{
    public Image _iconImage;
    public Image _cardBackImage;
    public UpgradeableType _upgradeableType;

    /// <summary>Shows a card won outside a breakpoint.</summary>
    public void SetupFromEventReward(double quantity, CardCrateItemData crateItemData)
    {
        // The delay must be set before StartTrigger, which reads it to work out the due time.
        // _sequence stays null on this path, so OnDestroy has no step to settle.
        _actionDelay = 0.25f;
        _animator = GetComponentInChildren<Animator>(true);
        SetAmount(quantity);
        StartTrigger("BREAKPOINT CARD CONSTRUCT: " + string.Empty);
        SetupCard(crateItemData);
    }

    protected override void CreateTrigger(BreakpointSequenceData sequence) =>
        StartTrigger("BREAKPOINT CARD CONSTRUCT: " + (sequence?.crateReward?.GetRewardName() ?? string.Empty));

    protected override void OnSetup(BreakpointSequenceData sequence)
    {
        SetupCard(sequence?.crateReward as CardCrateItemData);
        SetAmount(sequence?.rewardAmount ?? 0);
    }

    protected override void OnTriggerComplete()
    {
        // InterruptSequence clears the trigger, so an interrupted widget does not take off.
        if (_eventTrigger != null)
        {
            _moveCoroutine = StartRoutine(Move());
        }
    }

    protected override IEnumerator Move()
    {
        StartFlight();
        // Splits the flight so that the glow and sound begin 0.25 seconds before landing: a
        // duration of 1 waits 0.75, then 0.25.
        yield return new WaitForSeconds(Math.Max(0f, _moveDuration - 0.25f));
        if (_upgradeableType == UpgradeableType.Business)
        {
            HudManager.instance?.PlayBusinessButtonGlow();
        }
        else
        {
            HudManager.instance?.PlayCharacterButtonGlow();
        }

        PlaySound(DataManager.instance.audioConfigurationData?.cardHittingHUD);
        yield return new WaitForSeconds(0.25f);
        // Cleared first, so that the OnDestroy following Finish does not try to stop the routine
        // that is still running.
        _moveCoroutine = null;
        Finish();
    }

    private void SetAmount(double quantity)
    {
        if (_amountText != null)
        {
            // Fractions are dropped, not rounded: 3.9 shows as x3.
            _amountText.Value = "x" + FormattingUtilities.GetFormattedNumber(Math.Floor(quantity), true, false, 0, false, false);
        }
    }

    private void SetupCard(CardCrateItemData item)
    {
        IProgressData definition = item?.dataAsset;
        Sprite icon = null;
        switch (definition)
        {
            case CostumeData:
                _upgradeableType = UpgradeableType.Costume;
                break;
            case CharacterData:
                _upgradeableType = UpgradeableType.Character;
                break;
            case BusinessDataBase business:
                _upgradeableType = UpgradeableType.Business;
                icon = business.smallIconSprite;
                break;
            default:
                Debug.LogError("[BreakpointCardReward] The card " + (item?.Name ?? "(none)") + " stands for no business, character or costume.");
                return;
        }

        if (icon != null && _iconImage != null)
        {
            _iconImage.Sprite = icon;
        }

        // The target is fixed at setup, not at take-off. Without a button the widget's own
        // position is used.
        RectTransform target = HudManager.instance?.GetScreenButtonTransfromForUpgradeableType(_upgradeableType);
        _moveTowardsPosition = target != null ? target.Position : SceneObject.RectTransform.Position;
    }
}
