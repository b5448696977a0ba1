using System;
using Tarnwick.Engine;
using Tarnwick.Engine.Animation;
using Tarnwick.Engine.UI;

/// <summary>
/// What the two renovation dialogs share: the business with its icon, level and multipliers now and after, the
/// yes callback, and the confirming button that the tutorial lifts once the opening has played.
/// </summary>
public abstract class RenovationDialog : DialogBase, IDuplicatable
{
    public SceneObject _cashRightSide;
    public Text _cashCurrentMultiplier;
    public Text _cashNextMultiplier;
    public SceneObject _timeRightSide;
    public Text _timeCurrentMultiplier;
    public Text _timeNextMultiplier;
    public Text _currentLevel;
    public Text _nextLevel;
    public Image _smallBusinessIcon;

    private Action<Business> _onUpgradePurchased;
    private Business _business;
    private Animator _animator;

    public Business business => _business;

    /// <summary>The callback of the yes button, until it is taken or the dialog closes.</summary>
    protected Action<Business> onUpgradePurchased => _onUpgradePurchased;

    /// <summary>The button that confirms, of which the tutorial lifts a copy.</summary>
    protected abstract Button confirmButton { get; }

    public bool IsReadyToDuplicate() => RenovationFigures.OpeningDone(_animator);

    public SceneObject CreateVisualDuplicate() => confirmButton == null ? null : EngineObject.Instantiate(confirmButton.SceneObject, null, true);

    protected void Keep(Business business, Action<Business> onUpgradePurchased)
    {
        _business = business;
        _onUpgradePurchased = onUpgradePurchased;
        _animator = GetComponent<Animator>();
    }

    /// <summary>The kept business's icon and its figures now and after the renovation.</summary>
    protected void WriteFigures()
    {
        if (_smallBusinessIcon != null && _business.businessData?.smallIconSprite != null)
        {
            _smallBusinessIcon.Sprite = _business.businessData.smallIconSprite;
        }

        RenovationFigures.Write(_business, _currentLevel, _nextLevel, _cashRightSide, _cashCurrentMultiplier, _cashNextMultiplier,
            _timeRightSide, _timeCurrentMultiplier, _timeNextMultiplier);
    }

    // Taken before it runs, so that a second tap pays nothing.
    protected void ForgetCallback() => _onUpgradePurchased = null;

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
