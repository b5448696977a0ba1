/*
 * Runs the language dialog through its two entrances and checks what is stored, shown and closed.
 * At the first start, DecideShowLanguageDialog runs as a routine that stays pending until OK is
 * tapped; Track records its end and a callback counts the refreshes. From the settings, OK leads
 * to a confirmation, and just its Yes button stores the new language and requests a quit. The
 * tests act through real taps and the back key where they can, and step the host so that opening
 * and closing can finish.
 */
#nullable disable
using System.Collections;
using Corvantis.Services.Localization;
using Tarnwick.Engine;
using Tarnwick.Engine.Platform;

namespace Tarnwick.Game.Tests.Dialogs;

/// <summary>The language dialog on the screen manager: the first-start question and the change from the settings.</summary>
public sealed class LanguageDialogTests : DialogTestBase
{
    private const string Persian = LocalizationManager.Languages.Persian;
    private const string English = LocalizationManager.Languages.English;

    /// <summary>
    /// Set by Track once the whole start routine has ended, which shows whether the game start is
    /// still held up by the dialog.
    /// </summary>
    private bool _routineDone;
    /// <summary>
    /// Counts calls of the callback given to DecideShowLanguageDialog; a first start has to make
    /// exactly one.
    /// </summary>
    private int _refreshes;

    /// <summary>
    /// Starts the tracked routine and returns the dialog it opened. The result is null when none
    /// appeared in time, so the first-start test checks it before use.
    /// </summary>
    private MultiLanguageDialog StartFirstStart()
    {
        Manager.StartRoutine(Track(MultiLanguageDialog.DecideShowLanguageDialog(Manager, () => _refreshes++)));
        Host.RunUntil(() => Manager.GetDialog<MultiLanguageDialog>() != null, 2f);
        Host.Step(2);
        return Manager.GetDialog<MultiLanguageDialog>();
    }

    /// <summary>
    /// Wraps the routine: the flag is set after the inner routine has run to its end, not when it
    /// is started.
    /// </summary>
    private IEnumerator Track(IEnumerator routine)
    {
        yield return routine;
        _routineDone = true;
    }

    /// <summary>
    /// The rows cover switching in both directions and accepting the preselected language, where OK
    /// is tapped without touching a toggle.
    /// </summary>
    [Theory]
    [InlineData(English, Persian)]
    [InlineData(Persian, English)]
    [InlineData(English, English)]
    public void First_start_asks_through_the_screen_manager_and_stores_the_choice(string device, string choice)
    {
        LocalizationPackage.DeviceLanguageProvider = () => device;
        MultiLanguageDialog dialog = StartFirstStart();

        Assert.NotNull(dialog);
        Assert.Same(dialog, MultiLanguageDialog.Instance);
        Assert.False(dialog.isSettingsDialogOrNot);
        Assert.False(dialog._cancelButton.SceneObject.ActiveSelf);
        // The device language decides which toggle starts on, and the texts are in that language
        // too, before anything has been chosen.
        Assert.Equal(device == Persian, dialog._farsi.IsOn);
        Assert.Equal(device != Persian, dialog._english.IsOn);
        Assert.Equal(LocalizationManager.GetLocalizedTerm("TITLE_DIALOG_TEXT", device), dialog._title.Value);
        Assert.Equal(LocalizationManager.GetLocalizedTerm("EVENT_DOWNLOAD_DIALOG_OK_BTN", device), dialog._okButtonText.Value);
        Assert.True(OverlayShown);
        // The start must still be waiting here, since no answer has been given.
        Assert.False(_routineDone);

        if (choice != device)
        {
            Tap(choice == Persian ? dialog._farsi : dialog._english);
        }

        Assert.Equal(choice == Persian, dialog._farsi.IsOn);
        // Two booleans that differ mean exactly one toggle is on, so a tap on one has to switch
        // the other off.
        Assert.NotEqual(dialog._farsi.IsOn, dialog._english.IsOn);
        Tap(dialog._okButton);
        Host.Step(2);

        Assert.Equal(choice, StoredSettings.Shared.GetString("CurrentLanguageInSettings", string.Empty));
        Assert.Equal(choice, LocalizationPackage.StoredLanguage);
        // The tip text must follow the choice, not the device: with an English device and Persian
        // chosen, the Persian term is expected.
        Assert.Equal(LocalizationManager.GetLocalizedTerm("FIRST_TIP_TEXT", choice), dialog.flow.firstTipText);
        Assert.True(_routineDone);
        Assert.Equal(1, _refreshes);
        Assert.Null(Manager.GetDialog<MultiLanguageDialog>());
        Assert.Null(MultiLanguageDialog.Instance);
        Assert.False(OverlayShown);
        // Unlike a change from the settings, the first choice does not restart anything: no quit
        // may be requested.
        Assert.False(Application.QuitRequested);
        Assert.Empty(Errors);
    }

    [Fact]
    public void A_later_start_opens_nothing_and_the_first_start_has_no_way_out_but_ok()
    {
        // A stored language marks the first start as over, so the routine has to end by itself
        // without opening a dialog.
        LocalizationManager.CurrentLanguage = Persian;
        Manager.StartRoutine(Track(MultiLanguageDialog.DecideShowLanguageDialog(Manager)));
        Host.Step(5);
        Assert.True(_routineDone);
        Assert.Null(Manager.GetDialog<MultiLanguageDialog>());

        // Deleting the stored key brings back the first-start condition. The flag must be cleared
        // as well, because the run above has set it.
        StoredSettings.Shared.DeleteKey("CurrentLanguageInSettings");
        _routineDone = false;
        MultiLanguageDialog dialog = StartFirstStart();
        PressBack();
        Host.Step(3);
        // Both handlers are called directly because the cancel button is hidden at the first start
        // and could not be tapped. Along with the back key, they must leave the same dialog open
        // and the routine waiting.
        dialog.HandleCancleButton();
        dialog.HandleCloseButtonPress();
        Host.Step(3);

        Assert.Same(dialog, Manager.GetDialog<MultiLanguageDialog>());
        Assert.False(_routineDone);
        Assert.Equal(string.Empty, LocalizationManager.CurrentLanguage);
    }

    [Fact]
    public void A_dialog_that_cannot_be_opened_lets_the_start_go_on_with_an_error()
    {
        // Taking the key out of the table has an effect once the lookup is rebuilt from it on the
        // next line.
        Table.Remove("MultiLanguageDialog");
        DataManager.instance.BuildDialogLookup(new DialogConfigurationData { assetReferenceDialogs = Table.Values.ToArray() });
        Manager.StartRoutine(Track(MultiLanguageDialog.DecideShowLanguageDialog(Manager)));
        // Leaves 12 seconds for the opening to be given up. The start must then have gone on, with
        // an error naming the dialog and no language stored.
        Host.StepSeconds(12f);

        Assert.True(_routineDone);
        Assert.Contains(Errors, e => e.Contains("MultiLanguageDialog", StringComparison.Ordinal));
        Assert.Equal(string.Empty, LocalizationManager.CurrentLanguage);
    }

    /// <summary>
    /// Opens the dialog as the settings do, with English both stored and in use, so a test can tell
    /// whether either value moved. The dialog arrives through the callback some frames later, hence
    /// the wait for a non-null value.
    /// </summary>
    private MultiLanguageDialog OpenFromSettings()
    {
        LocalizationManager.CurrentLanguage = English;
        LocalizationManager.SetCurrentLanguage(English);
        MultiLanguageDialog dialog = null;
        MultiLanguageDialog.OpenFromSettings(Manager, d => dialog = d);
        Host.RunUntil(() => dialog != null, 2f);
        Host.Step(2);
        Assert.NotNull(dialog);
        Assert.True(dialog.isSettingsDialogOrNot);
        Assert.True(dialog._cancelButton.SceneObject.ActiveSelf);
        Assert.True(dialog._english.IsOn);
        return dialog;
    }

    [Fact]
    public void From_the_settings_ok_asks_first_and_yes_switches_and_quits()
    {
        MultiLanguageDialog dialog = OpenFromSettings();
        Tap(dialog._farsi);
        Tap(dialog._okButton);

        ConfirmChangeLanguageDialog confirm = dialog._confirmDialog;
        Assert.True(confirm.SceneObject.ActiveInHierarchy);
        UILocalizationSettings texts = UILocalizationSettings.main;
        // The confirmation's texts are compared with the catalogue entries, and the check for
        // MISSING below catches a term that both sides failed to find.
        Assert.Equal((string)texts.confirmTitleText, confirm._title.Value);
        Assert.Equal((string)texts.confirmDescriptionText, confirm._description.Value);
        Assert.Equal((string)texts.yes, confirm._okButtonText.Value);
        Assert.Equal((string)texts.no, confirm._cancleButtonText.Value);
        Assert.DoesNotContain("MISSING", confirm._title.Value + confirm._description.Value, StringComparison.Ordinal);
        // Nothing changes before the answer.
        Assert.Equal(English, LocalizationManager.CurrentLanguage);
        Assert.False(Application.QuitRequested);

        // Yes stores the language and requests the quit within the frames of this tap, so no
        // further step is needed before the checks.
        Tap(confirm.SceneObject.FindDeep("YesButton").GetComponent<Tarnwick.Engine.UI.Button>());

        Assert.Equal(Persian, StoredSettings.Shared.GetString("CurrentLanguageInSettings", string.Empty));
        Assert.Equal(Persian, LocalizationPackage.CurrentLanguage);
        Assert.Equal(Persian, LocalizationPackage.StoredLanguage);
        Assert.True(Application.QuitRequested);
    }

    [Fact]
    public void From_the_settings_no_and_the_back_key_keep_the_language()
    {
        // The Persian toggle is tapped first, so that an unwanted save would show up as Persian in
        // the checks at the end.
        MultiLanguageDialog dialog = OpenFromSettings();
        Tap(dialog._farsi);
        Tap(dialog._okButton);
        ConfirmChangeLanguageDialog confirm = dialog._confirmDialog;

        // No goes back to the language dialog.
        Tap(confirm.SceneObject.FindDeep("NoButton").GetComponent<Tarnwick.Engine.UI.Button>());
        Assert.False(confirm.SceneObject.ActiveSelf);
        Assert.Same(dialog, Manager.GetDialog<MultiLanguageDialog>());

        // The back key answers the confirmation only, then closes the language dialog.
        Tap(dialog._okButton);
        Assert.True(confirm.SceneObject.ActiveSelf);
        // The first press has to be used up by the confirmation; the second, with the confirmation
        // gone, reaches the language dialog and closes it.
        PressBack();
        Host.Step();
        Assert.False(confirm.SceneObject.ActiveSelf);
        Assert.Same(dialog, Manager.GetDialog<MultiLanguageDialog>());
        PressBack();
        Host.Step(2);
        Assert.Null(Manager.GetDialog<MultiLanguageDialog>());

        Assert.Equal(English, LocalizationManager.CurrentLanguage);
        Assert.Equal(English, LocalizationPackage.CurrentLanguage);
        Assert.False(Application.QuitRequested);
        Assert.Empty(Errors);
    }

    [Fact]
    public void From_the_settings_the_close_button_closes_without_a_change()
    {
        MultiLanguageDialog dialog = OpenFromSettings();
        // Selecting a toggle alone must not store anything; closing afterwards discards the
        // selection.
        Tap(dialog._farsi);
        Tap(dialog._cancelButton);
        Host.Step(2);

        Assert.Null(Manager.GetDialog<MultiLanguageDialog>());
        Assert.Equal(English, LocalizationManager.CurrentLanguage);
        Assert.False(Application.QuitRequested);
    }
}
