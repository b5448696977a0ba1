/*
 * Drives SettingsTab and SettingsNotification directly on scene objects built in code, with no
 * settings screen around them. The tests set the image, text and colour fields by hand, then read
 * back the button state, the callbacks heard, the image colour and the log. The last test leaves
 * the notification's parts out, to show that missing parts lead to log lines and not to
 * exceptions.
 */
#nullable disable
using Tarnwick.Engine;
using Tarnwick.Engine.UI;

namespace Tarnwick.Game.Tests.Shell;

/// <summary>The tab pieces of the settings: a tab that can be turned off, a tab coloured by focus, and the notification strip.</summary>
public sealed class SettingsTabTests : ShellTestBase
{
    [Fact]
    public void Turning_a_tab_off_disables_its_button_and_says_so_once_and_focus_colours_it_before_telling()
    {
        var o = new SceneObject("Tab");
        Button button = o.AddComponent<Button>();
        SettingsTab tab = o.AddComponent<SettingsTab>();
        tab._image = o.AddComponent<Image>();
        tab._selectedColor = new Color(1f, 0.5f, 0f, 1f);
        tab._color = new Color(0.2f, 0.2f, 0.2f, 1f);
        var heard = new List<string>();
        tab.OnDisabled = () => heard.Add("off");
        tab.OnEnabled = () => heard.Add("on");
        // The callback reads the colour when it runs, so "focus 0.5" appears just when the
        // selected colour, green 0.5, was set before the call; blur works the same way with 0.2.
        tab.OnFocus = () => heard.Add("focus " + tab._image.Color.G);
        tab.OnBlur = () => heard.Add("blur " + tab._image.Color.G);

        tab.Enable(false);
        // The repeated call must not add a second "off" to the list.
        tab.Enable(false);
        Assert.False(button.Enabled);
        tab.Enable(true);
        tab.Focus();
        tab.Blur();

        Assert.True(button.Enabled && tab.isEnabled);
        Assert.Equal(new[] { "off", "on", "focus 0.5", "blur 0.2" }, heard);
    }

    /// <summary>
    /// Red tells the colours apart: 1 for error, 0.5 for warning, 0.25 for feedback. The cast value
    /// 7 must give red 0, which matches none of the three.
    /// </summary>
    [Theory]
    [InlineData(SettingsNotification.NotificationTypes.ERROR, 1f)]
    [InlineData(SettingsNotification.NotificationTypes.FEEDBACK, 0.25f)]
    [InlineData((SettingsNotification.NotificationTypes)7, 0f)]
    public void A_notification_shows_its_text_on_the_colour_of_its_kind(SettingsNotification.NotificationTypes type, float red)
    {
        var o = new SceneObject("Notification");
        SettingsNotification strip = o.AddComponent<SettingsNotification>();
        strip._errorColor = new Color(1f, 0f, 0f, 1f);
        strip._warningColor = new Color(0.5f, 0.5f, 0f, 1f);
        strip._feedbackColor = new Color(0.25f, 1f, 0f, 1f);
        strip._backgroundImage = new SceneObject("Background", o).AddComponent<Image>();
        strip._textField = new SceneObject("Text", o).AddComponent<Text>();

        strip.ShowMessage(type, "Saved");

        Assert.Equal(("Saved", red), (strip._textField.Value, strip._backgroundImage.Color.R));
        // No animator was set, and the text and colour still arrive.
        Assert.Contains(Log, l => l.Contains("Cannot change animator because it is null", StringComparison.Ordinal));
    }

    [Fact]
    public void A_notification_without_its_pieces_warns_instead_of_failing()
    {
        SettingsNotification strip = new SceneObject("Notification").AddComponent<SettingsNotification>();

        strip.ShowMessage(SettingsNotification.NotificationTypes.WARNING, "x");

        Assert.Contains(Log, l => l.Contains("Cannot show message text because text field is null", StringComparison.Ordinal));
        Assert.Contains(Log, l => l.Contains("Cannot change background image because that image is null", StringComparison.Ordinal));
    }
}
