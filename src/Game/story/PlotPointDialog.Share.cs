using Corvantis.Core;
using Tarnwick.Engine;

public partial class PlotPointDialog
{
    /// <summary>The screenshot share button; optional, the dialog plays without one.</summary>
    public SceneObject _shareButton;

    private SwitchStack _shareButtonSwitch;
    private bool _isSharing;
    private bool _shareAllowed;

    public bool shareAllowed
    {
        get => _shareAllowed;
        set
        {
            _shareAllowed = value;
            SetShareButtonActive(value, this);
        }
    }

    public bool isSharing => _isSharing;

    /// <summary>True releases the requester's hold on the share button, false takes one.</summary>
    public void SetShareButtonActive(bool state, object requester)
    {
        if (_shareButton == null || _shareButtonSwitch == null)
        {
            return;
        }

        if (state)
        {
            _shareButtonSwitch.SwitchOff(requester);
        }
        else
        {
            _shareButtonSwitch.SwitchOn(requester);
        }
    }

    /// <summary>Before a capture: the continue and share buttons stay out of the picture and the back key waits.</summary>
    public void HandleBeforeScreenshot()
    {
        _templateInstance?.SetContinueButtonActive(false, _shareButton);
        SetShareButtonActive(false, _shareButton);
        _isSharing = true;
    }

    public void HandleAfterScreenshot()
    {
        _templateInstance?.SetContinueButtonActive(true, _shareButton);
        SetShareButtonActive(true, _shareButton);
        _isSharing = false;
    }

    private void ResetShare()
    {
        if (_shareButton != null && _shareButtonSwitch == null)
        {
            _shareButtonSwitch = new SwitchStack();
            _shareButtonSwitch.onSwitch += OnShareSwitch;
            _shareButton.SetActive(true);
        }

        SetShareButtonActive(_shareAllowed, this);
    }

    private void CloseShare()
    {
        SetShareButtonActive(false, this);
        if (_shareButtonSwitch != null)
        {
            _shareButtonSwitch.onSwitch -= OnShareSwitch;
        }
    }

    private void OnShareSwitch(SwitchStack stack, bool on) => _shareButton?.SetActive(!on);
}
