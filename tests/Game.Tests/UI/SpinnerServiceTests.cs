/*
 * Tests the loading spinner, whose state is static and shared through SpinnerService. The spinner
 * object is loaded by the first show or hide, or is already there once the service is initialised.
 * Turning and hiding after a delay happen frame by frame, so those tests start a service and step
 * time. The base class forgets the static state and registers the template again for each test.
 */
#nullable disable
using Tarnwick.Engine;
using TessarisStudio.Quillon.Services;

namespace Tarnwick.Game.Tests.UI;

public sealed class SpinnerServiceTests : UITestBase
{
    /// <summary>
    /// Looks the image up on each use, so it is valid only after the spinner object has been
    /// loaded.
    /// </summary>
    private SceneObject SpinnerImage => SpinnerService.spinnerObject.FindChild("Spinner Image");

    private SpinnerService StartService()
    {
        SpinnerService service = new SceneObject("Services").AddComponent<SpinnerService>();
        service.Initialize();
        return service;
    }

    [Fact]
    public void The_spinner_turns_clockwise_at_250_degrees_a_second_without_hiding_by_itself()
    {
        StartService();
        Assert.False(SpinnerService.spinnerObject.ActiveSelf);
        // A delay of 0 means no automatic hiding, which is why the spinner is still up after two
        // seconds.
        SpinnerService.ShowSpinner(false, string.Empty, 0f);
        float before = SpinnerImage.RectTransform.LocalRotation;
        Host.StepSeconds(2);

        Assert.True(SpinnerService.spinnerObject.ActiveSelf);
        Assert.False(SpinnerService.spinnerObject.FindChild("Background").GetComponent<Tarnwick.Engine.UI.Image>().Enabled);
        float turned = SpinnerImage.RectTransform.LocalRotation - before;
        // Two seconds at 250 degrees make 500, and clockwise is negative. The rotation is not
        // wrapped at 360, so the plain difference works. The margin of 10 degrees allows for a
        // frame or two more or less.
        Assert.InRange(turned, -500f - 10f, -500f + 10f);
    }

    [Fact]
    public void The_spinner_hides_itself_in_the_first_frame_past_its_delay()
    {
        StartService();
        SpinnerService.ShowSpinner(true, "Sending", 2f);
        Assert.Equal("Sending", SpinnerService.spinnerObject.FindChild("Text").GetComponent<Tarnwick.Engine.UI.Text>().Value);
        Host.StepSeconds(1.9);
        Assert.True(SpinnerService.isShowingSpinner);
        // The time shown is now 1.9 + 0.2 = 2.1 seconds, just past the delay of 2. Hiding also
        // empties the text, so the old message cannot appear with the next show.
        Host.StepSeconds(0.2);
        Assert.False(SpinnerService.isShowingSpinner);
        Assert.False(SpinnerService.spinnerObject.ActiveSelf);
        Assert.Equal(string.Empty, SpinnerService.spinnerObject.FindChild("Text").GetComponent<Tarnwick.Engine.UI.Text>().Value);
    }

    [Fact]
    public void Shows_do_not_nest_and_a_hide_before_any_show_loads_it_hidden()
    {
        // No service has been started here, so this hide has to load the object itself and leave
        // it hidden.
        SpinnerService.HideSpinner();
        Assert.NotNull(SpinnerService.spinnerObject);
        Assert.False(SpinnerService.spinnerObject.ActiveSelf);
        SpinnerService.ShowSpinner(true, "a", 0f);
        SpinnerService.ShowSpinner(false, "b", 0f);
        // One hide ends both shows. If shows were counted, one would remain and the spinner would
        // stay visible.
        SpinnerService.HideSpinner();
        Assert.False(SpinnerService.spinnerObject.ActiveSelf);
        Assert.Empty(Errors);
    }

    [Fact]
    public void Without_its_resource_the_spinner_logs_and_stays_unloaded()
    {
        // Removes the templates the base class registered, so loading must fail. The spinner has
        // not been loaded yet, so no earlier object can hide the failure.
        Tarnwick.Engine.Assets.TemplateRegistry.Reset();
        SpinnerService.ShowSpinner(true, "x", 0f);
        Assert.Null(SpinnerService.spinnerObject);
        Assert.Contains(Errors, e => e.StartsWith("Error: Spinner Service: Can not show spinner. ", StringComparison.Ordinal));
    }
}
