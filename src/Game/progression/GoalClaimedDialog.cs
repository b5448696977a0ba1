/*
 * Picks one kind of reward from the goal, fills the footer and icons to match, and completes the
 * goal when the dialog closes. Setup stores the goal and, for an asset reward, the quantity it
 * drew; OnClosed passes both to GoalService.CompleteGoal. Setup therefore has to run before
 * closing, or nothing is completed. Texts, images and settings may be missing, in which case the
 * affected part is skipped or left blank and the goal is still handed over.
 */
using System.Collections;
using System.Numerics;
using Corvantis.Services.Localization;
using Tarnwick.Engine;
using Tarnwick.Engine.Animation;
using Tarnwick.Engine.Rendering;
using Tarnwick.Engine.UI;

/// <summary>Shows what a claimed goal pays; closing it, whichever way, hands the goal to the goal service.</summary>
public class GoalClaimedDialog : DialogBase
{
    public const string SparkleTrigger = "Sparkle";

    public Text _titleText;
    public Text _footerText;
    public Text _okButtonText;
    public Image _rewardIcon;
    public SceneObject _cardIcon;
    public RectTransform _claimButton;
    public Image _crowbar;
    public SceneObject _lockIcon;
    public Animator _sparkleAnimator;
    /// <summary>
    /// In seconds; zero or less plays the sparkle without waiting.
    /// </summary>
    public float _playSparkleDelay = 1f;

    private GoalTargetData _goalTargetData;
    /// <summary>
    /// Keeps the "no amount" marker for every reward except an asset, the only branch that stores a
    /// quantity.
    /// </summary>
    private double _precalculatedRewardAmount = GoalService.NoPrecalculatedAmount;

    public GoalTargetData goalTargetData => _goalTargetData;

    /// <summary>The card amount drawn for display, which the completion pays.</summary>
    public double precalculatedRewardAmount => _precalculatedRewardAmount;

    public string footer => _footerText?.Value ?? string.Empty;

    /// <summary>
    /// The first matching reward wins, in the order character, crate, asset, currency: a goal with
    /// both a crate and cash shows only the crate. A null goal gets just the title and button text,
    /// without the sound or the back button delay.
    /// </summary>
    public void Setup(GoalTargetData goal)
    {
        _goalTargetData = goal;
        // Reset so that a quantity drawn for an earlier goal cannot be paid out with this one.
        _precalculatedRewardAmount = GoalService.NoPrecalculatedAmount;
        UILocalizationSettings texts = UILocalizationSettings.main;
        Write(_titleText, texts?.goalClaimedTitle?.GetLocalized());
        Write(_okButtonText, texts?.okButtonGoalComplete?.GetLocalized());
        if (goal == null)
        {
            return;
        }

        // Only the currency branch shows this amount, and it is not stored for the completion.
        double amount = goal.EvaluateRewardAmount();
        // The branches below only switch these two on, so they start hidden; otherwise a second
        // Setup could keep the icon of the last reward.
        _lockIcon?.SetActive(false);
        _cardIcon?.SetActive(false);
        CharacterData character = goal.rewardCharacter;
        // With no current user the character counts as locked and is shown as new.
        if (character != null && (UserData.current?.IsUnlocked(character, null) ?? false))
        {
            // Written on the goal itself, so both character branches set it and no value from an
            // earlier showing survives.
            goal.characterRewardIsCards = true;
            // A missing configuration gives 0 cards, which takes the singular text.
            ShowCards(character, DataManager.existingInstance?.coreConfigurationData?.GetCardRewardForUnlockedCharacter(character) ?? 0);
        }
        else if (character != null)
        {
            goal.characterRewardIsCards = false;
            ShowNewCharacter(goal);
        }
        else if (goal.rewardCrate != null)
        {
            ShowCrate(goal);
        }
        else if (goal.rewardAsset != null)
        {
            // Asked for once and kept, so the number in the footer and the number handed to
            // CompleteGoal are the same.
            _precalculatedRewardAmount = goal.rewardAsset.GetRewardItemQuantity();
            ShowCards(goal, _precalculatedRewardAmount);
        }
        else if (goal.rewardCurrency == UserData.Currency.None || goal.rewardAmount == null)
        {
            Write(_footerText, goal.rewardDescription?.GetLocalized());
            _rewardIcon?.SceneObject.SetActive(false);
        }
        else
        {
            ShowCurrency(goal, amount);
        }

        Tarnwick.Engine.Audio.AudioClip open = DataManager.existingInstance?.audioConfigurationData?.openMenu;
        if (open != null)
        {
            AudioController.instance?.PlayOneShot(open, 1f);
        }

        AllowBackButtonDuringPlotPoints(DEFAULT_BACKBUTTON_DELAY);
    }

    public void ShowNewCharacter(GoalTargetData goal)
    {
        CharacterData character = goal.rewardCharacter;
        _lockIcon?.SetActive(true);
        Write(_footerText, UILocalizationSettings.main?.goalClaimedNewCharacter?.FormatLocalized(character?.displayName ?? string.Empty));
        _crowbar?.SceneObject.SetActive(false);
        AddRewardIcon(character?.defaultHeadSprite);
        StartRoutine(PlaySparkle());
    }

    public void ShowCards(IProgressData definition, double amount)
    {
        UILocalizationSettings texts = UILocalizationSettings.main;
        // Only amounts above 1 take the plural: 2 does, while 1, 0.5 and 0 use the singular.
        LocalizableString text = amount > 1 ? texts?.goalClaimedCardsMultiple : texts?.goalClaimedCardsSingle;
        Write(_footerText, text?.FormatLocalized(Number(amount), definition?.GetDisplayName() ?? string.Empty));
        _crowbar?.SceneObject.SetActive(false);
        _cardIcon?.SetActive(true);
        _rewardIcon?.SceneObject.SetActive(false);
    }

    public void ShowCards(GoalTargetData goal, double amount) => ShowCards(goal.rewardAsset?.asset, amount);

    public void ShowCrate(GoalTargetData goal)
    {
        CrateData crate = goal.rewardCrate;
        Write(_footerText, UILocalizationSettings.main?.goalClaimedCrate?.FormatLocalized(crate?.displayName ?? string.Empty));
        _crowbar?.SceneObject.SetActive(true);
        AddRewardIcon(crate == null ? null : DataManager.existingInstance?.coreConfigurationData?.GetChestIconForType(crate.chestArt, true));
    }

    public void ShowCurrency(GoalTargetData goal, double amount)
    {
        switch (goal.rewardCurrency)
        {
            case UserData.Currency.Cash:
                ShowCash(goal, amount);
                break;
            case UserData.Currency.HashCoins:
                ShowHashCoins(goal, amount);
                break;
            case UserData.Currency.Liquor:
                ShowLiquor(goal, amount);
                break;
            // A currency without a case gets an empty footer, yet its icon is still looked up
            // below.
            default:
                Write(_footerText, string.Empty);
                break;
        }

        AddRewardIcon(DataManager.existingInstance?.coreConfigurationData?.GetCurrencySpriteFromCurrency(goal.rewardCurrency));
        _crowbar?.SceneObject.SetActive(false);
    }

    public void ShowCash(GoalTargetData goal, double amount) => WriteCurrency(UILocalizationSettings.main?.goalClaimedCurrencySingle, UserData.Currency.Cash, amount);

    public void ShowLiquor(GoalTargetData goal, double amount) => WriteCurrency(UILocalizationSettings.main?.goalClaimedCurrencySingle, UserData.Currency.Liquor, amount);

    public void ShowHashCoins(GoalTargetData goal, double amount)
    {
        // Cash and liquor use one wording for any amount; this currency alone switches to the
        // plural above 1.
        UILocalizationSettings texts = UILocalizationSettings.main;
        WriteCurrency(amount > 1 ? texts?.goalClaimedCurrencyMultiple : texts?.goalClaimedCurrencySingle, UserData.Currency.HashCoins, amount);
    }

    public void AddRewardIcon(Sprite sprite)
    {
        if (_rewardIcon == null)
        {
            return;
        }

        _rewardIcon.Sprite = sprite;
        _rewardIcon.PreserveAspect = true;
        // Hides the image when there is no sprite, and shows it again if ShowCards had switched it
        // off.
        _rewardIcon.SceneObject.SetActive(sprite != null);
    }

    protected override void OnClosed(DialogBase dialog)
    {
        GoalTargetData goal = _goalTargetData;
        // Cleared before CompleteGoal runs, so a second close, even one set off by the completion
        // itself, finds no goal and cannot complete it twice.
        _goalTargetData = null;
        if (goal != null)
        {
            // The claim button's position goes along as the starting point, or zero if there is no
            // button.
            Vector2 from = _claimButton != null ? _claimButton.Position : Vector2.Zero;
            GoalService.instance?.CompleteGoal(goal, false, from, _precalculatedRewardAmount);
        }

        base.OnClosed(dialog);
    }

    private IEnumerator PlaySparkle()
    {
        if (_playSparkleDelay > 0)
        {
            yield return new WaitForSeconds(_playSparkleDelay);
        }

        _sparkleAnimator?.SetTrigger(SparkleTrigger);
    }

    private void WriteCurrency(LocalizableString text, UserData.Currency currency, double amount) =>
        Write(_footerText, text?.FormatLocalized(FormattingUtilities.GetFormattedNumber(amount), UILocalizationSettings.main?.GetCurrencyString(currency, UserData.Content.None) ?? string.Empty));

    private static string Number(double amount) => FormattingUtilities.GetFormattedNumber(amount, true, false, 0, false, false);

    /// <summary>
    /// Lookups through missing settings arrive here as null and become empty text, so no wording
    /// from an earlier goal is left standing.
    /// </summary>
    private static void Write(Text text, string value)
    {
        if (text != null)
        {
            text.Value = value ?? string.Empty;
        }
    }
}
