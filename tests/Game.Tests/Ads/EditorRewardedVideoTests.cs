/*
 * Tests the video view that stands in for a real ad: which answer each button gives, and how the
 * view looks in Persian and English. Present registers the templates, opens a view whose three
 * callbacks write to _answers, and runs one frame. The tests then move the clock to before or
 * after the video's 4 s end and press buttons or take screenshots.
 */
#nullable disable
using AdSystem.EditorAds;
using Corvantis.Services.Localization;
using Tarnwick.Engine.UI;
using SkiaSharp;
using Tarnwick.Engine;
using Tarnwick.Engine.Rendering;
using Tarnwick.Game.Tests.UI;

namespace Tarnwick.Game.Tests.Ads;

/// <summary>The stand-in video view: its answers, and how it looks in both languages.</summary>
public sealed class EditorRewardedVideoTests : UITestBase
{
    private readonly List<string> _answers = new();

    /// <summary>
    /// The templates are registered first because the presenter builds the view from them.
    /// </summary>
    private EditorRewardedVideo Present()
    {
        EditorAdTemplates.Register();
        EditorRewardedVideo view = EditorVideoPresenter.Present("zone", () => _answers.Add("rewarded"), () => _answers.Add("closed"), e => _answers.Add("error " + e));
        Host.Step();
        return view;
    }

    /// <summary>
    /// The video ends at 4 s, so 1.0 leaves it unfinished and 4.5 leaves it complete, with the
    /// finish message showing.
    /// </summary>
    [Theory]
    [InlineData(1.0, "closed")]
    [InlineData(4.5, "rewarded")]
    public void Skip_before_the_end_closes_and_after_the_end_acts_as_collect(double seconds, string expected)
    {
        EditorRewardedVideo view = Present();
        Host.StepSeconds(seconds);
        Assert.Equal(seconds >= 4, view.isComplete);
        Assert.Equal(seconds >= 4, view.finishMessage.ActiveSelf);
        view.btnCancel.Press();
        // The second press comes before a frame has passed, while the view still exists, and must
        // not add another answer.
        view.btnCancel.Press();
        Host.Step();
        Assert.Equal([expected], _answers);
        Assert.True(view.IsDestroyed);
    }

    [Fact]
    public void The_error_button_answers_a_show_error()
    {
        EditorRewardedVideo view = Present();
        view.btnError.Press();
        Assert.Equal(["error " + EditorVideoPresenter.SimulatedShowError], _answers);
    }

    [Theory]
    [InlineData("Persian", "ویدیوی تبلیغاتی", "۰۲")]
    [InlineData("English", "Sponsored video", "02")]
    public void The_view_in_both_languages(string language, string title, string seconds)
    {
        LocalizationPackage.CurrentLanguage = language;
        EditorRewardedVideo view = Present();
        // The extra 0.1 s keeps the timer clear of the moment when its digits change.
        Host.StepSeconds(2.1);
        Assert.Equal(title, view.SceneObject.Find("Title").GetComponent<Text>().Value);
        Assert.Equal(seconds, view.txtTimer.Value);
        string path = Path.Combine(Path.GetTempPath(), "tarnwick-adsvideo-" + language + ".png");
        Screenshot.Save(path, 540, 960, Host.Context);
        using SKBitmap png = SKBitmap.Decode(path);
        // A point near the corner shows the backdrop alone. The test asks for a bluish dark tone
        // within limits, not an exact colour, so small drawing differences do not matter.
        SKColor backdrop = png.GetPixel(30, 30);
        Assert.True(backdrop.Red < 90 && backdrop.Blue > 60, $"backdrop pixel {backdrop}");
        // Brings the total to 4.3 s, just past the end, so the second screenshot shows the finish
        // message.
        Host.StepSeconds(2.2);
        Assert.True(view.finishMessage.ActiveSelf);
        Screenshot.Save(Path.Combine(Path.GetTempPath(), "tarnwick-adsvideo-end-" + language + ".png"), 540, 960, Host.Context);
    }
}
