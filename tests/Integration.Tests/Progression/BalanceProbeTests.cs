using Tarnwick.Engine;
using Xunit.Abstractions;

namespace Tarnwick.Integration.Tests.Progression;

/// <summary>
/// The first hour of the shipped season, played by an attentive player on the real map, judged against the pace the
/// season is tuned for. The report lands in the test output folder.
/// </summary>
public sealed class BalanceProbeTests : Tarnwick.Integration.Tests.Loading.BootedGameTestBase
{
    private const double Hour = 3600;
    private readonly ITestOutputHelper _output;

    public BalanceProbeTests(ITestOutputHelper output) => _output = output;

    [Theory]
    [InlineData(false, "en")]
    [InlineData(true, "fa")]
    public void The_first_hour_keeps_its_pace(bool persian, string tag)
    {
        PlayFirstStart(persian: persian);
        // Ten frames a second: the production timers run on the game clock, so the hour stays an hour.
        Time.TargetFrameRate = 10;
        var probe = new BalanceProbe(Host);
        probe.Play(Hour, Hour / 2);
        string report = probe.Report();
        string folder = Directory.CreateTempSubdirectory("tarnwick-probe-").FullName;
        File.WriteAllText(Path.Combine(folder, "balance-probe-" + tag + ".txt"), report);
        _output.WriteLine(report);
        SaveWholeColumn(Path.Combine(folder, "map-column-" + tag + ".png"));
        _output.WriteLine("written to " + folder);

        Assert.True(probe.FirstBreakpoint <= 60, report);
        Assert.True(probe.SecondBusiness <= 120, report);
        Assert.True(probe.FirstAutomation <= 180, report);
        Assert.True(probe.RenovationsAffordable.Count >= 2 && probe.RenovationsAffordable[0] <= 600 && probe.RenovationsAffordable[1] <= 1800, report);
        Assert.InRange(probe.BusinessesAtEnd, probe.BusinessesInSeason - 2, probe.BusinessesInSeason - 1);
        Assert.True(probe.LongestWaitWithNothingAffordable <= 90, report);
        Assert.True(probe.LongestGapBetweenDecisions <= 180, report);
    }

    // The column from its top to its foot in five views side by side.
    private void SaveWholeColumn(string path)
    {
        const int Views = 5, Width = 540, Height = 960;
        var scroll = Manager.mapScreen.SceneObject.GetComponentInChildren<Tarnwick.Engine.UI.ScrollRect>()!;
        using var sheet = new SkiaSharp.SKBitmap(Width * Views, Height);
        using var canvas = new SkiaSharp.SKCanvas(sheet);
        for (int i = 0; i < Views; i++)
        {
            scroll.StopMovement();
            scroll.VerticalNormalizedPosition = 1f - i / (Views - 1f);
            Host.Step(3);
            using SkiaSharp.SKBitmap view = SkiaSharp.SKBitmap.Decode(Tarnwick.Engine.Rendering.Screenshot.CapturePng(Width, Height, false, Host.Context));
            using SkiaSharp.SKImage image = SkiaSharp.SKImage.FromBitmap(view);
            canvas.DrawImage(image, i * Width, 0, new SkiaSharp.SKSamplingOptions(SkiaSharp.SKFilterMode.Linear));
        }

        using SkiaSharp.SKData png = sheet.Encode(SkiaSharp.SKEncodedImageFormat.Png, 90);
        File.WriteAllBytes(path, png.ToArray());
    }
}
