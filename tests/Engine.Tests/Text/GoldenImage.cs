using System.Runtime.CompilerServices;
using SkiaSharp;

namespace Tarnwick.Engine.Tests.Text;

/// <summary>
/// Compares a rendering with a committed PNG: passes when at least 99 % of pixels are within a small
/// per-channel delta. TARNWICK_UPDATE_GOLDENS=1 rewrites the PNGs instead; a failure writes the actual
/// image and a diff next to the test binaries.
/// </summary>
internal static class GoldenImage
{
    private const int ChannelTolerance = 24;
    private const double RequiredMatch = 0.99;

    public static void AssertMatches(SKBitmap actual, string name, [CallerFilePath] string callerFile = "")
    {
        string folder = Path.Combine(Path.GetDirectoryName(callerFile)!, "Golden");
        string path = Path.Combine(folder, name + ".png");
        if (Environment.GetEnvironmentVariable("TARNWICK_UPDATE_GOLDENS") == "1")
        {
            Directory.CreateDirectory(folder);
            Save(actual, path);
            return;
        }

        Assert.True(File.Exists(path), $"Golden image {path} is missing; render it with TARNWICK_UPDATE_GOLDENS=1 and look at it.");
        using SKBitmap expected = SKBitmap.Decode(path);
        string failures = Path.Combine(AppContext.BaseDirectory, "golden-failures");
        if (expected.Width != actual.Width || expected.Height != actual.Height)
        {
            Directory.CreateDirectory(failures);
            Save(actual, Path.Combine(failures, name + ".actual.png"));
            Assert.Fail($"{name}: size {actual.Width}x{actual.Height} differs from the golden {expected.Width}x{expected.Height}.");
        }

        using var diff = new SKBitmap(actual.Width, actual.Height);
        double share = MatchingShare(actual, expected, diff);
        if (share < RequiredMatch)
        {
            Directory.CreateDirectory(failures);
            Save(actual, Path.Combine(failures, name + ".actual.png"));
            Save(diff, Path.Combine(failures, name + ".diff.png"));
            Assert.Fail($"{name}: only {share:P2} of pixels match the golden (need {RequiredMatch:P0}); see {failures}.");
        }
    }

    /// <summary>Share of pixels whose channels all lie within the tolerance; mismatches are painted red in the diff.</summary>
    public static double MatchingShare(SKBitmap actual, SKBitmap expected, SKBitmap? diff = null)
    {
        int matching = 0;
        for (int y = 0; y < actual.Height; y++)
        {
            for (int x = 0; x < actual.Width; x++)
            {
                SKColor a = actual.GetPixel(x, y);
                SKColor e = expected.GetPixel(x, y);
                int delta = Math.Max(Math.Max(Math.Abs(a.Red - e.Red), Math.Abs(a.Green - e.Green)),
                    Math.Max(Math.Abs(a.Blue - e.Blue), Math.Abs(a.Alpha - e.Alpha)));
                if (delta <= ChannelTolerance)
                {
                    matching++;
                    diff?.SetPixel(x, y, new SKColor(e.Red, e.Green, e.Blue, 40));
                }
                else
                {
                    diff?.SetPixel(x, y, SKColors.Red);
                }
            }
        }

        return (double)matching / (actual.Width * actual.Height);
    }

    private static void Save(SKBitmap bitmap, string path)
    {
        using SKImage image = SKImage.FromBitmap(bitmap);
        using SKData data = image.Encode(SKEncodedImageFormat.Png, 100);
        using FileStream file = File.Create(path);
        data.SaveTo(file);
    }
}
