using System;
using Corvantis.Services.Localization;
using Tarnwick.Engine;
using Tarnwick.Engine.Animation;
using Tarnwick.Engine.Audio;
using Tarnwick.Engine.Rendering;
using Tarnwick.Engine.UI;

/// <summary>Asks whether to renovate a business the player can afford, with its level and multipliers now and after.</summary>
public class UpgradeBusinessDialog : DialogBase, IDuplicatable
{
    public const string LookupKey = "UpgradeBusinessDialog";

    public Button _upgradeButton;
    public Text _upgradeText;
    public Text _yesButtonText;
    public Text _noButtonText;
    public SceneObject _cashRightSide;
    public Text _cashCurrentMultiplier;
    public Text _cashNextMultiplier;
    public Image _cashIcon;
    public SceneObject _timeRightSide;
    public Text _timeCurrentMultiplier;
    public Text _timeNextMultiplier;
    public Text _currentLevel;
    public Text _nextLevel;
    public Image _smallBusinessIcon;

    private Action<Business> _onUpgradePurchased;
    private Business _business;
    private Animator _animator;

    public Button upgradeButton => _upgradeButton;

    public Business business => _business;

    public void Setup(Business business, Action<Business> onUpgradePurchased)
    {
        _business = business;
        _onUpgradePurchased = onUpgradePurchased;
        _animator = GetComponent<Animator>();
        if (business == null)
        {
            return;
        }

        if (_smallBusinessIcon != null && business.businessData?.smallIconSprite != null)
        {
            _smallBusinessIcon.Sprite = business.businessData.smallIconSprite;
        }

        RenovationFigures.Write(business, _currentLevel, _nextLevel, _cashRightSide, _cashCurrentMultiplier, _cashNextMultiplier,
            _timeRightSide, _timeCurrentMultiplier, _timeNextMultiplier);
        UILocalizationSettings texts = UILocalizationSettings.main;
        string mark = LocalizationManager.CurrentLanguage == "English" ? "?" : "\u061F";
        RenovationFigures.Set(_upgradeText, string.Format("{0}{1}", texts?.renovateText?.GetLocalized() ?? string.Empty, mark));
        Sprite cash = DataManager.instance.coreConfigurationData?.GetAltCurrencySpriteFromCurrency(UserData.Currency.Cash);
        if (_cashIcon != null && cash != null)
        {
            _cashIcon.Sprite = cash;
        }

        RenovationFigures.Set(_yesButtonText, texts?.doIt);
        RenovationFigures.Set(_noButtonText, texts?.brushaway);
    }

    /// <summary>The yes button; the callback is taken before it runs, so a second tap pays nothing.</summary>
    public void HandleUpgradePressed()
    {
        Action<Business> purchase = _onUpgradePurchased;
        Business renovated = _business;
        _onUpgradePurchased = null;
        if (purchase == null)
        {
            return;
        }

        AudioClip clip = DataManager.instance.audioConfigurationData?.purchase;
        if (clip != null)
        {
            AudioController.instance.PlayOneShot(clip, 1f);
        }

        purchase(renovated);
        Close();
    }

    public bool IsReadyToDuplicate() => RenovationFigures.OpeningDone(_animator);

    public SceneObject CreateVisualDuplicate() => _upgradeButton == null ? null : EngineObject.Instantiate(_upgradeButton.SceneObject, null, true);

    protected override void HandleBackButtonPressed()
    {
        if (IsReadyToDuplicate())
        {
            base.HandleBackButtonPressed();
        }
    }

    protected override void OnClosed(DialogBase dialog)
    {
        _business = null;
        _onUpgradePurchased = null;
        base.OnClosed(dialog);
    }

}
