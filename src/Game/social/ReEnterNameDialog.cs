/*
 * Initialize fills the texts, puts the current name in the field and lets HandleNameChanged switch
 * OK on each edit. On confirmation the dialog checks the coins first, then hands the base class's
 * _ChangePlayerName a callback that takes the price, requests the save and reports success. Too
 * few coins open the mini shop instead, and no rename is begun.
 */
using System;
using Corvantis.Services.Localization;
using Tarnwick.Engine;
using Tarnwick.Engine.Animation;
using Tarnwick.Engine.UI;

/// <summary>The paid rename: OK only for a name that differs from the current one, the mini shop when coins are short.</summary>
public class ReEnterNameDialog : EnterNameDialogBase
{
    public const string LookupKey = "ReEnterNameDialog";
    /// <summary>
    /// The description, the coin check, the shop, the charge and the success text all use this
    /// price, so they change together; the shop gets it cast to int, which would drop a fraction.
    /// </summary>
    public const double HASH_COIN_PRICE = 10.0;
    public const string NormalTrigger = "Normal";
    public const string DisabledTrigger = "Disabled";

    public Text _descriptionTextComp;
    public Text _titleTextComp;
    public Text _okButtonTextComp;
    public Text _noButtonTextComp;
    public InputField _enterNameInputField;
    public Button _okButtonComp;

    private string _currentPlayerName = string.Empty;

    protected override string _confirmationDialogText => _localization?.ChangeNameConfirmation;

    public override void Initialize()
    {
        base.Initialize();
        UILocalizationSettings t = _localization;
        string description = t?.changeNameDescription;
        ShellTexts.Set(_descriptionTextComp, description == null ? null : string.Format(LocalizationManager.FormattingCulture, description, HASH_COIN_PRICE));
        ShellTexts.Set(_titleTextComp, t?.changeNameTitle);
        ShellTexts.Set(_okButtonTextComp, t?.okButton);
        ShellTexts.Set(_noButtonTextComp, t?.brushaway);
        // Set before the field's text, because HandleNameChanged compares against it.
        _currentPlayerName = UserData.current?.playerName ?? string.Empty;
        if (_enterNameInputField != null)
        {
            _enterNameInputField.Text = _currentPlayerName;
            // Removing first keeps a single subscription when Initialize runs again on the same
            // dialog.
            _enterNameInputField.OnValueChanged.RemoveListener(HandleNameChanged);
            _enterNameInputField.OnValueChanged.AddListener(HandleNameChanged);
        }

        // On a first run the listener was added after the text was set, so the starting state of
        // OK is worked out here.
        HandleNameChanged(_enterNameInputField?.Text ?? _currentPlayerName);
    }

    protected override void _SetName() => _newName = (_enterNameInputField?.Text ?? string.Empty).Trim();

    protected override void _OnConfirmButtonPress()
    {
        UserData user = UserData.current;
        // Only whole coins count: 9.9 becomes 9 and opens the shop, 10.4 becomes 10 and goes on. A
        // missing user also leads to the shop.
        if (user == null || Math.Floor(user.hashCoins) < HASH_COIN_PRICE)
        {
            _screenManager?.ShowDialogAsync<MiniShop>(MiniShop.LookupKey, true, false, shop => shop?.Setup((int)HASH_COIN_PRICE), UNDEFINED_DIALOG_LAYER);
            return;
        }

        // The callback charges the same user object whose coins were checked above, even if
        // UserData.current has changed by then.
        _ChangePlayerName(() =>
        {
            // Paid before the save is requested, so the one save carries both the name and the charge.
            user.RemoveCurrency(UserData.Currency.HashCoins, HASH_COIN_PRICE, true);
            RequestSave();
            string format = _localization?.SuccessfulRename;
            string content = format == null ? null : string.Format(LocalizationManager.FormattingCulture, format, HASH_COIN_PRICE, _newName);
            _screenManager?.BasicDialogYes(_localization?.Successful, content, _okButtonText, Close);
        });
    }

    /// <summary>OK follows whether the typed name differs from the current one, ignoring letter case.</summary>
    private void HandleNameChanged(string text)
    {
        if (_okButtonComp == null)
        {
            return;
        }

        // With "Sara" as the current name, "sara" compares as 0 and turns OK off, while "Sara1"
        // turns it on.
        bool changed = string.Compare(text ?? string.Empty, _currentPlayerName, StringComparison.InvariantCultureIgnoreCase) != 0;
        Animator animator = _okButtonComp.GetComponent<Animator>();
        // Triggers are set only when the state flips, not on each keystroke. The opposite trigger
        // is reset first, so one still pending can't play afterwards.
        if (changed && !_okButtonComp.Interactable)
        {
            _okButtonComp.Interactable = true;
            animator?.ResetTrigger(DisabledTrigger);
            animator?.SetTrigger(NormalTrigger);
        }
        else if (!changed && _okButtonComp.Interactable)
        {
            _okButtonComp.Interactable = false;
            animator?.ResetTrigger(NormalTrigger);
            animator?.SetTrigger(DisabledTrigger);
        }
    }
}
