/*
 * Tests the countdown text, its pulse and its effect on the map's button, using the timer
 * service's clock. Button puts dates in the player's record, starts the event service on them,
 * creates the map button from a template and returns its timer. The tests then read the text and
 * the animator's pulse flag, or step the host to let time pass. Dates are counted from the
 * service's current time, so the expected texts do not depend on the day of the run.
 */
#nullable disable
using Corvantis.Services.Localization;
using Tarnwick.Engine;
using Tarnwick.Engine.Animation;
using Tarnwick.Engine.Assets;
using Tarnwick.Game.Tests.Hud;

namespace Tarnwick.Game.Tests.TimedEvents;

/// <summary>The countdown on the map's event buttons, against the event dates the service keeps, on the game clock.</summary>
public sealed class EventTimerTests : HudTestBase
{
    public EventTimerTests()
    {
        PerGameState.Forget(typeof(EventService));
        StartHud();
    }

    public override void Dispose()
    {
        base.Dispose();
    }

    private DateTime Now => TimerService.instance.utcNow;

    /// <summary>Dates the cached event, starts the service on them and puts the button of that template in the map's slot.</summary>
    private EventTimerDisplay Button(string template, DateTime start, DateTime end)
    {
        // The dates must be in the cache before the refresh, because the service starts from them,
        // and the service must be running before the button is made. The step afterwards lets the
        // timer write its first text.
        Record.eventServerCache.Set("Event-7", start, end);
        Services.AddComponent<EventService>().RefreshActiveManifestWithOverrides();
        EventButton button = Manager.mapScreen.CreateEventButton(TemplateRegistry.Load(template));
        Host.Step();
        return button.GetComponentInChildren<EventTimerDisplay>(true);
    }

    /// <summary>
    /// Reads the parameter that drives the pulse and not the animation itself, so the answer does
    /// not depend on the current frame.
    /// </summary>
    private static bool Pulsing(EventTimerDisplay timer) => timer.GetComponent<Animator>().GetBool(EventTimerDisplay.PulseParameter);

    /// <summary>
    /// Hours are not folded into days, so 26 hours reads 26h. Zero units after the first shown one
    /// stay, as in 1h 0m 0s, while leading ones are dropped, as in 45s. Exactly one hour does not
    /// pulse yet. Persian changes the digits but keeps the unit letters.
    /// </summary>
    public static TheoryData<string, int, int, int, string, bool> Running => new()
    {
        // language, time left (h, m, s), the text, pulsing
        { "English", 0, 59, 30, "59m 30s", true },
        { "English", 2, 5, 0, "2h 5m 0s", false },
        { "English", 26, 0, 0, "26h 0m 0s", false },
        { "English", 1, 0, 0, "1h 0m 0s", false },
        { "English", 0, 0, 45, "45s", true },
        { "Persian", 0, 59, 30, "۵۹m ۳۰s", true },
    };

    [Theory]
    [MemberData(nameof(Running))]
    public void A_running_events_countdown_shows_the_time_left_and_pulses_in_the_last_hour(string language, int hours, int minutes, int seconds, string text, bool pulsing)
    {
        LocalizationManager.SetCurrentLanguage(language);
        // The start lies a day back, so the event is already running and the countdown goes to its
        // end.
        EventTimerDisplay timer = Button(EventButtonTemplates.EnterButtonPath, Now.AddDays(-1), Now + new TimeSpan(hours, minutes, seconds));

        Assert.Equal((text, pulsing), (timer._text.Value, Pulsing(timer)));
    }

    [Fact]
    public void The_countdown_refreshes_each_second_and_at_the_end_takes_the_button_off_the_map()
    {
        EventTimerDisplay timer = Button(EventButtonTemplates.EnterButtonPath, Now.AddDays(-1), Now.AddSeconds(3));
        Animator animator = timer.GetComponent<Animator>();
        Assert.Equal(("3s", true), (timer._text.Value, Pulsing(timer)));

        // Slightly over a second, so the next refresh has surely happened while the event still
        // has nearly two seconds left.
        Host.StepSeconds(1.05);
        Assert.Equal("2s", timer._text.Value);
        Assert.NotNull(Manager.mapScreen.currentEventButton);

        // This brings the total to 3.15 seconds, past the end at 3. The animator was fetched
        // earlier because the button has left the slot by now, and its pulse flag must be off as
        // well.
        Host.StepSeconds(2.1);
        Assert.Null(Manager.mapScreen.currentEventButton);
        Assert.False(animator.GetBool(EventTimerDisplay.PulseParameter));
    }

    /// <summary>
    /// What counts is the hours component and not the whole time left: 24h 5m has zero hours beyond
    /// its full day and is shown, while 25h has one and is hidden.
    /// </summary>
    [Theory]
    [InlineData(0, 0, 5, true, "5m 0s")]
    [InlineData(1, 0, 5, true, "24h 5m 0s")]
    [InlineData(0, 3, 0, false, "")]
    [InlineData(1, 1, 0, false, "")]
    public void A_coming_soon_countdown_shows_itself_when_the_hours_of_the_day_run_out(int days, int hours, int minutes, bool shown, string text)
    {
        // Here the start lies ahead, so the countdown runs to the start; the end a week away keeps
        // the event from being over.
        EventTimerDisplay timer = Button(EventButtonTemplates.ComingSoonButtonPath, Now + new TimeSpan(days, hours, minutes, 0), Now.AddDays(7));
        var rect = timer.GetComponentInParent<EventComingSoonButton>()._comingSoonText.SceneObject.RectTransform;

        Assert.Equal(shown, timer._text.Enabled);
        // The coming-soon text takes the timer height exactly when the timer is shown, so the two
        // must change together.
        Assert.Equal(shown, rect.LocalPosition.Y == EventComingSoonButton.ActiveTimerTextHeight);
        if (shown)
        {
            Assert.Equal(text, timer._text.Value);
        }
    }
}
