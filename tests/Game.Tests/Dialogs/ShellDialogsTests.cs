/*
 * Checks the smaller shell dialogs by what they leave behind: sent action events, opened
 * addresses, the player's save and which dialog is open next. Rating tests go through OpenRating
 * and read their telemetry from Rated; the others open their dialog by key, through a game button
 * or as a bare component. Time matters in several of them, so they step the host by set durations
 * to get past an animation, to break a series of taps or to let the credits run.
 */
#nullable disable
using Corvantis.GenericStore;
using Corvantis.Services.Orvell;
using Tarnwick.Engine;
using Tarnwick.Engine.Platform;

namespace Tarnwick.Game.Tests.Dialogs;

/// <summary>The rating, help, credits, terms, ban and exit dialogs, each opened by its key as the game opens it.</summary>
public sealed class ShellDialogsTests : ShellDialogTestBase
{
    /// <summary>
    /// Filters the sent events anew on every read, so it can be checked both before and after a
    /// press.
    /// </summary>
    private List<QmwActionEvent> Rated => Sent.OfType<QmwActionEvent>().Where(e => e.actionName == "RateGame").ToList();

    private RateGameDialog OpenRating()
    {
        RateGameDialog dialog = Open<RateGameDialog>("RateGameDialog", layer: -1);
        dialog.Setup();
        Host.Step();
        return dialog;
    }

    /// <summary>
    /// A null expected address means that no store may open, as with four stars. Without a store
    /// set, five stars lead to the market: address.
    /// </summary>
    [Theory]
    [InlineData(4, null, null)]
    [InlineData(5, "Myket", "myket://comment?id=com.velmoor.tarnwick")]
    [InlineData(5, null, "market://details?id=com.velmoor.tarnwick")]
    [InlineData(5, "Bazaar", "bazaar://details?id=com.velmoor.tarnwick")]
    public void Rating_clears_the_reminder_reports_the_stars_and_only_five_open_the_store(int stars, string store, string expected)
    {
        GamePlatform.AppStoreSetting = new BuildAppStoreSetting(store);
        RateGameDialog dialog = OpenRating();
        Assert.True(Player.userData.rateGameReminder);

        // Stars are stored from index 0, so a rating of 5 presses index 4.
        dialog._rateGameStarsContainer._starImages[stars - 1].GetComponent<RateGameStarObject>().OnRateStarPressed();
        dialog.OnRateButtonPressed();
        Host.Step(2);

        Assert.False(Player.userData.rateGameReminder);
        QmwActionEvent sent = Assert.Single(Rated);
        // The event carries the number of stars as text in its source field, the same field that
        // says "close" when the dialog is dismissed by its button.
        Assert.Equal(("RateGame", stars.ToString(System.Globalization.CultureInfo.InvariantCulture)), (sent.actionName, sent.source));
        Assert.Equal(expected == null ? [] : [expected], Links.opened);
        Assert.Null(Manager.GetDialog<RateGameDialog>());
    }

    [Fact]
    public void Stars_follow_the_last_press_and_rating_before_a_star_does_nothing()
    {
        RateGameDialog dialog = OpenRating();
        // No star is chosen yet, so this press must neither close the dialog nor send an event.
        dialog.OnRateButtonPressed();
        Host.Step();
        Assert.NotNull(Manager.GetDialog<RateGameDialog>());
        Assert.Empty(Rated);

        // The third star is pressed and then the first: the rating must drop from 3 to 1, not keep
        // the highest press.
        Tap(dialog._rateGameStarsContainer._starImages[2].GetComponent<RateGameStarObject>());
        Tap(dialog._rateGameStarsContainer._starImages[0].GetComponent<RateGameStarObject>());

        Assert.Equal(1, dialog._rateGameStarsContainer.currentRating);
        // An amount of 0 means the rate button is no longer grey now that a star is chosen.
        Assert.Equal(0f, dialog._rateButton.GetComponent<Tarnwick.Engine.UI.Image>().Material.GetFloat(GrayScaleUI.AmountParameter));
    }

    [Fact]
    public void The_close_button_reports_close_and_keeps_the_reminder()
    {
        RateGameDialog dialog = OpenRating();
        dialog.OnCloseButtonPressed();
        Host.Step(2);

        Assert.Equal("close", Assert.Single(Rated).source);
        Assert.True(Player.userData.rateGameReminder);
    }

    [Fact]
    public void The_back_key_waits_for_the_opening_animation_and_then_closes_without_telemetry()
    {
        // Opened without OpenRating, because that helper runs a frame and this test presses the
        // back key before any frame has followed Setup.
        RateGameDialog dialog = Open<RateGameDialog>("RateGameDialog", layer: -1);
        dialog.Setup();

        PressBack();
        Host.Step();
        Assert.NotNull(Manager.GetDialog<RateGameDialog>());

        // Half a second is enough for the opening animation to finish, after which the same key
        // closes the dialog. Unlike the close button, it sends no event.
        Host.StepSeconds(0.5f);
        PressBack();
        Host.Step(2);
        Assert.Null(Manager.GetDialog<RateGameDialog>());
        Assert.Empty(Rated);
    }

    [Theory]
    [InlineData(true, true)]
    [InlineData(false, false)]
    public void Help_returns_to_settings_only_when_opened_from_there(bool fromSettings, bool settingsAfter)
    {
        HelpDialog help;
        if (fromSettings)
        {
            OpenSettings().HandleHelpButtonPressed();
            // Settings must be gone before help is closed; otherwise finding it open at the end
            // would not prove that it came back.
            Host.RunUntil(() => Manager.GetDialog<HelpDialog>() != null && Manager.GetDialog<SettingsDialog>() == null, 2f);
            help = Manager.GetDialog<HelpDialog>();
        }
        else
        {
            new SceneObject("HelpButton").AddComponent<HelpButton>().HandleButtonPressed();
            Host.RunUntil(() => Manager.GetDialog<HelpDialog>() != null, 2f);
            help = Manager.GetDialog<HelpDialog>();
            Host.Step();
        }

        help.HandleCloseButtonPress();
        // Ten frames leave time for the settings to reopen, so their absence in the second case
        // means something too.
        Host.Step(10);

        Assert.Null(Manager.GetDialog<HelpDialog>());
        Assert.Equal(settingsAfter, Manager.GetDialog<SettingsDialog>() != null);
    }

    /// <summary>
    /// A pause of -1 matches no tap, so all gaps are 0.3 s and the series of five is complete. With
    /// 2, the gap after the second tap is 0.6 s, the count starts over, and the three remaining
    /// taps are too few.
    /// </summary>
    [Theory]
    [InlineData(-1, true)]
    [InlineData(2, false)]
    public void Five_quick_title_taps_show_the_uid_and_a_pause_ends_the_series(int pauseAfterTap, bool shown)
    {
        Corvantis.Core.ThreadUtility.AfterLoad();
        GenericStore.instance.uid = "100042";
        HelpDialog help = Open<HelpDialog>("HelpDialog", layer: -1);
        Host.Step();

        for (int tap = 1; tap <= 5; tap++)
        {
            Tap(help._title);
            Host.StepSeconds(tap == pauseAfterTap ? 0.6f : 0.3f);
        }

        Host.Step(3);
        BasicDialog uid = Manager.GetDialog<BasicDialog>();
        Assert.Equal(shown, uid != null);
        if (shown)
        {
            Assert.Equal(("Your UID", "This is your UID: 100042"), (uid._title.Value, uid._content.Value));
        }
    }

    [Fact]
    public void Held_credits_stop_and_released_they_close_and_reopen_the_settings()
    {
        GameCreditsDialog credits = Open<GameCreditsDialog>("GameCreditsDialog", layer: -1);
        credits.Setup();
        credits.scrollSpeed = 0.5f;
        Host.Step();
        Assert.Equal("Credits", credits._title.Value);
        float start = credits.scrollBar.Value;

        // A press without a release keeps the pointer held across the following frames, until the
        // matching Up is queued.
        Input.Enqueue(InputEvent.Down(10f, 10f));
        Host.StepSeconds(3f);
        // After 3 s of holding, the bar must stand exactly where it was before the press.
        Assert.Equal(start, credits.scrollBar.Value);
        Assert.NotNull(Manager.GetDialog<GameCreditsDialog>());

        Input.Enqueue(InputEvent.Up(10f, 10f));
        Host.StepSeconds(2.5f);
        Host.RunUntil(() => Manager.GetDialog<SettingsDialog>() != null, 2f);
        Assert.Null(Manager.GetDialog<GameCreditsDialog>());
        Assert.Equal("Settings", Manager.GetDialog<SettingsDialog>()._title.Value);
    }

    [Fact]
    public void The_terms_dialog_shows_the_heads_of_its_two_characters()
    {
        // Builds a character with a single costume whose display reference already holds its
        // loaded template, so the dialog can show the head without a load of its own.
        static CharacterData Wearing(string costume)
        {
            var character = new CharacterData { Name = costume + "Wearer" };
            var worn = new CostumeData { Name = costume };
            worn.displayReference.path = CostumeTemplates.Folder + costume;
            worn.displayReference.UseLoadedAsset(Tarnwick.Engine.Assets.TemplateRegistry.Load(CostumeTemplates.Folder + costume));
            character.allCostumeData.Add(worn);
            return character;
        }

        TOSDialog terms = null;
        // The callback has run by the time this call returns, which is why terms can be used on
        // the next line.
        Manager.ShowDialogSync<TOSDialog>("TOSDialog", false, true, d => terms = d);
        terms.Setup(Wearing("TuppinEveryday"), Wearing("PemroseEveryday"), () => true);

        Assert.Equal((1, 1), (terms._headContainerL.ChildCount, terms._headContainerR.ChildCount));
    }

    [Fact]
    public void Accepting_the_terms_stores_the_content_version_and_the_time_and_the_dialog_waits_for_its_condition()
    {
        bool ready = false;
        bool accepted = false;
        TOSDialog terms = null;
        Manager.ShowDialogSync<TOSDialog>("TOSDialog", false, true, d => terms = d);
        terms.onAccept = () => accepted = true;
        // The lambda reads the captured variable on every call, so setting ready to true later
        // changes the answer the dialog gets.
        terms.Setup(null, null, () => ready);
        Tarnwick.Engine.UI.Canvas canvas = terms.GetComponent<Tarnwick.Engine.UI.Canvas>();
        Host.Step(3);
        // While the condition is false the dialog exists but its canvas is off, so nothing of it
        // is drawn.
        Assert.False(canvas.Enabled);
        Assert.Equal((string)UILocalizationSettings.main.tosTitle, terms._titleText.Value);
        Assert.NotEmpty(terms._titleText.Value);

        ready = true;
        Host.Step(2);
        Assert.True(canvas.Enabled);
        // The back key must not get round the terms: the dialog stays until they are accepted.
        PressBack();
        Host.Step();
        Assert.NotNull(Manager.GetDialog<TOSDialog>());

        // The lower bound is the start of the current UTC day, so a stored time cut down to its
        // date would pass as well.
        DateTime before = Tarnwick.Engine.Platform.WallClock.UtcNow.Date;
        terms.HandleAcceptPressed();

        Assert.True(accepted);
        Assert.Equal(1, Player.userData.tosLastVersionViewed);
        Assert.InRange(Player.userData.tosLastViewedUtc, before, Tarnwick.Engine.Platform.WallClock.UtcNow);
        // The stored version is now 1: content version 1 needs no new consent, while version 2
        // asks again.
        Assert.False(TOSDialog.ShouldShow(true, 1, Player.userData.tosLastVersionViewed));
        Assert.True(TOSDialog.ShouldShow(true, 2, Player.userData.tosLastVersionViewed));
    }

    [Theory]
    [InlineData(false, "", false, false)]
    [InlineData(true, "g-7", true, true)]
    public void The_ban_contact_query_names_the_device_and_adds_the_id_and_buyer_mark_only_when_they_apply(bool purchased, string gameServiceId, bool hasId, bool mvp)
    {
        Player.SetPurchased(purchased);
        // The player is also registered in the generic store under "user", in addition to the base
        // class's game controller.
        GenericStore.instance.Set<User>("user", Player);
        GoogleServiceManager.Id = gameServiceId;
        try
        {
            BanDialog ban = new SceneObject("Ban").AddComponent<BanDialog>();
            // The address already ends in a question mark, so the first parameter follows it
            // directly.
            ban._zenDeskURL = "https://support.example/form?";

            string url = ban.GetZenDeskUrl();

            Assert.StartsWith("https://support.example/form?deviceModel=" + Uri.EscapeDataString(DeviceInfo.Model) + "&deviceOS=", url, StringComparison.Ordinal);
            Assert.Contains("&platformId=" + Player.playerId + "&platform=", url, StringComparison.Ordinal);
            Assert.Equal(hasId, url.Contains("&gameServiceId=g-7", StringComparison.Ordinal));
            Assert.Equal(mvp, url.EndsWith("&mvp=yes", StringComparison.Ordinal));
            if (!hasId && !mvp)
            {
                // With neither extra, the query must stop right after the platform key, which
                // shows that no empty id or mark is appended.
                Assert.EndsWith("&platform=", url, StringComparison.Ordinal);
            }
        }
        finally
        {
            // The id is static and would carry over into other tests, so it is cleared even when a
            // check fails.
            GoogleServiceManager.Id = string.Empty;
        }
    }

    [Fact]
    public void A_ban_dialog_without_a_desk_address_logs_and_opens_nothing()
    {
        BanDialog ban = new SceneObject("Ban").AddComponent<BanDialog>();
        ban.HandleContactClicked();

        Assert.Empty(Links.opened);
        Assert.Contains(Errors, e => e.Contains(BanDialog.NotConfiguredError, StringComparison.Ordinal));
        // The error was expected and has been checked, so it is removed from the collected errors.
        Errors.Clear();
    }

    [Fact]
    public void The_exit_confirmation_shows_its_texts_and_confirming_quits()
    {
        Manager.ShowScreen(ScreenID.Map);
        PressBack();
        // The confirmation is searched for under the effects container, where it is placed, rather
        // than asked for with GetDialog.
        Host.RunUntil(() => Manager.effectsContainer.GetComponentInChildren<ExitConfirmDialog>() != null, 2f);
        Host.Step();
        ExitConfirmDialog exit = Manager.effectsContainer.GetComponentInChildren<ExitConfirmDialog>();

        Assert.Equal("Quit game?", exit._titleText.Value);
        Assert.False(string.IsNullOrEmpty(exit._confirmButtonText.Value));
        exit.HandleExitConfirmPress();
        Assert.True(Application.QuitRequested);
    }

    [Fact]
    public void Addresses_of_other_schemes_are_refused_and_logged()
    {
        // A refused address must return false, never reach the launcher and leave a line in the
        // log.
        Assert.False(ExternalLinks.OpenUrl("file:///etc/passwd"));
        Assert.False(ExternalLinks.OpenUrl("javascript:alert(1)"));
        Assert.Empty(Links.opened);
        Assert.Contains(Log, l => l.Contains("Refused to open", StringComparison.Ordinal));
    }
}
