/*
 * Runs the toggle controller and the first-start routine on a headless host that the tests move on
 * with Step. They check that the controller couples two scene toggles, and that the routine stays
 * alive over many frames until OK is pressed.
 */
using Corvantis.Services.Localization;
using Tarnwick.Engine;
using Tarnwick.Engine.Hosting;
using Tarnwick.Engine.UI;

namespace Tarnwick.Game.Tests.Localization;

/// <summary>The language dialog's scene parts on a headless host.</summary>
public sealed class LanguageTogglesOnHostTests : LocalizationFixture
{
    private readonly HeadlessHost _host;

    // Made after the fixture, so the host's stored settings are the shared ones.
    public LanguageTogglesOnHostTests()
    {
        _host = new HeadlessHost();
    }

    public override void Dispose()
    {
        // The host goes first, while the shared settings it uses are still in place; the base then
        // puts the old ones back.
        _host.Dispose();
        base.Dispose();
    }

    [Fact]
    public void The_controller_keeps_exactly_one_toggle_on()
    {
        var root = new SceneObject("Languages");
        Toggle persian = new SceneObject("Persian", root).AddComponent<Toggle>();
        Toggle english = new SceneObject("English", root).AddComponent<Toggle>();
        // Sets the starting state without raising a change event.
        english.SetIsOnWithoutNotify(true);
        TogglesSelectLanguageController controller = root.AddComponent<TogglesSelectLanguageController>();
        controller.persian = persian;
        controller.english = english;
        _host.Step();

        persian.IsOn = true;
        Assert.Equal((true, false), (persian.IsOn, english.IsOn));
        persian.IsOn = false;
        Assert.Equal((true, false), (persian.IsOn, english.IsOn));
        english.IsOn = true;
        Assert.Equal((false, true), (persian.IsOn, english.IsOn));
    }

    [Fact]
    public void The_first_start_routine_waits_frame_after_frame_until_the_choice_is_made()
    {
        var dialog = new MultiLanguageDialogFlow { quit = () => { } };
        // The controller only serves as a component to run the routine on; its toggles stay unset.
        Component runner = new SceneObject("Preloader").AddComponent<TogglesSelectLanguageController>();
        Routine routine = runner.StartRoutine(LocalizationManager.DecideShowLanguageDialog(() => dialog));
        _host.Step(30);
        Assert.True(routine.IsRunning);
        Assert.True(dialog.isVisible);

        dialog.toggles.SetEnglish(true);
        dialog.HandleOkButtonPress();
        // One more frame lets the routine see the choice and end.
        _host.Step();
        Assert.False(routine.IsRunning);
        Assert.Equal("English", _host.Settings.GetString(LocalizationManager.CurrentLanguageKey));
        Assert.Equal("English", LocalizationPackage.StoredLanguage);
    }
}
