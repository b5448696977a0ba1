/*
 * Shows one business's auto-collect offer and keeps it in step with the player's cash. Show stores
 * the business and its season data, subscribes to cash changes and writes the texts, then
 * UpdateState picks a state from the requirement and the cash. Apply paints that state and stores
 * the action which the main button runs; the actions themselves are the other half of this partial
 * class. Each cash change runs UpdateState again until OnClosed or OnDestroy unsubscribes.
 * UpdateState chooses nothing before Show has supplied a business.
 */
using System;
using Corvantis.Services.Localization;
using Tarnwick.Engine;
using Tarnwick.Engine.Audio;
using Tarnwick.Engine.Rendering;
using Tarnwick.Engine.UI;

/// <summary>
/// Sells a business's auto-collect for cash, or, while the season's requirement is not met, sends the player to
/// what is needed. Follows the player's cash while open.
/// </summary>
public partial class BuyAutoCollectDialog : DialogBase, IDuplicatable
{
    public const string LookupKey = "BuyAutoCollectDialog";
    public const string RequirementTerm = "TEXT_AUTO_COLLECT_REQ";
    public const string MetColour = "<color=#000000FF>{0}</color>";
    public const string UnmetColour = "<color=#900000FF>{0}</color>";

    public Material _grayscaleMaterial;
    public Image _businessIcon;
    public Text _requirementText;
    /// <summary>
    /// The requirement text without its colour, kept so that Apply can wrap it again whenever the
    /// state changes.
    /// </summary>
    public string _requirementTextTemp;
    public Button _buyButton;
    public Text _buyButtonText;
    public Text _titleText;
    public Text _topText;
    public SceneObject _checkBox;
    public SceneObject _lockIcon;
    public SceneObject _buyAutoCollectObject;
    public SceneObject _buyCardsObject;
    public Text _buyCardsText;
    public SceneObject _upgradeObject;
    public Text _upgradeText;
    public SceneObject _unlockObject;
    public Text _unlockText;
    public SceneObject _lockedObject;
    public Text _lockedText;
    public float _storeScrollDelay = 0.5f;

    private Material _grayscaleInstance;
    private Business _business;
    private ActiveBusinessData _activeBusinessData;
    private Action _onClickAction;
    /// <summary>
    /// The user whose event was subscribed to. Unsubscribe needs this very object, because
    /// UserData.current may be another one by then.
    /// </summary>
    private UserData _subscribed;

    /// <summary>The four faces of the dialog, in the order their conditions are tried.</summary>
    public enum State
    {
        /// <summary>
        /// The zero value, so state reads None until the first Apply. Closing does not bring it
        /// back.
        /// </summary>
        None,
        Buy,
        UpgradeCharacter,
        Unlock,
        Locked,
    }

    public State state { get; private set; }

    public Business business => _business;

    public Button buyButton => _buyButton;

    public SceneObject buyButtonObject => _buyButton?.SceneObject;

    public SceneObject upgradeObject => _upgradeObject;

    public object data => _business?.businessData;

    public Material grayscaleInstance => _grayscaleInstance;

    public void Show(Business business)
    {
        // A separate instance for this dialog, so the grey amount set in Apply is written to it
        // and not to the _grayscaleMaterial field's material.
        _grayscaleInstance = new Material(_grayscaleMaterial ?? new Material(Shader.GrayscaleName));
        UILocalizationSettings texts = UILocalizationSettings.main;
        RenovationFigures.Set(_titleText, texts?.buyAtoCollectTextDialog);
        RenovationFigures.Set(_topText, texts?.buyAutoCollectTopText);
        // Showing the dialog again without closing it would otherwise leave two handlers, or one
        // on a former user.
        Unsubscribe();
        _subscribed = UserData.current;
        if (_subscribed != null)
        {
            _subscribed.onCashChanged += HandleCashChanged;
        }

        _business = business;
        // Stays null when there is no season or no entry for the business; UpdateState then treats
        // the requirement as unmet.
        _activeBusinessData = SeasonService.instance?.currentSeasonData?.GetActiveBusinessData(business?.businessData);
        string price = FormattingUtilities.GetFormattedNumber(Price(), true, true, 3, true, false);
        RenovationFigures.Set(_buyButtonText, price);
        RenovationFigures.Set(_lockedText, price);

        CharacterData required = _activeBusinessData?.requiredCharacter;
        if (required != null)
        {
            _requirementTextTemp = Requirement(required.displayName, _activeBusinessData.requiredCharacterLevel);
            if (_businessIcon != null)
            {
                // The character's prefab is placed under the icon object, so the icon's own sprite
                // is cleared to keep it from showing behind.
                _businessIcon.Sprite = null;
                CostumeDisplay.AddAndScalePrefabToTransform(required.largePrefab, _businessIcon.SceneObject, 1f);
            }
        }
        else
        {
            // With no character required, the requirement names the business itself and its level.
            _requirementTextTemp = Requirement(business?.businessData?.displayName ?? string.Empty, _activeBusinessData?.requiredBusinessLevel ?? 0);
            if (_businessIcon != null && business?.businessData?.iconSprite != null)
            {
                _businessIcon.Sprite = business.businessData.iconSprite;
            }
        }

        RenovationFigures.Set(_buyCardsText, texts?.buyCards);
        RenovationFigures.Set(_upgradeText, texts?.upgrade);
        RenovationFigures.Set(_unlockText, texts?.buyTrunks);
        // Must come last: Apply reads the requirement text and the grey material prepared above.
        UpdateState();
    }

    public void UpdateState()
    {
        _buyCardsObject?.SetActive(false);
        if (_business == null)
        {
            // Without a business the last state and action stay as they are; only the buy-cards
            // object has been hidden.
            return;
        }

        double cash = UserData.current?.GetCurrencyQuantity(UserData.Currency.Cash) ?? 0;
        bool met = _activeBusinessData != null && _activeBusinessData.doesMeetAutoCollectRequirements;
        // The price itself is enough: at a price of 500, cash of 500 gives Buy and 499 gives
        // Locked. A missing cost counts as 0.
        if (met && cash >= Price())
        {
            Apply(State.Buy, PurchaseAutoCollect, false);
        }
        else if (!met && RequiredCharacterOwned() != null)
        {
            // The character is owned but the requirement is still unmet, so the way forward is
            // that character's upgrade.
            Apply(State.UpgradeCharacter, GoToCharacterUpgradeDialog, true);
        }
        else if (!met)
        {
            // Takes every other unmet case: the required character is not owned, or none is named.
            Apply(State.Unlock, GoToStoreTrunkSection, true);
        }
        else
        {
            // The requirement is met and only cash is short, so the colours stay normal. The
            // current action is passed back unchanged; when none has been set yet, a press does
            // nothing.
            Apply(State.Locked, _onClickAction, false);
        }
    }

    public void HandleActionButtonPressed() => _onClickAction?.Invoke();

    /// <summary>
    /// Matches by reference: an equal but separate definition object does not count.
    /// </summary>
    public bool CompareData(object other) => other is BusinessData definition && _business != null && ReferenceEquals(definition, _business.businessData);

    public bool IsReadyToDuplicate() => RenovationFigures.OpeningDone(GetComponent<Tarnwick.Engine.Animation.Animator>());

    public SceneObject CreateVisualDuplicate() => _buyButton == null ? null : EngineObject.Instantiate(_buyButton.SceneObject, null, true);

    /// <summary>
    /// A back press while the opening animation still runs is ignored.
    /// </summary>
    protected override void HandleBackButtonPressed()
    {
        if (IsReadyToDuplicate())
        {
            base.HandleBackButtonPressed();
        }
    }

    /// <summary>
    /// Takes the grey material off the icon and drops the business and action, so a late button
    /// press finds nothing to run.
    /// </summary>
    protected override void OnClosed(DialogBase dialog)
    {
        _grayscaleInstance = null;
        if (_businessIcon != null)
        {
            _businessIcon.Material = null;
        }

        _business = null;
        _activeBusinessData = null;
        _onClickAction = null;
        Unsubscribe();
        base.OnClosed(dialog);
    }

    /// <summary>
    /// Covers a dialog destroyed without being closed, whose handler the user's event would
    /// otherwise keep alive. After a normal close it does nothing.
    /// </summary>
    protected override void OnDestroy() => Unsubscribe();

    /// <summary>
    /// The grey flag means the requirement is unmet. It is passed apart from the state because Buy
    /// and Locked both show the check box, while the other two show the lock.
    /// </summary>
    private void Apply(State next, Action action, bool grey)
    {
        state = next;
        _onClickAction = action;
        _buyAutoCollectObject?.SetActive(next == State.Buy);
        _upgradeObject?.SetActive(next == State.UpgradeCharacter);
        _unlockObject?.SetActive(next == State.Unlock);
        _lockedObject?.SetActive(next == State.Locked);
        _checkBox?.SetActive(!grey);
        _lockIcon?.SetActive(grey);
        if (_businessIcon != null)
        {
            if (grey)
            {
                _grayscaleInstance?.SetFloat(GrayScaleUI.AmountParameter, 1f);
                _businessIcon.Material = _grayscaleInstance;
            }
            else
            {
                _businessIcon.Material = null;
            }
        }

        if (_requirementText != null)
        {
            // The text goes in as an argument and not as part of the format, so braces inside it
            // cannot break the formatting.
            _requirementText.Value = string.Format(grey ? UnmetColour : MetColour, _requirementTextTemp ?? string.Empty);
        }
    }

    // A translation with a broken placeholder shows as it stands rather than ending the dialog.
    private static string Requirement(string name, int level)
    {
        string format = LocalizationManager.GetLocalized(RequirementTerm);
        try
        {
            return string.Format(LocalizationManager.FormattingCulture, format, name, level);
        }
        catch (FormatException e)
        {
            Corvantis.Core.Debug.LogError("BuyAutoCollectDialog: the term " + RequirementTerm + " cannot be formatted: " + e.Message);
            return format;
        }
    }

    /// <summary>
    /// Any missing link in the chain gives a price of 0.
    /// </summary>
    private double Price() => _activeBusinessData?.autoCollectCost?.Evaluate() ?? 0;

    /// <summary>
    /// Gives null when no character is required, when there is no user, or when the lookup returns
    /// something other than a Character.
    /// </summary>
    private Character RequiredCharacterOwned()
    {
        CharacterData required = _activeBusinessData?.requiredCharacter;
        return required == null ? null : UserData.current?.GetUpgradeableFromData(UpgradeableType.Character, required, null) as Character;
    }

    /// <summary>
    /// Ignores the value passed in; UpdateState reads the cash again from the current user.
    /// </summary>
    private void HandleCashChanged(UserData user, double value) => UpdateState();

    private void Unsubscribe()
    {
        if (_subscribed != null)
        {
            _subscribed.onCashChanged -= HandleCashChanged;
            _subscribed = null;
        }
    }


}
