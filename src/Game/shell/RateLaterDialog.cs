/*
 * Asks whether the rating reminder may come back. Awake fills the texts; both buttons close the
 * dialog, but only never changes player data, by clearing rateGameReminder.
 */
using Tarnwick.Engine;
using Tarnwick.Engine.UI;

/// <summary>Later or never: never stops the rating reminder for good.</summary>
public class RateLaterDialog : DialogBase
{
    public const string LookupKey = "RateLaterDialog";

    public Text _titleText;
    public Text _contentText;
    public Button _laterButton;
    public Button _neverButton;

    public void HandleNeverPressed()
    {
        // With no user loaded the choice is not stored, yet the dialog still closes.
        if (UserData.current != null)
        {
            UserData.current.rateGameReminder = false;
        }

        Close();
    }

    public void HandleLaterPressed() => Close();

    protected override void Awake()
    {
        UILocalizationSettings t = UILocalizationSettings.main;
        if (t == null)
        {
            // Without localization settings the texts stay untouched.
            return;
        }

        ShellTexts.Set(_titleText, t.rateLaterDialogTitle);
        ShellTexts.Set(_contentText, t.rateLaterContent);
        ShellTexts.Set(_neverButton?.GetComponentInChildren<Text>(), t.rateLaterButtonNever);
        ShellTexts.Set(_laterButton?.GetComponentInChildren<Text>(), t.rateLaterButtonLater);
    }
}
