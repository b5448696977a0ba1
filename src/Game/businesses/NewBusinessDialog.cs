using System;
using Corvantis.Core;
using Tarnwick.Engine;
using Tarnwick.Engine.Audio;
using Tarnwick.Engine.UI;

/// <summary>
/// The reveal of a business the moment it is bought. Its continue button waits for the animation and hides
/// while any requester (the dialog itself, a screenshot) holds it.
/// </summary>
public class NewBusinessDialog : DialogBase
{
    public Image _businessIcon;
    public Text _newBusinessText;
    public Text _businessName;
    public SceneObject _continueButton;
    public Button _tapArea;
    public Text _continueText;
    public ShareButton _shareButton;
    public Text _shareText;
    public float _revealSeconds = 1.2f;

    private bool _tapsAllowed;
    private SwitchStack _continueButtonSwitch;
    private Action _onAnimationComplete;

    public bool tapsAllowed => _tapsAllowed;

    public void Setup(Business business, Action onAnimationComplete)
    {
        AudioClip open = DataManager.instance.audioConfigurationData?.openMenu;
        if (open != null)
        {
            AudioController.instance?.PlayOneShot(open, 1f);
        }

        if (ScreenManager.instance != null)
        {
            // The build presentation that follows starts under this overlay.
            ScreenManager.instance.keepOverlayActive = true;
        }

        AllowBackButtonDuringPlotPoints(DEFAULT_BACKBUTTON_DELAY);
        _onAnimationComplete = onAnimationComplete;
        BusinessData definition = business?.businessData;
        if (_businessIcon != null && definition?.iconSprite != null)
        {
            _businessIcon.Sprite = definition.iconSprite;
        }

        if (_newBusinessText != null)
        {
            _newBusinessText.Value = UILocalizationSettings.main?.newBusinesstext ?? string.Empty;
        }

        if (_businessName != null)
        {
            _businessName.Value = definition?.displayName ?? string.Empty;
        }

        if (_continueText != null)
        {
            _continueText.Value = UILocalizationSettings.main?.okButton ?? string.Empty;
        }

        _continueButtonSwitch = new SwitchStack();
        _continueButtonSwitch.onSwitch += HandleContinueSwitch;
        SetContinueButtonActive(false, this);
        if (_shareButton != null && ShareConfigurationData.current == null)
        {
            // Nothing to share with: the button would be a blank promise.
            _shareButton.SceneObject.SetActive(false);
            _shareButton = null;
        }

        if (_shareButton != null)
        {
            // The continue button is never in a shared picture.
            _shareButton.OnBeforeScreenshot += HandleBeforeScreenshot;
            _shareButton.OnAfterScreenshot += HandleAfterScreenshot;
            if (_shareText != null)
            {
                _shareText.Value = ShareConfigurationData.current?.shareDialogTitle ?? string.Empty;
            }
        }

        _continueButton?.GetComponent<Button>()?.OnClick.AddListener(HandleTap);
        _tapArea?.OnClick.AddListener(HandleTap);
        StartRoutine(RevealRoutine());
    }

    /// <summary>false makes <paramref name="requester"/> hold the button hidden; true releases its hold.</summary>
    public void SetContinueButtonActive(bool state, object requester)
    {
        if (_continueButton == null || _continueButtonSwitch == null)
        {
            return;
        }

        if (state)
        {
            _continueButtonSwitch.SwitchOff(requester);
        }
        else
        {
            _continueButtonSwitch.SwitchOn(requester);
        }
    }

    public void HandleAnimationComplete()
    {
        _tapsAllowed = true;
        SetContinueButtonActive(true, this);
    }

    public void HandleTap()
    {
        if (!_tapsAllowed)
        {
            return;
        }

        _tapsAllowed = false;
        Action done = _onAnimationComplete;
        _onAnimationComplete = null;
        done?.Invoke();
        Close();
    }

    protected override void HandleBackButtonPressed() => HandleTap();

    private System.Collections.IEnumerator RevealRoutine()
    {
        yield return new WaitForSeconds(_revealSeconds);
        HandleAnimationComplete();
    }

    // Faded rather than deactivated: the share flow runs on the share button's own object.
    private void HandleBeforeScreenshot()
    {
        ShareButtonGroup().Alpha = 0f;
        SetContinueButtonActive(false, _shareButton);
    }

    private void HandleAfterScreenshot()
    {
        SetContinueButtonActive(true, _shareButton);
        ShareButtonGroup().Alpha = 1f;
    }

    private CanvasGroup ShareButtonGroup() => _shareButton.GetComponent<CanvasGroup>() ?? _shareButton.SceneObject.AddComponent<CanvasGroup>();

    private void HandleContinueSwitch(SwitchStack stack, bool on)
    {
        if (_continueButton != null)
        {
            _continueButton.SetActive(stack.Off);
        }
    }

    protected override void OnDestroy()
    {
        if (_continueButtonSwitch != null)
        {
            _continueButtonSwitch.onSwitch -= HandleContinueSwitch;
        }

        if (_shareButton != null)
        {
            _shareButton.OnBeforeScreenshot -= HandleBeforeScreenshot;
            _shareButton.OnAfterScreenshot -= HandleAfterScreenshot;
        }

        base.OnDestroy();
    }
}
