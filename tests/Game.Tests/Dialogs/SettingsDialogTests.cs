/*
 * Drives the settings dialog through its handlers and through taps on its buttons, then reads the
 * outcome from its labels, the player's save, the dialog manager and the recorded link opens. The
 * tests open it with the inherited OpenSettings, apart from the HUD test, where the game's own
 * button has to do so. Language, store setting and stored send time are put in place before the
 * dialog is opened. Dialogs that answer a press may need some frames to appear, so the tests step
 * the host or run it until the manager reports them.
 */
#nullable disable
using System.Globalization;
using Corvantis.Services.Localization;
using Tarnwick.Engine;
using Tarnwick.Engine.Platform;

namespace Tarnwick.Game.Tests.Dialogs;

/// <summary>The settings dialog opened by its key: labels, toggles, copy feedback, locks, pages, the log-report wait and the back key.</summary>
public sealed class SettingsDialogTests : ShellDialogTestBase
{
    [Fact]
    public void Setup_fills_the_labels_and_shows_not_connected_with_a_grey_logo()
    {
        SettingsDialog dialog = OpenSettings();

        Assert.Equal("Settings", dialog._title.Value);
        Assert.Contains(Player.playerId, dialog._userIDLabelText.Value, StringComparison.Ordinal);
        Assert.Contains("Not Connected", dialog._gameServicesIDLabelText.Value, StringComparison.Ordinal);
        Assert.Contains("LOCAL", dialog._assetVersionLabelText.Value, StringComparison.Ordinal);
        Assert.Contains(TrackedBundleVersion.Current.version, dialog._versionLabelText.Value, StringComparison.Ordinal);
        Assert.Equal("Send logs", dialog._sendLogsText.Value);
        Assert.Contains("4", dialog._friendBubbleText.Value, StringComparison.Ordinal);
        // An amount of 1 is the grey state that goes with the "Not Connected" label; the rating
        // dialog's button reads 0 from the same parameter once a star is chosen.
        Assert.Equal(1f, dialog._googlePlayGrayScale.SceneObject.GetComponent<Tarnwick.Engine.UI.Image>().Material.GetFloat(GrayScaleUI.AmountParameter));
        Assert.True(dialog._connectGoogleBtn.ActiveSelf);
        Assert.False(dialog._iOSGameServicesButton.ActiveSelf);
        // Joining the four texts lets one check find a MISSING marker in any of them.
        Assert.DoesNotContain("MISSING", dialog._title.Value + dialog._sendLogsText.Value + dialog._prizeCodeButtonText.Value + dialog._googleSignInText.Value, StringComparison.Ordinal);
    }

    [Fact]
    public void Music_and_sound_flip_the_save_and_show_their_off_marks()
    {
        SettingsDialog dialog = OpenSettings();
        Assert.False(dialog._musicOFF.ActiveSelf);

        // The off mark is a child of the music button, so its parent is what gets tapped. Sound is
        // switched through its handler instead, which covers both ways in.
        Tap(dialog._musicOFF.Parent.GetComponent<Tarnwick.Engine.UI.Button>());
        Assert.False(Player.userData.musicOn);
        Assert.True(dialog._musicOFF.ActiveSelf);
        // Sound must still be on here, because the two flags flip independently of each other.
        Assert.True(Player.userData.sfxOn);

        dialog.HandleSoundButtonPressed();
        Assert.False(Player.userData.sfxOn);
        Assert.True(dialog._soundOFF.ActiveSelf);
    }

    [Fact]
    public void Copying_the_id_shows_the_feedback_and_a_second_tap_restarts_it()
    {
        SettingsDialog dialog = OpenSettings();
        // Taken before the first press, so that the colour at the end can be compared with the
        // untouched one.
        Tarnwick.Engine.Color original = dialog._copyIDToClipboardButtonText.Color;

        dialog.HandleUserIDPressed();
        Assert.Equal(Player.playerId, Clipboard.Text);
        Assert.Equal("Copied!", dialog._copyIDToClipboardButtonText.Value);
        Host.StepSeconds(0.7f);
        dialog.HandleUserIDPressed();
        Host.StepSeconds(0.7f);
        // Restarted at 0.7 s: 0.7 s later it still shows the feedback, which the first run would have ended.
        Assert.Equal("Copied!", dialog._copyIDToClipboardButtonText.Value);

        // By now 0.7 + 0.5 = 1.2 s have passed since the second press, so its feedback must be
        // over. The text returns first; the colour is checked only after a further 0.7 s.
        Host.StepSeconds(0.5f);
        Assert.Equal("Copy ID", dialog._copyIDToClipboardButtonText.Value);
        Host.StepSeconds(0.7f);
        Assert.Equal(original, dialog._copyIDToClipboardButtonText.Color);
    }

    [Fact]
    public void The_back_key_leaves_the_settings_open()
    {
        SettingsDialog dialog = OpenSettings();
        PressBack();
        Host.Step(2);

        // Comparing the instance, not just its presence, also rules out that the dialog was closed
        // and opened anew.
        Assert.Same(dialog, Manager.GetDialog<SettingsDialog>());
    }

    [Fact]
    public void A_report_within_the_wait_asks_to_try_later_and_keeps_the_button_off_until_ok()
    {
        // The last try is stored as 30 seconds ago, which has to lie inside the wait. It is
        // written in the invariant culture, so the text does not depend on the machine's regional
        // settings, and before the dialog is opened.
        StoredSettings.Shared.SetString(SettingsDialog.SendLogsLastTryKey, DateTime.UtcNow.AddSeconds(-30).ToString(CultureInfo.InvariantCulture));
        SettingsDialog dialog = OpenSettings();

        dialog.HandleSendLogsButtonPressed();
        Host.RunUntil(() => Manager.GetDialog<BasicDialog>() != null, 2f);
        BasicDialog message = Manager.GetDialog<BasicDialog>();
        Assert.Equal("Please try again a little later.", message._content.Value);
        // The button stays off for as long as the message is open; the tap on OK below is what
        // turns it on again, not the passing of the wait.
        Assert.False(dialog._sendLogsButton.Interactable);
        Host.Step(2);

        Tap(message._okButton);
        Host.Step(2);
        Assert.True(dialog._sendLogsButton.Interactable);
    }

    /// <summary>
    /// With no store set the page is the same as for Bazaar, so Bazaar is the fallback here. The
    /// Google Play address carries the package in its query, while the other two carry it in the
    /// path.
    /// </summary>
    [Theory]
    [InlineData(null, "http://127.0.0.1:5080/stores/bazaar/app/com.velmoor.tarnwick")]
    [InlineData("Bazaar", "http://127.0.0.1:5080/stores/bazaar/app/com.velmoor.tarnwick")]
    [InlineData("Myket", "http://127.0.0.1:5080/stores/myket/app/com.velmoor.tarnwick")]
    [InlineData("GooglePlay", "http://127.0.0.1:5080/stores/googleplay/store/apps/details?id=com.velmoor.tarnwick")]
    public void The_store_button_opens_the_games_page_of_the_builds_store(string store, string expected)
    {
        GamePlatform.AppStoreSetting = new BuildAppStoreSetting(store);
        SettingsDialog dialog = OpenSettings();

        dialog.HandleGameServicesButtonPressed();

        // Assert.Single hands back the lone entry, so this checks both that one address was opened
        // and which one.
        Assert.Equal(expected, Assert.Single(Links.opened));
    }

    [Fact]
    public void Policy_terms_and_support_open_their_pages()
    {
        SettingsDialog dialog = OpenSettings();

        // The order of these three calls matters: the checks below find each address by its
        // position in the recorded list.
        dialog.HandlePrivacyPolicyButtonPressed();
        dialog.HandleTermsOfServiceButtonPressed();
        dialog.OpenSupportPanel();

        Assert.Equal("http://127.0.0.1:5080/pages/privacy", Links.opened[0]);
        Assert.Equal("http://127.0.0.1:5080/pages/terms", Links.opened[1]);
        Assert.StartsWith("http://127.0.0.1:5080/pages/support?userId=", Links.opened[2], StringComparison.Ordinal);
        Assert.Contains("&appVersion=" + Player.playerId, Links.opened[2], StringComparison.Ordinal);
        // A raw space would mean that a value was put into the query without being escaped.
        Assert.DoesNotContain(" ", Links.opened[2], StringComparison.Ordinal);
    }

    [Fact]
    public void The_rewards_button_opens_the_e_mail_sign_up_once_until_it_is_credited()
    {
        // The offer service is a component of the live scene, so the test creates one itself and
        // destroys its object at the end.
        var offers = new SceneObject("FreeOffers").AddComponent<FreeOfferService>();
        Corvantis.Core.ThreadUtility.AfterLoad();
        Corvantis.GenericStore.GenericStore.instance.uid = "100042";
        SettingsDialog dialog = OpenSettings();
        Assert.Equal("Rewards", dialog._rewardsButtonText.Value);
        Tarnwick.Engine.UI.Button rewards = dialog._rewardsButtonText.SceneObject.GetComponentInParent<Tarnwick.Engine.UI.Button>();

        Tap(rewards);
        Assert.StartsWith("http://127.0.0.1:5080/emailsignup?uh=", Assert.Single(Links.opened), StringComparison.Ordinal);

        // The credit is set straight in the save, as if the sign-up had been completed. The next
        // tap must add nothing, since a second recorded address would make Assert.Single fail.
        Player.userData.oneTimeOffersState.emailSignupCreditReceived = true;
        Tap(rewards);
        Assert.Single(Links.opened);
        EngineObject.Destroy(offers.SceneObject);
    }

    [Fact]
    public void Locked_buttons_show_their_bubble_instead_of_a_dialog()
    {
        SettingsDialog dialog = OpenSettings();
        // Confirms the precondition first: the fresh player from the base class has not unlocked
        // these buttons, and the lock images and bubbles below depend on that.
        Assert.False(SettingsDialog.IsUnlocked());
        Assert.True(dialog._lockImage[0].ActiveSelf);
        Assert.True(dialog._lockImage[1].ActiveSelf);

        dialog.HandleInviteFriendButtonPressed();
        dialog.HandleChooseNameButtonPressed();
        Host.Step(2);

        Assert.True(dialog._minSeasonActivationInviteButton[0].ActiveSelf);
        Assert.True(dialog._minSeasonActivationInviteButton[1].ActiveSelf);
        Assert.Same(dialog, Manager.GetDialog<SettingsDialog>());
    }

    [Fact]
    public void The_hud_settings_button_opens_the_settings_filled()
    {
        // The map comes first because the HUD is then looked up in the tree under Root.
        Manager.ShowScreen(ScreenID.Map);
        HudManager hud = Root.GetComponentInChildren<HudManager>(true);
        Assert.NotNull(hud);
        hud.OnSettingsButtonPressed();
        // The test does not call Setup itself, so a filled title proves that the button's own path
        // does.
        Host.RunUntil(() => Manager.GetDialog<SettingsDialog>() != null, 2f);
        Host.Step();

        Assert.Equal("Settings", Manager.GetDialog<SettingsDialog>()._title.Value);
    }

    [Theory]
    [InlineData(LocalizationManager.Languages.Persian, true)]
    [InlineData(LocalizationManager.Languages.English, false)]
    public void Columns_and_stars_start_where_the_reader_starts_and_versions_take_the_languages_digits(string language, bool rightToLeft)
    {
        // The language has to be chosen before opening, because the layout and the digits are
        // checked without any later refresh.
        LocalizationManager.SetCurrentLanguage(language);
        SettingsDialog dialog = OpenSettings();

        float help = dialog._helpButtonText.SceneObject.Parent.RectTransform.AnchoredPosition.X;
        float rate = dialog._rateUsButtonText.SceneObject.Parent.RectTransform.AnchoredPosition.X;
        // For Persian the help column lies right of the centre (X above 0) and the rate column
        // left of it (X below 0).
        Assert.Equal(rightToLeft, help > 0f && rate < 0f);
        Assert.Equal(rightToLeft, dialog._lockImage[0].RectTransform.AnchoredPosition.X < 0f);
        // This and the next check form a pair: English must show 0-9 and no Persian digits,
        // Persian the reverse.
        Assert.Equal(!rightToLeft, System.Text.RegularExpressions.Regex.IsMatch(dialog._versionLabelText.Value, "[0-9]"));
        Assert.Equal(rightToLeft, System.Text.RegularExpressions.Regex.IsMatch(dialog._versionLabelText.Value, "[۰-۹]"));

        dialog.HandleRateButtonPressed();
        Host.RunUntil(() => Manager.GetDialog<RateGameDialog>() != null, 2f);
        SceneObject[] stars = Manager.GetDialog<RateGameDialog>()._rateGameStarsContainer._starImages;
        // In Persian the first star (index 0) stands to the right of the fifth (index 4), so the
        // count runs from right to left.
        Assert.Equal(rightToLeft, stars[0].RectTransform.AnchoredPosition.X > stars[4].RectTransform.AnchoredPosition.X);
    }

    [Fact]
    public void The_link_device_button_asks_which_kind_of_device_to_link()
    {
        // The base constructor has already built the lookup without this dialog. Adding the entry
        // to Table is therefore not enough; the lookup must be rebuilt from the table before the
        // key is used.
        Table[LinkDevicePlatformDialog.LookupKey] = new Tarnwick.Game.Tests.UI.CodeTemplateReference(LinkDialogTemplates.Folder + LinkDevicePlatformDialog.LookupKey);
        DataManager.instance.BuildDialogLookup(new DialogConfigurationData { assetReferenceDialogs = Table.Values.ToArray() });
        new SceneObject("Services").AddComponent<PlatformSyncService>();
        SettingsDialog dialog = OpenSettings();
        Assert.Equal("Link devices", dialog._linkDeviceButtonText.Value);

        Tap(dialog._linkDeviceButtonText.SceneObject.Parent.GetComponent<Tarnwick.Engine.UI.Button>());
        Host.RunUntil(() => Manager.GetDialog<LinkDevicePlatformDialog>() != null, 2f);

        Assert.Equal("Which kind of device do you want to link?", Manager.GetDialog<LinkDevicePlatformDialog>()._content.Value);
        // The question opens on top: the settings dialog must still be the same open instance.
        Assert.Same(dialog, Manager.GetDialog<SettingsDialog>());
    }
}
