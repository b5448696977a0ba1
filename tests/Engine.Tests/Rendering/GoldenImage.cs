using System.Runtime.CompilerServices;
using SkiaSharp;

namespace Tarnwick.Engine.Tests.Rendering;

/// <summary>
/// Compares a rendered frame with a reference PNG under Golden/: at least 99 % of pixels must lie within a
/// small per-channel delta. On failure the actual frame and a diff image are written next to the test output.
/// No square patch may differ mostly either: a missing icon or a covered label is a small share of a whole screen
/// but a solid block of the diff, where anti-aliasing and sub-pixel text shifts only scatter along edges.
/// Set TARNWICK_UPDATE_GOLDENS=1 to (re)write the references on purpose.
/// </summary>
internal static class GoldenImage
{
    public const int ChannelTolerance = 8;
    public const double RequiredMatch = 0.99;
    public const int PatchSize = 12;
    public const double PatchLimit = 0.6;

    public static void AssertMatches(string name, SKPixmap actual, [CallerFilePath] string callerFile = "", int tolerance = ChannelTolerance)
    {
        string goldenDir = Path.Combine(Path.GetDirectoryName(callerFile)!, "Golden");
        string goldenPath = Path.Combine(goldenDir, name + ".png");
        if (Environment.GetEnvironmentVariable("TARNWICK_UPDATE_GOLDENS") == "1")
        {
            Directory.CreateDirectory(goldenDir);
            File.WriteAllBytes(goldenPath, Encode(actual));
            return;
        }

        Assert.True(File.Exists(goldenPath), $"No golden image '{goldenPath}'. Render it on purpose with TARNWICK_UPDATE_GOLDENS=1.");
        using SKBitmap expected = SKBitmap.Decode(goldenPath) ?? throw new InvalidDataException($"Golden '{goldenPath}' is not an image.");
        Assert.True(
            expected.Width == actual.Width && expected.Height == actual.Height,
            $"Golden '{name}' is {expected.Width}×{expected.Height}, the frame is {actual.Width}×{actual.Height}.");

        double match = Compare(expected, actual, out SKBitmap diff, tolerance);
        using (diff)
        {
            (int patchX, int patchY, double patchShare) = WorstPatch(diff);
            if (match >= RequiredMatch && patchShare < PatchLimit)
            {
                return;
            }

            string outDir = TestOutput.File("golden-failures");
            Directory.CreateDirectory(outDir);
            string actualPath = Path.Combine(outDir, name + ".actual.png");
            string diffPath = Path.Combine(outDir, name + ".diff.png");
            File.WriteAllBytes(actualPath, Encode(actual));
            using (SKImage d = SKImage.FromBitmap(diff))
            using (SKData data = d.Encode(SKEncodedImageFormat.Png, 100))
            {
                File.WriteAllBytes(diffPath, data.ToArray());
            }

            Assert.Fail($"Frame differs from golden '{name}': {match:P2} of pixels match (need {RequiredMatch:P0}); "
                + $"the worst {PatchSize}×{PatchSize} patch, at ({patchX}, {patchY}), differs in {patchShare:P0} (limit {PatchLimit:P0}). Actual: {actualPath}, diff: {diffPath}.");
        }
    }

    /// <summary>The patch of the diff with the largest share of mismatched (red) pixels, on a grid of half-patch steps.</summary>
    public static (int X, int Y, double Share) WorstPatch(SKBitmap diff)
    {
        int w = diff.Width, h = diff.Height, step = PatchSize / 2;
        ReadOnlySpan<byte> d = diff.GetPixelSpan();
        (int X, int Y, double Share) worst = (0, 0, 0);
        for (int y = 0; y + PatchSize <= h; y += step)
        {
            for (int x = 0; x + PatchSize <= w; x += step)
            {
                int bad = 0;
                for (int py = y; py < y + PatchSize; py++)
                {
                    for (int px = x; px < x + PatchSize; px++)
                    {
                        int i = (py * w + px) * 4;
                        bad += IsMismatch(d, i) ? 1 : 0;
                    }
                }

                double share = (double)bad / (PatchSize * PatchSize);
                if (share > worst.Share)
                {
                    worst = (x, y, share);
                }
            }
        }

        return worst;
    }

    // Compare paints a mismatch pure red and fades every matching pixel to a quarter of its value.
    private static bool IsMismatch(ReadOnlySpan<byte> d, int i) => d[i] == 255 && d[i + 1] == 0 && d[i + 2] == 0;

    /// <summary>Share of pixels within tolerance; the diff shows mismatches in red over a faded frame.</summary>
    public static double Compare(SKBitmap expected, SKPixmap actual, out SKBitmap diff, int tolerance = ChannelTolerance)
    {
        int w = actual.Width, h = actual.Height, same = 0;
        var info = new SKImageInfo(w, h, SKColorType.Rgba8888, SKAlphaType.Premul);
        using var want = new SKBitmap(info);
        using var got = new SKBitmap(info);
        if (!expected.PeekPixels().ReadPixels(want.PeekPixels()) || !actual.ReadPixels(got.PeekPixels()))
        {
            throw new InvalidOperationException("Could not read the pixels to compare.");
        }

        diff = new SKBitmap(info);
        ReadOnlySpan<byte> e = want.GetPixelSpan(), a = got.GetPixelSpan();
        Span<byte> d = diff.GetPixelSpan();
        for (int i = 0; i < w * h * 4; i += 4)
        {
            int delta = 0;
            for (int k = 0; k < 4; k++)
            {
                delta = Math.Max(delta, Math.Abs(e[i + k] - a[i + k]));
            }

            bool ok = delta <= tolerance;
            same += ok ? 1 : 0;
            d[i] = ok ? (byte)(a[i] / 4) : (byte)255;
            d[i + 1] = ok ? (byte)(a[i + 1] / 4) : (byte)0;
            d[i + 2] = ok ? (byte)(a[i + 2] / 4) : (byte)0;
            d[i + 3] = 255;
        }

        return (double)same / (w * h);
    }

    public static byte[] Encode(SKPixmap pixels)
    {
        using SKImage image = SKImage.FromPixelCopy(pixels);
        using SKData data = image.Encode(SKEncodedImageFormat.Png, 100);
        return data.ToArray();
    }
}
