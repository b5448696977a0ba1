/*
 * Drives the language dialog without a scene, by calling its button handlers and reading its
 * public state. Initialize takes a callback and a flag: false opens the first-start form, where OK
 * stores the choice and closes at once, and true opens the settings form, where OK only raises a
 * confirmation and Yes stores the choice and quits. The choice lives in two places, the
 * LocalizationManager setting and the package's stored language. The last two tests step the
 * coroutine that decides whether the first-start dialog is needed at all.
 */
using System.Collections;
using Corvantis.Services.Localization;
using Tarnwick.Engine.Platform;

namespace Tarnwick.Game.Tests.Localization;

public class LanguageDialogTests : LocalizationFixture
{
    private const string PersianTitle = "زبانت را انتخاب کن";
    private const string EnglishTitle = "Choose your language";

    /// <summary>
    /// xUnit builds a new instance for each test, so both counters start at zero.
    /// </summary>
    private int _quits;
    private int _closedActions;

    /// <summary>
    /// Counts quit requests instead of passing them to the engine, so a test can also assert that
    /// none was made.
    /// </summary>
    private MultiLanguageDialogFlow NewDialog() => new() { quit = () => _quits++ };

    /// <summary>
    /// German is a device language without a toggle of its own: it falls back to the English toggle
    /// and the English texts.
    /// </summary>
    [Theory]
    [InlineData("Persian", true, PersianTitle, "باشه")]
    [InlineData("English", false, EnglishTitle, "OK")]
    [InlineData("German", false, EnglishTitle, "OK")]
    public void At_the_first_start_the_device_language_picks_the_toggle_and_the_texts(string device, bool persianOn, string title, string ok)
    {
        LocalizationPackage.DeviceLanguageProvider = () => device;
        MultiLanguageDialogFlow dialog = NewDialog();
        dialog.Initialize(null, false);

        Assert.Equal(persianOn, dialog.toggles.persian);
        Assert.Equal(!persianOn, dialog.toggles.english);
        Assert.Equal(title, dialog.title);
        Assert.Equal(ok, dialog.okButtonText);
        Assert.True(dialog.isVisible);
    }

    [Theory]
    [InlineData("English", "Tip: tap a business to collect its cash!", "Opening the shops...")]
    [InlineData("Persian", "نکته: روی هر کسب‌وکار بزن تا پولش را جمع کنی!", "در حال باز کردن مغازه‌ها...")]
    public void Choosing_at_the_first_start_stores_the_choice_and_rewrites_the_loading_texts(string choice, string tip, string loadingTitle)
    {
        // The device has the opposite language, so the dialog opens on the other toggle and only
        // Select can bring the expected result.
        LocalizationPackage.DeviceLanguageProvider = () => choice == "English" ? "Persian" : "English";
        MultiLanguageDialogFlow dialog = NewDialog();
        bool closed = false;
        dialog.Closed += () => closed = true;
        dialog.Initialize(() => _closedActions++, false);
        // Taken before OK: for the choice English the package runs in Persian, from the device,
        // and must still do so afterwards, although its stored language is already English.
        string packageLanguageBefore = LocalizationPackage.CurrentLanguage;

        dialog.toggles.Select(choice);
        dialog.HandleOkButtonPress();

        Assert.Equal(choice, StoredSettings.Shared.GetString("CurrentLanguageInSettings"));
        Assert.Equal(choice, LocalizationPackage.StoredLanguage);
        Assert.Equal(packageLanguageBefore, LocalizationPackage.CurrentLanguage);
        Assert.Equal(tip, dialog.firstTipText);
        Assert.Equal(loadingTitle, dialog.loadingTitleText);
        Assert.Equal(1, _closedActions);
        Assert.True(closed);
        Assert.False(dialog.isVisible);
        Assert.False(dialog.overlayBackgroundVisible);
        Assert.Equal(0, _quits);
    }

    [Fact]
    public void The_first_start_has_no_cancel()
    {
        MultiLanguageDialogFlow dialog = NewDialog();
        dialog.Initialize(null, false);
        dialog.HandleCancleButton();
        Assert.True(dialog.isVisible);
    }

    [Fact]
    public void Switching_from_the_settings_asks_for_confirmation_and_cancelling_it_changes_nothing()
    {
        // Only the title and the Yes label have catalogue entries, so the confirmation's
        // description has no record and reads as the missing text below.
        DataManager.instance.uiLocalizationSettings = Catalogue("""{"_confirmTitle": {"_guid": "ct"}, "_yes": {"_guid": "y"}}""");
        LocalizationPackage.ImportRemoteTable("Key,Persian,English\nct,زبان عوض شود؟,Change language?\ny,بله,Yes\n");
        // Both places start in Persian, so the asserts after the cancel can show that neither was
        // written.
        LocalizationPackage.CurrentLanguage = "Persian";
        LocalizationManager.CurrentLanguage = "Persian";
        MultiLanguageDialogFlow dialog = NewDialog();
        dialog.Initialize(() => _closedActions++, true);
        Assert.True(dialog.toggles.persian);
        Assert.Equal(PersianTitle, dialog.title);

        dialog.toggles.SetEnglish(true);
        dialog.HandleOkButtonPress();
        Assert.True(dialog.confirmation.isVisible);
        Assert.Equal("زبان عوض شود؟", dialog.confirmation.title);
        Assert.Equal("بله", dialog.confirmation.okButtonText);
        Assert.Equal("MISSING LOCALIZATION", dialog.confirmation.description);
        Assert.True(dialog.isVisible);
        // The callback has already run once by now, although the dialog is still open behind the
        // confirmation.
        Assert.Equal(1, _closedActions);

        dialog.confirmation.HandleCancleButton();
        Assert.False(dialog.confirmation.isVisible);
        Assert.True(dialog.isVisible);
        Assert.Equal("Persian", LocalizationManager.CurrentLanguage);
        Assert.Equal("Persian", LocalizationPackage.CurrentLanguage);
        Assert.Equal(0, _quits);
    }

    [Fact]
    public void Confirming_the_switch_stores_the_choice_in_both_places_and_quits()
    {
        LocalizationPackage.CurrentLanguage = "English";
        LocalizationManager.CurrentLanguage = "English";
        MultiLanguageDialogFlow dialog = NewDialog();
        dialog.Initialize(null, true);
        dialog.toggles.SetPersian(true);
        dialog.HandleOkButtonPress();
        // OK by itself leaves the stored choice alone; it is still English until the Yes press.
        Assert.Equal("English", LocalizationManager.CurrentLanguage);

        dialog.HandleYesButtonPress();
        Assert.Equal("Persian", LocalizationManager.CurrentLanguage);
        Assert.Equal("Persian", LocalizationPackage.CurrentLanguage);
        Assert.Equal("Persian", LocalizationPackage.StoredLanguage);
        Assert.Equal(1, _quits);
    }

    [Fact]
    public void The_default_quit_asks_the_engine_to_quit()
    {
        // Built directly, because NewDialog would replace the default quit action under test.
        var dialog = new MultiLanguageDialogFlow();
        dialog.Initialize(null, true);
        dialog.HandleYesButtonPress();
        Assert.True(Tarnwick.Engine.Application.QuitRequested);
    }

    [Fact]
    public void No_and_cancel_close_the_settings_dialog_without_a_change()
    {
        LocalizationManager.CurrentLanguage = "English";
        // Each button gets its own dialog, but the quit counter runs across both rounds, so one
        // zero at the end covers both.
        foreach (bool useNo in new[] { true, false })
        {
            MultiLanguageDialogFlow dialog = NewDialog();
            dialog.Initialize(null, true);
            dialog.toggles.SetPersian(true);
            if (useNo)
            {
                dialog.HandleNoButtonPress();
            }
            else
            {
                dialog.HandleCancleButton();
            }

            Assert.False(dialog.isVisible);
            Assert.Equal("English", LocalizationManager.CurrentLanguage);
        }

        Assert.Equal(0, _quits);
    }

    [Fact]
    public void Exactly_one_language_toggle_is_on()
    {
        var toggles = new LanguageToggles();
        Assert.True(toggles.english);
        // Switching off the toggle that is on has no effect, since that would leave no language
        // chosen; switching on the other one moves the choice.
        toggles.SetEnglish(false);
        Assert.True(toggles.english);
        Assert.False(toggles.persian);

        toggles.SetPersian(true);
        Assert.True(toggles.persian);
        Assert.False(toggles.english);
        Assert.Equal("Persian", toggles.chosenLanguage);

        toggles.SetPersian(false);
        Assert.True(toggles.persian);
        toggles.SetEnglish(true);
        Assert.Equal("English", toggles.chosenLanguage);
        Assert.False(toggles.persian);
    }

    [Fact]
    public void With_a_stored_language_the_first_start_routine_ends_at_once_without_a_dialog()
    {
        LocalizationManager.CurrentLanguage = "Persian";
        bool asked = false;
        IEnumerator routine = LocalizationManager.DecideShowLanguageDialog(() =>
        {
            asked = true;
            return NewDialog();
        });
        // A first MoveNext that returns false means the routine ended without waiting a frame, and
        // the factory was not called.
        Assert.False(routine.MoveNext());
        Assert.False(asked);
    }

    [Fact]
    public void Without_a_stored_language_the_first_start_asks_waits_and_stores_the_choice()
    {
        MultiLanguageDialogFlow dialog = NewDialog();
        int refreshed = 0;
        IEnumerator routine = LocalizationManager.DecideShowLanguageDialog(() => dialog, () => refreshed++);
        // One MoveNext stands for one frame; a null Current means the routine just waits for the
        // next one.
        for (int frame = 0; frame < 5; frame++)
        {
            Assert.True(routine.MoveNext());
            Assert.Null(routine.Current);
        }

        Assert.True(dialog.isVisible);
        Assert.False(dialog.isSettingsDialogOrNot);
        dialog.toggles.SetPersian(true);
        dialog.HandleOkButtonPress();

        // The routine finishes on the first step after the press, with the refresh callback run
        // once.
        Assert.False(routine.MoveNext());
        Assert.Equal(1, refreshed);
        Assert.Equal("Persian", StoredSettings.Shared.GetString("CurrentLanguageInSettings"));
    }
}
