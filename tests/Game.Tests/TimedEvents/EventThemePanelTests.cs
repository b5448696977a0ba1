/*
 * Tests how a panel image changes sprite as the record's content mode moves between the event and
 * the main street. The constructor puts a theme with a panel sprite into the event data, MakePanel
 * builds an image with a sprite of its own plus the panel, and the tests then set the mode and
 * compare sprites by reference. FailingThemePanel can make the refresh throw on demand, to show
 * that a failure leaves the panel listening.
 */
#nullable disable
using Tarnwick.Engine;
using Tarnwick.Engine.Rendering;
using Tarnwick.Engine.UI;
using Tarnwick.Game.Tests.Economy;
using Tarnwick.Game.Tests.Save.PlayerModel;

namespace Tarnwick.Game.Tests.TimedEvents;

/// <summary>A panel image that wears the event's panel sprite inside the event and its own sprite on the main street.</summary>
public sealed class EventThemePanelTests : PlayerTestBase
{
    private sealed class FailingThemePanel : EventThemePanel
    {
        /// <summary>
        /// Off at first, so the refresh made while the panel is being set up succeeds and the
        /// failure can be switched on later.
        /// </summary>
        public bool fail;

        protected override void Refresh()
        {
            if (fail)
            {
                throw new InvalidOperationException("no panel today");
            }

            base.Refresh();
        }
    }

    private readonly Sprite _own = Sprite.FromSvg("<svg xmlns=\"http://www.w3.org/2000/svg\" width=\"4\" height=\"4\"/>", "OwnPanel");
    private readonly Sprite _lantern = Sprite.FromSvg("<svg xmlns=\"http://www.w3.org/2000/svg\" width=\"4\" height=\"4\"/>", "LanternPanel");

    public EventThemePanelTests()
    {
        var theme = new EventThemeSettings();
        theme.UsePanelSprite(_lantern);
        // The theme is written by reflection because the field is private. Renaming that field
        // makes GetField return null and fails the constructor.
        typeof(EventData).GetField("_themeSettings", System.Reflection.BindingFlags.Instance | System.Reflection.BindingFlags.NonPublic)!.SetValue(Registry.eventData, theme);
    }

    private T MakePanel<T>()
        where T : EventThemePanel, new()
    {
        var o = new SceneObject("Panel");
        // The image and its sprite come before the panel, so the panel finds its own sprite there
        // to return to.
        o.AddComponent<Image>().Sprite = _own;
        T panel = o.AddComponent<T>();
        Host.Step();
        return panel;
    }

    [Fact]
    public void A_panel_made_inside_the_event_shows_the_event_panel_goes_back_to_its_own_on_leaving_and_stops_listening_when_destroyed()
    {
        // The mode is set before the panel exists, so the first refresh must pick the event sprite
        // without a change to react to.
        Record.contentMode = UserData.Content.TimeLimitedEvent;
        EventThemePanel panel = MakePanel<EventThemePanel>();
        Image image = panel._themePanelImage;
        Assert.Same(_lantern, image.Sprite);

        Record.contentMode = UserData.Content.Permanent;
        Assert.Same(_own, image.Sprite);
        Record.contentMode = UserData.Content.TimeLimitedEvent;
        Assert.Same(_lantern, image.Sprite);

        // The image outlives the panel here, so a panel still listening would change it.
        EngineObject.Destroy(panel);
        // The step lets the destruction finish before the mode changes again. The sprite then
        // stays the event's, where a live panel would have restored its own.
        Host.Step();
        Record.contentMode = UserData.Content.Permanent;
        Assert.Same(_lantern, image.Sprite);
    }

    [Fact]
    public void A_failing_refresh_on_a_content_change_is_logged_and_the_next_change_still_refreshes()
    {
        using var log = new LogCapture();
        FailingThemePanel panel = MakePanel<FailingThemePanel>();
        Assert.Same(_own, panel._themePanelImage.Sprite);

        // The exception is thrown inside the content change, and the assignment still returns
        // normally; the message reaches the log behind the prefix.
        panel.fail = true;
        Record.contentMode = UserData.Content.TimeLimitedEvent;
        Assert.Contains(log.errors, e => e.StartsWith(EventThemePanel.ContentChangedErrorPrefix, StringComparison.Ordinal) && e.Contains("no panel today", StringComparison.Ordinal));

        panel.fail = false;
        // The mode is already the event's after the failure, so it goes to Permanent first to make
        // a real change back.
        Record.contentMode = UserData.Content.Permanent;
        Record.contentMode = UserData.Content.TimeLimitedEvent;
        Assert.Same(_lantern, panel._themePanelImage.Sprite);
    }
}
