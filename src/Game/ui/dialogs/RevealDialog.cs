using System;
using Corvantis.Core;
using Tarnwick.Engine;
using Tarnwick.Engine.Audio;
using Tarnwick.Engine.Rendering;
using Tarnwick.Engine.UI;

/// <summary>
/// What the reveals of a new business and a new character share: taps wait for the entrance, and the first tap
/// after it ends the caller's wait and closes the dialog. The continue button hides while any requester (the
/// dialog itself, a screenshot) holds it; the share button, where sharing is set up, takes its picture without it.
/// </summary>
public abstract class RevealDialog : DialogBase
{
    public SceneObject _continueButton;
    public Text _continueText;
    public ShareButton _shareButton;
    public Text _shareText;

    private bool _tapsAllowed;
    private Action _onAnimationComplete;
    private SwitchStack _continueButtonSwitch;
    private ShareButton _subscribedShareButton;

    public bool tapsAllowed => _tapsAllowed;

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

    public void HandleContinueButtonSwitchSwitched(SwitchStack stack, bool on) => _continueButton?.SetActive(stack.Off);

    /// <summary>The entrance has played: taps count from now on.</summary>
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

    // Faded rather than deactivated: the share flow runs on the share button's own object.
    public void HandleBeforeScreenshot()
    {
        ShareButtonGroup().Alpha = 0f;
        SetContinueButtonActive(false, _shareButton);
    }

    public void HandleAfterScreenshot()
    {
        SetContinueButtonActive(true, _shareButton);
        ShareButtonGroup().Alpha = 1f;
    }

    /// <summary>Starts the reveal: its sound, the held continue button, the texts of both buttons.</summary>
    protected void Open(Action onAnimationComplete)
    {
        AudioClip open = DataManager.instance.audioConfigurationData?.openMenu;
        if (open != null)
        {
            AudioController.instance?.PlayOneShot(open, 1f);
        }

        _onAnimationComplete = onAnimationComplete;
        _tapsAllowed = false;
        AllowBackButtonDuringPlotPoints(DEFAULT_BACKBUTTON_DELAY);
        ForgetSwitch();
        _continueButtonSwitch = new SwitchStack();
        _continueButtonSwitch.onSwitch += HandleContinueButtonSwitchSwitched;
        SetContinueButtonActive(false, this);
        Write(_continueText, UILocalizationSettings.main?.okButton);
        if (_shareButton != null && ShareConfigurationData.current == null)
        {
            // Nothing to share with: the button would be a blank promise.
            _shareButton.SceneObject.SetActive(false);
            _shareButton = null;
        }

        if (_shareButton != null && _subscribedShareButton == null)
        {
            Write(_shareText, ShareConfigurationData.current?.shareDialogTitle);
            _subscribedShareButton = _shareButton;
            _shareButton.OnBeforeScreenshot += HandleBeforeScreenshot;
            _shareButton.OnAfterScreenshot += HandleAfterScreenshot;
        }
    }

    protected override void HandleBackButtonPressed() => HandleTap();

    protected override void OnDestroy()
    {
        ForgetSwitch();
        if (_subscribedShareButton != null)
        {
            _subscribedShareButton.OnBeforeScreenshot -= HandleBeforeScreenshot;
            _subscribedShareButton.OnAfterScreenshot -= HandleAfterScreenshot;
            _subscribedShareButton = null;
        }

        base.OnDestroy();
    }

    protected static void SetSprite(Image image, Sprite sprite)
    {
        if (image != null && sprite != null)
        {
            image.Sprite = sprite;
        }
    }

    protected static void Write(Text text, string value)
    {
        if (text != null)
        {
            text.Value = value ?? string.Empty;
        }
    }

    private void ForgetSwitch()
    {
        if (_continueButtonSwitch != null)
        {
            _continueButtonSwitch.onSwitch -= HandleContinueButtonSwitchSwitched;
            _continueButtonSwitch = null;
        }
    }

    private CanvasGroup ShareButtonGroup() => _shareButton.GetComponent<CanvasGroup>() ?? _shareButton.SceneObject.AddComponent<CanvasGroup>();
}
