/*
 * Shows a short message whose OK button and full-screen tap area stay off until a delay has run
 * out. Initialize fills in the texts, switches both off and asks TimerService to call ShowButton
 * later; ShowButton turns them on together. The state of the OK button then decides whether the
 * back button works. OnDestroy withdraws a timer request that is still held, so Initialize and
 * OnDestroy form a pair around it.
 */
using Tarnwick.Engine;
using Tarnwick.Engine.UI;

/// <summary>The first-time message: title, text and one button, held back a moment so the player reads first.</summary>
public class FTUEDialog : DialogBase
{
    public const string DialogLookupKey = "FTUEDialog";
    public const string TriggerPrefix = "FTUE: ";

    public Text _title;
    public Text _content;
    public Button _okButton;
    public Button _overlayButton;
    public Text _okButtonText;

    private TimerService.TimerEventRequest _buttonTrigger;

    public TimerService.TimerEventRequest buttonTrigger => _buttonTrigger;

    public bool okShown => _okButton != null && _okButton.SceneObject.ActiveSelf;

    public void Initialize(string title, string content, string okButtonText, float buttonDelay)
    {
        SetText(_title, title);
        SetText(_content, content);
        SetText(_okButtonText, okButtonText);
        _okButton?.SceneObject.SetActive(false);
        if (_overlayButton != null)
        {
            _overlayButton.Interactable = false;
        }

        // The back button is let through after a quarter second, but HandleBackButtonPressed still
        // ignores it until okShown is true.
        AllowBackButtonDuringPlotPoints(0.25f);
        TimerService clock = TimerService.instance;
        if (clock != null)
        {
            System.DateTime now = clock.now;
            // A negative delay counts as zero. With 1.5 the trigger runs from now to now plus 1.5
            // seconds.
            _buttonTrigger = clock.CreateTrigger(now, now.AddSeconds(System.Math.Max(0f, buttonDelay)), ShowButton);
            _buttonTrigger.id = TriggerPrefix + title;
        }
        else
        {
            // Without a timer service nothing would call ShowButton later, so the button shows at
            // once and the player is not stuck.
            ShowButton();
        }

        Tarnwick.Engine.Audio.AudioClip open = DataManager.instance.audioConfigurationData?.openMenu;
        if (open != null)
        {
            AudioController.instance?.PlayOneShot(open, 1f);
        }
    }

    private void ShowButton()
    {
        // The timer holds a callback into this dialog and may fire once the dialog is gone.
        if (IsNull(this))
        {
            return;
        }

        _okButton?.SceneObject.SetActive(true);
        if (_overlayButton != null)
        {
            _overlayButton.Interactable = true;
        }
    }

    // Until the button shows the player has not had the time to read.
    protected override void HandleBackButtonPressed()
    {
        if (okShown)
        {
            base.HandleBackButtonPressed();
        }
    }

    protected override void OnDestroy()
    {
        if (_buttonTrigger != null)
        {
            TimerService.instance?.DeleteEventRequest(_buttonTrigger);
            _buttonTrigger = null;
        }

        base.OnDestroy();
    }

    private static void SetText(Text text, string value)
    {
        if (text != null)
        {
            text.Value = value ?? string.Empty;
        }
    }
}
