/*
 * Rolls the credits by lowering the scroll bar's value each frame until it falls under CloseBelow,
 * then closes through the back button's path. Setup fills in the localized texts, and OnClosed
 * opens the settings dialog, whichever way the credits were closed.
 */
using Tarnwick.Engine;
using Tarnwick.Engine.Platform;
using Tarnwick.Engine.UI;

/// <summary>The credits scroll by themselves, stop while held, close at the end and hand back to settings.</summary>
public class GameCreditsDialog : DialogBase
{
    public const string LookupKey = "GameCreditsDialog";
    private const float CloseBelow = 0.1f;

    /// <summary>
    /// Scroll bar units per second: from 1 down to 0.1 takes about 18 seconds.
    /// </summary>
    public float scrollSpeed = 0.05f;
    public Scrollbar scrollBar;
    public Text _title;
    public Text _developer;
    public Text _manager;
    public Text _programmer;
    public Text _audio;
    public Text _writing;
    public Text _design;
    public Text _qa;
    public Text _fontTitle;
    public Text _fontContent;

    public void Setup()
    {
        UILocalizationSettings t = UILocalizationSettings.main;
        // Without localization settings the labels keep the text they already have.
        if (t == null)
        {
            return;
        }

        ShellTexts.Set(_title, t.creditsDialogTitle);
        ShellTexts.Set(_developer, t.creditsDialogDeveloper);
        ShellTexts.Set(_manager, t.creditsDialogManager);
        ShellTexts.Set(_programmer, t.creditsDialogProgrammer);
        ShellTexts.Set(_audio, t.creditsDialogAudio);
        ShellTexts.Set(_qa, t.creditsDialogQA);
        ShellTexts.Set(_design, t.creditsDialogDesign);
        ShellTexts.Set(_writing, t.creditsDialogWriting);
        ShellTexts.Set(_fontTitle, t.creditsDialogFontTitle);
        ShellTexts.Set(_fontContent, t.creditsDialogFontContent);
    }

    public void HandleFontInfoButtonPressed() => BackendPages.Open(BaseGameController.buildSettings.fontLicenceUrl);

    // Takes the place of the back-key check: the list runs on its own and closes itself at its end.
    protected override void Update()
    {
        // A held pointer pauses the scroll where it is, and a missing scroll bar means the dialog
        // neither moves nor closes by itself.
        if (Input.PointerHeld || scrollBar == null)
        {
            return;
        }

        // Scaled by the frame's time, so the speed does not depend on the frame rate.
        scrollBar.Value -= scrollSpeed * Time.DeltaTime;
        if (scrollBar.Value < CloseBelow)
        {
            HandleBackButtonPressed();
        }
    }

    protected override void OnClosed(DialogBase dialog)
    {
        base.OnClosed(dialog);
        ScreenManager.instance?.ShowDialogAsync<SettingsDialog>(SettingsDialog.LookupKey, true, false, d => d?.Setup(), -1);
    }
}
