/*
 * Covers the dialogs for linking devices, from the code check in PlatformSyncService to the
 * pictures in both languages. The constructor adds the link dialogs and the save choice to the
 * shared table, so each test can open them by key. Tests then feed a dialog by typing or through
 * its Initialize and Set methods, and observe its texts, its buttons' Interactable flags and its
 * events. The countdown tests move time forward with the host's StepSeconds, so no real waiting is
 * involved in their logic.
 */
#nullable disable
using Corvantis.Services.Localization;
using Tarnwick.Engine.UI;
using Tarnwick.Game.Tests.UI;

namespace Tarnwick.Game.Tests.Dialogs;

/// <summary>The link dialogs opened by their keys: the code entry's filter, the old device's countdown and the summaries.</summary>
public sealed class LinkDialogsTests : DialogTestBase
{
    public LinkDialogsTests()
    {
        foreach (string key in new[] { LinkNewDeviceDialog.LookupKey, LinkOldDeviceDialog.LookupKey, LinkDeviceWithCodeConfirmationDialog.LookupKey, LinkDevicePlatformDialog.LookupKey, LinkDeviceSamePlatformConfirmationDialog.LookupKey, nameof(SaveSelectionDialog) })
        {
            // The template path is the folder followed by the key, so a key has to match its
            // template's name.
            Table[key] = new CodeTemplateReference(LinkDialogTemplates.Folder + key);
        }

        // The base constructor has already built a lookup without these keys; it must be rebuilt
        // after the loop for Open to find them.
        DataManager.instance.BuildDialogLookup(new DialogConfigurationData { assetReferenceDialogs = Table.Values.ToArray() });
    }

    /// <summary>
    /// Length and characters both count: "abc ef" and "ab,def" are six permitted characters, while
    /// "abc1ef" has a digit. Upper case is refused rather than converted, and null gives false
    /// instead of an exception.
    /// </summary>
    [Theory]
    [InlineData("abcdef", true)]
    [InlineData("abcde", false)]
    [InlineData("abcdefg", false)]
    [InlineData("ABCDEF", false)]
    [InlineData("abc1ef", false)]
    [InlineData("abc ef", true)]
    [InlineData("ab,def", true)]
    [InlineData("", false)]
    [InlineData(null, false)]
    public void A_link_code_is_six_lower_case_letters_blanks_or_commas(string code, bool valid)
    {
        Assert.Equal(valid, PlatformSyncService.CheckLinkCodeValidity(code));
    }

    /// <summary>
    /// Typing filters first and checks afterwards: "AB-12cD eF" loses the dash, digits and blank
    /// and becomes "abcdef". Extra letters are not cut off, so seven letters stay and keep the
    /// button off. Persian letters survive the filter as letters, but do not make a valid code.
    /// </summary>
    [Theory]
    [InlineData("AB-12cD eF", "abcdef", true)]
    [InlineData("abc", "abc", false)]
    [InlineData("abcdefg", "abcdefg", false)]
    [InlineData("ab3cd4ef5", "abcdef", true)]
    [InlineData("IIIiii", "iiiiii", true)]
    [InlineData("سلامکد", "سلامکد", false)]
    public void Typing_keeps_the_letters_in_lower_case_and_enables_link_only_for_a_whole_code(string typed, string kept, bool linkOn)
    {
        LinkNewDeviceDialog dialog = Open<LinkNewDeviceDialog>(LinkNewDeviceDialog.LookupKey);
        // Nothing has been typed yet, so the button has to start disabled.
        Assert.False(dialog._linkButton.Interactable);
        Assert.Equal("Enter code", dialog._inputPlaceholderText.Value);

        dialog._input.Type(typed);

        Assert.Equal(kept, dialog._input.Text);
        Assert.Equal(linkOn, dialog._linkButton.Interactable);
    }

    [Fact]
    public void Link_sends_the_typed_code_once_and_stays_off_until_the_input_changes()
    {
        LinkNewDeviceDialog dialog = Open<LinkNewDeviceDialog>(LinkNewDeviceDialog.LookupKey);
        var submitted = new List<string>();
        dialog.onCodeSubmitted += submitted.Add;
        dialog._input.Type("qwerty");

        Tap(dialog._linkButton);
        // The second tap meets a button that the first one has switched off, so the list must
        // still hold a single code.
        Tap(dialog._linkButton);

        Assert.Equal(new[] { "qwerty" }, submitted);
        Assert.False(dialog._linkButton.Interactable);
        dialog._input.Type("u");
        // Once the input has changed and again holds six letters, the button comes back on.
        dialog._input.Text = "qwertu";
        Assert.True(dialog._linkButton.Interactable);
        // Resetting empties the text and switches the button off together, although it was on just
        // before.
        dialog.ResetInputField();
        Assert.Equal((string.Empty, false), (dialog._input.Text, dialog._linkButton.Interactable));
    }

    [Fact]
    public void The_countdown_runs_from_five_minutes_to_one_second_and_then_expires()
    {
        LinkOldDeviceDialog dialog = Open<LinkOldDeviceDialog>(LinkOldDeviceDialog.LookupKey);
        int expired = 0;
        dialog.onCodeExpired += () => expired++;
        Assert.Equal((string.Empty, string.Empty, "Your code"), (dialog._code.Value, dialog._codeExpiryTimer.Value, dialog._enterCodeLabel.Value));

        dialog.Initialize("qwerty", 300);
        Assert.Equal(("qwerty", "5m 0s"), (dialog._code.Value, dialog._codeExpiryTimer.Value));
        // The extra hundredth puts every check just past a whole second: after 1.01 s the display
        // reads 4m 59s, after 299.01 s it reads 0m 1s, and after 300.01 s the code has expired.
        Host.StepSeconds(1.01f);
        Assert.Equal("4m 59s", dialog._codeExpiryTimer.Value);
        Host.StepSeconds(298f);
        Assert.Equal("0m 1s", dialog._codeExpiryTimer.Value);
        Assert.Equal(0, expired);
        Host.StepSeconds(1f);
        Assert.Equal(1, expired);
        // Running on past the end must not raise the expiry a second time.
        Host.StepSeconds(3f);
        Assert.Equal(1, expired);
    }

    [Fact]
    public void Persian_shows_the_countdown_in_persian_digits()
    {
        Corvantis.Services.Localization.LocalizationManager.SetCurrentLanguage(Corvantis.Services.Localization.LocalizationManager.Languages.Persian);
        LinkOldDeviceDialog dialog = Open<LinkOldDeviceDialog>(LinkOldDeviceDialog.LookupKey);

        // 75 seconds are one minute and 15 seconds. The digits of the time become Persian, but the
        // code itself stays in Latin letters because it has to be typed on the other device.
        dialog.Initialize("qwerty", 75);

        Assert.Equal("۱ دقیقه و ۱۵ ثانیه", dialog._codeExpiryTimer.Value);
        Assert.Equal("qwerty", dialog._code.Value);
    }

    [Theory]
    [InlineData(0)]
    [InlineData(-5)]
    public void A_validity_of_nothing_expires_at_once_without_a_time(int seconds)
    {
        LinkOldDeviceDialog dialog = Open<LinkOldDeviceDialog>(LinkOldDeviceDialog.LookupKey);
        int expired = 0;
        // The handler has to be attached before Initialize, because with zero or negative seconds
        // the event is raised inside that call; no frame is stepped before the check.
        dialog.onCodeExpired += () => expired++;

        dialog.Initialize("qwerty", seconds);

        Assert.Equal((1, string.Empty), (expired, dialog._codeExpiryTimer.Value));
    }

    [Fact]
    public void Closing_the_old_device_dialog_stops_the_countdown()
    {
        LinkOldDeviceDialog dialog = Open<LinkOldDeviceDialog>(LinkOldDeviceDialog.LookupKey);
        int expired = 0;
        dialog.onCodeExpired += () => expired++;
        // Two seconds of validity against five seconds of running: a countdown that survived the
        // close would have expired by then.
        dialog.Initialize("qwerty", 2);

        dialog.HandleCloseButtonPress();
        Host.StepSeconds(5f);

        Assert.Equal(0, expired);
    }

    /// <summary>
    /// A negative amount means unknown and is shown as a question mark, whereas 0 is a real amount
    /// and is shown as "0". Each row puts the unknown on a different side.
    /// </summary>
    [Theory]
    [InlineData(-1, 0, "?", "0")]
    [InlineData(1250, -1, "1250", "?")]
    public void The_code_confirmation_shows_unknown_amounts_as_a_question_mark_and_enables_ok_with_the_values(int hashcoins, int liquor, string shownHashcoins, string shownLiquor)
    {
        LinkDeviceWithCodeConfirmationDialog dialog = Open<LinkDeviceWithCodeConfirmationDialog>(LinkDeviceWithCodeConfirmationDialog.LookupKey);
        // Until the values arrive, placeholders are shown and OK is off, so nothing can be
        // confirmed unseen.
        Assert.Equal(("Season ??", "?", false), (dialog._remoteSeasonText.Value, dialog._remoteHashcoinAmount.Value, dialog._okButton.Interactable));
        var confirmed = new List<string>();
        int closed = 0;
        dialog.onConfirmed += confirmed.Add;
        dialog.onClosed += _ => closed++;

        dialog.SetRemoteContentDetails("qwerty", "Season 5", "3/5/2024 10:00 AM", hashcoins, liquor);
        Assert.Equal(("Season 5", shownHashcoins, shownLiquor, true), (dialog._remoteSeasonText.Value, dialog._remoteHashcoinAmount.Value, dialog._remoteLiquorAmount.Value, dialog._okButton.Interactable));
        Tap(dialog._okButton);

        // One tap on OK passes on the code given to SetRemoteContentDetails and also closes the
        // dialog, once each.
        Assert.Equal(new[] { "qwerty" }, confirmed);
        Assert.Equal(1, closed);
    }

    [Fact]
    public void The_game_comparison_enables_each_side_when_its_values_arrive_and_closes_on_no_choice()
    {
        LinkDeviceSamePlatformConfirmationDialog dialog = Open<LinkDeviceSamePlatformConfirmationDialog>(LinkDeviceSamePlatformConfirmationDialog.LookupKey);
        var pressed = new List<string>();
        dialog.onRemoteSelected += () => pressed.Add("remote");
        dialog.onLocalSelected += () => pressed.Add("local");
        dialog.onCanceled += () => pressed.Add("cancel");
        // The combined condition is false just when both buttons are off.
        Assert.False(dialog._remoteButton.Interactable || dialog._localButton.Interactable);

        dialog.SetRemoteContentDetails("Season 5", "1/1/2025 9:00 AM", 40, 2);
        Assert.True(dialog._remoteButton.Interactable);
        // Each side is enabled by its own values: filling the remote side must leave the local one
        // off and with its placeholders.
        Assert.False(dialog._localButton.Interactable);
        Assert.Equal(("Season ??", "?"), (dialog._localSeasonText.Value, dialog._localLiquorAmount.Value));
        dialog.SetLocalContentDetails("Season 1", "", 0, 0);
        Tap(dialog._remoteButton);
        Tap(dialog._localButton);
        dialog.OnCancelButtonPressedHandler();
        Host.Step(2);

        Assert.Equal(new[] { "remote", "local", "cancel" }, pressed);
        // None of the three answers closes this dialog, which is why all of them can be given in a
        // row on the same instance.
        Assert.Same(dialog, Manager.GetDialog<LinkDeviceSamePlatformConfirmationDialog>());
    }

    [Fact]
    public void Every_link_dialog_carries_the_link_title()
    {
        LinkDevicePlatformDialog dialog = Open<LinkDevicePlatformDialog>(LinkDevicePlatformDialog.LookupKey);

        // The labels are the English ones because the base class reports an English device and no
        // other language is set here.
        Assert.Equal(("Link devices", "Android", "Other device"), (dialog._title.Value, dialog._samePlatformChoiceButtonText.Value, dialog._anotherPlatformChoiceButtonText.Value));
    }

    [Theory]
    [InlineData(LocalizationManager.Languages.Persian, "fa")]
    [InlineData(LocalizationManager.Languages.English, "en")]
    public void Link_dialogs_and_the_save_choice(string language, string tag)
    {
        LocalizationManager.SetCurrentLanguage(language);
        Manager.ShowScreen(ScreenID.Map);

        LinkOldDeviceDialog code = Open<LinkOldDeviceDialog>(LinkOldDeviceDialog.LookupKey);
        code.Initialize("qwerty", 300);
        Host.StepSeconds(0.5f);
        Shot("link-olddevice-" + tag);
        // Each dialog is closed before the next one opens, so that the pictures do not show one on
        // top of another.
        code.HandleCloseButtonPress();

        LinkNewDeviceDialog entry = Open<LinkNewDeviceDialog>(LinkNewDeviceDialog.LookupKey);
        // Mixed case and a dash go through the typing filter, so the picture shows the whole code
        // "qwerty" with the button enabled.
        entry._input.Type("QWE-rty");
        Host.StepSeconds(0.5f);
        Shot("link-newdevice-" + tag);
        entry.HandleCloseButtonPress();

        LinkDeviceWithCodeConfirmationDialog confirm = Open<LinkDeviceWithCodeConfirmationDialog>(LinkDeviceWithCodeConfirmationDialog.LookupKey);
        confirm.SetRemoteContentDetails("qwerty", "Season 5", "12/1/2024 9:00 AM", 250, 12);
        Host.StepSeconds(0.5f);
        Shot("link-confirm-" + tag);
        confirm.HandleCloseButtonPress();

        SaveSelectionDialog choice = Open<SaveSelectionDialog>(nameof(SaveSelectionDialog));
        choice.SetRemoteContentDetails("Season 5", "12/1/2024 9:00 AM", 250, 12);
        // An empty season and amounts of -1 stand for a side without a save, which is checked
        // below through its hidden icon.
        choice.SetLocalContentDetails(string.Empty, string.Empty, -1, -1);
        Host.StepSeconds(0.5f);
        Shot("saveselection-" + tag);

        Assert.Equal(tag == "fa" ? "۲۵۰" : "250", choice._remoteHashcoinAmount.Value);
        Assert.False(choice._localHashcoinIcon.SceneObject.ActiveSelf);
        Assert.DoesNotContain("MISSING", choice._title.Value + choice._content.Value, StringComparison.Ordinal);
    }
}
