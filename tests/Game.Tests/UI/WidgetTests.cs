/*
 * Builds small UI components on bare scene objects, sets their fields by hand, drives them through
 * a method or property and reads back the text, size, scale or material value that results. Timed
 * components move when the test steps Host, so durations are simulated through those steps. Host
 * and the Errors list come from the shell base class, and a fault that a component reports is
 * looked for in Errors, not caught as an exception.
 */
#nullable disable
using System.Numerics;
using Tarnwick.Engine;
using Tarnwick.Engine.UI;
using Tarnwick.Game.Tests.Shell;
using TessarisStudio.Quillon.Timer;

namespace Tarnwick.Game.Tests.UI;

public sealed class WidgetTests : ShellTestBase
{
    private static SceneObject Canvas()
    {
        var root = new SceneObject("Canvas");
        root.AddComponent<Canvas>();
        root.AddComponent<CanvasScaler>();
        return root;
    }

    /// <summary>
    /// The bar and its three parts hang under one canvas root. The tuple returns the very objects
    /// stored in the bar's fields, so a test can call the bar and read the effect on the parts.
    /// </summary>
    private static (LoadingBar Bar, Image Fill, Text Percent, Text File) MakeLoadingBar()
    {
        SceneObject root = Canvas();
        LoadingBar bar = root.AddComponent<LoadingBar>();
        bar._loadingImage = new SceneObject("Fill", root).AddComponent<Image>();
        bar._loadingPercentageText = new SceneObject("Percent", root).AddComponent<Text>();
        bar._fileProgressText = new SceneObject("File", root).AddComponent<Text>();
        return (bar, bar._loadingImage, bar._loadingPercentageText, bar._fileProgressText);
    }

    /// <summary>
    /// The first two rows sit on a half: 0.125 is 12.5% and goes down to the even 12, while 0.135
    /// is 13.5% and goes up to the even 14. Rounding halves away from zero would give 13 for the
    /// first. The last two rows lie outside 0 to 1 and stop at the ends.
    /// </summary>
    [Theory]
    [InlineData(0.125f, "12%")]
    [InlineData(0.135f, "14%")]
    [InlineData(1.2f, "100%")]
    [InlineData(-0.3f, "0%")]
    public void The_loading_percentage_rounds_halves_to_even_and_clamps(float amount, string expected)
    {
        var (bar, _, percent, _) = MakeLoadingBar();
        bar.SetProgressBar(amount);
        Assert.Equal(expected, percent.Value);
    }

    /// <summary>
    /// A size of 0 stands for unknown, which leaves no total to print, so the file text is hidden.
    /// Initializing the same bar again with a real size must bring that text back. Megabytes are
    /// decimal: 12,345,678 bytes read as 12.35, where division by 1,048,576 would give 11.77.
    /// </summary>
    [Fact]
    public void A_download_of_unknown_size_fills_when_done_and_hides_the_file_text()
    {
        var (bar, fill, percent, file) = MakeLoadingBar();
        bar.Initialize(0);
        bar.SetFileProgressFull();
        Assert.Equal(1f, fill.FillAmount);
        Assert.Equal("100%", percent.Value);
        Assert.False(file.SceneObject.ActiveSelf);

        bar.Initialize(12_345_678);
        bar.SetFileProgress(6_000_000);
        Assert.True(file.SceneObject.ActiveSelf);
        Assert.Equal("6.00/12.35 MB", file.Value);
    }

    [Fact]
    public void The_progress_bar_sizes_its_image_and_thins_when_nearly_empty()
    {
        // Fields are filled on a template because a ProgressBar added straight to a scene object
        // reports a missing image before a test could assign one. The checks then go through the
        // copy's own component.
        SceneObject template = SceneObject.CreateTemplate("Bar");
        var fillObject = new SceneObject("Fill", template);
        fillObject.RectTransform.SizeDelta = new Vector2(400, 56);
        ProgressBar bar = template.AddComponent<ProgressBar>();
        bar.progressBar = fillObject.AddComponent<Image>();
        bar._verticalShrink = true;
        bar._minProgressValue = 0.1f;
        bar._shrinkFactor = 0.5f;
        SceneObject copy = EngineObject.Instantiate(template, Canvas());
        ProgressBar live = copy.GetComponent<ProgressBar>();
        RectTransform fill = live.progressBar.RectTransform;

        live.progress = 0.5f;
        Assert.Equal(new Vector2(200, 56), fill.SizeDelta);
        // A size of 7 by 7 that the bar would not compute acts as a marker: it survives when the
        // same progress is assigned again, so an unchanged value does no resizing.
        fill.SizeDelta = new Vector2(7, 7);
        live.progress = 0.5f;
        Assert.Equal(new Vector2(7, 7), fill.SizeDelta);
        // Progress is clamped to 0, giving a width of 400 x 0. That is below the minimum of 0.1,
        // so the height becomes 56 x 0.5 = 28. Both come from the starting size of 400 by 56, not
        // from the 7 by 7 left just before.
        live.progress = -0.5f;
        Assert.Equal(0f, live.progress);
        Assert.Equal(new Vector2(0, 28), fill.SizeDelta);
    }

    /// <summary>
    /// Adding the component is enough to trigger the check; no progress needs to be set first.
    /// </summary>
    [Fact]
    public void A_progress_bar_without_its_image_fails_with_the_set_up_message()
    {
        new SceneObject("Bar").AddComponent<ProgressBar>();
        Assert.Contains(Errors, e => e.Contains(ProgressBar.MissingImage, StringComparison.Ordinal));
    }

    /// <summary>
    /// No host step follows Play, so the pulse has to finish inside the call itself and leave the
    /// scale at one despite a peak of 2.
    /// </summary>
    [Fact]
    public void A_pulse_without_pulses_ends_at_once_at_normal_scale()
    {
        PulseUI pulse = new SceneObject("Pulse").AddComponent<PulseUI>();
        pulse._pulseCount = 0;
        pulse._maxScale = 2f;
        pulse.Play();
        Assert.False(pulse.isPlaying);
        Assert.Equal(Vector3.One, pulse.RectTransform.LocalScale);
    }

    /// <summary>
    /// Growing, waiting and shrinking take 0.5 s each. The first sample, at 0.75 s, falls in the
    /// middle of the wait, where the scale is steady at its peak; the second, at 1.75 s, falls
    /// after the shrink ended at 1.5 s.
    /// </summary>
    [Fact]
    public void A_pulse_grows_to_its_peak_and_comes_back()
    {
        PulseUI pulse = new SceneObject("Pulse").AddComponent<PulseUI>();
        pulse._growDuration = pulse._waitDuration = pulse._shrinkDuration = 0.5f;
        pulse._maxScale = 1.5f;
        pulse.Play();
        Host.StepSeconds(0.75);
        Assert.Equal(1.5f, pulse.RectTransform.LocalScale.X, 3);
        Host.StepSeconds(1);
        Assert.False(pulse.isPlaying);
        Assert.Equal(1f, pulse.RectTransform.LocalScale.X, 3);
    }

    /// <summary>
    /// The end date lies five seconds back, yet the action must not run inside Initialize or in the
    /// first half second. Stepping on to 3.5 s leaves room for a repeated call, which the count of
    /// 1 rules out.
    /// </summary>
    [Fact]
    public void A_countdown_already_past_runs_its_end_action_once_after_a_second_and_keeps_its_text()
    {
        CountdownTimerDisplay countdown = Canvas().AddComponent<CountdownTimerDisplay>();
        countdown._text = new SceneObject("Text", countdown.SceneObject).AddComponent<Text>();
        countdown._text.Value = "before";
        int ended = 0;
        countdown.Initialize(new CountdownTimerDisplay.InitParams { EndDate = Tarnwick.Engine.Platform.WallClock.UtcNow.AddSeconds(-5), OnTimerEnd = () => ended++ });
        Host.StepSeconds(0.5);
        Assert.Equal(0, ended);
        Host.StepSeconds(3);
        Assert.Equal(1, ended);
        Assert.Equal("before", countdown._text.Value);
    }

    /// <summary>
    /// 1080 by 1920 reduces to 9:16, so the second entry must win although 10:16 comes first in the
    /// array. A square screen fits neither entry and gives null, not the nearest shape.
    /// </summary>
    [Fact]
    public void The_aspect_position_picks_the_matching_screen_shape_only()
    {
        AspectRatioPosition place = new SceneObject("Place").AddComponent<AspectRatioPosition>();
        place._aspectRatioPositions = new[]
        {
            new AspectRatioPositionData { _width = 10, _height = 16, _anchoredPosition = new Vector2(1, 1) },
            new AspectRatioPositionData { _width = 9, _height = 16, _anchoredPosition = new Vector2(2, 2) },
        };
        Assert.Equal(new Vector2(2, 2), place.GetAspectRatioPosition(1080, 1920));
        Assert.Null(place.GetAspectRatioPosition(1000, 1000));
    }

    /// <summary>
    /// The expected figures agree with 0.08 pixels per dot per inch, rounded to the nearest whole:
    /// 420 gives 33.6 and so 34, 480 gives 38.4 and so 38.
    /// </summary>
    [Theory]
    [InlineData(100f, 8)]
    [InlineData(420f, 34)]
    [InlineData(480f, 38)]
    public void The_drag_threshold_follows_the_screen_density(float dpi, int expected)
    {
        SceneObject host = new("Events");
        EventSystem events = host.AddComponent<EventSystem>();
        AdaptiveEventSystemDragThreshold adaptive = host.AddComponent<AdaptiveEventSystemDragThreshold>();
        adaptive._eventSystem = events;
        adaptive.UpdatePixelDrag(dpi);
        Assert.Equal(expected, events.PixelDragThreshold);
    }

    /// <summary>
    /// The first call clamps 3 to 1. The second finds the component already there, so it neither
    /// adds another nor lowers the amount to 0.2; changing an amount afterwards goes through
    /// SetGrayScaleValue, which clamps -1 to 0.
    /// </summary>
    [Fact]
    public void Grey_scale_is_clamped_and_given_to_every_active_image_once()
    {
        SceneObject root = Canvas();
        Image a = new SceneObject("A", root).AddComponent<Image>();
        Image b = new SceneObject("B", root).AddComponent<Image>();
        GrayScaleUI.AddToChildren(root, 3f);
        GrayScaleUI.AddToChildren(root, 0.2f);
        Assert.Equal(1f, a.Material.GetFloat(GrayScaleUI.AmountParameter));
        Assert.Single(b.SceneObject.GetComponents<GrayScaleUI>());
        b.GetComponent<GrayScaleUI>().SetGrayScaleValue(-1f);
        Assert.Equal(0f, b.Material.GetFloat(GrayScaleUI.AmountParameter));
    }
}
